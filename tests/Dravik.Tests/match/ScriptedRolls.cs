using Dravik.Engine;

namespace Dravik.Tests.Match;

/// <summary>
/// A random source that answers uniform rolls from a script, for exact brain decisions; it fails the test when a
/// roll is asked beyond the script, so an unexpected extra roll cannot pass unnoticed. Counts every roll taken.
/// </summary>
internal sealed class ScriptedRolls : IRandomSource
{
    private readonly Queue<float> _rolls = new();

    public ScriptedRolls(params float[] rolls) => Then(rolls);

    /// <summary>Rolls taken so far.</summary>
    public int Taken { get; private set; }

    /// <summary>Rolls scripted and not yet taken.</summary>
    public int Left => _rolls.Count;

    public ScriptedRolls Then(params float[] rolls)
    {
        foreach (var roll in rolls)
        {
            _rolls.Enqueue(roll);
        }

        return this;
    }

    public float Value
    {
        get
        {
            if (_rolls.Count == 0)
            {
                throw new InvalidOperationException($"Roll {Taken + 1} was asked, but the script holds only {Taken}.");
            }

            Taken++;
            return _rolls.Dequeue();
        }
    }

    public int Range(int minInclusive, int maxExclusive) =>
        throw new InvalidOperationException("The scripted rolls answer only uniform values.");

    public float Range(float minInclusive, float maxInclusive) => minInclusive + ((maxInclusive - minInclusive) * Value);
}
