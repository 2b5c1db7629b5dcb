/*
 * Starts a card review as the manager's current state on a real table and checks what it leaves
 * behind once the round loop takes over. Arrange must come first: it opens the scene, resets the
 * recorders and scores, plays the cards and sets the static active support card that the review
 * judges. A test then calls NewState, usually with the dialogue held so that it can look at the
 * moment before the line ends, and RunToEnd steps frames until a StandardGame is current. Expected
 * scores are computed from PointsOf before the review starts.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Tests.Match;

/// <summary>The six card reviews in the real match scene: their series, sounds, card feedback, flight to the score mount and score change.</summary>
public sealed class CardReviewTests : RoundsTestBase
{
    /// <summary>
    /// Above zero, so that a wrong card's negative points show as a drop from it.
    /// </summary>
    private const int StartScore = 300;

    /// <summary>Opens the table with both scores at <see cref="StartScore"/> and the card played and under review.</summary>
    private SupportCard Arrange(bool left, bool correct, SupportType? kind = null, ActionType? firstKind = null) =>
        Arrange(left, correct, kind, firstKind, out _);

    private SupportCard Arrange(bool left, bool correct, SupportType? kind, ActionType? firstKind, out Card? first)
    {
        Open();
        Cards.AddCardsToPiles(true);
        // Opening and dealing come before this, so any sounds and lines they recorded are dropped
        // and the assertions see only those of the review.
        Services.Clear();
        Dialogue.Plays.Clear();
        // The shown and the final score start equal, so no score change is pending when the review
        // begins.
        Panel.PlayerScore = Panel.PlayerScoreFinal = StartScore;
        Panel.OpponentScore = Panel.OpponentScoreFinal = StartScore;
        var card = SupportOf(left, correct, kind);
        first = firstKind is { } k ? ActionOf(k) : null;
        if (first is not null)
        {
            // The action card goes down before the support card, making it the first card of the
            // play.
            PlayCard(left, first);
        }

        PlayCard(left, card);
        // The review takes its card from this static field, not from the table; the last test
        // clears it to show what happens without one.
        GameManager.ActiveSupportCard = card;
        return card;
    }

    private (int Shown, int Final) Score(bool left) => left ? (Panel.PlayerScore, Panel.PlayerScoreFinal) : (Panel.OpponentScore, Panel.OpponentScoreFinal);

    /// <summary>Runs the review to its end (the next round loop taking over) while watching the cards' feedback.</summary>
    private FeedbackWatch RunToEnd(params Card[] cards)
    {
        // Feedback states are passing, so they are collected while stepping; a look at the cards
        // after the review could miss them.
        var watch = new FeedbackWatch(cards);
        Game.StepUntil(() => Manager.CurrentState is StandardGame, 300, "The review handing back to the round loop");
        watch.Stop();
        return watch;
    }

    /// <summary>
    /// Here the left side is the person and the right side the AI. A wrong card gives the bad
    /// series and negative feedback whatever its kind, while for correct cards the kind decides
    /// between the normal and the strong response.
    /// </summary>
    public static TheoryData<bool, bool, SupportType, bool, string, string> PlainRows => new()
    {
        // side, a person, kind, correct: the quality series and the card's feedback
        { true, true, SupportType.Idea, true, DialogueSeries.OKSupport, "Positive" },
        { true, true, SupportType.Fact, true, DialogueSeries.OKSupport, "Positive" },
        { true, true, SupportType.Supreme, true, DialogueSeries.GreatSupport, "PositiveStrong" },
        { true, true, SupportType.Constitution, true, DialogueSeries.GreatSupport, "PositiveStrong" },
        { true, true, SupportType.Idea, false, DialogueSeries.BadSupport, "Negative" },
        { false, false, SupportType.Constitution, true, DialogueSeries.GreatSupport, "PositiveStrong" },
        { false, false, SupportType.Fact, false, DialogueSeries.BadSupport, "Negative" },
    };

    [Theory]
    [MemberData(nameof(PlainRows))]
    public void A_plain_review_plays_its_quality_series_shows_the_feedback_and_changes_the_score(
        bool left, bool person, SupportType kind, bool correct, string series, string feedback)
    {
        var card = Arrange(left, correct, kind);
        var points = PointsOf(card);
        // Holding the line open separates what sounds as it starts from what sounds only after
        // Finish.
        Dialogue.Hold = true;

        Manager.NewState(CardReview.Plain(Manager, left, person));
        var line = Assert.Single(Dialogue.Plays);
        var nopeWithLine = Services.Clips.Contains(CardReview.NopeClip);
        Game.Step(3);
        Dialogue.Finish();
        Game.Step();
        // Counts the clip only if it was not there when the line started, so exactly one of the
        // two flags can be set: the AI's wrong card is answered with the line, a person's after
        // it.
        var nopeAfterLine = !nopeWithLine && Services.Clips.Contains(CardReview.NopeClip);
        var watch = RunToEnd(card);

        Assert.Equal(series, line.Series);
        Assert.Equal((left, !left), (line.LeftActive, line.RightActive));
        Assert.True(line.ClearPodiums);
        Assert.Equal(!correct && !person, nopeWithLine);
        Assert.Equal(!correct && person, nopeAfterLine);
        Assert.Contains(feedback, watch.StatesOf(card));
        Assert.Equal(correct ? 1 : -1, Math.Sign(points));
        // Both numbers must match, so the counting up or down has finished by the time the round
        // loop is back.
        Assert.Equal((StartScore + points, StartScore + points), Score(left));
        Assert.True(left ? Manager.LeftIsFinished : Manager.RightIsFinished);
        Assert.False(card.View._container!.GameObject.ActiveSelf);
        // Only a correct card flies to its side's score mount, where it ends at the mount's origin
        // at full scale.
        if (correct)
        {
            Assert.Same(left ? Panel.PlayerCardMount : Panel.OpponentCardMount, card.Transform.Parent);
            Assert.True(card.Transform.LocalPosition.Length() < 1e-3f);
            Assert.Equal(Vector3.One, card.Transform.LocalScale);
            Assert.Contains("cardScores", BoardClips);
        }
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void An_ai_review_leaves_the_podiums_standing_in_round_four(int round, bool cleared)
    {
        Arrange(false, true);
        // Set before NewState because the line is played, with its podium setting, as soon as the
        // state is entered; no frame is stepped in between.
        Manager.Round = round;

        Manager.NewState(CardReview.Plain(Manager, false, false));

        Assert.Equal(cleared, Assert.Single(Dialogue.Plays).ClearPodiums);
    }

    [Theory]
    [InlineData(true, true, DialogueSeries.PositiveWarrant)]
    [InlineData(true, false, DialogueSeries.NegativeWarrant)]
    [InlineData(false, true, DialogueSeries.PositiveWarrant)]
    [InlineData(false, false, DialogueSeries.NegativeWarrant)]
    public void An_explain_review_adds_the_explain_points_only_for_a_passed_explanation(bool person, bool explained, string series)
    {
        var left = person;
        var card = Arrange(left, true, firstKind: ActionType.Explain);
        // A failed explanation costs nothing extra: the card still earns its own points and only
        // the explain points are missing.
        var expected = PointsOf(card) + (explained ? Manager.ScoreManager!.GetActionCardScore(ActionType.Explain, true) : 0);
        Dialogue.Hold = true;

        Manager.NewState(person
            ? new PlayerExplainReview(Manager, left, explained, new StandardGame(Manager))
            : new AIExplainReview(Manager, left, explained, new StandardGame(Manager)));
        // Read while the line is still held, so the clip must have sounded without waiting for the
        // line to end.
        var nopeBeforeEnd = Services.Clips.Contains(CardReview.NopeClip);
        Dialogue.Finish();
        var watch = RunToEnd(card);

        var line = Assert.Single(Dialogue.Plays);
        Assert.Equal((series, true, true, true), (line.Series, line.LeftActive, line.RightActive, line.ClearPodiums));
        // a failed explanation of a person is answered with "nope"; the card itself is correct, so the AI's is not
        Assert.Equal(person && !explained, nopeBeforeEnd);
        // The feedback follows the support card, which is correct in each row, and not the outcome
        // of the explanation.
        Assert.Contains("Positive", watch.StatesOf(card));
        Assert.Equal((StartScore + expected, StartScore + expected), Score(left));
        if (!person)
        {
            Assert.Contains(Game.Log.Entries, e => e.Text == card.Data._headerKey);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void An_objection_review_has_no_dialogue_and_both_cards_of_the_play_show_the_outcome(bool person, bool correct)
    {
        var left = person;
        var card = Arrange(left, correct, null, ActionType.Explain, out var explain);
        var points = PointsOf(card);

        var review = CardReview.Objection(Manager, left, person);
        Manager.NewState(review);
        var watch = RunToEnd(card, explain!);

        // Only a person's objection review has a state type of its own; the AI's reports the
        // common CardReview type.
        Assert.Equal(person ? GameStateBase.StateType.PlayerObjectionReview : GameStateBase.StateType.CardReview, review.State);
        Assert.Empty(Dialogue.Plays);
        // No clip is recorded even for a wrong card, unlike in a plain review.
        Assert.Empty(Services.Clips);
        Assert.Contains(correct ? "Positive" : "Negative", watch.StatesOf(card));
        // On success the action card shows that it was used instead of the support card's positive
        // state; on failure both turn negative.
        Assert.Contains(correct ? "UseActionCard" : "Negative", watch.StatesOf(explain!));
        Assert.Equal((StartScore + points, StartScore + points), Score(left));
    }

    [Fact]
    public void A_review_without_a_card_to_judge_ends_the_turn_without_points()
    {
        Arrange(true, true);
        GameManager.ActiveSupportCard = null;

        Manager.NewState(CardReview.Plain(Manager, true, true));
        Game.StepUntil(() => Manager.CurrentState is StandardGame, 120);

        // The side is marked finished although nothing was judged, so the round can go on; the
        // problem shows only in the error log.
        Assert.True(Manager.LeftIsFinished);
        Assert.Equal((StartScore, StartScore), Score(true));
        Assert.Contains(Game.Log.OfKind(LogKind.Error), e => e.Text.Contains("no support card to review", StringComparison.Ordinal));
    }
}
