using System.Numerics;

namespace Dravik.Engine.Tests.Animation;

/// <summary>Controllers and objects shared by the animator tests.</summary>
internal static class AnimationFixtures
{
    public static readonly Vector3 OpenPosition = new(0, 4, 0);

    /// <summary>
    /// A panel: bool "Open" (Closed → Opening when true, back when false), trigger "Shake" from any state to a
    /// 0.25 s Shake that returns to Closed at its end, a looping "Idle/Glow" state reached when the int "Mode"
    /// equals 2, and a float "Level" over 0.5 that leads from Closed to a state without a clip.
    /// </summary>
    public static AnimatorController Panel()
    {
        var controller = new AnimatorController("Panel")
            .AddBool("Open")
            .AddTrigger("Shake")
            .AddInt("Mode")
            .AddFloat("Level");
        var layer = controller.AddLayer("Base");
        var closed = layer.AddState("Closed");
        var opening = layer.AddState("Opening", new AnimationClip("open").Add(
            AnimationTrack.LocalPosition(string.Empty, (0f, Vector3.Zero), (0.5f, OpenPosition))));
        var shake = layer.AddState("Shake", new AnimationClip("shake").Add(
            AnimationTrack.LocalEulerAngles(string.Empty, (0f, Vector3.Zero), (0.125f, new Vector3(0, 0, 10)), (0.25f, Vector3.Zero))));
        var glow = layer.AddState("Idle/Glow", new AnimationClip("glow", loop: true).Add(
            AnimationTrack.LocalScale(string.Empty, (0f, Vector3.One), (0.5f, new Vector3(2)), (1f, Vector3.One))));
        var high = layer.AddState("High");
        layer.AddTransition(closed, opening).WhenTrue("Open");
        layer.AddTransition(opening, closed).WhenFalse("Open");
        layer.AddAnyStateTransition(shake).WhenTrigger("Shake");
        layer.AddTransition(shake, closed).WithExitTime();
        layer.AddTransition(closed, glow).WhenEquals("Mode", 2);
        layer.AddTransition(glow, closed).WhenNotEqual("Mode", 2);
        layer.AddTransition(closed, high).WhenGreater("Level", 0.5f);
        return controller;
    }

    public static Animator Make(AnimatorController controller, string name = "view")
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
