using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Board;
using Dravik.Scenes.Phases;

namespace Dravik.Scenes.Certificate;

/// <summary>
/// The certificate's art, drawn by code in the board's palette: a brass frame round the paper with an inner gold
/// rule and diamond corners, the game's name over the title, a gold seal with ribbon tails and the court's scales,
/// and the check and X marks.
/// </summary>
internal static class CertificateArt
{
    /// <summary>The frame, the paper, the inner rule and the four corner diamonds.</summary>
    public static void Frame(GameObject canvas, Vector2 size, PhasePalette palette)
    {
        BoardParts.Panel(canvas, "Frame", Vector2.Zero, size, palette.Brass, ShapeKind.Rectangle);
        BoardParts.Panel(canvas, "FrameShade", Vector2.Zero, size - new Vector2(24f, 24f), palette.WoodDark, ShapeKind.Rectangle);
        BoardParts.Panel(canvas, "Paper", Vector2.Zero, size - new Vector2(44f, 44f), palette.Paper, ShapeKind.Rectangle);
        BoardParts.Panel(canvas, "InnerRule", Vector2.Zero, size - new Vector2(100f, 100f), new Color(0f, 0f, 0f, 0f), ShapeKind.Rectangle,
            outline: palette.GoldDeep, outlineWidth: 4f);
        BoardParts.Panel(canvas, "InnerRuleFine", Vector2.Zero, size - new Vector2(124f, 124f), new Color(0f, 0f, 0f, 0f), ShapeKind.Rectangle,
            outline: palette.Brass, outlineWidth: 1.5f);
        var corner = (size / 2f) - new Vector2(50f, 50f);
        foreach (var (x, y) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            var at = new Vector2(corner.X * x, corner.Y * y);
            BoardParts.Panel(canvas, "Corner", at, new Vector2(38f, 38f), palette.Gold, ShapeKind.Rectangle, outline: palette.GoldDeep, outlineWidth: 3f, rotation: 45f);
            BoardParts.Panel(canvas, "CornerDot", at, new Vector2(12f, 12f), palette.Felt, ShapeKind.Ellipse);
        }
    }

    /// <summary>The seal: ribbon tails, a toothed gold disc, an inner ring and the court's scales.</summary>
    public static void Seal(GameObject canvas, Vector2 centre, float radius, PhasePalette palette)
    {
        var seal = BoardParts.Rect(canvas, "Seal", centre, new Vector2(radius * 2.4f, radius * 2.8f)).GameObject;
        foreach (var side in new[] { -1f, 1f })
        {
            BoardParts.Panel(seal, "Ribbon", new Vector2(side * radius * 0.38f, -radius * 0.95f), new Vector2(radius * 0.42f, radius * 1.3f), palette.Felt,
                ShapeKind.Rectangle, outline: palette.FeltDark, outlineWidth: 3f, rotation: side * 14f);
        }

        for (var i = 0; i < 12; i++)
        {
            // the teeth: rotated squares round the rim
            BoardParts.Panel(seal, "Tooth", Vector2.Zero, new Vector2(radius * 1.78f, radius * 1.78f), palette.GoldDeep, ShapeKind.Rectangle, rotation: i * 7.5f);
        }

        BoardParts.Panel(seal, "Disc", Vector2.Zero, new Vector2(radius * 1.9f, radius * 1.9f), palette.Gold, ShapeKind.Ellipse, outline: palette.GoldDeep, outlineWidth: 5f);
        BoardParts.Panel(seal, "Ring", Vector2.Zero, new Vector2(radius * 1.45f, radius * 1.45f), new Color(0f, 0f, 0f, 0f), ShapeKind.Ellipse,
            outline: palette.GoldDeep, outlineWidth: 3f);
        var s = radius / 60f;
        BoardParts.Panel(seal, "Post", new Vector2(0f, -4f * s), new Vector2(7f * s, 52f * s), palette.GoldDeep, radius: 3f * s);
        BoardParts.Panel(seal, "Foot", new Vector2(0f, -30f * s), new Vector2(40f * s, 7f * s), palette.GoldDeep, radius: 3f * s);
        BoardParts.Panel(seal, "Beam", new Vector2(0f, 20f * s), new Vector2(88f * s, 6f * s), palette.GoldDeep, radius: 3f * s);
        foreach (var side in new[] { -1f, 1f })
        {
            BoardParts.Panel(seal, "String", new Vector2(side * 38f * s, 8f * s), new Vector2(2.5f * s, 22f * s), palette.GoldDeep);
            BoardParts.Panel(seal, "Pan", new Vector2(side * 38f * s, -4f * s), new Vector2(32f * s, 9f * s), palette.GoldDeep, radius: 4f * s);
        }
    }

    /// <summary>A mark: a green disc with a white tick, or a red disc with a white cross; hidden (a template).</summary>
    public static GameObject Mark(GameObject parent, string name, Vector2 centre, float size, bool check, PhasePalette palette)
    {
        var disc = BoardParts.Panel(parent, name, centre, new Vector2(size, size), check ? palette.Right : palette.Wrong, ShapeKind.Ellipse,
            outline: palette.White, outlineWidth: 3f).GameObject;
        var bar = new Vector2(size * 0.12f, size * 0.12f);
        if (check)
        {
            BoardParts.Panel(disc, "Short", new Vector2(-size * 0.12f, -size * 0.06f), new Vector2(size * 0.28f, bar.Y), palette.White, radius: bar.Y / 2f, rotation: -45f);
            BoardParts.Panel(disc, "Long", new Vector2(size * 0.08f, size * 0.02f), new Vector2(size * 0.5f, bar.Y), palette.White, radius: bar.Y / 2f, rotation: 50f);
        }
        else
        {
            BoardParts.Panel(disc, "Bar1", Vector2.Zero, new Vector2(size * 0.5f, bar.Y), palette.White, radius: bar.Y / 2f, rotation: 45f);
            BoardParts.Panel(disc, "Bar2", Vector2.Zero, new Vector2(size * 0.5f, bar.Y), palette.White, radius: bar.Y / 2f, rotation: -45f);
        }

        disc.SetActive(false);
        return disc;
    }
}
