using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Match.Wiring;
using Dravik.Shell.Screens;
using Dravik.Shell.Voiceover;
using Dravik.Table.Gestures;
using Dravik.Table.Panel;
using Dravik.Table.Views;

namespace Dravik.Shell.Summary;

/// <summary>
/// The case summary, the overlay the player opens from the board to reread the case: its name, year, photo and
/// description on the first page and, once the basis phase is over, the two sides' arguments and the correct
/// constitutional basis (<see cref="CaseSummaryBasisView"/>) on the second. The match pauses while it is open.
/// <para>
/// Opening, turning between the pages and closing are timed sequences that the overlay's animator shows (the sheet
/// slides in over the dimmed board, the pages cross-fade); the close and page buttons take no clicks while one runs,
/// and a second opening while it opens or is open is ignored. While it is open every other interface click target of
/// the board is off, the instruction banner shows the summary's own hints and the podiums are the summary's: the
/// description page clears them, the basis page stands both lawyers with the sides' flags. Closing gives the banner
/// and each podium back as they were. Escape closes it.
/// </para>
/// </summary>
public sealed class CaseSummaryView : Behaviour, ICaseSummaryView
{
    public const string CaseSummaryBannerKey = "UI/CaseSummary/InstructionBanner/CaseSummary";
    public const string ArgAndBasisBannerKey = "UI/CaseSummary/InstructionBanner/ArgAndBasis";

    /// <summary>The waits between the steps of the sequences, in seconds.</summary>
    public const float PageSeconds = 0.25f;
    public const float BasisSeconds = 0.5f;
    public const float CloseSeconds = 0.5f;

    [AnimatorParameters("Active", "CaseSummary", "ConstitutionalBasis", "Amendment/Next", "Amendment/Previous")]
    [RequiredReference]
    internal Animator? _animator;

    [RequiredReference]
    internal GameObject? _canvas;

    /// <summary>The case's name and year along the top of the sheet, shown with the description page only.</summary>
    [RequiredReference]
    internal GameObject? _titleText;

    [RequiredReference]
    internal LocalizedText? _nameText;

    [RequiredReference]
    internal Label? _yearText;

    [RequiredReference]
    internal LocalizedText? _description;

    /// <summary>The case's photo on the description page.</summary>
    internal Image? _photo;

    /// <summary>The description's voice-over button (with its shadow), shown when the case's description can be heard.</summary>
    internal GameObject? _voButton;

    /// <summary>The voice that reads the description.</summary>
    internal VOSource? _voSource;

    /// <summary>The description page, shown with it and hidden with the basis page.</summary>
    [RequiredReference]
    internal GameObject? _turnOffForBasis;

    [RequiredReference]
    internal CaseSummaryBasisView? _summaryBasisView;

    [RequiredReference]
    internal Button? _caseDescription;

    [RequiredReference]
    internal Button? _argConstitutionalBasis;

    [RequiredReference]
    internal Button? _close;

    /// <summary>The close button with its shadow; the button itself when unset.</summary>
    internal GameObject? _closeHolder;

    /// <summary>The board's button that opens the summary, hidden while it is open.</summary>
    internal GameObject? _caseSummaryButton;

    /// <summary>The objects shown and hidden with the two tabs (a tab with its shadow); the tab itself when unset.</summary>
    internal GameObject? _descriptionTabHolder;
    internal GameObject? _basisTabHolder;

    internal LocalizedText? _leftSideName;
    internal LocalizedText? _leftArgument;
    internal LocalizedText? _rightSideName;
    internal LocalizedText? _rightArgument;

    /// <summary>The click targets that stay on while the summary is open: its own, and those of the popups it opens.</summary>
    internal GraphicRaycaster[] _raycasters = [];

    private readonly CaseSummaryPodiums _podiums = new();
    private Case? _case;
    private AddressableResult<Sprite>? _imageAsset;
    private GraphicRaycaster[] _keptOff = [];
    private Routine? _page;
    private bool _canBasis;
    private bool _on;
    private bool _transition;
    private bool _closing;

    public event Action? OnAction;

    public event Action? OffAction;

    /// <summary>The overlay is open (its opening sequence has ended and its closing one has not).</summary>
    public bool IsOn => _on && !_closing;

    /// <summary>The opening sequence runs.</summary>
    public bool IsOpening => _transition;

    /// <summary>The closing sequence runs.</summary>
    public bool IsClosing => _closing;

    /// <summary>The basis page is shown (else the description page).</summary>
    public bool ShowingBasis => _summaryBasisView is { } basis && basis.GameObject.ActiveSelf;

    /// <summary>The basis page.</summary>
    public CaseSummaryBasisView? BasisView => _summaryBasisView;

    /// <summary>The photo shown on the description page, once it has arrived.</summary>
    public Sprite? Photo => _photo?.Sprite;

