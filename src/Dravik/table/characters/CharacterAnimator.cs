using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;

namespace Dravik.Table.Characters;

/// <summary>
/// The animator controller of every character. Layer 0 "Pose": one state per <see cref="CharacterPose"/> (0 shows
/// the first), each showing that pose's arms and tilting the head; layer 1 "Face": one state per
/// <see cref="CharacterExpression"/>; layer 2 "Body": the body shown (1) or not (0); layer 3 "Idle": a slow breath.
/// Pose and face are separate layers, so any pose combines with any face.
/// </summary>
public static class CharacterAnimator
{
    public const string Rig = "Rig";
    public const string Body = Rig + "/Body";
    public const string Poses = Rig + "/Poses";
    public const string Head = Rig + "/Head";
    public const string Faces = Head + "/Faces";

    private const float BlendSeconds = 0.12f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>The shared controller (read-only data).</summary>
    public static AnimatorController Controller => Shared.Value;

    /// <summary>How far the head tilts in a pose, in degrees (positive leans it back).</summary>
    public static float HeadTilt(CharacterPose pose) => pose switch
    {
        CharacterPose.THINKING_LChin_RDown => -7f,
        CharacterPose.SURPRISED_LUp_RUp => 5f,
        CharacterPose.EMPHATIC_LFist_RPodium => -4f,
        CharacterPose.GESTURE_LPoint_RDown or CharacterPose.GESTURE_LDown_RPoint => -2f,
        CharacterPose.GESTURE_LOpen_ROpen => 2f,
        _ => 0f,
    };

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Character").AddInt("Pose").AddInt("Face").AddInt("Body", 1);
        var poses = Enum.GetValues<CharacterPose>();
        var poseLayer = controller.AddLayer("Pose");
        foreach (var value in poses.Select(p => (int)p).Prepend(0))
        {
            var shown = value == 0 ? CharacterPose.NEUTRAL_LDown_RDown : (CharacterPose)value;
            var clip = new AnimationClip("Pose" + value)
                .Add(AnimationTrack.LocalEulerAngles(Head, (0f, new Vector3(0f, 0f, HeadTilt(shown)))));
            foreach (var pose in poses)
            {
                clip.Add(AnimationTrack.Active(Poses + "/" + pose, (0f, pose == shown)));
            }

            var state = poseLayer.AddState("Pose" + value, clip);
            poseLayer.AddAnyStateTransition(state).WhenEquals("Pose", value).WithDuration(BlendSeconds);
        }

        var faceLayer = controller.AddLayer("Face");
        var expressions = Enum.GetValues<CharacterExpression>();
        foreach (var expression in expressions)
        {
            var clip = new AnimationClip("Face" + expression);
            foreach (var other in expressions)
            {
                clip.Add(AnimationTrack.Active(Faces + "/" + other, (0f, other == expression)));
            }

            var state = faceLayer.AddState(expression.ToString(), clip);
            faceLayer.AddAnyStateTransition(state).WhenEquals("Face", (int)expression);
        }

        var bodyLayer = controller.AddLayer("Body");
        var standing = bodyLayer.AddState("Standing", new AnimationClip("BodyShown").Add(AnimationTrack.Active(Body, (0f, true))));
        var none = bodyLayer.AddState("NoBody", new AnimationClip("BodyHidden").Add(AnimationTrack.Active(Body, (0f, false))));
        bodyLayer.AddTransition(standing, none).WhenEquals("Body", 0);
        bodyLayer.AddTransition(none, standing).WhenNotEqual("Body", 0);

        var idle = controller.AddLayer("Idle");
        idle.AddState("Breathe", new AnimationClip("Breathe", loop: true).Add(AnimationTrack.LocalPosition(Rig,
            (0f, Vector3.Zero), (1.6f, new Vector3(0f, 0.02f, 0f)), (3.2f, Vector3.Zero))));
        return controller;
    }
}
