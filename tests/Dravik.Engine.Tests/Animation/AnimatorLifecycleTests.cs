/*
 * Exercises an Animator through disabling, enabling and copying, then its refusal of bad
 * parameters and controllers, and finally an AnimationSequence. Tests set parameters, advance
 * frames with the host and read back the state name or the transform. The expected numbers rest on
 * a step of 1/60 s and on a state showing its clip at time 0 in the step that enters it, so a
 * state entered in the first step is at (n - 1)/60 s after n steps. A parameter moves the machine
 * only during a step, so a state check needs a Step after the Set call.
 */
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Animation;

using static AnimationFixtures;

public sealed class AnimatorLifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for every test, so this initializer gives each test its own
    /// host before any GameObject is made. The objects are never handed to it, yet its Step is what
    /// advances them.
    /// </summary>
    private readonly HeadlessHost _host = new(rethrow: true);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Disabling_sends_the_machine_back_to_its_defaults_for_a_fresh_start()
    {
        var animator = Make(Panel());
        animator.SetBool("Open", true);
        // 5 matches no transition (Panel leads to the glow at 2), so it only gives the reset a
        // non-default integer to clear.
        animator.SetInteger("Mode", 5);
        _host.Step(10);

        animator.GameObject.SetActive(false);
        // Checked without a step in between: the reset happens during the deactivation itself, not
        // at the next evaluation.
        Assert.False(animator.GetBool("Open"));
        Assert.Equal(0, animator.GetInteger("Mode"));
        Assert.Equal("Closed", animator.GetCurrentStateName(0));

        animator.GameObject.SetActive(true);
        // Enabling alone evaluates nothing. Closed has no clip, so it counts as finished, but only
        // once a step has run.
        Assert.False(animator.IsLayerFinished(0));
        _host.Step();
        Assert.True(animator.IsLayerFinished(0));
        Assert.Equal("Closed", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void Parameters_set_while_disabled_take_effect_at_the_first_evaluation_after_enabling()
    {
        var animator = Make(Panel());
        _host.Step();
        animator.GameObject.SetActive(false);
        animator.SetInteger("Mode", 2);
        // This step must leave the machine in Closed although Mode is already 2, because a
        // disabled animator is not evaluated; the value simply waits.
        _host.Step();
        Assert.Equal("Closed", animator.GetCurrentStateName(0));

        animator.GameObject.SetActive(true);
        _host.Step();
        Assert.Equal("Idle/Glow", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void Parameters_set_by_an_earlier_component_when_the_object_is_enabled_are_not_lost()
    {
        var go = new GameObject("character");
        // The object is inactive while it is put together, so both components are enabled by the
        // one SetActive(true) below. PoseOnEnable is added first to have its OnEnable run ahead of
        // the animator's, which must not wipe the Mode it set.
        go.SetActive(false);
        go.AddComponent<PoseOnEnable>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Panel();
        go.SetActive(true);
        _host.Step();
        Assert.Equal("Idle/Glow", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void Keeping_state_on_disable_picks_up_where_it_stopped()
    {
        var animator = Make(Panel());
        animator.KeepStateOnDisable = true;
        animator.SetBool("Open", true);
        // The first step enters Opening at time 0 and the other 15 bring the clip to 15/60 s.
        _host.Step(16);
        animator.GameObject.SetActive(false);
        // None of these 100 steps may count, or the 0.5 s clip would be over long before the
        // object is enabled again.
        _host.Step(100);
        animator.GameObject.SetActive(true);
        Assert.True(animator.GetBool("Open"));
        _host.Step();
        Assert.Equal("Opening", animator.GetCurrentStateName(0));
        // One step after enabling, the clip is at 16/60 s of 0.5 s, which is 16/30 of the way to
        // the open position.
        Assert.Equal(OpenPosition.Y * 16 / 30, animator.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_copy_of_an_object_runs_its_own_state_machine()
    {
        var original = Make(Panel());
        original.SetBool("Open", true);
        // Opening is entered in the first step, so the original stands at 4/60 s when it is
        // copied, 4/30 of the way up.
        _host.Step(5);
        var copy = GameObject.Instantiate(original);
        Assert.False(copy.GetBool("Open"));
        _host.Step(40);
        Assert.Equal(OpenPosition, original.Transform.LocalPosition);
        Assert.Equal("Closed", copy.GetCurrentStateName(0));

        // the copy keeps the pose it was copied with: its own default state drives nothing
        Assert.Equal(OpenPosition.Y * 4 / 30, copy.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Unknown_parameters_and_wrong_kinds_are_refused_with_the_names_involved()
    {
        var animator = Make(Panel());
        Assert.Contains("no parameter 'Opne'", Assert.Throws<ArgumentException>(() => animator.SetBool("Opne", true)).Message);
        Assert.Contains("'Mode' of 'Panel' on 'view' is a int, not a bool", Assert.Throws<ArgumentException>(() => animator.SetBool("Mode", true)).Message);
        Assert.Throws<ArgumentException>(() => animator.GetFloat("Open"));
        // NaN compares false with every number, so a condition such as Level over 0.5 could never
        // be met by it.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.SetFloat("Level", float.NaN));
        Assert.True(animator.HasParameter("Shake", AnimatorParameterType.Trigger));
        Assert.False(animator.HasParameter("Shake", AnimatorParameterType.Bool));
    }

    [Fact]
    public void Controllers_that_cannot_run_are_refused_when_built_or_assigned()
    {
        var animator = new GameObject("v").AddComponent<Animator>();
        Assert.Contains("no layers", Assert.Throws<InvalidOperationException>(() => animator.Controller = new AnimatorController("Empty")).Message);

        var emptyLayer = new AnimatorController("Hollow");
        emptyLayer.AddLayer("Base");
        Assert.Contains("'Base' of the animator controller 'Hollow' has no states", Assert.Throws<InvalidOperationException>(() => animator.Controller = emptyLayer).Message);

        var always = new AnimatorController("Always").AddBool("On");
        var layer = always.AddLayer("Base");
        var a = layer.AddState("A");
        // This transition has neither a condition nor an exit time. Building it is accepted; the
        // refusal comes when the controller is assigned, and names both states.
        layer.AddTransition(a, layer.AddState("B"));
        Assert.Contains("A -> B", Assert.Throws<InvalidOperationException>(() => animator.Controller = always).Message);

        // Conditions are checked as they are added, against the parameters declared so far, so
        // these two throw without any assignment to an animator.
        Assert.Contains("no parameter 'Off'", Assert.Throws<ArgumentException>(() => layer.AddTransition(a, a).WhenTrue("Off")).Message);
        Assert.Contains("Greater does not apply to the bool parameter 'On'", Assert.Throws<ArgumentException>(() => layer.AddTransition(a, a).WhenGreater("On", 1)).Message);
        Assert.Throws<ArgumentException>(() => always.AddBool("On"));
        Assert.Throws<ArgumentException>(() => layer.AddState("A"));
    }

    [Fact]
    public void An_animation_sequence_plays_to_its_end_and_says_when_it_stopped()
    {
        var go = new GameObject("popup");
        var sequence = go.AddComponent<AnimationSequence>();
        sequence.Clip = new AnimationClip("in").Add(AnimationTrack.LocalScale("", (0f, Vector3.Zero), (0.5f, Vector3.One)));
        var stops = 0;
        sequence.Stopped += _ => stops++;

        sequence.Play();
        _host.Step();
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        // 30 steps in all put the clip at 29/60 s, one frame short of its 0.5 s; the next step
        // reaches the end, writes the last pose and raises Stopped.
        _host.Step(29);
        Assert.True(sequence.IsPlaying);
        _host.Step();
        Assert.False(sequence.IsPlaying);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(1, stops);

        sequence.Play();
        // Deactivating the object during playback also raises Stopped, so a listener hears of an
        // interrupted run as well as a completed one.
        go.SetActive(false);
        Assert.Equal(2, stops);
        Assert.Throws<InvalidOperationException>(() => new GameObject("bare").AddComponent<AnimationSequence>().Play());
    }

    /// <summary>
    /// Sets Mode to 2 from OnEnable, the value that leads Panel from Closed to Idle/Glow.
    /// </summary>
    private sealed class PoseOnEnable : Behaviour
    {
        protected internal override void OnEnable() => GetComponent<Animator>()?.SetInteger("Mode", 2);
    }
}
