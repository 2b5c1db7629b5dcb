using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Shell.Sound;
using Dravik.Shell.Title;
using Dravik.Shell.Voiceover;

namespace Dravik.Shell.Menus;

/// <summary>
/// The case select: the photo, name, year and description of one case at a time; the carousel pages through the
/// cases (wrapping at both ends, numbered from 1) and Select reports the 0-based index of the case shown. The two
/// photo mounts take turns, so the next photo is ready while the last one goes. The voice-over mark shows when the
/// case has voice-over and voice-over can play in the current language, by one rule on every path.
/// </summary>
public sealed class CaseSelect : MenuView
{
    /// <summary>Seconds of a page turn, while which paging and selecting are ignored.</summary>
    public const float SwapSeconds = 0.3f;

    internal CaseSelectText _caseMenuText = new();

    [RequiredReference]
    internal CaseCarousel? _caseCarousel;

    internal CaseImages? _caseImages;

    /// <summary>The case shown, numbered from 1.</summary>
    internal int _caseNumber = 1;

    [RequiredReference]
    internal Engine.Image? _mount1;

    [RequiredReference]
    internal Engine.Image? _mount2;

    /// <summary>The voice-over mark.</summary>
    internal GameObject? _voIndicator;

    /// <summary>Whether voice-over can play now; without one, it cannot.</summary>
    internal IVOAvailability? _voiceOver;

    internal int _currentMount;
    internal List<Case> _cases = [];
    internal bool _swapping;

    private bool _wired;
    private LanguageManager? _languages;

    /// <summary>Raised with the 0-based index of the chosen case.</summary>
    public event Action<int>? SelectCaseAction;

    /// <summary>Raised when the player asks to go back one step (Escape), to the lawyers.</summary>
    public event Action? BackAction;

    public int CaseNumber => _caseNumber;

    public bool Swapping => _swapping;

    /// <summary>The mount that shows the photo now (1 or 2; 0 before the first case).</summary>
    public int CurrentMount => _currentMount;

    /// <summary>Whether the voice-over mark is shown.</summary>
    public bool VOIndicator => _voIndicator?.ActiveSelf ?? false;

    /// <summary>Shows the view with the cases.</summary>
    public void Setup(List<Case> cases, CaseImages? images)
    {
        ArgumentNullException.ThrowIfNull(cases);
        Wire();
        _languages = LanguageManager.Instance;
        if (_languages is not null)
        {
            _languages.OnLanguageChanged -= OnLanguageChanged;
            _languages.OnLanguageChanged += OnLanguageChanged;
        }

        StartFadeIn();
        SFXManager.PlaySFXClip("caseSelectEnter", 1f, oneShot: true);
        _cases = cases;
        _caseImages = images;
        if (_caseCarousel is not null)
        {
            _caseCarousel._count = cases.Count;
            _caseCarousel._keyboard = true;
        }

        _caseNumber = Math.Clamp(_caseNumber, 1, Math.Max(1, cases.Count));
        if (_currentMount == 0 && cases.Count > 0)
        {
            Show(_mount1, _mount2, cases[_caseNumber - 1]);
            _currentMount = 1;
        }

        SetCase();
    }

    /// <summary>Shows the texts of the case at the number and lets the carousel be pressed.</summary>
    public void SetCase()
    {
        if (_cases.Count == 0)
        {
            return;
        }

        _caseCarousel?.SetCaseNumber(_caseNumber);
        var record = _cases[_caseNumber - 1];
        _caseMenuText.SetCase(record);
        _voIndicator?.SetActive(VoiceOverMark.Shows(record, _voiceOver));
        _caseCarousel?.Interactable(true);
    }

    /// <summary>Turns to the next (+1) or previous (−1) case, wrapping over 1..N.</summary>
    public void SwitchCase(int direction)
    {
        if (_cases.Count == 0)
        {
            return;
        }

        _caseCarousel?.Interactable(false);
        SFXManager.PlaySFXClip("caseSwap", 1f, oneShot: true);
        _swapping = true;
        _caseNumber += direction;
        if (_caseNumber < 1)
        {
            _caseNumber = _cases.Count;
        }
        else if (_caseNumber > _cases.Count)
        {
            _caseNumber = 1;
        }

        var record = _cases[_caseNumber - 1];
        if (_currentMount == 2)
        {
            Show(_mount1, _mount2, record);
            _currentMount = 1;
        }
        else
        {
            Show(_mount2, _mount1, record);
            _currentMount = 2;
        }

        StartRoutine(FinishSwap());
    }

    /// <summary>Hides the view; the next set-up shows the photo afresh.</summary>
    public IEnumerator Deactivate()
    {
        if (_languages is not null)
        {
            _languages.OnLanguageChanged -= OnLanguageChanged;
        }

        if (_caseCarousel is not null)
        {
            _caseCarousel._keyboard = false;
        }

        _currentMount = 0;
        yield return FadeOut();
    }

    protected override void Update()
    {
        if (Shown && !_swapping && _caseCarousel is { _keyboard: true } && MenuKeys.Back)
        {
            BackAction?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (_languages is not null)
        {
            _languages.OnLanguageChanged -= OnLanguageChanged;
        }
    }

    private void Wire()
    {
        if (_wired || _caseCarousel is null)
        {
            return;
        }

        _wired = true;
        _caseCarousel.SelectCaseAction += () =>
        {
            if (!_swapping)
            {
                SelectCaseAction?.Invoke(_caseNumber - 1);
            }
        };
        _caseCarousel.NextCaseAction += () =>
        {
            if (!_swapping)
            {
                SwitchCase(1);
            }
        };
        _caseCarousel.PreviousCaseAction += () =>
        {
            if (!_swapping)
            {
                SwitchCase(-1);
            }
        };
    }

    private void Show(Engine.Image? shown, Engine.Image? hidden, Case record)
    {
        if (shown is not null)
        {
            shown.Sprite = _caseImages?.GetPhoto(record.id);
            shown.GameObject.SetActive(true);
        }

        hidden?.GameObject.SetActive(false);
    }

    private IEnumerator FinishSwap()
    {
        yield return new WaitForSeconds(SwapSeconds);
        SetCase();
        _swapping = false;
    }

    private void OnLanguageChanged(LocalizationLanguage language)
    {
        if (_cases.Count > 0)
        {
            _voIndicator?.SetActive(VoiceOverMark.Shows(_cases[_caseNumber - 1], _voiceOver));
        }
    }
}
