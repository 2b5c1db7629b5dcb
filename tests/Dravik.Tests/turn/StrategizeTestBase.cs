using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Panel;
using Dravik.Table.Piles;
using Dravik.Tests.Match;
using Dravik.Tests.Support;
using Dravik.Turn;
using static Dravik.Match.GameStateBase;

namespace Dravik.Tests.Turn;

/// <summary>
/// The real match scene set for a Strategize step: a side with a few supports in its hand, a Strategize card on the
/// play area, and its support pile cut down to a chosen number of cards whose top ones have distinct card ids (so the
/// AI's scripted rolls rate each one). The state is made with a stand-in successor, so a test ends where it hands
/// over; the table checks of <see cref="TurnTestBase"/> and the <see cref="CardLedger"/> run after every test.
/// </summary>
public abstract class StrategizeTestBase : TurnTestBase
{
    private protected ScriptedRolls Rolls { get; } = new();

    private protected InstructionBanner Banner => (InstructionBanner)Manager.InstructionBanner!;

    /// <summary>The successor a test's state is given: it stays current once reached.</summary>
    private protected static AwaitedState NextOf(GameManager manager, bool left) =>
        new(manager, left ? StateType.LeftRound : StateType.RightRound, left);

    private protected LawyerHand HandOf(bool left) => left ? Cards.LeftSideHand : Cards.RightSideHand;

    private protected DrawPile[] PilesOf(bool left) => left ? Cards.LeftSideDrawPiles : Cards.RightSideDrawPiles;

    private protected DrawPile SupportPileOf(bool left) => PilesOf(left)[0];

    /// <summary>
    /// Deals the table, gives the side <paramref name="handSupports"/> supports and a played Strategize card, and
    /// leaves <paramref name="pileCards"/> cards in its support pile (the others go to its party's discard). Returns
    /// the cards the pile will offer, top first. Both sides' brains roll from <see cref="Rolls"/>.
    /// </summary>
    private protected Card[] StrategizeTable(bool left, int pileCards, int handSupports = 3)
    {
        TableWithHand(0);
        HandOf(left).SetActive(true);
        DealToHand(left, handSupports);
        GameSetup.AILeftBrain = new Brain(new AIConfig(), Rolls);
        GameSetup.AIRightBrain = new Brain(new AIConfig(), Rolls);

        var pile = SupportPileOf(left);
        var top = pile.Cards.Reverse().OfType<SupportCard>().DistinctBy(c => c.Data.cardID).Take(pileCards).ToList();
        foreach (var card in pile.Cards.Where(c => !top.Contains(c)).Take(pile.CardCount - pileCards))
        {
            pile.RemoveCard(card);
            Cards.Discard(card);
        }

        // the first of the chosen cards ends on top
        for (var i = top.Count - 1; i >= 0; i--)
        {
            pile.MoveCardToTop(top[i]);
        }

        Assert.Equal(pileCards, pile.CardCount);
        PlayCard(left, ActionOf(ActionType.Strategize));
        RememberTable();
        return [.. top.Take(SelectOneDraw.OfferCount)];
    }

    /// <summary>Makes the side's select-one draw current with a stand-in successor.</summary>
    private protected SelectOneDraw StartSelectOne(bool left)
    {
        SelectOneDraw state = left ? new PlayerSelectOneDraw(Manager, true, NextOf(Manager, true)) : new AISelectOneDraw(Manager, false, NextOf(Manager, false));
        Manager.NewState(state);
        return state;
    }

    /// <summary>Runs frames until the offered cards lie on the mat and may be taken.</summary>
    private protected void StepUntilOffering(SelectOneDraw state) =>
        Game.StepUntil(() => state.Offering, 30 * 30, "The offered cards lying on the mat");

    /// <summary>Runs frames until the state has handed over to its successor.</summary>
    private protected void StepUntilHandedOver() =>
        Game.StepUntil(() => Manager.WaitingFor is not null, 30 * 30, "The select-one draw handing over");

    /// <summary>The pile whose mat slot shows the card.</summary>
    private protected DrawPile PileShowing(bool left, Card card) => PilesOf(left).Single(p => p.GetNextCard == card);

    /// <summary>Every card is in exactly one place and the stand-in successor is current.</summary>
    private protected void AssertAccountedFor()
    {
        Assert.Empty(new CardLedger(Manager).Problems());
        AssertTableConsistent();
    }
}
