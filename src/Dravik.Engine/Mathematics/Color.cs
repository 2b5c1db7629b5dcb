/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. Nothing is clamped
 * on construction, so channels may lie outside 0 to 1; ToHex limits them only in its output.
 * FromHex packs its digits into one integer and hands the four bytes to FromBytes.
 */
using System.Globalization;

namespace Dravik.Engine;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the "#" is optional).</summary>
    public static Color FromHex(string hex)
    {
        var text = hex.StartsWith('#') ? hex[1..] : hex;
        if ((text.Length != 6 && text.Length != 8) || !uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"'{hex}' is not a colour; write it as #RRGGBB or #RRGGBBAA.");
        }

        if (text.Length == 6)
        {
            // Six digits carry no alpha, so they move up one byte and an opaque FF follows: 336699
            // becomes 336699FF, and both forms unpack alike.
            value = (value << 8) | 0xFF;
        }

        return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Stops extrapolation: a t of 1.5 counts as 1.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Clamping comes before the byte cast, so 1.2 prints as FF. A channel of 0.5 gives 127.5,
    /// rounded to 128 and printed as 80.
    /// </summary>
    public string ToHex() =>
        $"#{(byte)Math.Round(Math.Clamp(R, 0f, 1f) * 255):X2}{(byte)Math.Round(Math.Clamp(G, 0f, 1f) * 255):X2}{(byte)Math.Round(Math.Clamp(B, 0f, 1f) * 255):X2}{(byte)Math.Round(Math.Clamp(A, 0f, 1f) * 255):X2}";
}
