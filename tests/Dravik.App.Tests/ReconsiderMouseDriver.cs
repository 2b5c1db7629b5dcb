using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Table.PlayArea;
using Dravik.Turn;

namespace Dravik.App.Tests;

/// <summary>
/// Plays a match in the window with the mouse as <see cref="MatchMouseDriver"/> does, up to the player's first
/// Reconsider: when the opponent's first turn begins, the player is dealt a Reconsider card into the hand's open slot
/// (and, when the hand holds no wrong support card, one of its supports is swapped for a wrong one from the pile, so
/// that the put-back is a great catch). In the next play step the Reconsider card is tapped and the play area
/// tapped; once the discard buttons are up the "reconsider" screenshot is asked for, the wrong support's discard
/// button is clicked, and the "greatcatch" screenshot is asked for while that card slides into the pile. It is done
/// when the play step for the second card takes input.
/// </summary>
internal sealed class ReconsiderMouseDriver(ScriptedInput input)
{
    /// <summary>Frames between two clicks, so each is seen and answered before the next.</summary>
    private const int ClickGap = 6;

    /// <summary>Frames the buttons are given to pop in before the screenshot.</summary>
    private const int SettleFrames = 20;

    private readonly MatchMouseDriver _match = new(input);
    private int _wait;
    private bool _dealt;
    private bool _settled;
    private SupportCard? _putBack;

    public List<string> Shots { get; } = [];

    public IEnumerable<string> Steps => _match.Steps;

    /// <summary>The wrong support card put back.</summary>
    public SupportCard? PutBack => _putBack;

    public bool Done { get; private set; }

    /// <summary>Looks at the match before a frame and queues the player's next mouse action; returns a screenshot name to take this frame, or none.</summary>
    public string? BeforeFrame()
    {
        if (GameManager.Instance is not { } manager || Done)
        {
            return _match.BeforeFrame();
        }

        if (_wait > 0 || !input.IsIdle)
        {
            _wait--;
            return null;
        }

        var hand = manager.CardManager!.LeftSideHand;
        DealReconsider(manager, hand);
        switch (manager.CurrentState)
        {
            case PlayerPlay { SelectCard: not null, PlayedCard: null } when _putBack is null
                && hand.Cards.OfType<ActionCard>().FirstOrDefault(c => c.ActionCardType == ActionType.Reconsider) is { } reconsider:
                _match.Steps.Add("play Reconsider");
                input.Tap(MatchMouseDriver.Screen(reconsider.Transform.Position), holdFrames: 2).Wait(ClickGap)
                    .Tap(MatchMouseDriver.Screen(MatchMouseDriver.Centre(((PlayCardView)manager.PlayCardView!).BoxCollider!)), holdFrames: 2);
                _wait = ClickGap;
                return null;
            case PlayerReconsider { Decided: false }:
                return Choose(hand);
            case PlayerReconsider when _putBack is { } card && !Shots.Contains("greatcatch")
                && card.Transform.Parent?.Name == "BottomDeckOne":
                Shots.Add("greatcatch");
                return "greatcatch";
            case PlayerReconsider:
                return null;
            case PlayerPlay { SelectCard: not null } when _putBack is not null:
                Done = true;
                return null;
            default:
                return _match.BeforeFrame();
        }
    }

    /// <summary>The step's buttons settle, the screenshot is asked for, then the wrong support's discard button is clicked.</summary>
    private string? Choose(LawyerHand hand)
    {
        if (!_settled)
        {
            _settled = true;
            _wait = SettleFrames;
            return null;
        }

        if (!Shots.Contains("reconsider"))
        {
            Shots.Add("reconsider");
            return "reconsider";
        }

        _putBack = hand.GetSupportCards().First(c => !c.Data.correct);
        _match.Steps.Add("put back " + _putBack.Data.cardID);
        var button = _putBack.HandSlot!._discardButton!;
        input.Tap(RectTransformUtility.LocalPointToScreenPoint(button.Transform, Vector2.Zero), 2);
        _wait = ClickGap;
        return null;
    }

    /// <summary>When the opponent's first turn has begun, the player is dealt a Reconsider card into the hand's open slot.</summary>
    private void DealReconsider(GameManager manager, LawyerHand hand)
    {
        if (_dealt || !manager.LeftIsFinished || manager.CurrentState is not (AIAutoDraw or AISelectionDraw or AIPlay) || hand.HandFull)
        {
            return;
        }

        _dealt = true;
        var cards = manager.CardManager!;
        if (hand.GetSupportCards().All(c => c.Data.correct) && hand.GetSupportCards() is [var swapped, ..])
        {
            // the pile's first wrong card takes the place of a correct one, which goes under the pile
            var pile = cards.LeftSideCaseCards.SpecificPile(DrawPile.Type.Support)!;
            var wrong = pile.Cards.OfType<SupportCard>().First(c => !c.Data.correct);
            pile.RemoveCard(wrong);
            hand.RemoveCard(swapped);
            pile.AddCard(swapped, 0);
            MatchMouseDriver.DealIntoHand(hand, wrong);
        }

        _match.Steps.Add("deal a Reconsider card");
        MatchMouseDriver.DealIntoHand(hand, cards.IntializeActionCard(ActionType.Reconsider));
    }

}
