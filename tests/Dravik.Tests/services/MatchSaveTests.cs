using System.Text.Json.Nodes;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Scenes.Saves;
using Dravik.Services;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Panel;
using Dravik.Table.Piles;
using Dravik.Tests.Lib.Content.Rules;
using Dravik.Tests.Support;

namespace Dravik.Tests.Services;

/// <summary>
/// A headless match saved in each of its phases and continued in a new run on the same data folder: the record
/// goes through the device as save text, the new run's launcher rebuilds the set-up from it, and a match saved in
/// the rounds gets its table back exactly as it was.
/// </summary>
public sealed class MatchSaveTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("dravik-match-saves-").FullName;
    private readonly Case _halvern = new ContentPackFixture().Cases.First(c => c.id == nameof(Cases.Halvern));
    private GameTestHost _game;

    public MatchSaveTests()
    {
        Fresh();
        _game = new GameTestHost(dataFolder: _data);
    }

    public void Dispose()
    {
        _game.Dispose();
        Fresh();
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("Opening")]
    [InlineData("Basis")]
    [InlineData("Game")]
    public void A_match_saved_in_each_phase_is_continued_in_a_new_run_with_the_same_record(string phase)
    {
        var saved = PlayAndSave(phase);

        Assert.Equal(phase, saved._state);
        Assert.Equal((nameof(Cases.Halvern), "Hard", true), (saved._caseName, saved._aiType, saved._leftIsPlaintiff));
        Assert.Equal((2, 1, 3), (saved._judgePreset, saved._leftCharacter, saved._rightCharacter));
        Assert.Equal((410, 260), (saved._leftScore, saved._rightScore));

        var manager = Continue();

        var loaded = GameSetup.LoadedData!;
        Assert.Same(SaveManager.Instance!.CachedSave, loaded);
        // the basis phase saves again as it begins: the queue of action kinds is dealt afresh in the new run, and the
        // scores and the basis result start afresh with the phase (a match saved there has none of its own)
        Assert.Equal(phase == "Basis" ? WithoutQueue(saved, "_leftScore", "_rightScore", "_basisCorrect") : SaveRecords.Content(saved),
            phase == "Basis" ? WithoutQueue(loaded, "_leftScore", "_rightScore", "_basisCorrect") : SaveRecords.Content(loaded));
        Assert.True(loaded.Playtime >= saved.Playtime);
        Assert.Same(GameSetup._selectedCase, manager.Case);
        Assert.Equal(nameof(Cases.Halvern), manager.Case!.id);
        Assert.Equal(phase, manager.State);
        Assert.Equal(phase == "Opening", manager.OpeningLines.Count > 0);
        Assert.Equal(phase == "Game" ? 3 : 0, manager.Round);
    }

    [Fact]
    public void A_match_saved_before_a_left_turn_gets_back_the_same_cards_in_the_same_places()
    {
        var saved = PlayAndSave("Game");
        Assert.Equal(-1, saved._leftHand![1]);
        Assert.Equal(3, saved._leftHand.Length);
        Assert.Equal(4, saved._rightHand!.Length);

        var manager = Continue();
        var cards = manager.CardManager!;
        // the continue steps of the round loop
        cards.AddCardsToPiles(false);
        cards.Load(GameSetup.LoadedData!.ReadTable());

        var table = CardTableSave.Read(cards);
        var expected = saved.ReadTable();
        Assert.Equal(expected.LeftHand, table.LeftHand);
        Assert.Equal(expected.RightHand, table.RightHand);
        Assert.Equal(expected.LeftSupportDeck, table.LeftSupportDeck);
        Assert.Equal(expected.RightSupportDeck, table.RightSupportDeck);
        Assert.Equal(expected.ActionOneDeck, table.ActionOneDeck);
        Assert.Equal(expected.ActionTwoDeck, table.ActionTwoDeck);
        Assert.Equal(expected.LeftPlayed, table.LeftPlayed);
        Assert.Equal(expected.RightPlayed, table.RightPlayed);
        Assert.Equal(expected.PlayerObjectionHistory, table.PlayerObjectionHistory);
        Assert.Equal(expected.PlayerExplainHistory, table.PlayerExplainHistory);
        Assert.Equal(expected.PlayerStrategizesPlayed, table.PlayerStrategizesPlayed);
        Assert.All(cards.LeftSideHand.Cards, c => Assert.True(c.IsFaceUp()));
        Assert.All(cards.RightSideHand.Cards, c => Assert.False(c.IsFaceUp()));
        Assert.Equal((3, false, true), (manager.Round, manager.LeftIsFinished, manager.CorrectBasis));
        Assert.False(manager.TutorialInfo.DrawCard);

        // saved again in the new run, it is the same match (the queue of action kinds is dealt afresh)
        manager.Save();
        Assert.Equal(WithoutQueue(saved), WithoutQueue(SaveManager.Instance!.CachedMatch!));
    }

    [Fact]
    public void The_record_copies_hand_order_and_pile_order_from_the_table()
    {
        PlayAndSave("Game", keepRunning: true);
        var cards = GameManager.Instance!.CardManager!;
        var record = SaveManager.Instance!.CachedMatch!;

        var pile = cards.LeftSideCaseCards.SpecificPile(DrawPile.Type.Support)!;
        Assert.Equal(((SupportCard)pile.Cards[^1]).Data.cardID, record._leftSupportDeck![^1]);
        Assert.Equal(cards.LeftSideHand.Cards.Select(c => CardTableSave.ValueOf(c)!.Value), record._leftHand);
        Assert.Equal(cards.DefendantCards.SpecificPile(DrawPile.Type.Player)!.Cards.Select(c => (int)((ActionCard)c).ActionCardType), record._actionTwoDeck);
        Assert.Equal(cards.ActionDeckTypesToInt, record._actionDeckBatch);
        Assert.Equal(cards.LeftPlayed, record._leftPlayed);
    }

    /// <summary>
    /// Opens the Halvern match (player on the plaintiff's side, "Hard" opponent) and, past the opening's own save,
    /// sets it to <paramref name="phase"/> and saves it: in the rounds with a dealt table, hands, played cards and
    /// histories. Returns the record as the device holds it; the run ends unless <paramref name="keepRunning"/>.
    /// </summary>
    private GameData PlayAndSave(string phase, bool keepRunning = false)
    {
        GameSetup._selectedCase = _halvern;
        GameSetup.leftIsPlaintiff = true;
        GameSetup.AIType = "Hard";
        _game.Host.LoadScene(CardGameScene.Name);
        var manager = GameManager.Instance!;
        var panel = (BottomPanel)manager.BottomPanel!;
        panel.PlayerScore = panel.PlayerScoreFinal = 410;
        panel.OpponentScore = panel.OpponentScoreFinal = 260;
        manager._characters = new ChosenCharacters(2, 1, 3);
        _game.StepUntil(() => manager.MatchBegun && CardsBuilt(manager.CardManager!), 600, "The match beginning");

        if (phase != "Opening")
        {
            if (phase == "Game")
            {
                DealTable(manager.CardManager!);
                manager.Round = 3;
                manager.TutorialInfo.DrawCard = false;
            }

            manager.State = phase;
            manager.CorrectBasis = true;
            manager.Save();
        }

        _game.Step(2);
        var text = new DeviceStore(_data).GetString("_SAVEanon");
        var record = Assert.IsType<GameData>(SaveText.Read(text).Record);
        if (!keepRunning)
        {
            _game.Dispose();
            Fresh();
        }

        return record;
    }

    /// <summary>Starts the game again on the same data folder to continue, and runs until the continued match has begun.</summary>
    private GameManager Continue()
    {
        _game = new GameTestHost(dataFolder: _data);
        _game.Host.LoadScene(ContinueScene.Name);
        _game.StepUntil(() => GameManager.Instance is { MatchBegun: true } m && CardsBuilt(m.CardManager!), 900, "The continued match beginning");
        Assert.Contains(_game.Log.Entries, e => e.Text.StartsWith("[SavedMatchLauncher] Continuing the saved match: case Halvern", StringComparison.Ordinal));
        return GameManager.Instance!;
    }

    /// <summary>What the round loop and the turns would have put on the table by round 3.</summary>
    private static void DealTable(CardManager cards)
    {
        cards.AddCardsToPiles(true);
        var left = cards.LeftSideCaseCards.SpecificPile(DrawPile.Type.Support)!;
        var right = cards.RightSideCaseCards.SpecificPile(DrawPile.Type.Support)!;
        cards.LeftSideHand.AddCard(left.PullAndRemoveCard()!, 0);
        cards.LeftSideHand.AddCard(cards.IntializeActionCard(ActionType.Explain), 0);
        cards.LeftSideHand.AddCard(left.PullAndRemoveCard()!, 0);
        for (var i = 0; i < 3; i++)
        {
            cards.RightSideHand.AddCard(right.PullAndRemoveCard()!, 0);
        }

        cards.RightSideHand.AddCard(cards.ActionCards[4], 0);
        cards.DiscardPlayed(left.PullAndRemoveCard()!, true);
        cards.DiscardPlayed(cards.IntializeActionCard(ActionType.Objection), false);
        cards.DiscardPlayed(right.PullAndRemoveCard()!, false);
        cards.FillActionDeck();
        cards._playerObjectionHistory.Add(true);
        cards._playerExplainHistory.AddRange([true, false]);
        cards._playerStrategizesPlayed = 1;
    }

    private static bool CardsBuilt(CardManager cards) => cards.ActionCards.Count >= 6 && cards.PlaintiffCards.SupportCards.Count > 0;

    private static string WithoutQueue(GameData record, params string[] more)
    {
        var json = JsonNode.Parse(SaveRecords.Content(record))!.AsObject();
        json.Remove("_actionDeckBatch");
        foreach (var field in more)
        {
            json.Remove(field);
        }

        return json.ToJsonString();
    }

    private static void Fresh()
    {
        CardFactory.ResetInstance();
    }
}
