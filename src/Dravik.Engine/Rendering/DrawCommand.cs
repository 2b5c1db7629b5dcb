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
/// A frame whose look is unchanged hands out the same commands again. A command stays as it was drawn through the
/// frame after (the render module and the recording renderer keep the last frame); from the frame after that the
/// render module may refill it for a changed look, so a moving scene makes no new commands. Copy commands to keep
/// them longer.
/// </para>
/// </summary>
public sealed class DrawCommand
{
    // a new command's fields, which Reset goes back to
    private static readonly DrawCommand Blank = new();

    private Vector2[] _corners = new Vector2[4];
    private Vector2[]? _texCoords;

    // the array is kept when a reset command stops using it, so a command reused each frame fills the same one
    private bool _hasTexCoords;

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
        get => _hasTexCoords ? _texCoords! : [TexCoordAt(0), TexCoordAt(1), TexCoordAt(2), TexCoordAt(3)];
        set
        {
            if (value.Count != 4)
            {
                throw new ArgumentException($"A draw command has 4 texture coordinates, not {value.Count}.", nameof(value));
            }

            _texCoords = [.. value];
            _hasTexCoords = true;
        }
    }

    /// <summary>Whether <see cref="TexCoords"/> were given rather than taken from <see cref="SourceRect"/>.</summary>
    public bool HasTexCoords => _hasTexCoords;

    /// <summary>The texture coordinate of one corner (0 top-left to 3 bottom-left), as <see cref="TexCoords"/> has it, without making a list.</summary>
    public Vector2 TexCoordAt(int corner)
    {
        if (_hasTexCoords)
        {
            return _texCoords![corner];
        }

        var r = SourceRect;
        return corner switch
        {
            0 => new Vector2(r.X, r.Y),
            1 => new Vector2(r.Right, r.Y),
            2 => new Vector2(r.Right, r.Bottom),
            3 => new Vector2(r.X, r.Bottom),
            _ => throw new ArgumentOutOfRangeException(nameof(corner), corner, "A draw command has the corners 0 to 3."),
        };
    }

    /// <summary>
    /// Set on the opaque background quad of a camera: it covers its <see cref="Clip"/> (the camera's view) wholly in
    /// <see cref="Color"/>, so a backend may clear that rectangle to the colour instead of blending a quad over it.
    /// </summary>
    public bool IsClear { get; set; }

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

    /// <summary>Sets the four texture coordinates in place (top-left first), keeping this command's own array once it has one.</summary>
    internal void SetTexCoords(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft)
    {
        var t = _texCoords ??= new Vector2[4];
        t[0] = topLeft;
        t[1] = topRight;
        t[2] = bottomRight;
        t[3] = bottomLeft;
        _hasTexCoords = true;
    }

    /// <summary>The frame (of the render module's count) in which this command was last handed out, for reuse.</summary>
    internal int DrawnFrame { get; set; } = int.MinValue;

    /// <summary>Puts every field back to a new command's, keeping the arrays for reuse.</summary>
    internal void Reset() => CopyFrom(Blank);

    /// <summary>Makes this command draw exactly what <paramref name="other"/> draws, in its own arrays (every field but <see cref="DrawnFrame"/>).</summary>
    internal void CopyFrom(DrawCommand other)
    {
        // every field: keep this list, Blank's defaults and SameAs in step when a field is added
        Kind = other.Kind;
        Source = other.Source;
        Origin = other.Origin;
        Camera = other.Camera;
        SortingLayerName = other.SortingLayerName;
        SortingOrder = other.SortingOrder;
        other._corners.AsSpan().CopyTo(_corners);
        Center = other.Center;
        Size = other.Size;
        RotationDegrees = other.RotationDegrees;
        Color = other.Color;
        Clip = other.Clip;
        Texture = other.Texture;
        SourceRect = other.SourceRect;
        if (other._hasTexCoords)
        {
            var t = other._texCoords!;
            SetTexCoords(t[0], t[1], t[2], t[3]);
        }
        else
        {
            _hasTexCoords = false;
        }

        IsClear = other.IsClear;
        Shape = other.Shape;
        CornerRadius = other.CornerRadius;
        OutlineColor = other.OutlineColor;
        OutlineWidth = other.OutlineWidth;
        Text = other.Text;
        FontSize = other.FontSize;
        FontStyle = other.FontStyle;
    }

    /// <summary>A copy that shares no arrays with this command.</summary>
    internal DrawCommand Clone()
    {
        var copy = new DrawCommand();
        copy.CopyFrom(this);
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
        && _hasTexCoords == other._hasTexCoords
        && (!_hasTexCoords || _texCoords.AsSpan().SequenceEqual(other._texCoords))
        && IsClear == other.IsClear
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
