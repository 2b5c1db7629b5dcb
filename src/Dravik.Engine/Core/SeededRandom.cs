/*
 * Expands an int seed into two 64-bit state words, which Next advances on every draw; Value and
 * both Range methods reduce its output, so equal seeds repeat only with the same sequence of
 * calls.
 */
namespace Dravik.Engine;

/// <summary>Deterministic random source for a given seed (xorshift128+), so tests and replays repeat exactly.</summary>
public sealed class SeededRandom : IRandomSource
{
    private ulong _s0;
    private ulong _s1;

    public SeededRandom(int seed)
    {
        // splitmix64 spreads a small seed over the whole state
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
    }

    public static SeededRandom FromClock() => new(Environment.TickCount ^ Guid.NewGuid().GetHashCode());

    /// <summary>
    /// The remainder runs from 0 to 16777216 (2^24, exact in a float), so both 0 and 1 can come up.
    /// </summary>
    public float Value => (float)(NextUInt() % 16777217u) / 16777216f;

    public int Range(int minInclusive, int maxExclusive)
    {
        // Returns before drawing, so an empty range leaves the state unchanged and the modulo
        // never sees zero.
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        // Subtracting as long keeps wide ranges from overflowing; Range(-2, 3) has span 5, giving
        // -2 to 2.
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(Next() % span));
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Value;

    private uint NextUInt() => (uint)(Next() >> 32);

    private ulong Next()
    {
        ulong s1 = _s0;
        ulong s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
