/*
 * Starts from one valid record built by Saved, spoils a single field, writes the record as the
 * device save and lets Launch run the continue scene. A refused record must leave a damaged copy
 * in the save folder and a problem whose detail names the field. The unspoiled record serves as
 * the control, showing that the refusals come from the changed field.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Scenes.Saves;
using Dravik.Services;
using Dravik.Shell;
using Dravik.Tests.Services;

namespace Dravik.Tests.Shell;

/// <summary>
/// A saved match whose text still parses but whose cards or counts cannot belong to its case (Tessmer: the
/// plaintiff's cards 301 to 310, the defendant's 311 to 320) is refused as damaged, naming the field, kept aside and
/// never mended; a new match starts. A record that can belong to its case continues as it was.
/// </summary>
public sealed class DamagedMatchLaunchTests : SaveManagerTestBase
{
    /// <summary>
    /// The first text of a row selects the case in the switch below, so the two must match exactly:
    /// an unmatched text would leave the record valid, and it would continue. The second must
    /// appear within the problem's detail.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "a card the case lacks in the hand", "the field _leftHand holds the card 399, which this side of the case does not have" },
        { "the other side's card in the pile", "the field _leftSupportDeck holds the card 315, which this side of the case does not have" },
        { "a card in the pile and the hand", "the field _leftHand holds the card 302, which is in _leftSupportDeck already" },
        { "a round in the millions", "the field _currentRound is 16777216, outside 0 to 4" },
        { "an action card that does not exist", "the field _actionOneDeck holds -9, which is no action card" },
        { "a score in the millions", "the field _rightScore is 16777226, outside -100000 to 100000" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_saved_match_that_cannot_belong_to_its_case_is_refused_naming_the_field(string damage, string expected)
    {
        var record = Saved();
        switch (damage)
        {
            // 301 is a plaintiff's card and passes; 399 lies outside both sides' ranges.
            case "a card the case lacks in the hand":
                record._leftHand = [301, 399];
                break;
            // 315 exists in the case but belongs to the defendant, while the left side is the
            // plaintiff here.
            case "the other side's card in the pile":
                record._leftSupportDeck = [302, 315];
                break;
            // 302 is valid by itself; it clashes because Saved already puts it in
            // _leftSupportDeck.
            case "a card in the pile and the hand":
                record._leftHand = [302];
                break;
            case "a round in the millions":
                record._currentRound = 16777216;
                break;
            case "an action card that does not exist":
                record._actionOneDeck = [-1, -9];
                break;
            // This is the valid score of 10 plus 16777216, far above the limit of 100000.
            case "a score in the millions":
                record._rightScore = 16777226;
                break;
        }

        WriteDevice(SaveText.Write(record), "_SAVEanon");

        var launcher = Launch();

        Assert.False(launcher.Continued);
        Assert.Null(GameSetup.LoadedData);
        Assert.Single(Directory.GetFiles(Saves.Store.Folder, "*.damaged-*"));
        Assert.Equal(SaveProblemKind.Damaged, Saves.LastProblem?.Kind);
        Assert.Contains(expected, Saves.LastProblem!.Detail, StringComparison.Ordinal);
        // Passes with no cached save as well as with another one; only the refused record itself
        // must not be there.
        Assert.NotEqual(record.Id, Saves.CachedSave?.Id);
    }

    [Fact]
    public void A_saved_match_that_belongs_to_its_case_continues_unchanged()
    {
        var record = Saved();
        WriteDevice(SaveText.Write(record), "_SAVEanon");

        var launcher = Launch();

        Assert.True(launcher.Continued);
        Assert.Equal(record.Id, GameSetup.LoadedData!.Id);
        Assert.Equal(record._leftHand, GameSetup.LoadedData._leftHand);
        Assert.Null(Saves.LastProblem);
    }

    /// <summary>
    /// Every field must stay valid, as each damage case relies on its own change being the only
    /// fault. The left side is the plaintiff, so it holds 301 to 305 and the right side 311 to 315,
    /// each once. Negative numbers are action cards and may repeat: -1 is played twice and is also
    /// in _actionOneDeck.
    /// </summary>
    private static GameData Saved() => new()
    {
        Id = Guid.NewGuid(),
        _state = "Game",
        _caseName = nameof(Cases.Tessmer),
        _aiType = "Normal",
        _leftIsPlaintiff = true,
        _currentRound = 2,
        _leftScore = 8,
        _rightScore = 10,
        _leftSupportDeck = [302, 303, 304],
        _leftHand = [301, -4],
        _leftPlayed = [305, -1, -1],
        _rightSupportDeck = [311, 312],
        _rightHand = [313, 314],
        _rightPlayed = [315, -2],
        _actionOneDeck = [-1, -2, -3],
        _actionTwoDeck = [-4],
        _playerExplainHistory = [true],
    };

    /// <summary>
    /// The second wait applies to refused saves too, since a new match opens the match scene as
    /// well.
    /// </summary>
    private SavedMatchLauncher Launch()
    {
        Game.Host.LoadScene(ContinueScene.Name);
        var launcher = GameObject.FindObjectOfType<SavedMatchLauncher>()!;
        Game.StepUntil(() => launcher.IsDestroyed || launcher.Launched, 300, "The launcher deciding");
        Game.StepUntil(() => GameManager.Instance is not null, 60, "The match scene opening");
        return launcher;
    }
}
