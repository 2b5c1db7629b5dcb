/*
 * Composes small pictures from flat panels placed around the parent's centre, with y pointing up.
 * Draw picks a picture by card face and DrawScales makes the card-back emblem; both send each
 * shape through P to BoardParts.Panel. Where shapes overlap, the order of calls matters: a detail
 * follows the shape it sits on.
 */
using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes;

/// <summary>The kind icons of the card faces, drawn from flat shapes inside a round badge.</summary>
internal static class CardIcons
{
    /// <summary>Draws the icon of <paramref name="face"/> centred on <paramref name="parent"/> (about 34 canvas units across).</summary>
    public static void Draw(GameObject parent, CardFace face, Color color)
    {
        switch (face)
        {
            case CardFace.Supreme:
                P(parent, "Roof", new(0, 10), new(32, 7), color, ShapeKind.RoundedRectangle, 2);
                // A square turned by 45 degrees is a diamond, here about 17 units tall. Its lower
                // tip ends level with the roof bar's bottom edge, so only a gable shows above the
                // bar.
                P(parent, "RoofTop", new(0, 15), new(12, 12), color, ShapeKind.Rectangle, 0, 45);
                for (var i = -1; i <= 1; i++)
                {
                    // i runs over -1, 0, 1, giving x = -10, 0, 10 and the names Column0 to
                    // Column2.
                    P(parent, "Column" + (i + 1), new(i * 10, -1), new(5, 16), color, ShapeKind.Rectangle);
                }

                P(parent, "Base", new(0, -12), new(32, 5), color, ShapeKind.RoundedRectangle, 2);
                break;
            case CardFace.Idea:
                P(parent, "Bulb", new(0, 5), new(22, 22), color, ShapeKind.Ellipse);
                P(parent, "Shine", new(-4, 9), new(6, 6), Color.White, ShapeKind.Ellipse);
                P(parent, "Neck", new(0, -9), new(11, 7), color, ShapeKind.RoundedRectangle, 2);
                P(parent, "Screw", new(0, -14), new(8, 3), color, ShapeKind.RoundedRectangle, 1);
                break;
            case CardFace.Constitution:
                P(parent, "Sheet", new(0, 0), new(22, 26), color, ShapeKind.Rectangle);
                P(parent, "RollTop", new(0, 13), new(28, 7), color, ShapeKind.Ellipse);
                P(parent, "RollBottom", new(0, -13), new(28, 7), color, ShapeKind.Ellipse);
                for (var i = 0; i < 3; i++)
                {
                    // The lines sit at y = 5, 0 and -5, within the sheet's 26 units of height.
                    P(parent, "Line" + i, new(0, 5 - (i * 5)), new(14, 2), Color.White, ShapeKind.Rectangle);
                }

                break;
            case CardFace.Fact:
                P(parent, "Handle", new(8, -8), new(6, 15), color, ShapeKind.RoundedRectangle, 3, 45);
                // A white fill with an outline in the kind's colour makes a ring. It comes after
                // the handle to cover the handle's inner end, which reaches under the lens.
                P(parent, "Lens", new(-3, 3), new(22, 22), Color.White, ShapeKind.Ellipse, 0, 0, color, 4);
                P(parent, "Glint", new(-7, 7), new(5, 5), CardLook.Tint(color, 0.6f), ShapeKind.Ellipse);
                break;
            case CardFace.Explain:
                // The tail is centred on the bubble's bottom edge (y = -7), so its upper half
                // merges with the bubble and the lower half forms the point.
                P(parent, "Tail", new(-6, -7), new(8, 8), color, ShapeKind.Rectangle, 0, 45);
                P(parent, "Bubble", new(0, 3), new(30, 20), color, ShapeKind.RoundedRectangle, 7);
                for (var i = -1; i <= 1; i++)
                {
                    P(parent, "Dot" + (i + 1), new(i * 7, 3), new(4, 4), Color.White, ShapeKind.Ellipse);
                }

                break;
            case CardFace.Objection:
                P(parent, "Bar", new(0, 5), new(7, 19), color, ShapeKind.RoundedRectangle, 3);
                P(parent, "Point", new(0, -11), new(7, 7), color, ShapeKind.Ellipse);
                break;
            case CardFace.Reconsider:
                P(parent, "Ring", new(0, 0), new(26, 26), Color.White, ShapeKind.Ellipse, 0, 0, color, 4);
                // A white patch breaks the ring, which works because the ring's fill and the
                // palette's default badge are white too; the diamond beside it is the arrow's
                // head.
                P(parent, "Gap", new(8, 9), new(9, 9), Color.White, ShapeKind.Rectangle);
                P(parent, "Head", new(6, 12), new(9, 9), color, ShapeKind.Rectangle, 0, 45);
                break;
            case CardFace.Strategize:
                // Drawn from largest to smallest, since the white fill of a larger disc would
                // cover the smaller ones.
                P(parent, "Outer", new(0, 0), new(28, 28), Color.White, ShapeKind.Ellipse, 0, 0, color, 3);
                P(parent, "Inner", new(0, 0), new(16, 16), Color.White, ShapeKind.Ellipse, 0, 0, color, 3);
                P(parent, "Centre", new(0, 0), new(6, 6), color, ShapeKind.Ellipse);
                break;
            case CardFace.GreatCatch:
                P(parent, "StarA", new(0, 0), new(20, 20), color, ShapeKind.Rectangle);
                // The same square turned by 45 degrees over the first gives an eight-pointed star,
                // about 28 units from tip to tip.
                P(parent, "StarB", new(0, 0), new(20, 20), color, ShapeKind.Rectangle, 0, 45);
                P(parent, "Heart", new(0, 0), new(9, 9), Color.White, ShapeKind.Ellipse);
                break;
            default:
                // Faces without a case of their own, such as Generic, get a plain dot.
                P(parent, "Dot", new(0, 0), new(14, 14), color, ShapeKind.Ellipse);
                break;
        }
    }

