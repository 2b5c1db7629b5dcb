using System.Numerics;
using Dravik.Engine;
using Dravik.Match;
using Dravik.Scenes.Board;
using Dravik.Scenes.Explain;
using Dravik.Scenes.Panel;
using Dravik.Table.Decision;
using Dravik.Table.Explain;
using Dravik.Table.Piles;

namespace Dravik.Scenes.Decision;

/// <summary>
/// Builds the decision tool's panel of the match scene and sets it on the match manager: over a dimmed board, a paper
/// card with a felt frame for the judged card and the podium flag's place in its left column, the green or red
/// feedback ring round the frame, a speech bubble with the question, the Yes and No pills, the round replay button of
/// the flag and the back-to-hand pill. It sits on the front layer and starts switched off; the decision tool switches
/// it on. While the match has it, the hand slots offer their decision button.
/// </summary>
internal static class DecisionSupportViewBuilder
{
    /// <summary>The labels of the answer buttons and of the back-to-hand button.</summary>
    public const string YesKey = "UI/Common/Yes";
    public const string NoKey = "UI/Common/No";
    public const string BackToHandKey = "UI/Game/DecisionTool/BackToHand";

    public static DecisionSupportView Build(CardGameSceneContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var view = Build(DecisionLayout.Board, ExplainPalette.Board);
        view._supportVOSource!._voiceOver = context.GameManager._voiceOver;
        view._decisionBubble!._mainVoSource!._voiceOver = context.GameManager._voiceOver;
        context.GameManager._decisionSupportView = view;
        LawyerHandSlot.DecisionSupportAvailable = () => !view.IsDestroyed;
        return view;
    }

    public static DecisionSupportView Build(DecisionLayout layout, ExplainPalette palette)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(palette);
        var root = new GameObject(nameof(DecisionSupportView));
        var view = root.AddComponent<DecisionSupportView>();
        // the dimmed board lies under the instruction banner and the turn's podiums
        var panel = ExplainParts.DimmedSheet(root, layout.CanvasSize, layout.PaperCentre, layout.PaperSize, layout.PaperRadius, palette);
        view._canvasGroup = [panel.GetComponent<CanvasGroup>()!];
        BuildFeedback(panel, layout, palette);
        BoardParts.Panel(panel, "CardFrame", layout.CardFrameCentre, layout.CardFrameSize, palette.FeltDark, radius: 22f,
            outline: palette.Brass, outlineWidth: 5f);
        view._flagMount = BoardParts.Rect(panel, "FlagMount", layout.FlagMountCentre, layout.FlagMountSize);
        view._flagVOButton = ReplayButton(panel, layout, palette);
        view._decisionBubble = BuildBubble(panel, layout, palette);

        view._backToHand = PanelParts.Pill(panel, "BackToHand", layout.BackCentre, layout.BackSize, palette.Wood, BackToHandKey, PanelPalette.Board);

        // the card rests in the world, not on the canvas, so it keeps its own size and its own canvases
        var mount = BoardParts.Child(root, "SupportCardMount", layout.CardMountPosition);
        view._supportCardMount = mount.Transform;
        view._supportVOSource = mount.AddComponent<CardVoiceSource>();

        var animator = root.AddComponent<Animator>();
        animator.Controller = DecisionAnimator.View(layout);
        view._animator = animator;
        root.SetActive(false);
        return view;
    }

    /// <summary>The bubble: paper with a brass edge and a tail toward the card, the question, and the Yes and No pills under it.</summary>
    private static DecisionBubble BuildBubble(GameObject panel, DecisionLayout layout, ExplainPalette palette)
    {
        var holder = BoardParts.Rect(panel, "Bubble", layout.BubbleCentre, layout.BubbleSize).GameObject;
        var size = layout.BubbleSize;
        var tail = layout.TailCentre - layout.BubbleCentre;
        BoardParts.Panel(holder, "Shadow", new Vector2(0f, -9f), size + new Vector2(8f, 8f), palette.Shadow, radius: layout.BubbleRadius + 4f);
        BoardParts.Panel(holder, "TailEdge", tail, new Vector2(layout.TailSize + 8f), palette.Brass, ShapeKind.Rectangle, rotation: 45f);
        BoardParts.Panel(holder, "Body", Vector2.Zero, size, palette.PaperShade, radius: layout.BubbleRadius, outline: palette.Brass, outlineWidth: 4f);
        // drawn over the body, the tail's paper covers the body's edge where it joins
        BoardParts.Panel(holder, "Tail", tail + new Vector2(6f, 0f), new Vector2(layout.TailSize), palette.PaperShade, ShapeKind.Rectangle, rotation: 45f);
        var question = PanelParts.Group(holder, "Question", Vector2.Zero, layout.QuestionSize);
        var text = BoardParts.Text(question, "Text", Vector2.Zero, layout.QuestionSize, layout.QuestionFontSize, palette.Ink, bold: true);

        var bubble = holder.AddComponent<DecisionBubble>();
        bubble._mainTextKey = text;
        bubble._mainText = text.GetComponent<RichTextLabel>();
        bubble._mainVoSource = question.AddComponent<CardVoiceSource>();
        bubble._yes = PanelParts.Pill(panel, "Yes", layout.YesCentre, layout.AnswerSize, palette.Right, YesKey, PanelPalette.Board);
        bubble._no = PanelParts.Pill(panel, "No", layout.NoCentre, layout.AnswerSize, palette.Wrong, NoKey, PanelPalette.Board);
        return bubble;
    }

    /// <summary>The feedback round the card's frame: a green ring with a tick, or a red ring with a cross; both start hidden.</summary>
    private static void BuildFeedback(GameObject panel, DecisionLayout layout, ExplainPalette palette)
    {
        var feedback = BoardParts.Rect(panel, "Feedback", layout.CardFrameCentre, layout.CardFrameSize).GameObject;
        Ring(feedback, "Good", layout, palette.Right, palette.RightWash, palette, tick: true);
        Ring(feedback, "Bad", layout, palette.Wrong, palette.WrongWash, palette, tick: false);
    }

    private static void Ring(GameObject parent, string name, DecisionLayout layout, Color color, Color wash, ExplainPalette palette, bool tick)
    {
        var ringSize = layout.CardFrameSize + new Vector2(layout.RingMargin * 2f);
        var group = PanelParts.Group(parent, name, Vector2.Zero, ringSize);
        BoardParts.Panel(group, "Ring", Vector2.Zero, ringSize, wash, radius: 30f, outline: color, outlineWidth: 10f);
        ExplainParts.Badge(group, layout.BadgeOffset, layout.BadgeDiameter, color, 5f, palette, tick);

        group.SetActive(false);
    }

    private static VoiceReplayButton ReplayButton(GameObject panel, DecisionLayout layout, ExplainPalette palette)
    {
        var (_, button) = SpeakerButton.Build(panel, layout.VOButtonCentre, layout.VOButtonDiameter, palette.VoiceOver, palette.Shadow, palette.White);
        var replay = button.GameObject.AddComponent<VoiceReplayButton>();
        replay._button = button;
        return replay;
    }
}
