using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Turns a laid-out text into text-run draw commands for a box in some local space, and keeps the layout of the
/// last draw so it is redone only when the text, the box or its size in pixels changes. Shared by the text renderer
/// and the labels. Glyphs are never mirrored: under a negative scale the box is mirrored but the lines read normally.
/// </summary>
internal sealed class TextDrawing
{
    private IReadOnlyList<TextSpan>? _spans;
    private TextSettings _settings;
    private Vector2 _laidOutSize;
    private float _laidOutScale;
    private IFontMetrics? _metrics;
    private TextLayoutScratch? _scratch;
    private Camera? _camera;
    private bool _updated;

    /// <summary>The layout of the last draw (in pixels of the box), or empty.</summary>
    public TextLayoutResult Layout { get; private set; } = TextLayoutResult.Empty;

    /// <summary>Pixels per local unit along x and y at the last draw.</summary>
    public Vector2 PixelScale { get; private set; } = Vector2.One;

    /// <summary>The local box of the last draw.</summary>
    public Rect Box { get; private set; }

    /// <summary>Whether the last draw mirrored the box along x (or y) to keep the glyphs readable.</summary>
    public bool MirroredX { get; private set; }

    public bool MirroredY { get; private set; }

    /// <summary>Whether the last update was made in a pass of that context's camera with its fonts (what the layout and the mapping stand for).</summary>
    public bool LaidOutFor(RenderContext context) => _updated && ReferenceEquals(_camera, context.Camera) && ReferenceEquals(_metrics, context.Fonts);

    /// <summary>Lays out (or reuses the layout) for the box at its size in pixels now.</summary>
    public TextLayoutResult Update(RenderContext context, Matrix4x4 localToSpace, Rect box, IReadOnlyList<TextSpan> spans, in TextSettings settings)
    {
        _camera = context.Camera;
        _updated = true;
        var scale = context.PixelScale(localToSpace);
        PixelScale = new Vector2(Math.Max(scale.X, 1e-6f), Math.Max(scale.Y, 1e-6f));
        Box = box;
        var pixels = new Vector2(box.Width, box.Height) * PixelScale;
        if (!ReferenceEquals(spans, _spans) || settings != _settings || pixels != _laidOutSize || PixelScale.Y != _laidOutScale
            || !ReferenceEquals(context.Fonts, _metrics))
        {
            var options = settings.ToLayoutBox(PixelScale.Y, pixels);

            // below half a pixel (a minimised window, a collapsed box) there is nothing to read
            Layout = options.FontSize >= 0.5f && float.IsFinite(options.FontSize) && options.MaxWidth >= 0.5f
                ? TextLayout.Layout(spans, options, context.Fonts, _scratch ??= new TextLayoutScratch())
                : TextLayoutResult.Empty;
            _spans = spans;
            _settings = settings;
            _laidOutSize = pixels;
            _laidOutScale = PixelScale.Y;
            _metrics = context.Fonts;
        }

        var o = context.ToPixel(Vector3.Transform(new Vector3(box.XMin, box.YMax, 0f), localToSpace));
        var x = context.ToPixel(Vector3.Transform(new Vector3(box.XMax, box.YMax, 0f), localToSpace));
        var y = context.ToPixel(Vector3.Transform(new Vector3(box.XMin, box.YMin, 0f), localToSpace));
        var ux = x - o;
        var uy = y - o;
        var mirrored = ux.X * uy.Y - ux.Y * uy.X < 0f;
        var lossy = new Vector2(localToSpace.M11, localToSpace.M22);
        MirroredY = mirrored && lossy.Y < 0f && lossy.X >= 0f;
        MirroredX = mirrored && !MirroredY;
        return Layout;
    }

    /// <summary>The local point of a position in layout pixels (from the box's top-left, y down).</summary>
    public Vector2 ToLocal(float x, float y)
    {
        var lx = MirroredX ? Box.XMax - x / PixelScale.X : Box.XMin + x / PixelScale.X;
        var ly = MirroredY ? Box.YMin + y / PixelScale.Y : Box.YMax - y / PixelScale.Y;
        return new Vector2(lx, ly);
    }

    /// <summary>The position in layout pixels of a local point (inverse of <see cref="ToLocal"/>).</summary>
    public Vector2 FromLocal(Vector2 local)
    {
        var x = MirroredX ? (Box.XMax - local.X) * PixelScale.X : (local.X - Box.XMin) * PixelScale.X;
        var y = MirroredY ? (local.Y - Box.YMin) * PixelScale.Y : (Box.YMax - local.Y) * PixelScale.Y;
        return new Vector2(x, y);
    }

