using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Board;
using Dravik.Table.Characters;

namespace Dravik.Table.Courtroom;

public sealed partial class PodiumView
{
    /// <summary>Points the bubble at a side, then speaks the provider's text (see <see cref="Speak"/>).</summary>
    public void Talk(Func<string>? text, string textKey, string headerKey, bool rightSide, Character.GenderTypes gender)
    {
        _speechBubble.Faceing(rightSide);
        Speak(text, textKey, headerKey, gender);
    }

    /// <summary>Points the bubble at a side, then speaks a fixed text.</summary>
    public void Talk(string text, string textKey, string headerKey, bool rightSide, Character.GenderTypes gender) =>
        Talk(() => text, textKey, headerKey, rightSide, gender);

    /// <summary>
    /// Shows a line: the bubble's text is always the provider's (written after every refresh of the main key, so also
    /// after a language change); the key is the line's voice-over key, or "unsupported" for a line without a voice.
    /// Next is shown and takes clicks again; the voice-over starts a moment later when the case has voice-over.
    /// </summary>
    public void Speak(Func<string>? text, string textKey, string headerKey, Character.GenderTypes gender)
    {
        OnSpeechBubbleRefresh = () =>
        {
            if (text is not null && _speechBubble._text is { } label)
            {
                label.Text = text();
            }
        };

        var voiced = !string.IsNullOrEmpty(textKey);
        _speechBubble.SetBubbleTextKey = new LocalizationKey(voiced ? textKey : UnsupportedKey);
        if (voiced)
        {
            _speechBubble.VoSource?.SetKeySuffix(VoiceSuffix(gender));
        }

        if (_speechBubble._nextButton is { } next)
        {
            next.GameObject.SetActive(true);
            next.Interactable = true;
        }

        _speechBubble.SetHeaderTextKey = new LocalizationKey(headerKey);
        _speechBubble.BubbleDisplay(true);
        _speechBubble.TextDisplay(true);
        _speechBubble.Talk();
        if (voiced)
        {
            PlayVoiceLater();
        }
    }

    /// <summary>
    /// Asks the player a yes-or-no question in the bubble ("UI/Game/Objection/Prompt"). The callbacks are added to the
    /// answer slots (what was there stays); the answer buttons show only when both are given.
    /// </summary>
    public void SetSpeechBubbleYesNo(Action? yes, Action? no, bool rightSide, string headerKey, Character.GenderTypes gender)
    {
        YesAction += yes;
        NoAction += no;
        OnSpeechBubbleRefresh = null;
        var both = yes is not null && no is not null;
        _speechBubble.YesNoButtonActive = both;
        _answersShownAt = Time.UnscaledElapsed;
        SetAnswersInteractable(both);
        _speechBubble.BubbleDisplay(true);
        _speechBubble.TextDisplay(true);
        _speechBubble.Faceing(rightSide);
        _speechBubble._nextButton?.GameObject.SetActive(false);
        _speechBubble.SetBubbleTextKey = new LocalizationKey(InterfaceKeys.ObjectionPrompt);
        _speechBubble.SetHeaderTextKey = new LocalizationKey(headerKey);
        _speechBubble.VoSource?.SetKeySuffix(VoiceSuffix(gender));
        PlayVoiceLater();
    }

    /// <summary>Hides the bubble and its answer buttons and empties the answer slots and the refresh handler (not Next).</summary>
    public void SpeechBubbleOff()
    {
        _speechBubble.TextDisplay(false);
        _speechBubble.BubbleDisplay(false);
        _speechBubble.YesNoButtonActive = false;
        YesAction = null;
        NoAction = null;
        OnSpeechBubbleRefresh = null;
    }

    /// <summary>The voice-over key suffix of a speaker: "-2" for a male voice, none otherwise.</summary>
    public static string VoiceSuffix(Character.GenderTypes gender) => gender == Character.GenderTypes.Male ? MaleVoiceSuffix : string.Empty;

    /// <summary>
    /// A tap on Next first finishes the typing or turns the page of a long line; once the line has been read, it runs
    /// the slot and Next takes no more clicks until the next line.
    /// </summary>
    private void OnNextClicked()
    {
        if (_speechBubble._typewriter is { } typewriter && typewriter.Advance())
        {
            return;
        }

        NextAction?.Invoke();
        if (_speechBubble._nextButton is { } next)
        {
            next.Interactable = false;
        }
    }

    /// <summary>A tap on the bubble itself finishes the typing (or turns the page) without going on.</summary>
    internal void OnBubbleTapped() => _speechBubble._typewriter?.Advance();

    // one answer per question: a second tap before the next question does nothing; a click in the first moment after
    // the question appeared was aimed at what stood there before (Next), so it answers nothing
    private void Answer(Action? slot)
    {
        if (!AnswersTakeClicks)
        {
            return;
        }

        SetAnswersInteractable(false);
        slot?.Invoke();
    }

    /// <summary>The question's answer buttons are up and their grace period after appearing has passed.</summary>
    public bool AnswersTakeClicks => Time.UnscaledElapsed - _answersShownAt >= AnswerGraceSeconds;

    private void SetAnswersInteractable(bool value)
    {
        if (_speechBubble._yesButton is { } yes)
        {
            yes.Interactable = value;
        }

        if (_speechBubble._noButton is { } no)
        {
            no.Interactable = value;
        }
    }

    /// <summary>
    /// Starts the bubble's voice-over shortly, when the selected case has voice-over. The delay belongs to no view
    /// routine (taking the characters off does not cancel it); a source gone by then is left alone.
    /// </summary>
    private void PlayVoiceLater()
    {
        if (BoardSetup.SelectedCase is not { includesVO: true })
        {
            return;
        }

        if (_speechBubble.VoSource is not { } source)
        {
            if (!_reportedNoVoice)
            {
                _reportedNoVoice = true;
                Log.Info("The speech bubble has no voice-over source; its lines play without voice.", this);
            }

            return;
        }

        Tween.DelayedCall(VoiceOverDelay, () =>
        {
            if (source is not Component { IsDestroyed: true })
            {
                source.Play();
            }
        });
    }
}
