using Dravik.Engine;
using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Scenes;
using Dravik.Services;
using Dravik.Shell.Menus;
using Dravik.Shell.Title;
using Dravik.Table.Manager;
using Dravik.Table.Panel;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Menus;

/// <summary>
/// A match started through the menus, saved in its rounds and stopped there, is continued from the title of a new
/// run with the same table, scores and round; played on to its verdict, its Title goes back to a title with nothing
/// of the match left and no match to continue.
/// </summary>
public sealed class MenuMatchTests
{
    private static readonly AIMatchOptions Options = new() { Seed = 4242, LineSeconds = 0.2f };

    [Fact]
    public void A_match_saved_in_its_rounds_continues_from_the_title_as_it_stood_and_after_its_verdict_the_title_comes_back_clean()
    {
        using var data = new TempFolder();
        CardTableSave table;
        GameData saved;
        using (var first = new MenuRig(data.Root).ToTitle())
        {
            first.Game.Host.Clock.StepSeconds = Options.StepSeconds;
            first.NewGameToLawyers(hard: true);
            first.LawyersToSides(casePages: 0);
            var driver = new AIMatchDriver(Options);
            first.Press(MenuRig.Find<SideSelect>()._continue);
            // both sides are played by the AI from here; the menus have chosen the case and the sides
            driver.SetUp();
            first.Until(() => GameManager.Instance is not null, "the match scene", 1500);
            var manager = driver.Attach();
            var saves = MenuRig.Saves;
            var inRounds = false;
            saves.OnSaveEnd += () => inRounds |= saves.CachedMatch is { _state: "Game", _currentRound: 2 } && !saves.HasError;
            while (!inRounds && driver.Advance())
            {
                first.Game.Step();
            }

            Assert.True(inRounds, $"The match ended without saving in round two; it is in {manager.CurrentState}.");
            table = CardTableSave.Read(manager.CardManager!);
            saved = (GameData)saves.CachedMatch!;
            Assert.Equal("Halvern", saved._caseName);
        }

        using var second = new MenuRig(data.Root).ToTitle();
        second.Game.Host.Clock.StepSeconds = Options.StepSeconds;
        Assert.True(MenuRig.Title.ContinueShown);
        var again = new AIMatchDriver(Options);
        second.Press(MenuRig.Title.continueButton);
        again.SetUp();
        second.Until(() => GameManager.Instance is not null, "the continued match scene", 1500);
        var continued = again.Attach();
        second.Until(() => MenuRig.Menus is null && !MenuRig.Loader.IsOpen, "the menus gone", 1500);
        var panel = (BottomPanel)continued.BottomPanel!;

        var now = CardTableSave.Read(continued.CardManager!);
        Assert.Equal(table.LeftHand, now.LeftHand);
        Assert.Equal(table.RightHand, now.RightHand);
        Assert.Equal(table.LeftPlayed, now.LeftPlayed);
        Assert.Equal(table.RightPlayed, now.RightPlayed);
        Assert.Equal(table.LeftSupportDeck, now.LeftSupportDeck);
        Assert.Equal(table.RightSupportDeck, now.RightSupportDeck);
        Assert.Equal((2, "Game"), (continued.Round, continued.State));
        Assert.Equal((saved._leftScore, saved._rightScore), (panel.PlayerScoreFinal, panel.OpponentScoreFinal));
        Assert.Equal("Halvern", GameSetup._selectedCase?.id);

        // played on to its verdict, the end view's Title leaves nothing of the match and nothing to continue
        while (again.Advance())
        {
            second.Game.Step();
        }

        Assert.True(again.Ended);
        Assert.IsType<GameEnd>(continued.CurrentState);
        continued.QuitToTitle();
        second.Until(() => !ReturnToTitle.Running && MenuRig.Menus is not null, "the return to the title", 600);
        second.ToTitle();
        second.Game.Step(60);
        Assert.Null(GameManager.Instance);
        Assert.Null(SceneManager.GetSceneByName(CardGameScene.Name));
        Assert.False(MenuRig.Title.ContinueShown);
        Assert.Empty(second.Game.Log.OfKind(LogKind.Exception));
    }
}
