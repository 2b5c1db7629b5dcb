using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Panel;

namespace Dravik.Scenes.Phases;

/// <summary>
/// The animator controller of the basis chooser. Layer 0 slides the card in and out ("ConstitutionalBasis"), layer 1
/// dims the board behind it ("Active"); layer 2 shows the mark of the basis on show by "Feedback/Positive" (1 a winning
/// basis in green, 2 the basis picked first in gold); layer 3 flashes red and shakes the card on a wrong pick
/// ("Feedback/Negative"); layer 4 turns the page ("Amendment/Next" and "Amendment/Previous"): the page slides out and
/// waits hidden for the new basis, and the second trigger (or a short wait) brings it in from the other side.
/// </summary>
internal static class BasisChooserAnimator
{
    /// <summary>
    /// These paths are relative to the object carrying the animator and must match the child names
    /// BasisChooserBuilder gives; renaming a part there without changing it here leaves its tracks
    /// without a target.
    /// </summary>
    public const string Dim = "DimCanvas/Dim";
    public const string Panel = "Canvas/Panel";
    public const string Shaker = Panel + "/Shaker";
    public const string WinnerMark = Shaker + "/WinnerMark";
    public const string PickedMark = Shaker + "/PickedMark";
    public const string WrongMark = Shaker + "/WrongMark";
    public const string Page = Shaker + "/Page";

    private const string Positive = "Feedback/Positive";
    private const string Negative = "Feedback/Negative";
    private const string Next = "Amendment/Next";
    private const string Previous = "Amendment/Previous";

    public static AnimatorController Build(BasisChooserLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var controller = new AnimatorController("ConstitutionalBasisView")
            .AddBool("ConstitutionalBasis").AddBool("Active").AddInt(Positive)
            .AddTrigger(Negative).AddTrigger(Next).AddTrigger(Previous);

        var rest = new PanelPose(new Vector3(layout.CardCentre, 0f));
        var low = new PanelPose(rest.Position - new Vector3(0f, layout.EnterDrop, 0f), layout.EnterScale, layout.EnterScale);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Card"), "ConstitutionalBasis", Panel, low, rest, low, layout.ShowSeconds, layout.HideSeconds);
        var whole = new PanelPose(Vector3.Zero);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Dim"), "Active", Dim, whole, whole, whole, layout.ShowSeconds, layout.HideSeconds);

        AddMarks(controller.AddLayer("Positive"));
        AddWrong(controller.AddLayer("Negative"), layout);
        PanelAnimatorParts.AddPageTurns(controller.AddLayer("Page"), "Page", Page, layout.PageHalfSeconds, layout.PageHoldSeconds, layout.PageSlide);
        return controller;
    }

    /// <summary>
    /// Each mark object holds both its ring and its badge, so one active track switches the two
    /// together.
    /// </summary>
    private static void AddMarks(AnimatorControllerLayer layer)
    {
        var none = layer.AddState("None", new AnimationClip("MarkNone")
            .Add(AnimationTrack.Active(WinnerMark, (0f, false)))
            .Add(AnimationTrack.Active(PickedMark, (0f, false))));
        var winner = layer.AddState("Winner", Mark("MarkWinner", WinnerMark, PickedMark));
        var picked = layer.AddState("Picked", Mark("MarkPicked", PickedMark, WinnerMark));
        // Starting from any state lets the value go straight from 1 to 2, and each mark's clip
        // hides the other. A value outside 0 to 2 matches no transition, so the current mark
        // stays.
        layer.AddAnyStateTransition(none).WhenEquals(Positive, 0);
        layer.AddAnyStateTransition(winner).WhenEquals(Positive, 1);
        layer.AddAnyStateTransition(picked).WhenEquals(Positive, 2);
    }

    /// <summary>One mark shown with a small pop (the other hidden).</summary>
    private static AnimationClip Mark(string name, string shown, string hidden) => new AnimationClip(name)
        .Add(AnimationTrack.Active(shown, (0f, true)))
        .Add(AnimationTrack.Active(hidden, (0f, false)))
        .Add(AnimationTrack.LocalScale(shown, (0f, new Vector3(0.92f, 0.92f, 1f)), (0.14f, new Vector3(1.03f, 1.03f, 1f)), (0.25f, Vector3.One)))
        .Add(AnimationTrack.Alpha(shown, (0f, 0f), (0.12f, 1f)));

    private static void AddWrong(AnimatorControllerLayer layer, BasisChooserLayout layout)
    {
        var t = layout.WrongSeconds;
        var s = layout.WrongShake;
        var idle = layer.AddState("Idle", new AnimationClip("WrongIdle")
            .Add(AnimationTrack.Active(WrongMark, (0f, false)))
            .Add(AnimationTrack.LocalPosition(Shaker, (0f, Vector3.Zero))));
        // With 0.7 seconds, the mark is opaque from 0.08 to 0.49 and gone at 0.7, while the shake
        // dies out by 0.42. The fixed 0.08 key must stay before t * 0.7 to keep the keys in order.
        var flash = layer.AddState("Flash", new AnimationClip("WrongFlash")
            .Add(AnimationTrack.Active(WrongMark, (0f, true), (t, false)))
            .Add(AnimationTrack.Alpha(WrongMark, (0f, 0f), (0.08f, 1f), (t * 0.7f, 1f), (t, 0f)))
            .Add(AnimationTrack.LocalPosition(Shaker,
                (0f, Vector3.Zero), (t * 0.1f, new Vector3(-s, 0f, 0f)), (t * 0.2f, new Vector3(s, 0f, 0f)), (t * 0.3f, new Vector3(-s * 0.6f, 0f, 0f)),
                (t * 0.4f, new Vector3(s * 0.6f, 0f, 0f)), (t * 0.5f, new Vector3(-s * 0.25f, 0f, 0f)), (t * 0.6f, Vector3.Zero), (t, Vector3.Zero))));
        layer.AddTransition(idle, flash).WhenTrigger(Negative);
        layer.AddTransition(flash, idle).WithExitTime();
    }
}
