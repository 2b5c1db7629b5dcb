/*
 * Checks how the card manager makes, deals, refills, replaces, discards and restores cards on an
 * opened board. Tests open the board first, then usually call SetupSupports with records,
 * SetupGame to make the cards and the queue of action kinds, and AddCardsToPiles to deal them; its
 * flag decides whether action cards are dealt too. Several tests then edit the manager's queue
 * directly to reach a rare state. Where the exact order matters, a scripted random source replaces
 * the usual one.
 */
using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Piles;

namespace Dravik.Tests.Table.Manager;

/// <summary>The card manager's deck building on the real board: support cards per party, action cards, the queue of kinds, the piles' deal and refill.</summary>
public sealed class DeckBuildingTests : IDisposable
{
    /// <summary>
    /// Set by Open rather than at construction, because a test may need to hand in its own random
    /// source; Dispose therefore copes with a board that was never opened.
    /// </summary>
    private TableTestHost _table = null!;

    public void Dispose() => _table?.Dispose();

    private CardManager Open(ScriptedRandom? random = null)
    {
        _table = new TableTestHost(random: random).Open();
        return _table.Cards;
    }

    /// <summary>
    /// Works for action cards only: the cast throws on a support card, which fails the test.
    /// </summary>
    private static ActionType KindOf(Card card) => ((ActionCard)card).ActionCardType;

    [Fact]
    public void The_game_starts_with_six_hidden_action_cards_and_three_batches_of_twelve_kinds()
    {
        var cards = Open();
        cards.SetupSupports(TableTestHost.Records(4, 4));
        cards.SetupGame();

        Assert.Equal(6, cards.ActionCards.Count);
        // One Explain, one Objection, two Reconsider and two Strategize make up the six cards.
        Assert.Equal(1, cards.ActionCards.Count(c => KindOf(c) == ActionType.Explain));
        Assert.Equal(1, cards.ActionCards.Count(c => KindOf(c) == ActionType.Objection));
        Assert.Equal(2, cards.ActionCards.Count(c => KindOf(c) == ActionType.Reconsider));
        Assert.Equal(2, cards.ActionCards.Count(c => KindOf(c) == ActionType.Strategize));
        Assert.All(cards.ActionCards, c => Assert.False(c.View.ContainerActive));
        Assert.Equal(CardType.None, cards.GreatCatchCard!.GetCardType());

        Assert.Equal(36, cards.ActionDeckTypes.Count);
        // Each run of twelve must hold the full mix of 4 + 4 + 2 + 2 kinds by itself, not just the
        // 36 taken together. The order within a batch is left open.
        foreach (var batch in cards.ActionDeckTypes.Chunk(12))
        {
            Assert.Equal(4, batch.Count(t => t == ActionType.Explain));
            Assert.Equal(4, batch.Count(t => t == ActionType.Objection));
            Assert.Equal(2, batch.Count(t => t == ActionType.Reconsider));
            Assert.Equal(2, batch.Count(t => t == ActionType.Strategize));
        }
    }

