using System.Numerics;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Draws the shape commands: rectangles, rounded rectangles and ellipses with an optional border inside the
/// edge. The shape is built in its own box by <see cref="ShapeOutline"/> and mapped onto the command's four corners,
/// so turned, mirrored and sheared boxes come out right. Outlines are kept by shape and size, so a frame of the same
/// panels computes none again.
/// </summary>
internal sealed class ShapeDrawer
{
    /// <summary>Outlines kept at most; past it they are dropped and built again (a shape growing through many sizes).</summary>
    public const int KeptOutlines = 1024;

    private readonly List<Vector2> _outer = new(256);
    private readonly List<Vector2> _inner = new(256);
    private readonly Dictionary<(ShapeKind Kind, float Width, float Height, float Radius, float Border), (Vector2[] Outer, Vector2[] Inner)> _outlines = [];

    /// <summary>Outlines kept now.</summary>
    public int OutlineCount => _outlines.Count;

    public void Draw(DrawCommand command)
    {
        var corners = command.Corners;
        var topLeft = corners[0];
        var right = corners[1] - topLeft;
        var downward = corners[3] - topLeft;
        var width = right.Length();
        var height = downward.Length();
        if (width <= 0f || height <= 0f)
        {
            return;
        }

        var border = command.OutlineColor.A > 0f ? command.OutlineWidth : 0f;
        if (command.Shape == ShapeKind.Rectangle && border <= 0f)
        {
            QuadWriter.Flat(corners[0], corners[1], corners[2], corners[3], QuadWriter.ToBytes(command.Color));
            return;
        }

        // outlines are kept for sizes in steps of 1/16 pixel (a turning card changes its size by far less each frame)
        // and stretched onto the exact box
        var (keptWidth, keptHeight) = (Step(width), Step(height));
        var (outer, inner) = Outline(command.Shape, keptWidth, keptHeight, Step(command.CornerRadius), Step(border));
        var unitRight = right / keptWidth;
        var unitDown = downward / keptHeight;
        Vector2 Map(Vector2 p) => topLeft + unitRight * p.X + unitDown * p.Y;

        // the fan and the ring are one run of the default texture: one limit check and texture change for all their quads
        var quads = (command.Color.A > 0f ? inner.Length : 0) + (border > 0f ? outer.Length : 0);
        QuadWriter.BeginRun(quads);
        if (command.Color.A > 0f)
        {
            var fill = QuadWriter.ToBytes(command.Color);
            var centre = Map(new Vector2(keptWidth / 2f, keptHeight / 2f));
            for (var i = 0; i < inner.Length; i++)
            {
                // a triangle of the fan, sent as a quad whose last corner repeats the third
                var next = (i + 1) % inner.Length;
                var (b, c) = (Map(inner[i]), Map(inner[next]));
                QuadWriter.RunFlat(centre, b, c, c, fill);
            }
        }

        if (border > 0f)
        {
            var line = QuadWriter.ToBytes(command.OutlineColor);
            for (var i = 0; i < outer.Length; i++)
            {
                var next = (i + 1) % outer.Length;
                QuadWriter.RunFlat(Map(outer[i]), Map(outer[next]), Map(inner[next]), Map(inner[i]), line);
            }
        }

        QuadWriter.EndRun();
    }

    private static float Step(float pixels) => MathF.Max(MathF.Round(pixels * 16f) / 16f, pixels > 0f ? 1f / 16f : 0f);

    /// <summary>The outline of that shape and size and its inset, built once and kept.</summary>
    internal (Vector2[] Outer, Vector2[] Inner) Outline(ShapeKind kind, float width, float height, float radius, float border)
    {
        var key = (kind, width, height, radius, border);
        if (_outlines.TryGetValue(key, out var kept))
        {
            return kept;
        }

        if (_outlines.Count >= KeptOutlines)
        {
            _outlines.Clear();
        }

        ShapeOutline.Build(kind, width, height, radius, border, _outer, _inner);
        var built = (_outer.ToArray(), _inner.ToArray());
        _outlines[key] = built;
        return built;
    }
}
