using System.Globalization;
using System.Text.Json.Serialization;
using Dravik.Engine;
using Dravik.Lib.Content;

namespace Dravik.Shell.Glossary;

/// <summary>How glossary links look: their colour, and extra markup written around each (for example bold italics).</summary>
public sealed class GlossedTextStyle : ContentAsset
{
    /// <summary>The link colour as "#RRGGBB" (opaque black by default).</summary>
    [JsonInclude]
    internal string color = "#000000";

    [JsonInclude]
    internal string markupOpenTags = string.Empty;

    [JsonInclude]
    internal string markupCloseTags = string.Empty;

    /// <summary>The link colour; a colour that is not "#RRGGBB" reads as opaque black.</summary>
    public Color Color => Parse(color);

    public string MarkupOpenTags => markupOpenTags ?? string.Empty;

    public string MarkupCloseTags => markupCloseTags ?? string.Empty;

    /// <summary>The colour tag written before each link: six upper-case hexadecimal digits, alpha left out.</summary>
    public string ColorTag => TagOf(Color);

    /// <summary>The colour tag of a colour: each channel clamped to 0..1, times 255, rounded; alpha left out.</summary>
    public static string TagOf(Color value) => "<color=#" + Channel(value.R) + Channel(value.G) + Channel(value.B) + ">";

    private static Color Parse(string? text)
    {
        if (text is { Length: 7 } && text[0] == '#' && int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
        }

        return new Color(0f, 0f, 0f);
    }

    private static string Channel(float value) =>
        ((int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
