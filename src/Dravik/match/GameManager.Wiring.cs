using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match.Wiring;
using Dravik.Services;
using Dravik.Services.Analytics;
using Dravik.Table;
using Dravik.Table.Basis;
using Dravik.Table.Characters;
using Dravik.Table.Courtroom;
using Dravik.Table.Decision;
using Dravik.Table.End;
using Dravik.Table.Explain;
using Dravik.Table.Manager;
using Dravik.Table.Panel;
using Dravik.Table.PlayArea;

namespace Dravik.Match;

public sealed partial class GameManager
{
    // The board's views and the services the match talks to, set by the scene builders before the scene wakes.
    // The required ones are the match's own board: the scene check fails when a builder leaves one empty, and the
    // match uses them directly. The optional ones are pieces a match scene may lack; each says beside it what the
    // match does without it, and the match says so once in the log the first time it would use it.

    [RequiredReference]
    internal CardManager? _cardManager;

    [RequiredReference]
    internal IInstructionBanner? _instructionBanner;

    [RequiredReference]
    internal IPlayCardView? _playCardView;

    [RequiredReference]
    internal IPodiumView? _podiumView;

    [RequiredReference]
    internal IBottomPanel? _bottomPanel;

    [RequiredReference]
    internal IBasisView? _basisView;

    [RequiredReference]
    internal IExplainView? _explainView;

    /// <summary>The decision tool's panel, over the board while the player judges a support card of the hand.</summary>
    [RequiredReference]
    internal IDecisionSupportView? _decisionSupportView;

    [RequiredReference]
    internal ITurnBanner? _turnBanner;

    /// <summary>The end view (stars, winner line, historical outcome, final upload).</summary>
    [RequiredReference]
    internal IGameEndView? _gameEndView;

    /// <summary>The score manager: the points of every play.</summary>
    [RequiredReference]
    internal ScoreManager? _scoreManager;

    [RequiredReference]
    internal IDialoguePlayer? _dialoguePlayer;

    /// <summary>The character manager the match loads its lawyers and justices through.</summary>
    [RequiredReference]
    internal ICharacterLoader? _characters;

    /// <summary>The save manager.</summary>
    [RequiredReference]
    internal ISaveService? _saves;

    /// <summary>The portal statistics of the finished match (they go nowhere while no portal user is logged in).</summary>
    [RequiredReference]
    internal IPortalStats? _portalStats;

    /// <summary>The case summary overlay: the match loads its case into it and pauses while it is open.</summary>
    [RequiredReference]
    internal ICaseSummaryView? _summaryView;

    /// <summary>The board's case-summary button.</summary>
    [RequiredReference]
    internal IClickSource? _caseSummary;

    /// <summary>The quit-to-title button: its confirmation runs the match's release of what it holds.</summary>
    [RequiredReference]
    internal IQuitToTitle? _quitToTitle;

    /// <summary>The glossary popup: the match pauses while it is open.</summary>
    [RequiredReference]
    internal IScreenEvents? _glossary;

    /// <summary>The settings screen ("Settings"): the match pauses while it is open.</summary>
    [RequiredReference]
    internal IScreenEvents? _settings;

    /// <summary>The match's music and sound effects (a machine without a sound device plays them through a silent one).</summary>
    [RequiredReference]
    internal IMatchSound? _sound;

    /// <summary>Absent in scenes without a voice-over player: cards and lines are read, not heard.</summary>
    internal IVoiceOver? _voiceOver;

    /// <summary>The usage events of the match (each turn, the end), set by the scene builder.</summary>
    [RequiredReference]
    internal IAnalytics? _analytics;

    /// <summary>The certificate screen ("PrintCertificate"), filled at the end of the match and opened by the verdict's certificate button.</summary>
    [RequiredReference]
    internal ICertificateScreen? _certificateScreen;

    private readonly HashSet<string> _reportedMissing = [];

    /// <summary>Where the podium view stands while the match runs.</summary>
    public static readonly Vector3 PodiumViewPosition = new(0f, 1f, 0f);

    /// <summary>
    /// The sorting layer and order the banner and podiums move to while the case summary is open: just over the
    /// summary's own canvas (order 30), so the banner's hint and the lawyers of its basis page show above its dimmed board.
    /// </summary>
    public const string SummaryLayer = "FrontUI";

    public const int SummaryOrder = 31;

    public CardManager CardManager => Required(_cardManager, nameof(_cardManager));

    public IInstructionBanner InstructionBanner => Required(_instructionBanner, nameof(_instructionBanner));

    public IPlayCardView PlayCardView => Required(_playCardView, nameof(_playCardView));

    public IPodiumView PodiumView => Required(_podiumView, nameof(_podiumView));

    public IBottomPanel BottomPanel => Required(_bottomPanel, nameof(_bottomPanel));

    public IBasisView BasisView => Required(_basisView, nameof(_basisView));

    public IExplainView ExplainView => Required(_explainView, nameof(_explainView));

    public IDecisionSupportView DecisionSupportView => Required(_decisionSupportView, nameof(_decisionSupportView));

    public ITurnBanner TurnBanner => Required(_turnBanner, nameof(_turnBanner));

    public IGameEndView GameEndView => Required(_gameEndView, nameof(_gameEndView));

    public ScoreManager ScoreManager => Required(_scoreManager, nameof(_scoreManager));

    /// <summary>The dialogue player of the match.</summary>
    public IDialoguePlayer DialoguePlayer => Required(_dialoguePlayer, nameof(_dialoguePlayer));

    /// <summary>The character manager the match loads its lawyers and justices through.</summary>
    public ICharacterLoader Characters => Required(_characters, nameof(_characters));

    private ISaveService Saves => Required(_saves, nameof(_saves));

