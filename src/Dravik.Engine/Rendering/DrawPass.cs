namespace Dravik.Engine;

/// <summary>
/// One pass the render module drew into the window in the last frame: its camera (null for overlay canvases drawn
/// with no camera on), whether overlay canvases joined it, and its renderers and graphics back to front. The module
/// keeps these (refilling the same lists each frame), and the interface event system hit-tests the pointer against
/// them front to back, so a frame walks and sorts the scene once for both drawing and hit-testing.
/// </summary>
internal sealed class DrawPass
{
    public Camera? Camera { get; private set; }

    public bool IncludesOverlay { get; private set; }

    /// <summary>What the pass drew, back to front.</summary>
    public List<DrawItem> Items { get; } = [];

    /// <summary>The pass's back-to-front order, kept so an unchanged pass is not sorted again.</summary>
    public DrawOrder Order { get; } = new();

    /// <summary>The pass's gathering from the hierarchy, kept so an unchanged hierarchy is not walked again.</summary>
    public KeptGathering Gathering { get; } = new();

    /// <summary>The context the pass was built with (kept so the next frame's pass makes none).</summary>
    public RenderContext Context { get; } = new();

    public void Begin(Camera? camera, bool includesOverlay)
    {
        Camera = camera;
        IncludesOverlay = includesOverlay;
        Items.Clear();
    }

    /// <summary>Drops the references of a pass no longer drawn, so it keeps no destroyed object alive.</summary>
    public void Forget()
    {
        Camera = null;
        Items.Clear();
        Order.Forget();
        Gathering.Forget();
    }
}
