using System.Collections;
using System.Globalization;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;

namespace Dravik.Match;

/// <summary>
/// The last game state of a match, made current by the round loop once the bench has closed round four. It shows the
/// verdict on the bottom panel, plays the bench's closing line, puts the two lawyers on their podiums in winning or
/// losing moods, shows the end view with the certificate and title buttons, records the result in the save record
/// (which marks it finished, so it is never continued), the analytics and the portal statistics, stops the play-time
/// count, starts the final upload of the match through the end view and switches to the end music. The player wins
/// only with more points than the opponent: a tie counts as a defeat throughout. It stays current until the player
/// leaves.
/// </summary>
public sealed class GameEnd : GameStateBase
{
    /// <summary>The pause after the final-verdict banner, and after the lawyers are placed.</summary>
    public const float BannerSeconds = 0.5f;

    public const float LawyersSeconds = 0.3f;

    public const string GameEndEvent = "Dravik_Game_End";
    public const string ImpactPointsParameter = "End_Impact_Points";

    /// <summary>The portal statistics of a finished match: the player's lead (never below 0) and whether the player won.</summary>
    public const string PointDifferenceStat = "Bench_Impress_PtDifference_2020";
    public const string CasesWonStat = "Cases_Won_2020";

    /// <summary>The line of the series "Final" that opens the end (line 0 closes round four).</summary>
    public const int ClosingLine = 1;

    public GameEnd(GameManager manager)
        : base(manager)
    {
        _leftSide = true;
    }

    public override StateType State => StateType.GameEnd;

    /// <summary>Whether the player won, as decided when the end began.</summary>
    public bool PlayerWins { get; private set; }

    /// <summary>True once the end view is shown and the result recorded.</summary>
    public bool SetupDone { get; private set; }

    /// <summary>The player wins with a higher final score than the opponent's; a tie is not a win.</summary>
    public static bool Wins(int playerScore, int opponentScore) => playerScore > opponentScore;

    public override void Init()
    {
        var panel = _manager.BottomPanel;
        PlayerWins = Wins(panel.PlayerScoreFinal, panel.OpponentScoreFinal);
        // the verdict block says who won this match; the banner above it already says "The final verdict"
        panel.SetResultHeader = new LocalizationKey(PlayerWins ? InterfaceKeys.EndVictory : InterfaceKeys.EndDefeat);

        panel.SetImpactPoints = panel.PlayerScoreFinal.ToString(CultureInfo.InvariantCulture);
        panel.GameEndVerdict(true);

        var final = _manager.SeriesOf(DialogueSeries.Final);
        DialogueEvent[] closing = final.Length > ClosingLine ? [final[ClosingLine]] : [];
        _manager.PlaySeries(DialogueSeries.Final, closing, true, true, false, () => _manager.StartRoutine(Setup()));
        LogPlayed();
    }

    public override void Update()
    {
    }

    public override void Cleanup()
    {
    }

    /// <summary>The certificate button: opens the certificate screen.</summary>
    public void Certificate() => _manager.OpenCertificate();

    /// <summary>The title button: the match ends, lets go of its content and goes back to the title.</summary>
    public void Exit() => _manager.QuitToTitle();

    /// <summary>
    /// The end routine: the final-verdict banner, the lawyers in their moods, the verdict's buttons, the end view with
    /// the stars on the winner's side, the record's score, the analytics and the statistics, the play time, the final
    /// upload and the end music.
    /// </summary>
    public IEnumerator Setup()
    {
        _manager.InstructionBanner.SetNewLocalizedKey(InterfaceKeys.EndFinalVerdict);
        yield return new WaitForSeconds(BannerSeconds);

        var wins = PlayerWins;
        _manager.StandLawyers(wins ? CharacterExpression.Happy : CharacterExpression.Angry, wins ? CharacterExpression.Angry : CharacterExpression.Happy);
        yield return new WaitForSeconds(LawyersSeconds);

        var panel = _manager.BottomPanel;
        panel.VerdictButtons(true);
        panel.SetButtonClicks(Certificate, Exit);

        _manager.CardManager.PutTableAway();
        var view = _manager.GameEndView;
        // the certificate is filled with the end view, and first
        _manager.FillCertificate();
        view.SetContent(_manager.Case);
        view.SetResult(wins, panel.PlayerScoreFinal == panel.OpponentScoreFinal);
        view.SetActive(true);
        view.SetStarsActive(wins);

        var player = panel.PlayerScore;
        var opponent = panel.OpponentScore;
        // the record keeps the result and is marked finished, so a later run never continues a decided match
        var record = _manager.CachedMatch;
        record?.Finish(player);

        _manager.LogAnalyticsEvent(StandardGame.TurnCompletedEvent, StandardGame.TurnNumberParameter, _manager.Round - 1);
        _manager.LogAnalyticsEvent(GameEndEvent, ImpactPointsParameter, player);
        _manager.SetStat(PointDifferenceStat, Math.Max(0, player - opponent));
        _manager.SetStat(CasesWonStat, wins ? 1 : 0);

        _manager.LogInfo("PLAYTIME: " + (record?.Playtime ?? 0f).ToString(CultureInfo.InvariantCulture));
        _manager.EndSession();
        view.CompleteGame();
        _manager.PlayMusic(GameManager.EndMusic, GameManager.EndMusicVolume);
        SetupDone = true;
    }

    /// <summary>Writes both sides' played cards to the log: "Left: " and one line per entry, then "Right: " and its entries.</summary>
    private void LogPlayed()
    {
        var cards = _manager.CardManager;
        _manager.LogInfo("Left: ");
        foreach (var entry in cards.LeftPlayed)
        {
            _manager.LogInfo(entry.ToString(CultureInfo.InvariantCulture));
        }

        _manager.LogInfo("Right: ");
        foreach (var entry in cards.RightPlayed)
        {
            _manager.LogInfo(entry.ToString(CultureInfo.InvariantCulture));
        }
    }
}