    private IPortalStats PortalStats => Required(_portalStats, nameof(_portalStats));

    /// <summary>The case summary, when the scene has one.</summary>
    public ICaseSummaryView? SummaryView => Live(_summaryView);

    /// <summary>The case-summary button, when the scene has one.</summary>
    public IClickSource? CaseSummaryButton => Live(_caseSummary);

    /// <summary>
    /// The reference when it is set and, for a scene component, not destroyed; otherwise null (a destroyed view
    /// counts as none).
    /// </summary>
    private static T? Live<T>(T? reference) where T : class =>
        reference is Component component && component.IsDestroyed ? null : reference;

    /// <summary>
    /// A reference the scene builder must set. An empty or destroyed one is a fault of the scene (the scene check
    /// names it), so it throws, naming the field, instead of letting a control go dead.
    /// </summary>
    private T Required<T>(T? reference, string field) where T : class =>
        Live(reference) ?? throw new InvalidOperationException(reference is null
            ? $"The match manager on '{Name}' has no {typeof(T).Name} ({field}); the match scene's builder must set it."
            : $"The {typeof(T).Name} of the match manager on '{Name}' ({field}) was destroyed while the match runs.");

    /// <summary>
    /// An optional piece, or null after one log line naming it and what the match does without it (once per piece,
    /// so a scene without it does not flood the log every turn).
    /// </summary>
    private T? Optional<T>(T? reference, string field, string without) where T : class
    {
        if (Live(reference) is { } live)
        {
            return live;
        }

        if (_reportedMissing.Add(field))
        {
            Log.Info($"The match scene has no {typeof(T).Name} ({field}); {without}.", this);
        }

        return null;
    }

    /// <summary>Subscribes a state's handler to the podium view's next-line slot (the player asks for the next line).</summary>
    internal void SubscribeNextLine(Action handler) => PodiumView.NextAction += handler;

    /// <summary>Removes a state's handler from the podium view's next-line slot.</summary>
    internal void UnsubscribeNextLine(Action handler) => PodiumView.NextAction -= handler;

    /// <summary>Lowers both podiums to height 0 and hides the speech bubble.</summary>
    internal void ResetPodiums()
    {
        PodiumView.SetHeightBothSides(0);
        PodiumView.SpeechBubbleOff();
    }

    /// <summary>Hides both side podiums.</summary>
    private void HideBothPodiums() => PodiumView.HideBothPodiums();

    /// <summary>Starts the card tray's movement on the manager (not awaited).</summary>
    private void StartTrayMove(bool on) => StartRoutine(BottomPanel.SetTrayOn(on));

    internal void ClearInstructionBanner() => InstructionBanner.EmptyText();

    /// <summary>Switches the board's drag collider on (true) or off, so a paused board takes no card input.</summary>
    private void SetBoardInputBlocked(bool blocked) => CardManager.EnableDragCollider = blocked;

    /// <summary>Hands the case's support records to the card manager, which builds the cards and the game.</summary>
    private void SetUpCards(SupportCards[] records)
    {
        CardManager.SetupSupports(records);
        CardManager.SetupGame();
    }

    /// <summary>
    /// The case-summary button pauses the match and opens the summary; while the summary is open the instruction
    /// banner and the podiums are lifted over it, and when it closes they go back and the match resumes.
    /// </summary>
    private void WireCaseSummary()
    {
        if (Optional(_caseSummary, nameof(_caseSummary), "the case summary cannot be opened") is { } button)
        {
            // a click that finds the summary already open or opening changes nothing, so the pauses stay paired
            button.Clicked += () =>
            {
                if (SummaryView?.CaseSummary(Round > 0) == true)
                {
                    SetPause(true);
                }
            };
        }

        if (Optional(_summaryView, nameof(_summaryView), "the case summary cannot be opened") is { } summary)
        {
            summary.OnAction += () =>
            {
                InstructionBanner.SetLayer(SummaryLayer, SummaryOrder);
                PodiumView.SetLayer(SummaryLayer, SummaryOrder);
            };
            summary.OffAction += () =>
            {
                InstructionBanner.ResetLayer();
                PodiumView.ResetLayer();
                SetPause(false);
            };
        }
    }

    private void WireQuitToTitle()
    {
        if (Optional(_quitToTitle, nameof(_quitToTitle), "the match cannot be quit to the title") is { } quit)
        {
            quit.ConfirmQuitAction += QuitReleaseAllData;
        }
    }

    /// <summary>A screen that opens over the match pauses it while open.</summary>
    private void PauseWhileOpen(IScreenEvents? screen, string field, string? openLog = null)
    {
        if (Optional(screen, field, "opening it does not pause the match") is not { } live)
        {
            return;
        }

        live.OnOpen += () =>
        {
            SetPause(true);
            if (openLog is not null)
            {
                Log.Info(openLog, this);
            }
        };
        live.OnClose += () => SetPause(false);
    }

    /// <summary>The basis chooser's pictures and the case summary's picture of the selected case.</summary>
    private void LoadBoardPictures()
    {
        BasisView.LoadAssets();
        if (_case is not null)
        {
            Optional(_summaryView, nameof(_summaryView), "the case picture is not loaded")?.LoadAsset(_case);
        }
    }

    /// <summary>Discards both played lists of the play area (left first) and clears them.</summary>
    private void DiscardPlayedCards()
    {
        var area = PlayCardView;
        foreach (var card in area.LeftPlayerCards)
        {
            CardManager.DiscardPlayed(card, true);
        }

        foreach (var card in area.RightPlayerCards)
        {
            CardManager.DiscardPlayed(card, false);
        }

        area.LeftPlayerCards.Clear();
        area.RightPlayerCards.Clear();
    }
}
