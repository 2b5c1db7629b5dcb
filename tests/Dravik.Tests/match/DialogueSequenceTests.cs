/*
 * Runs DialogueSequence on the real podiums and speech bubble through CourtroomTestHost. Play
 * constructs a sequence, which starts by itself, and the tests then alternate between
 * StepUntilWaiting, which runs frames until a line waits for the player, and
 * TapNextUntilDismissed, which moves on. Further tests end a sequence early through the static
 * Ignore and CleanUp, or call CheckDialogue directly to see how placeholders are filled.
 * GameSetup.leftIsPlaintiff decides which party is on the left, so tests that depend on sides set
 * it before the sequence is built.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Scenes.Board;
using Dravik.Shell.Glossary;
using Dravik.Table.Cards;
using Dravik.Table.Characters;
using Dravik.Tests.Table.Courtroom;

namespace Dravik.Tests.Match;

/// <summary>Dialogue sequences on the match scene's podiums: who stands where, stepping with taps, ending, cleaning up, placeholders.</summary>
public sealed class DialogueSequenceTests : IDisposable
{
    private readonly CourtroomTestHost _court = new();
    /// <summary>
    /// Gets one entry for each run of the end callback, so a callback that ran twice would show as
    /// two entries.
    /// </summary>
    private readonly List<string> _finished = [];

    public void Dispose() => _court.Dispose();

    /// <summary>
    /// This is the match's own case object, so a test that changes a name on it changes what the
    /// sequence reads.
    /// </summary>
    private Case Corvale => _court.Manager.Case!;

    /// <summary>
    /// The two flags tell the sequence that a side is already active. With both false it sets up
    /// the podiums from the start.
    /// </summary>
    private DialogueSequence Play(bool left, bool right, params DialogueEvent[] lines) =>
        new(_court.Manager, lines, clearPodiumsWhenFinished: true, () => _finished.Add("done"), left, right);

    private static string Text(string key) => LanguageManager.Instance!.Current!.Get(key);

    /// <summary>A line as the bubble shows it: its glossary links in the game's link style.</summary>
    private static string Shown(string key) => GlossedText.Style(Text(key), GlossaryLinks.LinkStyle, links: true);

    [Fact]
    public void Three_lines_are_stepped_with_taps_each_speaker_on_its_podium_facing_the_one_it_addresses()
    {
        // With the plaintiff on the left, "plaintiff" is the player's lawyer and "defendant" the
        // opponent's, which fixes the podiums expected below.
        GameSetup.leftIsPlaintiff = true;
        var sequence = Play(false, false,
            CourtroomTestHost.Line("chiefJustice", key: "Corvale_OpeningStatement_01/dialogue", expression: "Serious"),
            CourtroomTestHost.Line("defendant", "chiefJustice", "Corvale_OpeningStatement_03/dialogue", "GESTURE_LPodium_ROpen"),
            CourtroomTestHost.Line("plaintiff", "chiefJustice", "Corvale_OpeningStatement_02/dialogue", "GESTURE_LOpen_RPodium", "Happy"));
        var view = _court.View;

        // a justice speaking to no one, followed by the right party, stands on the left
        _court.StepUntilWaiting(sequence);
        Assert.IsType<JusticeCharacter>(view.LeftPodium.Character);
        Assert.Equal(CharacterExpression.Serious, view.LeftPodium.Expression);
        Assert.Equal(Shown("Corvale_OpeningStatement_01/dialogue"), _court.BubbleText);
        // Facing is 1 when the speaker stands on the left podium and 2 when it stands on the
        // right.
        Assert.Equal(1, _court.Bubble.Facing);
        Assert.Equal(InterfaceKeys.LabelPrefix + view.LeftPodium.Character!.Name, _court.Bubble._headerLocalizedText!.Key.Value);
        // A justice's podium flag stays blank, while a party's flag shows its name and short
        // argument, as the next line checks.
        Assert.Equal(string.Empty, view.LeftPodium.PodiumFlag!.NameText);

        _court.TapNextUntilDismissed(sequence);
        _court.StepUntilWaiting(sequence);
        Assert.Same(CharacterManager.OpponentCharacter, view.RightPodium.Character);
        Assert.Equal(CharacterPose.GESTURE_LPodium_ROpen, view.RightPodium.Pose);
        Assert.Equal(2, _court.Bubble.Facing);
        Assert.Equal(InterfaceKeys.LabelOpponent, _court.Bubble._headerLocalizedText.Key.Value);
        Assert.Equal(Text(Corvale._defendantKey), view.RightPodium.PodiumFlag!.NameText);
        Assert.Equal(Text(Corvale._defendantArg_descShortKey), view.RightPodium.PodiumFlag.ArgumentText);

        _court.TapNextUntilDismissed(sequence);
        _court.StepUntilWaiting(sequence);
        Assert.Same(CharacterManager.PlayerCharacter, view.LeftPodium.Character);
        // The chief justice began on the left and has to change sides here, because the player now
        // speaks from that podium.
        Assert.IsType<JusticeCharacter>(view.RightPodium.Character);
        Assert.Equal((CharacterPose.GESTURE_LOpen_RPodium, CharacterExpression.Happy), (view.LeftPodium.Pose, view.LeftPodium.Expression));
        Assert.Equal(InterfaceKeys.LabelYou, _court.Bubble._headerLocalizedText.Key.Value);
        Assert.Equal(Shown("Corvale_OpeningStatement_02/dialogue"), _court.BubbleText);
        Assert.Empty(_finished);

        _court.TapNextUntilDismissed(sequence);
        // The podiums are cleared and the callback runs only some time after the last tap, so the
        // test lets 0.6 seconds pass before it looks.
        _court.Game.Host.StepSeconds(0.6);
        Assert.Equal(["done"], _finished);
        Assert.True(sequence.HasEnded);
        Assert.False(_court.Bubble.BubbleDisplaying);
        Assert.False(view.LeftPodium.IsActive || view.RightPodium.IsActive);
    }

    [Fact]
    public void A_player_line_on_the_defendant_side_is_spoken_from_the_left_as_you_in_the_lawyers_voice()
    {
        GameSetup.leftIsPlaintiff = false;
        // "player" is not a case role. The sequence turns it into the party on the left, here the
        // defendant, and takes the name and its key from that party, but the header still says
        // "you".
        var sequence = Play(false, false, CourtroomTestHost.Line("player", "chiefJustice", "Corvale_OpeningStatement_03/dialogue"));
        var node = sequence.Nodes[0];

        Assert.True(node.IsPlayerSpeaking);
        Assert.Equal(CharacterType.defendant, node.Speaker);
        Assert.Equal((Corvale.defendant, Corvale._defendantKey), (node.SpeakerName, node.SpeakerKey));
        Assert.Equal(InterfaceKeys.LabelYou, node.BubbleHeader);
        // The gender comes from the player's lawyer character and not from the party it speaks
        // for.
        Assert.Equal(CharacterManager.PlayerCharacter!.Gender, sequence.DetermineSpeakerGender());

        _court.StepUntilWaiting(sequence);
        Assert.Same(CharacterManager.PlayerCharacter, _court.View.LeftPodium.Character);
        Assert.Equal(1, _court.Bubble.Facing);
    }

    /// <summary>
    /// "defendant" is a case role on the right, so the justice goes left. "opponent" is not read as
    /// a side, and LeftIsFinished decides instead: the justice stands on the right while the left
    /// side is unfinished and on the left once it has finished.
    /// </summary>
    [Theory]
    [InlineData("defendant", false, true)]
    [InlineData("opponent", false, false)]
    [InlineData("opponent", true, true)]
    public void A_justice_without_listener_stands_opposite_the_next_party_and_only_case_roles_decide(string next, bool leftDone, bool onLeft)
    {
        GameSetup.leftIsPlaintiff = true;
        _court.Manager.LeftIsFinished = leftDone;
        var sequence = Play(false, false, CourtroomTestHost.Line("chiefJustice"), CourtroomTestHost.Line(next, "chiefJustice"));

        _court.StepUntilWaiting(sequence);

        Assert.IsType<JusticeCharacter>((onLeft ? _court.View.LeftPodium : _court.View.RightPodium).Character);
        Assert.Equal(onLeft ? 1 : 2, _court.Bubble.Facing);
    }

    [Fact]
    public void A_justice_addressing_the_left_party_stands_on_the_right()
    {
        GameSetup.leftIsPlaintiff = true;
        var sequence = Play(false, false, CourtroomTestHost.Line("justiceF2", "plaintiff"));

        _court.StepUntilWaiting(sequence);

        Assert.Equal(CharacterType.justiceF2, ((JusticeCharacter)_court.View.RightPodium.Character!).Type);
        Assert.Same(CharacterManager.PlayerCharacter, _court.View.LeftPodium.Character);
    }

    /// <summary>
    /// The second line keeps speaker and listener and needs only the two short delays. The third
    /// brings in the defendant, so the podiums change, which adds ChangeDelay and
    /// ChangedSettleDelay.
    /// </summary>
    [Fact]
    public void The_same_pair_again_speaks_soon_after_next_and_a_new_pair_waits_for_the_podiums()
    {
        GameSetup.leftIsPlaintiff = true;
        var sequence = Play(false, false,
            CourtroomTestHost.Line("plaintiff", "chiefJustice"),
            CourtroomTestHost.Line("plaintiff", "chiefJustice"),
            CourtroomTestHost.Line("defendant", "chiefJustice"));
        _court.StepUntilWaiting(sequence);

        double Wait()
        {
            _court.TapNextUntilDismissed(sequence);
            // The clock starts once the bubble is dismissed, so the time spent tapping is not
            // measured.
            var start = Time.Elapsed;
            _court.StepUntilWaiting(sequence);
            return Time.Elapsed - start;
        }

        var same = Wait();
        var changed = Wait();

        const double step = 1.0 / 60.0;
        // Time moves in steps of a sixtieth of a second, so the result may fall one step short of
        // the sum of the delays or run up to three steps over.
        Assert.InRange(same, DialogueSequence.LineDelay + DialogueSequence.BubbleOffDelay - step, DialogueSequence.LineDelay + DialogueSequence.BubbleOffDelay + (3 * step));
        var changing = DialogueSequence.LineDelay + DialogueSequence.BubbleOffDelay + DialogueSequence.ChangeDelay + DialogueSequence.ChangedSettleDelay;
        Assert.InRange(changed, changing - step, changing + (3 * step));
    }

    [Fact]
    public void A_side_made_active_keeps_its_occupant_at_the_first_line_spoken_from_it()
    {
        GameSetup.leftIsPlaintiff = true;
        // The player is put on the podium first and gets 0.8 seconds to settle, so that any hiding
        // seen later is caused by the sequence.
        _court.View.SetCharacter(CharacterType.player, _court.View.LeftPodium, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral);
        _court.Game.Host.StepSeconds(0.8);
        var sequence = Play(true, false, CourtroomTestHost.Line("plaintiff", "chiefJustice"));

        var hidden = false;
        _court.Game.StepUntil(() =>
        {
            // The condition runs repeatedly while the line is set up, and the value is
            // accumulated, so a podium that was hidden for a single frame is still caught.
            hidden |= !_court.View.LeftPodium.IsActive;
            return !sequence.IsSettingUp;
        }, 300, "The line");

        Assert.False(hidden);
        Assert.Same(CharacterManager.PlayerCharacter, _court.View.LeftPodium.Character);
        Assert.IsType<JusticeCharacter>(_court.View.RightPodium.Character);
        Assert.True(sequence.LeftSide.IsActive);
    }

    [Fact]
    public void With_ignore_set_the_sequence_ends_inside_its_constructor_and_shows_nothing()
    {
        // The flag is read during construction, so it has to be set before Play. The callback has
        // then already run when Play returns.
        DialogueSequence.Ignore = true;

        var sequence = Play(false, false, CourtroomTestHost.Line("chiefJustice"), CourtroomTestHost.Line("plaintiff"));

        Assert.Equal(["done"], _finished);
        Assert.True(sequence.HasEnded);
        Assert.False(_court.Bubble.BubbleDisplaying);
        // A second of further frames shows that no set-up was left running that would still fill a
        // podium.
        _court.Game.Host.StepSeconds(1);
        Assert.Null(_court.View.LeftPodium.Character);
    }

    [Fact]
    public void A_sequence_without_lines_ends_at_once_with_its_callback()
    {
        var sequence = Play(false, false);

        Assert.True(sequence.HasEnded);
        Assert.Equal(["done"], _finished);
        Assert.Contains(_court.Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("no lines"));
    }

    /// <summary>
    /// A stopAction of true drops the end callback and false runs it. In both cases the bubble
    /// closes and CurrentDialogue becomes null.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Cleaning_up_a_waiting_sequence_hides_the_bubble_and_runs_its_callback_unless_stopped(bool stopAction, bool runs)
    {
        var sequence = Play(false, false, CourtroomTestHost.Line("chiefJustice"), CourtroomTestHost.Line("plaintiff"));
        _court.StepUntilWaiting(sequence);

        DialogueSequence.CleanUp(stopAction);

        Assert.Equal(runs, _finished.Count == 1);
        Assert.False(_court.Bubble.BubbleDisplaying);
        Assert.Null(DialogueSequence.CurrentDialogue);
        // A late tap on the next button must not run the callback a second time.
        _court.Tap(_court.Bubble.NextButton!);
        Assert.True(_finished.Count <= 1);
    }

    [Fact]
    public void Cleaning_up_while_a_line_is_set_up_still_runs_the_callback_and_the_set_up_stops_untouched()
    {
        var sequence = Play(false, false, CourtroomTestHost.Line("chiefJustice"));
        // After 0.1 seconds the first line is still being set up, which the assertion confirms, so
        // the clean-up hits a routine that is part way through.
        _court.Game.Host.StepSeconds(0.1);
        Assert.True(sequence.IsSettingUp);

        DialogueSequence.CleanUp(false);
        _court.Game.Host.StepSeconds(1);

        Assert.Equal(["done"], _finished);
        Assert.False(_court.Bubble.BubbleDisplaying);
        // Had the set-up carried on after the clean-up, it would have left an action waiting for
        // the next button.
        Assert.Null(_court.Manager.PodiumView!.NextAction);
    }

    [Fact]
    public void A_winner_line_with_equal_scores_names_the_right_party_and_takes_its_winner_series()
    {
        GameSetup.leftIsPlaintiff = true;
        var sequence = Play(false, false, CourtroomTestHost.Line("chiefJustice"));

        var text = sequence.CheckDialogue("{case} decided for {winner}");

        // The whole text is replaced by the line of the winner series, not just the placeholder.
        // The voice key is that line's key with the slash turned into an underscore.
        Assert.Equal(Text("Corvale_WinnerDefendant_01/dialogue"), text);
        Assert.Equal("Corvale_WinnerDefendant_01_dialogue", DialogueSequence.currentVOKey);
        Assert.Contains(_court.Game.Log.Entries, e => e.Text == "WinnerWrenfieldSchoolDistrict");
    }

    [Fact]
    public void A_winner_name_loses_every_space_and_period_and_a_missing_winner_series_names_the_winner_plainly()
    {
        // No scores are set, so the tie goes to the right party, which is now the plaintiff.
        GameSetup.leftIsPlaintiff = false;
        Corvale.plaintiff = "J. R. Corvale Jr.";
        var sequence = Play(false, false, CourtroomTestHost.Line("chiefJustice"));

        var text = sequence.CheckDialogue("In {case}, the Court finds for {winner}.");

        Assert.Contains(_court.Game.Log.Entries, e => e.Text == "WinnerJRCorvaleJr");
        // No series matches this name, so the given text is kept and filled in. The two periods at
        // the end are the one in the name and the one closing the sentence.
        Assert.Equal($"In {Corvale._name}, the Court finds for J. R. Corvale Jr..", text);
        Assert.Equal("Corvale_WinnerPlaintiff_01_dialogue", DialogueSequence.currentVOKey);
    }

    [Fact]
    public void Card_placeholders_fill_the_correct_explanation_and_the_cards_own_feedback_line_with_its_justice()
    {
        var card = (SupportCard)_court.Manager.CardManager!.LeftSideCaseCards.SupportCards.First();
        // The card placeholders take their content from this static field, so it must be set
        // before CheckDialogue is called.
        GameManager.ActiveSupportCard = card;
        var data = card.Data;
        var sequence = Play(false, false, CourtroomTestHost.Line("chiefJustice", key: "Court_BadSupport_04/dialogue"));

        var warrant = sequence.CheckDialogue("{CorrectWarrant}");
        Assert.Equal($"{Text(data._explainCorrectKey1)} {Text(data._explainCorrectKey2)} {Text(data._explainCorrectKey3)}", warrant);
        // The voice key for the explanation is built from the card's id, whereas the feedback line
        // below uses its dialogue key unaltered.
        Assert.Equal($"Feedback_NegativeWarrant_card_{data.cardID}_dialogue", DialogueSequence.currentVOKey);

        var feedback = _court.Manager.DialogueManager!.GetSingleDialogueEvent("SupportCardFeedback", data.cardID)!;
        Assert.Equal(Text(feedback.dialogueKey), sequence.CheckDialogue("{SupportCardFeedback}"));
        Assert.Equal(feedback.dialogueKey, DialogueSequence.currentVOKey);
        // Filling in the feedback also changes the node's speaker, from the chief justice given
        // above to the one named in the feedback line.
        Assert.Equal(DialogueSequence.ParseName<CharacterType>(feedback.speaker), sequence.Nodes[0].Speaker);

        // The bubble header is checked after this separate call, which matches the node to the
        // justice who gives the feedback.
        sequence.CheckSupportCardFeedbackCharacter("{SupportCardFeedback}");
        var seat = DialogueSequence.ParseName<CharacterType>(feedback.speaker);
        Assert.Equal(InterfaceKeys.LabelPrefix + CharacterManager.GetJustice(seat)!.Name, sequence.Nodes[0].BubbleHeader);
        Assert.Contains(_court.Game.Log.Entries, e => e.Text == "GET SINGLE EVENT");
        Assert.Contains(_court.Game.Log.Entries, e => e.Text == "SUPPORT CARD FEEDBACK CHECK FEEDBACK");
    }

    /// <summary>
    /// The second row has its braces in the wrong order, so it holds no placeholder and must come
    /// through without failing.
    /// </summary>
    [Theory]
    [InlineData("Ask the {clerk}.", "non Support Feedback")]
    [InlineData("Half } broken { text", "non Support Feedback")]
    [InlineData("Worth 50% more", "PERCENT FOUND")]
    public void Other_placeholders_and_percent_signs_are_left_as_written_and_logged(string text, string logged)
    {
        var sequence = Play(false, false, CourtroomTestHost.Line("chiefJustice"));

        Assert.Equal(text, sequence.CheckDialogue(text));
        Assert.Contains(_court.Game.Log.Entries, e => e.Text == logged);
    }

    /// <summary>
    /// Enum parsing in .NET accepts numeric text, so the "3" row makes sure that a number is not
    /// taken for the role with that value.
    /// </summary>
    [Theory]
    [InlineData("chiefJustice", CharacterType.chiefJustice)]
    [InlineData("CHIEFJUSTICE", CharacterType.chiefJustice)]
    [InlineData("", CharacterType.none)]
    [InlineData("judge", CharacterType.none)]
    [InlineData("3", CharacterType.none)]
    public void Role_names_are_read_in_any_letter_case_and_anything_else_is_none(string name, CharacterType role) =>
        Assert.Equal(role, DialogueSequence.ParseName<CharacterType>(name));
}
