/*
 * Turns four parameters into the speech bubble's motion by keying the objects that
 * SpeechBubbleBuilder creates. The controller is built once, on first use, and that builder
 * assigns it to the bubble's root. Display, text, facing and talk sit on separate layers, so each
 * can change while the others are mid-motion. The builder also calls HeaderPosition for the
 * header's starting place, which keeps it equal to the left-facing clip.
 */
using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Courtroom;

/// <summary>
/// The animator controller of the speech bubble. Layer 0 "Display": the bubble pops in ("BubbleDisplay" true) and
/// fades away; layer 1 "Text": the text and header fade in and out ("BubbleTextShow"); layer 2 "Facing": the tail
/// and the header band sit on the side of the podium that speaks ("BubbleFacing" 1 left, 2 right); layer 3 "Talk":
/// a small bounce each time a line starts ("BubbleTalk").
/// </summary>
public static class BubbleAnimator
{
    /// <summary>
    /// Paths run from the object that holds the Animator, so each part must match an object name
    /// and its nesting in SpeechBubbleBuilder; a rename on one side alone leaves the tracks without
    /// their target.
    /// </summary>
    public const string Bubble = "Bubble";
    public const string Pulse = Bubble + "/Pulse";
    public const string Tail = Pulse + "/Tail";
    public const string Header = Pulse + "/Header";
    public const string Text = Pulse + "/Text";

    /// <summary>
    /// The clips hold positions computed from the default layout, so the tail and header follow
    /// those numbers whatever layout a bubble is built with.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(() => Build(CourtroomLayout.Default));

    public static AnimatorController Controller => Shared.Value;

    /// <summary>Where the header band lies for a facing (1 left, 2 right).</summary>
    public static Vector3 HeaderPosition(CourtroomLayout layout, int facing)
    {
        // With the default layout this is 530 - 40 - 215 = 275, so the header's centre lies at x
        // -275 or 275, and at y 116, on the top edge. Any facing other than 2 counts as left.
        var x = (layout.BubbleSize.X / 2f) - layout.HeaderInset.X - (layout.HeaderSize.X / 2f);
        return new Vector3(facing == 2 ? x : -x, (layout.BubbleSize.Y / 2f) - layout.HeaderInset.Y, 0f);
    }

    private static AnimatorController Build(CourtroomLayout layout)
    {
        var controller = new AnimatorController("SpeechBubble")
            .AddBool("BubbleDisplay").AddBool("BubbleTextShow").AddInt("BubbleFacing", 1).AddTrigger("BubbleTalk");

        var display = controller.AddLayer("Display");
        var off = display.AddState("Off", new AnimationClip("BubbleOff")
            .Add(AnimationTrack.Active(Bubble, (0f, false)))
            .Add(AnimationTrack.Alpha(Bubble, (0f, 0f))));
        var on = display.AddState("On", new AnimationClip("BubbleOn")
            .Add(AnimationTrack.Active(Bubble, (0f, true)))
            .Add(AnimationTrack.Alpha(Bubble, (0f, 0f), (0.16f, 1f)))
            .Add(AnimationTrack.LocalScale(Bubble, (0f, new Vector3(0.9f, 0.9f, 1f)), (0.14f, new Vector3(1.03f, 1.03f, 1f)), (0.22f, Vector3.One))));
        // The object stays active until 0.14 s, when alpha reaches 0; switching it off sooner
        // would cut the fade.
        var hiding = display.AddState("Hiding", new AnimationClip("BubbleHiding")
            .Add(AnimationTrack.Active(Bubble, (0f, true), (0.14f, false)))
            .Add(AnimationTrack.Alpha(Bubble, (0f, 1f), (0.14f, 0f))));
        display.AddTransition(off, on).WhenTrue("BubbleDisplay");
        display.AddTransition(on, hiding).WhenFalse("BubbleDisplay");
        // Showing again during the fade replays the pop from alpha 0, without waiting for Off.
        display.AddTransition(hiding, on).WhenTrue("BubbleDisplay");
        display.AddTransition(hiding, off).WithExitTime();

        // Both clips hold one fixed alpha, so the fade comes from the 0.12 s transitions.
        var text = controller.AddLayer("Text");
        var hidden = text.AddState("TextHidden", new AnimationClip("TextHidden")
            .Add(AnimationTrack.Alpha(Text, (0f, 0f))).Add(AnimationTrack.Alpha(Header, (0f, 0f))));
        var shown = text.AddState("TextShown", new AnimationClip("TextShown")
            .Add(AnimationTrack.Alpha(Text, (0f, 1f))).Add(AnimationTrack.Alpha(Header, (0f, 1f))));
        text.AddTransition(hidden, shown).WhenTrue("BubbleTextShow").WithDuration(0.12f);
        text.AddTransition(shown, hidden).WhenFalse("BubbleTextShow").WithDuration(0.12f);

        var facing = controller.AddLayer("Facing");
        foreach (var side in new[] { 1, 2 })
        {
            // For side 2 the tail moves from x -538 to 538 and its drawing flips.
            var mirror = side == 2 ? -1f : 1f;
            var state = facing.AddState(side == 2 ? "Right" : "Left", new AnimationClip("Facing" + side)
                .Add(AnimationTrack.LocalPosition(Tail, (0f, new Vector3(layout.TailCentre.X * mirror, layout.TailCentre.Y, 0f))))
                .Add(AnimationTrack.LocalScale(Tail, (0f, new Vector3(mirror, 1f, 1f))))
                .Add(AnimationTrack.LocalPosition(Header, (0f, HeaderPosition(layout, side)))));
            facing.AddAnyStateTransition(state).WhenEquals("BubbleFacing", side);
        }

        var talk = controller.AddLayer("Talk");
        var idle = talk.AddState("Idle");
        // The bounce scales Pulse because the Display layer already scales its parent, Bubble; the
        // two scales multiply instead of overwriting each other.
        var bounce = talk.AddState("Talk", new AnimationClip("Talk").Add(AnimationTrack.LocalScale(Pulse,
            (0f, Vector3.One), (0.1f, new Vector3(1.025f, 1.025f, 1f)), (0.24f, Vector3.One))));
        talk.AddTransition(idle, bounce).WhenTrigger("BubbleTalk");
        talk.AddTransition(bounce, idle).WithExitTime();
        return controller;
    }
}
