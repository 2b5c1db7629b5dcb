using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// One thing to draw this frame, already in window pixels (TOP-LEFT origin, y down), built by the
/// <see cref="RenderModule"/> from the renderers and interface graphics and handed to the backend in drawing order
/// (first command at the back). The backend draws each command as given and needs no knowledge of objects.
/// <para>
/// Geometry: <see cref="Corners"/> are the content's top-left, top-right, bottom-right and bottom-left corners as
/// they land on screen, so rotation, scale, mirroring (a mirrored quad has its corners swapped) and foreshortening
/// are all in them. <see cref="Center"/>, <see cref="Size"/> and <see cref="RotationDegrees"/> (clockwise on screen)
/// describe the same box for backends that draw rotated rectangles; they are exact unless the box is sheared by a
/// tilt, where the corners win.
/// </para>
/// <para>
/// Textured quads map <see cref="TexCoords"/> (by default the corners of <see cref="SourceRect"/>; texture pixels,
/// top-left origin) corner to corner onto <see cref="Corners"/> and tint by <see cref="Color"/>; draw a quad as the
/// triangles (0, 1, 2) and (0, 2, 3). Text runs start at <see cref="Corners"/>[0] (the top-left of
/// the line box; the baseline lies <see cref="IFontMetrics.Ascent"/> below it) and run along the top edge, turned by
/// <see cref="RotationDegrees"/> about that corner. Glyphs are never mirrored.
/// </para>
/// Every command is clipped to <see cref="Clip"/> (the camera's letter-boxed viewport, narrowed by any mask).
/// <para>
/// The render module never changes a command it has handed out: a frame whose look is unchanged hands out the same
/// commands again, and a changed look gets new ones, so a kept frame stays as it was drawn.
/// </para>
/// </summary>
public sealed class DrawCommand
{
    private Vector2[] _corners = new Vector2[4];
    private Vector2[]? _texCoords;

    public DrawCommandKind Kind { get; set; }

    /// <summary>The object whose renderer or graphic made this command.</summary>
    public GameObject? Source { get; set; }

    /// <summary>The renderer, graphic or camera that made this command.</summary>
    public Component? Origin { get; set; }

    /// <summary>The camera whose pass this command belongs to (null for overlay canvases drawn without a camera).</summary>
    public Camera? Camera { get; set; }

