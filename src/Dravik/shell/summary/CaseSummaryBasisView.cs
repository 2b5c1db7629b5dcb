using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table;

namespace Dravik.Shell.Summary;

/// <summary>
/// The case summary's basis page: the case's correct constitutional basis (its picture, label, header and body) and,
/// for a case with two correct bases, the left and right buttons that turn between them. A turn plays "OrvnTap", swaps
/// the page's content once the old page has slid out, then runs the turn's slot again so the new page slides in; the
/// buttons take no clicks until the turn is over.
/// </summary>
public sealed class CaseSummaryBasisView : Behaviour
{
    /// <summary>The sound of a page turn and its volume.</summary>
    public const string TurnClip = "OrvnTap";
    public const float TurnVolume = 0.7f;

    /// <summary>How long the old page takes to leave before the new content is set.</summary>
    public const float LeaveSeconds = 0.3f;

    /// <summary>How long after the content is set the new page is sent in.</summary>
    public const float SettleSeconds = 0.1f;

    /// <summary>How long the new page takes to come in before the buttons take clicks again.</summary>
    public const float EnterSeconds = 0.3f;

    [RequiredReference]
    internal Image? _image;

    [RequiredReference]
    internal LocalizedText? _bodyTextKey;

    [RequiredReference]
    internal LocalizedText? _headerTextKey;

    [RequiredReference]
    internal LocalizedText? _labelTextKey;

    /// <summary>The object holding both page buttons (hidden whole, shadows included).</summary>
    [RequiredReference]
    internal GameObject? _buttons;

    [RequiredReference]
    internal Button? _left;

    [RequiredReference]
    internal Button? _right;

    // one entry per basis; a picture that failed to load stays empty, and its page shows no picture
    private readonly List<string> _labelKeys = [];
    private readonly List<string> _subheaderKeys = [];
    private readonly List<string> _bodyKeys = [];
    private readonly List<AddressableResult<Sprite>?> _spriteAssets = [];
    private bool _turning;
    private int _loads;

    /// <summary>The case has a second correct basis.</summary>
    public bool HasTwo { get; private set; }

    /// <summary>The basis shown, 0 or 1.</summary>
    public int Index => _index;

    private int _index;

    /// <summary>A page turn is running (the buttons take no clicks).</summary>
    public bool Turning => _turning;

    /// <summary>Run by the right button at the click, and again once the next basis is set.</summary>
    public Action? NextAction { get; set; }

    /// <summary>Run by the left button at the click, and again once the previous basis is set.</summary>
    public Action? PreviousAction { get; set; }

    /// <summary>The label, header and body keys on show.</summary>
    public (string Label, string Header, string Body) ShownKeys =>
        (_labelTextKey?.Key.Value ?? string.Empty, _headerTextKey?.Key.Value ?? string.Empty, _bodyTextKey?.Key.Value ?? string.Empty);

    /// <summary>The picture on show, once it has arrived.</summary>
    public Sprite? Picture => _image is { } image && image.GameObject.ActiveSelf ? image.Sprite : null;

    /// <summary>
    /// Takes the case's correct bases (the second only when its header is set) and loads each one's picture,
    /// "CaseSummary/" and the first word of its label in the current language. Each picture is kept at its basis's
    /// place, whichever arrives first. The first basis is shown.
    /// </summary>
    public void LoadAssets(Case selectedCase)
    {
        ArgumentNullException.ThrowIfNull(selectedCase);
        ReleaseAsset();
        _labelKeys.Clear();
        _subheaderKeys.Clear();
        _bodyKeys.Clear();
        _index = 0;
        HasTwo = !string.IsNullOrEmpty(selectedCase._basisCorrect02_header);
        AddBasis(selectedCase._basisCorrect01_header, selectedCase._basisCorrect01_subheader, selectedCase._basisCorrect01_description);
        if (HasTwo)
        {
            AddBasis(selectedCase._basisCorrect02_header, selectedCase._basisCorrect02_subheader, selectedCase._basisCorrect02_description);
        }

        ShowContent();
    }

