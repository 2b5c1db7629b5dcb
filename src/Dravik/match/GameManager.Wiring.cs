using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match.Wiring;
using Dravik.Services;
using Dravik.Table;
using Dravik.Table.Basis;
using Dravik.Table.Characters;
using Dravik.Table.Courtroom;
using Dravik.Table.Explain;
using Dravik.Table.Manager;
using Dravik.Table.Panel;
using Dravik.Table.PlayArea;

namespace Dravik.Match;

public sealed partial class GameManager
{
    // The board's views and the services the match talks to, set by the scene builders before the scene wakes. A
    // view or service that is not built yet is an empty reference: the match logs once that it is missing and goes
    // on without it (or waits, where the piece decides what comes next). References the scene builds are marked
    // required, and the scene check fails when one is left empty.

    /// <summary>The card manager of the board.</summary>
    [RequiredReference]
    internal CardManager? _cardManager;

    internal IInstructionBanner? _instructionBanner;
    internal IPlayCardView? _playCardView;
    internal IPodiumView? _podiumView;
    internal IBottomPanel? _bottomPanel;
    internal IBasisView? _basisView;
    internal ICaseSummaryView? _summaryView;
    internal IExplainView? _explainView;

    /// <summary>The case-summary button.</summary>
    internal IClickSource? _caseSummary;

    internal IQuitToTitle? _quitToTitle;

    /// <summary>The glossary screen.</summary>
    internal IScreenEvents? _glossary;

    /// <summary>The settings screen ("Settings").</summary>
    internal IScreenEvents? _settings;

    internal IDialoguePlayer? _dialoguePlayer;
    internal ICharacterLoader? _characters;
    internal IMatchSound? _sound;
    internal IVoiceOver? _voiceOver;

    /// <summary>The save manager, set by the scene builder.</summary>
    [RequiredReference]
    internal ISaveService? _saves;

    private readonly HashSet<string> _reportedMissing = [];

    /// <summary>Where the podium view stands while the match runs.</summary>
    public static readonly Vector3 PodiumViewPosition = new(0f, 1f, 0f);

    /// <summary>The sorting layer and order the banner and podiums move to while the case summary is open.</summary>
    public const string SummaryLayer = "FrontUI";

    public const int SummaryOrder = 3;

    public CardManager? CardManager => Live(_cardManager);

    public IInstructionBanner? InstructionBanner => Live(_instructionBanner);

    public IPlayCardView? PlayCardView => Live(_playCardView);

    public IPodiumView? PodiumView => Live(_podiumView);

    public IBottomPanel? BottomPanel => Live(_bottomPanel);

    public IBasisView? BasisView => Live(_basisView);

    public ICaseSummaryView? SummaryView => Live(_summaryView);

    public IExplainView? ExplainView => Live(_explainView);

    /// <summary>The Explain panel, or null after one log line saying that no explanation can be built.</summary>
    internal IExplainView? NeedExplainView() => Need(_explainView, nameof(_explainView), "no explanation can be built on the board");

    public IClickSource? CaseSummaryButton => Live(_caseSummary);

    /// <summary>The dialogue player of the match.</summary>
    public IDialoguePlayer? DialoguePlayer => Live(_dialoguePlayer);

    /// <summary>The character manager the match loads its lawyers and justices through.</summary>
    public ICharacterLoader? Characters => Live(_characters);

    /// <summary>
    /// The reference when it is set and, for a scene component, not destroyed; otherwise null (a destroyed view
    /// counts as none).
    /// </summary>
    private static T? Live<T>(T? reference) where T : class =>
        reference is Component component && component.IsDestroyed ? null : reference;

    /// <summary>
    /// The reference, or null after one log line naming the missing piece and what the match does without it
    /// (once per piece, so a missing view does not flood the log every turn).
    /// </summary>
    private T? Need<T>(T? reference, string field, string without) where T : class
    {
        if (Live(reference) is { } live)
        {
            return live;
        }

        if (_reportedMissing.Add(field))
        {
            Log.Info($"The match scene has no {typeof(T).Name} ({field}) yet; {without}.", this);
        }

        return null;
    }

    /// <summary>Subscribes a state's handler to the podium view's next-line slot (the player asks for the next line).</summary>
    internal void SubscribeNextLine(Action handler)
    {
        if (Need(_podiumView, nameof(_podiumView), "no next-line clicks reach the states") is { } podiums)
        {
            podiums.NextAction += handler;
        }
    }

