using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// What a renderer or interface graphic gets while the <see cref="RenderModule"/> builds a pass: the mapping from its
/// coordinates to target pixels (top-left origin), the clip rectangle, the font metrics, and the list it appends
/// <see cref="DrawCommand"/>s to. Commands added here are stamped with the item's sorting layer, order and camera.
/// One context serves one pass at a time and is reused for every item of it; the render module keeps its contexts
/// and starts them afresh for the passes of later frames, so a frame makes none.
/// </summary>
public sealed class RenderContext
{
    private readonly DrawCommand _scratch = new();
    private List<DrawCommand> _output = null!;
    private DrawCommandCache.Pass? _itemCache;
    private int _itemSlot;
    private int _itemStart;

    internal RenderContext(Camera? camera, PixelSize target, Rect viewport, IFontMetrics fonts, List<DrawCommand> output)
    {
        Fonts = fonts;
        Begin(camera, target, viewport, fonts, output);
    }

    /// <summary>A context to be started with <see cref="Begin"/> before each pass.</summary>
    internal RenderContext()
    {
        Fonts = FallbackFontMetrics.Instance;
    }

    /// <summary>The camera of the pass (null for overlay canvases drawn with no camera on).</summary>
    public Camera? Camera { get; private set; }

    public PixelSize TargetSize { get; private set; }

    /// <summary>The letter-boxed view inside the target, bottom-left origin.</summary>
    public Rect Viewport { get; private set; }

    public IFontMetrics Fonts { get; private set; }

    /// <summary>The view as a clip rectangle (top-left origin).</summary>
    public ScreenRect ViewportClip { get; private set; }

    /// <summary>The clip of the item being drawn: the view, narrowed by masks.</summary>
    public ScreenRect Clip { get; internal set; }

    public RenderSpace Space { get; internal set; }

    public string SortingLayerName { get; internal set; } = SortingLayers.Default;

    public int SortingOrder { get; internal set; }

    /// <summary>The render module's count of frames drawn when the pass was begun (commands remember when they were handed out).</summary>
    internal int Frame { get; private set; }

    /// <summary>The product of the alphas of the canvas groups above the graphic being drawn (1 for renderers).</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>Design pixels to target pixels for overlay canvases.</summary>
    public float OverlayScale => Viewport.Height / PixelSize.Design.Height;

    /// <summary>Starts the context afresh for a pass of that camera into a target of that size, appending to <paramref name="output"/>.</summary>
    internal void Begin(Camera? camera, PixelSize target, Rect viewport, IFontMetrics fonts, List<DrawCommand> output, int frame = 0)
    {
        Frame = frame;
        Camera = camera;
        TargetSize = target;
        Viewport = viewport;
        Fonts = fonts;
        _output = output;
        ViewportClip = new ScreenRect(viewport.X, target.Height - viewport.YMax, viewport.Width, viewport.Height);
        Clip = ViewportClip;
        Space = default;
        SortingLayerName = SortingLayers.Default;
        SortingOrder = 0;
        GroupAlpha = 1f;
        _itemCache = null;
        _itemSlot = 0;
    }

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

