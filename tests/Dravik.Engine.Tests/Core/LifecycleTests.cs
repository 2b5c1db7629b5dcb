/*
 * Pins down the order in which the engine calls a behaviour's lifecycle methods and what
 * destroying an object changes. Recorder components log each call as "name.Call"; a test acts on
 * objects, steps the headless host by whole frames, and compares the lines from Recorder.Take.
 * Take also empties the log, so each comparison covers only what happened since the previous one.
 * The constructor clears lines left on the thread by earlier tests.
 */
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new(rethrow: true);

    public LifecycleTests() => Recorder.Take();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_behaviour_runs_awake_enable_start_once_then_updates_and_ends_with_disable_and_destroy()
    {
        var go = new GameObject("a");
        var recorder = go.AddComponent<Recorder>();
        // AddComponent wakes and enables an active behaviour on the spot, while Start waits for
        // the next step.
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Take());

        _host.Step(2);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], Recorder.Take());

        recorder.Enabled = false;
        // The frame spent disabled adds no lines, and enabling again brings OnEnable without a
        // second Awake or Start.
        _host.Step();
        recorder.Enabled = true;
        _host.Step();
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"], Recorder.Take());

        GameObject.Destroy(go);
        // Taken before the next step: destruction calls both methods at once, not at the end of a
        // frame.
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], Recorder.Take());
        _host.Step();
        Assert.Empty(Recorder.Take());
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_activated_and_a_behaviour_off_from_the_start_starts_when_enabled()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        _host.Step();
        Assert.Empty(Recorder.Take());

        parent.SetActive(true);
        _host.Step();
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate"], Recorder.Take());

        var late = new GameObject("late").AddComponent<Recorder>();
        // It has already had Awake and OnEnable, but is switched off before the first step, so
        // Start stays owed until it is enabled.
        late.Enabled = false;
        _host.Step(2);
        Assert.DoesNotContain("late.Start", Recorder.Take());
        late.Enabled = true;
        _host.Step();
        // Each phase runs across the behaviours before the next begins: Start for the newcomer,
        // then both Updates, then both LateUpdates.
        Assert.Equal(["late.OnEnable", "late.Start", "child.Update", "late.Update", "child.LateUpdate", "late.LateUpdate"], Recorder.Take());
    }

    [Fact]
    public void Objects_of_a_scene_wake_after_the_whole_scene_is_built()
    {
        _host.Scenes.Register("Built", _ =>
        {
            new GameObject("first").AddComponent<Recorder>();
            // Logged after the first behaviour is added and before the second. That it still leads
            // the log shows that adding a behaviour inside a builder does not wake it there.
            Recorder.Log.Add("builder done");
            new GameObject("second").AddComponent<Recorder>();
        });
        _host.LoadScene("Built");
        // Cutting at the first line ending in "Update" keeps the check independent of the updates
        // LoadScene runs.
        Assert.Equal(["builder done", "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable", "first.Start", "second.Start"],
            Recorder.Take().TakeWhile(l => !l.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_behaviour_destroyed_by_an_earlier_one_in_the_same_update_pass_is_not_updated()
    {
        var victim = new GameObject("victim");
        var killer = new GameObject("killer").AddComponent<Recorder>();
        // The victim object is older, but its behaviour is added after the killer's, so the killer
        // updates first.
        victim.AddComponent<Recorder>();
        killer.OnUpdate = _ => GameObject.Destroy(victim);
        _host.Step();
        // The victim still gets Start, since starts come before updates. Its OnDisable and
        // OnDestroy precede "killer.Update" because Recorder runs OnUpdate before logging the
        // update.
        Assert.Equal(
            ["killer.Awake", "killer.OnEnable", "victim.Awake", "victim.OnEnable", "killer.Start", "victim.Start", "victim.OnDisable", "victim.OnDestroy", "killer.Update", "killer.LateUpdate"],
            Recorder.Take());
        Assert.True(victim.IsDestroyed);
    }

    [Fact]
    public void An_object_made_or_self_destroyed_during_update_changes_nothing_else_of_that_pass()
    {
        var maker = new GameObject("maker").AddComponent<Recorder>();
        maker.OnUpdate = self =>
        {
            // Clears itself first so that only one object is made, not one per frame.
            self.OnUpdate = null;
            new GameObject("made").AddComponent<Recorder>();
        };
        var quitter = new GameObject("quitter").AddComponent<Recorder>();
        quitter.OnUpdate = self => GameObject.Destroy(self.GameObject);
        _host.Step();
        var first = Recorder.Take();
        // The new object wakes inside the running pass but gets no Update until the next step,
        // where its Start comes first.
        Assert.Contains("made.Awake", first);
        Assert.DoesNotContain("made.Update", first);
        Assert.DoesNotContain("quitter.LateUpdate", first);

        _host.Step();
        Assert.Equal(["made.Start", "maker.Update", "made.Update", "maker.LateUpdate", "made.LateUpdate"], Recorder.Take());
    }

    [Fact]
    public void Destroyed_objects_and_components_say_so_and_are_no_longer_found()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var own = child.AddComponent<Recorder>();
        var solo = parent.AddComponent<Recorder>();

        GameObject.Destroy(solo);
        Assert.True(solo.IsDestroyed && Component.IsNullOrDestroyed(solo));
        Assert.False(parent.IsDestroyed);
        Assert.Null(parent.GetComponent<Recorder>());
        // The child's Recorder is the one left; destroying a single component spares its object
        // and the children.
        Assert.Single(GameObject.FindObjectsOfType<Recorder>());

        GameObject.Destroy(parent);
        Assert.True(parent.IsDestroyed && child.IsDestroyed && own.IsDestroyed && GameObject.IsNullOrDestroyed(child));
        Assert.False(child.ActiveInHierarchy);
        // Inactive objects are included so that an empty result means gone, not just switched off.
        Assert.Empty(GameObject.FindObjectsOfType<Recorder>(includeInactive: true));
        Assert.DoesNotContain(parent, _host.Scenes.ActiveScene!.RootObjects);
        Assert.Throws<InvalidOperationException>(() => child.AddComponent<Recorder>());
        // A Transform cannot be destroyed by itself.
        Assert.Throws<InvalidOperationException>(() => GameObject.Destroy(new GameObject("x").Transform));
    }
}
