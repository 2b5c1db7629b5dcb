using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Tests.Support;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The real match scene set for a Reconsider step: both sides' scores well above their floors, hands holding chosen
/// cards taken out of the piles (so every card stays in exactly one place), and the way into the step, for the
/// player by dragging the Reconsider card onto the play area, for the AI through its dispatcher.
/// </summary>
public abstract class ReconsiderTestBase : TurnTestBase
{
    /// <summary>Scores both sides start from.</summary>
    private protected const int StartScore = 300;

    /// <summary>The Reconsider card's points won in the content pack.</summary>
    private protected int ReconsiderWon => Manager.ScoreManager._pointValues.Single(p => p.id == "ActionReconsider").pointsWon;

    private protected LawyerHand RightHand => Cards.RightSideHand;

    private protected DrawPile SupportPile(bool left) => (left ? Cards.LeftSideCaseCards : Cards.RightSideCaseCards).SpecificPile(DrawPile.Type.Support)!;

    private protected DrawPile ActionPile(DrawPile.Type type) => Cards.DefendantCards.SpecificPile(type)!;

    private protected Card GreatCatch => Cards.GreatCatchCard!;

    /// <summary>A dealt table with the tray up and the left hand holding only a Reconsider card; nothing runs yet.</summary>
    private protected ActionCard LeftTable()
    {
        TableWithHand(0, ActionType.Reconsider);
        SetScores();
        return LeftHand.Cards.OfType<ActionCard>().Single();
    }

    /// <summary>A dealt table with both hands empty; nothing runs yet.</summary>
    private protected void Table()
    {
        Open();
        Cards.AddCardsToPiles(true);
        SetScores();
        Services.Clear();
        BoardClips.Clear();
    }

    /// <summary>Distinct support cards of the side's support pile that no hand holds yet, correct or wrong as asked, in that order.</summary>
    private protected SupportCard[] FromPile(bool left, params bool[] correct)
    {
        var picked = new List<SupportCard>();
        foreach (var wanted in correct)
        {
            picked.Add(SupportPile(left).Cards.OfType<SupportCard>().FirstOrDefault(c => c.Data.correct == wanted && !picked.Contains(c))
                ?? throw new InvalidOperationException($"The {(left ? "left" : "right")} support pile holds no more {(wanted ? "correct" : "wrong")} cards."));
        }

        return [.. picked];
    }

    /// <summary>Moves cards into a side's hand (out of the pile holding them), face up for the left side, face down for the right.</summary>
    private protected void Give(bool left, params Card[] cards)
    {
        var hand = left ? LeftHand : RightHand;
        foreach (var card in cards)
        {
            foreach (var pile in Cards.LeftSideDrawPiles.Concat(Cards.RightSideDrawPiles).Where(p => p.Cards.Contains(card)).Distinct())
            {
                pile.RemoveCard(card);
            }

            card.SetContainerActive(true);
            card.SetFaceUp(left, false);
            hand.AddCard(card, 0);
            card.PositionZero();
        }
    }

    /// <summary>The left side's play step opens and the Reconsider card is dragged onto the play area; returns once the step shows its buttons.</summary>
    private protected PlayerReconsider EnterPlayerReconsider(ActionCard reconsider)
    {
        Manager.NewState(new PlayerPlay(Manager, true, PlayRound.For(Manager, true)));
        StepUntilPlayInput();
        DragFromHand(reconsider, PlayAreaCentre);
        Game.StepUntil(() => Manager.CurrentState is PlayerReconsider, 60, "The Reconsider step beginning");
        // the discard buttons and the cancel button pop in
        Game.Host.StepSeconds(0.5);
        return (PlayerReconsider)Manager.CurrentState;
    }

    /// <summary>Runs frames until the left side's play step for the second card takes a card, noting whether the great-catch card was ever shown.</summary>
    private protected bool StepUntilSecondCard()
    {
        var shown = false;
        Game.StepUntil(() =>
        {
            shown |= GreatCatch.View.ContainerActive;
            return Manager.CurrentState is PlayerPlay { SelectCard: not null };
        }, 30 * 20, "The play step for the second card");
        return shown;
    }

    /// <summary>No card of the match is in two places or lost.</summary>
    private protected void AssertLedger() => Assert.Empty(new CardLedger(Manager).Problems());

    private void SetScores()
    {
        Panel.PlayerScore = Panel.PlayerScoreFinal = StartScore;
        Panel.OpponentScore = Panel.OpponentScoreFinal = StartScore;
    }
}
