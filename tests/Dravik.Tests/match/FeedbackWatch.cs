using Dravik.Table.Cards;
using Dravik.Table.Views;

namespace Dravik.Tests.Match;

/// <summary>
/// Notes, every frame, which state the feedback and use layers of some cards' animators are in, so a test can tell
/// which feedback a card showed (the states are named after their clips: "Negative", "Positive", "PositiveStrong",
/// and the use of an action card).
/// </summary>
internal sealed class FeedbackWatch
{
    private readonly Dictionary<Card, HashSet<string>> _seen = [];
    private readonly Action _note;
    private bool _stopped;

    public FeedbackWatch(IEnumerable<Card> cards)
    {
        foreach (var card in cards)
        {
            _seen[card] = [];
        }

        _note = Note;
        Engine.Engine.Current!.Routines.Start(Watch(), null);
    }

    public IReadOnlySet<string> StatesOf(Card card) => _seen[card];

    public void Stop() => _stopped = true;

    private System.Collections.IEnumerator Watch()
    {
        while (!_stopped)
        {
            _note();
            yield return null;
        }
    }

    private void Note()
    {
        foreach (var (card, seen) in _seen)
        {
            if (card.View.Animator is { IsDestroyed: false } animator)
            {
                seen.Add(animator.GetCurrentStateName(CardView.FeedbackLayer));
                seen.Add(animator.GetCurrentStateName(CardView.UseActionCardLayer));
            }
        }
    }
}
