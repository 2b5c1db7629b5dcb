using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>The animator controller of a hand slot: layer 0 lights the slot ("Light"), layer 1 shows its discard button ("DiscardButton").</summary>
internal static class SlotAnimator
{
    public const string Highlight = "Frame/Highlight";
    public const string Discard = "Discard";

    // one controller shared by every animator of this kind; it is data and never changes once built
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("LawyerHandSlot").AddBool("Light").AddBool("DiscardButton");
        var light = controller.AddLayer("Light");
        var dark = light.AddState("Off", new AnimationClip("LightOff").Add(AnimationTrack.Active(Highlight, (0f, false))));
        var lit = light.AddState("On", new AnimationClip("LightOn", loop: true)
            .Add(AnimationTrack.Active(Highlight, (0f, true)))
            .Add(AnimationTrack.Alpha(Highlight, (0f, 0.45f), (0.7f, 1f), (1.4f, 0.45f))));
        light.AddTransition(dark, lit).WhenTrue("Light");
        light.AddTransition(lit, dark).WhenFalse("Light");

        // the discard button's canvas rests at the board's canvas scale and pops a fifth larger as it appears
        var rest = BoardParts.CanvasScale;
        var pop = new Vector3(rest.X * 1.2f, rest.Y * 1.2f, 1f);
        var discard = controller.AddLayer("DiscardButton");
        var hidden = discard.AddState("Hidden", new AnimationClip("DiscardHidden").Add(AnimationTrack.Active(Discard, (0f, false))));
        var shown = discard.AddState("Shown", new AnimationClip("DiscardShown")
            .Add(AnimationTrack.Active(Discard, (0f, true)))
            .Add(AnimationTrack.LocalScale(Discard, (0f, rest), (0.15f, pop), (0.22f, rest))));
        discard.AddTransition(hidden, shown).WhenTrue("DiscardButton");
        discard.AddTransition(shown, hidden).WhenFalse("DiscardButton");
        return controller;
    }
}
