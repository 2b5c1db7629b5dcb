using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Courtroom;

/// <summary>
/// The animator controllers of the two podiums (one per side, since a podium slides out toward its own edge).
/// Layer 0 "Display": the podium with its character and flag slides in and fades in ("Display" true) or slides out
/// and fades out; layer 1 "Height": height 0 stands in the match's place, height 1 (the side-select display) stands
/// higher and a little larger. Both blend over a quarter second, within the podium's display time.
/// </summary>
public static class PodiumAnimator
{
    /// <summary>The object the height moves, under the podium's root.</summary>
    public const string Height = "Height";

    /// <summary>The object that slides and fades, under <see cref="Height"/>.</summary>
    public const string Slide = Height + "/Slide";

    private const float BlendSeconds = 0.25f;

    private static readonly Lazy<AnimatorController> Left = new(() => Build("PodiumLeft", -1f, CourtroomLayout.Default));
    private static readonly Lazy<AnimatorController> Right = new(() => Build("PodiumRight", 1f, CourtroomLayout.Default));

    /// <summary>The shared controller of the left or right podium.</summary>
    public static AnimatorController For(bool left) => left ? Left.Value : Right.Value;

    private static AnimatorController Build(string name, float outward, CourtroomLayout layout)
    {
        var controller = new AnimatorController(name).AddInt("Height").AddBool("Display");
        var display = controller.AddLayer("Display");
        var hidden = display.AddState("Hidden", new AnimationClip("PodiumHidden")
            .Add(AnimationTrack.LocalPosition(Slide, (0f, new Vector3(outward * layout.HiddenSlide, 0f, 0f))))
            .Add(AnimationTrack.Alpha(Slide, (0f, 0f))));
        var shown = display.AddState("Shown", new AnimationClip("PodiumShown")
            .Add(AnimationTrack.LocalPosition(Slide, (0f, Vector3.Zero)))
            .Add(AnimationTrack.Alpha(Slide, (0f, 1f))));
        display.AddTransition(hidden, shown).WhenTrue("Display").WithDuration(BlendSeconds);
        display.AddTransition(shown, hidden).WhenFalse("Display").WithDuration(BlendSeconds);

        var height = controller.AddLayer("Height");
        (float Lift, float Scale)[] heights = [(0f, 1f), (layout.RaisedLift, layout.RaisedScale)];
        for (var i = 0; i < heights.Length; i++)
        {
            var state = height.AddState("Height" + i, new AnimationClip("PodiumHeight" + i)
                .Add(AnimationTrack.LocalPosition(Height, (0f, new Vector3(0f, heights[i].Lift, 0f))))
                .Add(AnimationTrack.LocalScale(Height, (0f, new Vector3(heights[i].Scale, heights[i].Scale, 1f)))));
            height.AddAnyStateTransition(state).WhenEquals("Height", i).WithDuration(BlendSeconds);
        }

        return controller;
    }
}
