using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// What a renderer or interface graphic gets while the <see cref="RenderModule"/> builds a pass: the mapping from its
/// coordinates to target pixels (top-left origin), the clip rectangle, the font metrics, and the list it appends
/// <see cref="DrawCommand"/>s to. Commands added here are stamped with the item's sorting layer, order and camera.
/// One context lives for one pass and is reused for every item of it.
/// </summary>
public sealed class RenderContext
{
    private readonly List<DrawCommand> _output;
    private readonly DrawCommand _scratch = new();
    private List<DrawCommand>? _itemCache;
    private int _itemSlot;

    internal RenderContext(Camera? camera, PixelSize target, Rect viewport, IFontMetrics fonts, List<DrawCommand> output)
    {
        Camera = camera;
        TargetSize = target;
        Viewport = viewport;
        Fonts = fonts;
        _output = output;
        ViewportClip = new ScreenRect(viewport.X, target.Height - viewport.YMax, viewport.Width, viewport.Height);
        Clip = ViewportClip;
    }

    /// <summary>The camera of the pass (null for overlay canvases drawn with no camera on).</summary>
    public Camera? Camera { get; }

    public PixelSize TargetSize { get; }

    /// <summary>The letter-boxed view inside the target, bottom-left origin.</summary>
    public Rect Viewport { get; }

    public IFontMetrics Fonts { get; }

    /// <summary>The view as a clip rectangle (top-left origin).</summary>
    public ScreenRect ViewportClip { get; }

    /// <summary>The clip of the item being drawn: the view, narrowed by masks.</summary>
    public ScreenRect Clip { get; internal set; }

    public RenderSpace Space { get; internal set; }

    public string SortingLayerName { get; internal set; } = SortingLayers.Default;

    public int SortingOrder { get; internal set; }

    /// <summary>Design pixels to target pixels for overlay canvases.</summary>
    public float OverlayScale => Viewport.Height / PixelSize.Design.Height;

    /// <summary>Maps a point of the current space (world, or overlay design pixels) to target pixels with a top-left origin.</summary>
    public Vector2 ToPixel(Vector3 point)
    {
        float x;
        float y;
        if (Space == RenderSpace.Overlay || Camera is null)
        {
            var s = OverlayScale;
            x = Viewport.X + point.X * s;
            y = Viewport.Y + point.Y * s;
        }
        else
        {
            var cam = Camera.Transform.Position;
            var halfHeight = Camera.OrthographicSize;
            var halfWidth = halfHeight * (Viewport.Height == 0f ? 0f : Viewport.Width / Viewport.Height);
            x = Viewport.X + ((point.X - cam.X) / (halfWidth * 2f) + 0.5f) * Viewport.Width;
            y = Viewport.Y + ((point.Y - cam.Y) / (halfHeight * 2f) + 0.5f) * Viewport.Height;
        }

        return new Vector2(x, TargetSize.Height - y);
    }

    /// <summary>Maps the corners of a local rectangle (bottom-left origin, y up) through a matrix into target pixels.</summary>
    public Vector2[] MapRect(Matrix4x4 localToSpace, Rect local)
    {
        var corners = new Vector2[4];
        MapRect(localToSpace, local, corners);
        return corners;
    }

