using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Table.Explain;

namespace Dravik.Scenes.Explain;

/// <summary>
/// Builds the Explain panel of the match scene and sets it on the match manager: over a dimmed board, a paper card
/// with a felt frame for the explained card and the podium flag's place in its left column, the gold link, and a
/// speech bubble holding the three phrase wheels (a felt drum each, a paper window with the phrase, wooden arrows
/// either side, a numbered badge, a gold ring while it is checked and a green or red mark), the submit pill and the
/// round replay button. It sits on the front layer and starts switched off; the Explain step switches it on.
/// </summary>
internal static class ExplainViewBuilder
{
    /// <summary>The submit button's label.</summary>
    public const string SubmitKey = "UI/Game/Explain/Submit";

    public static ExplainView Build(CardGameSceneContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var view = Build(ExplainLayout.Board, ExplainPalette.Board);
        view._supportVOSource!._voiceOver = context.GameManager._voiceOver;
        context.GameManager._explainView = view;
        return view;
    }

    public static ExplainView Build(ExplainLayout layout, ExplainPalette palette)
    {
        var root = new GameObject(nameof(ExplainView));
        var view = root.AddComponent<ExplainView>();
        // the dimmed board lies under the instruction banner, which says what to do on the panel
        var panel = ExplainParts.DimmedSheet(root, layout.CanvasSize, layout.PaperCentre, layout.PaperSize, layout.PaperRadius, palette);
        BoardParts.Panel(panel, "CardFrame", layout.CardFrameCentre, layout.CardFrameSize, palette.FeltDark, radius: 22f,
            outline: palette.Brass, outlineWidth: 5f);
        BuildLink(panel, layout, palette);
        view._flagMount = BoardParts.Rect(panel, "FlagMount", layout.FlagMountCentre, layout.FlagMountSize);
        view._flagVOButton = ReplayButton(panel, layout, palette);

        var bubble = PanelParts.Group(panel, "Bubble", layout.BubbleCentre, layout.BubbleSize);
        BuildBubble(bubble, layout, palette);
        var wheels = BoardParts.Rect(bubble, "Wheels", Vector2.Zero, layout.BubbleSize).GameObject;
        view._chunkOne = ExplainChunkBuilder.Build(wheels, 1, layout.WheelY[0], layout, palette);
        view._chunkTwo = ExplainChunkBuilder.Build(wheels, 2, layout.WheelY[1], layout, palette);
        view._chunkThree = ExplainChunkBuilder.Build(wheels, 3, layout.WheelY[2], layout, palette);

        var submit = PanelParts.Group(panel, "Submit", layout.SubmitCentre, layout.SubmitSize);
        view._submitButton = PanelParts.Pill(submit, "Pill", Vector2.Zero, layout.SubmitSize, palette.Felt, SubmitKey, PanelPalette.Board)
            .WithKeys(InterfaceKeys.KeysWheels, 820f, Key.Return, Key.KeypadEnter);

        // the card rests in the world, not on the canvas, so it keeps its own size and its own canvases
        var mount = BoardParts.Child(root, "SupportCardMount", layout.CardMountPosition);
        view._supportCardMount = mount.Transform;
        view._supportVOSource = mount.AddComponent<CardVoiceSource>();

        var animator = root.AddComponent<Animator>();
        animator.Controller = ExplainAnimator.View(layout);
        view._animator = animator;
        foreach (var part in new[] { "Link", "Bubble", "Submit", "VOButton" })
        {
            panel.Transform.Find(part)!.GameObject.SetActive(false);
        }

        root.SetActive(false);
        return view;
    }

