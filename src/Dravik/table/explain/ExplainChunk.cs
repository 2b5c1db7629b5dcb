using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table.Views;

namespace Dravik.Table.Explain;

/// <summary>
/// One phrase wheel of the Explain panel: three phrases of one part of an explanation (index 0 is always the correct
/// one), the phrase on show, and the next and previous buttons that turn the wheel round. The phrases are taken in
/// the current language when the wheel is filled and keep that text. The Explain view fills, shows and judges it;
/// its animator shows the wheel, its turning arrows, the check highlight and the good or bad mark.
/// </summary>
public sealed class ExplainChunk : Behaviour
{
    /// <summary>How many phrases a wheel holds.</summary>
    public const int PhraseCount = 3;

    /// <summary>The sound of a turn of the wheel, and of a wrong phrase.</summary>
    public const string TumblerClip = "explainTumbler";

    public const string NopeClip = "nope";

    [AnimatorParameters("Active", "CarouselMode", "Check/Active", "Check/Good", "Check/Bad")]
    [RequiredReference]
    internal Animator? _animator;

    [RequiredReference]
    internal Button? _nextButton;

    [RequiredReference]
    internal Button? _previousButton;

    [RequiredReference]
    internal RichTextLabel? _text;

    internal string[] _texts = new string[PhraseCount];

    internal int _selection;

    /// <summary>The index of the phrase on show (0 is the correct one).</summary>
    public int Selected => _selection;

    /// <summary>The phrase on show.</summary>
    public string ShownText => _text?.Text ?? string.Empty;

    /// <summary>The wheel's phrases, in index order.</summary>
    public IReadOnlyList<string> Texts => _texts;

    public Button? NextButton => _nextButton;

    public Button? PreviousButton => _previousButton;

    public bool Active
    {
        set => _animator.TrySetBool("Active", value);
    }

    /// <summary>The turning arrows are shown and take clicks.</summary>
    public bool CarouselMode
    {
        set
        {
            _animator.TrySetBool("CarouselMode", value);
            if (_nextButton is not null)
            {
                _nextButton.Interactable = value;
            }

            if (_previousButton is not null)
            {
                _previousButton.Interactable = value;
            }
        }
    }

    /// <summary>The ring that marks the wheel the arrow keys turn; none on a wheel built without one.</summary>
    internal GameObject? _focusRing;

    /// <summary>The wheel is the one the arrow keys turn: its ring shows.</summary>
    public bool Focused
    {
        get => _focusRing?.ActiveSelf ?? false;
        set
        {
            if (_focusRing is { } ring && ring.ActiveSelf != value)
            {
                ring.SetActive(value);
            }
        }
    }

    public bool CheckActive
    {
        set => _animator.TrySetBool("Check/Active", value);
    }

    /// <summary>Turns to the next phrase, from the last back to the first.</summary>
    public void Next()
    {
        BoardSound.Play(TumblerClip);
        _selection = (_selection + 1) % _texts.Length;
        SetText();
    }

    /// <summary>Turns to the previous phrase, from the first round to the last.</summary>
    public void Previous()
    {
        BoardSound.Play(TumblerClip);
        _selection = (_selection + _texts.Length - 1) % _texts.Length;
        SetText();
    }

    /// <summary>
    /// Takes the phrases of the keys in the current language (a key without a text reads as the key in angle
    /// brackets), then turns the wheel to a random phrase.
    /// </summary>
    public void SetNewTexts(IReadOnlyList<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count == 0)
        {
            throw new ArgumentException("A phrase wheel needs at least one phrase key.", nameof(keys));
        }

        var language = LanguageManager.Instance?.Current;
        _texts = new string[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i] ?? string.Empty;
            _texts[i] = language?.Get(key) ?? "<" + key + ">";
        }

        Randomize();
    }

    /// <summary>Turns the wheel to a uniformly drawn phrase.</summary>
    public void Randomize()
    {
        _selection = GameRandom.Range(0, _texts.Length);
        SetText();
    }

    /// <summary>Shows the selected phrase.</summary>
    public void SetText()
    {
        if (_text is not null)
        {
            _text.Text = _texts[_selection] ?? string.Empty;
        }
    }

    public void TriggerGood() => _animator.TrySetTrigger("Check/Good");

    public void TriggerBad()
    {
        BoardSound.Play(NopeClip);
        _animator.TrySetTrigger("Check/Bad");
    }

    protected override void Awake()
    {
        _nextButton?.OnClick.AddListener(Next);
        _previousButton?.OnClick.AddListener(Previous);
    }
}