    /// <summary>The instruction banner of the running match.</summary>
    private static IInstructionBanner? Banner =>
        GameManager.Instance?._instructionBanner is { } banner && !IsNullOrDestroyed(banner as Component) ? banner : null;

    public void LoadAsset(Case selectedCase)
    {
        ArgumentNullException.ThrowIfNull(selectedCase);
        SetCase(selectedCase);
        LoadPhoto(PhotoAddress(selectedCase.id));
        _summaryBasisView?.LoadAssets(selectedCase);
    }

    /// <summary>The name, year and description of the case.</summary>
    public void SetCase(Case selectedCase)
    {
        ArgumentNullException.ThrowIfNull(selectedCase);
        _case = selectedCase;
        _nameText?.Key = new LocalizationKey(selectedCase._nameKey);
        _yearText?.Text = selectedCase.date;
        _description?.Key = new LocalizationKey(selectedCase._descriptionKey);
    }

    public bool CaseSummary(bool canBasis)
    {
        if (_on || _transition || _canvas is null)
        {
            return false;
        }

        _canBasis = canBasis;
        SwitchOtherRaycasters(false);
        _transition = true;
        _podiums.Take();
        _caseSummaryButton?.SetActive(false);
        SetButton(_close, shown: false, interactable: false, _closeHolder);
        SetButton(_caseDescription, shown: false, interactable: false, _descriptionTabHolder);
        SetButton(_argConstitutionalBasis, shown: false, interactable: false, _basisTabHolder);
        Banner?.Save();
        _canvas.SetActive(true);
        _animator.TrySetBool("Active", true);
        StartRoutine(Opening());
        return true;
    }

    /// <summary>Closes the overlay after its closing sequence; nothing when it is not open.</summary>
    public void CloseSummary()
    {
        if (_on && !_closing)
        {
            StartRoutine(Closing());
        }
    }

    /// <summary>Turns to the description page (while open, between page turns).</summary>
    public void ShowDescription()
    {
        if (_on && !_closing && _page is not { IsDone: false })
        {
            _page = StartRoutine(Description());
        }
    }

    /// <summary>Turns to the arguments and basis page (while open, once the basis phase is over, between page turns).</summary>
    public void ShowBasis()
    {
        if (_on && !_closing && _canBasis && _case is not null && _page is not { IsDone: false })
        {
            _page = StartRoutine(Basis());
        }
    }

    /// <summary>The summary keeps its own layer over the board; nothing to put back.</summary>
    public void SetToOriginalSortingLayer()
    {
    }

    public void NextAnimation() => _animator.TrySetTrigger("Amendment/Next");

    public void PreviousAnimation() => _animator.TrySetTrigger("Amendment/Previous");

    /// <summary>The address of a case's photo.</summary>
    public static string PhotoAddress(string caseId) => "CasePhotos/CasePhoto" + caseId + ".png";

    /// <summary>Releases the photo and the basis pictures.</summary>
    public void ReleaseAsset()
    {
        _imageAsset?.Release();
        _imageAsset = null;
        _summaryBasisView?.ReleaseAsset();
    }

    protected override void Awake()
    {
        _caseDescription?.OnClick.AddListener(ShowDescription);
        _argConstitutionalBasis?.OnClick.AddListener(ShowBasis);
        _close?.OnClick.AddListener(CloseSummary);
        if (_summaryBasisView is { } basis)
        {
            basis.NextAction += NextAnimation;
            basis.PreviousAction += PreviousAnimation;
        }
    }

    protected override void Update()
    {
        if (IsOn && EscapeKey.TakeUnderScreens())
        {
            CloseSummary();
        }
    }

    protected override void OnDestroy()
    {
        ReleaseAsset();
        if (_on || _transition)
        {
            // a match torn down under an open summary still gets its click targets back
            SwitchOtherRaycasters(true);
        }
    }

    private IEnumerator Opening()
    {
        yield return Description();
        _podiums.ResetFlags();
        Banner?.SetNewLocalizedKey(CaseSummaryBannerKey);
        _on = true;
        SetButton(_close, shown: true, interactable: true, _closeHolder);
        SetButton(_argConstitutionalBasis, shown: _canBasis, interactable: _canBasis, _basisTabHolder);
        SetButton(_caseDescription, shown: _canBasis, interactable: false, _descriptionTabHolder);
        OnAction?.Invoke();
        _transition = false;
    }

    private IEnumerator Description()
    {
        _caseDescription?.Interactable = false;
        _argConstitutionalBasis?.Interactable = false;
        _animator.TrySetBool("ConstitutionalBasis", false);
        _summaryBasisView?.SetActive(false);
        _turnOffForBasis?.SetActive(true);
        yield return new WaitForSeconds(PageSeconds);
        // the basis page fades out over the first wait before it goes
        _summaryBasisView?.GameObject.SetActive(false);
        _podiums.Hide();
        yield return new WaitForSeconds(PageSeconds);
        _titleText?.SetActive(true);
        if (Banner is { } banner && _on)
        {
            banner.SetNewLocalizedKey(CaseSummaryBannerKey);
        }

        _animator.TrySetBool("CaseSummary", true);
        _argConstitutionalBasis?.Interactable = _canBasis;
        _voButton?.SetActive(_case is { } shown && VoiceOverMark.Shows(shown, VOManager.Instance));
    }

