using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Match.Wiring;
using Dravik.Shell.Screens;
using Dravik.Table.Courtroom;

namespace Dravik.Shell.Summary;

/// <summary>
/// The case summary, the overlay the player opens from the board to reread the case: its name, year and description
/// on the first page and, once the basis phase is over, the two sides' arguments and the correct constitutional basis
/// (with its picture, "CaseSummary/" and the first word of the basis label in the current language; a case with two
/// bases pages between them). The first page shows the case's photo, the one the case select showed
/// ("CasePhotos/CasePhoto" and the case id). Close, or Escape, shuts it. The match pauses while it is open.
/// <para>
/// While it is open it takes the board's podiums over: the description page clears them, the basis page stands the
/// player's lawyer on the left podium and the opponent's on the right, over the sheet, with the sides' names and short
/// arguments on their flags; on closing each podium is put back as it was (a podium hidden at the opening stays hidden).
/// </para>
/// </summary>
public sealed class CaseSummaryView : Behaviour, ICaseSummaryView
{
    [RequiredReference]
    internal GameObject? _canvas;

    [RequiredReference]
    internal LocalizedText? _nameText;

    [RequiredReference]
    internal Label? _yearText;

    [RequiredReference]
    internal LocalizedText? _description;

    [RequiredReference]
    internal GameObject? _descriptionPage;

    [RequiredReference]
    internal GameObject? _basisPage;

    [RequiredReference]
    internal Button? _caseDescription;

    [RequiredReference]
    internal Button? _argConstitutionalBasis;

    [RequiredReference]
    internal Button? _close;

    /// <summary>The objects shown and hidden with the two tabs (a tab with its shadow); the tab itself when unset.</summary>
    internal GameObject? _descriptionTabHolder;
    internal GameObject? _basisTabHolder;

    internal LocalizedText? _leftSideName;
    internal LocalizedText? _leftArgument;
    internal LocalizedText? _rightSideName;
    internal LocalizedText? _rightArgument;
    internal LocalizedText? _basisLabel;
    internal LocalizedText? _basisHeader;
    internal LocalizedText? _basisBody;
    internal Image? _basisImage;

    /// <summary>The case's photo on the description page.</summary>
    internal Image? _photo;
    internal Button? _left;
    internal Button? _right;

    private readonly List<(string Label, string Header, string Body)> _bases = [];
    private readonly Dictionary<string, AddressableResult<Sprite>> _pictures = new(StringComparer.Ordinal);
    private Case? _case;
    private AddressableResult<Sprite>? _photoHandle;
    private bool _canBasis;
    private bool _tookPodiums;
    private bool _leftPodiumActive;
    private bool _rightPodiumActive;

    /// <summary>The sorting order the podiums take over the sheet while the basis page shows them.</summary>
    public const int PodiumsOverSheetOrder = 31;

    public event Action? Opened;

    public event Action? Closed;

    /// <summary>The overlay is open.</summary>
    public bool IsOn { get; private set; }

    /// <summary>The basis page is shown (else the description page).</summary>
    public bool ShowingBasis => _basisPage?.ActiveSelf ?? false;

    /// <summary>The basis shown, 0 or 1.</summary>
    public int Index { get; private set; }

    public bool HasTwo => _bases.Count > 1;

    public void LoadAsset(Case selectedCase)
    {
        ArgumentNullException.ThrowIfNull(selectedCase);
        _case = selectedCase;
        _nameText?.Key = new LocalizationKey(selectedCase._nameKey);
        _yearText?.Text = selectedCase.date;
        _description?.Key = new LocalizationKey(selectedCase._descriptionKey);
        LoadPhoto(PhotoAddress(selectedCase.id));
        _bases.Clear();
        _bases.Add((selectedCase._basisCorrect01_header, selectedCase._basisCorrect01_subheader, selectedCase._basisCorrect01_description));
        if (!string.IsNullOrEmpty(selectedCase._basisCorrect02_header))
        {
            _bases.Add((selectedCase._basisCorrect02_header, selectedCase._basisCorrect02_subheader, selectedCase._basisCorrect02_description));
        }
    }

    public void CaseSummary(bool midMatch)
    {
        if (IsOn || _canvas is null)
        {
            return;
        }

        _canBasis = midMatch;
        _canvas.SetActive(true);
        IsOn = true;
        TakePodiums();
        ShowDescription();
        Opened?.Invoke();
    }

