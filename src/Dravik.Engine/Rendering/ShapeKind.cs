namespace Dravik.Engine;

/// <summary>The outline of a <see cref="ShapeRenderer"/> or of a shape draw command.</summary>
public enum ShapeKind
{
    Rectangle,
    RoundedRectangle,
    Ellipse,
}
