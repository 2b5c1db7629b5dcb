using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Draws a flat shape in the world: a rectangle, rounded rectangle or ellipse of <see cref="Size"/> world units around
/// <see cref="Pivot"/>, filled with <see cref="Renderer.Color"/> and edged inside with <see cref="OutlineColor"/>
/// <see cref="OutlineWidth"/> world units wide. Cards, podiums and panels are built from these.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    private Vector2 _size = Vector2.One;
    private float _cornerRadius;
    private float _outlineWidth;
    private ShapeKind _shape = ShapeKind.Rectangle;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Color _outlineColor = Color.Clear;

    public ShapeKind Shape
    {
        get => _shape;
        set => SetLook(ref _shape, value);
    }

    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 Size
    {
        get => _size;
        set => SetLook(ref _size, NotNegative(value, "size"));
    }

    /// <summary>The point of the shape at the object's origin, 0..1 from the lower left (the centre by default).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLook(ref _pivot, value);
    }

    /// <summary>Corner radius of a rounded rectangle in world units (clamped to half the shorter side when drawn).</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => SetLook(ref _cornerRadius, NotNegative(new Vector2(value), "corner radius").X);
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set => SetLook(ref _outlineColor, value);
    }

    /// <summary>Outline width in world units, drawn inside the edge; 0 for none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => SetLook(ref _outlineWidth, NotNegative(new Vector2(value), "outline width").X);
    }

    internal override bool KeepsCommands => true;

    public Rect LocalBounds => new(-Pivot.X * _size.X, -Pivot.Y * _size.Y, _size.X, _size.Y);

    protected internal override void Draw(RenderContext context)
    {
        if (_size.X <= 0f || _size.Y <= 0f || (Color.A <= 0f && (OutlineColor.A <= 0f || _outlineWidth <= 0f)))
        {
            return;
        }

        var matrix = Transform.LocalToWorld;
        var command = context.NextCommand(DrawCommandKind.Shape, this);
        context.MapRect(matrix, LocalBounds, command);
        var scale = context.PixelScale(matrix);
        SetShape(command, Shape, Color, _cornerRadius * Math.Min(scale.X, scale.Y), OutlineColor, _outlineWidth * Math.Min(scale.X, scale.Y));
        context.Add(command);
    }

    /// <summary>Fills in a shape command whose corners are set, the radius clamped to half the shorter side of its box.</summary>
    internal static void SetShape(DrawCommand command, ShapeKind shape, Color fill, float radiusPixels, Color outline, float outlinePixels)
    {
        var (_, size, _) = RenderContext.Describe(command.Corners);
        var maxRadius = Math.Min(size.X, size.Y) / 2f;
        command.Kind = DrawCommandKind.Shape;
        command.Shape = shape;
        command.Color = fill;
        command.CornerRadius = shape == ShapeKind.RoundedRectangle ? Math.Min(radiusPixels, maxRadius) : 0f;
        command.OutlineColor = outline;
        command.OutlineWidth = outline.A > 0f ? Math.Min(outlinePixels, maxRadius) : 0f;
    }

    private Vector2 NotNegative(Vector2 value, string what)
    {
        if (value.X < 0f || value.Y < 0f || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The {what} of the shape on '{Name}' must be finite and not negative.");
        }

        return value;
    }
}
