using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Manager;
using Dravik.Table.Panel;
using Dravik.Table.Piles;

namespace Dravik.Match;

/// <summary>
/// The game state between turns: made whenever a turn has been reviewed, when the basis phase ends and when a
/// continued match resumes in the rounds. Each time it reads the round counter and the two side-finished flags and
/// decides what comes next: the left side's turn, the right side's turn, the close of a round, or the end of the
/// match. It also opens every turn: the turn banner, the card tray, the side's prepare-to-play line and an automatic
/// draw when the hand is short, then hands the turn to the side's dispatcher. Its routines run on the match manager.
/// </summary>
public sealed class StandardGame : GameStateBase
{
    /// <summary>How long the turn banner stays in, in seconds.</summary>
    public const float BannerSeconds = 2f;

    /// <summary>A turn starts with an automatic draw when the side's hand holds fewer cards than this.</summary>
    public const int HandCardsBeforeDraw = 3;

    /// <summary>The analytics event logged before every left turn after the first, with the number of turns completed.</summary>
    public const string TurnCompletedEvent = "Dravik_Turn_Completed";

    public const string TurnNumberParameter = "Turn_Number";

    /// <summary>The sound of the start of the left side's turn.</summary>
    public const string TurnStartClip = "turnStart";

    /// <summary>The last round of a match; a round counter above it means the match is over.</summary>
    public const int LastRound = 4;

    public StandardGame(GameManager manager)
        : base(manager)
    {
    }

    public override StateType State => StateType.StandardGame;

    private int _round
    {
        get => _manager.Round;
        set => _manager.Round = value;
    }

    public override void Init()
    {
        _manager.State = "Game";
        if (_round == 0)
        {
            _round = 1;
        }

        _manager.StartRoutine(RoundRoutine());
    }

    public override void Update()
    {
    }

    public override void Cleanup()
    {
    }

    /// <summary>
    /// Shows the turn banner with a text and the round number, and returns the started routine that takes it down
    /// after <paramref name="seconds"/>.
    /// </summary>
    public Routine SetBannerTextOn(Action<ITurnBanner> textAction, float seconds)
    {
        ArgumentNullException.ThrowIfNull(textAction);
        var banner = _manager.TurnBanner;
        banner.SetBanner(true);
        textAction(banner);
        banner.SetRoundNumber = _round;

        return _manager.StartRoutine(TakeBannerDown(seconds));
    }

    /// <summary>The left side's automatic draw, followed by the left side's dispatcher (the mat stays).</summary>
    public GameStateBase LeftAutoDraw() => AutoDraw(true);

    /// <summary>The right side's automatic draw, followed by the right side's dispatcher (the mat stays).</summary>
    public GameStateBase RightAutoDraw() => AutoDraw(false);

    private GameStateBase AutoDraw(bool left) =>
        TurnStates.Make(IsPerson(left) ? StateType.PlayerAutoDraw : StateType.AIAutoDraw,
            new TurnStateRequest(_manager, left) { Next = PlayRound.For(_manager, left) });

    private static bool IsPerson(bool left) => left ? GameSetup.leftIsPlayer : GameSetup.rightIsPlayer;

    private IEnumerator TakeBannerDown(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _manager.TurnBanner.SetBanner(false);
    }

