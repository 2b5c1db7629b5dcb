using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Panel;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The player's Explain step in the real match scene, with the wheels turned and the explanation submitted by
/// scripted taps: what the panel shows when it is ready, the outcome of all three phrases right, one wrong and all
/// wrong (the review's points, the history entry, the outcome line and its text), and the board put back after it.
/// </summary>
public sealed class ExplainStepTests : ExplainTestBase
{
    [Fact]
    public void The_panel_opens_with_the_card_the_flag_and_the_cards_phrases_on_its_wheels()
    {
        Table();
        var (explain, support) = PlayExplain(left: true);
        StepUntilAwaitingSubmit();

        var request = Assert.Single(Dialogue.Of(DialogueSeries.WarrantRequest));
        Assert.True(request is { LeftActive: true, RightActive: false, ClearPodiums: true });
        Assert.True(View.GameObject.ActiveSelf);
        Assert.Same(View.SupportCardMount, support.Transform.Parent);
        Assert.Same(View.FlagMount, Podiums.LeftPodium.PodiumFlag!.Transform.Parent);
        Assert.True(Podiums.LeftPodium.PodiumFlag.ExplainState);
        Assert.False(explain.View._container!.GameObject.ActiveSelf);
        Assert.Same(support, GameManager.ActiveSupportCard);
        Assert.False(Panel.IsTrayOn);
        Assert.Equal(InterfaceKeys.ExplainEvent, ((InstructionBanner)Manager.InstructionBanner!).LastKey);
        Assert.Contains(Dravik.Turn.Explain.EnterClip, Services.Clips);
        Assert.Equal(support.GetCardVOKey(), View.SupportVOSource!.Key);
        var data = support.Data;
        string[][] keys =
        [
            [data._explainCorrectKey1, data._explainWrongKeyA1, data._explainWrongKeyB1],
            [data._explainCorrectKey2, data._explainWrongKeyA2, data._explainWrongKeyB2],
            [data._explainCorrectKey3, data._explainWrongKeyA3, data._explainWrongKeyB3],
        ];
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(keys[i], View.WheelKeys[i]);
            Assert.Equal(keys[i].Select(k => TextIn("en", k)), View.Chunks[i].Texts);
            Assert.True(View.Chunks[i].NextButton!.IsInteractable());
        }