    /// <summary>Maps a local rectangle's corners as <see cref="MapRect(Matrix4x4, Rect)"/> does, into a span of four.</summary>
    internal void MapRect(Matrix4x4 localToSpace, Rect local, Span<Vector2> corners)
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
        var corners = new Vector2[4];
        MapRectPixels(pixels, corners);
        return corners;
    }

    /// <summary>Maps a pixel rectangle as <see cref="MapRectPixels(Rect)"/> does, into a command's own corners.</summary>
    internal void MapRectPixels(Rect pixels, DrawCommand into)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        MapRectPixels(pixels, corners);
        into.SetCorners(corners[0], corners[1], corners[2], corners[3]);
    }

    private void MapRectPixels(Rect pixels, Span<Vector2> corners)
    {
        var top = TargetSize.Height - pixels.YMax;
        var bottom = TargetSize.Height - pixels.YMin;
        corners[0] = new Vector2(pixels.XMin, top);
        corners[1] = new Vector2(pixels.XMax, top);
        corners[2] = new Vector2(pixels.XMax, bottom);
        corners[3] = new Vector2(pixels.XMin, bottom);
    }

    /// <summary>Pixels per local unit along the local x and y axes of the matrix (lengths, never negative).</summary>
    public Vector2 PixelScale(Matrix4x4 localToSpace)
    {
        // from the matrix's axes alone, not from mapped points: a moving object keeps exactly the same scale, so
        // what is laid out for its size in pixels (texts) is not laid out again every frame it moves
        var perUnit = PixelsPerUnit;
        var x = Vector3.TransformNormal(Vector3.UnitX, localToSpace);
        var y = Vector3.TransformNormal(Vector3.UnitY, localToSpace);
        return new Vector2((new Vector2(x.X, x.Y) * perUnit).Length(), (new Vector2(y.X, y.Y) * perUnit).Length());
    }

    /// <summary>Target pixels per unit of the current space along x and y.</summary>
    private Vector2 PixelsPerUnit
    {
        get
        {
            if (Space == RenderSpace.Overlay || Camera is null)
            {
                return new Vector2(OverlayScale);
            }

            var halfHeight = Camera.OrthographicSize;
            var halfWidth = halfHeight * (Viewport.Height == 0f ? 0f : Viewport.Width / Viewport.Height);
            return new Vector2(halfWidth == 0f ? 0f : Viewport.Width / (halfWidth * 2f), Viewport.Height / (halfHeight * 2f));
        }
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
        _itemStart = _output.Count;
    }

    /// <summary>
    /// Draws a renderer that keeps its commands: its last ones again when nothing they are made from changed, else
    /// afresh (remembering them for the next pass). Call between <see cref="BeginItem"/> and <see cref="EndItem"/>.
    /// </summary>
    internal void DrawKept(Renderer renderer) => DrawKept(
        renderer,
        LookOf(renderer.LookVersion, renderer.Transform.Version, (renderer as SpriteRenderer)?.Sprite?.Texture.Revision ?? 0),
        mayReplay: true,
        static (r, context) => r.Draw(context));

    /// <summary>
    /// Draws an interface graphic that keeps its commands (as <see cref="DrawKept(Renderer)"/>), keyed on its
    /// rectangle's version, which also moves when an ancestor's size changes, and on the canvas groups' alpha.
    /// </summary>
    internal void DrawKept(Graphic graphic) => DrawKept(
        graphic,
        LookOf(graphic.LookVersion, graphic.RectTransform.RectVersion, (graphic as Image)?.Sprite?.Texture.Revision ?? 0),
        graphic.MayReplay(this),
        static (g, context) => g.DrawGraphic(context));

    // the last commands again when the look is the one remembered (and the item allows it), else drawn afresh and
    // remembered; a draw that throws leaves nothing remembered
    private void DrawKept<T>(T item, ItemLook look, bool mayReplay, Action<T, RenderContext> draw)
    {
        var cache = _itemCache!;
        if (mayReplay && cache.TryReplay(look, _output, Frame))
        {
            return;
        }

        try
        {
            draw(item, this);
        }
        catch
        {
            cache.ForgetLook();
            throw;
        }

        cache.Remember(look, _output, _itemStart);
    }

    private ItemLook LookOf(int lookVersion, int pose, int textureRevision)
    {
        return new ItemLook(
            lookVersion,
            pose,
            textureRevision,
            Camera?.Transform.Version ?? 0,
            Camera?.OrthographicSize ?? 0f,
            Viewport,
            TargetSize,
            Space,
            SortingLayerName,
            SortingOrder,
            Clip,
            GroupAlpha);
    }

    /// <summary>
    /// Says the current item will come to hand out <paramref name="count"/> more commands than it has so far in this pass
    /// (a text shown in part, whose hidden runs appear later), so their room is made at once.
    /// </summary>
    internal void ReserveCommands(int count) => _itemCache?.Reserve(_itemSlot + count);

    /// <summary>Ends the current item (slots it did not fill this time keep their commands for a later pass).</summary>
    internal void EndItem() => _itemCache = null;

    private DrawCommand Settle(DrawCommand scratch) =>
        _itemCache is { } cache ? cache.Settle(_itemSlot++, scratch, Frame) : scratch.Clone();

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
