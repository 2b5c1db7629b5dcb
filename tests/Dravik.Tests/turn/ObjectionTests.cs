using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Courtroom;
using Dravik.Tests.Match;
using Dravik.Tests.Table.Courtroom;
using Dravik.Turn;
using static Dravik.Match.GameStateBase;

namespace Dravik.Tests.Turn;

/// <summary>
/// The objection step in the real match scene: the player answering the speech bubble's question with the Yes and
/// No buttons, the AI objecting or not by scripted rolls, the scoring of each answer against a correct and a wrong
/// card, what each answer records, the successor each row of the table leads to, and the objected card's close-up.
/// </summary>
public sealed class ObjectionTests : RoundsTestBase
{
    /// <summary>Scores both sides start from, well above the floors, so a loss shows.</summary>
    private const int StartScore = 300;

    /// <summary>The Objection card's points in the content pack: won by a right objection, lost by a wrong one.</summary>
    private int ObjectionWon => ObjectionPoints.pointsWon;

    private int ObjectionLost => ObjectionPoints.pointsLost;

    private PointValues ObjectionPoints => Manager.ScoreManager._pointValues.Single(p => p.id == "ActionObjection");

    private PodiumView View => (PodiumView)Podiums.Real;

    private void Table()
    {
        Open();
        Cards.AddCardsToPiles(true);
        Panel.PlayerScore = Panel.PlayerScoreFinal = StartScore;
        Panel.OpponentScore = Panel.OpponentScoreFinal = StartScore;
        Services.Clear();
        Dialogue.Plays.Clear();
        BoardClips.Clear();
    }

    /// <summary>The playing side puts a support card (after an Explain card when asked) on the area; the objector holds an Objection card.</summary>
    private (SupportCard Support, ActionCard Objection) Play(bool left, bool correct, bool explain = false)
    {
        DealToHand(!left, 2);
        var objection = ActionOf(ActionType.Objection);
        (left ? Cards.RightSideHand : Cards.LeftSideHand).AddCard(objection, 0);
        objection.PositionZero();
        objection.SetContainerActive(true);
        if (explain)
        {
            PlayCard(left, ActionOf(ActionType.Explain));
        }

        var support = SupportOf(left, correct);
        PlayCard(left, support);
        Manager.NewState(PlayRound.For(Manager, left));
        return (support, objection);
    }

    /// <summary>Runs frames until the objection state has handed over, and returns the state it handed over to.</summary>
    private GameStateBase StepUntilHandedOver()
    {
        Game.StepUntil(() => Manager.CurrentState is not Dravik.Turn.Objection, 30 * 30, "The objection handing over");
        return Manager.CurrentState;
    }

    private PlayerObjectAITurn StepUntilAsked()
    {
        Game.StepUntil(() => Manager.CurrentState is PlayerObjectAITurn { Asking: true }, 30 * 10, "The objection question");
        Game.Host.StepSeconds(PodiumView.AnswerGraceSeconds);
        return (PlayerObjectAITurn)Manager.CurrentState;
    }

    private void Answer(bool yes)
    {
        Game.Host.Input.Tap(CourtroomTestHost.ScreenOf(yes ? View.SpeechBubble.YesButton! : View.SpeechBubble.NoButton!));
        Game.Step(3);
    }

