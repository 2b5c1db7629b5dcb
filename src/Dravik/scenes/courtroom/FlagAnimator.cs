using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Courtroom;

/// <summary>
/// The animator controller of a name flag. Layer 0 "Poles": the gold flag poles of the side-select display
/// ("SideSelectDisplay"); layer 1 "Explain": the compact layout of the Explain step ("ExplainState"), a smaller
/// banner without its poles.
/// </summary>
public static class FlagAnimator
{
    public const string Poles = "Poles";
    public const string Banner = "Banner";

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("PodiumFlag").AddBool("SideSelectDisplay").AddBool("ExplainState");
        var poles = controller.AddLayer("Poles");
        var down = poles.AddState("NoPoles", new AnimationClip("NoPoles").Add(AnimationTrack.Active(Poles, (0f, false))));
        var up = poles.AddState("Poles", new AnimationClip("Poles").Add(AnimationTrack.Active(Poles, (0f, true))));
        poles.AddTransition(down, up).WhenTrue("SideSelectDisplay");
        poles.AddTransition(up, down).WhenFalse("SideSelectDisplay");

        var explain = controller.AddLayer("Explain");
        var normal = explain.AddState("Normal", new AnimationClip("FlagNormal").Add(AnimationTrack.LocalScale(Banner, (0f, Vector3.One))));
        var compact = explain.AddState("Compact", new AnimationClip("FlagCompact").Add(AnimationTrack.LocalScale(Banner, (0f, new Vector3(0.85f, 0.85f, 1f)))));
        explain.AddTransition(normal, compact).WhenTrue("ExplainState").WithDuration(0.2f);
        explain.AddTransition(compact, normal).WhenFalse("ExplainState").WithDuration(0.2f);
        return controller;
    }
}
