using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Panel;

/// <summary>
/// The state patterns the panels' animator controllers share: a part shown and hidden by a bool (fading while it
/// slides or grows between a hidden place and its rest place), and a part switched on and off at once.
/// </summary>
internal static class PanelAnimatorParts
{
    /// <summary>
    /// Hidden (inactive) → Showing (active, fading in while it moves from <paramref name="hidden"/> past its rest
    /// place and back) → Shown; Shown → Hiding (fading out toward <paramref name="leave"/>) → Hidden. A bool that
    /// flips back while the part still moves turns it around at once.
    /// </summary>
    public static void AddShowHide(AnimatorControllerLayer layer, string parameter, string path, PanelPose hidden, PanelPose rest, PanelPose leave,
        float showSeconds, float hideSeconds)
    {
        var overshoot = rest.Beyond(hidden, 0.04f);
        AddShowHideStates(layer, parameter,
            Clip(parameter + "Hidden", path, false, 0f, (0f, hidden)),
            Clip(parameter + "Showing", path, true, null, (0f, hidden), (showSeconds * 0.7f, overshoot), (showSeconds, rest))
                .Add(AnimationTrack.Alpha(path, (0f, 0f), (showSeconds * 0.6f, 1f))),
            Clip(parameter + "Shown", path, true, 1f, (0f, rest)),
            Clip(parameter + "Hiding", path, true, null, (0f, rest), (hideSeconds, leave))
                .Add(AnimationTrack.Alpha(path, (0f, 1f), (hideSeconds, 0f))));
    }

    /// <summary>
    /// The states Hidden → Showing → Shown → Hiding → Hidden with the given clips, moved on by a bool: true starts the
    /// showing, false the hiding, each of them ends in its resting state, and a bool that flips back midway turns it
    /// around at once.
    /// </summary>
    public static void AddShowHideStates(AnimatorControllerLayer layer, string parameter, AnimationClip hidden, AnimationClip showing,
        AnimationClip shown, AnimationClip hiding)
    {
        var off = layer.AddState("Hidden", hidden);
        var coming = layer.AddState("Showing", showing);
        var on = layer.AddState("Shown", shown);
        var going = layer.AddState("Hiding", hiding);
        layer.AddTransition(off, coming).WhenTrue(parameter);
        layer.AddTransition(coming, on).WithExitTime();
        layer.AddTransition(on, going).WhenFalse(parameter);
        layer.AddTransition(going, off).WithExitTime();
        layer.AddTransition(coming, going).WhenFalse(parameter);
        layer.AddTransition(going, coming).WhenTrue(parameter);
    }

    /// <summary>A controller of one layer that shows and hides one part by one bool (see <see cref="AddShowHide"/>).</summary>
    public static AnimatorController ShowHideController(string name, string parameter, string path, PanelPose hidden, PanelPose rest, PanelPose leave,
        float showSeconds, float hideSeconds)
    {
        var controller = new AnimatorController(name).AddBool(parameter);
        AddShowHide(controller.AddLayer(parameter), parameter, path, hidden, rest, leave, showSeconds, hideSeconds);
        return controller;
    }

    /// <summary>
    /// A page that turns on the triggers "Amendment/Next" and "Amendment/Previous": it leaves to one side fading out,
    /// is held out of sight while its content changes, and the other page comes in from the other side. The second
    /// firing of the trigger, when the new content is set, brings it in at once; otherwise it comes in after the hold.
    /// </summary>
    public static void AddPageTurns(AnimatorControllerLayer layer, string name, string path, float halfSeconds, float holdSeconds, float slide)
    {
        const string next = "Amendment/Next";
        const string previous = "Amendment/Previous";
        var hold = halfSeconds + holdSeconds;
        var shown = layer.AddState("Shown", new AnimationClip(name + "Shown")
            .Add(AnimationTrack.LocalPosition(path, (0f, Vector3.Zero)))
            .Add(AnimationTrack.Alpha(path, (0f, 1f))));
        var outLeft = layer.AddState("OutLeft", TurnOut(name + "OutLeft", path, -slide, halfSeconds, hold));
        var inRight = layer.AddState("InRight", TurnIn(name + "InRight", path, slide, halfSeconds));
        var outRight = layer.AddState("OutRight", TurnOut(name + "OutRight", path, slide, halfSeconds, hold));
        var inLeft = layer.AddState("InLeft", TurnIn(name + "InLeft", path, -slide, halfSeconds));

        // next: the page leaves to the left and the new one comes from the right; previous the other way
        layer.AddTransition(shown, outLeft).WhenTrigger(next);
        layer.AddTransition(outLeft, inRight).WhenTrigger(next);
        layer.AddTransition(outLeft, inRight).WithExitTime();
        layer.AddTransition(inRight, shown).WithExitTime();
        layer.AddTransition(shown, outRight).WhenTrigger(previous);
        layer.AddTransition(outRight, inLeft).WhenTrigger(previous);
        layer.AddTransition(outRight, inLeft).WithExitTime();
        layer.AddTransition(inLeft, shown).WithExitTime();
    }

    /// <summary>Off (inactive) ↔ On (active) by a bool, at once.</summary>
    public static void AddToggle(AnimatorControllerLayer layer, string parameter, string path)
    {
        var off = layer.AddState("Off", new AnimationClip(parameter + "Off").Add(AnimationTrack.Active(path, (0f, false))));
        var on = layer.AddState("On", new AnimationClip(parameter + "On").Add(AnimationTrack.Active(path, (0f, true))));
        layer.AddTransition(off, on).WhenTrue(parameter);
        layer.AddTransition(on, off).WhenFalse(parameter);
    }

    /// <summary>A clip that moves and scales a part through its poses, keeps it active (or not) and, when given, at one opacity.</summary>
    public static AnimationClip Clip(string name, string path, bool active, float? alpha, params (float Time, PanelPose Pose)[] keys)
    {
        var clip = new AnimationClip(name)
            .Add(AnimationTrack.Active(path, (0f, active)))
            .Add(AnimationTrack.LocalPosition(path, [.. keys.Select(k => (k.Time, k.Pose.Position))]))
            .Add(AnimationTrack.LocalScale(path, [.. keys.Select(k => (k.Time, k.Pose.ScaleVector))]));
        if (alpha is { } a)
        {
            clip.Add(AnimationTrack.Alpha(path, (0f, a)));
        }

        return clip;
    }

    private static AnimationClip TurnOut(string name, string path, float toX, float half, float hold) => new AnimationClip(name)
        .Add(AnimationTrack.LocalPosition(path, (0f, Vector3.Zero), (half, new Vector3(toX, 0f, 0f)), (hold, new Vector3(toX, 0f, 0f))))
        .Add(AnimationTrack.Alpha(path, (0f, 1f), (half * 0.8f, 0f), (hold, 0f)));

    private static AnimationClip TurnIn(string name, string path, float fromX, float half) => new AnimationClip(name)
        .Add(AnimationTrack.LocalPosition(path, (0f, new Vector3(fromX, 0f, 0f)), (half, Vector3.Zero)))
        .Add(AnimationTrack.Alpha(path, (0f, 0f), (half, 1f)));
}
