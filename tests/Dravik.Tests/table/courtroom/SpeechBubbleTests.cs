/*
 * Drives the courtroom's speech bubble through PodiumView and checks its text, voice, typing,
 * paging and answers. A test gives the bubble a line through Speak or a question through
 * SetSpeechBubbleYesNo, then taps its buttons or presses keys and counts the callbacks that run.
 * The constructor swaps in a RecordingVoiceSource, so voice-over is checked as a list of clips
 * with their times. Timing matters throughout: typing, the voice delay and the grace period before
 * an answer counts all run on game time, which moves only when a test steps it.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Table.Characters;
using Dravik.Table.Courtroom;

namespace Dravik.Tests.Table.Courtroom;

/// <summary>The speech bubble: speaking with and without a key, voice-over, typing and paging, Next, and yes-or-no questions.</summary>
public sealed class SpeechBubbleTests : IDisposable
{
    private readonly CourtroomTestHost _court = new();
    private readonly RecordingVoiceSource _voice;

    public SpeechBubbleTests()
    {
        // the bubble's own voice-over source gives way to one that writes down what it would play
        GameObject.Destroy(_court.Bubble._text!.GetComponent<IVoiceOverSource>() as Component);
        // The recorder has to sit on the text's own object, because it reads the key from the
        // LocalizedText beside it at the moment it plays.
        _voice = _court.Bubble._text!.GameObject.AddComponent<RecordingVoiceSource>();
    }

    public void Dispose() => _court.Dispose();

    /// <summary>
    /// Says a line on the left side under the header "You" and runs one frame. The line is then
    /// still typing and its voice is not yet due, so callers step further for either.
    /// </summary>
    private void Speak(string text, string key, Character.GenderTypes gender = Character.GenderTypes.Female)
    {
        _court.View.Talk(() => text, key, InterfaceKeys.LabelYou, rightSide: false, gender);
        _court.Game.Step();
    }

    [Fact]
    public void A_line_without_a_key_shows_the_providers_text_under_unsupported_with_no_voice_also_after_a_language_change()
    {
        // With an empty key the bubble falls back to UnsupportedKey and takes its words from the
        // provider function.
        Speak("Order in the court.", string.Empty);
        _court.Typewriter.Complete();
        // The voiced test below finds its clip after the same 0.2 seconds, so an empty list here
        // means silence and not a clip still to come.
        _court.Game.Host.StepSeconds(0.2);

        Assert.Equal(PodiumView.UnsupportedKey, _court.Bubble.MainLocalizedText!.Key.Value);
        Assert.Equal("Order in the court.", _court.Bubble._text!.Text);
        Assert.Empty(_voice.Played);
        Assert.True(_court.Bubble.BubbleDisplaying && _court.Bubble.TextDisplaying);
        Assert.Equal("You", _court.Bubble._headerText!.Text);

        // Takes the first language other than the current one; the expected "Tú" needs that to be
        // Spanish.
        var spanish = LanguageManager.Instance!.GetAvailableLanguages().First(l => l != LanguageManager.Instance.Current);
        LanguageManager.Instance.ChangeLanguage(spanish);
        _court.Game.Step();
        _court.Typewriter.Complete();

        Assert.Equal("Order in the court.", _court.Bubble._text.Text);
        Assert.Equal("Tú", _court.Bubble._headerText.Text);
    }

    /// <summary>
    /// Only the male voice adds a suffix: the key "ShoutOut_WarrantFail_01/dialogue" and "-2" are
    /// joined into the clip name. Female and StaticJustice use the bare key.
    /// </summary>
    [Theory]
    [InlineData(Character.GenderTypes.Male, "ShoutOut_WarrantFail_01/dialogue-2")]
    [InlineData(Character.GenderTypes.Female, "ShoutOut_WarrantFail_01/dialogue")]
    [InlineData(Character.GenderTypes.StaticJustice, "ShoutOut_WarrantFail_01/dialogue")]
    public void A_voiced_line_plays_its_key_with_the_voice_suffix_a_moment_later(Character.GenderTypes gender, string clip)
    {
        // Taken before Speak, which already runs a frame that counts towards the delay.
        var start = Time.Elapsed;
        Speak("text", "ShoutOut_WarrantFail_01/dialogue", gender);
        _court.Game.Host.StepSeconds(0.2);

        var played = Assert.Single(_voice.Played);
        Assert.Equal(clip, played.Clip);
        // The small margin below absorbs floating-point rounding. The 0.05 above leaves room for
        // the delay to run out between two frames.
        Assert.InRange(played.Time - start, PodiumView.VoiceOverDelay - 1e-6, PodiumView.VoiceOverDelay + 0.05);
    }

    [Fact]
    public void A_case_without_voice_over_plays_nothing_for_a_line_or_a_question()
    {
        // Switched off on the selected case before anything is said, since both the line and the
        // question below must respect it.
        GameSetup._selectedCase!.includesVO = false;

        Speak("text", "ShoutOut_WarrantFail_01/dialogue", Character.GenderTypes.Male);
        _court.View.SetSpeechBubbleYesNo(() => { }, () => { }, rightSide: false, InterfaceKeys.LabelYou, Character.GenderTypes.Male);
        _court.Game.Host.StepSeconds(0.3);

        Assert.Empty(_voice.Played);
    }

    [Fact]
    public void The_text_types_out_a_tap_shows_the_rest_and_the_next_tap_runs_next_once()
    {
        var text = "Your Honors, the school punished a student for what she wrote at home.";
        var nexts = 0;
        _court.View.NextAction += () => nexts++;
        Speak(text, "Corvale_OpeningStatement_02/dialogue");
        // Long enough for some letters to appear and too short for the whole sentence, which the
        // range check below depends on.
        _court.Game.Host.StepSeconds(0.3);

        Assert.True(_court.Typewriter.IsTyping);
        var shown = _court.Bubble._text!.PlainText;
        Assert.Equal(text.Length, shown.Length);
        // the whole text is laid out; only its start is drawn
        Assert.Equal(text, _court.Bubble._text.Text);
        Assert.InRange(_court.Bubble._text.VisibleCharacters, 1, text.Length - 1);

        _court.Tap(_court.Bubble.NextButton!);
        Assert.False(_court.Typewriter.IsTyping);
        Assert.Equal(text, _court.Bubble._text.Text);
        // A value of -1 means no limit on the letters drawn, so the whole line is visible.
        Assert.Equal(-1, _court.Bubble._text.VisibleCharacters);
        // The tap that ended the typing is used up by it and must not also count as Next.
        Assert.Equal(0, nexts);
        Assert.True(_court.Bubble.NextButton!.Interactable);

        // Two taps but one call: Next switches itself off when it runs, so a hasty second tap
        // cannot skip a line. A new line switches it on again.
        _court.Tap(_court.Bubble.NextButton);
        _court.Tap(_court.Bubble.NextButton);
        Assert.Equal(1, nexts);
        Assert.False(_court.Bubble.NextButton.Interactable);

        Speak("Another line.", "Corvale_OpeningStatement_03/dialogue");
        Assert.True(_court.Bubble.NextButton.Interactable);
    }

    [Fact]
    public void A_tap_on_the_paper_finishes_the_typing_without_going_on_and_links_stay_links()
    {
        var nexts = 0;
        _court.View.NextAction += () => nexts++;
        Speak("The <link=due-process>due process</link> clause <b>matters</b> here.", string.Empty);
        _court.Game.Step(2);

        // The paper is a button of its own. It completes the typing as Next does but never moves
        // the dialogue on.
        _court.Tap(_court.View.Transform.Find("Courtroom/PodiumCanvas/SpeechBubble/Bubble/Pulse/Paper")!.GetComponent<Button>()!);
        _court.Game.Step(2);

        Assert.False(_court.Typewriter.IsTyping);
        Assert.Equal(0, nexts);
        // Finishing the text must keep its markup: the link is still known by its id, while
        // PlainText leaves the tags out.
        Assert.Equal(["due-process"], _court.Bubble._text!.LinkIds);
        Assert.Equal("The due process clause matters here.", _court.Bubble._text.PlainText);
    }

    [Fact]
    public void A_line_too_long_for_the_bubble_is_paged_so_every_word_is_shown_and_next_turns_the_pages_first()
    {
        // The words are numbered from word1 to word160, so one that is lost, repeated or out of
        // order shows up in the final comparison.
        var words = string.Join(' ', Enumerable.Range(1, 160).Select(i => "word" + i));
        var nexts = 0;
        _court.View.NextAction += () => nexts++;
        Speak(words, string.Empty);
        _court.Game.Step(3);

        var pages = new List<string>();
        // The cap of 40 rounds ends the loop even if Next never runs; the count after it then
        // fails.
        for (var taps = 0; taps < 40 && nexts == 0; taps++)
        {
            _court.Typewriter.Complete();
            _court.Game.Step(2);
            // The text is still cut off but its further pages are not known yet. The round is
            // spent on two more frames without a tap, so an unfinished layout is neither recorded
            // nor turned.
            if (!_court.Typewriter.HasMorePages && _court.Bubble._text!.LastLayout.Truncated)
            {
                continue;
            }

            // A tap does not have to turn the page, so the same page met again is not added twice.
            if (pages.Count == 0 || pages[^1] != _court.Typewriter.PageText)
            {
                pages.Add(_court.Typewriter.PageText);
            }

            Assert.False(_court.Bubble._text!.LastLayout.Truncated, "a page was cut: " + _court.Typewriter.PageText);
            _court.Tap(_court.Bubble.NextButton!);
        }

        Assert.Equal(1, nexts);
        Assert.True(pages.Count > 1, "the long line was not paged");
        // Pages are joined with one space, so they must break between words and carry no stray
        // spaces at their ends.
        Assert.Equal(words, string.Join(' ', pages));
    }

    [Fact]
    public void A_question_is_answered_either_way_once_and_with_one_answer_its_buttons_stay_hidden()
    {
        var answers = new List<string>();
        _court.View.SetSpeechBubbleYesNo(() => answers.Add("yes"), () => answers.Add("no"), rightSide: true, InterfaceKeys.LabelYou, Character.GenderTypes.Female);
        // Answers given before the grace period is over are ignored, so each question is left
        // standing that long before it is tapped.
        _court.Game.Host.StepSeconds(PodiumView.AnswerGraceSeconds);

        Assert.Equal(InterfaceKeys.ObjectionPrompt, _court.Bubble.MainLocalizedText!.Key.Value);
        Assert.False(_court.Bubble.NextButton!.GameObject.ActiveSelf);
        Assert.Equal(2, _court.Bubble.Facing);
        _court.Tap(_court.Bubble.YesButton!);
        // After the first yes, neither a second yes nor a no may add anything.
        _court.Tap(_court.Bubble.YesButton!);
        _court.Tap(_court.Bubble.NoButton!);
        Assert.Equal(["yes"], answers);

        // Turning the bubble off drops the handlers of the answered question. Without this they
        // would still be attached when the next one is asked, as the test after this shows.
        _court.View.SpeechBubbleOff();
        _court.View.SetSpeechBubbleYesNo(() => answers.Add("yes"), () => answers.Add("no"), rightSide: false, InterfaceKeys.LabelYou, Character.GenderTypes.Female);
        _court.Game.Host.StepSeconds(PodiumView.AnswerGraceSeconds);
        _court.Tap(_court.Bubble.NoButton!);
        Assert.Equal(["yes", "no"], answers);

        _court.View.SpeechBubbleOff();
        // Passing null for no makes it a question with a single answer: the bubble is shown but
        // the container with both buttons stays hidden.
        _court.View.SetSpeechBubbleYesNo(() => answers.Add("only"), null, rightSide: false, InterfaceKeys.LabelYou, Character.GenderTypes.Female);
        _court.Game.Host.StepSeconds(PodiumView.AnswerGraceSeconds);
        Assert.False(_court.Bubble._yesNoButtonContainer!.ActiveSelf);
        Assert.True(_court.Bubble.BubbleDisplaying);
    }

    [Fact]
    public void Two_questions_without_the_bubble_going_off_between_them_answer_both_on_one_yes()
    {
        var answers = new List<string>();
        _court.View.SetSpeechBubbleYesNo(() => answers.Add("first"), () => { }, rightSide: false, InterfaceKeys.LabelYou, Character.GenderTypes.Female);
        // The second question adds its handlers to those of the first, so one yes runs both, in
        // the order they were asked.
        _court.View.SetSpeechBubbleYesNo(() => answers.Add("second"), () => { }, rightSide: false, InterfaceKeys.LabelYou, Character.GenderTypes.Female);
        _court.Game.Host.StepSeconds(PodiumView.AnswerGraceSeconds);

        _court.Tap(_court.Bubble.YesButton!);

        Assert.Equal(["first", "second"], answers);
    }

    [Fact]
    public void A_click_on_an_answer_as_the_question_appears_answers_nothing_and_the_answers_stand_clear_of_Next()
    {
        var answers = new List<string>();
        _court.View.SetSpeechBubbleYesNo(() => answers.Add("yes"), () => answers.Add("no"), rightSide: true, InterfaceKeys.LabelYou, Character.GenderTypes.Female);
        _court.Game.Step(2);

        // the click meant for Next lands on the question: it is ignored, and the player can still answer after reading
        _court.Tap(_court.Bubble.NoButton!);
        // Two frames and two taps of three frames each make eight, which must still fall within
        // the grace period.
        _court.Tap(_court.Bubble.YesButton!);
        Assert.Empty(answers);
        _court.Game.Host.StepSeconds(PodiumView.AnswerGraceSeconds);
        _court.Tap(_court.Bubble.NoButton!);
        Assert.Equal(["no"], answers);

        var next = Bounds(_court.Bubble.NextButton!);
        foreach (var answer in new[] { _court.Bubble.YesButton!, _court.Bubble.NoButton! })
        {
            var box = Bounds(answer);
            // Two boxes overlap only when their ranges cross both across and up; edges that merely
            // touch count as clear.
            Assert.False(box.X < next.X + next.Width && next.X < box.X + box.Width && box.Y < next.Y + next.Height && next.Y < box.Y + box.Height,
                $"{answer.GameObject.Name} at {box} covers Next at {next}");
        }
    }

    /// <summary>
    /// Works out a box from the middle point and size: a middle at 100 with a width of 40 starts at
    /// 80. Scale and parents are left out, so it suits only buttons placed in the same parent with
    /// centred pivots.
    /// </summary>
    private static System.Drawing.RectangleF Bounds(Component ui)
    {
        var rect = ui.GetComponent<RectTransform>()!;
        var centre = rect.AnchoredPosition;
        return new System.Drawing.RectangleF(centre.X - (rect.SizeDelta.X / 2f), centre.Y - (rect.SizeDelta.Y / 2f), rect.SizeDelta.X, rect.SizeDelta.Y);
    }

    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.Space)]
    [InlineData(Key.KeypadEnter)]
    public void Enter_or_Space_goes_on_in_the_dialogue_as_Next_does_first_finishing_the_typing(Key key)
    {
        var nexts = 0;
        // Assigned and not added, so this counter is the only thing Next runs.
        _court.View.NextAction = () => nexts++;
        Speak("A line long enough to be still typing when the key comes.", string.Empty);

        _court.Game.Host.Input.Press(key);
        _court.Game.Step(2);
        // The first press only finishes the typing, just as a tap does.
        Assert.Equal(0, nexts);
        Assert.False(_court.Typewriter.IsTyping);

        _court.Game.Host.Input.Press(key);
        _court.Game.Step(2);
        Assert.Equal(1, nexts);
        // Next takes no more until the next line, from the keyboard either
        _court.Game.Host.Input.Press(key);
        _court.Game.Step(2);
        Assert.Equal(1, nexts);
    }

    [Theory]
    [InlineData(Key.Y, "yes")]
    [InlineData(Key.S, "yes")]
    [InlineData(Key.N, "no")]
    [InlineData(Key.Escape, "no")]
    public void The_question_is_answered_from_the_keyboard_after_its_grace_period(Key key, string answer)
    {
        var answers = new List<string>();
        _court.View.SetSpeechBubbleYesNo(() => answers.Add("yes"), () => answers.Add("no"), rightSide: true, InterfaceKeys.LabelYou, Character.GenderTypes.Female);
        _court.Game.Step();

        _court.Game.Host.Input.Press(key);
        _court.Game.Step(2);
        // The early press is dropped, not stored: after the grace period the list holds one answer
        // and not two.
        Assert.Empty(answers);

        _court.Game.Host.StepSeconds(PodiumView.AnswerGraceSeconds);
        _court.Game.Host.Input.Press(key);
        _court.Game.Step(2);
        Assert.Equal([answer], answers);
    }

    [Fact]
    public void Next_answers_the_pointer_growing_under_it_and_sinking_while_held_and_names_its_keys()
    {
        Speak("Order in the court.", string.Empty);
        _court.Game.Host.StepSeconds(0.5);
        var next = _court.Bubble.NextButton!;
        // The resting scale is measured once the bubble has settled, and the later sizes are
        // compared as multiples of it.
        var rest = next.Transform.LocalScale.X;
        var shortcut = next.GetComponent<Dravik.Table.Gestures.KeyShortcut>()!;
        Assert.False(shortcut.hint!.ActiveSelf);

        _court.Game.Host.Input.MoveTo(CourtroomTestHost.ScreenOf(next));
        _court.Game.Host.StepSeconds(0.4);
        Assert.Equal(rest * Dravik.Table.Gestures.ButtonFeedback.HoverScale, next.Transform.LocalScale.X, 3);
        Assert.True(shortcut.hint.ActiveInHierarchy);
        Assert.Equal(InterfaceKeys.KeysNext, shortcut.hint.GetComponentInChildren<LocalizedText>()!.Key.Value);

        _court.Game.Host.Input.PointerDown(CourtroomTestHost.ScreenOf(next));
        _court.Game.Host.StepSeconds(0.4);
        // The pressed size is relative to the resting size and does not build on the hover size.
        Assert.Equal(rest * Dravik.Table.Gestures.ButtonFeedback.PressScale, next.Transform.LocalScale.X, 3);

        // The pointer is let go and moved to a far corner, so neither the press nor the hover
        // keeps the button from its resting size.
        _court.Game.Host.Input.PointerUp().MoveTo(new System.Numerics.Vector2(5f, 5f));
        _court.Game.Host.StepSeconds(0.4);
        Assert.Equal(rest, next.Transform.LocalScale.X, 3);
        Assert.False(shortcut.hint.ActiveSelf);
    }
}
