using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Table.Explain;

namespace Dravik.Scenes.Explain;

/// <summary>
/// Builds one phrase wheel of the Explain panel: a felt drum with a numbered gold badge, a paper window showing the
/// phrase (wrapped, and shrunk when a long phrase needs it), round wooden arrow buttons either side, the gold ring of
/// the wheel being checked and the green and red marks of its judgement. The wheel's animator shows these parts.
/// </summary>
internal static class ExplainChunkBuilder
{
    public static ExplainChunk Build(GameObject parent, int number, float y, ExplainLayout layout, ExplainPalette palette)
    {
        var root = BoardParts.Rect(parent, "Wheel" + number, new Vector2(0f, y), layout.WheelSize).GameObject;
        var chunk = root.AddComponent<ExplainChunk>();
        var wheel = PanelParts.Group(root, ExplainAnimator.Wheel, Vector2.Zero, layout.WheelSize);
        var ring = layout.WheelSize + new Vector2(layout.CheckRing * 2f);
        var check = BoardParts.Panel(wheel, "CheckRing", Vector2.Zero, ring, palette.Gold with { A = 0.35f }, radius: layout.WheelRadius + layout.CheckRing,
            outline: palette.Gold, outlineWidth: 6f);
        check.GameObject.SetActive(false);
        // the keyboard's mark: a thin gold outline round the drum of the wheel the arrow keys turn
        var focus = BoardParts.Panel(wheel, "FocusRing", Vector2.Zero, layout.WheelSize + new Vector2(layout.CheckRing), palette.Gold with { A = 0f },
            radius: layout.WheelRadius + (layout.CheckRing / 2f), outline: palette.Gold, outlineWidth: 4f);
        focus.GameObject.SetActive(false);
        chunk._focusRing = focus.GameObject;
        BoardParts.Panel(wheel, "Shadow", new Vector2(0f, -6f), layout.WheelSize + new Vector2(4f), palette.Shadow, radius: layout.WheelRadius + 2f);
        BoardParts.Panel(wheel, "Drum", Vector2.Zero, layout.WheelSize, palette.Felt, radius: layout.WheelRadius, outline: palette.Brass, outlineWidth: 4f);

        var badge = BoardParts.Panel(wheel, "Number", new Vector2(layout.NumberX, 0f), new Vector2(layout.NumberDiameter), palette.Gold, ShapeKind.Ellipse,
            outline: palette.White, outlineWidth: 3f);
        var digit = PanelParts.Number(badge.GameObject, "Digit", Vector2.Zero, new Vector2(layout.NumberDiameter), layout.NumberFontSize, palette.Ink);
        digit.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var window = BoardParts.Rect(wheel, "Window", Vector2.Zero, layout.WindowSize).GameObject;
        BoardParts.Panel(window, "Paper", Vector2.Zero, layout.WindowSize, palette.Paper, radius: 16f, outline: palette.FeltDark, outlineWidth: 3f);
        var good = PanelParts.Group(window, "Good", Vector2.Zero, layout.WindowSize);
        BoardParts.Panel(good, "Wash", Vector2.Zero, layout.WindowSize, palette.RightWash, radius: 16f, outline: palette.Right, outlineWidth: 5f);
        good.SetActive(false);
        var bad = PanelParts.Group(window, "Bad", Vector2.Zero, layout.WindowSize);
        BoardParts.Panel(bad, "Wash", Vector2.Zero, layout.WindowSize, palette.WrongWash, radius: 16f, outline: palette.Wrong, outlineWidth: 5f);
        bad.SetActive(false);
        var text = BoardParts.Text(window, "Phrase", Vector2.Zero, layout.TextSize, layout.TextFontSize, palette.Ink);
        chunk._text = text.GetComponent<RichTextLabel>();
        Mark(good, layout, palette.Right, palette, tick: true);
        Mark(bad, layout, palette.Wrong, palette, tick: false);

        chunk._previousButton = Arrow(wheel, ExplainAnimator.Previous.Split('/')[^1], -layout.ArrowX, layout, palette, pointsRight: false);
        chunk._nextButton = Arrow(wheel, ExplainAnimator.Next.Split('/')[^1], layout.ArrowX, layout, palette, pointsRight: true);
        var animator = root.AddComponent<Animator>();
        animator.Controller = ExplainAnimator.Chunk(layout);
        chunk._animator = animator;
        wheel.SetActive(false);
        return chunk;
    }

    /// <summary>A round badge on the window's corner: a tick for a right phrase, a cross for a wrong one.</summary>
    private static void Mark(GameObject parent, ExplainLayout layout, Color color, ExplainPalette palette, bool tick) =>
        ExplainParts.Badge(parent, layout.MarkCentre, layout.MarkDiameter, color, 4f, palette, tick);

    /// <summary>A round wooden arrow button, hidden until the wheel's animator offers it.</summary>
    private static Button Arrow(GameObject parent, string name, float x, ExplainLayout layout, ExplainPalette palette, bool pointsRight)
    {
        var button = PanelParts.Chevron(parent, name, new Vector2(x, 0f), layout.ArrowDiameter, palette.Wood, palette.Shadow, pointsRight);
        // The button's parent is switched off, not the button, because the parent is what the
        // carousel layers switch on. A button switched off itself would stay hidden when they do.
        button.Transform.Parent!.GameObject.SetActive(false);
        return button;
    }
}