    /// <summary>The emblem of the card backs: a pair of scales.</summary>
    public static void DrawScales(GameObject parent, Color color)
    {
        // The shapes span about 98 by 76 units, which fits the default 100 by 100 EmblemSize of
        // CardBackLayout; widening the pans or moving them outward would soon overrun it.
        P(parent, "Post", new(0, -4), new(6, 60), color, ShapeKind.RoundedRectangle, 3);
        P(parent, "Foot", new(0, -36), new(40, 8), color, ShapeKind.RoundedRectangle, 4);
        P(parent, "Beam", new(0, 24), new(78, 6), color, ShapeKind.RoundedRectangle, 3);
        P(parent, "Knob", new(0, 30), new(12, 12), color, ShapeKind.Ellipse);
        foreach (var side in new[] { -1, 1 })
        {
            var name = side < 0 ? "Left" : "Right";
            // Each cord runs from y = 23, inside the beam, down to -3, the centre of its pan, so
            // no gap shows at either end.
            P(parent, name + "Cord", new(side * 34, 10), new(2, 26), color, ShapeKind.Rectangle);
            P(parent, name + "Pan", new(side * 34, -3), new(30, 10), color, ShapeKind.Ellipse);
        }
    }

    /// <summary>
    /// Takes radius and rotation before the outline, so a plain shape can leave the outline out,
    /// and reorders them for Panel. In a call ending "0, 45" the 45 is therefore the rotation, and
    /// an outlined shape has to pass both first.
    /// </summary>
    private static void P(GameObject parent, string name, Vector2 centre, Vector2 size, Color color, ShapeKind shape,
        float radius = 0f, float rotation = 0f, Color? outline = null, float outlineWidth = 0f) =>
        BoardParts.Panel(parent, name, centre, size, color, shape, radius, outline, outlineWidth, rotation);
}
