/*
 * Builds two animator controllers in code, one for ordinary cards and one for the great-catch
 * card, each on the first read of its property. Build declares the parameters and then adds the
 * layers, handing each to a helper that fills it with states, clips and transitions. Some layers
 * hold a pose for the current value of an int or bool; the others rest in an idle state, play one
 * clip on a trigger and return when it ends. Clips find their targets by the path constants, so
 * these must match the card's object hierarchy. All the trigger layers animate Motion, and some of
 * their clips also drive Flash.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Table.Views;

namespace Dravik.Scenes.Board;

/// <summary>
/// The animator controller of every card view. Layers: 0 facing (a flip about the vertical axis), 1 greyed level,
/// 2 decision mark, 3 ribbon, 4 active glow, 5 drop, 6 object / bad-card discard / feedback pulse, 7 the feedback
/// clips that <see cref="CardView.FeedbackPositive"/> and its siblings wait for, 8 the use of an action card that
/// <see cref="CardView.UseActionCard"/> waits for. Clips end on the resting pose, so a finished clip leaves the card
/// as it was. The great-catch card has a controller of its own whose active bool also shows and hides the card.
/// </summary>
internal static class CardAnimator
{
    /// <summary>
    /// The nesting matters: scaling or turning Motion carries everything on the canvas, while
    /// scaling Flip squeezes the two faces and leaves grey, flash, glow, marks and ribbon alone.
    /// </summary>
    public const string Canvas = "Container/Motion/Pose/Canvas";
    public const string Container = "Container";
    public const string Motion = "Container/Motion";
    public const string Flip = Canvas + "/Flip";
    public const string Front = Flip + "/Front";
    public const string Back = Flip + "/Back";
    public const string Grey = Canvas + "/Grey";
    public const string Flash = Canvas + "/Flash";
    public const string Glow = Canvas + "/Glow";
    public const string MarkReady = Canvas + "/Mark/Ready";
    public const string MarkActive = Canvas + "/Mark/Active";
    public const string Ribbon = Canvas + "/Ribbon";

    /// <summary>
    /// Length of the whole turn, both halves; the faces swap at 0.14 s.
    /// </summary>
    private const float FlipSeconds = 0.28f;

    // one controller shared by every animator of this kind; it is data and never changes once built
    private static readonly Lazy<AnimatorController> Shared = new(() => Build("CardView", activeShowsCard: false));
    private static readonly Lazy<AnimatorController> SharedGreatCatch = new(() => Build("GreatCatchCard", activeShowsCard: true));

    /// <summary>The shared controller (clips and states are read-only data).</summary>
    public static AnimatorController Controller => Shared.Value;

    /// <summary>The great-catch card's controller: the same layers, and "Active" shows the card (it is hidden otherwise).</summary>
    public static AnimatorController GreatCatchController => SharedGreatCatch.Value;

    /// <summary>
    /// The order of the AddLayer calls sets the layer numbers listed on the class, so a layer
    /// inserted in the middle shifts the later ones, including those that card code waits on. The
    /// flag reaches only AddGlow; everything else is the same for both controllers.
    /// </summary>
    private static AnimatorController Build(string name, bool activeShowsCard)
    {
        var controller = new AnimatorController(name)
            .AddInt("Facing").AddInt("Disabled").AddInt("DecisionSupportMark")
            .AddBool("Ribbon").AddBool("Active")
            .AddFloat("TiltX").AddFloat("TiltY")
            .AddTrigger("Drop").AddTrigger("UseActionCard")
            .AddTrigger("Feedback/Negative").AddTrigger("Feedback/Positive").AddTrigger("Feedback/PositiveStrong")
            .AddTrigger("ObjectCard").AddTrigger("Discard/BadCard").AddTrigger("Feedback");
        AddFacing(controller.AddLayer("Facing"));
        var colours = CardPalette.Default;
        AddLevels(controller.AddLayer("Disabled"), "Disabled", Grey, colours.GreyLevels);
        AddMark(controller.AddLayer("DecisionSupportMark"));
        AddRibbon(controller.AddLayer("Ribbon"));
        AddGlow(controller.AddLayer("Active"), activeShowsCard);
        // The one pulse that dips below full size: 1.1 at 0.105 s, 0.97 at 0.21 s, 1 at 0.3 s.
        AddOneShots(controller.AddLayer("Drop"), ("Drop", Pulse("Drop", 0.3f, 1.1f, 0.97f)));
        AddOneShots(controller.AddLayer("Reactions"),
            ("ObjectCard", Shake("ObjectCard", 0.45f, 7f, null)),
            ("Discard/BadCard", Shake("BadCard", 0.6f, 9f, colours.BadCardFlash)),
            ("Feedback", Pulse("Feedback", 0.3f, 1.06f, 1f)));
        // The plain "Feedback" trigger plays on the layer before; this layer, despite its name,
        // answers only the three triggers with a slash.
        AddOneShots(controller.AddLayer("Feedback"),
            ("Feedback/Negative", Shake("Negative", 0.6f, 8f, colours.NegativeFlash)),
            ("Feedback/Positive", Pulse("Positive", 0.6f, 1.12f, 1f, colours.PositiveFlash)),
            ("Feedback/PositiveStrong", Pulse("PositiveStrong", 0.8f, 1.22f, 1f, colours.PositiveStrongFlash)));
        AddOneShots(controller.AddLayer("UseActionCard"),
            ("UseActionCard", Pulse("UseActionCard", 0.7f, 1.18f, 1f, colours.UseActionCardFlash)));
        return controller;
    }

    /// <summary>
    /// Init has no clip and leads straight to a resting pose, so a newly shown card does not play a
    /// turn. Only 1 counts as face up; any other value is face down. A turn leaves its state only
    /// by exit time, so if Facing changes midway the turn finishes first, and the resting state
    /// then starts the turn back.
    /// </summary>
    private static void AddFacing(AnimatorControllerLayer layer)
    {
        var init = layer.AddState("Init");
        var down = layer.AddState("FaceDown", Facing("FaceDown", faceUp: false));
        var up = layer.AddState("FaceUp", Facing("FaceUp", faceUp: true));
        var toUp = layer.AddState("FlipToUp", FlipClip("FlipToUp", toFaceUp: true));
        var toDown = layer.AddState("FlipToDown", FlipClip("FlipToDown", toFaceUp: false));
        layer.AddTransition(init, up).WhenEquals("Facing", 1);
        layer.AddTransition(init, down).WhenNotEqual("Facing", 1);
        layer.AddTransition(down, toUp).WhenEquals("Facing", 1);
        layer.AddTransition(toUp, up).WithExitTime();
        layer.AddTransition(up, toDown).WhenNotEqual("Facing", 1);
        layer.AddTransition(toDown, down).WithExitTime();
    }

    private static AnimationClip Facing(string name, bool faceUp) => new AnimationClip(name)
        .Add(AnimationTrack.LocalScale(Flip, (0f, Vector3.One)))
        .Add(AnimationTrack.Active(Front, (0f, faceUp)))
        .Add(AnimationTrack.Active(Back, (0f, !faceUp)));

    /// <summary>
    /// Starts on the face being left and swaps at half time, when Flip is 2% of its width and the
    /// change can hardly be seen.
    /// </summary>
    private static AnimationClip FlipClip(string name, bool toFaceUp)
    {
        var half = FlipSeconds / 2f;
        return new AnimationClip(name)
            .Add(AnimationTrack.LocalScale(Flip, (0f, Vector3.One), (half, new Vector3(0.02f, 1.04f, 1f)), (FlipSeconds, Vector3.One)))
            .Add(AnimationTrack.Active(Front, (0f, !toFaceUp), (half, toFaceUp)))
            .Add(AnimationTrack.Active(Back, (0f, toFaceUp), (half, !toFaceUp)));
    }

    /// <summary>
    /// The parameter is an index into the alphas: with alphas 0 and 0.5, value 1 shows the object
    /// at half strength and value 0 switches it off altogether. A value outside the list matches no
    /// transition, so the layer keeps its current level.
    /// </summary>
    private static void AddLevels(AnimatorControllerLayer layer, string parameter, string path, IReadOnlyList<float> alphas)
    {
        for (var i = 0; i < alphas.Count; i++)
        {
            var clip = new AnimationClip(parameter + i)
                .Add(AnimationTrack.Alpha(path, (0f, alphas[i])))
                .Add(AnimationTrack.Active(path, (0f, alphas[i] > 0f)));
            var state = layer.AddState("Level" + i, clip);
            layer.AddAnyStateTransition(state).WhenEquals(parameter, i).WithDuration(0.15f);
        }
    }

    /// <summary>
    /// The value picks the row: 0 no mark, 1 ready, 2 active. Each clip sets both objects, so going
    /// from 1 to 2 leaves no ready mark behind.
    /// </summary>
    private static void AddMark(AnimatorControllerLayer layer)
    {
        (bool Ready, bool Active)[] looks = [(false, false), (true, false), (false, true)];
        for (var i = 0; i < looks.Length; i++)
        {
            var clip = new AnimationClip("Mark" + i)
                .Add(AnimationTrack.Active(MarkReady, (0f, looks[i].Ready)))
                .Add(AnimationTrack.Active(MarkActive, (0f, looks[i].Active)));
            var state = layer.AddState("Mark" + i, clip);
            layer.AddAnyStateTransition(state).WhenEquals("DecisionSupportMark", i);
        }
    }

    private static void AddRibbon(AnimatorControllerLayer layer)
    {
        var hidden = layer.AddState("Hidden", new AnimationClip("RibbonHidden").Add(AnimationTrack.Active(Ribbon, (0f, false))));
        // The ribbon widens from a fifth of its width in 0.14 s; hiding has no such movement.
        var shown = layer.AddState("Shown", new AnimationClip("RibbonShown")
            .Add(AnimationTrack.Active(Ribbon, (0f, true)))
            .Add(AnimationTrack.LocalScale(Ribbon, (0f, new Vector3(0.2f, 1f, 1f)), (0.14f, Vector3.One))));
        layer.AddTransition(hidden, shown).WhenTrue("Ribbon");
        layer.AddTransition(shown, hidden).WhenFalse("Ribbon");
    }

    private static void AddGlow(AnimatorControllerLayer layer, bool showsCard)
    {
        // The looping pulse begins and ends at alpha 0.35, so it repeats every 1.2 s without a
        // jump.
        var off = new AnimationClip("GlowOff").Add(AnimationTrack.Active(Glow, (0f, false)));
        // a card that "Active" shows stays unglowed: the glow's tint would wash out its face
        var pulse = showsCard
            ? new AnimationClip("Shown").Add(AnimationTrack.Active(Glow, (0f, false))).Add(AnimationTrack.Active(Container, (0f, true)))
            : new AnimationClip("GlowPulse", loop: true)
                .Add(AnimationTrack.Active(Glow, (0f, true)))
                .Add(AnimationTrack.Alpha(Glow, (0f, 0.35f), (0.6f, 0.95f), (1.2f, 0.35f)));
        if (showsCard)
        {
            // The result of Add is dropped, so this relies on Add changing the clip in place.
            off.Add(AnimationTrack.Active(Container, (0f, false)));
        }

        var idle = layer.AddState("Idle", off);
        var glow = layer.AddState("Glow", pulse);
        layer.AddTransition(idle, glow).WhenTrue("Active");
        layer.AddTransition(glow, idle).WhenFalse("Active");
    }

    private static void AddOneShots(AnimatorControllerLayer layer, params (string Trigger, AnimationClip Clip)[] shots)
    {
        var idle = layer.AddState("Idle");
        foreach (var (trigger, clip) in shots)
        {
            // The state is named after the clip, not the trigger: "Discard/BadCard" leads to the
            // state "BadCard".
            var state = layer.AddState(clip.Name, clip);
            layer.AddTransition(idle, state).WhenTrigger(trigger);
            layer.AddTransition(state, idle).WithExitTime();
        }
    }

    /// <summary>
    /// Peaks at 35% of the time and reaches settle at 70%: for 0.6 s that is 0.21 s and 0.42 s.
    /// With settle at 1 the card is back to full size by then and holds still.
    /// </summary>
    private static AnimationClip Pulse(string name, float seconds, float peak, float settle, Color? flash = null)
    {
        var clip = new AnimationClip(name).Add(AnimationTrack.LocalScale(Motion,
            (0f, Vector3.One),
            (seconds * 0.35f, new Vector3(peak, peak, 1f)),
            (seconds * 0.7f, new Vector3(settle, settle, 1f)),
            (seconds, Vector3.One)));
        return flash is { } color ? WithFlash(clip, seconds, color) : clip;
    }

    /// <summary>
    /// Four shrinking swings, one per sixth of the time, then two sixths to come to rest. For 0.6 s
    /// and 9 degrees: -9, 9, -5.4 and 3.6 at 0.1 to 0.4 s, then 0 at 0.6 s.
    /// </summary>
    private static AnimationClip Shake(string name, float seconds, float degrees, Color? flash)
    {
        var step = seconds / 6f;
        var clip = new AnimationClip(name).Add(AnimationTrack.LocalEulerAngles(Motion,
            (0f, Vector3.Zero),
            (step, new Vector3(0f, 0f, -degrees)),
            (step * 2f, new Vector3(0f, 0f, degrees)),
            (step * 3f, new Vector3(0f, 0f, -degrees * 0.6f)),
            (step * 4f, new Vector3(0f, 0f, degrees * 0.4f)),
            (seconds, Vector3.Zero)));
        return flash is { } color ? WithFlash(clip, seconds, color) : clip;
    }

    /// <summary>
    /// The seconds must equal the clip's length, since the key at the end is what switches Flash
    /// off again. The fade runs from clear to the colour's own alpha at 30% and back, changing only
    /// alpha so the hue stays put.
    /// </summary>
    private static AnimationClip WithFlash(AnimationClip clip, float seconds, Color color) => clip
        .Add(AnimationTrack.Active(Flash, (0f, true), (seconds, false)))
        .Add(AnimationTrack.Color(Flash, (0f, color with { A = 0f }), (seconds * 0.3f, color), (seconds, color with { A = 0f })));
}