    /// <summary>Removes a state's handler from the podium view's next-line slot.</summary>
    internal void UnsubscribeNextLine(Action handler)
    {
        if (PodiumView is { } podiums)
        {
            podiums.NextAction -= handler;
        }
    }

    /// <summary>Lowers both podiums to height 0 and hides the speech bubble.</summary>
    internal void ResetPodiums()
    {
        if (Need(_podiumView, nameof(_podiumView), "the podiums are not reset") is { } podiums)
        {
            podiums.SetHeightBothSides(0);
            podiums.SpeechBubbleOff();
        }
    }

    /// <summary>Hides both side podiums.</summary>
    private void HideBothPodiums() =>
        Need(_podiumView, nameof(_podiumView), "the podiums are not shown or hidden")?.HideBothPodiums();

    /// <summary>Starts the card tray's movement on the manager (not awaited).</summary>
    private void StartTrayMove(bool on)
    {
        if (Need(_bottomPanel, nameof(_bottomPanel), "the card tray does not move and scores are not shown") is { } panel)
        {
            StartRoutine(panel.SetTrayOn(on));
        }
    }

    internal void ClearInstructionBanner() =>
        Need(_instructionBanner, nameof(_instructionBanner), "the instruction banner is not cleared")?.EmptyText();

    /// <summary>Switches the board's drag collider on (true) or off, so a paused board takes no card input.</summary>
    private void SetBoardInputBlocked(bool blocked)
    {
        if (CardManager is { } cards)
        {
            cards.EnableDragCollider = blocked;
        }
    }

    /// <summary>Hands the case's support records to the card manager, which builds the cards and the game.</summary>
    private void SetUpCards(SupportCards[] records)
    {
        if (Need(_cardManager, nameof(_cardManager), "the support cards are loaded but no cards are made") is { } cards)
        {
            cards.SetupSupports(records);
            cards.SetupGame();
        }
    }

    /// <summary>
    /// The case-summary button pauses the match and opens the summary; while the summary is open the instruction
    /// banner and the podiums are lifted over it, and when it closes they go back and the match resumes.
    /// </summary>
    private void WireCaseSummary()
    {
        if (Need(_caseSummary, nameof(_caseSummary), "the case summary cannot be opened") is { } button)
        {
            button.Clicked += () =>
            {
                SetPause(true);
                SummaryView?.CaseSummary(Round > 0);
            };
        }

        if (Need(_summaryView, nameof(_summaryView), "the case summary cannot be opened") is { } summary)
        {
            summary.Opened += () =>
            {
                InstructionBanner?.SetLayer(SummaryLayer, SummaryOrder);
                PodiumView?.SetLayer(SummaryLayer, SummaryOrder);
            };
            summary.Closed += () =>
            {
                InstructionBanner?.ResetLayer();
                PodiumView?.ResetLayer();
                SetPause(false);
            };
        }
    }

    private void WireQuitToTitle()
    {
        if (Need(_quitToTitle, nameof(_quitToTitle), "the match cannot be quit to the title") is { } quit)
        {
            quit.ConfirmQuitAction += QuitReleaseAllData;
        }
    }

    /// <summary>A screen that opens over the match pauses it while open.</summary>
    private void PauseWhileOpen(IScreenEvents? screen, string field, string? openLog = null)
    {
        if (Need(screen, field, "opening it does not pause the match") is not { } live)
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
        Need(_basisView, nameof(_basisView), "the basis pictures are not loaded")?.LoadAssets();
        if (_case is not null)
        {
            Need(_summaryView, nameof(_summaryView), "the case picture is not loaded")?.LoadAsset(_case);
        }
    }

    /// <summary>Discards both played lists of the play area (left first) and clears them.</summary>
    private void DiscardPlayedCards()
    {
        if (Need(_playCardView, nameof(_playCardView), "no played cards are discarded") is not { } area
            || Need(_cardManager, nameof(_cardManager), "no played cards are discarded") is not { } cards)
        {
            return;
        }

        foreach (var card in area.LeftPlayerCards)
        {
            cards.DiscardPlayed(card, true);
        }

        foreach (var card in area.RightPlayerCards)
        {
            cards.DiscardPlayed(card, false);
        }

        area.LeftPlayerCards.Clear();
        area.RightPlayerCards.Clear();
    }
}
