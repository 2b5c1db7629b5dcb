namespace Dravik.Engine;

/// <summary>
/// Conversions between decibels and linear gain for the mixer: gain = 10^(dB / 20), and <see cref="Silence"/> (−80 dB)
/// or below is no sound at all.
/// </summary>
public static class Decibels
{
    /// <summary>The level at and below which a parameter or group is silent.</summary>
    public const float Silence = -80f;

    /// <summary>The highest level a mixer parameter accepts (a gain of 10).</summary>
    public const float Maximum = 20f;

    /// <summary>Linear gain of a level in decibels; 0 at or below <see cref="Silence"/>.</summary>
    public static float ToLinear(float decibels)
    {
        if (float.IsNaN(decibels))
        {
            throw new ArgumentException("A level in decibels cannot be NaN.", nameof(decibels));
        }

        return decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);
    }

    /// <summary>Level in decibels of a linear gain; <see cref="Silence"/> for a gain of 0.0001 or less.</summary>
    public static float FromLinear(float gain)
    {
        if (float.IsNaN(gain) || gain < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(gain), gain, "A linear gain must be zero or more.");
        }

        return gain <= 0.0001f ? Silence : 20f * MathF.Log10(gain);
    }
}
