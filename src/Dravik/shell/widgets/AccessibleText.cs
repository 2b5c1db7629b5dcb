using System.Globalization;
using Dravik.Engine;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Widgets;

/// <summary>What the screen reader's elements read: a key's text in the current language, or the words a label shows, without markup.</summary>
public static class AccessibleText
{
    /// <summary>The current language's code ("en" without a language manager).</summary>
    public static string LanguageCode => LanguageManager.Instance?.Current?.LanguageCode.Value ?? "en";

    /// <summary>The key's text in the current language without markup, or the key without a language manager.</summary>
    public static string Of(LocalizationKey key)
    {
        if (LanguageManager.Instance?.Current is not { } table)
        {
            return key.Value;
        }

        return RichTextParser.Parse(table.Get(key), 10f).PlainText;
    }

    /// <summary>
    /// The words shown on an object: its own label's, else those of the first label below it that is shown (a
    /// button's caption), without markup; empty when it shows none.
    /// </summary>
    public static string Shown(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var graphic in target.GetComponentsInChildren<TextGraphic>())
        {
            var words = graphic switch
            {
                RichTextLabel rich => rich.PlainText,
                Label plain => plain.Text,
                _ => string.Empty,
            };
            if (!string.IsNullOrWhiteSpace(words))
            {
                return words.Trim();
            }
        }

        return string.Empty;
    }

    /// <summary>A slider's value as it is read: a whole number when it is one.</summary>
    public static string Number(float value) => MathF.Round(value) == value
        ? ((int)value).ToString(CultureInfo.InvariantCulture)
        : value.ToString("0.##", CultureInfo.InvariantCulture);
}
