using Dravik.Engine.Headless;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.PlayArea;
using Dravik.Turn;

namespace Dravik.App.Tests;

/// <summary>
/// Plays the player's first turn of a match in the window with a Strategize card, with the mouse: the match is
/// driven by <see cref="MatchMouseDriver"/> (lines, basis, draws, the support card), except that a Strategize card is
/// dealt into the hand's open slot when the first draw phase begins, tapped and played onto the play area in the play
/// step, and one of the cards it offers is tapped and then the hand. It asks for a screenshot of the offered cards on
/// the mat ("strategize") and of the hand with the card kept ("kept"), and finishes once the turn's play is complete.
/// </summary>
internal sealed class StrategizeMouseDriver(ScriptedInput input)
{
    private const int ClickGap = 6;

    private const int SettleFrames = 30;

    private readonly MatchMouseDriver _match = new(input);
    private int _wait;
    private string? _settling;

    /// <summary>The Strategize card dealt, once dealt.</summary>
    public Card? Strategize { get; private set; }

    /// <summary>The cards offered on the mat, and the one kept.</summary>
    public IReadOnlyList<Card> Offered { get; private set; } = [];

    public Card? Kept { get; private set; }

    public List<string> Shots { get; } = [];

    /// <summary>What the drivers did, for a failure message.</summary>
    public IEnumerable<string> Steps => _match.Steps;

    public bool Finished { get; private set; }

    /// <summary>Looks at the match before a frame and queues the player's next mouse action; returns a screenshot name to take this frame, or none.</summary>
    public string? BeforeFrame()
    {
        if (_wait > 0)
        {
            _wait--;
            return null;
        }

        if (Finished || !input.IsIdle || GameManager.Instance is not { } manager)
        {
            return Finished ? null : _match.BeforeFrame();
        }

        switch (manager.CurrentState)
        {
            case PlayerSelectionDraw when Strategize is null:
                Deal(manager);
                return null;
            case PlayerPlay { SelectCard: not null, PlayedCard: null } when Strategize is { } card && !manager.PlayCardView!.LeftPlayerCards.Contains(card):
                TapThenTap(card.Transform.Position, MatchMouseDriver.Centre(((PlayCardView)manager.PlayCardView).BoxCollider!), "play Strategize");
                return null;
            case PlayerSelectOneDraw { Offering: true } choice:
                return Choose(manager, choice);
            case PlayerPlay when Kept is not null && !Shots.Contains("kept"):
                return Settled("kept");
            case PlayerCardReview when Kept is not null:
                Finished = true;
                return null;
            default:
                return _match.BeforeFrame();
        }
    }

    /// <summary>Once the mat has been photographed, the first offered card is tapped; once it is pending, the hand's click zone.</summary>
    private string? Choose(GameManager manager, SelectOneDraw choice)
    {
        if (!Shots.Contains("strategize"))
        {
            return Settled("strategize");
        }

        Offered = choice.Offered;
        if (choice.Selected is null)
        {
            _match.Steps.Add("tap " + Offered[0]);
            input.Tap(MatchMouseDriver.Screen(Offered[0].Transform.Position), holdFrames: 2);
        }
        else
        {
            Kept = choice.Selected;
            _match.Steps.Add("keep " + Kept);
            input.Tap(MatchMouseDriver.Screen(MatchMouseDriver.Centre(manager.CardManager!.LeftSideHand.ClickCollider!.BoxCollider!)), holdFrames: 2);
        }

        _wait = ClickGap;
        return null;
    }

    /// <summary>A Strategize card goes into the hand's open slot, face up, before the draw phase offers its piles.</summary>
    private void Deal(GameManager manager)
    {
        var cards = manager.CardManager!;
        if (cards.LeftSideHand.EmptySlots < 2)
        {
            return;
        }

        _match.Steps.Add("deal a Strategize card");
        Strategize = cards.IntializeActionCard(ActionType.Strategize);
        MatchMouseDriver.DealIntoHand(cards.LeftSideHand, Strategize);
    }

    private string? Settled(string name)
    {
        if (_settling == name)
        {
            _settling = null;
            Shots.Add(name);
            return name;
        }

        _settling = name;
        _wait = SettleFrames;
        return null;
    }

    private void TapThenTap(System.Numerics.Vector3 first, System.Numerics.Vector3 second, string what)
    {
        _match.Steps.Add(what);
        input.Tap(MatchMouseDriver.Screen(first), holdFrames: 2).Wait(ClickGap).Tap(MatchMouseDriver.Screen(second), holdFrames: 2);
        _wait = ClickGap;
    }
}
