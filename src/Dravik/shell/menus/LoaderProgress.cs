namespace Dravik.Shell.Menus;

/// <summary>
/// The loading bar's progress while content loads: with more than <see cref="Threshold"/> loads in flight the bar
/// shows min(10 / count + 0.3, 0.95), never less than it showed before; at or below the threshold the tracking ends.
/// </summary>
public static class LoaderProgress
{
    /// <summary>The number of loads in flight at or below which the tracking ends.</summary>
    public const int Threshold = 5;

    /// <summary>The highest progress the tracking shows.</summary>
    public const float Ceiling = 0.95f;

    /// <summary>Whether the tracking goes on with this many loads in flight.</summary>
    public static bool Tracking(int inFlight) => inFlight > Threshold;

    /// <summary>The progress for a number of loads in flight, never below <paramref name="floor"/>.</summary>
    public static float Next(float floor, int inFlight) =>
        inFlight <= 0 ? floor : Math.Max(floor, Math.Min(10f / inFlight + 0.3f, Ceiling));
}
