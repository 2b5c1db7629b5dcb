using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>The animator controller of a fake deck: "Lift" raises the deck toward the camera, to <see cref="PileLayout.FakeDeckLift"/>.</summary>
internal static class FakeDeckAnimator
{
    // one controller shared by every animator of this kind; it is data and never changes once built
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("FakeDeckView").AddBool("Lift");
        var layer = controller.AddLayer("Lift");
        var down = layer.AddState("Down", new AnimationClip("Down").Add(AnimationTrack.LocalPosition("Deck", (0f, Vector3.Zero))));
        var up = layer.AddState("Up", new AnimationClip("Up").Add(AnimationTrack.LocalPosition("Deck",
            (0f, Vector3.Zero), (0.2f, PileLayout.Default.FakeDeckLift))));
        layer.AddTransition(down, up).WhenTrue("Lift");
        layer.AddTransition(up, down).WhenFalse("Lift").WithDuration(0.2f);
        return controller;
    }
}
