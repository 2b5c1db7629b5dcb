using Dravik.Engine;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Widgets;

/// <summary>What the screen reader's elements read: a key's text in the current language, without its markup.</summary>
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
}
