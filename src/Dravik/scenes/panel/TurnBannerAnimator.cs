using Dravik.Engine;

namespace Dravik.Scenes;

/// <summary>The animator controller of the turn banner: layer 0 slides the band in from the left ("On") and out to the right.</summary>
internal static class TurnBannerAnimator
{
    public const string Band = "Canvas/Band";

    public static AnimatorController Build(BannerLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var controller = new AnimatorController("TurnBanner").AddBool("On");
        PanelAnimatorParts.AddShowHide(controller.AddLayer("On"), "On", Band,
            new PanelPose(layout.TurnEnterFrom), new PanelPose(System.Numerics.Vector3.Zero), new PanelPose(layout.TurnLeaveTo),
            layout.TurnInSeconds, layout.TurnOutSeconds);
        return controller;
    }
}
