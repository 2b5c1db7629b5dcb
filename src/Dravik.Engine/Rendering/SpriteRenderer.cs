using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> in the world, tinted by <see cref="Renderer.Color"/>, at <see cref="Size"/> world
/// units (the sprite's own size unless set) around the sprite's pivot, under the object's world matrix (position,
/// z-rotation, scale; a negative scale mirrors, as do <see cref="FlipX"/> and <see cref="FlipY"/>). Without a sprite
/// it draws nothing.
/// </summary>
public sealed class SpriteRenderer : Renderer, ISpriteTarget
{
    private Vector2? _size;
    private Sprite? _sprite;
    private bool _flipX;
    private bool _flipY;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetLook(ref _sprite, value);
    }

    /// <summary>Size in world units at scale 1: the sprite's own size until set; set null to go back to it.</summary>
    public Vector2? Size
    {
        get => _size ?? Sprite?.WorldSize;
        set
        {
            if (value is { } v && (v.X < 0f || v.Y < 0f || !float.IsFinite(v.X) || !float.IsFinite(v.Y)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The sprite size of '{Name}' must be finite and not negative.");
            }

            SetLook(ref _size, value);
        }
    }

    public bool FlipX
    {
        get => _flipX;
        set => SetLook(ref _flipX, value);
    }

    public bool FlipY
    {
        get => _flipY;
        set => SetLook(ref _flipY, value);
    }

    internal override bool KeepsCommands => true;

    /// <summary>The drawn rectangle in the object's local space (pivot at the origin).</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite is null)
            {
                return default;
            }

            var size = Size ?? Sprite.WorldSize;
            return new Rect(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    protected internal override void Draw(RenderContext context)
    {
        if (Sprite is not { } sprite || Color.A <= 0f)
        {
            return;
        }

        var bounds = LocalBounds;
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            return;
        }

        var command = context.NextCommand(DrawCommandKind.Quad, this);
        context.MapRect(Transform.LocalToWorld, bounds, command);
        var c = command.Corners;
        var (topLeft, topRight, bottomRight, bottomLeft) = (c[0], c[1], c[2], c[3]);
        if (FlipX)
        {
            (topLeft, topRight) = (topRight, topLeft);
            (bottomRight, bottomLeft) = (bottomLeft, bottomRight);
        }

        if (FlipY)
        {
            (topLeft, bottomLeft) = (bottomLeft, topLeft);
            (topRight, bottomRight) = (bottomRight, topRight);
        }

        command.SetCorners(topLeft, topRight, bottomRight, bottomLeft);
        command.Color = Color;
        command.Texture = sprite.Texture;
        command.SourceRect = SourceRectOf(sprite);
        context.Add(command);
    }

    /// <summary>The sprite's region in texture pixels with a top-left origin, as draw commands want it.</summary>
    public static ScreenRect SourceRectOf(Sprite sprite) =>
        new(sprite.Region.X, sprite.Texture.Height - sprite.Region.YMax, sprite.Region.Width, sprite.Region.Height);
}
