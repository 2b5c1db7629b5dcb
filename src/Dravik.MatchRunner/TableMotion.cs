using System.Numerics;
using Dravik.Engine;

namespace Dravik.MatchRunner;

/// <summary>
/// Keeps cards of the match table moving: every frame, in its update, each card it was given is put back at its
/// resting place plus a slow sideways and up-and-down sway of its own phase. The benchmarks and the allocation test
/// run the table with it, so each frame redraws moving card faces (texts, pictures, panels) the way a drag does.
/// </summary>
public sealed class TableMotion : Behaviour
{
    /// <summary>World units a card sways each way.</summary>
    public static readonly Vector2 Reach = new(0.35f, 0.2f);

    /// <summary>Seconds of one sway.</summary>
    public const float Period = 2f;

    private readonly List<(Transform Card, Vector3 Resting)> _cards = [];

    /// <summary>The cards that move, in the order they were added.</summary>
    public IReadOnlyList<Transform> Cards => _cards.ConvertAll(c => c.Card);

    /// <summary>Sets a card moving about where it stands now.</summary>
    public void Add(Transform card)
    {
        ArgumentNullException.ThrowIfNull(card);
        _cards.Add((card, card.LocalPosition));
    }

    /// <summary>How far from its resting place (world units) the card of that index is at that time.</summary>
    public static Vector2 OffsetAt(int index, double seconds)
    {
        var angle = (float)(seconds / Period * Math.Tau) + index * 0.7f;
        return new Vector2(MathF.Sin(angle) * Reach.X, MathF.Sin(angle * 2f) * Reach.Y);
    }

    protected override void Update()
    {
        var seconds = Engine.Engine.Require().Time.Elapsed;
        for (var i = 0; i < _cards.Count; i++)
        {
            var (card, rest) = _cards[i];
            if (card.IsDestroyed)
            {
                continue;
            }

            var offset = OffsetAt(i, seconds);
            card.LocalPosition = rest + new Vector3(offset, 0f);
        }
    }
}
