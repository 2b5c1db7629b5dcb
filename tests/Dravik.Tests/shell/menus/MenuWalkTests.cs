/*
 * Drives complete runs of the game through MenuRig and checks what each leaves behind in the
 * scenes, the static match setup, the log and the save files. The tests of a continued match build
 * two rigs on one temporary folder; the first is disposed before the second starts, as two runs of
 * the program would be. The clean-title test takes a snapshot of objects, routines, assets and
 * handles on the title and compares it with another after the match. Waits go by conditions with a
 * frame limit, because scenes, fades and saves take several frames.
 */
using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Scenes.Core;
using Dravik.Scenes.Menu;
using Dravik.Services;
using Dravik.Services.Analytics;
using Dravik.Shell.Menus;
using Dravik.Shell.Settings;
using Dravik.Shell.Title;
using Dravik.Shell.Widgets;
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
        // The same 60 frames pass before the closing snapshot, so both are taken with the title
        // equally settled.
        rig.Game.Step(60);
        var baseline = Counts(rig);
        var before = Names();

        rig.NewGameToLawyers(hard: true);
        Assert.Equal("Hard", GameSetup.AIType);
        // Two pages on from the first case, Halvern, pass Tessmer and reach Corvale.
        rig.LawyersToSides(casePages: 2);
        var sides = MenuRig.Find<SideSelect>();
        Assert.Equal("Corvale", sides.Case!.id);
        // Counted before the match starts, so that the events already logged in the menus drop out
        // of the difference below.
        var events = rig.Game.Log.Entries.Count(e => e.Text.Contains("[AnalyticsCtrl] Event: 'Dravik_", StringComparison.Ordinal));
        var manager = rig.StartMatch();

        Assert.Equal(CardGameScene.Name, SceneManager.ActiveScene?.Name);
        Assert.Null(SceneManager.GetSceneByName(MenuScene.Name));
        Assert.Equal("Corvale", GameSetup._selectedCase?.id);
        // The sides were not swapped, so this is the starting side that the rule gives for
        // Corvale.
        Assert.True(GameSetup.leftIsPlaintiff);
        Assert.False(GameSetup.Continue);
        Assert.Equal(3, rig.Game.Log.Entries.Count(e => e.Text.Contains("[AnalyticsCtrl] Event: 'Dravik_", StringComparison.Ordinal)) - events);
        Assert.NotNull(CharacterManagerPlayer());

        // the match's Settings button opens the panel the menus took out of the registry, and the match pauses under it
        var opener = SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
            .SelectMany(r => r.GetComponentsInChildren<OpenCloseUIButton>(includeInactive: true))
            .Single(o => o.TargetUIId == SettingsPanel.ScreenId);
        rig.Press(opener.GetComponent<Button>());
        var panel = MenuRig.Registry.Get<SettingsPanel>(SettingsPanel.ScreenId)!;
        Assert.True(panel.IsOpen);
        Assert.Same(panel, manager._settings);
        Assert.Equal(1, manager.PauseCount);
        // Escape closes the panel, and closing it must give back the one pause it took; a count
        // left at 1 would keep the match paused.
        rig.Game.Host.Input.Press(Key.Escape);
        rig.Game.Step(3);
        Assert.False(panel.IsOpen);
        Assert.Equal(0, manager.PauseCount);

        // the end view's Title button runs the same quit
        manager.QuitToTitle();
        // The quit runs over several frames. The wait needs both its end and a living menu
        // manager, as the title's pieces are looked up next.
        rig.Until(() => !ReturnToTitle.Running && MenuRig.Menus is not null, "the return to the title", 600);
        Assert.Null(SceneManager.GetSceneByName(CardGameScene.Name));
        Assert.NotNull(SceneManager.GetSceneByName(MenuScene.Name));
        // The menus being there does not yet mean that the title is open and the save read, so the
        // rig waits for that too.
        rig.ToTitle();
        rig.Game.Step(60);
        Assert.Null(GameManager.Instance);
        // the run's own services that the match made first stay for the whole run, one object each (the effects with their sources)
        Assert.Equal(["DontDestroyOnLoad/DialogueManager:1", "DontDestroyOnLoad/SFXManager:4"], Names().Except(before).Order());
        // The check above finds roots that are new, this one roots that are gone. Each name
        // carries its object count, so a root that kept its name but gained or lost a child fails
        // as well.
        Assert.Empty(before.Except(Names()));
        // The object total is left out of the comparison, since the two services named above add
        // five objects to it.
        Assert.Equal(baseline.Routines, Counts(rig).Routines);
        Assert.Equal(baseline.Assets, Counts(rig).Assets);
        Assert.Equal(baseline.Handles, Counts(rig).Handles);
        Assert.True(rig.Game.Errors.Length == 0, rig.Game.Errors);
    }

    [Fact]
    public void Continue_on_the_title_restores_the_saved_match_in_its_phase()
    {
        // Declared before the rigs, the folder is disposed after them, so no running game loses
        // its files.
        using var data = new TempFolder();
        string phase;
        using (var first = new MenuRig(data.Root).ToTitle())
        {
            first.NewGameToLawyers(hard: false);
            first.LawyersToSides(casePages: 0);
            var manager = first.StartMatch();
            // StartMatch returns once the match runs, which may be before its first save is
            // cached, so the save needs a wait of its own.
            first.Until(() => MenuRig.Saves.CachedMatch is { _state: "Opening" }, "the opening's save");
            first.Game.Step(60);
            // Read after the extra frames, so the second run is compared with the last phase
            // cached, whatever it is by then.
            phase = MenuRig.Saves.CachedMatch!._state!;
            Assert.Equal("Halvern", MenuRig.Saves.CachedMatch._caseName);
        }

        // Taken between the two runs, with the first game closed and the second not yet started.
        var saved = SaveFiles(data.Root);
        using var second = new MenuRig(data.Root).ToTitle();
        second.Game.Step(120);

        // starting the program writes over nothing: the first run's save is there as it was
        Assert.Equal(saved, SaveFiles(data.Root));
        Assert.True(MenuRig.Title.ContinueShown);
        Assert.Null(SceneManager.GetSceneByName(CardGameScene.Name));
        second.Press(MenuRig.Title.continueButton);
        second.Until(() => GameManager.Instance is { } && MenuRig.Menus is null && !MenuRig.Loader.IsOpen, "the continued match", 1500);

        Assert.NotNull(GameSetup.LoadedData);
        Assert.Equal("Halvern", GameSetup._selectedCase?.id);
        // The strength was chosen only in the first run, with hard set to false.
        Assert.Equal("Normal", GameSetup.AIType);
        Assert.Equal(phase, GameManager.Instance!.State);
        // Continuing skips the case select, so no choice of a case may be logged.
        Assert.DoesNotContain(second.Game.Log.Entries, e => e.Text.Contains("[AnalyticsCtrl] Event: 'Dravik_Case_Selected", StringComparison.Ordinal));
        Assert.True(second.Game.Errors.Length == 0, second.Game.Errors);
    }

    /// <summary>
    /// One entry for each root object, as scene/name:count; "DontDestroyOnLoad/SFXManager:4" is a
    /// root with three objects below it.
    /// </summary>
    private static string[] Names() => [.. SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects().Select(r => s.Name + "/" + r.Name + ":" + Count(r)))];

    [Fact]
    public void A_continue_whose_case_the_game_does_not_have_gives_the_title_back_instead_of_hanging_on_the_loader()
    {
        using var data = new TempFolder();
        using (var first = new MenuRig(data.Root).ToTitle())
        {
            first.NewGameToLawyers(hard: false);
            first.LawyersToSides(casePages: 0);
            first.StartMatch();
            first.Until(() => MenuRig.Saves.CachedMatch is { _state: "Opening" }, "the opening's save");
            first.Game.Step(60);
            // The name is changed in the cached match and then saved by the manager itself, so the
            // file stays readable and only its case is unknown.
            MenuRig.Saves.CachedMatch!._caseName = "Nowhere";
            var routine = MenuRig.Saves.StartRoutine(MenuRig.Saves.SaveGame(new Dravik.Lib.Shared.Ref<bool>(false)));
            // The save is a routine that needs frames to finish; disposing the rig earlier could
            // leave the old name on disk.
            first.Until(() => routine.IsDone, "the changed save");
        }

        using var second = new MenuRig(data.Root).ToTitle();
        second.Press(MenuRig.Title.continueButton);
        second.Until(() => !MenuRig.Find<Frontend>().Loading, "the failed continue");
        second.Until(() => !MenuRig.Loader.IsOpen, "the loader closing");

        // The unusable save is no longer offered, and a new game must still be possible from the
        // same title.
        Assert.False(MenuRig.Title.ContinueShown);
        Assert.True(MenuRig.Title.IsOpen);
        Assert.Null(GameManager.Instance);
        Assert.Contains("\"Nowhere\"", second.Game.Errors, StringComparison.Ordinal);
        Assert.True(MenuRig.Title.newButton!.IsInteractable());
    }

    [Fact]
    public void The_case_select_wraps_both_ways_and_the_side_select_keeps_the_side_rule_through_swaps_and_back()
    {
        using var rig = new MenuRig().ToTitle();
        rig.NewGameToLawyers(hard: false);
        Assert.Equal("Normal", GameSetup.AIType);
        // Three cases in this order are what the page numbers and the wrap further down rely on.
        Assert.Equal(["1971", "1988", "2016"], MenuRig.Menus!.Cases.Select(c => c.date));
        rig.LawyersToSides(casePages: 0);
        var sides = MenuRig.Find<SideSelect>();
        var cases = MenuRig.Find<CaseSelect>();
        Assert.Equal("Halvern", sides.Case!.id);
        Assert.False(sides.LeftIsPlaintiff);

        rig.Press(sides._switchSides);
        // The next press has to wait for the swap's animation to end.
        rig.Until(() => !sides.Animating, "the swap");
        Assert.True(sides.LeftIsPlaintiff);
        rig.Press(sides._switchSides);
        rig.Until(() => !sides.Animating, "the swap back");
        Assert.False(sides.LeftIsPlaintiff);

        // back to the case select: paging left from the first case shows the last, right from the last the first
        rig.Press(sides._backButton);
        rig.Until(() => cases.Shown && cases._group!.Alpha >= 1f, "the case select again");
        rig.Press(cases._caseCarousel!._previousCase);
        rig.Until(() => !cases.Swapping, "the page");
        Assert.Equal(3, cases.CaseNumber);
        rig.Press(cases._caseCarousel._nextCase);
        rig.Until(() => !cases.Swapping, "the page");
        Assert.Equal(1, cases.CaseNumber);
        // From case 1 one page on is case 2, Tessmer; CaseNumber counts from 1.
        rig.Press(cases._caseCarousel._nextCase);
        rig.Until(() => !cases.Swapping, "the page");
        rig.Press(cases._caseCarousel._selectCase);
        rig.Until(() => sides.Shown && !sides.Animating && sides._group!.Alpha >= 1f, "the side select again");
        Assert.Equal("Tessmer", sides.Case!.id);
        // Halvern was left with the player as defendant, so true here shows that the rule was
        // applied afresh to the newly chosen case.
        Assert.True(sides.LeftIsPlaintiff);

        var menus = MenuRig.Menus!;
        menus.StartGame(true);
        // Only the first call counts: the side stays true although this one passes false, and a
        // single side event is logged.
        menus.StartGame(false);
        Assert.True(GameSetup.leftIsPlaintiff);
        Assert.Equal(1, rig.Game.Log.Entries.Count(e => e.Text.Contains("[AnalyticsCtrl] Event: 'Dravik_Side_Selected", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each file becomes its path and its bytes in hex, so one comparison finds added, missing and
    /// changed files. The paths are sorted because the file system promises no order.
    /// </summary>
    private static string[] SaveFiles(string root) =>
        [.. Directory.GetFiles(root, "*", SearchOption.AllDirectories).Order().Select(f => f + ":" + Convert.ToHexString(File.ReadAllBytes(f)))];

    private static Dravik.Table.Characters.Character? CharacterManagerPlayer() => Dravik.Table.Characters.CharacterManager.PlayerCharacter;

    /// <summary>What the run holds: its objects, the routines running, the assets loaded and the asset handles held.</summary>
    private static (int Objects, int Routines, int Assets, int Handles) Counts(MenuRig rig) =>
        (SceneManager.LoadedScenes.Sum(s => s.GetRootGameObjects().Sum(Count)),
         Engine.Engine.Require().Routines.Count,
         rig.Game.Host.Assets.LoadedAssetCount,
         AddressableResult<Dravik.Lib.Content.Records.Case>.ActiveAssets.Count + AddressableResult<Sprite>.ActiveAssets.Count
            + AddressableResult<AudioClip>.ActiveAssets.Count + AddressableResult<GameObject>.ActiveAssets.Count);

    /// <summary>
    /// Counts the object itself and everything below it: a root with three childless children gives
    /// 1 + 3 = 4.
    /// </summary>
    private static int Count(GameObject root) => 1 + root.Transform.Children.Sum(c => Count(c.GameObject));
}
