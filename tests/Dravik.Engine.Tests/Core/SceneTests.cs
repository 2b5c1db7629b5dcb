/*
 * Checks how the scene system loads, unloads, merges and moves scenes, and which events it raises
 * on the way. The constructor registers three scenes, each building one object with a Recorder,
 * and subscribes to the events, which land in _events in the order raised. Requests are only
 * queued by the async calls; a Step of the host carries them out, so tests step before they look
 * at the result.
 */
using System.Collections;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(rethrow: true);
    private readonly List<string> _events = [];

    public SceneTests()
    {
        // The log is shared by tests that run on the same thread, so earlier lines are thrown away
        // before a scene can add new ones.
        Recorder.Take();
        foreach (var name in new[] { "Menu", "Match", "Overlay" })
        {
            // The object takes the scene's name in lower case, so "menu" in an assertion means the
            // object and "Menu" the scene.
            _host.Scenes.Register(name, _ => new GameObject(name.ToLowerInvariant()).AddComponent<Recorder>());
        }

        _host.Scenes.SceneLoaded += (scene, mode) => _events.Add($"loaded {scene.Name} {mode}");
        _host.Scenes.SceneUnloaded += scene => _events.Add($"unloaded {scene.Name}");
        _host.Scenes.ActiveSceneChanged += (_, scene) => _events.Add($"active {scene.Name}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_load_completes_on_a_later_frame_with_its_events_and_a_single_load_replaces_the_scenes()
    {
        var operation = _host.Scenes.LoadSceneAsync("Menu");
        Assert.False(operation.IsDone);
        // The request alone builds nothing: the scene cannot be found by name until a frame has
        // run.
        Assert.Null(_host.Scenes.GetSceneByName("Menu"));
        _host.Step();
        Assert.True(operation.IsDone && operation.Succeeded);
        Assert.Equal("Menu", _host.Scenes.ActiveScene!.Name);
        // The starting scene "Untitled" goes first, then the new one becomes active, and only then
        // is it reported loaded, so a load handler already sees it as the active scene.
        Assert.Equal(["unloaded Untitled", "active Menu", "loaded Menu Single"], _events);

        _events.Clear();
        Recorder.Take();
        _host.LoadScene("Match");
        // The second Take is LINQ's: it keeps the first four lines, so what the new object logs
        // after being enabled is left open. The old scene's objects are torn down before the new
        // ones wake.
        Assert.Equal(["menu.OnDisable", "menu.OnDestroy", "match.Awake", "match.OnEnable"], Recorder.Take().Take(4));
        Assert.Equal(["unloaded Menu", "active Match", "loaded Match Single"], _events);
        Assert.Equal(["Match"], _host.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Additive_scenes_sit_beside_the_active_one_until_unloaded()
    {
        _host.LoadScene("Match");
        _host.LoadScene("Overlay", LoadSceneMode.Additive);
        // An additive load leaves the active scene alone, so new objects still go to "Match".
        Assert.Equal("Match", _host.Scenes.ActiveScene!.Name);
        Assert.Equal(["Match", "Overlay"], _host.Scenes.LoadedScenes.Select(s => s.Name));
        var overlay = GameObject.FindObjectsOfType<Recorder>().Single(r => r.Name == "overlay");

        var unload = _host.Scenes.UnloadSceneAsync("Overlay");
        _host.Step();
        Assert.True(unload.Succeeded);
        Assert.True(overlay.IsDestroyed);
        Assert.Equal(["Match"], _host.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Unknown_or_not_loaded_scenes_fail_with_a_log_line_that_names_them()
    {
        using var log = new LogRecorder();
        var load = _host.Scenes.LoadSceneAsync("Credits");
        var unload = _host.Scenes.UnloadSceneAsync("Overlay");
        _host.Step();
        Assert.True(load.IsDone && !load.Succeeded);
        Assert.True(unload.IsDone && !unload.Succeeded);
        // Failures are reported through the operation and the log, not by an exception; the
        // operation still becomes done, so code waiting on it is not left hanging.
        Assert.True(log.Contains("'Credits' is not registered", LogKind.Error));
        Assert.True(log.Contains("'Overlay' is not loaded"));
    }

    [Fact]
    public void Persistent_objects_survive_single_loads_and_are_still_found()
    {
        _host.LoadScene("Menu");
        var keeper = new GameObject("music").AddComponent<Recorder>();
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        _host.LoadScene("Match");

        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.GameObject.Scene!.IsPersistent);
        Assert.Contains(keeper, GameObject.FindObjectsOfType<Recorder>());
        // The persistent scene is listed among the loaded ones, after "Match", so code that walks
        // the list has to expect it.
        Assert.Equal(["Match", SceneSystem.PersistentSceneName], _host.Scenes.LoadedScenes.Select(s => s.Name));
        // The persistent scene is refused as the active one, and the refusal is a false result,
        // not an exception.
        Assert.False(_host.Scenes.SetActiveScene(keeper.GameObject.Scene));
    }

    [Fact]
    public void Merging_moves_every_root_into_the_other_scene_and_drops_the_source()
    {
        _host.LoadScene("Match");
        _host.LoadScene("Overlay", LoadSceneMode.Additive);
        var match = _host.Scenes.GetSceneByName("Match")!;
        var overlay = _host.Scenes.GetSceneByName("Overlay")!;
        _events.Clear();

        _host.Scenes.MergeScenes(overlay, match);
        Assert.Equal(["match", "overlay"], match.RootObjects.Select(o => o.Name));
        Assert.False(overlay.IsLoaded);
        // The merge raises the unload event for the source although its objects live on, so a
        // handler must not take that event to mean they were destroyed.
        Assert.Equal(["unloaded Overlay"], _events);
        Assert.All(match.RootObjects, o => Assert.Same(match, o.Scene));
        Assert.Throws<ArgumentException>(() => _host.Scenes.MergeScenes(match, match));
    }

    [Fact]
    public void A_root_moved_to_another_scene_goes_with_that_scene_and_an_unload_by_scene_takes_that_very_scene()
    {
        _host.LoadScene("Match");
        var first = _host.LoadScene("Overlay", LoadSceneMode.Additive);
        // Two loaded scenes now share a name, which a lookup by name could not tell apart.
        var second = _host.LoadScene("Overlay", LoadSceneMode.Additive);
        var match = _host.Scenes.GetSceneByName("Match")!;
        var moved = second.RootObjects.Single();

        _host.Scenes.MoveGameObjectToScene(moved, match);
        Assert.Same(match, moved.Scene);
        Assert.Empty(second.RootObjects);
        var child = new GameObject("child");
        child.Transform.SetParent(moved.Transform, keepWorldPose: false);
        // Only roots can be moved. A child would be split from its parent, which stays in the
        // other scene.
        Assert.Throws<ArgumentException>(() => _host.Scenes.MoveGameObjectToScene(child, second));

        // the second "Overlay" goes, not the first one of that name; the object moved out of it stays
        var unload = _host.Scenes.UnloadSceneAsync(second);
        _host.Step();
        Assert.True(unload.Succeeded);
        Assert.True(first.IsLoaded);
        Assert.False(second.IsLoaded);
        Assert.False(moved.IsDestroyed);
        // Unloading a scene that is already gone gives an operation that fails; it does not fall
        // back to the remaining scene of the same name.
        var again = _host.Scenes.UnloadSceneAsync(second);
        _host.Step();
        Assert.False(again.Succeeded);
    }

    [Fact]
    public void A_routine_can_wait_for_a_load()
    {
        string? seen = null;
        IEnumerator Load()
        {
            var operation = SceneManager.LoadSceneAsync("Overlay", LoadSceneMode.Additive);
            yield return operation;
            // Scene is read only after the yield, when the load is done and has filled it in.
            seen = $"{operation.Scene!.Name} at {Time.FrameCount}";
        }

        _host.Engine.StartRoutine(Load());
        _host.Step(3);
        // The frame number pins the timing: the routine resumes in the frame that reports count 1,
        // and the other steps only give a late resume the chance to show up as a wrong number.
        Assert.Equal("Overlay at 1", seen);
    }
}
