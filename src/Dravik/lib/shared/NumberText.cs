using System.Globalization;

namespace Dravik.Lib.Shared;

/// <summary>
/// The invariant text of a whole number, kept once made for the numbers a counter shows (0 to 9,999), so that a score
/// counting up frame by frame makes no new string for a number it showed before. Other numbers are formatted anew.
/// Safe from several threads: two threads that make the same number at once each get an equal string.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers from zero up to this one, exclusive, are kept.</summary>
    public const int Kept = 10_000;

    private static readonly string?[] Texts = new string?[Kept];

    /// <summary>The number written with invariant digits, as <see cref="int.ToString(IFormatProvider)"/> writes it.</summary>
    public static string Of(int value)
    {
        if ((uint)value >= Kept)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