    private IEnumerator RoundRoutine()
    {
        var cards = _manager.CardManager;

        // in round 4 the tray is lowered only after the left turn, so the last turn and the verdict keep it up
        if (_round < LastRound || (_manager.LeftIsFinished && !_manager.RightIsFinished))
        {
            yield return _manager.TrayOn(false);
            (_manager.RightIsFinished ? cards.RightSideHand : cards.LeftSideHand).SetActive(false);
        }

        if (GameSetup.Continue)
        {
            cards.AddCardsToPiles(false);
            _manager.ClearInstructionBanner();
            yield return new WaitForSeconds(0.25f);
            _manager.LoadSavedTable(cards);
            yield return new WaitForSeconds(0.7f);
            GameSetup.Continue = false;
            yield return null;
        }
        else if (_round == 1 && !_manager.LeftIsFinished && !_manager.RightIsFinished)
        {
            yield return new WaitForSeconds(0.7f);
            cards.AddCardsToPiles(true);
            _manager.ClearInstructionBanner();
            yield return null;
        }
        else
        {
            yield return null;
        }

        if (_round > LastRound)
        {
            yield return EndOfMatch(cards);
        }
        else if (_manager.LeftIsFinished && _manager.RightIsFinished)
        {
            yield return new WaitForSeconds(0.5f);
            _manager.PlayCards();
            yield return new WaitForSeconds(0.5f);
            _manager.ClearInstructionBanner();
            _round += 1;
            _manager.LeftIsFinished = false;
            _manager.RightIsFinished = false;
            _manager.NewState(new StandardGame(_manager));
        }
        else if (_manager.LeftIsFinished)
        {
            yield return _manager.StartRoutine(Turn(false, cards.RightSideHand));
        }
        else
        {
            if (_round > 1)
            {
                _manager.LogAnalyticsEvent(TurnCompletedEvent, TurnNumberParameter, _round - 1);
            }

            _manager.Save();
            yield return _manager.StartRoutine(Turn(true, cards.LeftSideHand));
        }
    }

    /// <summary>One side's turn: banner, tray, the side's prepare-to-play line, then a draw or the dispatcher.</summary>
    private IEnumerator Turn(bool left, LawyerHand hand)
    {
        _manager.SetCaseSummaryInteractable(false);
        _manager.CanReset = true;
        if (left)
        {
            _manager.PlaySFX(TurnStartClip);
        }

        yield return SetBannerTextOn(left ? b => b.YourTurn() : b => b.OpponentsTurn(), BannerSeconds);
        _manager.SetCaseSummaryInteractable(true);
        hand.SetActive(true);
        yield return _manager.TrayOn(true);

        var spoken = false;
        var group = IsPerson(left) ? DialogueSeries.ShoutOut : DialogueSeries.NPCShoutOut;
        _manager.PlaySeries(DialogueSeries.PrepareMakePlay, _manager.SeriesOf(DialogueSeries.PrepareMakePlay, group),
            false, false, false, () => spoken = true);
        while (!spoken)
        {
            yield return null;
        }

        _manager.NewState(hand.CardCount < HandCardsBeforeDraw
            ? (left ? LeftAutoDraw() : RightAutoDraw())
            : PlayRound.For(_manager, left));
    }

    /// <summary>
    /// The end of the match: once the scores have settled and the tray is up, the first "Final" line is spoken to
    /// the opponent while the cards left in the opponent's hand show negative feedback; then the game ends.
    /// </summary>
    private IEnumerator EndOfMatch(CardManager cards)
    {
        var panel = _manager.BottomPanel;
        while (panel is { ScoreChanging: true })
        {
            yield return null;
        }

        if (panel is { IsTrayOn: false })
        {
            yield return panel.SetTrayOn(true);
        }

        var final = _manager.SeriesOf(DialogueSeries.Final);
        // the line is copied: content records stay as loaded
        DialogueEvent[] lines = final.Length > 0 ? [final[0].Copy()] : [];
        if (lines.Length > 0)
        {
            lines[0].listener = nameof(CharacterType.opponent);
        }

        _manager.PlaySeries(DialogueSeries.Final, lines, false, true, true,
            () => _manager.NewState(new GameEnd(_manager)));
        _manager.StartRoutine(OpponentHandFeedback(cards.RightSideHand));
    }

    private IEnumerator OpponentHandFeedback(LawyerHand hand)
    {
        yield return new WaitForSeconds(0.5f);
        foreach (var card in hand.Cards)
        {
            _manager.StartRoutine(card.FeedbackNegative());
            yield return new WaitForSeconds(0.1f);
        }

        yield return new WaitForSeconds(0.25f);
        _manager.PodiumView.DisplaySidePodium(false, true);
    }
}