    /// <summary>Shows or hides the page buttons (a case with one basis never shows them). Shown, they take clicks unless a turn runs.</summary>
    public void SetActive(bool value)
    {
        if (!HasTwo)
        {
            _buttons?.SetActive(false);
            return;
        }

        _buttons?.SetActive(value);
        if (value && !_turning)
        {
            SetButtonsInteractable(true);
        }
    }

    /// <summary>Hides the page buttons and stops them taking clicks (the summary is closing).</summary>
    public void HideButtons()
    {
        SetButtonsInteractable(false);
        _buttons?.SetActive(false);
    }

    /// <summary>Turns to the other basis (nothing while a turn runs or with one basis).</summary>
    public void Next() => Turn(true);

    /// <summary>Turns to the other basis, the other way.</summary>
    public void Previous() => Turn(false);

    /// <summary>The picture address of a basis label as it reads in the current language.</summary>
    public static string PictureAddress(string labelKey)
    {
        ArgumentNullException.ThrowIfNull(labelKey);
        var text = LanguageManager.Instance?.Current?.Get(labelKey) ?? labelKey;
        var space = text.IndexOf(' ', StringComparison.Ordinal);
        return "CaseSummary/" + (space < 0 ? text : text[..space]) + ".png";
    }

    /// <summary>Releases every picture and empties the list.</summary>
    public void ReleaseAsset()
    {
        _loads++;
        foreach (var handle in _spriteAssets)
        {
            handle?.Release();
        }

        _spriteAssets.Clear();
    }

    protected override void Awake()
    {
        // a click the page cannot take (a turn already runs) sends nothing on, so the turn's animation stays in step
        _right?.OnClick.AddListener(() =>
        {
            if (Turn(true))
            {
                NextAction?.Invoke();
            }
        });
        _left?.OnClick.AddListener(() =>
        {
            if (Turn(false))
            {
                PreviousAction?.Invoke();
            }
        });
    }

    protected override void OnDisable()
    {
        // a page turn cut short (the summary closed under it) leaves the content set and the buttons usable next time
        if (_turning)
        {
            _turning = false;
            ShowContent();
        }
    }

    protected override void OnDestroy() => ReleaseAsset();

    private bool Turn(bool next)
    {
        if (_turning || !HasTwo)
        {
            return false;
        }

        SetButtonsInteractable(false);
        BoardSound.Play(TurnClip, TurnVolume);
        _index = _index == 0 ? 1 : 0;
        _turning = true;
        StartRoutine(SetValues(next));
        return true;
    }

    private IEnumerator SetValues(bool next)
    {
        yield return new WaitForSeconds(LeaveSeconds);
        ShowContent();
        yield return new WaitForSeconds(SettleSeconds);
        (next ? NextAction : PreviousAction)?.Invoke();
        yield return new WaitForSeconds(EnterSeconds);
        _turning = false;
        SetButtonsInteractable(true);
    }

    private void AddBasis(string label, string header, string body)
    {
        var index = _labelKeys.Count;
        _labelKeys.Add(label);
        _subheaderKeys.Add(header);
        _bodyKeys.Add(body);
        _spriteAssets.Add(null);
        var load = _loads;
        AddressableResult<Sprite>.LoadOrReuseAsset(PictureAddress(label), handle =>
        {
            if (IsDestroyed || load != _loads)
            {
                handle.Release();
                return;
            }

            _spriteAssets[index] = handle;
            if (index == _index)
            {
                ShowContent();
            }
        });
    }

    private void ShowContent()
    {
        if (_index >= _labelKeys.Count)
        {
            return;
        }

        _labelTextKey?.Key = new LocalizationKey(_labelKeys[_index]);
        _headerTextKey?.Key = new LocalizationKey(_subheaderKeys[_index]);
        _bodyTextKey?.Key = new LocalizationKey(_bodyKeys[_index]);
        if (_image is not null)
        {
            var sprite = _spriteAssets[_index]?.Result;
            _image.Sprite = sprite;
            // a picture that did not load leaves its frame empty rather than a blank square
            _image.GameObject.SetActive(sprite is not null);
        }
    }

    private void SetButtonsInteractable(bool value)
    {
        _left?.Interactable = value;
        _right?.Interactable = value;
    }
}
