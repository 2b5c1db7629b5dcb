using System.Globalization;
using System.Text;

namespace Dravik.Engine;

/// <summary>
/// Parses the markup of rich-text labels into <see cref="TextSpan"/>s. Tags (names in any case, properly nested or
/// not): <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> (also #RRGGBBAA, or one of the names
/// white, black, red, green, blue, yellow, orange, grey), <c>&lt;link=id&gt;</c> (the id may be quoted),
/// <c>&lt;size=N&gt;</c> in the label's font units or <c>&lt;size=N%&gt;</c>, each closed by its <c>&lt;/name&gt;</c>,
/// and <c>&lt;br&gt;</c> for a line break. Anything else in angle brackets is kept as text and reported as a problem.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Parse lowers the case of tag names but not of values, so the comparer here is what lets
    /// "Red" match.
    /// </summary>
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = new(1f, 0.92f, 0.016f),
        ["orange"] = new(1f, 0.5f, 0f),
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
    };

    /// <param name="markup">The marked-up text.</param>
    /// <param name="baseFontSize">The label's font size, against which absolute &lt;size&gt; values are taken.</param>
    public static RichText Parse(string markup, float baseFontSize = 1f)
    {
        markup ??= string.Empty;
        if (!markup.Contains('<', StringComparison.Ordinal))
        {
            // no tag: the whole text is one plain span, and its own string is the plain text
            return new RichText([new TextSpan(markup)], markup, []);
        }

        var spans = new List<TextSpan>();
        var problems = new List<string>();

        // the text without its tags is never longer than the markup (a <br> is shorter than its tag)
        var plain = new StringBuilder(markup.Length);
        var current = new StringBuilder(markup.Length);
        var bold = 0;
        var italic = 0;
        var colors = new List<Color>();
        var links = new List<string>();
        var sizes = new List<float>();

        void Flush()
        {
            if (current.Length == 0)
            {
                return;
            }

            var style = (bold > 0 ? FontStyle.Bold : FontStyle.Normal) | (italic > 0 ? FontStyle.Italic : FontStyle.Normal);
            spans.Add(new TextSpan(current.ToString(), style, sizes.Count > 0 ? sizes[^1] : 1f, colors.Count > 0 ? colors[^1] : null, links.Count > 0 ? links[^1] : null));
            current.Clear();
        }

        void Literal(string text)
        {
            current.Append(text);
            plain.Append(text);
        }

        void Character(char c)
        {
            current.Append(c);
            plain.Append(c);
        }

        var i = 0;
        while (i < markup.Length)
        {
            var c = markup[i];
            var close = c == '<' ? markup.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                Character(c);
                i++;
                continue;
            }

            var tag = markup[(i + 1)..close];
            var original = markup[i..(close + 1)];
            i = close + 1;
            var closing = tag.StartsWith('/');
            var body = closing ? tag[1..] : tag;
            var eq = body.IndexOf('=');
            var name = (eq < 0 ? body : body[..eq]).Trim().ToLowerInvariant();
            var value = eq < 0 ? null : Unquote(body[(eq + 1)..].Trim());

            if (closing)
            {
                var open = name switch
                {
                    "b" => bold > 0,
                    "i" => italic > 0,
                    "color" => colors.Count > 0,
                    "link" => links.Count > 0,
                    "size" => sizes.Count > 0,
                    _ => (bool?)null,
                };
                if (open is null)
                {
                    problems.Add($"unknown tag {original}");
                    Literal(original);
                    continue;
                }

                if (open == false)
                {
                    problems.Add($"{original} closes a tag that is not open");
                    continue;
                }

                // the text so far keeps the style that is being closed
                Flush();
                switch (name)
                {
                    case "b":
                        bold--;
                        break;
                    case "i":
                        italic--;
                        break;
                    case "color":
                        colors.RemoveAt(colors.Count - 1);
                        break;
                    case "link":
                        links.RemoveAt(links.Count - 1);
                        break;
                    default:
                        sizes.RemoveAt(sizes.Count - 1);
                        break;
                }

                continue;
            }

            switch (name)
            {
                case "b" when value is null:
                    Flush();
                    bold++;
                    break;
                case "i" when value is null:
                    Flush();
                    italic++;
                    break;
                case "br" when value is null:
                    Literal("\n");
                    break;
                case "color" when value is not null && TryColor(value, out var colour):
                    Flush();
                    colors.Add(colour);
                    break;
                case "link" when !string.IsNullOrEmpty(value):
                    Flush();
                    links.Add(value);
                    break;
                case "size" when value is not null && TrySize(value, baseFontSize, out var factor):
                    Flush();
                    sizes.Add(factor);
                    break;
                default:
                    problems.Add(name is "b" or "i" or "br" or "color" or "link" or "size"
                        ? $"the tag {original} has a bad value"
                        : $"unknown tag {original}");
                    Literal(original);
                    break;
            }
        }

        Flush();
        if (spans.Count == 0)
        {
            spans.Add(new TextSpan(string.Empty));
        }

        return new RichText(spans, plain.ToString(), problems);
    }

    /// <summary>
    /// The length check stops a lone quote from matching itself as both ends, which would make the
    /// slice invalid.
    /// </summary>
    private static string Unquote(string value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

    /// <summary>
    /// Names are tried first; any other value must start with '#', and a FormatException from the
    /// hex parser becomes a refusal.
    /// </summary>
    private static bool TryColor(string value, out Color colour)
    {
        if (NamedColors.TryGetValue(value, out colour))
        {
            return true;
        }

        try
        {
            colour = value.StartsWith('#') ? Color.FromHex(value) : default;
            return value.StartsWith('#');
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// The factor is relative to the label's size: with a base of 24, both 36 and 150% give 1.5.
    /// </summary>
    private static bool TrySize(string value, float baseFontSize, out float factor)
    {
        factor = 1f;
        var percent = value.EndsWith('%');
        var number = percent ? value[..^1] : value;
        // Written as !(n > 0f) so that NaN is refused along with zero and negatives; the invariant
        // culture keeps '.' as the decimal point on every machine.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !(n > 0f) || !float.IsFinite(n))
        {
            return false;
        }

        // A base size of zero or less cannot be divided by, so an absolute size then counts as 1.
        factor = percent ? n / 100f : baseFontSize > 0f ? n / baseFontSize : 1f;
        return true;
    }
}
