using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Panel;

namespace Dravik.Scenes.Phases;

/// <summary>
/// The animator controller of the end view. Layer 0 rises the verdict card into place and fades it in when "Active"
/// is set (and takes it away when it is cleared); layer 1 pops both star rows in a moment later (only the winner's
/// row is active, so only it shows).
/// </summary>
internal static class EndViewAnimator
{
    public const string Card = "Canvas/Card";
    public const string PlayerStars = "Canvas/PlayerStars";
    public const string OpponentStars = "Canvas/OpponentStars";

    public static AnimatorController Build(EndViewLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var controller = new AnimatorController("GameEndView").AddBool("Active");
        var rest = new PanelPose(new Vector3(layout.CardCentre, 0f));
        var low = new PanelPose(rest.Position - new Vector3(0f, layout.EnterDrop, 0f), layout.EnterScale, layout.EnterScale);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Card"), "Active", Card, low, rest, low, layout.ShowSeconds, layout.ShowSeconds * 0.6f);

        var stars = controller.AddLayer("Stars");
        var hidden = stars.AddState("Hidden", new AnimationClip("StarsHidden")
            .Add(AnimationTrack.LocalScale(PlayerStars, (0f, Vector3.Zero)))
            .Add(AnimationTrack.LocalScale(OpponentStars, (0f, Vector3.Zero))));
        var d = layout.StarsDelay;
        var t = d + layout.StarsSeconds;
        var pop = new AnimationClip("StarsPop")
            .Add(AnimationTrack.LocalScale(PlayerStars, (0f, Vector3.Zero), (d, Vector3.Zero), (t * 0.85f, new Vector3(1.15f, 1.15f, 1f)), (t, Vector3.One)))
            .Add(AnimationTrack.LocalScale(OpponentStars, (0f, Vector3.Zero), (d, Vector3.Zero), (t * 0.85f, new Vector3(1.15f, 1.15f, 1f)), (t, Vector3.One)));
        var popping = stars.AddState("Pop", pop);
        var shown = stars.AddState("Shown", new AnimationClip("StarsShown")
            .Add(AnimationTrack.LocalScale(PlayerStars, (0f, Vector3.One)))
            .Add(AnimationTrack.LocalScale(OpponentStars, (0f, Vector3.One))));
        stars.AddTransition(hidden, popping).WhenTrue("Active");
        stars.AddTransition(popping, shown).WithExitTime();
        stars.AddTransition(shown, hidden).WhenFalse("Active");
        stars.AddTransition(popping, hidden).WhenFalse("Active");
        return controller;
    }
}
