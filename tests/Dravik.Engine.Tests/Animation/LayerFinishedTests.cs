/*
 * Checks when Animator.IsLayerFinished reports a layer as finished and when a routine yielding
 * WaitForAnimatorLayer resumes. The tests change a parameter or state, step a headless host by
 * whole frames and read the answer on both sides of the evaluation that follows. Together they
 * show that a parameter set or a Play call leaves the layer unfinished until the animator is next
 * evaluated. The frame counts rest on 60 frames per second and on a state being entered at time
 * zero, so a 0.5 s clip ends 30 frames after entry.
 */
using System.Collections;
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Animation;

using static AnimationFixtures;

public sealed class LayerFinishedTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one steps a host of
    /// its own, which Dispose ends afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new(rethrow: true);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_wait_started_in_late_update_with_the_change_waits_for_the_new_state_to_play_out()
    {
        var animator = Make(Panel());
        _host.Step(2);
        Assert.True(animator.IsLayerFinished(0));

        // Closed already counts as finished here, so a wait that looked only at the current state
        // would end at once. The opener sets Open and starts waiting in the same LateUpdate to
        // provoke that case.
        var opener = animator.GameObject.AddComponent<Opener>();
        opener.Animator = animator;
        _host.Step();
        var changedIn = Time.FrameCount;
        Assert.False(animator.IsLayerFinished(0));

        _host.StepUntil(() => opener.ResumedFrame > 0, 100);

        // entered at the next evaluation, played 0.5 s (30 more frames), seen by the routine pass of the frame after
        Assert.Equal(changedIn + 32, opener.ResumedFrame);
        Assert.Equal("Opening", opener.ResumedState);
        Assert.Equal(OpenPosition, opener.ResumedPosition);
    }

    [Fact]
    public void A_set_that_leads_nowhere_still_holds_the_layer_unfinished_until_the_next_evaluation()
    {
        var animator = Make(Panel());
        _host.Step();
        // Open false takes Closed nowhere, but that is known only once the transitions have been
        // evaluated, so the set alone makes the layer unfinished.
        animator.SetBool("Open", false);
        Assert.False(animator.IsLayerFinished(0));
        _host.Step();
        Assert.True(animator.IsLayerFinished(0));
        Assert.Equal("Closed", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void A_state_without_a_clip_finishes_at_its_first_evaluation()
    {
        var animator = Make(Panel());
        Assert.False(animator.IsLayerFinished(0));
        _host.Step();
        Assert.True(animator.IsLayerFinished(0));

        // Play withdraws the finished answer at once, just as a set does, and one evaluation
        // restores it because High has no clip to play out.
        animator.Play("High");
        Assert.False(animator.IsLayerFinished(0));
        _host.Step();
        Assert.True(animator.IsLayerFinished(0));
    }

    [Fact]
    public void A_looping_state_never_finishes_and_a_wait_on_it_ends_once_something_leaves_it()
    {
        var animator = Make(Panel());
        animator.SetInteger("Mode", 2);
        var done = false;
        _host.Engine.StartRoutine(WaitThen(new WaitForAnimatorLayer(animator, 0), () => done = true));

        _host.Step(200);
        Assert.Equal("Idle/Glow", animator.GetCurrentStateName(0));
        Assert.False(animator.IsLayerFinished(0));
        Assert.False(done);

        animator.SetInteger("Mode", 0);
        // Two frames are needed: the first evaluates the change and returns to Closed, the second
        // lets the waiting routine see the finished layer and run its callback.
        _host.Step(2);
        Assert.Equal("Closed", animator.GetCurrentStateName(0));
        Assert.True(done);
    }

    [Fact]
    public void A_clip_that_has_ended_is_not_finished_while_an_exit_time_transition_is_still_to_come()
    {
        var controller = new AnimatorController("Delay");
        var layer = controller.AddLayer("Base");
        var first = layer.AddState("First", new AnimationClip("one") { Length = 0.5f });
        var second = layer.AddState("Second");
        // Exit time counts in clip lengths: 2 × 0.5 s is 1 s, or 60 frames after entry.
        layer.AddTransition(first, second).WithExitTime(2f);
        var animator = Make(controller);

        // Frame 1 enters First at time zero, so after frame 31 the clip has run its full 0.5 s
        // while the transition is still 30 frames away.
        _host.Step(31);
        Assert.Equal("First", animator.GetCurrentStateName(0));
        Assert.False(animator.IsLayerFinished(0));

        _host.Step(30);
        Assert.Equal("Second", animator.GetCurrentStateName(0));
        Assert.True(animator.IsLayerFinished(0));
    }

    [Fact]
    public void A_blend_in_progress_holds_the_layer_unfinished()
    {
        var controller = new AnimatorController("Fade").AddBool("Go");
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("A");
        var b = layer.AddState("B");
        layer.AddTransition(a, b).WhenTrue("Go").WithDuration(0.1f);
        var animator = Make(controller);
        _host.Step();
        animator.SetBool("Go", true);
        _host.Step();
        Assert.True(animator.IsInTransition(0));
        Assert.False(animator.IsLayerFinished(0));
        // The blend of 0.1 s lasts 6 frames counted from the one that started it; B has no clip,
        // so the layer finishes together with the blend.
        _host.Step(6);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.IsLayerFinished(0));
    }

    [Fact]
    public void An_animator_that_is_switched_off_has_nothing_to_wait_for()
    {
        var animator = Make(Panel());
        animator.SetBool("Open", true);
        _host.Step();
        Assert.False(animator.IsLayerFinished(0));
        // No step follows: switching the object off changes the answer at once, though the Opening
        // clip is still under way.
        animator.GameObject.SetActive(false);
        Assert.True(animator.IsLayerFinished(0));
    }

    [Fact]
    public void A_wait_on_a_layer_that_does_not_exist_fails_where_it_is_made()
    {
        var animator = Make(Panel());
        // The layer index is checked in the constructor, so the exception reaches the code that
        // builds the wait and not a later pass over the routines.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new WaitForAnimatorLayer(animator, 3));
        Assert.Contains("1 layer", error.Message);
        var bare = new GameObject("bare").AddComponent<Animator>();
        Assert.Contains("no controller", Assert.Throws<InvalidOperationException>(() => bare.IsLayerFinished(0)).Message);
    }

    private static IEnumerator WaitThen(YieldInstruction wait, Action then)
    {
        yield return wait;
        then();
    }

    private sealed class Opener : Behaviour
    {
        public Animator Animator { get; set; } = null!;

        /// <summary>
        /// Starts at -1 so that the test's condition, a frame above 0, holds only after the routine
        /// has resumed.
        /// </summary>
        public int ResumedFrame { get; private set; } = -1;

        public string? ResumedState { get; private set; }

        public Vector3 ResumedPosition { get; private set; }

        private bool _done;

        protected internal override void LateUpdate()
        {
            if (_done)
            {
                return;
            }

            // LateUpdate runs every frame; without this flag each frame would set Open again,
            // making the layer unfinished anew, and start a further wait.
            _done = true;
            Animator.SetBool("Open", true);
            StartRoutine(Wait());
        }

        private IEnumerator Wait()
        {
            yield return new WaitForAnimatorLayer(Animator, 0);
            ResumedFrame = Time.FrameCount;
            ResumedState = Animator.GetCurrentStateName(0);
            ResumedPosition = Animator.Transform.LocalPosition;
        }
    }
}