    public static TheoryData<bool, bool> Answers => new()
    {
        // the player's answer, the objected card is correct
        { true, false },
        { true, true },
        { false, false },
        { false, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_player_answers_the_question_and_the_objection_scores_records_and_hands_over_by_its_row(bool yes, bool correct)
    {
        Table();
        var flags = new[] { View.LeftPodium.PodiumFlag!, View.RightPodium.PodiumFlag! };
        var looks = flags.Select(f => (f._argumentText!.FontSize, f.Transform.LossyScale)).ToList();
        var (support, objection) = Play(left: false, correct);
        var objectionState = StepUntilAsked();

        Assert.True(View.SpeechBubble.BubbleDisplaying);
        Assert.Equal(InterfaceKeys.ObjectionPrompt, View.SpeechBubble._mainLocalizedText!.Key.Value);
        Assert.Equal(InterfaceKeys.LabelYou, View.SpeechBubble._headerLocalizedText!.Key.Value);
        Assert.True(View.SpeechBubble._yesButton!.GameObject.ActiveInHierarchy && View.SpeechBubble._yesButton.Interactable);
        Assert.False(Cards.DrawCardsView!._drawPileButtons!._canvasGroup!.Interactable);
        var successors = objectionState.Successors;
        Answer(yes);
        var next = StepUntilHandedOver();

        // accept correct, accept wrong, dismiss correct, dismiss wrong
        Assert.Same(successors[(yes ? 0 : 2) + (correct ? 0 : 1)], next);
        Assert.IsType(yes ? typeof(AIObjectionReview) : typeof(AICardReview), next);
        Assert.False(View.SpeechBubble.BubbleDisplaying);
        Assert.True(Cards.DrawCardsView!._drawPileButtons!._canvasGroup!.Interactable);
        // the question and its answer leave both flags at their own size and scale
        Assert.Equal(looks, flags.Select(f => (f._argumentText!.FontSize, f.Transform.LossyScale)).ToList());
        Assert.Null(support.Interaction);
        var expected = !yes ? StartScore : correct ? StartScore - ObjectionLost : StartScore + ObjectionWon;
        Assert.Equal(expected, Panel.PlayerScoreFinal);
        Assert.Equal(yes ? [!correct] : [], Cards._playerObjectionHistory);
        Assert.Equal(yes && !correct ? [(PlayerObjectAITurn.ObjectionsCorrectStat, 1)] : [], Services.Stats);
        Assert.Equal(yes && !correct ? 1 : 0, Services.Commits);
        // an objection uses the card up among the player's plays; without one it stays in the hand
        Assert.Equal(yes, Cards.LeftPlayed.Contains((int)ActionType.Objection));
        Assert.Equal(!yes, Cards.LeftSideHand.Cards.Contains(objection));
        Assert.Equal(yes ? 1 : 0, Dialogue.Of(DialogueSeries.Objection).Count(p => p.Group == DialogueSeries.ShoutOut));
        var verdict = Dialogue.Of(correct ? DialogueSeries.ObjectionFail : DialogueSeries.ObjectionSuccess).ToList();
        Assert.Equal(yes ? 1 : 0, verdict.Count);
        if (yes)
        {
            Assert.Equal(2, verdict[0].Lines.Length);
            Assert.All(verdict[0].Lines, line => Assert.Equal(nameof(CharacterType.player), line.listener));
            Assert.True(verdict[0].ClearPodiums);
            Assert.Equal(correct, BoardClips.Contains(CardReview.NopeClip) || Services.Clips.Contains(CardReview.NopeClip));
        }
    }

    [Fact]
    public void The_verdict_lines_are_addressed_to_the_objector_on_copies_so_the_loaded_lines_stay_as_they_are()
    {
        Table();
        var loaded = Manager.DialogueManager!.GetEventSeries(DialogueSeries.ObjectionSuccess);
        var listeners = loaded.Select(l => l.listener).ToList();
        GameSetup.rightIsPlayer = false;
        ObjectionBrains.Give(ObjectionBrains.Objects);
        Play(left: true, correct: false);

        StepUntilHandedOver();

        var played = Assert.Single(Dialogue.Of(DialogueSeries.ObjectionSuccess));
        Assert.All(played.Lines, line => Assert.Equal(nameof(CharacterType.opponent), line.listener));
        Assert.Equal(listeners, Manager.DialogueManager.GetEventSeries(DialogueSeries.ObjectionSuccess).Select(l => l.listener));
        Assert.Equal(DialogueSeries.NPCShoutOut, Assert.Single(Dialogue.Of(DialogueSeries.Objection)).Group);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ai_that_objects_flies_its_card_to_mount_three_scores_it_and_hands_over_to_the_objection_review(bool correct)
    {
        Table();
        ObjectionBrains.Give(ObjectionBrains.Objects);
        var (_, objection) = Play(left: true, correct);
        var state = Assert.IsType<AIObjectPlayerTurn>(Manager.CurrentState);
        Game.StepUntil(() => objection.Transform.Parent == Area.MountThreeTransform, 30 * 10, "The objection card landing");

        var next = StepUntilHandedOver();

        Assert.Same(state.Successors[correct ? 0 : 1], next);
        Assert.IsType<PlayerObjectionReview>(next);
        Assert.Equal(correct ? StartScore - ObjectionLost : StartScore + ObjectionWon, Panel.OpponentScoreFinal);
        Assert.Contains((int)ActionType.Objection, Cards.RightPlayed);
        Assert.DoesNotContain(objection, Cards.RightSideHand.Cards);
        // the AI's answer is no objection of the player's: nothing is recorded for the player
        Assert.Empty(Cards._playerObjectionHistory);
        Assert.Empty(Services.Stats);
        Assert.Contains(Objection.ObjectionClip, Services.Clips);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_ai_that_passes_by_its_skip_roll_or_its_objection_test_shows_nothing_and_hands_over_at_once(bool skips, bool correct)
    {
        Table();
        ObjectionBrains.Give(skips ? ObjectionBrains.Skips : ObjectionBrains.Declines);
        Panel.IsTrayOn = true;
        var (_, objection) = Play(left: true, correct);

        // the dispatcher's line ended at once, so the decision was made and handed over inside the same frame
        Assert.IsType<PlayerCardReview>(Manager.CurrentState);
        Assert.True(Panel.IsTrayOn);
        Assert.False(View.SpeechBubble.BubbleDisplaying);
        Assert.Contains(objection, Cards.RightSideHand.Cards);
        Assert.Equal(StartScore, Panel.OpponentScoreFinal);
        Assert.Empty(Dialogue.Of(DialogueSeries.Objection));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_an_explain_play_a_correct_card_is_explained_whatever_the_answer_and_the_overruling_is_cut_to_its_first_line(bool objects, bool correct)
    {
        Table();
        ObjectionBrains.Give(objects ? ObjectionBrains.Objects : ObjectionBrains.Declines);
        Play(left: true, correct, explain: true);

        var next = StepUntilHandedOver();

        if (correct)
        {
            Assert.Equal(StateType.Explain, Assert.IsType<Dravik.Turn.Explain>(next).State);
        }
        else
        {
            Assert.IsType<PlayerObjectionReview>(next);
        }

        var verdict = Dialogue.Of(correct ? DialogueSeries.ObjectionFail : DialogueSeries.ObjectionSuccess).ToList();
        Assert.Equal(objects ? 1 : 0, verdict.Count);
        if (objects)
        {
            // only the overruling of a correct explained card is cut; a sustained objection keeps its feedback line
            Assert.Equal(correct ? 1 : 2, verdict[0].Lines.Length);
        }
    }

    [Fact]
    public void An_objection_card_in_the_hand_with_no_support_card_played_asks_for_no_decision()
    {
        Table();
        var objection = ActionOf(ActionType.Objection);
        Cards.RightSideHand.AddCard(objection, 0);
        PlayCard(true, ActionOf(ActionType.Reconsider));
        PlayCard(true, ActionOf(ActionType.Strategize));

        Manager.NewState(PlayRound.For(Manager, true));

        Assert.IsNotAssignableFrom<Dravik.Turn.Objection>(Manager.CurrentState);
        Assert.Empty(Dialogue.Of(DialogueSeries.Objection));
        Assert.Contains(objection, Cards.RightSideHand.Cards);
    }

    [Fact]
    public void Holding_the_objected_card_lifts_and_magnifies_its_mount_and_leaving_it_puts_the_mount_back()
    {
        Table();
        var (support, _) = Play(left: false, correct: true);
        StepUntilAsked();
        var mount = support.Transform.Parent!;
        var (position, scale) = (mount.LocalPosition, mount.LocalScale);
        var camera = Camera.Main!;
        var at = camera.WorldToScreenPoint(support.Transform.Position);

        Game.Host.Input.PointerDown(new Vector2(at.X, at.Y));
        Game.Step(3);
        Assert.Equal(new Vector3(position.X, PlayerObjectAITurn.MagnifiedHeight, PlayerObjectAITurn.MagnifiedDepth), mount.LocalPosition);
        Assert.Equal(new Vector3(PlayerObjectAITurn.MagnifiedScale, PlayerObjectAITurn.MagnifiedScale, scale.Z), mount.LocalScale);

        var away = camera.WorldToScreenPoint(new Vector3(-8.5f, 4.8f, 0f));
        Game.Host.Input.PointerMove(new Vector2(away.X, away.Y), 3).PointerUp();
        Game.StepUntil(() => Game.Host.Input.IsIdle, 60);
        Game.Step(2);
        Assert.Equal((position, scale), (mount.LocalPosition, mount.LocalScale));

        Answer(false);
        StepUntilHandedOver();
        Assert.Equal((position, scale), (mount.LocalPosition, mount.LocalScale));
    }
}
