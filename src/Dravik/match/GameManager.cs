using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Board;
using Dravik.Table.Cards;

namespace Dravik.Match;

/// <summary>
/// The one component of the match scene that runs a match. When the scene is created it takes over
/// <see cref="GameSetup"/>, builds the two AI brains, restores the counters of a continued match and starts loading
/// the case's content; its start-up routine waits for the characters and the assets and then hands the match to its
/// first game state. From then on it owns exactly one current <see cref="GameStateBase"/>, changed only through
/// <see cref="NewState"/>, forwards every frame to it, keeps the round and side-finished flags, saves, counts the
/// play time, pauses and resumes everything the match runs, and releases the match's content when the player quits.
/// It hosts every routine of the match, so pausing or quitting reaches them all.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    private static GameManager? _instance;

    // Scene data, set by the scene builders before the scene wakes.
    [RequiredReference]
    internal AnimationValues? _animationValues;

    /// <summary>The AI settings of the opponent strength "Normal".</summary>
    [RequiredReference]
    internal AIConfig? _normal;

    /// <summary>The AI settings of every other opponent strength ("Hard").</summary>
    [RequiredReference]
    internal AIConfig? _hard;

    internal bool _skipOpeningStatement;

    private LanguageManager? _languageManager;
    private int _round;
    private bool _playerFinished;
    private bool _aiFinished;
    private GameStateBase _gameState = null!;
    private Tutorial _tutorial = new();
    private Case? _case;
    private SupportCards[] _supportCards = [];
    private bool _leftIsPlaintiff;
    private bool _loadingCharacters;
    private Routine? _playTimeRoutine;
    private bool _quit;
    private int _pauses;

    /// <summary>One reusable wait of half a second of real time (the play-time tick).</summary>
    private readonly WaitForSecondsRealtime HalfSecondWait = new(0.5f);

    /// <summary>Raised with true on the first pause and with false on the last resume.</summary>
    public static event Action<bool>? PauseAction;

    /// <summary>The running manager; none before a match scene is created and after the player quits.</summary>
    public static GameManager? Instance => _instance;

    /// <summary>The left side argues for the plaintiff (copied from the set-up when the manager is created; the board reads it too).</summary>
    public static bool LeftIsPlaintiff
    {
        get => BoardMatch.LeftIsPlaintiff;
        private set => BoardMatch.LeftIsPlaintiff = value;
    }

    /// <summary>The support card now being judged (objection, Explain, review).</summary>
    public static SupportCard? ActiveSupportCard { get; set; }

    /// <summary>AI decisions are written to the log with the prefix "AI: " while set.</summary>
    public static bool AIDebug { get; set; }

    /// <summary>True while the pause counter is above zero.</summary>
    public static bool Pause { get; private set; }

    /// <summary>The card-motion timings of the running match (which the board's cards read as well).</summary>
    public static AnimationValues? AnimationValues => BoardMatch.Timings;

    /// <summary>The left side of the running match has finished its turn in this round.</summary>
    public static bool LeftDone => _instance?._playerFinished ?? false;

    /// <summary>The right side of the running match has finished its turn in this round.</summary>
    public static bool RightDone => _instance?._aiFinished ?? false;

    /// <summary>The saved phase of the match: "Opening", "Basis" or "Game".</summary>
    public string? State { get; set; }

    /// <summary>0 before the first round, then 1 to 4; 5 or more means the match is over.</summary>
    public int Round
    {
        get => _round;
        set => _round = value;
    }

    public bool LeftIsFinished
    {
        get => _playerFinished;
        set => _playerFinished = value;
    }

    public bool RightIsFinished
    {
        get => _aiFinished;
        set => _aiFinished = value;
    }

    /// <summary>The side on turn may still reset its hand in this turn.</summary>
    public bool CanReset { get; set; }

    /// <summary>The current game state.</summary>
    public GameStateBase CurrentState => _gameState;

    /// <summary>The case being played; none until it has loaded on the development path.</summary>
    public Case? Case => _case;

    /// <summary>The loaded support-card records of the case, in arrival order.</summary>
    public IReadOnlyList<SupportCards> SupportCardRecords => _supportCards;

    /// <summary>The first-time hint flags of this match.</summary>
    public Tutorial TutorialInfo => _tutorial;

    /// <summary>The registered dialogue manager.</summary>
    public DialogueManager? DialogueManager => DialogueManager.Instance;

    /// <summary>The language manager found when the manager was created.</summary>
    public LanguageManager? LanguageManager => _languageManager;

    /// <summary>The lawyers and justices are still loading.</summary>
    public bool LoadingCharacters => _loadingCharacters;

    /// <summary>The player has quit: state changes are ignored from now on.</summary>
    public bool HasQuit => _quit;

    /// <summary>
    /// Whether the left side's constitutional basis was correct; kept on the bottom panel, which also learns what the
    /// basis is worth in this case, since the credited side's score never counts below it.
    /// </summary>
    public bool CorrectBasis
    {
        get => BottomPanel.CorrectBasis;
        set
        {
            BottomPanel.CorrectBasis = value;
            BottomPanel.BasisPoints = ScoreManager.GetConstBasis(GameSetup._selectedCase);
        }
    }

    /// <summary>
    /// Makes a state current: cleans up the current one, then initialises the new one. Ignored once the player has
    /// quit, so late callbacks of routines or dialogues cannot restart the match. A state's <c>Init</c> may itself
    /// call this (a dialogue that ends at once hands over inside it).
    /// </summary>
    public void NewState(GameStateBase state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (_quit)
        {
            return;
        }

        WaitingFor = null;
        WaitingForState = null;
        _gameState.Cleanup();
        _gameState = state;
        state.Init();
    }

    /// <summary>
    /// The pause counter. The first pause switches the board's drag collider on (so the board takes no card input),
    /// freezes every routine the manager hosts, stops the voice-over and raises <see cref="PauseAction"/> (true);
    /// the last resume undoes it and raises <see cref="PauseAction"/> (false). A resume without a matching pause is
    /// ignored with a warning, so an unbalanced close cannot leave the counter below zero.
    /// </summary>
    public void SetPause(bool pause)
    {
        if (pause)
        {
            _pauses++;
            if (_pauses == 1)
            {
                SetBoardInputBlocked(true);
                PauseRoutines();
                StopAllVoiceOver();
                PauseAction?.Invoke(true);
            }
        }
        else if (_pauses == 0)
        {
            Log.Warning("A resume of the match came without a matching pause; it is ignored.", this);
        }
        else
        {
            _pauses--;
            if (_pauses == 0)
            {
                SetBoardInputBlocked(false);
                ResumeRoutines();
                PauseAction?.Invoke(false);
            }
        }

        Pause = _pauses > 0;
    }

    /// <summary>The number of pauses not yet resumed.</summary>
    public int PauseCount => _pauses;

    /// <summary>Copies the match into the cached save record (when there is one) and asks the save manager to save.</summary>
    public void Save() => StoreSave();

    /// <summary>Starts counting points onto the left (player's) score; returns the counting routine.</summary>
    public Routine AddLeftScore(int points) => StartScore(true, points);

    /// <summary>Starts counting points onto the right (opponent's) score; returns the counting routine.</summary>
    public Routine AddRightScore(int points) => StartScore(false, points);

    /// <summary>Discards the cards of both played lists (left first) and clears the lists.</summary>
    public void PlayCards() => DiscardPlayedCards();

    /// <summary>Stops the play-time routine.</summary>
    public void EndSession()
    {
        StopRoutine(_playTimeRoutine);
        _playTimeRoutine = null;
    }

    /// <summary>
    /// Ends the match and releases its content: the current state is cleaned up, state changes are ignored from now
    /// on, the dialogue, characters, case, support-card and sound assets are released and every routine of the
    /// manager stops. Returning to the title belongs to the quit button. A second call does nothing.
    /// </summary>
    public void QuitReleaseAllData()
    {
        if (_quit)
        {
            return;
        }

        Pause = false;
        _pauses = 0;
        _gameState.Cleanup();
        _quit = true;
        DialoguePlayer.CleanUp(false);
        DialogueManager.ReleaseAllAssets();
        PodiumView.RemoveCharacter();
        ReleaseCharacters();
        CaseManager.ReleaseAllAssets();
        SupportCardManager.ReleaseAllAssets();
        ReleaseMatchSounds();
        if (_instance == this)
        {
            Register(null);
        }

        StopAllRoutines();
        Log.Info("QUIT RELASE ALL", this);
    }

    /// <summary>
    /// Leaves the match for the title: the confirmed quit of the quit-to-title slot (which goes back to the title and,
    /// through this manager's handler, releases the match) when the scene has one, else only the release.
    /// </summary>
    public void QuitToTitle()
    {
        if (_quitToTitle?.ConfirmQuitAction is { } quit)
        {
            quit();
        }
        else
        {
            QuitReleaseAllData();
        }
    }

    protected override void Awake() => Create();

    protected override void Start() => StartRoutine(StartUp());

    protected override void Update()
    {
        // the state was cleaned up when the player quit; it must not drive the board any more
        if (!_quit)
        {
            _gameState.Update();
        }
    }

    protected override void OnDestroy()
    {
        // A scene unloaded without quitting must not leave a dead manager registered or the match paused.
        if (_instance == this)
        {
            Register(null);
            Pause = false;
        }
    }

    /// <summary>Puts the static state of the match back to its start-up values (between tests).</summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        Register(null);
        LeftIsPlaintiff = false;
        ActiveSupportCard = null;
        AIDebug = false;
        Pause = false;
        PauseAction = null;
    }

    /// <summary>Makes a manager the running one (none: no match runs), and gives the board its card-motion timings.</summary>
    private static void Register(GameManager? manager)
    {
        _instance = manager;
        BoardMatch.Timings = manager?._animationValues;
    }

    private Routine StartScore(bool left, int points)
    {
        var panel = BottomPanel;
        return StartRoutine(left ? panel.RunLeftScore(panel.PlayerScore + points) : panel.RunRightScore(panel.OpponentScore + points));
    }
}
