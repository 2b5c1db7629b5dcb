/*
 * Forwards each draw to the current engine's random source, looked up again on every call, or to
 * one clock-seeded generator when there is none.
 */
namespace Dravik.Engine;

/// <summary>Static access to the running engine's random source.</summary>
public static class GameRandom
{
    private static readonly IRandomSource Fallback = SeededRandom.FromClock();

    public static IRandomSource Source => Engine.Current?.Random ?? Fallback;

    public static float Value => Source.Value;

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);
}