    private IEnumerator Basis()
    {
        var shown = _case!;
        _argConstitutionalBasis?.Interactable = false;
        _caseDescription?.Interactable = false;
        _animator.TrySetBool("CaseSummary", false);
        // the description's reading ends with its page
        StopReading();
        yield return new WaitForSeconds(BasisSeconds);
        // the title and the description fade out over the wait before they go
        _titleText?.SetActive(false);
        Banner?.SetNewLocalizedKey(ArgAndBasisBannerKey);
        SetArguments(shown, GameSetup.leftIsPlaintiff);
        _animator.TrySetBool("ConstitutionalBasis", true);
        _caseDescription?.Interactable = true;
        _summaryBasisView?.GameObject.SetActive(true);
        _summaryBasisView?.SetActive(true);
        _turnOffForBasis?.SetActive(false);
        yield return null;
        _podiums.StandLawyers(this, shown, GameSetup.leftIsPlaintiff);
    }

    private IEnumerator Closing()
    {
        _closing = true;
        StopRoutine(_page);
        _page = null;
        SetButton(_close, shown: false, interactable: false, _closeHolder);
        _animator.TrySetBool("CaseSummary", false);
        _animator.TrySetBool("ConstitutionalBasis", false);
        _summaryBasisView?.HideButtons();
        StopReading();
        _caseDescription?.Interactable = false;
        _argConstitutionalBasis?.Interactable = false;
        yield return new WaitForSeconds(CloseSeconds);
        _titleText?.SetActive(false);
        _animator.TrySetBool("Active", false);
        _podiums.GiveBack(this);
        yield return new WaitForSeconds(PageSeconds);
        _canvas?.SetActive(false);
        _caseSummaryButton?.SetActive(true);
        _turnOffForBasis?.SetActive(false);
        Banner?.Load();
        SwitchOtherRaycasters(true);
        _on = false;
        _closing = false;
        OffAction?.Invoke();
    }

    private void StopReading()
    {
        if (_voSource is { IsPlaying: true } voice)
        {
            voice.Stop();
        }
    }

    private void SetArguments(Case shown, bool leftIsPlaintiff)
    {
        _leftSideName?.Key = new LocalizationKey(leftIsPlaintiff ? shown._plaintiffKey : shown._defendantKey);
        _leftArgument?.Key = new LocalizationKey(leftIsPlaintiff ? shown._plaintiffArg_descShortKey : shown._defendantArg_descShortKey);
        _rightSideName?.Key = new LocalizationKey(leftIsPlaintiff ? shown._defendantKey : shown._plaintiffKey);
        _rightArgument?.Key = new LocalizationKey(leftIsPlaintiff ? shown._defendantArg_descShortKey : shown._plaintiffArg_descShortKey);
    }

    /// <summary>
    /// Switches the board's other interface click targets off (keeping the summary's own) or back on. One that was
    /// already off when the summary opened is left off when it closes: it was off for a reason of its own.
    /// </summary>
    private void SwitchOtherRaycasters(bool on)
    {
        if (GameObject.FindObjectOfType<MainCamera>() is not { IsDestroyed: false } board)
        {
            return;
        }

        if (!on)
        {
            _keptOff = [.. GameObject.FindObjectsOfType<GraphicRaycaster>(includeInactive: true).Where(r => !r.Enabled)];
        }

        board.SetNonCardRaycastersActive(on, [.. _raycasters, .. _keptOff]);
        if (on)
        {
            _keptOff = [];
        }
    }

    /// <summary>Shows or hides a button (with its holder, so no shadow is left behind) and sets whether it takes clicks.</summary>
    private static void SetButton(Button? button, bool shown, bool interactable, GameObject? holder = null)
    {
        if (button is null)
        {
            return;
        }

        (holder ?? button.GameObject).SetActive(shown);
        button.Interactable = interactable;
    }

    private void LoadPhoto(string address)
    {
        if (_photo is null || _imageAsset?.Address == address)
        {
            return;
        }

        // a case changed under an open match lets the last photo go, so one handle is held at a time
        _imageAsset?.Release();
        _imageAsset = null;
        _photo.Sprite = null;
        AddressableResult<Sprite>.LoadOrReuseAsset(address, handle =>
        {
            if (IsDestroyed || _case is null || PhotoAddress(_case.id) != address)
            {
                handle.Release();
                return;
            }

            _imageAsset = handle;
            _photo.Sprite = handle.Result;
        });
    }
}