    /// <summary>
    /// Cards 0 and 3 become the tops of the two piles. In the first case R, E, O, R, S, S has
    /// Reconsider on both, so the cards at indexes 3 and 4 swap, giving R, E, O, S, R, S. In the
    /// second, indexes 3 and 4 are both Explain, so the swap changes nothing visible and the tops
    /// still match: there is no second attempt.
    /// </summary>
    [Theory]
    [InlineData(1, "Reconsider,Explain,Objection,Strategize,Reconsider,Strategize")]
    [InlineData(3, "Explain,Objection,Reconsider,Explain,Explain,Reconsider")]
    public void When_the_two_first_tops_match_the_third_and_fourth_cards_change_places_once(int explainCards, string expected)
    {
        // the three batches take 36 picks of the first kind left; then the shuffle of the action cards
        var random = new ScriptedRandom().Then(new int[3 * (12 + explainCards - 1)]);
        // Each batch is given 12 + explainCards - 1 picks: 36 in all for one Explain card and 42
        // for three. The number of zeros must fit exactly, or the picks queued for the shuffle
        // below would be shifted.
        var cards = Open(random);
        // Has to be set before SetupGame, which makes the cards from this count.
        cards._explainCards = explainCards;
        if (explainCards == 1)
        {
            // made in the order E, O, R, R, S, S; picked R, E, O, R, S, S: the cards at 0 and 3 are both Reconsider
            random.Then(2, 0, 0, 0, 0, 0);
        }
        else
        {
            // made E, E, E, O, R, R, S, S; picked E, O, R, E, E, R, S, S: the card moved to 3 is an Explain again
            random.Then(0, 2, 2, 0, 0, 0, 0, 0);
        }

        cards.SetupGame();
        cards.AddCardsToPiles(true);

        Assert.Equal(expected, string.Join(",", cards.ActionCards.Take(6).Select(KindOf)));
        var action = cards.DefendantCards.SpecificPile(DrawPile.Type.Action)!;
        var player = cards.DefendantCards.SpecificPile(DrawPile.Type.Player)!;
        // The first three cards go to the action pile and the next three to the player pile, so
        // indexes 0 and 3 lie on top.
        Assert.Same(cards.ActionCards[0], action.LiteralNextCard);
        Assert.Same(cards.ActionCards[3], player.LiteralNextCard);
        // Both parties hold the same action pile object, so looking it up through either one gives
        // the same cards.
        Assert.Same(action, cards.PlaintiffCards.SpecificPile(DrawPile.Type.Action));
    }

    [Fact]
    public void A_party_with_fourteen_records_gets_a_pile_of_ten_and_the_other_four_stay_out_of_play()
    {
        var cards = Open();
        cards.SetupSupports(TableTestHost.Records(14, 3));
        cards.SetupGame();
        cards.AddCardsToPiles(false);

        var plaintiffPile = cards.PlaintiffCards.SpecificPile(DrawPile.Type.Support)!;
        // The four cards left over are still on the party's list; only the pile is limited to ten.
        Assert.Equal(14, cards.PlaintiffCards.SupportCards.Count);
        Assert.Equal(10, plaintiffPile.CardCount);
        Assert.Equal(3, cards.DefendantCards.SpecificPile(DrawPile.Type.Support)!.CardCount);
        Assert.Equal(4, cards.PlaintiffCards.SupportCards.Count(c => !plaintiffPile.Cards.Contains(c)));
        // With the flag false the action cards are not dealt, so this pile exists but is empty.
        Assert.Equal(0, cards.DefendantCards.SpecificPile(DrawPile.Type.Action)!.CardCount);
    }

    [Fact]
    public void Refilling_tops_both_action_piles_up_to_three_from_the_front_of_the_queue_and_appends_a_batch_when_it_runs_low()
    {
        var cards = Open();
        cards.SetupSupports(TableTestHost.Records(4, 4));
        cards.SetupGame();
        cards.AddCardsToPiles(true);
        var action = cards.DefendantCards.SpecificPile(DrawPile.Type.Action)!;
        var player = cards.DefendantCards.SpecificPile(DrawPile.Type.Player)!;
        // Each pile holds three cards after the deal; pulling one from each leaves two, so the
        // refill needs one card per pile.
        action.PullAndRemoveCard();
        player.PullAndRemoveCard();
        // Cuts the queue from 36 kinds to 12. The refill takes two, leaving 10, which is low
        // enough for a new batch of 12 to be added.
        cards._actionDeckTypes.RemoveRange(12, 24);
        var front = cards.ActionDeckTypes.Take(2).ToArray();

        cards.FillActionDeck();

        Assert.Equal(3, action.CardCount);
        Assert.Equal(3, player.CardCount);
        // The player pile is served first and the action pile second. New cards go in at index 0,
        // the bottom, so the tops in play are not disturbed.
        Assert.Equal(front[0], KindOf(player.Cards[0]));
        Assert.Equal(front[1], KindOf(action.Cards[0]));
        Assert.Equal(10 + 12, cards.ActionDeckTypes.Count);
    }