    public string SortingLayerName { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>Top-left, top-right, bottom-right, bottom-left, in window pixels.</summary>
    public IReadOnlyList<Vector2> Corners
    {
        get => _corners;
        set
        {
            if (value.Count != 4)
            {
                throw new ArgumentException($"A draw command has 4 corners, not {value.Count}.", nameof(value));
            }

            _corners = [.. value];
        }
    }

    public Vector2 Center { get; set; }

    /// <summary>Width and height of the box in pixels (never negative; mirroring lives in the corners).</summary>
    public Vector2 Size { get; set; }

    /// <summary>Clockwise turn of the box on screen, in degrees.</summary>
    public float RotationDegrees { get; set; }

    /// <summary>Fill colour, the tint of a texture, or the colour of text (alpha already multiplied by canvas groups).</summary>
    public Color Color { get; set; } = Color.White;

    public ScreenRect Clip { get; set; }

    /// <summary>The texture of a textured quad, or null for a flat fill.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The region of <see cref="Texture"/> to draw, in texture pixels with a top-left origin.</summary>
    public ScreenRect SourceRect { get; set; }

    /// <summary>
    /// Texture coordinates of the four corners, in texture pixels with a top-left origin. Unless set, they are the
    /// corners of <see cref="SourceRect"/> (top-left, top-right, bottom-right, bottom-left). They are set for pieces
    /// of a picture that are not a rectangle of it, such as the wedges of a radial fill (a triangle is a quad whose
    /// last two corners coincide).
    /// </summary>
    public IReadOnlyList<Vector2> TexCoords
    {
        get => _texCoords ??
        [
            new(SourceRect.X, SourceRect.Y),
            new(SourceRect.Right, SourceRect.Y),
            new(SourceRect.Right, SourceRect.Bottom),
            new(SourceRect.X, SourceRect.Bottom),
        ];
        set
        {
            if (value.Count != 4)
            {
                throw new ArgumentException($"A draw command has 4 texture coordinates, not {value.Count}.", nameof(value));
            }

            _texCoords = [.. value];
        }
    }

    /// <summary>Whether <see cref="TexCoords"/> were given rather than taken from <see cref="SourceRect"/>.</summary>
    public bool HasTexCoords => _texCoords is not null;

    public ShapeKind Shape { get; set; }

    /// <summary>Corner radius of a rounded rectangle in pixels (already clamped to half the shorter side).</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline width in pixels, drawn inside the shape's edge; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The characters of a text run (never containing line breaks).</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>The pixel size to rasterise the run at: the final on-screen size, so text stays crisp.</summary>
    public float FontSize { get; set; }

    public FontStyle FontStyle { get; set; }

    /// <summary>The bounding box of <see cref="Corners"/>.</summary>
    public ScreenRect Bounds => ScreenRect.FromCorners(_corners);

    /// <summary>Sets the four corners in place (top-left first), keeping this command's own array.</summary>
    internal void SetCorners(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft)
    {
        _corners[0] = topLeft;
        _corners[1] = topRight;
        _corners[2] = bottomRight;
        _corners[3] = bottomLeft;
    }

    /// <summary>Puts every field back to a new command's, keeping the corner array for reuse.</summary>
    internal void Reset()
    {
        Kind = default;
        Source = null;
        Origin = null;
        Camera = null;
        SortingLayerName = SortingLayers.Default;
        SortingOrder = 0;
        Array.Clear(_corners);
        Center = default;
        Size = default;
        RotationDegrees = 0f;
        Color = Color.White;
        Clip = default;
        Texture = null;
        SourceRect = default;
        _texCoords = null;
        Shape = default;
        CornerRadius = 0f;
        OutlineColor = Color.Clear;
        OutlineWidth = 0f;
        Text = string.Empty;
        FontSize = 0f;
        FontStyle = default;
    }

    /// <summary>A copy that shares no arrays with this command.</summary>
    internal DrawCommand Clone()
    {
        var copy = (DrawCommand)MemberwiseClone();
        copy._corners = [.. _corners];
        copy._texCoords = _texCoords is null ? null : [.. _texCoords];
        return copy;
    }

    /// <summary>Whether both commands draw exactly the same thing for the same source.</summary>
    internal bool SameAs(DrawCommand other) =>
        Kind == other.Kind
        && ReferenceEquals(Source, other.Source)
        && ReferenceEquals(Origin, other.Origin)
        && ReferenceEquals(Camera, other.Camera)
        && SortingOrder == other.SortingOrder
        && string.Equals(SortingLayerName, other.SortingLayerName, StringComparison.Ordinal)
        && _corners.AsSpan().SequenceEqual(other._corners)
        && Center == other.Center
        && Size == other.Size
        && RotationDegrees == other.RotationDegrees
        && Color == other.Color
        && Clip == other.Clip
        && ReferenceEquals(Texture, other.Texture)
        && SourceRect == other.SourceRect
        && (_texCoords is null ? other._texCoords is null : other._texCoords is not null && _texCoords.AsSpan().SequenceEqual(other._texCoords))
        && Shape == other.Shape
        && CornerRadius == other.CornerRadius
        && OutlineColor == other.OutlineColor
        && OutlineWidth == other.OutlineWidth
        && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && FontSize == other.FontSize
        && FontStyle == other.FontStyle;

    public override string ToString() => Kind switch
    {
        DrawCommandKind.Text => $"Text '{Text}' {FontSize:0.#}px on {SortingLayerName}/{SortingOrder} ({Source?.Name})",
        DrawCommandKind.Shape => $"{Shape} on {SortingLayerName}/{SortingOrder} ({Source?.Name})",
        _ => $"Quad{(Texture is null ? string.Empty : " " + Texture.Name)} on {SortingLayerName}/{SortingOrder} ({Source?.Name})",
    };
}
