using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Views;

namespace Dravik.Table.Basis;

/// <summary>
/// The board panel on which the player leafs through the candidate constitutional bases of the case and picks one:
/// one basis at a time (its label, header, body and a picture), previous, next and select buttons, and the marks of
/// a winning, a picked and a wrong basis. It loads the basis pictures itself (label "CBasisSprites") and shows the one
/// named by the first word of the basis label in the first language. It decides nothing: the basis phase fills its
/// three slots while it is current, owns the list, the index and the judgement, and slides the panel in and out.
/// </summary>
public sealed class ConstitutionalBasisView : Behaviour, IBasisView
{
    [AnimatorParameters("ConstitutionalBasis", "Active", "Feedback/Positive", "Feedback/Negative", "Amendment/Next", "Amendment/Previous")]
    [RequiredReference]
    internal Animator? _animator;

    /// <summary>The picture of the basis on show.</summary>
    [RequiredReference]
    internal Image? _image;

    [RequiredReference]
    internal RichTextLabel? _bodyText;
    [RequiredReference]
    internal LocalizedText? _bodyTextKey;
    [RequiredReference]
    internal RichTextLabel? _headerText;
    [RequiredReference]
    internal LocalizedText? _headerTextKey;
    [RequiredReference]
    internal RichTextLabel? _labelText;
    [RequiredReference]
    internal LocalizedText? _labelTextKey;

    [RequiredReference]
    internal Button? _previous;
    [RequiredReference]
    internal Button? _next;
    [RequiredReference]
    internal Button? _select;

    /// <summary>The voice-over the buttons silence; absent in scenes without a voice-over player: nothing is playing to silence.</summary>
    internal IVoiceOver? _voiceOver;

    private List<AddressableResult<Sprite>> _sprites = [];
    private string? _shownLabelKey;

    /// <summary>Run by the next button after its animation.</summary>
    public Action? NextAction { get; set; }

    /// <summary>Run by the previous button after its animation.</summary>
    public Action? PreviousAction { get; set; }

    /// <summary>Run by the select button.</summary>
    public Action? SelectAction { get; set; }

    /// <summary>The loaded basis pictures, in the order the label query answered.</summary>
    public IReadOnlyList<AddressableResult<Sprite>> Sprites => _sprites;

    /// <summary>The label, header and body keys of the basis on show.</summary>
    public (string Label, string Header, string Body) ShownKeys =>
        (_labelTextKey?.Key.Value ?? string.Empty, _headerTextKey?.Key.Value ?? string.Empty, _bodyTextKey?.Key.Value ?? string.Empty);

    /// <summary>
    /// Loads, or reuses when already loaded, every basis picture and keeps their handles when all have arrived. A
    /// basis shown before they arrived gets its picture then; handles of an earlier load that the new one does not
    /// hold are released, so loading twice keeps nothing twice.
    /// </summary>
    public void LoadAssets() =>
        AddressableResult<Sprite>.LoadOrReuseAssets([ContentLabels.CBasisSprites], handles =>
        {
            if (IsDestroyed)
            {
                foreach (var handle in handles)
                {
                    handle.Release();
                }

                return;
            }

            var kept = handles.ToList();
            foreach (var old in _sprites.Where(h => !kept.Contains(h)))
            {
                old.Release();
            }

            _sprites = kept;
            if (_shownLabelKey is { } label)
            {
                SetImage(label);
            }
        }, LabelMergeMode.None);

    /// <summary>Releases every picture handle and empties the list.</summary>
    public void ReleaseAssets()
    {
        foreach (var handle in _sprites)
        {
            handle.Release();
        }

        _sprites = [];
    }

    /// <summary>Shows a basis: its three keys, then its picture.</summary>
    public void SetBasis(string labelKey, string headerKey, string bodyKey)
    {
        ArgumentNullException.ThrowIfNull(labelKey);
        SetKey(_labelTextKey, labelKey);
        SetKey(_headerTextKey, headerKey);
        SetKey(_bodyTextKey, bodyKey);
        SetImage(labelKey);
    }

    /// <summary>
    /// Shows the picture named by the first word of the key's text in the first available language (whatever the
    /// current language is): the first loaded picture of that name, compared exactly. Without one the picture on show
    /// stays.
    /// </summary>
    public void SetImage(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _shownLabelKey = key;
        var first = LanguageManager.Instance?.GetAvailableLanguages().FirstOrDefault();
        if (first is null)
        {
            return;
        }

        var name = PictureName(first.Get(key));
        foreach (var handle in _sprites)
        {
            if (handle.Result is { } sprite && string.Equals(sprite.Name, name, StringComparison.Ordinal))
            {
                if (_image is not null)
                {
                    _image.Sprite = sprite;
                }

                return;
            }
        }
    }

    /// <summary>The picture name of a label text: the part before its first space (the whole text without one).</summary>
    public static string PictureName(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var space = text.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? text : text[..space];
    }

    /// <summary>Silences the voice-over, plays the turn to the next basis, then runs <see cref="NextAction"/>.</summary>
    public void Next()
    {
        _voiceOver?.StopAll();
        NextAnimation();
        NextAction?.Invoke();
    }

    /// <summary>Silences the voice-over, plays the turn to the previous basis, then runs <see cref="PreviousAction"/>.</summary>
    public void Previous()
    {
        _voiceOver?.StopAll();
        PreviousAnimation();
        PreviousAction?.Invoke();
    }

    public void NextAnimation() => _animator.TrySetTrigger("Amendment/Next");

    public void PreviousAnimation() => _animator.TrySetTrigger("Amendment/Previous");

    /// <summary>The positive mark: 0 none, 1 the basis on show wins, 2 it is the basis picked first.</summary>
    public void FeedbackPositive(int value) => _animator.TrySetInteger("Feedback/Positive", value);

    public void FeedbackNegative() => _animator.TrySetTrigger("Feedback/Negative");

    public void SelectInteractable(bool value)
    {
        if (_select is not null)
        {
            _select.Interactable = value;
        }
    }

    public void SetButtonsInteractable(bool value)
    {
        if (_previous is not null)
        {
            _previous.Interactable = value;
        }

        if (_next is not null)
        {
            _next.Interactable = value;
        }
    }

    /// <summary>Slides the panel in or out; only the two animator bools change, the object stays active.</summary>
    public void SetActive(bool value)
    {
        _animator.TrySetBool("ConstitutionalBasis", value);
        _animator.TrySetBool("Active", value);
    }

    protected override void Awake()
    {
        _previous?.OnClick.AddListener(Previous);
        _next?.OnClick.AddListener(Next);
        _select?.OnClick.AddListener(() =>
        {
            _voiceOver?.StopAll();
            SelectAction?.Invoke();
        });
    }

    protected override void OnDestroy() => ReleaseAssets();

    private static void SetKey(LocalizedText? text, string key)
    {
        if (text is not null)
        {
            text.Key = new LocalizationKey(key ?? string.Empty);
        }
    }
}
