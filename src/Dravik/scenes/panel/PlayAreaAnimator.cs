/*
 * Composes the two state machines that pose, light and shake the play area and its tooltip.
 * PlayAreaBuilder calls BuildArea for the Animator on the "PlayCardView" root and BuildTooltip for
 * the one on the "Tooltip" object, and the path constants start from those two objects. The clips
 * reach their targets by these paths, so a part renamed or moved in the builder needs the same
 * change here. Each call returns a new controller and keeps no state.
 */
using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Panel;

/// <summary>
/// The animator controllers of the play area. The area's: layer 0 shows it ("Active", the layer its routines wait
/// on), layer 1 lights it while a card hovers ("Hover"), layer 2 marks a placed card ("CardIsPlaced"), layer 3
/// opens the Explain wing at mount two ("Expand/Explain"), layer 4 the Objection wing at mount three
/// ("Expand/Objection"), layer 5 shows the cancel button ("CancelButton"), layer 6 shakes it ("Shake"). The
/// tooltip's: layer 0 shows the bubble ("PlayAreaTooltip"), layer 1 moves it over mount two ("Explain").
/// </summary>
internal static class PlayAreaAnimator
{
    public const string Content = "Area/Content";
    /// <summary>
    /// The shake moves this child while the "Active" layer poses Content above it, so the two
    /// layers don't write to the same transform.
    /// </summary>
    public const string Shaker = Content + "/Shaker";
    public const string Glow = Shaker + "/Glow";
    public const string Placed = Shaker + "/Placed";
    public const string ExplainWing = Shaker + "/ExplainWing";
    public const string ObjectionWing = Shaker + "/ObjectionWing";
    public const string Cancel = Shaker + "/Cancel";
    public const string TooltipAnchor = "Canvas/Anchor";
    public const string TooltipBubble = TooltipAnchor + "/Bubble";

    public static AnimatorController BuildArea(PlayAreaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        // The transitions below refer to these parameters by the same strings. The order of the
        // AddLayer calls sets the layer numbers, so a new layer belongs after the existing ones.
        var controller = new AnimatorController("PlayCardView")
            .AddBool("Active").AddBool("Hover").AddBool("CardIsPlaced").AddBool("CancelButton")
            .AddBool("Expand/Explain").AddBool("Expand/Objection").AddTrigger("Shake");
        var rest = new PanelPose(Vector3.Zero);
        var small = new PanelPose(Vector3.Zero, 0.92f, 0.92f);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Active"), "Active", Content, small, rest, small, layout.AppearSeconds, layout.DisappearSeconds);

        var hover = controller.AddLayer("Hover");
        var dark = hover.AddState("Off", new AnimationClip("HoverOff").Add(AnimationTrack.Active(Glow, (0f, false))));
        // The alpha starts and ends at 0.55, so the 1.2 second loop repeats without a jump.
        var lit = hover.AddState("On", new AnimationClip("HoverOn", loop: true)
            .Add(AnimationTrack.Active(Glow, (0f, true))).Add(AnimationTrack.Alpha(Glow, (0f, 0.55f), (0.6f, 1f), (1.2f, 0.55f))));
        hover.AddTransition(dark, lit).WhenTrue("Hover");
        hover.AddTransition(lit, dark).WhenFalse("Hover");

        PanelAnimatorParts.AddToggle(controller.AddLayer("CardIsPlaced"), "CardIsPlaced", Placed);
        // The pose holds the wing's own place in the canvas, as the builder sets it; a zero
        // position would draw the wing over the frame.
        var wing = new PanelPose(new Vector3(layout.WingCentre.X, layout.WingCentre.Y, 0f));
        // Only the width changes: at 0.1 a 250 px wing is 25 px wide, still centred on x = 355.
        var folded = wing with { ScaleX = 0.1f };
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Expand/Explain"), "Expand/Explain", ExplainWing, folded, wing, folded, layout.ExpandSeconds, layout.ExpandSeconds);
        var left = new PanelPose(new Vector3(-layout.WingCentre.X, layout.WingCentre.Y, 0f));
        var leftFolded = left with { ScaleX = 0.1f };
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Expand/Objection"), "Expand/Objection", ObjectionWing, leftFolded, left, leftFolded, layout.ExpandSeconds, layout.ExpandSeconds);

        var cancel = new PanelPose(new Vector3(layout.CancelCentre.X, layout.CancelCentre.Y, 0f));
        // Enters from 20 px above its place (y 188 down to 168 by default); the leave pose equals
        // the rest pose, so it goes without sliding.
        PanelAnimatorParts.AddShowHide(controller.AddLayer("CancelButton"), "CancelButton", Cancel,
            cancel with { Position = cancel.Position + new Vector3(0f, 20f, 0f) }, cancel, cancel, 0.2f, 0.15f);

        var shake = controller.AddLayer("Shake");
        var still = shake.AddState("Still", new AnimationClip("ShakeStill").Add(AnimationTrack.LocalPosition(Shaker, (0f, Vector3.Zero))));
        // The swings alternate and shrink from 18 px to 4, and the last key is zero, so the return
        // to Still doesn't jump.
        var shaking = shake.AddState("Shaking", new AnimationClip("Shake").Add(AnimationTrack.LocalPosition(Shaker,
            (0f, Vector3.Zero), (0.05f, new Vector3(-18f, 0f, 0f)), (0.12f, new Vector3(16f, 0f, 0f)), (0.19f, new Vector3(-12f, 0f, 0f)),
            (0.26f, new Vector3(8f, 0f, 0f)), (0.33f, new Vector3(-4f, 0f, 0f)), (0.4f, Vector3.Zero))));
        shake.AddTransition(still, shaking).WhenTrigger("Shake");
        // No parameter ends the shake; the clip's exit time does.
        shake.AddTransition(shaking, still).WithExitTime();
        return controller;
    }

    public static AnimatorController BuildTooltip(PlayAreaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var controller = new AnimatorController("PlayAreaTooltip").AddBool("PlayAreaTooltip").AddBool("Explain");
        var rest = new PanelPose(Vector3.Zero);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("PlayAreaTooltip"), "PlayAreaTooltip", TooltipBubble,
            new PanelPose(new Vector3(0f, -24f, 0f)), rest, rest, 0.25f, 0.2f);

        // This layer moves the anchor and the layer above slides the bubble inside it, so both
        // motions can run at once.
        var place = controller.AddLayer("Explain");
        var over = new Vector3(layout.WingCentre.X, 0f, 0f);
        var centre = place.AddState("Centre", new AnimationClip("TooltipCentre").Add(AnimationTrack.LocalPosition(TooltipAnchor, (0f, Vector3.Zero))));
        var beside = place.AddState("OverMountTwo", new AnimationClip("TooltipOverMountTwo").Add(AnimationTrack.LocalPosition(TooltipAnchor, (0f, over))));
        // Each clip holds a single position, so the 0.2 second blend is what makes the bubble
        // glide between the two.
        place.AddTransition(centre, beside).WhenTrue("Explain").WithDuration(0.2f);
        place.AddTransition(beside, centre).WhenFalse("Explain").WithDuration(0.2f);
        return controller;
    }
}