    /// <summary>Closes the overlay; nothing when it is closed.</summary>
    public void CloseSummary()
    {
        if (!IsOn)
        {
            return;
        }

        _canvas?.SetActive(false);
        IsOn = false;
        GivePodiumsBack();
        Closed?.Invoke();
    }

    /// <summary>The summary keeps its own layer over the board; nothing to put back.</summary>
    public void SetToOriginalSortingLayer()
    {
    }

    public void ShowDescription()
    {
        _descriptionPage?.SetActive(true);
        _basisPage?.SetActive(false);
        _caseDescription?.Interactable = false;
        _argConstitutionalBasis?.Interactable = _canBasis;
        (_basisTabHolder ?? _argConstitutionalBasis?.GameObject)?.SetActive(_canBasis);
        (_descriptionTabHolder ?? _caseDescription?.GameObject)?.SetActive(_canBasis);
        if (IsOn && _tookPodiums && Podiums is { } podiums)
        {
            podiums.SetLayer(GameManager.SummaryLayer, GameManager.SummaryOrder);
            podiums.DisplaySidePodium(false, podiums.RightPodium);
            podiums.DisplaySidePodium(false, podiums.LeftPodium);
        }
    }

    public void ShowBasis()
    {
        if (!_canBasis || _case is null)
        {
            return;
        }

        _descriptionPage?.SetActive(false);
        _basisPage?.SetActive(true);
        _caseDescription?.Interactable = true;
        _argConstitutionalBasis?.Interactable = false;
        var leftIsPlaintiff = GameSetup.leftIsPlaintiff;
        _leftSideName?.Key = new LocalizationKey(leftIsPlaintiff ? _case._plaintiffKey : _case._defendantKey);
        _leftArgument?.Key = new LocalizationKey(leftIsPlaintiff ? _case._plaintiffArg_descShortKey : _case._defendantArg_descShortKey);
        _rightSideName?.Key = new LocalizationKey(leftIsPlaintiff ? _case._defendantKey : _case._plaintiffKey);
        _rightArgument?.Key = new LocalizationKey(leftIsPlaintiff ? _case._defendantArg_descShortKey : _case._plaintiffArg_descShortKey);
        ShowBasisAt(Math.Min(Index, _bases.Count - 1));
        StandLawyers(_case, leftIsPlaintiff);
    }

    /// <summary>Pages to the other basis (a case with two).</summary>
    public void NextBasis() => ShowBasisAt(_bases.Count == 0 ? 0 : (Index + 1) % _bases.Count);

    /// <summary>The picture address of a basis label as it reads in the current language.</summary>
    public static string PictureAddress(string labelKey)
    {
        var text = LanguageManager.Instance?.Current?.Get(labelKey) ?? labelKey;
        var space = text.IndexOf(' ', StringComparison.Ordinal);
        return "CaseSummary/" + (space < 0 ? text : text[..space]) + ".png";
    }

    /// <summary>The address of a case's photo.</summary>
    public static string PhotoAddress(string caseId) => "CasePhotos/CasePhoto" + caseId + ".png";

    /// <summary>The photo shown on the description page, once it has arrived.</summary>
    public Sprite? Photo => _photo?.Sprite;

    /// <summary>Releases the photo and every loaded picture.</summary>
    public void ReleaseAsset()
    {
        _photoHandle?.Release();
        _photoHandle = null;
        foreach (var picture in _pictures.Values)
        {
            picture.Release();
        }

        _pictures.Clear();
    }

    protected override void Awake()
    {
        _caseDescription?.OnClick.AddListener(ShowDescription);
        _argConstitutionalBasis?.OnClick.AddListener(ShowBasis);
        _close?.OnClick.AddListener(CloseSummary);
        _left?.OnClick.AddListener(NextBasis);
        _right?.OnClick.AddListener(NextBasis);
    }

    protected override void Update()
    {
        if (IsOn && EscapeKey.TakeUnderScreens())
        {
            CloseSummary();
        }
    }

    protected override void OnDestroy() => ReleaseAsset();