        Assert.True(View.SubmitButton!.IsInteractable());
    }

    public static TheoryData<string, bool> Answers => new()
    {
        // the phrase each wheel is turned to (one digit a wheel), whether the explanation is right
        { "000", true },
        { "020", false },
        { "121", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_submitted_explanation_is_checked_recorded_spoken_and_reviewed_with_its_points(string turns, bool right)
    {
        Table();
        var loaded = Manager.DialogueManager!.GetEventSeries(DialogueSeries.WarrantFail)[0];
        var (loadedKey, loadedPose, loadedSpeaker) = (loaded.dialogueKey, loaded.speakerPose, loaded.speaker);
        var flag = Podiums.LeftPodium.PodiumFlag!;
        var (ownSize, ownScale) = (flag._argumentText!.FontSize, flag.Transform.LossyScale);
        var (_, support) = PlayExplain(left: true);
        StepUntilAwaitingSubmit();
        for (var i = 0; i < 3; i++)
        {
            TurnTo(View.Chunks[i], turns[i] - '0');
        }

        Tap(View.SubmitButton!);
        // a second click is not a second explanation
        Tap(View.SubmitButton!);
        Game.StepUntil(() => Manager.CurrentState is PlayerExplainReview, 30 * 30, "The Explain step handing over to its review");

        // the board is put back: the panel off, the flag home, the tray up (the review takes the card from the first mount)
        Assert.False(View.GameObject.ActiveSelf);
        Assert.Same(Podiums.LeftPodium.PodiumFlagMount, Podiums.LeftPodium.PodiumFlag!.Transform.Parent);
        Assert.False(Podiums.LeftPodium.PodiumFlag.ExplainState);
        // the flag comes home at its own size and scale, not the panel's larger text
        Assert.Equal(ownSize, flag._argumentText.FontSize);
        Assert.Equal(ownScale, flag.Transform.LossyScale);
        Assert.True(Panel.IsTrayOn);
        Assert.Null(View.SubmitAction);
        Game.StepUntil(() => Manager.CurrentState is StandardGame or PlayRound or DrawBase, 30 * 30, "The Explain review ending");

        Assert.Equal([right], Cards._playerExplainHistory);
        Assert.Equal(1, Services.Clips.Count(c => c == Dravik.Turn.Explain.SubmitClip));
        var points = PointsOf(support) + (right ? Manager.ScoreManager!.GetActionCardScore(ActionType.Explain, true) : 0);
        Assert.Equal(StartScore + points, Panel.PlayerScoreFinal);
        Assert.Single(Dialogue.Of(right ? DialogueSeries.PositiveWarrant : DialogueSeries.NegativeWarrant));

        var outcome = Assert.Single(Dialogue.Of(DialogueSeries.WarrantFail));
        Assert.True(outcome is { LeftActive: true, RightActive: true, ClearPodiums: false });
        var line = outcome.Lines[0];
        Assert.Equal(nameof(CharacterType.player), line.speaker);
        Assert.Equal(right ? support.Data._explainCorrectKey1 : ExplainOutcome.FailureKey, line.dialogueKey);
        Assert.Equal(right ? nameof(CharacterPose.GESTURE_LOpen_RPodium) : loadedPose, line.speakerPose);
        var text = Providers.Of(DialogueSeries.WarrantFail);
        Assert.Equal(right ? Joined("en", support) : TextIn("en", ExplainOutcome.FailureKey), text());
        // the line follows a change of language while it is shown
        ChangeLanguage("es");
        Assert.Equal(right ? Joined("es", support) : TextIn("es", ExplainOutcome.FailureKey), text());
        // the loaded record is left as it was
        Assert.Equal((loadedKey, loadedPose, loadedSpeaker), (loaded.dialogueKey, loaded.speakerPose, loaded.speaker));
    }

    [Fact]
    public void The_wheels_turn_only_while_the_step_waits_for_the_explanation()
    {
        Table();
        PlayExplain(left: true);
        Game.StepUntil(() => View.GameObject.ActiveSelf && View.Chunks[0].Texts[0] is { Length: > 0 }, 30 * 20, "The wheels being filled");
        var chunk = View.Chunks[0];
        var before = chunk.Selected;

        // the arrows are not offered before the bubble is up, and a tap there turns nothing
        Assert.False(chunk.NextButton!.IsInteractable());
        Tap(chunk.NextButton);
        Assert.Equal(before, chunk.Selected);

        StepUntilAwaitingSubmit();
        Tap(chunk.NextButton);
        Assert.Equal((before + 1) % 3, chunk.Selected);
        Tap(View.SubmitButton!);
        Tap(chunk.NextButton);
        Assert.Equal((before + 1) % 3, chunk.Selected);
    }

    [Fact]
    public void The_keyboard_picks_a_wheel_turns_it_and_explains_and_the_picked_wheel_is_marked()
    {
        Table();
        PlayExplain(left: true);
        StepUntilAwaitingSubmit();
        var before = View.Chunks.Select(c => c.Selected).ToList();
        Assert.Equal(0, View.FocusedWheel);
        Assert.True(View.Chunks[0].Focused);

        void Press(Key key)
        {
            Game.Host.Input.Press(key);
            Game.Step(3);
        }

        // Down picks the second wheel, Right turns it forward, Left back and Left again; Up past the first is the third
        Press(Key.DownArrow);
        Assert.Equal(1, View.FocusedWheel);
        Assert.Equal([false, true, false], View.Chunks.Select(c => c.Focused));
        Press(Key.RightArrow);
        Assert.Equal((before[1] + 1) % 3, View.Chunks[1].Selected);
        Press(Key.LeftArrow);
        Press(Key.LeftArrow);
        Assert.Equal((before[1] + 2) % 3, View.Chunks[1].Selected);
        Press(Key.UpArrow);
        Press(Key.UpArrow);
        Assert.Equal(2, View.FocusedWheel);
        Press(Key.Alpha1);
        Assert.Equal(0, View.FocusedWheel);
        Assert.Equal([before[0], before[2]], new[] { View.Chunks[0].Selected, View.Chunks[2].Selected });

        var submitted = new List<bool>();
        View.SubmitAction += submitted.Add;
        Press(Key.Return);
        Assert.Single(submitted);
        // once explained, the keys turn nothing and the mark goes
        Press(Key.RightArrow);
        Assert.Equal(before[0], View.Chunks[0].Selected);
        Assert.All(View.Chunks, c => Assert.False(c.Focused));
    }
}
