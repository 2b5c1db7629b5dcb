using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Match.Wiring;
using Dravik.Table.End;
using Dravik.Table.Panel;
using Dravik.Tests.Table.Courtroom;

namespace Dravik.Tests.Match;

/// <summary>
/// The end of the match in the real match scene: the verdict on the bottom panel, the closing line, the lawyers'
/// moods, the end view with the stars on the winner's side and the case's winner line and outcome, the record's score,
/// the analytics and statistics, the play time, the end music, and the verdict block's two buttons. A tie is a defeat.
/// </summary>
public sealed class GameEndTests : RoundsTestBase
{
    private GameEndView View => (GameEndView)Manager.GameEndView!;

    /// <summary>Opens the match (it waits in the basis phase) and forgets what its start asked for.</summary>
    private void OpenAtEnd()
    {
        Open();
        Services.Clear();
        Services.Music.Clear();
        Dialogue.Plays.Clear();
        Podiums.Characters.Clear();
    }

    /// <summary>Opens the match, puts the final scores on the panel, and runs the end until its set-up is done.</summary>
    private GameEnd End(int player, int opponent)
    {
        OpenAtEnd();
        Manager.Round = 5;
        Panel.PlayerScore = Panel.PlayerScoreFinal = player;
        Panel.OpponentScore = Panel.OpponentScoreFinal = opponent;
        var end = new GameEnd(Manager);
        Manager.NewState(end);
        Game.StepUntil(() => end.SetupDone, 30 * 5, "The end's set-up");
        return end;
    }

    public static TheoryData<int, int, bool> Verdicts => new()
    {
        { 300, 200, true },
        { 200, 300, false },
        { 250, 250, false },
        { -50, 150, false },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void The_end_shows_the_verdict_and_the_winners_stars_and_records_the_result(int player, int opponent, bool wins)
    {
        var end = End(player, opponent);

        Assert.Equal(wins, end.PlayerWins);
        // the verdict block says who won this match, under the banner's "The final verdict" (not that phrase twice)
        Assert.Equal(wins ? InterfaceKeys.EndVictory : InterfaceKeys.EndDefeat, Panel._resultsKey!.Key.Value);
        Assert.Equal(player.ToString(System.Globalization.CultureInfo.InvariantCulture), Panel._impactPoints!.Text);
        Assert.True(Panel._animator!.GetBool("GameEndVerdict") && Panel._animator.GetBool("VerdictButtons"));
        Assert.Equal(InterfaceKeys.EndFinalVerdict, ((InstructionBanner)Manager.InstructionBanner!).LastKey);

        // the winner's lawyer is happy and the loser's angry; a tie makes the opponent the happy one
        var (mine, theirs) = wins ? (CharacterExpression.Happy, CharacterExpression.Angry) : (CharacterExpression.Angry, CharacterExpression.Happy);
        Assert.Equal([(CharacterType.player, false, GameManager.LawyerPose, mine), (CharacterType.opponent, true, GameManager.LawyerPose, theirs)],
            Podiums.Characters);

        Assert.True(View.GameObject.ActiveSelf);
        Assert.True(View.animator!.GetBool("Active"));
        Assert.Equal((wins, !wins), (View._playerStars!.ActiveSelf, View._opponentStars!.ActiveSelf));
        // the headline is this match's result; the real case follows as history
        var result = wins ? InterfaceKeys.EndResultWon : player == opponent ? InterfaceKeys.EndResultTie : InterfaceKeys.EndResultLost;
        Assert.Equal(result, View.winnerText!.Key.Value);
        Assert.Equal(Manager.Case!._verdictWinnerKey, View.verdictWinnerText!.Key.Value);
        Assert.Equal(Manager.Case._historicalOutcomeKey, View.historicalOutcomeText!.Key.Value);

        // the table is put away: no hand, pile or draw mat of the rounds stays beside the verdict
        Assert.All(new[] { Cards.Plaintiff, Cards.DefendantHand }, hand => Assert.False(hand.GameObject.ActiveInHierarchy));
        Assert.All(Cards.PlaintiffDrawPiles.Concat(Cards.DefendantDrawPiles), pile => Assert.False(pile.GameObject.ActiveInHierarchy));
        Assert.False(Cards.DrawCardsView!.GameObject.ActiveInHierarchy);

        Assert.Equal(player, Services.CachedMatch!.Score);
        Assert.Equal([(StandardGame.TurnCompletedEvent, StandardGame.TurnNumberParameter, 4), (GameEnd.GameEndEvent, GameEnd.ImpactPointsParameter, player)],
            Services.Events);
        Assert.Equal([(GameEnd.PointDifferenceStat, Math.Max(0, player - opponent)), (GameEnd.CasesWonStat, wins ? 1 : 0)], Services.Stats);
        // the statistics go with the final upload, not with a commit of their own
        Assert.Equal(0, Services.Commits);
        Assert.Equal((GameManager.EndMusic, GameManager.EndMusicVolume, true), Services.Music[^1]);
    }

    [Fact]
    public void The_closing_line_plays_alone_with_the_left_side_active_and_the_played_cards_and_play_time_are_logged()
    {
        OpenAtEnd();
        Cards.DiscardPlayed(SupportOf(true, true), true);
        Cards.DiscardPlayed(ActionOf(ActionType.Objection), false);
        Dialogue.Plays.Clear();

        var end = new GameEnd(Manager);
        Manager.NewState(end);
        Game.StepUntil(() => end.SetupDone, 30 * 5, "The end's set-up");

        var closing = Assert.Single(Dialogue.Of(DialogueSeries.Final));
        Assert.Equal(GameEnd.ClosingLine, Assert.Single(closing.Lines).num);
        Assert.Equal((true, true, false), (closing.ClearPodiums, closing.LeftActive, closing.RightActive));
        var lines = Game.Log.Entries.Select(e => e.Text).ToList();
        var left = lines.IndexOf("Left: ");
        Assert.True(left >= 0, "no \"Left: \" line");
        Assert.Equal(Cards.LeftPlayed[0].ToString(System.Globalization.CultureInfo.InvariantCulture), lines[left + 1]);
        Assert.Equal("Right: ", lines[left + 2]);
        Assert.Equal(((int)ActionType.Objection).ToString(System.Globalization.CultureInfo.InvariantCulture), lines[left + 3]);
        Assert.Contains(lines, l => l.StartsWith("PLAYTIME: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_certificate_button_opens_the_certificate_and_the_title_button_ends_the_match()
    {
        var certificate = new RecordingCertificate();
        OpenAtEnd();
        Manager._certificateScreen = certificate;
        var end = new GameEnd(Manager);
        Manager.NewState(end);
        Game.StepUntil(() => end.SetupDone, 30 * 5, "The end's set-up");
        Game.Host.StepSeconds(0.5);
        Assert.Same(Manager, certificate.FilledFrom);

        Game.Host.Input.Tap(CourtroomTestHost.ScreenOf(Panel._certificateButton!));
        Game.Step(3);
        Assert.Equal(1, certificate.Opened);
        Assert.False(Manager.HasQuit);

        Game.Host.Input.Tap(CourtroomTestHost.ScreenOf(Panel._titleButton!));
        Game.Step(3);
        Assert.True(Manager.HasQuit);
        Manager.NewState(new StandardGame(Manager));
        Assert.Same(end, Manager.CurrentState);
    }

    private sealed class RecordingCertificate : ICertificateScreen
    {
        public GameManager? FilledFrom { get; private set; }

        public int Opened { get; private set; }

        public void SetContent(GameManager manager) => FilledFrom = manager;

        public void Open() => Opened++;
    }
}
