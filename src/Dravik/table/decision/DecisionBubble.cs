using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table.Explain;

namespace Dravik.Table.Decision;

/// <summary>
/// The question bubble of the decision tool: the question's label, the voice that reads it, and the Yes and No
/// buttons. The bubble only shows a question and hands the answers back through <see cref="YesAction"/> and
/// <see cref="NoAction"/>; the decision tool decides what each answer means.
/// </summary>
public sealed class DecisionBubble : Behaviour
{
    /// <summary>The question's label.</summary>
    [RequiredReference]
    internal RichTextLabel? _mainText;

    /// <summary>Reads the question aloud.</summary>
    [RequiredReference]
    internal CardVoiceSource? _mainVoSource;

    /// <summary>The question label's key.</summary>
    [RequiredReference]
    internal LocalizedText? _mainTextKey;

    [RequiredReference]
    internal Button? _yes;

    [RequiredReference]
    internal Button? _no;

    /// <summary>Run by the Yes button.</summary>
    public Action? YesAction { get; set; }

    /// <summary>Run by the No button.</summary>
    public Action? NoAction { get; set; }

    /// <summary>Run after every refresh of the question label.</summary>
    public Action? MainTextOnRefresh { get; set; }

    /// <summary>The text the question label shows now.</summary>
    public string QuestionText => _mainText?.Text ?? string.Empty;

    /// <summary>The question's key, or the empty key while a raw text is shown.</summary>
    public string QuestionKey => _mainTextKey?.Key.Value ?? string.Empty;

    public Button? Yes => _yes;

    public Button? No => _no;

    protected override void Awake()
    {
        _yes?.OnClick.AddListener(() => YesAction?.Invoke());
        _no?.OnClick.AddListener(() => NoAction?.Invoke());
        if (_mainTextKey is not null)
        {
            _mainTextKey.OnRefresh += () => MainTextOnRefresh?.Invoke();
        }
    }

    /// <summary>
    /// Shows a raw text (no key), kept over language changes: the label's key is emptied and every refresh writes the
    /// text again.
    /// </summary>
    public void SetQuestion(string text)
    {
        text ??= string.Empty;
        if (_mainTextKey is not null)
        {
            _mainTextKey.m_key = LocalizationKey.Empty;
        }

        if (_mainText is not null)
        {
            _mainText.Text = text;
        }

        MainTextOnRefresh = () =>
        {
            if (_mainText is not null)
            {
                _mainText.Text = text;
            }
        };
    }

    /// <summary>Shows the question of <paramref name="key"/> in the current language and reads it aloud.</summary>
    public void SetQuestionKey(string key)
    {
        MainTextOnRefresh = null;
        if (_mainTextKey is not null)
        {
            _mainTextKey.Key = new LocalizationKey(key ?? string.Empty);
        }

        if (_mainVoSource is not null)
        {
            _mainVoSource.Key = key ?? string.Empty;
            _mainVoSource.Play();
        }
    }

    /// <summary>Empties both answer slots.</summary>
    public void ClearActions()
    {
        YesAction = null;
        NoAction = null;
    }

    /// <summary>Adds the two answers to the slots.</summary>
    public void AddYesNoAction(Action yes, Action no)
    {
        YesAction += yes;
        NoAction += no;
    }

    /// <summary>Whether the two answer buttons take clicks.</summary>
    public void ButtonsInteractable(bool value)
    {
        if (_yes is not null)
        {
            _yes.Interactable = value;
        }

        if (_no is not null)
        {
            _no.Interactable = value;
        }
    }
}