    private void ShowBasisAt(int index)
    {
        if (index < 0 || index >= _bases.Count)
        {
            return;
        }

        Index = index;
        var (label, header, body) = _bases[index];
        _basisLabel?.Key = new LocalizationKey(label);
        _basisHeader?.Key = new LocalizationKey(header);
        _basisBody?.Key = new LocalizationKey(body);
        // the page buttons hide with their holder, so no empty shadow is left on a case with one basis
        PageButtonHolder(_left)?.SetActive(HasTwo);
        PageButtonHolder(_right)?.SetActive(HasTwo);
        ShowPicture(PictureAddress(label));
    }

    /// <summary>The match's podiums, while a match with them runs.</summary>
    private static IPodiumView? Podiums =>
        GameManager.Instance?._podiumView is { } podiums && !Component.IsNullOrDestroyed(podiums as Component) ? podiums : null;

    /// <summary>The object holding a page button with its shadow; the button's own when it sits on the page itself.</summary>
    private GameObject? PageButtonHolder(Button? button) =>
        button?.Transform.Parent?.GameObject is { } holder && holder != _basisPage ? holder : button?.GameObject;

    /// <summary>Remembers each podium (shown or not, its role and its flag), sends the flags home and clears the podiums.</summary>
    private void TakePodiums()
    {
        _tookPodiums = Podiums is not null;
        if (Podiums is not { } podiums)
        {
            return;
        }

        _leftPodiumActive = podiums.LeftPodium.IsActive;
        _rightPodiumActive = podiums.RightPodium.IsActive;
        foreach (var podium in new[] { podiums.LeftPodium, podiums.RightPodium })
        {
            podium.Save();
            if (podium.PodiumFlag is { } flag && podium.PodiumFlagMount is { } mount)
            {
                flag.Transform.SetParent(mount, keepWorldPose: false);
                flag.ResetLocalValues(false);
                flag.SetFlagPoles(false);
                flag.SetFlagExplainStateFlag(false);
            }
        }
    }

    private void StandLawyers(Case shown, bool leftIsPlaintiff)
    {
        if (!_tookPodiums || Podiums is not { } podiums)
        {
            return;
        }

        podiums.SetLayer(GameManager.SummaryLayer, PodiumsOverSheetOrder);
        podiums.SetCharacter(this, CharacterType.player, podiums.LeftPodium, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral);
        podiums.SetCharacter(this, CharacterType.opponent, podiums.RightPodium, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral);
        podiums.SetLeftName(leftIsPlaintiff ? shown._plaintiffKey : shown._defendantKey,
            leftIsPlaintiff ? shown._plaintiffArg_descShortKey : shown._defendantArg_descShortKey);
        podiums.SetRightName(leftIsPlaintiff ? shown._defendantKey : shown._plaintiffKey,
            leftIsPlaintiff ? shown._defendantArg_descShortKey : shown._plaintiffArg_descShortKey);
    }

    /// <summary>Puts back each podium shown at the opening with its role and flag; one hidden then is hidden.</summary>
    private void GivePodiumsBack()
    {
        var took = _tookPodiums;
        _tookPodiums = false;
        if (!took || Podiums is not { } podiums)
        {
            return;
        }

        foreach (var (podium, active) in new[] { (podiums.LeftPodium, _leftPodiumActive), (podiums.RightPodium, _rightPodiumActive) })
        {
            if (active)
            {
                podium.Load(this);
            }
            else
            {
                podium.PodiumFlag?.Load();
                podiums.DisplaySidePodium(false, podium);
            }
        }
    }

    private void LoadPhoto(string address)
    {
        if (_photo is null || _photoHandle?.Address == address)
        {
            return;
        }

        // a case changed under an open match lets the last photo go, so one handle is held at a time
        _photoHandle?.Release();
        _photoHandle = null;
        _photo.Sprite = null;
        AddressableResult<Sprite>.LoadOrReuseAsset(address, handle =>
        {
            if (IsDestroyed || _case is null || PhotoAddress(_case.id) != address)
            {
                handle.Release();
                return;
            }

            _photoHandle = handle;
            _photo.Sprite = handle.Result;
        });
    }

    private void ShowPicture(string address)
    {
        if (_basisImage is null)
        {
            return;
        }

        if (_pictures.TryGetValue(address, out var held))
        {
            _basisImage.Sprite = held.Result;
            return;
        }

        AddressableResult<Sprite>.LoadOrReuseAsset(address, handle =>
        {
            if (IsDestroyed)
            {
                handle.Release();
                return;
            }

            _pictures[address] = handle;
            _basisImage.Sprite = handle.Result;
        });
    }
}
