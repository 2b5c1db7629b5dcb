using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Tests.Lib.Content.Rules;
using Dravik.Tests.Support;
using Xunit.Abstractions;

namespace Dravik.Tests.Match;

/// <summary>
/// A headless match of AI against AI for each case of the pack, from the opening through the basis phase and four
/// rounds to the end of the match: the whole state machine of a new match runs with nothing left waiting, and the end
/// records the result the bottom panel shows.
/// </summary>
public sealed class CaseMatchTests(ITestOutputHelper output, ContentPackFixture pack) : IClassFixture<ContentPackFixture>
{
    [Theory]
    [InlineData(nameof(Cases.Corvale), 3)]
    [InlineData(nameof(Cases.Halvern), 5)]
    [InlineData(nameof(Cases.Tessmer), 9)]
    public void A_match_of_the_case_runs_from_the_opening_to_the_end(string id, int seed)
    {
        using var log = new LogRecorder();
        using var match = new HeadlessAIMatch(new AIMatchOptions { Seed = seed, LineSeconds = 0.1f });
        GameSetup._selectedCase = pack.Cases.First(c => c.id == id);
        GameSetup.leftIsPlaintiff = seed % 2 == 1;

        var result = match.Play();

        var manager = match.Manager!;
        output.WriteLine($"{id}: {result.Summary}; stood in for {string.Join(", ", result.StoodIn.Distinct())}");
        var end = Assert.IsType<GameEnd>(manager.CurrentState);
        Assert.True(end.SetupDone);
        Assert.Equal(id, manager.Case!.id);
        Assert.Equal(DialogueSeries.OpeningStatement, match.Dialogue!.Series[0]);
        // the basis is answered next: described when right, doubted first when wrong
        Assert.Equal(manager.CorrectBasis ? DialogueSeries.DescribeConstBasis : DialogueSeries.ConstBasisFail, match.Dialogue.Series[1]);
        Assert.Equal(4, result.RoundsPlayed);
        Assert.Equal(GameEnd.Wins(result.LeftScore, result.RightScore), end.PlayerWins);
        Assert.DoesNotContain(manager.WaitedFor, w => w.State is GameStateBase.StateType.ConstitutionalBasis or GameStateBase.StateType.GameEnd
            or GameStateBase.StateType.AIObjectPlayerTurn or GameStateBase.StateType.PlayerObjectAITurn);
        Assert.Null(manager.WaitingForState);
        Assert.Empty(new CardLedger(manager).Problems());
        Assert.Empty(log.Entries.Where(e => e.Kind is LogKind.Error or LogKind.Exception).Select(e => e.Text));
    }
}
