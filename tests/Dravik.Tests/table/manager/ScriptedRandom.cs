using Dravik.Engine;

namespace Dravik.Tests.Table.Manager;

/// <summary>A random source that answers integer ranges from a script (then always the lowest value), for exact deals.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _picks = new();

    public List<(int Min, int Max)> Calls { get; } = [];

    public float Value => 0f;

    public ScriptedRandom Then(params int[] picks)
    {
        foreach (var pick in picks)
        {
            _picks.Enqueue(pick);
        }

        return this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        Calls.Add((minInclusive, maxExclusive));
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var pick = _picks.Count > 0 ? _picks.Dequeue() : minInclusive;
        return Math.Clamp(pick, minInclusive, maxExclusive - 1);
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;
}