    /// <summary>Maps a local rectangle's corners as <see cref="MapRect(Matrix4x4, Rect)"/> does, into a command's own corners.</summary>
    internal void MapRect(Matrix4x4 localToSpace, Rect local, DrawCommand into)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        MapRect(localToSpace, local, corners);
        into.SetCorners(corners[0], corners[1], corners[2], corners[3]);
    }

    private void MapRect(Matrix4x4 localToSpace, Rect local, Span<Vector2> corners)
    {
        // top-left, top-right, bottom-right, bottom-left of the content, as draw commands order them
        corners[0] = ToPixel(Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), localToSpace));
        corners[1] = ToPixel(Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), localToSpace));
        corners[2] = ToPixel(Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), localToSpace));
        corners[3] = ToPixel(Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), localToSpace));
    }

    /// <summary>The corners (top-left first) of a rectangle given in target pixels with a bottom-left origin.</summary>
    public Vector2[] MapRectPixels(Rect pixels)
    {
        var top = TargetSize.Height - pixels.YMax;
        var bottom = TargetSize.Height - pixels.YMin;
        return [new(pixels.XMin, top), new(pixels.XMax, top), new(pixels.XMax, bottom), new(pixels.XMin, bottom)];
    }

    /// <summary>Pixels per local unit along the local x and y axes of the matrix (lengths, never negative).</summary>
    public Vector2 PixelScale(Matrix4x4 localToSpace)
    {
        var o = ToPixel(Vector3.Transform(Vector3.Zero, localToSpace));
        var x = ToPixel(Vector3.Transform(Vector3.UnitX, localToSpace));
        var y = ToPixel(Vector3.Transform(Vector3.UnitY, localToSpace));
        return new Vector2(Vector2.Distance(o, x), Vector2.Distance(o, y));
    }

    /// <summary>
    /// Appends a command, stamping the camera, the item's sorting layer and order, and the current clip. A command
    /// wholly outside its clip (off screen, or masked away) is dropped.
    /// </summary>
    public void Add(DrawCommand command)
    {
        Stamp(command);
        if (command.Clip.IsEmpty || command.Bounds.Intersect(command.Clip).IsEmpty)
        {
            return;
        }

        _output.Add(ReferenceEquals(command, _scratch) ? Settle(command) : command);
    }

    /// <summary>
    /// A blank command of that kind from the owner, to fill and pass to <see cref="Add"/> before asking for the next
    /// one. The context keeps it: what is added is the owner's cached command when it draws the same, else a copy.
    /// </summary>
    internal DrawCommand NextCommand(DrawCommandKind kind, Component origin)
    {
        _scratch.Reset();
        _scratch.Kind = kind;
        _scratch.Source = origin.GameObject;
        _scratch.Origin = origin;
        return _scratch;
    }

    /// <summary>Starts the commands of one renderer, graphic or camera: they are matched with its last pass's.</summary>
    internal void BeginItem(Component owner)
    {
        owner.DrawCache ??= new DrawCommandCache();
        _itemCache = owner.DrawCache.For(Camera);
        _itemSlot = 0;
    }

    /// <summary>Ends the current item, forgetting cached commands it no longer makes.</summary>
    internal void EndItem()
    {
        if (_itemCache is { } cache && _itemSlot < cache.Count)
        {
            cache.RemoveRange(_itemSlot, cache.Count - _itemSlot);
        }

        _itemCache = null;
    }

    private DrawCommand Settle(DrawCommand scratch)
    {
        if (_itemCache is not { } cache)
        {
            return scratch.Clone();
        }

        var slot = _itemSlot++;
        if (slot < cache.Count && cache[slot].SameAs(scratch))
        {
            return cache[slot];
        }

        // handed-out commands are never changed, so a changed look replaces the cached one
        var made = scratch.Clone();
        if (slot < cache.Count)
        {
            cache[slot] = made;
        }
        else
        {
            cache.Add(made);
        }

        return made;
    }

    /// <summary>Builds the common geometry fields of a command from its four corners (top-left first).</summary>
    public static (Vector2 Center, Vector2 Size, float Rotation) Describe(IReadOnlyList<Vector2> corners)
    {
        var center = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
        var top = corners[1] - corners[0];
        var side = corners[3] - corners[0];
        var rotation = MathF.Atan2(top.Y, top.X) * 180f / MathF.PI;
        return (center, new Vector2(top.Length(), side.Length()), rotation);
    }

    private DrawCommand Stamp(DrawCommand command)
    {
        var (center, size, rotation) = Describe(command.Corners);
        command.Camera = Camera;
        command.SortingLayerName = SortingLayerName;
        command.SortingOrder = SortingOrder;
        command.Center = center;
        command.Size = size;
        command.RotationDegrees = rotation;
        command.Clip = command.Clip.IsEmpty ? Clip : command.Clip.Intersect(Clip);
        return command;
    }
}
