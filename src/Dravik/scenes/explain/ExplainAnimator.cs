/*
 * Builds two state machines from an ExplainLayout: View for the whole panel and Chunk for a single
 * wheel. Each declares its parameters first and then gives its parts separate layers, using the
 * shared show/hide and toggle helpers for simple cases and hand-written clips for link feedback
 * and wheel marks. Layers meet only through parameters: the feedback layers fall back to idle on
 * the same bool that hides their part. Clips find their targets by path, so the constants must
 * match the object names the builders use.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Panel;

namespace Dravik.Scenes.Explain;

/// <summary>
/// The animator controllers of the Explain panel. The panel's: layer "Link" grows the gold link in and out
/// ("Link/Active"); layer "LinkFeedback" flashes it green ("Link/Correct") or shows it broken in red ("Link/Break",
/// until the link goes); layers "Bubble", "Submit" and "VOButton" show and hide the wheels' bubble, the submit pill and
/// the replay button by their bools. A wheel's: layer "Wheel" shows it ("Active"), "Carousel" its arrows
/// ("CarouselMode"), "Check" the gold ring of the wheel being checked ("Check/Active"), and "Mark" its green or red
/// mark ("Check/Good", "Check/Bad", with a shake), kept until the wheel is hidden.
/// </summary>
internal static class ExplainAnimator
{
    public const string Dim = "DimCanvas/Dim";
    public const string Panel = "Canvas/Panel";
    public const string Link = Panel + "/Link";
    public const string LinkCorrect = Link + "/Correct";
    public const string LinkBroken = Link + "/Broken";
    public const string Bubble = Panel + "/Bubble";
    public const string Submit = Panel + "/Submit";
    public const string VOButton = Panel + "/VOButton";

    /// <summary>
    /// Wheel paths start below the wheel's root, which carries the animator. ExplainChunkBuilder
    /// takes the names of Wheel, Previous and Next from here but spells out "CheckRing", "Window",
    /// "Good" and "Bad" itself, so renaming one of those means changing both places.
    /// </summary>
    public const string Wheel = "Wheel";
    public const string CheckRing = Wheel + "/CheckRing";
    public const string Previous = Wheel + "/Previous";
    public const string Next = Wheel + "/Next";
    public const string Window = Wheel + "/Window";
    public const string Good = Window + "/Good";
    public const string Bad = Window + "/Bad";

    /// <summary>
    /// Read by two layers: it shows and hides the link, and its fall also clears a broken link in
    /// the feedback layer.
    /// </summary>
    private const string LinkActive = "Link/Active";
    private const string LinkCorrectTrigger = "Link/Correct";
    private const string LinkBreak = "Link/Break";

    public static AnimatorController View(ExplainLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var controller = new AnimatorController("ExplainView")
            .AddBool(LinkActive).AddBool("BubbleDisplay").AddBool("ExplainButton").AddBool("VOButton")
            .AddTrigger(LinkCorrectTrigger).AddTrigger(LinkBreak);

        // the link grows down from the card's side; it is drawn at full height and scaled
        var rest = new PanelPose(new Vector3(layout.LinkX, 0f, 0f));
        // This is the hidden pose, not the full one: same place as rest but 5% of the height. It
        // serves as both the start and the end pose, so the link leaves the way it came.
        var grown = rest with { ScaleY = 0.05f };
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Link"), LinkActive, Link, grown, rest, grown, layout.LinkGrowSeconds, layout.LinkGrowSeconds);
        AddLinkFeedback(controller.AddLayer("LinkFeedback"), layout);

        // Poses carry the part's full position, not an offset, so the rest pose has to repeat the
        // layout's centre.
        var bubbleRest = new PanelPose(new Vector3(layout.BubbleCentre, 0f));
        var bubbleSmall = new PanelPose(bubbleRest.Position + new Vector3(-40f, 0f, 0f), 0.9f, 0.9f);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Bubble"), "BubbleDisplay", Bubble, bubbleSmall, bubbleRest, bubbleSmall,
            layout.BubbleShowSeconds, layout.BubbleHideSeconds);
        AddButton(controller.AddLayer("Submit"), "ExplainButton", Submit, layout.SubmitCentre, layout);
        AddButton(controller.AddLayer("VOButton"), "VOButton", VOButton, layout.VOButtonCentre, layout);
        return controller;
    }

    /// <summary>
    /// ExplainChunkBuilder calls this for each wheel, so every wheel gets a controller of its own.
    /// </summary>
    public static AnimatorController Chunk(ExplainLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var controller = new AnimatorController("ExplainChunk")
            .AddBool("Active").AddBool("CarouselMode").AddBool("Check/Active").AddTrigger("Check/Good").AddTrigger("Check/Bad");
        var rest = new PanelPose(Vector3.Zero);
        var small = new PanelPose(new Vector3(0f, -12f, 0f), 0.94f, 0.94f);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Wheel"), "Active", Wheel, small, rest, small, layout.WheelShowSeconds, layout.WheelShowSeconds);
        PanelAnimatorParts.AddToggle(controller.AddLayer("Carousel"), "CarouselMode", Previous);
        // A toggle drives one path, so the second arrow needs its own layer on the same bool.
        PanelAnimatorParts.AddToggle(controller.AddLayer("CarouselNext"), "CarouselMode", Next);
        PanelAnimatorParts.AddToggle(controller.AddLayer("Check"), "Check/Active", CheckRing);
        AddMarks(controller.AddLayer("Mark"), layout);
        return controller;
    }

    private static void AddLinkFeedback(AnimatorControllerLayer layer, ExplainLayout layout)
    {
        var t = layout.LinkFlashSeconds;
        var idle = layer.AddState("Idle", new AnimationClip("LinkIdle")
            .Add(AnimationTrack.Active(LinkCorrect, (0f, false)))
            .Add(AnimationTrack.Active(LinkBroken, (0f, false))));
        // Fades in over the first 30% of the flash and out over the rest, so a 1 s flash peaks at
        // 0.3 s. The object is switched off just as its alpha reaches 0.
        var correct = layer.AddState("Correct", new AnimationClip("LinkCorrect")
            .Add(AnimationTrack.Active(LinkCorrect, (0f, true), (t, false)))
            .Add(AnimationTrack.Alpha(LinkCorrect, (0f, 0f), (t * 0.3f, 1f), (t, 0f))));
        // Switches the green flash off itself, because a break can cut in before that flash
        // reaches its own switch-off at the end.
        var broken = layer.AddState("Broken", new AnimationClip("LinkBroken")
            .Add(AnimationTrack.Active(LinkCorrect, (0f, false)))
            .Add(AnimationTrack.Active(LinkBroken, (0f, true)))
            .Add(AnimationTrack.Alpha(LinkBroken, (0f, 0f), (0.15f, 1f))));
        layer.AddTransition(idle, correct).WhenTrigger(LinkCorrectTrigger);
        // Another right answer during a flash restarts it from the beginning.
        layer.AddTransition(correct, correct).WhenTrigger(LinkCorrectTrigger).AllowTransitionToSelf();
        layer.AddTransition(correct, idle).WithExitTime();
        layer.AddTransition(idle, broken).WhenTrigger(LinkBreak);
        layer.AddTransition(correct, broken).WhenTrigger(LinkBreak);
        // a broken link stays broken (a later right wheel does not mend it) until the link goes
        layer.AddTransition(broken, idle).WhenFalse(LinkActive);
    }

    private static void AddButton(AnimatorControllerLayer layer, string parameter, string path, Vector2 centre, ExplainLayout layout)
    {
        var rest = new PanelPose(new Vector3(centre, 0f));
        // Hidden 20 units below rest at 85% size: a centre at y = -300 starts from y = -320.
        var low = new PanelPose(rest.Position - new Vector3(0f, 20f, 0f), 0.85f, 0.85f);
        PanelAnimatorParts.AddShowHide(layer, parameter, path, low, rest, low, layout.ButtonShowSeconds, layout.ButtonShowSeconds);
    }

    private static void AddMarks(AnimatorControllerLayer layer, ExplainLayout layout)
    {
        var t = layout.WrongSeconds;
        var s = layout.WrongShake;
        // Good and Bad each switch on only their own mark and are entered only from here, so this
        // clip must clear both. It also puts the window back at zero.
        var idle = layer.AddState("Idle", new AnimationClip("MarkIdle")
            .Add(AnimationTrack.Active(Good, (0f, false)))
            .Add(AnimationTrack.Active(Bad, (0f, false)))
            .Add(AnimationTrack.LocalPosition(Window, (0f, Vector3.Zero))));
        // The window swells by 3% and is back at full size by 0.3 s, so Idle has no scale to
        // reset.
        var good = layer.AddState("Good", new AnimationClip("MarkGood")
            .Add(AnimationTrack.Active(Good, (0f, true)))
            .Add(AnimationTrack.Alpha(Good, (0f, 0f), (0.15f, 1f)))
            .Add(AnimationTrack.LocalScale(Window, (0f, Vector3.One), (0.12f, new Vector3(1.03f, 1.03f, 1f)), (0.3f, Vector3.One))));
        // A dying shake: with t = 1 and s = 10, x goes 0, -10, 10, -5, 5 and is back at 0 by 0.8
        // s, then holds still to the end.
        var bad = layer.AddState("Bad", new AnimationClip("MarkBad")
            .Add(AnimationTrack.Active(Bad, (0f, true)))
            .Add(AnimationTrack.Alpha(Bad, (0f, 0f), (0.1f, 1f)))
            .Add(AnimationTrack.LocalPosition(Window,
                (0f, Vector3.Zero), (t * 0.15f, new Vector3(-s, 0f, 0f)), (t * 0.3f, new Vector3(s, 0f, 0f)), (t * 0.45f, new Vector3(-s * 0.5f, 0f, 0f)),
                (t * 0.6f, new Vector3(s * 0.5f, 0f, 0f)), (t * 0.8f, Vector3.Zero), (t, Vector3.Zero))));
        // No transition joins Good and Bad, so a wheel keeps its first mark until "Active" goes
        // false.
        layer.AddTransition(idle, good).WhenTrigger("Check/Good");
        layer.AddTransition(idle, bad).WhenTrigger("Check/Bad");
        layer.AddTransition(good, idle).WhenFalse("Active");
        layer.AddTransition(bad, idle).WhenFalse("Active");
    }
}
