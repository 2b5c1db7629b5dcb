using System.Numerics;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Draws the shape commands: rectangles, rounded rectangles and ellipses with an optional border inside the
/// edge. The shape is built in its own box by <see cref="ShapeOutline"/> and mapped onto the command's four corners,
/// so turned, mirrored and sheared boxes come out right.
/// </summary>
internal sealed class ShapeDrawer
{
    private readonly List<Vector2> _outer = new(256);
    private readonly List<Vector2> _inner = new(256);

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

        ShapeOutline.Build(command.Shape, width, height, command.CornerRadius, border, _outer, _inner);
        var unitRight = right / width;
        var unitDown = downward / height;
        Vector2 Map(Vector2 p) => topLeft + unitRight * p.X + unitDown * p.Y;

        if (command.Color.A > 0f)
        {
            var fill = QuadWriter.ToBytes(command.Color);
            var centre = Map(new Vector2(width / 2f, height / 2f));
            for (var i = 0; i < _inner.Count; i++)
            {
                var next = (i + 1) % _inner.Count;
                QuadWriter.Triangle(centre, Map(_inner[i]), Map(_inner[next]), fill);
            }
        }

        if (border > 0f)
        {
            var line = QuadWriter.ToBytes(command.OutlineColor);
            for (var i = 0; i < _outer.Count; i++)
            {
                var next = (i + 1) % _outer.Count;
                QuadWriter.Flat(Map(_outer[i]), Map(_outer[next]), Map(_inner[next]), Map(_inner[i]), line);
            }
        }
    }
}
