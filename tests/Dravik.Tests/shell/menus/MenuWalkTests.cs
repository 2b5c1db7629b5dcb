using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Scenes.Core;
using Dravik.Scenes.Menu;
using Dravik.Services;
using Dravik.Services.Analytics;
using Dravik.Shell.Menus;
using Dravik.Shell.Title;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Menus;

/// <summary>
/// Whole walks of a plain run on the headless host: from the splash through the title and the menus into the match
/// and back to the title with nothing of the match left; and a saved match continued from the title in its phase.
/// </summary>
public sealed class MenuWalkTests
{
    [Fact]
    public void A_new_game_walks_from_the_splash_through_the_menus_into_the_match_and_back_to_a_clean_title()
    {
        using var rig = new MenuRig();
        rig.ToSplash();
        Assert.False(MenuRig.Title.IsOpen);
        rig.ToTitle();
        Assert.False(MenuRig.Title.ContinueShown);
        rig.Game.Step(60);
        var baseline = Counts(rig);
        var before = Names();

        rig.NewGameToLawyers(hard: true);
        Assert.Equal("Hard", GameSetup.AIType);
        rig.LawyersToSides(casePages: 2);
        var sides = MenuRig.Find<SideSelect>();
        Assert.Equal("Corvale", sides.Case!.id);
        var events = rig.Game.Log.Entries.Count(e => e.Text.Contains("[AnalyticsCtrl] Event: 'Dravik_", StringComparison.Ordinal));
        var manager = rig.StartMatch();

        Assert.Equal(CardGameScene.Name, SceneManager.ActiveScene?.Name);
        Assert.Null(SceneManager.GetSceneByName(MenuScene.Name));
        Assert.Equal("Corvale", GameSetup._selectedCase?.id);
        Assert.True(GameSetup.leftIsPlaintiff);
        Assert.False(GameSetup.Continue);
        Assert.Equal(3, rig.Game.Log.Entries.Count(e => e.Text.Contains("[AnalyticsCtrl] Event: 'Dravik_", StringComparison.Ordinal)) - events);
        Assert.NotNull(CharacterManagerPlayer());

        // the end view's Title button runs the same quit
        manager.QuitToTitle();
        rig.Until(() => !ReturnToTitle.Running && MenuRig.Menus is not null, "the return to the title", 600);
        Assert.Null(SceneManager.GetSceneByName(CardGameScene.Name));
        Assert.NotNull(SceneManager.GetSceneByName(MenuScene.Name));
        rig.ToTitle();
        rig.Game.Step(60);
        Assert.Null(GameManager.Instance);
        // the run's own services that the match made first stay for the whole run, one object each (the effects with their sources)
        Assert.Equal(["DontDestroyOnLoad/DialogueManager:1", "DontDestroyOnLoad/SFXManager:4"], Names().Except(before).Order());
        Assert.Empty(before.Except(Names()));
        Assert.Equal(baseline.Routines, Counts(rig).Routines);
        Assert.Equal(baseline.Assets, Counts(rig).Assets);
        Assert.Equal(baseline.Handles, Counts(rig).Handles);
        Assert.True(rig.Game.Errors.Length == 0, rig.Game.Errors);
    }

    [Fact]
    public void Continue_on_the_title_restores_the_saved_match_in_its_phase()
    {
        using var data = new TempFolder();
        string phase;
        using (var first = new MenuRig(data.Root).ToTitle())
        {
            first.NewGameToLawyers(hard: false);
            first.LawyersToSides(casePages: 0);
            var manager = first.StartMatch();
            first.Until(() => MenuRig.Saves.CachedMatch is { _state: "Opening" }, "the opening's save");
            first.Game.Step(60);
            phase = MenuRig.Saves.CachedMatch!._state!;
            Assert.Equal("Halvern", MenuRig.Saves.CachedMatch._caseName);
        }

        using var second = new MenuRig(data.Root).ToTitle();
        Assert.True(MenuRig.Title.ContinueShown);
        Assert.Null(SceneManager.GetSceneByName(CardGameScene.Name));
        second.Press(MenuRig.Title.continueButton);
        second.Until(() => GameManager.Instance is { } && MenuRig.Menus is null && !MenuRig.Loader.IsOpen, "the continued match", 1500);

        Assert.NotNull(GameSetup.LoadedData);
        Assert.Equal("Halvern", GameSetup._selectedCase?.id);
        Assert.Equal("Normal", GameSetup.AIType);
        Assert.Equal(phase, GameManager.Instance!.State);
        Assert.DoesNotContain(second.Game.Log.Entries, e => e.Text.Contains("[AnalyticsCtrl] Event: 'Dravik_Case_Selected", StringComparison.Ordinal));
        Assert.True(second.Game.Errors.Length == 0, second.Game.Errors);
    }

    private static string[] Names() => [.. SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects().Select(r => s.Name + "/" + r.Name + ":" + Count(r)))];

    private static Dravik.Table.Characters.Character? CharacterManagerPlayer() => Dravik.Table.Characters.CharacterManager.PlayerCharacter;

    /// <summary>What the run holds: its objects, the routines running, the assets loaded and the asset handles held.</summary>
    private static (int Objects, int Routines, int Assets, int Handles) Counts(MenuRig rig) =>
        (SceneManager.LoadedScenes.Sum(s => s.GetRootGameObjects().Sum(Count)),
         Engine.Engine.Require().Routines.Count,
         rig.Game.Host.Assets.LoadedAssetCount,
         AddressableResult<Dravik.Lib.Content.Records.Case>.ActiveAssets.Count + AddressableResult<Sprite>.ActiveAssets.Count
            + AddressableResult<AudioClip>.ActiveAssets.Count + AddressableResult<GameObject>.ActiveAssets.Count);

    private static int Count(GameObject root) => 1 + root.Transform.Children.Sum(c => Count(c.GameObject));
}