    [Fact]
    public void A_new_top_that_repeats_the_other_piles_card_is_replaced_by_the_first_other_kind_in_the_queue()
    {
        var cards = Open();
        // Without AddCardsToPiles the piles stay empty, so the test decides which cards lie on
        // top.
        cards.SetupGame();
        var action = cards.DefendantCards.SpecificPile(DrawPile.Type.Action)!;
        var player = cards.DefendantCards.SpecificPile(DrawPile.Type.Player)!;
        var under = cards.IntializeActionCard(ActionType.Explain);
        var top = cards.IntializeActionCard(ActionType.Objection);
        action.AddCardToTop(under);
        action.AddCardToTop(top);
        action.SetupCards();

        // the other pile shows nothing yet: nothing to repeat
        cards.CheckActionCardDuplicate(action);
        Assert.Same(top, action.LiteralNextCard);

        player.AddCardToTop(cards.IntializeActionCard(ActionType.Objection));
        player.SetupCards();
        // Brings the player pile's Objection up, so that the action pile's top now has something
        // to repeat.
        player.NextCard(false, false);
        cards._actionDeckTypes.Clear();
        cards._actionDeckTypes.AddRange([ActionType.Objection, ActionType.Objection, ActionType.Reconsider, ActionType.Explain]);

        // The search passes over the two Objections at the front and takes the Reconsider at index
        // 2. Only that entry leaves the queue; the others keep their order.
        cards.CheckActionCardDuplicate(action);

        var replacement = Assert.IsAssignableFrom<ActionCard>(action.LiteralNextCard);
        Assert.Equal(ActionType.Reconsider, replacement.ActionCardType);
        Assert.Equal([ActionType.Objection, ActionType.Objection, ActionType.Explain], cards.ActionDeckTypes);
        // The repeated card is moved to the discard mount and switched off. Its replacement takes
        // its place, so the pile still holds two cards.
        Assert.Same(top.Transform.Parent, cards._discardMount);
        Assert.False(top.View.GameObject.ActiveSelf);
        Assert.Equal(2, action.CardCount);
        Assert.Contains(replacement, action.ActiveCards);

        // Asking for Explain fills the queue with Strategize, while the pile's top is an Explain
        // after the check has run.
        cards.SetAllActionCards(ActionType.Explain);
        Assert.All(cards.ActionDeckTypes, t => Assert.Equal(ActionType.Strategize, t));
        cards.CheckActionCardDuplicate(action);
        Assert.Equal(ActionType.Explain, KindOf(action.LiteralNextCard));
    }

