/*
 * Sums the points of the watched cards in the play area each time one of them settles, and shows a
 * changed total with a short grow and shrink.
 */
using System.Collections;

namespace Dravik.Engine.Tests.Sandbox;

/// <summary>Shows the points of the cards lying in the play area; the number pops when it changes.</summary>
public sealed class SandboxScore : Behaviour
{
    private static readonly TweenSettings Grow = new(0.12f, Ease.OutQuad);
    private static readonly TweenSettings Shrink = new(0.25f, Ease.OutBack);
    private readonly List<SandboxCard> _cards = [];

    public TextRenderer? Value { get; set; }

    public int Points { get; private set; }

    public void Watch(SandboxCard card)
    {
        _cards.Add(card);
        card.Settled += Recount;
    }

    private void Recount()
    {
        var points = _cards.Where(c => c.InPlayArea).Sum(c => c.Points);
        // An unchanged total starts no pop; without Value, Points keeps its old number too.
        if (points == Points || Value is null)
        {
            return;
        }

        Points = points;
        Value.Text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Ends an unfinished pop, so its shrink step cannot start against the new one's growth.
        StopAllRoutines();
        StartRoutine(Pop(Value.Transform));
    }

    private IEnumerator Pop(Transform target)
    {
        yield return Tween.Scale(target, 1.3f, Grow, this);
        yield return Tween.Scale(target, 1f, Shrink, this);
    }
}
