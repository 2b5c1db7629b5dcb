using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// An interface picture: the <see cref="Sprite"/> stretched over the rectangle (or fitted inside it with
/// <see cref="PreserveAspect"/>), tinted by the colour. Without a sprite it is a flat panel of the colour: a
/// rectangle, a rounded rectangle (<see cref="CornerRadius"/>) or an ellipse, with an optional outline, all in canvas
/// units. <see cref="FillAmount"/> with a <see cref="FillMethod"/> shows only part of it (bars, timers).
/// </summary>
public sealed class Image : Graphic, ISpriteTarget
{
    private float _fillAmount = 1f;
    private Sprite? _sprite;
    private bool _preserveAspect;
    private ImageFillMethod _fillMethod = ImageFillMethod.None;
    private bool _fillFromEnd;
    private ShapeKind _shape = ShapeKind.Rectangle;
    private float _cornerRadius;
    private Color _outlineColor = Color.Clear;
    private float _outlineWidth;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetLook(ref _sprite, value);
    }

    /// <summary>Keep the sprite's shape: fit it centred inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetLook(ref _preserveAspect, value);
    }

    public ImageFillMethod FillMethod
    {
        get => _fillMethod;
        set => SetLook(ref _fillMethod, value);
    }

    /// <summary>The part shown, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetLook(ref _fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Fill from the right, the top, or anticlockwise, instead of from the left, the bottom or clockwise.</summary>
    public bool FillFromEnd
    {
        get => _fillFromEnd;
        set => SetLook(ref _fillFromEnd, value);
    }

    /// <summary>The outline of a sprite-less panel (a rectangle with a corner radius is drawn rounded).</summary>
    public ShapeKind Shape
    {
        get => _shape;
        set => SetLook(ref _shape, value);
    }

    /// <summary>Corner radius of a sprite-less rounded panel in canvas units.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => SetLook(ref _cornerRadius, value);
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set => SetLook(ref _outlineColor, value);
    }

    /// <summary>Outline width of a sprite-less panel in canvas units, drawn inside the edge.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => SetLook(ref _outlineWidth, value);
    }

    internal override bool KeepsCommands => true;

    /// <summary>The rectangle actually covered (after preserving the aspect), in local units.</summary>
    public Rect DrawnRect
    {
        get
        {
            var rect = RectTransform.Rect;
            if (!PreserveAspect || Sprite is null || Sprite.Region.Height <= 0f || rect.Height <= 0f)
            {
                return rect;
            }

            var aspect = Sprite.Region.Width / Sprite.Region.Height;
            var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
            return Rect.FromCenter(rect.Center, size);
        }
    }

    public override bool HitTestLocal(Vector2 local) => DrawnRect.Contains(local);

    /// <summary>A clear panel still shows its outline (faded by the canvas groups, like the fill).</summary>
    protected override bool ShowsIn(Color drawnColor, float groupAlpha) =>
        drawnColor.A > 0f || (HasOutline && OutlineColor.A * groupAlpha > 0f);

    protected override void Draw(RenderContext context, Color color)
    {
        var rect = DrawnRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var matrix = Transform.LocalToWorld;
        var fill = FillMethod == ImageFillMethod.None ? 1f : _fillAmount;
        if (fill <= 0f)
        {
            return;
        }

        if (FillMethod == ImageFillMethod.Radial && fill < 1f)
        {
            // a radial fill draws no outline
            if (color.A <= 0f)
            {
                return;
            }

            DrawRadial(context, matrix, rect, color, fill);
            return;
        }

        // the shown part of the rectangle, in 0..1 of it
        var part = new Rect(0f, 0f, 1f, 1f);
        if (fill < 1f && FillMethod == ImageFillMethod.Horizontal)
        {
            part = FillFromEnd ? new Rect(1f - fill, 0f, fill, 1f) : new Rect(0f, 0f, fill, 1f);
        }
        else if (fill < 1f && FillMethod == ImageFillMethod.Vertical)
        {
            part = FillFromEnd ? new Rect(0f, 1f - fill, 1f, fill) : new Rect(0f, 0f, 1f, fill);
        }

        var shown = new Rect(rect.X + part.X * rect.Width, rect.Y + part.Y * rect.Height, part.Width * rect.Width, part.Height * rect.Height);
        if (Sprite is { } sprite)
        {
            var quad = context.NextCommand(DrawCommandKind.Quad, this);
            context.MapRect(matrix, shown, quad);
            quad.Color = color;
            quad.Texture = sprite.Texture;
            quad.SourceRect = SourceOf(sprite, part);
            context.Add(quad);
            return;
        }

        var shape = Shape == ShapeKind.Rectangle && CornerRadius > 0f ? ShapeKind.RoundedRectangle : Shape;
        var plain = shape == ShapeKind.Rectangle && !HasOutline;
        var command = context.NextCommand(DrawCommandKind.Quad, this);
        context.MapRect(matrix, plain ? shown : rect, command);
        if (plain)
        {
            command.Color = color;
            context.Add(command);
            return;
        }

        // a shaped panel keeps its outline whole and is cut to the filled part by a clip
        var scale = context.PixelScale(matrix);
        var unit = Math.Min(scale.X, scale.Y);
        var outline = OutlineColor with { A = OutlineColor.A * context.GroupAlpha };
        ShapeRenderer.SetShape(command, shape, color, CornerRadius * unit, outline, OutlineWidth * unit);
        if (fill < 1f)
        {
            Span<Vector2> cut = stackalloc Vector2[4];
            context.MapRect(matrix, shown, cut);
            command.Clip = ScreenRect.FromCorners(cut);
        }

        context.Add(command);
    }

    private void DrawRadial(RenderContext context, Matrix4x4 matrix, Rect rect, Color color, float fill)
    {
        var total = fill * MathF.Tau;
        var centre = new Vector2(0.5f, 0.5f);

        // the edge points of the wedges (0..1 of the rectangle): the start, the corners passed, the end
        Span<Vector2> points = stackalloc Vector2[6];
        var count = 0;
        points[count++] = Edge(0f);
        for (var k = 0; k < 4; k++)
        {
            var corner = MathF.PI / 4f + k * MathF.PI / 2f;
            if (corner < total)
            {
                points[count++] = Edge(corner);
            }
        }

        points[count++] = Edge(total);
        for (var i = 0; i + 1 < count; i++)
        {
            // a triangle is a quad whose last two corners coincide
            var (a, b) = (points[i], points[i + 1]);
            var command = context.NextCommand(DrawCommandKind.Quad, this);
            command.SetCorners(Pixel(centre), Pixel(a), Pixel(b), Pixel(b));
            command.Color = color;
            if (Sprite is { } sprite)
            {
                command.Texture = sprite.Texture;
                command.SourceRect = SourceOf(sprite, new Rect(0f, 0f, 1f, 1f));
                command.SetTexCoords(Texel(sprite, centre), Texel(sprite, a), Texel(sprite, b), Texel(sprite, b));
            }

            context.Add(command);
        }

        Vector2 Pixel(Vector2 p) => context.ToPixel(Vector3.Transform(new Vector3(rect.X + p.X * rect.Width, rect.Y + p.Y * rect.Height, 0f), matrix));

        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Sin(angle) * (FillFromEnd ? -1f : 1f), MathF.Cos(angle));
            var reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return centre + d * reach;
        }
    }

    /// <summary>Whether a sprite-less panel has an outline to draw.</summary>
    private bool HasOutline => Sprite is null && OutlineWidth > 0f && OutlineColor.A > 0f;

    /// <summary>The texture region (top-left origin) of a part (0..1, bottom-left origin) of the sprite.</summary>
    private static ScreenRect SourceOf(Sprite sprite, Rect part)
    {
        var r = sprite.Region;
        var x = r.X + part.X * r.Width;
        var yBottom = r.Y + part.Y * r.Height;
        var height = part.Height * r.Height;
        return new ScreenRect(x, sprite.Texture.Height - (yBottom + height), part.Width * r.Width, height);
    }

    private static Vector2 Texel(Sprite sprite, Vector2 uv)
    {
        var r = sprite.Region;
        return new Vector2(r.X + uv.X * r.Width, sprite.Texture.Height - (r.Y + uv.Y * r.Height));
    }
}
