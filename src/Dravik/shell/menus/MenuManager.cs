using System.Collections;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Services;
using Dravik.Shell.Title;
using Dravik.Shell.Screens;
using Dravik.Shell.Sound;
using Dravik.Table.Characters;
using Dravik.Table.Courtroom;

namespace Dravik.Shell.Menus;

/// <summary>
/// The menu sequence between the title and the match: it loads the lawyers, the menu sounds and the cases (ordered
/// by their dates), plays the title music, then runs lawyer select, disclaimer, case select and side select (back and
/// forth between the last two), fills the match set-up, and finally loads the match scene behind the loading screen,
/// merges the menu scene into it and removes itself. A continued match skips the menus: the saved record fills the
/// set-up and the merge follows at once.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    [RequiredReference]
    internal Titlescreen? sharedTitleScreen;

    [RequiredReference]
    internal FrontendDirector? _frontendDirector;

    [RequiredReference]
    internal GameIntroView? _gameIntroView;

    [RequiredReference]
    internal CharacterSelectView? _characterScreen;

    [RequiredReference]
    internal SideSelect? _sideSelect;

    [RequiredReference]
    internal CaseSelect? _caseSelect;

    [RequiredReference]
    internal Disclaimer? _disclaimer;

    [RequiredReference]
    internal CaseImages? _caseImages;

    /// <summary>The instruction line at the top of the menus.</summary>
    [RequiredReference]
    internal LocalizedText? _instructionBanner;

    [RequiredReference]
    internal PodiumView? _podiumView;

    /// <summary>Objects of the menu scene that only the menus use (their camera, backdrop and podiums), removed when the match comes in.</summary>
    internal List<GameObject> _menuOnlyObjects = [];

    /// <summary>The match scene the menus load.</summary>
    internal string _matchScene = "CardGameScene";

    /// <summary>The menu scene merged into the match scene.</summary>
    internal string _menuScene = "Menu";

    internal List<Case> _cases = [];
    internal LocalizationKey LoadingKey = new("Core/Loading/Loading");
    internal bool _charactersLoading = true;
    internal bool _caseLoading = true;
    internal bool _gameStarted;

    private readonly List<AddressableResult<Case>> _caseHandles = [];
    private SaveManager? _saves;

    /// <summary>Where the menu sequence is.</summary>
    public MenuStep Step { get; private set; } = MenuStep.Loading;

    /// <summary>The cases of the case select, in date order.</summary>
    public IReadOnlyList<Case> Cases => _cases;

    /// <summary>True while the lawyers, the cases or any other asset still load.</summary>
    public bool StillLoading => AddressableResultBase.AnyAssetLoading || _charactersLoading || _caseLoading;

    /// <summary>Starts the menus for a new game (the director's new-game event).</summary>
    public void NewGame()
    {
        GameSetup.Continue = false;
        StartRoutine(CharacterSelect());
    }

    protected override void Awake()
    {
        // before the front end's own handler, which may create the new record (and end its save) at once
        if (sharedTitleScreen is not null)
        {
            sharedTitleScreen.OnNewGame += StopLoadedGamePath;
        }
    }

    protected override void Start()
    {
        _podiumView?.SetActive(false);
        _podiumView?.SetWorldPosition(System.Numerics.Vector3.Zero);
        CharacterManager.LoadAllLawyers(() => _charactersLoading = false);
        SFXManager.LoadAssets(["SFX", "Menu"], () => Log.Info("SFXCOMPLETE", this), LabelMergeMode.Intersection);
        AddressableLoader<Case>.LoadAssets(["Case"], handles =>
        {
            _caseHandles.AddRange(handles);
            _cases = [.. handles.Select(h => h.Result).OfType<Case>().OrderBy(c => c.date, StringComparer.Ordinal)];
            _caseLoading = false;
        }, LabelMergeMode.Union);
        _saves = SaveManager.Instance;
        if (_saves is not null)
        {
            _saves.OnSaveEnd += OnLoadedGame;
        }

        if (_frontendDirector is not null)
        {
            _frontendDirector.OnNewGame += NewGame;
        }

        MusicManager.PlayMusic("Main", 0.4f, true);
    }

    protected override void OnDestroy()
    {
        StopLoadedGamePath();
        if (!IsNullOrDestroyed(sharedTitleScreen))
        {
            sharedTitleScreen!.OnNewGame -= StopLoadedGamePath;
        }

        if (!IsNullOrDestroyed(_frontendDirector))
        {
            _frontendDirector!.OnNewGame -= NewGame;
        }
    }

    private void StopLoadedGamePath()
    {
        if (_saves is not null)
        {
            _saves.OnSaveEnd -= OnLoadedGame;
        }
    }

    private static Loader? Loader =>
        UIDirectory.Instance is { IsDestroyed: false } registry && registry.Exists(Loader.ScreenId)
            ? registry.Get<Loader>(Loader.ScreenId)
            : null;

    private void Banner(string key)
    {
        if (_instructionBanner is not null)
        {
            _instructionBanner.Key = new LocalizationKey(key);
        }
    }

    /// <summary>Moves the loading bar while more than a few loads are in flight; it never goes back.</summary>
    private IEnumerator TrackProgress(float floor)
    {
        var p = floor;
        while (LoaderProgress.Tracking(AddressableResultBase.LoadingCount))
        {
            p = LoaderProgress.Next(p, AddressableResultBase.LoadingCount);
            Loader?.SetProgress(LoadingKey, p);
            yield return null;
        }
    }

    private IEnumerator CharacterSelect()
    {
        Step = MenuStep.Loading;
        yield return TrackProgress(0.33f);
        Loader?.SetProgress(LoadingKey, 1f);
        while (StillLoading)
        {
            yield return null;
        }

        var loader = Loader;
        loader?.Close();
        yield return new WaitForSeconds(loader?.FadeDuration ?? 0f);
        _gameIntroView?.SetActive();
        ShowLawyers();
        Log.Info("CHARACTER SELECT", this);
    }

    private void CharacterSelected(int index)
    {
        var lawyers = CharacterManager.Lawyers;
        if (index < 0 || index >= lawyers.Length)
        {
            return;
        }

        CharacterManager.SetPlayerLawyerAutoSetOpponent(lawyers[index], null);
        _characterScreen!.FinishedAction -= CharacterSelected;
        StartRoutine(Then(_characterScreen.Off(), StartDisclaimer));
    }

    private void StartDisclaimer()
    {
        Step = MenuStep.Disclaimer;
        if (_disclaimer is null)
        {
            StartCaseSelect();
            return;
        }

        StartRoutine(_disclaimer.Activate());
        _disclaimer.FinishedAction += DisclaimerFinished;
        Banner("UI/Disclaimer/InstructionBanner/Disclaimer");
    }

    private void DisclaimerFinished()
    {
        _disclaimer!.FinishedAction -= DisclaimerFinished;
        StartRoutine(Then(_disclaimer.Deactivate(), StartCaseSelect));
    }

    private void StartCaseSelect()
    {
        Step = MenuStep.CaseSelect;
        if (_gameIntroView is not null)
        {
            StartRoutine(_gameIntroView.SetForCase());
        }

        Banner("UI/SelectCase/InstructionBanner/SelectCase");
        if (_caseSelect is not null)
        {
            _caseSelect.SelectCaseAction -= CaseSelected;
            _caseSelect.SelectCaseAction += CaseSelected;
            _caseSelect.BackAction -= CaseBack;
            _caseSelect.BackAction += CaseBack;
            _caseSelect.Setup(_cases, _caseImages);
        }
    }

    private void CaseSelected(int index)
    {
        if (index < 0 || index >= _cases.Count)
        {
            return;
        }

        _caseSelect!.SelectCaseAction -= CaseSelected;
        _caseSelect.BackAction -= CaseBack;
        GameSetup._selectedCase = _cases[index];
        _gameIntroView?.YearBanner(false);
        StartRoutine(Then(_caseSelect.Deactivate(), () => StartSideSelect(index)));
    }

    /// <summary>Escape on the cases: one step back, to the lawyers (the disclaimer has been read).</summary>
    private void CaseBack()
    {
        _caseSelect!.SelectCaseAction -= CaseSelected;
        _caseSelect.BackAction -= CaseBack;
        _gameIntroView?.YearBanner(false);
        StartRoutine(Then(_caseSelect.Deactivate(), ShowLawyers));
    }

    private void ShowLawyers()
    {
        Banner("UI/Character/InstructionBanner/Select");
        if (_characterScreen is not null)
        {
            _characterScreen.FinishedAction -= CharacterSelected;
            _characterScreen.FinishedAction += CharacterSelected;
            _characterScreen.Setup();
        }

        Step = MenuStep.LawyerSelect;
    }

    private void StartSideSelect(int index)
    {
        Step = MenuStep.SideSelect;
        Banner("UI/SelectCase/InstructionBanner/SelectSide");
        if (_sideSelect is null)
        {
            return;
        }

        _sideSelect.Setup(_cases[index]);
        _sideSelect.FinishedAction += StartGame;
        _sideSelect.BackAction += SideBack;
    }

    private void SideBack()
    {
        _sideSelect!.FinishedAction -= StartGame;
        _sideSelect.BackAction -= SideBack;
        StartRoutine(Then(_sideSelect.Deactivate(), StartCaseSelect));
    }

    /// <summary>Runs a routine, then an action.</summary>
    private IEnumerator Then(IEnumerator routine, Action next)
    {
        yield return StartRoutine(routine);
        next();
    }
}
