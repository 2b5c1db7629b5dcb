using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Scenes;
using Dravik.Scenes.Saves;
using Dravik.Services;
using Dravik.Shell;
using Dravik.Table.Cards;
using Dravik.Table.Characters;
using Dravik.Table.Manager;
using Dravik.Table.Panel;
using Dravik.Tests.Support;

namespace Dravik.Tests.Services;

/// <summary>
/// A match of AI against AI on the development path, saved before the left turn of round three and then stopped
/// there, is continued by a new run of the game on the same data folder: the new run resumes the same table and plays
/// on, through the rest of round three and round four, to the real end of the match. A match played to its end is
/// never continued.
/// </summary>
public sealed class ContinueToEndTests : IDisposable
{
    private static readonly AIMatchOptions Options = new() { Seed = 4242, LineSeconds = 0.2f };

    private readonly string _data = Directory.CreateTempSubdirectory("dravik-continue-to-end-").FullName;
    private GameTestHost? _game;

    public void Dispose()
    {
        _game?.Dispose();
        Fresh();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_match_saved_before_the_left_turn_of_round_three_is_continued_in_a_new_run_and_played_to_its_end()
    {
        var (saved, table, speakers, hands) = PlayUntilSavedInRoundThree();
        // the save holds the table exactly as it stood when the match saved
        AssertSameTable(table, saved.ReadTable());
        Assert.True(saved._leftScore != 0 || saved._rightScore != 0, "Two rounds were played, yet neither side has points.");

        // the game is started again on the same data folder, to continue
        var driver = new AIMatchDriver(Options);
        var manager = StartToContinue(driver);
        var panel = (BottomPanel)manager.BottomPanel!;
        var cards = manager.CardManager!;
        var savedRounds = new List<int>();
        SaveManager.Instance!.OnSaveEnd += () => savedRounds.Add(SaveManager.Instance.CachedMatch?._currentRound ?? -1);
        while (GameSetup.Continue && driver.Advance())
        {
            _game!.Step();
        }

        AssertSameTable(table, CardTableSave.Read(cards));
        Assert.Equal((3, false, saved._basisCorrect), (manager.Round, manager.LeftIsFinished, manager.CorrectBasis));
        Assert.Equal("Game", manager.State);
        _game!.StepUntil(() => panel.PlayerScore == saved._leftScore && panel.OpponentScore == saved._rightScore, 300, "The saved scores being counted up");
        Assert.Equal((saved._leftScore, saved._rightScore), (panel.PlayerScoreFinal, panel.OpponentScoreFinal));
        Assert.Equal(speakers, Speakers());
        Assert.Equal(hands, HandsShown(cards));
        var record = SaveManager.Instance.CachedMatch!;
        Assert.Equal(saved.Id, record.Id);

        // it plays on from the left turn of round three to the real end of the match
        while (driver.Advance())
        {
            _game.Step();
        }

        Assert.True(driver.Ended);
        Assert.IsType<GameEnd>(manager.CurrentState);
        Assert.Equal(5, manager.Round);
        // the saves before the two left turns, then the end's upload
        Assert.Equal([3, 4, 4], savedRounds);
        Assert.True(cards.LeftPlayed.Count > table.LeftPlayed.Length && cards.RightPlayed.Count > table.RightPlayed.Length,
            "The continued match did not play any card of its own.");
        Assert.Equal(panel.PlayerScore, record.Score);
        // the finished match is completed, so nothing is left on the device to continue
        Assert.Null(SaveManager.Instance.CachedSave);
        Assert.False(new DeviceStore(_data).HasKey("_SAVEanon"));
        Assert.Empty(_game.Log.OfKind(Engine.LogKind.Exception));
    }

    [Fact]
    public void A_finished_match_whose_result_did_not_get_through_is_never_continued_and_the_next_run_reports_it()
    {
        PlayUntilSavedInRoundThree();
        var driver = new AIMatchDriver(Options);
        var manager = StartToContinue(driver);
        // from here on the portal takes saves but cannot complete the game
        var portal = new ScriptedPortal { UserStatus = LoginStatus.NotLoggedIn, UserID = "anon", CompleteResult = false };
        var saves = SaveManager.Instance!;
        saves._webManager = portal;
        while (driver.Advance())
        {
            _game!.Step();
        }

        _game!.StepUntil(() => portal.Completions.Count == 1, 120, "The end of the match asking to complete the game");
        var score = ((BottomPanel)manager.BottomPanel!).PlayerScore;
        Assert.Equal([(float)score], portal.Completions);
        var finished = Assert.IsType<GameData>(SaveText.Read(new DeviceStore(_data).GetString("_SAVEanon")).Record);
        Assert.Equal((GameData.FinishedPhase, score), (finished._state, finished.Score));
        Assert.Equal(GameData.FinishedPhase, Assert.IsType<GameData>(SaveText.Read(portal.Uploads[^1]).Record)._state);
        Assert.False(saves.HasUnfinishedMatch);

        // the next run does not continue it: the result is reported, then a new match starts with a record of its own
        _game.Dispose();
        Fresh();
        _game = Host();
        _game.Host.LoadScene(ContinueScene.Name);
        var launcher = Engine.GameObject.FindObjectOfType<SavedMatchLauncher>()!;
        _game.StepUntil(() => launcher.IsDestroyed || launcher.Launched, 300, "The launcher deciding");
        Assert.False(launcher.Continued);
        Assert.True(_game.Log.Contains("was played to its end, but its result was not reported yet"));
        _game.StepUntil(() => GameManager.Instance is { MatchBegun: true }, 900, "The new match beginning");
        var fresh = Assert.IsType<GameData>(SaveText.Read(new DeviceStore(_data).GetString("_SAVEanon")).Record);
        Assert.NotEqual(finished.Id, fresh.Id);
        Assert.Equal("Opening", fresh._state);
        Assert.Equal("Opening", GameManager.Instance!.State);
    }

    /// <summary>
    /// Plays the development match from its start and stops the run as soon as the save before round three's left
    /// turn has ended; returns that save as the device holds it, the table and the speakers as they stood then.
    /// </summary>
    private (GameData Saved, CardTableSave Table, (int?, int?, int) Speakers, (bool, bool) Hands) PlayUntilSavedInRoundThree()
    {
        _game = Host();
        var driver = new AIMatchDriver(Options);
        driver.SetUp();
        _game.Host.LoadScene(CardGameScene.Name);
        var manager = driver.Attach();
        var saves = SaveManager.Instance!;
        var savedInRoundThree = false;
        saves.OnSaveEnd += () => savedInRoundThree |= saves.CachedMatch is { _state: "Game", _currentRound: 3 } && !saves.HasError;
        while (!savedInRoundThree && driver.Advance())
        {
            _game.Step();
        }

        Assert.True(savedInRoundThree, $"The match ended without saving before round three; it is in {manager.CurrentState}.");
        var table = CardTableSave.Read(manager.CardManager!);
        var speakers = Speakers();
        var hands = HandsShown(manager.CardManager!);
        var text = new DeviceStore(_data).GetString("_SAVEanon");
        var saved = Assert.IsType<GameData>(SaveText.Read(text).Record);

        // the run stops here, as when the window is closed in the middle of the match
        _game.Dispose();
        _game = null;
        Fresh();
        return (saved, table, speakers, hands);
    }

    private GameManager StartToContinue(AIMatchDriver driver)
    {
        _game = Host();
        driver.SetUp();
        _game.Host.LoadScene(ContinueScene.Name);
        _game.StepUntil(() => GameManager.Instance is not null, 300, "The continued match scene opening");
        var manager = driver.Attach();
        Assert.True(GameSetup.Continue, "The new run did not continue the saved match:\n" + _game.Errors);
        return manager;
    }

    /// <summary>Whether the left and the right hand are shown on the tray.</summary>
    private static (bool, bool) HandsShown(CardManager cards) => (cards.LeftSideHand.GameObject.ActiveSelf, cards.RightSideHand.GameObject.ActiveSelf);

    /// <summary>The player's lawyer, the opponent's lawyer (by order index) and the bench's justice preset.</summary>
    private static (int?, int?, int) Speakers() =>
        (CharacterManager.PlayerCharacter?.OrderIndex, CharacterManager.OpponentCharacter?.OrderIndex, CharacterManager.SelectedPresetIndex);

    private GameTestHost Host()
    {
        var game = new GameTestHost(seed: Options.Seed, dataFolder: _data);
        game.Host.Clock.StepSeconds = Options.StepSeconds;
        return game;
    }

    /// <summary>Every card in the same place; the queue of action kinds is dealt afresh by a continued match.</summary>
    private static void AssertSameTable(CardTableSave expected, CardTableSave actual)
    {
        Assert.Equal(expected.LeftHand, actual.LeftHand);
        Assert.Equal(expected.RightHand, actual.RightHand);
        Assert.Equal(expected.LeftSupportDeck, actual.LeftSupportDeck);
        Assert.Equal(expected.RightSupportDeck, actual.RightSupportDeck);
        Assert.Equal(expected.ActionOneDeck, actual.ActionOneDeck);
        Assert.Equal(expected.ActionTwoDeck, actual.ActionTwoDeck);
        Assert.Equal(expected.LeftPlayed, actual.LeftPlayed);
        Assert.Equal(expected.RightPlayed, actual.RightPlayed);
        Assert.Equal(expected.PlayerObjectionHistory, actual.PlayerObjectionHistory);
        Assert.Equal(expected.PlayerExplainHistory, actual.PlayerExplainHistory);
        Assert.Equal(expected.PlayerStrategizesPlayed, actual.PlayerStrategizesPlayed);
    }

    private static void Fresh()
    {
        CardFactory.ResetInstance();
    }
}
