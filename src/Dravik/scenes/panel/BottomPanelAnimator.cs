using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Panel;

/// <summary>
/// The animator controller of the bottom panel. Layer 0 is idle; layer 1 shows the verdict block
/// ("GameEndVerdict"), layer 2 its buttons ("VerdictButtons"); layer 3 slides the tray with the hand up and down
/// ("CardTray"), which is the layer the panel waits on.
/// </summary>
internal static class BottomPanelAnimator
{
    public const string Tray = "Tray";
    public const string Verdict = "Static/Verdict";
    public const string VerdictButtons = Verdict + "/Buttons";

    public static AnimatorController Build(BottomPanelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var controller = new AnimatorController("BottomPanel").AddBool("CardTray").AddBool("GameEndVerdict").AddBool("VerdictButtons");
        controller.AddLayer("Base").AddState("Idle");

        // each part rests where the builder put it
        var verdict = new PanelPose(new Vector3(layout.VerdictCentre, 0f));
        var small = verdict with { ScaleX = 0.9f, ScaleY = 0.9f };
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Verdict"), "GameEndVerdict", Verdict, small, verdict, small, 0.35f, 0.25f);
        var buttons = new PanelPose(new Vector3(layout.VerdictButtonsCentre, 0f));
        PanelAnimatorParts.AddShowHide(controller.AddLayer("VerdictButtons"), "VerdictButtons", VerdictButtons,
            buttons with { Position = buttons.Position + new Vector3(0f, -20f, 0f) }, buttons, buttons, 0.3f, 0.2f);

        var tray = controller.AddLayer("CardTray");
        var up = Vector3.Zero;
        var down = layout.TrayDownOffset;
        var lowered = tray.AddState("Down", new AnimationClip("TrayDown").Add(AnimationTrack.LocalPosition(Tray, (0f, down))));
        var rising = tray.AddState("Rising", new AnimationClip("TrayRise").Add(AnimationTrack.LocalPosition(Tray,
            (0f, down), (layout.TrayRiseSeconds * 0.75f, up + new Vector3(0f, 0.12f, 0f)), (layout.TrayRiseSeconds, up))));
        var raised = tray.AddState("Up", new AnimationClip("TrayUp").Add(AnimationTrack.LocalPosition(Tray, (0f, up))));
        var lowering = tray.AddState("Lowering", new AnimationClip("TrayLower").Add(AnimationTrack.LocalPosition(Tray,
            (0f, up), (layout.TrayLowerSeconds * 0.25f, up + new Vector3(0f, 0.1f, 0f)), (layout.TrayLowerSeconds, down))));
        tray.AddTransition(lowered, rising).WhenTrue("CardTray");
        tray.AddTransition(rising, raised).WithExitTime();
        tray.AddTransition(raised, lowering).WhenFalse("CardTray");
        tray.AddTransition(lowering, lowered).WithExitTime();
        return controller;
    }
}
