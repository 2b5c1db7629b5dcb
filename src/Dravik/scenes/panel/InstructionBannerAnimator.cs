using Dravik.Engine;

namespace Dravik.Scenes;

/// <summary>The animator controller of the instruction banner: layer 0 drops the pill in from the top ("Active") and fades it out.</summary>
internal static class InstructionBannerAnimator
{
    public const string Pill = "Canvas/Pill";

    public static AnimatorController Build(BannerLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var controller = new AnimatorController("InstructionBanner").AddBool("Active");
        var rest = new PanelPose(System.Numerics.Vector3.Zero);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Active"), "Active", Pill,
            new PanelPose(layout.InstructionEnterFrom), rest, rest, layout.InstructionInSeconds, layout.InstructionOutSeconds);
        return controller;
    }
}
