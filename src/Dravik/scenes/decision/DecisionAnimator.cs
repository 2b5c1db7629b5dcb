using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Panel;
using Dravik.Table.Decision;

namespace Dravik.Scenes.Decision;

/// <summary>
/// The animator controller of the decision tool's panel. Layer 0 "Panel" brings the paper card in and out ("Active");
/// layer 1 "Feedback" shows the green ring and tick round the card ("Textbox/CardGood") or the red ring and cross with a
/// shake ("Textbox/CardBad"), kept until the panel goes; layer 2 "Question" fades the question out at one
/// "NextQuestion" and the next one in at the following one.
/// </summary>
internal static class DecisionAnimator
{
    public const string Panel = "Canvas/Panel";
    public const string Good = Panel + "/Feedback/Good";
    public const string Bad = Panel + "/Feedback/Bad";
    public const string Question = Panel + "/Bubble/Question";

    public static AnimatorController View(DecisionLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var controller = new AnimatorController("DecisionSupportView")
            .AddBool("Active").AddTrigger("NextQuestion").AddTrigger("Textbox/CardGood").AddTrigger("Textbox/CardBad");
        var rest = new PanelPose(Vector3.Zero);
        var low = new PanelPose(new Vector3(0f, -40f, 0f), 0.96f, 0.96f);
        PanelAnimatorParts.AddShowHide(controller.AddLayer("Panel"), "Active", Panel, low, rest, low, layout.ShowSeconds, layout.HideSeconds);
        AddFeedback(controller.AddLayer("Feedback"), layout);
        AddQuestionChange(controller.AddLayer("Question"), layout);
        return controller;
    }

    private static void AddFeedback(AnimatorControllerLayer layer, DecisionLayout layout)
    {
        var t = layout.FeedbackSeconds;
        var s = layout.Shake;
        var idle = layer.AddState("Idle", new AnimationClip("FeedbackIdle")
            .Add(AnimationTrack.Active(Good, (0f, false)))
            .Add(AnimationTrack.Active(Bad, (0f, false))));
        var good = layer.AddState("Good", new AnimationClip("FeedbackGood")
            .Add(AnimationTrack.Active(Good, (0f, true)))
            .Add(AnimationTrack.Active(Bad, (0f, false)))
            .Add(AnimationTrack.Alpha(Good, (0f, 0f), (t * 0.3f, 1f)))
            .Add(AnimationTrack.LocalScale(Good, (0f, new Vector3(0.92f, 0.92f, 1f)), (t * 0.4f, new Vector3(1.04f, 1.04f, 1f)), (t, Vector3.One))));
        var bad = layer.AddState("Bad", new AnimationClip("FeedbackBad")
            .Add(AnimationTrack.Active(Bad, (0f, true)))
            .Add(AnimationTrack.Active(Good, (0f, false)))
            .Add(AnimationTrack.Alpha(Bad, (0f, 0f), (t * 0.2f, 1f)))
            .Add(AnimationTrack.LocalPosition(Bad,
                (0f, Vector3.Zero), (t * 0.15f, new Vector3(-s, 0f, 0f)), (t * 0.3f, new Vector3(s, 0f, 0f)), (t * 0.45f, new Vector3(-s * 0.5f, 0f, 0f)),
                (t * 0.6f, new Vector3(s * 0.5f, 0f, 0f)), (t * 0.8f, Vector3.Zero), (t, Vector3.Zero))));
        layer.AddTransition(idle, good).WhenTrigger("Textbox/CardGood");
        layer.AddTransition(idle, bad).WhenTrigger("Textbox/CardBad");
        layer.AddTransition(good, idle).WhenFalse("Active");
        layer.AddTransition(bad, idle).WhenFalse("Active");
    }

    private static void AddQuestionChange(AnimatorControllerLayer layer, DecisionLayout layout)
    {
        // the tool fires the change twice around each new question: the old one fades out, then the new one fades in
        var t = layout.QuestionChangeSeconds;
        var shown = layer.AddState("Shown", new AnimationClip("QuestionShown").Add(AnimationTrack.Alpha(Question, (0f, 1f))));
        var hiding = layer.AddState("Hiding", new AnimationClip("QuestionHiding").Add(AnimationTrack.Alpha(Question, (0f, 1f), (t, 0f))));
        var showing = layer.AddState("Showing", new AnimationClip("QuestionShowing").Add(AnimationTrack.Alpha(Question, (0f, 0f), (t, 1f))));
        layer.AddTransition(shown, hiding).WhenTrigger("NextQuestion");
        layer.AddTransition(hiding, showing).WhenTrigger("NextQuestion");
        layer.AddTransition(showing, shown).WithExitTime();
        layer.AddTransition(hiding, shown).WhenFalse("Active");
    }
}
