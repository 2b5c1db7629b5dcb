using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table.Views;

namespace Dravik.Table.Courtroom;

/// <summary>
/// The speech bubble shared by both podiums, held by the <see cref="PodiumView"/>: its animator ("BubbleDisplay",
/// "BubbleTextShow", "BubbleFacing" 1 toward the left podium or 2 toward the right one, and the trigger "BubbleTalk"),
/// the speaker's header, the spoken text (typed out by its <see cref="BubbleTypewriter"/>), the Next button and the
/// Yes and No answer buttons.
/// </summary>
public sealed class SpeechBubble
{
    [AnimatorParameters("BubbleDisplay", "BubbleTextShow", "BubbleFacing", "BubbleTalk")]
    internal Animator? _animator;
    internal RichTextLabel? _headerText;
    internal LocalizedText? _headerLocalizedText;
    internal RichTextLabel? _text;
    internal LocalizedText? _mainLocalizedText;
    internal BubbleTypewriter? _typewriter;
    internal Button? _nextButton;
    internal GameObject? _yesNoButtonContainer;
    internal Button? _yesButton;
    internal Button? _noButton;

    public Button? NextButton => _nextButton;

    public Button? YesButton => _yesButton;

    public Button? NoButton => _noButton;

    /// <summary>The value last given to "BubbleDisplay".</summary>
    public bool BubbleDisplaying { get; private set; }

    /// <summary>The value last given to "BubbleTextShow".</summary>
    public bool TextDisplaying { get; private set; }

    /// <summary>The value last given to "BubbleFacing": 1 toward the left podium, 2 toward the right.</summary>
    public int Facing { get; private set; } = 1;

    public BubbleTypewriter? Typewriter => _typewriter;

    public LocalizationKey SetBubbleTextKey
    {
        set => _mainLocalizedText?.Key = value;
    }

    public LocalizationKey SetHeaderTextKey
    {
        set => _headerLocalizedText?.Key = value;
    }

    /// <summary>Writes raw text into the main label.</summary>
    public string SetBubbleText
    {
        set
        {
            if (_text is not null)
            {
                _text.Text = value ?? string.Empty;
            }
        }
    }

    /// <summary>Writes raw text into the header (its key is emptied).</summary>
    public string SetHeaderText
    {
        set
        {
            _headerLocalizedText?.Key = LocalizationKey.Empty;
            if (_headerText is not null)
            {
                _headerText.Text = value ?? string.Empty;
            }
        }
    }

    /// <summary>Shows or hides the answer buttons.</summary>
    public bool YesNoButtonActive
    {
        set => _yesNoButtonContainer?.SetActive(value);
    }

    /// <summary>The main text's key binding.</summary>
    public LocalizedText? MainLocalizedText => _mainLocalizedText;

    /// <summary>The voice-over source on the main text's object, if the voice-over service gave it one.</summary>
    public IVoiceOverSource? VoSource => _text?.GetComponent<IVoiceOverSource>();

    public void BubbleDisplay(bool value)
    {
        BubbleDisplaying = value;
        _animator.TrySetBool("BubbleDisplay", value);
    }

    public void TextDisplay(bool value)
    {
        TextDisplaying = value;
        _animator.TrySetBool("BubbleTextShow", value);
    }

    /// <summary>Points the bubble at the right podium (true) or the left one.</summary>
    public void Faceing(bool right)
    {
        Facing = right ? 2 : 1;
        _animator.TrySetInteger("BubbleFacing", Facing);
    }

    public void Talk() => _animator.TrySetTrigger("BubbleTalk");
}