    [Fact]
    public void A_support_card_is_made_for_the_plaintiff_only_when_its_side_is_exactly_Plaintiff_and_put_away_cards_are_recorded()
    {
        var cards = Open();
        var lower = TableTestHost.Record(7, "plaintiff");
        cards.SetupSupports([lower, TableTestHost.Record(8, "Plaintiff"), TableTestHost.Record(9, "Defendant"), TableTestHost.Record(10, "Plaintiff", "Precedent")]);
        cards.SetupGame();

        // Record 10, a "Precedent", becomes a support card for neither party, and the lower-case
        // record 7 falls to the defendant.
        Assert.Equal([8], cards.PlaintiffCards.SupportCards.Cast<SupportCard>().Select(c => c.Data.cardID));
        Assert.Equal([7, 9], cards.DefendantCards.SupportCards.Cast<SupportCard>().Select(c => c.Data.cardID));
        var card = (SupportCard)cards.PlaintiffCards.SupportCards[0];

        cards.PlaceAtBottom(card);
        Assert.Same(card, cards.PlaintiffCards.SpecificPile(DrawPile.Type.Support)!.Cards[0]);

        // The played lists follow the side passed in and store a number: a support card's id, or
        // an action card's kind. Only the support card also enters its party's discarded cards.
        cards.DiscardPlayed(card, left: true);
        var explain = cards.IntializeActionCard(ActionType.Explain);
        explain.Discard(false);

        Assert.Equal([card], cards.PlaintiffCards.DiscardedCards);
        Assert.DoesNotContain(card, cards.PlaintiffCards.SupportCards);
        Assert.Empty(cards.DefendantCards.DiscardedCards);
        Assert.Equal([8], cards.LeftPlayed);
        Assert.Equal([(int)ActionType.Explain], cards.RightPlayed);
        Assert.False(explain.View.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lower_case_plaintiff_card_is_made_as_the_defendants_but_put_back_and_discarded_with_the_plaintiffs()
    {
        var cards = Open();
        cards.SetupSupports([TableTestHost.Record(7, "plaintiff"), TableTestHost.Record(8, "Plaintiff")]);
        cards.SetupGame();
        // Making a card compares the side exactly, while putting it back and discarding it accept
        // the lower-case spelling. The party that lists this card is therefore not the one whose
        // pile or discards receive it.
        var lower = (SupportCard)Assert.Single(cards.DefendantCards.SupportCards);

        cards.PlaceAtBottom(lower);
        Assert.Same(lower, cards.PlaintiffCards.SpecificPile(DrawPile.Type.Support)!.Cards[0]);
        Assert.Empty(cards.DefendantCards.SpecificPile(DrawPile.Type.Support)!.Cards);

        cards.Discard(lower);
        Assert.Equal([lower], cards.PlaintiffCards.DiscardedCards);
        Assert.Empty(cards.DefendantCards.DiscardedCards);
    }

    [Fact]
    public void A_continued_match_restores_every_saved_card_of_a_party_with_more_than_ten_records()
    {
        var cards = Open();
        cards.SetupSupports(TableTestHost.Records(14, 14));
        cards.SetupGame();
        cards.AddCardsToPiles(false);

        // the left side is the defendant here (ids 100-113); the fresh deal put a random ten of them on the pile
        cards.Load(new CardTableSave
        {
            LeftHand = [111, -2, 112],
            LeftPlayed = [113, -1],
            LeftSupportDeck = [100, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110],
            RightHand = [12, 13],
            RightSupportDeck = [0, 1, 2, 3, 4],
            ActionOneDeck = [-1, -2, -3],
            ActionTwoDeck = [-4, -3],
            PlayerExplainHistory = [true],
            PlayerObjectionHistory = [false, true],
            PlayerStrategizesPlayed = 2,
        });

        // Negative numbers in a save are action kinds, so -2 comes back as an Objection in its old
        // place between the two support cards.
        var leftHand = cards.LeftSideHand.Cards;
        Assert.Equal([111, (int)ActionType.Objection, 112], leftHand.Select(Id));
        Assert.All(leftHand, c => Assert.True(c.IsFaceUp()));
        // The saved deck has eleven cards, one more than a fresh deal puts on a pile, and all must
        // return in the saved order.
        Assert.Equal([100, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110], cards.LeftSideCaseCards.SpecificPile(DrawPile.Type.Support)!.Cards.Select(Id));
        Assert.Equal([113, -1], cards.LeftPlayed);
        // A support card among the played ids is also put back with its party's discarded cards.
        Assert.Contains(cards.LeftSideCaseCards.DiscardedCards, c => Id(c) == 113);

        Assert.Equal([12, 13], cards.RightSideHand.Cards.Select(Id));
        // The right side's hand is restored face down, unlike the left side's.
        Assert.All(cards.RightSideHand.Cards, c => Assert.False(c.IsFaceUp()));
        Assert.Equal([0, 1, 2, 3, 4], cards.RightSideCaseCards.SpecificPile(DrawPile.Type.Support)!.Cards.Select(Id));
        // The first saved action deck fills the action pile and the second the player pile.
        Assert.Equal([-1, -2, -3], cards.DefendantCards.SpecificPile(DrawPile.Type.Action)!.Cards.Select(Id));
        Assert.Equal([-4, -3], cards.DefendantCards.SpecificPile(DrawPile.Type.Player)!.Cards.Select(Id));
        Assert.Equal([true], cards._playerExplainHistory);
        Assert.Equal([false, true], cards._playerObjectionHistory);
        Assert.Equal(2, cards._playerStrategizesPlayed);
    }

    /// <summary>
    /// Gives a card the number it has in a save: the record id for a support card, the negative
    /// kind for an action card. Any other card gives int.MinValue, which matches none of the
    /// expected ids.
    /// </summary>
    private static int Id(Card card) => card switch
    {
        SupportCard support => support.Data.cardID,
        ActionCard action => (int)action.ActionCardType,
        _ => int.MinValue,
    };
}
