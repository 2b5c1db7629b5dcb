using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>
/// The animator controller of the draw mat. Layer 1 slides the mat up from below the tray ("Active"), layer 2 drops
/// the piles onto it ("Drop"), layer 3 moves the support pile between the centre, left and right ("Position"),
/// layer 4 shows the select buttons ("SelectButtons"); layers 5 and 6 show the support and action tooltips. The mat's
/// places and the piles' positions come from <see cref="MatLayout"/>; the clips' timings and overshoots are their own.
/// </summary>
internal static class MatAnimator
{
    public const string Mat = "Mat";
    public const string Piles = Mat + "/Piles";
    public const string SupportPile = Piles + "/SupportPiles";
    public const string ActionPiles = Piles + "/ActionPiles";
    public const string Buttons = Mat + "/Buttons";
    public const string SupportTooltip = Mat + "/SupportTooltip";
    public const string ActionTooltip = Mat + "/ActionTooltip";

    // one controller shared by every animator of this kind; it is data and never changes once built
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("DrawCardsView")
            .AddBool("Active").AddBool("SelectButtons").AddBool("SupportTooltip").AddBool("ActionTooltip")
            .AddInt("Position").AddTrigger("Drop");
        controller.AddLayer("Base").AddState("Idle");

        var layout = MatLayout.Default;
        var shown = layout.ShownPosition;
        var hidden = layout.HiddenPosition;
        var mat = controller.AddLayer("Mat");
        // the mat overshoots its rest on the way up and lifts a little before it drops away
        var down = mat.AddState("Hidden", new AnimationClip("MatHidden").Add(AnimationTrack.LocalPosition(Mat, (0f, hidden))));
        var rising = mat.AddState("Rising", new AnimationClip("MatRise").Add(AnimationTrack.LocalPosition(Mat,
            (0f, hidden), (0.3f, shown + new Vector3(0f, 0.25f, 0f)), (0.42f, shown))));
        var up = mat.AddState("Shown", new AnimationClip("MatShown").Add(AnimationTrack.LocalPosition(Mat, (0f, shown))));
        var lowering = mat.AddState("Lowering", new AnimationClip("MatLower").Add(AnimationTrack.LocalPosition(Mat,
            (0f, shown), (0.08f, shown + new Vector3(0f, 0.2f, 0f)), (0.36f, hidden))));
        mat.AddTransition(down, rising).WhenTrue("Active");
        mat.AddTransition(rising, up).WithExitTime();
        mat.AddTransition(up, lowering).WhenFalse("Active");
        mat.AddTransition(lowering, down).WithExitTime();

        var drop = controller.AddLayer("Drop");
        var idle = drop.AddState("Idle");
        var dropping = drop.AddState("Drop", new AnimationClip("PilesDrop")
            .Add(AnimationTrack.LocalPosition(Piles, (0f, new Vector3(0f, 0.9f, -0.6f)), (0.28f, new Vector3(0f, -0.06f, 0f)), (0.4f, Vector3.Zero)))
            .Add(AnimationTrack.LocalScale(Piles, (0f, new Vector3(1.08f, 1.08f, 1f)), (0.28f, new Vector3(0.98f, 0.98f, 1f)), (0.4f, Vector3.One))));
        drop.AddTransition(idle, dropping).WhenTrigger("Drop");
        drop.AddTransition(dropping, idle).WithExitTime();

        var position = controller.AddLayer("Position");
        for (var i = 0; i < layout.PilePlaces.Count; i++)
        {
            var (support, actions) = layout.PilePlaces[i];
            var clip = new AnimationClip("Position" + i)
                .Add(AnimationTrack.LocalPosition(SupportPile, (0f, new Vector3(support, 0f, 0f))))
                .Add(AnimationTrack.LocalPosition(ActionPiles, (0f, new Vector3(actions, 0f, 0f))));
            var state = position.AddState("Position" + i, clip);
            position.AddAnyStateTransition(state).WhenEquals("Position", i).WithDuration(0.3f);
        }

        var buttons = controller.AddLayer("SelectButtons");
        var off = buttons.AddState("Hidden", new AnimationClip("ButtonsHidden")
            .Add(AnimationTrack.Alpha(Buttons, (0f, 0f))).Add(AnimationTrack.Active(Buttons, (0f, false))));
        var on = buttons.AddState("Shown", new AnimationClip("ButtonsShown")
            .Add(AnimationTrack.Active(Buttons, (0f, true))).Add(AnimationTrack.Alpha(Buttons, (0f, 0f), (0.2f, 1f))));
        var fade = buttons.AddState("Hiding", new AnimationClip("ButtonsHiding")
            .Add(AnimationTrack.Alpha(Buttons, (0f, 1f), (0.15f, 0f))).Add(AnimationTrack.Active(Buttons, (0f, true), (0.15f, false))));
        buttons.AddTransition(off, on).WhenTrue("SelectButtons");
        buttons.AddTransition(on, fade).WhenFalse("SelectButtons");
        buttons.AddTransition(fade, off).WithExitTime();

        AddToggle(controller.AddLayer("SupportTooltip"), "SupportTooltip", SupportTooltip);
        AddToggle(controller.AddLayer("ActionTooltip"), "ActionTooltip", ActionTooltip);
        return controller;
    }

    private static void AddToggle(AnimatorControllerLayer layer, string parameter, string path)
    {
        var off = layer.AddState("Off", new AnimationClip(parameter + "Off").Add(AnimationTrack.Active(path, (0f, false))));
        var on = layer.AddState("On", new AnimationClip(parameter + "On").Add(AnimationTrack.Active(path, (0f, true))));
        layer.AddTransition(off, on).WhenTrue(parameter);
        layer.AddTransition(on, off).WhenFalse(parameter);
    }
}
