/*
 * Checks which state the turn dispatcher enters for one side, given the cards in its play area,
 * its hand and the opponent's hand. Each test opens the real match scene through `Table`, lays out
 * cards, enters the dispatcher with `Manager.NewState`, and then reads where the match stands. An
 * action card alone leads to its own step or the play step. A support card ends in a card review,
 * an explain step or, when the opponent holds an Objection card, that opponent's decision. The
 * layout must be finished before `NewState`, because the dispatcher chooses as it is entered.
 */
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Tests.Turn;
using static Dravik.Match.GameStateBase;

namespace Dravik.Tests.Match;

/// <summary>The turn dispatcher's choice of the next step, from the side's played cards and hand, in the real match scene.</summary>
public sealed class TurnDispatchTests : RoundsTestBase
{
    /// <summary>
    /// Brings the match to a known start and must come first in a test. The asserts compare whole
    /// lists of stats and dialogue lines, so anything recorded while the scene opened has to be
    /// dropped, or `Assert.Single` and `Assert.Empty` would count it.
    /// </summary>
    private void Table()
    {
        Open();
        Cards.AddCardsToPiles(true);
        Services.Clear();
        Dialogue.Plays.Clear();
    }

    private static PlayRound Dispatcher(GameManager manager, bool left) => PlayRound.For(manager, left);

    private LawyerHand Hand(bool left) => left ? Cards.LeftSideHand : Cards.RightSideHand;

    [Theory]
    [InlineData(2, false, StateType.PlayerSelectionDraw)]
    [InlineData(5, false, StateType.PlayerPlay)]
    [InlineData(5, true, StateType.PlayerPlay)]
    public void Without_a_complete_play_the_dispatcher_draws_or_goes_to_the_play_step(int handCards, bool actionPlayed, StateType next)
    {
        Table();
        // The hand size decides the rows with no action card: with two cards the side goes to its
        // draw step, with five straight to its play step.
        DealToHand(true, handCards);
        if (actionPlayed)
        {
            PlayCard(true, ActionOf(ActionType.Reconsider));
        }

        Manager.NewState(Dispatcher(Manager, true));

        var step = CurrentStep!;
        Assert.Equal(next, step.State);
        Assert.IsType<LeftRound>(Assert.Single(step.Successors));
    }

    /// <summary>
    /// The expected step depends on both the card and the side: Strategize on the left gives
    /// `PlayerSelectOneDraw`, on the right `AISelectOneDraw`. Objection has no step of its own when
    /// played from the side's own turn, so it falls through to the play step.
    /// </summary>
    [Theory]
    [InlineData(true, ActionType.Strategize, StateType.PlayerSelectOneDraw)]
    [InlineData(false, ActionType.Strategize, StateType.AISelectOneDraw)]
    [InlineData(true, ActionType.Reconsider, StateType.PlayerReconsider)]
    [InlineData(false, ActionType.Reconsider, StateType.AIReconsider)]
    [InlineData(true, ActionType.Explain, StateType.PlayerExplainSelect)]
    [InlineData(false, ActionType.Explain, StateType.AIExplainSelect)]
    [InlineData(true, ActionType.Objection, StateType.PlayerPlay)]
    [InlineData(false, ActionType.Objection, StateType.AIPlay)]
    public void One_action_card_played_starts_its_step_once_and_then_the_play_step(bool left, ActionType kind, StateType next)
    {
        Table();
        var card = ActionOf(kind);
        PlayCard(left, card);

        Manager.NewState(Dispatcher(Manager, left));

        var step = CurrentStep!;
        Assert.Equal(next, step.State);
        Assert.Equal(left, step.LeftSide);
        // Only Reconsider and Explain hand the played card on to their step; the steps reached by
        // Strategize and Objection start with no cards.
        Assert.Equal(kind is ActionType.Reconsider or ActionType.Explain ? [card] : [], step.Cards);
        // The flag is set for each kind of card, Objection included, and it is what stops the same
        // card from being acted on again below.
        Assert.True(Area.CardUsed);
        // Strategize is counted for the left side only. The left Strategize row expects one stat
        // entry, one commit and a counter of 1; the other seven rows expect an empty list and
        // zeros.
        var strategizeCounted = left && kind == ActionType.Strategize;
        Assert.Equal(strategizeCounted ? [(PlayRound.StrategizeStat, 1)] : [], Services.Stats);
        Assert.Equal(strategizeCounted ? 1 : 0, Services.Commits);
        Assert.Equal(strategizeCounted ? 1 : 0, Cards._playerStrategizesPlayed);

        // acted on once: re-entering the dispatcher goes to the play step
        Manager.NewState(Dispatcher(Manager, left));
        Assert.Equal(left ? StateType.PlayerPlay : StateType.AIPlay, CurrentStep!.State);
    }

