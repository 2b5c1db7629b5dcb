/*
 * Checks when an animator's layers change state: on triggers, on bool, int and float conditions,
 * at exit times, after a blend, and on a direct Play. Each test builds a controller in code or
 * takes the shared Panel fixture, makes an animator from it, writes parameters, steps the headless
 * host and then reads state names, normalized times, trigger values or the transform. A step is
 * 1/60 s, and the step that enters a state shows it at time 0, so n steps after a start put a
 * state at (n - 1)/60 s. The frame counts in the tests rest on that.
 */
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Animation;

using static AnimationFixtures;

public sealed class TransitionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case steps a host of
    /// its own and no frame count or animator carries over.
    /// </summary>
    private readonly HeadlessHost _host = new(rethrow: true);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_cleared_by_it()
    {
        var animator = Make(Panel());
        _host.Step();
        animator.SetTrigger("Shake");
        // The trigger reads as set until a step evaluates the layer; only the transition that uses
        // it clears it.
        Assert.True(animator.GetBool("Shake"));

        _host.Step();
        Assert.Equal("Shake", animator.GetCurrentStateName(0));
        Assert.False(animator.GetBool("Shake"));

        // 0.25 s later the exit-time transition takes it back, and nothing fires again by itself
        _host.Step(15);
        Assert.Equal("Closed", animator.GetCurrentStateName(0));
        _host.Step(20);
        Assert.Equal("Closed", animator.GetCurrentStateName(0));
        Assert.Equal(Vector3.Zero, animator.Transform.LocalEulerAngles);
    }

    /// <summary>
    /// Shake is entered in step 1, so step 5 shows it 4/60 s in. The second trigger must neither
    /// restart the state, which would put the time back to 0, nor be used up, so the time grows and
    /// the trigger stays set.
    /// </summary>
    [Fact]
    public void A_trigger_from_any_state_into_the_current_state_waits_set_unless_restarting_is_allowed()
    {
        var animator = Make(Panel());
        animator.SetTrigger("Shake");
        _host.Step(5);
        var before = animator.GetCurrentStateNormalizedTime(0);
        animator.SetTrigger("Shake");
        _host.Step();
        Assert.True(animator.GetCurrentStateNormalizedTime(0) > before);
        Assert.True(animator.GetBool("Shake"));

        // back in Closed the waiting trigger fires at once
        _host.Step(12);
        Assert.Equal("Shake", animator.GetCurrentStateName(0));
        Assert.False(animator.GetBool("Shake"));
    }

    /// <summary>
    /// Hit is the layer's only state, so the layer starts in it and the any-state transition can
    /// lead nowhere but back to where it is.
    /// </summary>
    [Fact]
    public void A_transition_allowed_to_its_own_state_restarts_it()
    {
        var controller = new AnimatorController("Pulse").AddTrigger("Hit");
        var layer = controller.AddLayer("Base");
        var hit = layer.AddState("Hit", new AnimationClip("hit") { Length = 1f });
        layer.AddAnyStateTransition(hit).WhenTrigger("Hit").AllowTransitionToSelf();
        var animator = Make(controller);
        _host.Step(30);
        // The first step shows time 0, so 30 steps advance the 1 s clip by 29 frames. The
        // comparison is to 4 decimals because the time is summed from frame steps.
        Assert.Equal(29f / 60f, animator.GetCurrentStateNormalizedTime(0), 4);
        animator.SetTrigger("Hit");
        _host.Step();
        // Exactly 0 shows a fresh start: without the restart the time would have moved on to
        // 30/60.
        Assert.Equal(0f, animator.GetCurrentStateNormalizedTime(0));
        Assert.False(animator.GetBool("Hit"));
    }

    /// <summary>
    /// Steps alone do not expire a trigger. With no transition to use it up, it stays set over all
    /// three frames until ResetTrigger clears it.
    /// </summary>
    [Fact]
    public void A_trigger_that_no_transition_tests_stays_set_until_reset()
    {
        var controller = new AnimatorController("Flags").AddTrigger("Unused");
        controller.AddLayer("Base").AddState("Only");
        var animator = Make(controller);
        animator.SetTrigger("Unused");
        _host.Step(3);
        Assert.True(animator.GetBool("Unused"));
        animator.ResetTrigger("Unused");
        Assert.False(animator.GetBool("Unused"));
    }

    /// <summary>
    /// Each row holds a label, the values for Mode, Level and Open, and the state expected after
    /// one step. The rows that expect Closed are the near misses: they show that 1 does not pass
    /// for the tested integer and that 0.5 is not above the float threshold.
    /// </summary>
    public static TheoryData<string, int, float, bool, string> Conditions => new()
    {
        { "int equals", 2, 0f, false, "Idle/Glow" },
        { "int other than the one tested", 1, 0f, false, "Closed" },
        { "float greater", 0, 0.75f, false, "High" },
        { "float not greater", 0, 0.5f, false, "Closed" },
        { "bool true", 0, 0f, true, "Opening" },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Conditions_on_ints_floats_and_bools_pick_the_state(string _, int mode, float level, bool open, string expected)
    {
        // All three parameters are written for every row, so a row also checks that the values it
        // leaves at 0 or false fire nothing.
        var animator = Make(Panel());
        animator.SetInteger("Mode", mode);
        animator.SetFloat("Level", level);
        animator.SetBool("Open", open);
        _host.Step();
        Assert.Equal(expected, animator.GetCurrentStateName(0));
    }

    /// <summary>
    /// Greater and Less are strict: 4 passes Greater 3 but 3 does not, and 2 passes Less 3 but 3
    /// does not. The last row covers a negative threshold.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 3, 4, true)]
    [InlineData(AnimatorConditionMode.Greater, 3, 3, false)]
    [InlineData(AnimatorConditionMode.Less, 3, 2, true)]
    [InlineData(AnimatorConditionMode.Less, 3, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, -1, -1, true)]
    public void Int_comparisons_hold_exactly_at_their_threshold(AnimatorConditionMode mode, int threshold, int value, bool fires)
    {
        var controller = new AnimatorController("Compare").AddInt("Pose");
        var layer = controller.AddLayer("Base");
        var from = layer.AddState("From");
        layer.AddTransition(from, layer.AddState("To")).When("Pose", mode, threshold);
        var animator = Make(controller);
        animator.SetInteger("Pose", value);
        _host.Step();
        Assert.Equal(fires ? "To" : "From", animator.GetCurrentStateName(0));
    }

    /// <summary>
    /// B has no clip, so there is no playing time to wait for and its exit time counts as reached
    /// on entry. One step therefore goes from A through B to C; stopping in B would show a
    /// pose-less state for a frame.
    /// </summary>
    [Fact]
    public void Clipless_states_with_exit_times_are_passed_through_in_one_evaluation()
    {
        var controller = new AnimatorController("Chain").AddBool("Go");
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("A");
        var b = layer.AddState("B");
        var c = layer.AddState("C", new AnimationClip("c") { Length = 1f });
        layer.AddTransition(a, b).WhenTrue("Go");
        layer.AddTransition(b, c).WithExitTime();
        var animator = Make(controller);
        animator.SetBool("Go", true);
        _host.Step();
        Assert.Equal("C", animator.GetCurrentStateName(0));
    }

    /// <summary>
    /// Shake is entered in step 1 and lasts 0.25 s, or 15 frames. Step 15 shows it at 14/60 s,
    /// still playing, and step 16 reaches the end and leaves it.
    /// </summary>
    [Fact]
    public void An_exit_time_transition_fires_when_the_clip_reaches_its_end()
    {
        var animator = Make(Panel());
        animator.SetTrigger("Shake");
        _host.Step(15);
        Assert.Equal("Shake", animator.GetCurrentStateName(0));
        _host.Step();
        Assert.Equal("Closed", animator.GetCurrentStateName(0));
    }

    /// <summary>
    /// Both clips write the local position of the same object, with the empty path, so the result
    /// depends on layer order alone.
    /// </summary>
    [Fact]
    public void Layers_run_side_by_side_and_the_later_one_wins_a_shared_property()
    {
        var controller = new AnimatorController("Two").AddBool("Lift");
        var low = controller.AddLayer("Low");
        low.AddState("Down", new AnimationClip("down").Add(AnimationTrack.LocalPosition("", (0f, new Vector3(1, 0, 0)))));
        var high = controller.AddLayer("High");
        var idle = high.AddState("Idle");
        var up = high.AddState("Up", new AnimationClip("up").Add(AnimationTrack.LocalPosition("", (0f, new Vector3(2, 0, 0)))));
        high.AddTransition(idle, up).WhenTrue("Lift");
        var animator = Make(controller);

        // The High layer rests in a state without a clip, which writes nothing, so the position
        // from Low shows through.
        _host.Step();
        Assert.Equal(new Vector3(1, 0, 0), animator.Transform.LocalPosition);
        animator.SetBool("Lift", true);
        _host.Step();
        // Low is still in Down and still playing; its value is overridden, not switched off.
        Assert.Equal(("Down", "Up"), (animator.GetCurrentStateName(0), animator.GetCurrentStateName(1)));
        Assert.Equal(new Vector3(2, 0, 0), animator.Transform.LocalPosition);
    }

    /// <summary>
    /// Layers are evaluated in the order they were added and share one set of parameters, so a
    /// trigger used by an earlier layer is gone before a later one tests it.
    /// </summary>
    [Fact]
    public void A_layer_resting_with_no_transition_due_still_answers_a_new_transition_and_a_trigger_consumed_by_another_layer()
    {
        var controller = new AnimatorController("Resting").AddTrigger("Go").AddBool("Open");
        var first = controller.AddLayer("First");
        var wait = first.AddState("Wait");
        first.AddTransition(wait, first.AddState("Gone")).WhenTrigger("Go");
        var second = controller.AddLayer("Second");
        var idle = second.AddState("Idle");
        var both = second.AddState("Both");
        second.AddTransition(idle, both).WhenTrigger("Go").WhenTrue("Open");
        var animator = Make(controller);
        // Ten idle frames let both layers settle, so what follows starts from rest and not from
        // the first evaluation.
        _host.Step(10);

        // a transition added to the resting state whose conditions already hold fires
        var late = second.AddState("Late");
        second.AddTransition(idle, late).WhenFalse("Open");
        _host.Step();
        Assert.Equal("Late", animator.GetCurrentStateName(1));

        // the first layer takes the trigger; the second, tested after it, no longer sees it set
        second.AddTransition(late, idle).WhenTrue("Open");
        animator.SetBool("Open", true);
        _host.Step();
        Assert.Equal("Idle", animator.GetCurrentStateName(1));
        animator.SetTrigger("Go");
        // Open is true, so Go is the only condition still missing for the move from Idle to Both.
        // Three steps show that the second layer does not take it late either.
        _host.Step(3);
        Assert.Equal(("Gone", "Idle"), (animator.GetCurrentStateName(0), animator.GetCurrentStateName(1)));
        Assert.False(animator.GetBool("Go"));
    }

    [Fact]
    public void Play_jumps_to_a_state_of_the_first_layer_that_has_it_or_of_the_given_layer()
    {
        var animator = Make(Panel());
        animator.SetBool("Open", true);
        // The first step after Play shows the requested time itself without advancing it, so the
        // position is exactly half of OpenPosition.
        animator.Play("Opening", normalizedTime: 0.5f);
        _host.Step();
        Assert.Equal("Opening", animator.GetCurrentStateName(0));
        Assert.Equal(OpenPosition / 2, animator.Transform.LocalPosition);
        Assert.Contains("no state 'Nope'", Assert.Throws<ArgumentException>(() => animator.Play("Nope", 0)).Message);
    }

    /// <summary>
    /// Each row names a cause that must wake a layer which has had nothing to do. The text selects
    /// the setup, the writes during the run and the checks, so a new row needs handling in each of
    /// these places.
    /// </summary>
    [Theory]
    [InlineData("a bool written after a long rest")]
    [InlineData("an exit time reached while its condition held all along")]
    [InlineData("a blend ending with the next transition due")]
    [InlineData("two transitions that undo each other")]
    [InlineData("a transition added while it rests")]
    [InlineData("a bool written long after its exit time")]
    public void A_layer_at_rest_still_takes_each_transition_when_its_cause_comes(string cause)
    {
        var controller = new AnimatorController("Rest").AddBool("Go").AddBool("Back");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("idle") { Length = 1f });
        var play = layer.AddState("Play", new AnimationClip("play") { Length = 1f });
        var done = layer.AddState("Done");
        // The row about a transition added at rest has no case here, because its layer must start
        // without any transition.
        switch (cause)
        {
            case "a bool written after a long rest":
                layer.AddTransition(idle, done).WhenTrue("Go");
                break;
            case "a bool written long after its exit time":
                layer.AddTransition(idle, done).WhenTrue("Go").WithExitTime(0.5f);
                break;
            case "an exit time reached while its condition held all along":
                layer.AddTransition(idle, play).WhenTrue("Back");
                layer.AddTransition(play, done).WhenTrue("Back").WithExitTime();
                break;
            case "a blend ending with the next transition due":
                layer.AddTransition(idle, play).WhenTrue("Back").WithDuration(0.5f);
                layer.AddTransition(play, done).WhenTrue("Back");
                break;
            case "two transitions that undo each other":
                layer.AddTransition(idle, play).WhenTrue("Back");
                layer.AddTransition(play, idle).WhenTrue("Back");
                break;
        }

        var animator = Make(controller);
        var writesGo = cause is "a bool written after a long rest" or "a bool written long after its exit time";
        // In the rows that do not write Go, Back is true from the first frame, so no later
        // parameter write can be what triggers their transitions.
        animator.SetBool("Back", !writesGo);
        var states = new List<string>();
        // The name stored at index n is read after the step of frame n, so a change made at frame
        // 90 shows in states[90] and states[89] is the last one before it.
        for (var frame = 0; frame < 120; frame++)
        {
            if (frame == 90 && writesGo)
            {
                animator.SetBool("Go", true);
            }

            if (frame == 90 && cause == "a transition added while it rests")
            {
                layer.AddTransition(idle, done).WhenTrue("Back");
            }

            _host.Step();
            states.Add(animator.GetCurrentStateName(0));
        }

        switch (cause)
        {
            case "a bool written after a long rest":
            case "a bool written long after its exit time":
            case "a transition added while it rests":
                // For the exit time of 0.5 the point was passed at frame 30 of the 1 s clip. The
                // write at frame 90 must still act in that same frame.
                Assert.Equal("Idle", states[89]);
                Assert.Equal("Done", states[90]);
                break;
            case "an exit time reached while its condition held all along":
                // Play is entered at frame 0 and its 1 s clip ends at frame 60; the range leaves
                // one frame either way for rounding of the summed time.
                Assert.Equal("Play", states[58]);
                Assert.Equal("Done", states[^1]);
                Assert.InRange(states.IndexOf("Done"), 59, 61);
                break;
            case "a blend ending with the next transition due":
                // During the 0.5 s blend the current state is already named Play, but the
                // transition to Done, whose condition holds throughout, waits until the blend ends
                // near frame 30.
                Assert.Equal("Play", states[20]);
                Assert.Equal("Done", states[^1]);
                Assert.InRange(states.IndexOf("Done"), 29, 31);
                break;
            case "two transitions that undo each other":
                // each evaluation takes both once, so Idle starts again at every one
                Assert.All(states, s => Assert.Equal("Idle", s));
                Assert.Equal(0f, animator.GetCurrentStateNormalizedTime(0));
                break;
        }
    }
}
