namespace Dravik.Shell;

/// <summary>Small numeric helpers of the shell (the settings panel maps slider values with <see cref="Map"/>).</summary>
public static class Extensions
{
    /// <summary>
    /// Maps a value linearly from the range [inMin, inMax] to [outMin, outMax]; values outside the input range map
    /// outside the output range (nothing is clamped). An empty input range gives NaN or an infinity, as the division does.
    /// </summary>
    public static float Map(this float value, float inMin, float inMax, float outMin, float outMax) =>
        (value - inMin) / (inMax - inMin) * (outMax - outMin) + outMin;
}
