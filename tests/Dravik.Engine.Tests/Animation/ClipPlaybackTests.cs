/*
 * Plays animation clips on a headless host and checks the values they leave on scene objects. Each
 * test builds an animator, through Card for a single clip on a small hierarchy or through the
 * shared Panel controller for states and transitions, then steps the host and reads the transforms
 * or the Look. The expected numbers rest on frame counting: the step that enters a state poses it
 * at time zero and each later one adds a sixtieth of a second, so N steps show the clip at (N - 1)
 * / 60 s. Adding or removing a step therefore shifts every later expectation in that test.
 */
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Animation;

using static AnimationFixtures;

public sealed class ClipPlaybackTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with its own host and
    /// Dispose ends it before the next.
    /// </summary>
    private readonly HeadlessHost _host = new(rethrow: true);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Two distinct instances, because the sprite track is checked by reference with Assert.Same.
    /// </summary>
    private static readonly Sprite Front = new(new Texture2D(4, 4, name: "front"));
    private static readonly Sprite Back = new(new Texture2D(4, 4, name: "back"));

    /// <summary>A card with a child "Face/Glow" (a Look) and a child "Badge", and one state playing the given clip.</summary>
    private static (Animator Animator, Look Glow, GameObject Badge) Card(AnimationClip clip)
    {
        // The state needs no transition or parameter: being the only one in its layer, it plays
        // from the first step. Track paths are child names relative to the animator's object, so
        // the names and parents below must match the paths the tests use.
        var controller = new AnimatorController("Card");
        controller.AddLayer("Base").AddState("Play", clip);
        var animator = Make(controller, "card");
        var face = new GameObject("Face");
        face.Transform.SetParent(animator.Transform);
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(face.Transform);
        var badge = new GameObject("Badge");
        badge.Transform.SetParent(animator.Transform);
        return (animator, glow.AddComponent<Look>(), badge);
    }

    [Fact]
    public void Tracks_interpolate_numbers_and_colours_and_step_sprites_and_active_flags_on_children()
    {
        var clip = new AnimationClip("flip")
            .Add(AnimationTrack.LocalPosition("Face", (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0))))
            .Add(AnimationTrack.Alpha("Face/Glow", (0f, 0f), (1f, 1f)))
            .Add(AnimationTrack.Color("Face/Glow", (0f, Color.Black), (1f, Color.White)))
            .Add(AnimationTrack.Sprite("Face/Glow", (0f, Front), (0.5f, Back)))
            .Add(AnimationTrack.Active("Badge", (0f, true), (0.75f, false)));
        var (animator, glow, badge) = Card(clip);

        // 15 / 60 = 0.25 s, a quarter of the way between keys at 0 and 1; the sprite and the flag
        // still hold their first key.
        _host.Step(16);
        var face = animator.Transform.Find("Face")!;
        Assert.Equal(0.25f, face.LocalPosition.Y / 2, 4);
        Assert.Equal(0.25f, glow.Alpha, 4);
        Assert.Equal(0.25f, glow.Color.R, 4);
        Assert.Same(Front, glow.Sprite);
        Assert.True(badge.ActiveSelf);

        // Steps 31 and 46 land exactly on the keys at 0.5 s and 0.75 s, which shows that a stepped
        // value changes on its key's own frame.
        _host.Step(15);
        Assert.Same(Back, glow.Sprite);
        _host.Step(15);
        Assert.False(badge.ActiveSelf);

        // 65 / 60 s is past the end of the clip, so the last keys hold.
        _host.Step(20);
        Assert.Equal(new Vector3(0, 2, 0), face.LocalPosition);
        Assert.Equal(1f, glow.Alpha);
    }

    [Fact]
    public void A_clip_at_rest_leaves_its_properties_to_game_code()
    {
        // An empty path drives the animator's own object. The clip lasts 0.1 s, or six frames, so
        // it has ended well before the tenth step.
        var (animator, _, _) = Card(new AnimationClip("in").Add(AnimationTrack.LocalPosition("", (0f, Vector3.Zero), (0.1f, Vector3.One))));
        _host.Step(10);
        Assert.Equal(Vector3.One, animator.Transform.LocalPosition);
        animator.Transform.LocalPosition = new Vector3(5, 5, 5);
        _host.Step(3);
        Assert.Equal(new Vector3(5, 5, 5), animator.Transform.LocalPosition);
    }

    [Fact]
    public void A_clip_at_rest_keeps_counting_its_time_and_plays_on_once_it_is_made_longer()
    {
        var clip = new AnimationClip("grow").Add(AnimationTrack.LocalPosition("Face", (0f, Vector3.Zero), (2f, new Vector3(0, 2, 0))));
        // The length is cut to half of the last key's time, so the pose stops at the one for 1 s,
        // y = 1, while normalized time runs on: 120 frames are 2 s, or 2 lengths.
        clip.Length = 1f;
        var (animator, _, _) = Card(clip);
        var face = animator.Transform.Find("Face")!;
        _host.Step(1 + 120);
        Assert.Equal(1f, face.LocalPosition.Y, 4);
        Assert.Equal(2f, animator.GetCurrentStateNormalizedTime(0), 3);
        Assert.True(animator.IsLayerFinished(0));
        _host.Step(60);
        Assert.Equal(3f, animator.GetCurrentStateNormalizedTime(0), 3);

        // three seconds played of a clip that now lasts four: past its last key, so at the pose of that key
        clip.Length = 4f;
        // This frame brings the time to about 3.02 s of 4, so the layer is unfinished again; 60
        // more frames pass 4 s.
        _host.Step();
        Assert.Equal(2f, face.LocalPosition.Y, 4);
        Assert.False(animator.IsLayerFinished(0));
        _host.Step(60);
        Assert.True(animator.IsLayerFinished(0));
    }

    [Fact]
    public void A_track_whose_object_is_replaced_drives_the_new_one_and_leaves_one_moved_away()
    {
        var clip = new AnimationClip("bob", loop: true).Add(AnimationTrack.LocalPosition("Face", (0f, Vector3.Zero), (1f, new Vector3(0, 1, 0))));
        var (animator, _, _) = Card(clip);
        _host.Step(1 + 30);
        var old = animator.Transform.Find("Face")!;
        Assert.Equal(0.5f, old.LocalPosition.Y, 3);

        // moved out from under the animator: left where it is, and the new child of that name is driven instead
        old.SetParent(null);
        var replacement = new GameObject("Face");
        replacement.Transform.SetParent(animator.Transform);
        // The clip's time is not restarted by the swap: 30 + 15 frames give 0.75 s on the new
        // child.
        _host.Step(15);
        Assert.Equal(0.5f, old.LocalPosition.Y, 3);
        Assert.Equal(0.75f, replacement.Transform.LocalPosition.Y, 3);

        GameObject.Destroy(replacement);
        // This frame counts too, so the third object is read at 30 + 15 + 1 + 15 = 61 frames.
        _host.Step();
        var third = new GameObject("Face");
        third.Transform.SetParent(animator.Transform);
        _host.Step(15);

        // a destroyed one gives way to the next of that name: 61 frames of a one-second loop played
        Assert.Equal(1f / 60f, third.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_looping_clip_wraps_around_its_length()
    {
        var controller = Panel();
        var animator = Make(controller);
        animator.SetInteger("Mode", 2);
        // 75 / 60 = 1.25 s wraps to 0.25 s, halfway from scale 1 to scale 2.
        _host.Step(1 + 75);
        Assert.Equal(1.5f, animator.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_path_that_names_no_child_is_reported_once_and_skipped()
    {
        using var log = new LogRecorder();
        var (animator, _, _) = Card(new AnimationClip("lost")
            .Add(AnimationTrack.LocalScale("Missing/Part", (0f, Vector3.One), (1f, new Vector3(3))))
            .Add(AnimationTrack.LocalScale("", (0f, Vector3.One), (1f, new Vector3(3)))));
        // The bad path is met on 61 frames but logged once, and the clip's other track still
        // reaches its end.
        _host.Step(61);
        Assert.Single(log.Entries, e => e.Text.Contains("'Missing/Part'"));
        Assert.Equal(new Vector3(3), animator.Transform.LocalScale);
    }

    [Fact]
    public void A_blend_mixes_the_old_and_new_poses_by_the_time_passed()
    {
        var controller = new AnimatorController("Blend").AddBool("Right");
        var layer = controller.AddLayer("Base");
        var left = layer.AddState("Left", new AnimationClip("l").Add(AnimationTrack.LocalPosition("", (0f, new Vector3(-1, 0, 0)))));
        var right = layer.AddState("Right", new AnimationClip("r").Add(AnimationTrack.LocalPosition("", (0f, new Vector3(1, 0, 0)))));
        layer.AddTransition(left, right).WhenTrue("Right").WithDuration(0.5f);
        var animator = Make(controller);
        _host.Step();
        animator.SetBool("Right", true);
        // The blend begins on this frame with the new pose at weight zero, so x is still -1; 15
        // frames are half of the 0.5 s duration and mix -1 and 1 to 0.
        _host.Step();
        Assert.Equal(-1f, animator.Transform.LocalPosition.X, 4);
        _host.Step(15);
        Assert.Equal(0f, animator.Transform.LocalPosition.X, 4);
        _host.Step(15);
        Assert.Equal(1f, animator.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Leaving_a_state_at_the_end_of_its_clip_writes_its_last_pose()
    {
        var animator = Make(Panel());
        animator.SetTrigger("Shake");
        // 7 / 60 s is close to the 10 degree peak at 0.125 s; eight more steps reach the end at
        // 0.25 s. Closed has no clip to reset the angle, so the zero must come from Shake's last
        // pose.
        _host.Step(8);
        Assert.NotEqual(0f, animator.Transform.LocalEulerAngles.Z);
        _host.Step(8);
        Assert.Equal("Closed", animator.GetCurrentStateName(0));
        Assert.Equal(Vector3.Zero, animator.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Animation_speed_scales_clip_time_and_unscaled_animators_ignore_the_time_scale()
    {
        var slow = Make(Panel(), "slow");
        var paused = Make(Panel(), "paused");
        var menu = Make(Panel(), "menu");
        menu.UnscaledTime = true;
        slow.Speed = 0.5f;
        foreach (var a in new[] { slow, paused, menu })
        {
            a.SetBool("Open", true);
        }

        // All three enter Opening at time zero before the time scale drops, so only the later
        // frames tell them apart.
        _host.Step();
        Time.TimeScale = 0f;
        _host.Step(30);
        Assert.Equal(Vector3.Zero, slow.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, paused.Transform.LocalPosition);
        Assert.Equal(OpenPosition, menu.Transform.LocalPosition);

        Time.TimeScale = 1f;
        // 30 frames at half speed are 0.25 s of the 0.5 s clip, so slow is halfway up.
        _host.Step(30);
        Assert.Equal(OpenPosition.Y / 2, slow.Transform.LocalPosition.Y, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => slow.Speed = -1f);
    }
}