    [Fact]
    public void A_card_added_to_the_area_clears_the_used_flag_so_the_next_action_card_starts_again()
    {
        Table();
        // Stands for an earlier action card already acted on. If adding a card did not clear the
        // flag, the dispatcher would pass over the new Reconsider and go to the play step.
        Area.CardUsed = true;

        PlayCard(true, ActionOf(ActionType.Reconsider));
        Manager.NewState(Dispatcher(Manager, true));

        Assert.Equal(StateType.PlayerReconsider, CurrentStep!.State);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_complete_play_without_an_objection_card_ends_in_the_sides_line_and_card_review(bool left, bool person)
    {
        Table();
        // Both rows come out as a person on the left and the AI on the right: (true, true) gives
        // true here and false below, and (false, false) gives the same pair. `person` therefore
        // describes the side that plays.
        GameSetup.leftIsPlayer = !left || person;
        GameSetup.rightIsPlayer = left ? false : person;
        // Keeps the side's line open so that it can be read by itself; the review is looked for
        // only after `Finish` lets the match go on.
        Dialogue.Hold = true;
        // The header is switched on first, so finding it disabled later shows that the play turned
        // it off.
        Area.SetHeaderTextActive(true);
        var support = SupportOf(left, true);
        PlayCard(left, support);

        Manager.NewState(Dispatcher(Manager, left));
        var line = Assert.Single(Dialogue.Plays);
        Dialogue.Finish();

        Assert.Same(support, GameManager.ActiveSupportCard);
        Assert.False(Area._headerText!.Enabled);
        Assert.Equal((DialogueSeries.PlaySupport, person ? DialogueSeries.ShoutOut : DialogueSeries.NPCShoutOut, false, left, !left),
            (line.Series, line.Group, line.ClearPodiums, line.LeftActive, line.RightActive));
        var review = Assert.IsAssignableFrom<CardReview>(Manager.CurrentState);
        Assert.IsType(person ? typeof(PlayerCardReview) : typeof(AICardReview), review);
        Assert.Equal(left, review.LeftSide);
        Assert.IsType<StandardGame>(review.StateToLoad);
    }

    /// <summary>
    /// All eight combinations of the three flags. The decision and the review types follow the
    /// opponent alone: a person objecting gives `PlayerObjectAITurn` with the AI reviews, even when
    /// the playing side is a person too, as in the first row. Whether the playing side is a person
    /// changes only the dialogue group of its line.
    /// </summary>
    public static TheoryData<bool, bool, bool, StateType, Type, Type> PlainObjectionRows => new()
    {
        // dispatcher side, left is a person, right is a person: decision state, accept reviews, dismiss reviews
        { true, true, true, StateType.PlayerObjectAITurn, typeof(AIObjectionReview), typeof(AICardReview) },
        { true, false, true, StateType.PlayerObjectAITurn, typeof(AIObjectionReview), typeof(AICardReview) },
        { true, true, false, StateType.AIObjectPlayerTurn, typeof(PlayerObjectionReview), typeof(PlayerCardReview) },
        { true, false, false, StateType.AIObjectPlayerTurn, typeof(PlayerObjectionReview), typeof(PlayerCardReview) },
        { false, true, true, StateType.PlayerObjectAITurn, typeof(AIObjectionReview), typeof(AICardReview) },
        { false, true, false, StateType.PlayerObjectAITurn, typeof(AIObjectionReview), typeof(AICardReview) },
        { false, false, true, StateType.AIObjectPlayerTurn, typeof(PlayerObjectionReview), typeof(PlayerCardReview) },
        { false, false, false, StateType.AIObjectPlayerTurn, typeof(PlayerObjectionReview), typeof(PlayerCardReview) },
    };

    [Theory]
    [MemberData(nameof(PlainObjectionRows))]
    public void A_support_play_against_an_objection_card_goes_after_the_sides_line_to_the_opponents_decision(
        bool left, bool leftIsPlayer, bool rightIsPlayer, StateType decision, Type accept, Type dismiss)
    {
        Table();
        GameSetup.leftIsPlayer = leftIsPlayer;
        GameSetup.rightIsPlayer = rightIsPlayer;
        // an AI objector that objects stays in its decision while its objection plays out
        ObjectionBrains.Give(ObjectionBrains.Objects);
        var objection = ActionOf(ActionType.Objection);
        // The Objection card lies in the opponent's hand, not in the play area; holding it is
        // enough to turn the play into a decision instead of a review.
        Hand(!left).AddCard(objection, 0);
        var support = SupportOf(left, true);
        PlayCard(left, support);

        Manager.NewState(Dispatcher(Manager, left));

        var line = Assert.Single(Dialogue.Plays);
        Assert.Equal((DialogueSeries.PlaySupport, (left ? leftIsPlayer : rightIsPlayer) ? DialogueSeries.ShoutOut : DialogueSeries.NPCShoutOut),
            (line.Series, line.Group));
        var awaited = Assert.IsAssignableFrom<Dravik.Turn.Objection>(Manager.CurrentState);
        Assert.Equal(decision, awaited.State);
        Assert.Equal(!left, awaited.LeftSide);
        Assert.False(awaited.Explain);
        Assert.Equal<Card>([support, objection], [awaited.SupportCard, awaited.ObjectionCard]);
        Assert.Same(support, GameManager.ActiveSupportCard);
        // Successors are read by position: 0 and 1 follow an accepted objection, 2 and 3 a
        // dismissed one. Here both entries of a pair have the same type, while an explain play
        // tells them apart by whether the support card is correct.
        Assert.Equal([accept, accept, dismiss, dismiss], awaited.Successors.Select(s => s.GetType()));
        Assert.All(awaited.Successors, s => Assert.Equal(left, s.LeftSide));
        Assert.All(awaited.Successors.Cast<CardReview>(), r => Assert.IsType<StandardGame>(r.StateToLoad));
    }

    /// <summary>
    /// Unlike the plain rows, two things vary separately here: the decision follows the opponent,
    /// but the explain state and the reviews follow the playing side. With two persons and the left
    /// playing, the decision is `PlayerObjectAITurn`, yet the reviews are the player's.
    /// </summary>
    public static TheoryData<bool, bool, bool, StateType, StateType, Type, Type> ExplainObjectionRows => new()
    {
        // dispatcher side, the side is a person, the opponent is a person: decision, explain state, accept-wrong, dismiss-wrong
        { true, true, false, StateType.AIObjectPlayerTurn, StateType.Explain, typeof(PlayerObjectionReview), typeof(PlayerCardReview) },
        { true, true, true, StateType.PlayerObjectAITurn, StateType.Explain, typeof(PlayerObjectionReview), typeof(PlayerCardReview) },
        { true, false, true, StateType.PlayerObjectAITurn, StateType.AIExplain, typeof(AIObjectionReview), typeof(AICardReview) },
        { false, false, true, StateType.PlayerObjectAITurn, StateType.AIExplain, typeof(AIObjectionReview), typeof(AICardReview) },
        { false, false, false, StateType.AIObjectPlayerTurn, StateType.AIExplain, typeof(AIObjectionReview), typeof(AICardReview) },
        { false, true, false, StateType.AIObjectPlayerTurn, StateType.Explain, typeof(PlayerObjectionReview), typeof(PlayerCardReview) },
    };

    [Theory]
    [MemberData(nameof(ExplainObjectionRows))]
    public void An_explain_play_against_an_objection_card_goes_at_once_to_the_decision_with_the_explain_successors(
        bool left, bool person, bool opponentPerson, StateType decision, StateType explain, Type acceptWrong, Type dismissWrong)
    {
        Table();
        // The rows name the flags by role, playing side and opponent, so they are turned into left
        // and right here. For (false, true, false) the left is the AI and the right is a person.
        GameSetup.leftIsPlayer = left ? person : opponentPerson;
        GameSetup.rightIsPlayer = left ? opponentPerson : person;
        // Matters in the rows with an AI opponent, which must still be in its decision when the
        // successors are read.
        ObjectionBrains.Give(ObjectionBrains.Objects);
        var objection = ActionOf(ActionType.Objection);
        Hand(!left).AddCard(objection, 0);
        var support = SupportOf(left, true);
        PlayCard(left, ActionOf(ActionType.Explain));
        PlayCard(left, support);

        Manager.NewState(Dispatcher(Manager, left));

        // With Explain in the play, the side's line is not spoken before the decision, whereas a
        // plain support play speaks it first.
        Assert.Empty(Dialogue.Plays);
        var awaited = Assert.IsAssignableFrom<Dravik.Turn.Objection>(Manager.CurrentState);
        Assert.Equal(decision, awaited.State);
        Assert.True(awaited.Explain);
        Assert.Equal<Card>([support, objection], [awaited.SupportCard, awaited.ObjectionCard]);
        var next = awaited.Successors;
        Assert.Equal(4, next.Count);
        // Positions 0 and 2, the first of the accepted and of the dismissed pair, explain the
        // card; 1 and 3 go to a review because the support card was wrong.
        foreach (var i in new[] { 0, 2 })
        {
            Assert.Equal((explain, left), (next[i].State, next[i].LeftSide));
            Assert.Same(support, ExplainedCard(next[i]));
        }

        Assert.IsType(acceptWrong, next[1]);
        Assert.IsType(dismissWrong, next[3]);
        Assert.All([next[1], next[3]], s => Assert.Equal(left, s.LeftSide));
    }

    /// <summary>
    /// A null `explain` means that no explain step is expected and the wrong card goes straight to
    /// its side's review. The expected types need a person on the left and the AI on the right,
    /// which the test leaves as the match opened.
    /// </summary>
    [Theory]
    [InlineData(true, true, StateType.Explain)]
    [InlineData(false, true, StateType.AIExplain)]
    [InlineData(true, false, null)]
    [InlineData(false, false, null)]
    public void Explain_with_a_support_card_and_no_objection_explains_a_correct_card_and_reviews_a_wrong_one_at_once(bool left, bool correct, StateType? explain)
    {
        Table();
        var support = SupportOf(left, correct);
        PlayCard(left, ActionOf(ActionType.Explain));
        PlayCard(left, support);

        Manager.NewState(Dispatcher(Manager, left));

        Assert.Empty(Dialogue.Of(DialogueSeries.PlaySupport));
        Assert.Same(support, GameManager.ActiveSupportCard);
        if (explain is { } state)
        {
            Assert.Equal((state, left), (Manager.CurrentState.State, Manager.CurrentState.LeftSide));
            Assert.Same(support, ExplainedCard(Manager.CurrentState));
        }
        else
        {
            Assert.IsType(left ? typeof(PlayerCardReview) : typeof(AICardReview), Manager.CurrentState);
        }
    }

    [Fact]
    public void With_both_sides_driven_by_the_ai_a_plain_left_play_ends_in_the_ai_review()
    {
        Table();
        // Only the left flag is changed. The left side's review and dialogue group must then be
        // the AI's, which shows that they follow who drives the side and not which side it is.
        GameSetup.leftIsPlayer = false;
        PlayCard(true, SupportOf(true, true));

        Manager.NewState(Dispatcher(Manager, true));

        Assert.IsType<AICardReview>(Manager.CurrentState);
        Assert.Equal(DialogueSeries.NPCShoutOut, Assert.Single(Dialogue.Of(DialogueSeries.PlaySupport)).Group);
    }

    /// <summary>The support card an Explain step (a person's or the AI's) explains, or none for another state.</summary>
    private static SupportCard? ExplainedCard(GameStateBase state) => state switch
    {
        Dravik.Turn.Explain explain => explain.Card,
        Dravik.Turn.AIExplain ai => ai.Card,
        _ => null,
    };
}