    /// <summary>Adds one text command per run of the current layout.</summary>
    public void Emit(RenderContext context, Matrix4x4 localToSpace, Component origin, IReadOnlyList<TextSpan> spans, Color baseColor, float alpha) =>
        Emit(context, localToSpace, origin, spans, baseColor, alpha, string.Empty, -1);

    /// <summary>
    /// Adds the text commands of the current layout showing only the first <paramref name="visible"/> characters of
    /// <paramref name="plain"/> (the text laid out; -1 shows all). The rest stays laid out where it will appear, so
    /// revealing more never moves a word; a run shown in part is clipped after its last shown character.
    /// </summary>
    public void Emit(RenderContext context, Matrix4x4 localToSpace, Component origin, IReadOnlyList<TextSpan> spans, Color baseColor, float alpha, string plain, int visible)
    {
        var lines = Layout.Lines;
        var cursor = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var runs = lines[l].Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var shown = Reveal(run, plain, visible, ref cursor);
                if (shown == 0 || string.IsNullOrWhiteSpace(run.Text))
                {
                    continue;
                }

                var span = run.SpanIndex < spans.Count ? spans[run.SpanIndex] : null;
                var colour = span?.Color ?? baseColor;
                colour = colour with { A = colour.A * alpha };
                if (colour.A <= 0f)
                {
                    continue;
                }

                var command = context.NextCommand(DrawCommandKind.Text, origin);
                SetCorners(command, context, localToSpace, run.X, run.Top, run.Width, run.Height);
                command.Color = colour;
                command.Text = run.Text;
                command.FontSize = run.FontSize;
                command.FontStyle = run.Style;
                if (shown < run.Text.Length)
                {
                    command.Clip = ShownClip(context, localToSpace, run, context.Fonts.MeasureWidth(run.Text.AsSpan(0, shown), run.FontSize, run.Style));
                }

                context.Add(command);
            }
        }
    }

    /// <summary>
    /// How many characters of the run are shown when the first <paramref name="visible"/> characters of the laid-out
    /// text <paramref name="plain"/> are (all of them when <paramref name="visible"/> is negative). Runs are taken in
    /// layout order with one <paramref name="cursor"/>: each is found in the text from there on, as the layout drops the
    /// spaces and breaks it wraps at.
    /// </summary>
    public static int Reveal(TextRun run, string plain, int visible, ref int cursor)
    {
        if (visible < 0)
        {
            return run.Text.Length;
        }

        // a run not found as it is (the ellipsis of a cut text) starts where the last one ended
        var at = run.Text.Length == 0 ? -1 : plain.IndexOf(run.Text, Math.Min(cursor, plain.Length), StringComparison.Ordinal);
        var start = at >= 0 ? at : cursor;
        cursor = start + run.Text.Length;
        return Math.Clamp(visible - start, 0, run.Text.Length);
    }

    /// <summary>The window clip that shows a run's line box up to <paramref name="shownWidth"/> layout pixels from its start.</summary>
    public ScreenRect ShownClip(RenderContext context, Matrix4x4 localToSpace, TextRun run, float shownWidth)
    {
        // generous above, below and before the run, so that only the end is cut and no ascender or descender is
        Span<Vector2> corners =
        [
            Map(context, localToSpace, run.X - run.Height, run.Top - run.Height),
            Map(context, localToSpace, run.X + shownWidth, run.Top - run.Height),
            Map(context, localToSpace, run.X + shownWidth, run.Top + (2f * run.Height)),
            Map(context, localToSpace, run.X - run.Height, run.Top + (2f * run.Height)),
        ];
        return ScreenRect.FromCorners(corners);
    }

    /// <summary>Sets a command's screen corners (top-left first, in reading order) to a box given in layout pixels.</summary>
    public void SetCorners(DrawCommand command, RenderContext context, Matrix4x4 localToSpace, float x, float top, float width, float height) =>
        command.SetCorners(
            Map(context, localToSpace, x, top),
            Map(context, localToSpace, x + width, top),
            Map(context, localToSpace, x + width, top + height),
            Map(context, localToSpace, x, top + height));

    private Vector2 Map(RenderContext context, Matrix4x4 localToSpace, float x, float y) =>
        context.ToPixel(Vector3.Transform(new Vector3(ToLocal(x, y), 0f), localToSpace));
}