    /// <summary>The gold link: a spur from the card's frame and a rail down the wheels' left ends with a node at each, plus its green and red looks.</summary>
    private static void BuildLink(GameObject panel, ExplainLayout layout, ExplainPalette palette)
    {
        var top = layout.BubbleCentre.Y + layout.WheelY[0];
        var bottom = layout.BubbleCentre.Y + layout.WheelY[^1];
        var height = top - bottom + layout.NodeDiameter;
        var link = PanelParts.Group(panel, "Link", new Vector2(layout.LinkX, 0f), new Vector2(layout.NodeDiameter * 2f, layout.CanvasSize.Y));
        Rail(link, "Rail", layout, palette.GoldDeep, top, bottom, height);
        var correct = PanelParts.Group(link, "Correct", Vector2.Zero, new Vector2(layout.NodeDiameter * 2f, layout.CanvasSize.Y));
        Rail(correct, "Rail", layout, palette.Right, top, bottom, height);
        correct.SetActive(false);
        var broken = PanelParts.Group(link, "Broken", Vector2.Zero, new Vector2(layout.NodeDiameter * 2f, layout.CanvasSize.Y));
        Rail(broken, "Rail", layout, palette.Wrong, top, bottom, height);
        // the break: a paper gap across the rail with two red ends
        var gapY = (top + layout.BubbleCentre.Y + layout.WheelY[1]) / 2f;
        BoardParts.Panel(broken, "Gap", new Vector2(0f, gapY), new Vector2(layout.LinkThickness * 3f, 34f), palette.Paper, radius: 6f, rotation: 18f);
        broken.SetActive(false);
    }

    private static void Rail(GameObject parent, string name, ExplainLayout layout, Color color, float top, float bottom, float height)
    {
        var rail = BoardParts.Rect(parent, name, Vector2.Zero, new Vector2(layout.NodeDiameter * 2f, layout.CanvasSize.Y)).GameObject;
        var spur = layout.LinkSpurCentre - new Vector2(layout.LinkX, 0f);
        BoardParts.Panel(rail, "Spur", spur, layout.LinkSpurSize, color, radius: layout.LinkThickness / 2f);
        BoardParts.Panel(rail, "Line", new Vector2(0f, (top + bottom) / 2f), new Vector2(layout.LinkThickness, height - layout.NodeDiameter), color,
            radius: layout.LinkThickness / 2f);
        foreach (var y in layout.WheelY)
        {
            BoardParts.Panel(rail, "Node" + y, new Vector2(0f, layout.BubbleCentre.Y + y), new Vector2(layout.NodeDiameter), color, ShapeKind.Ellipse,
                outline: Color.White, outlineWidth: 4f);
        }
    }

    /// <summary>The bubble: paper with a soft shadow, a brass edge and a tail pointing back at the card.</summary>
    private static void BuildBubble(GameObject bubble, ExplainLayout layout, ExplainPalette palette)
    {
        var size = layout.BubbleSize;
        var tail = layout.TailCentre - layout.BubbleCentre;
        BoardParts.Panel(bubble, "Shadow", new Vector2(0f, -9f), size + new Vector2(8f, 8f), palette.Shadow, radius: layout.BubbleRadius + 4f);
        BoardParts.Panel(bubble, "TailEdge", tail, new Vector2(layout.TailSize + 8f), palette.Brass, ShapeKind.Rectangle, rotation: 45f);
        BoardParts.Panel(bubble, "Body", Vector2.Zero, size, palette.PaperShade, radius: layout.BubbleRadius, outline: palette.Brass, outlineWidth: 4f);
        // drawn over the body, the tail's paper covers the body's edge where it joins
        BoardParts.Panel(bubble, "Tail", tail + new Vector2(6f, 0f), new Vector2(layout.TailSize), palette.PaperShade, ShapeKind.Rectangle, rotation: 45f);
    }

    private static VoiceReplayButton ReplayButton(GameObject panel, ExplainLayout layout, ExplainPalette palette)
    {
        var (_, button) = SpeakerButton.Build(panel, layout.VOButtonCentre, layout.VOButtonDiameter, palette.VoiceOver, palette.Shadow, palette.White);
        var replay = button.GameObject.AddComponent<VoiceReplayButton>();
        replay._button = button;
        return replay;
    }
}
