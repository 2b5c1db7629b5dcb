namespace Dravik.Engine;

/// <summary>
/// What one window pass gathered from the hierarchy, kept until something gathered changes: while the
/// <see cref="HierarchyChanges"/> stamp, the camera and the overlay choice are those it was gathered with, the pass
/// takes these items again (their sorting keys read afresh, as things move in depth or change order) instead of
/// walking every object. The root canvases met on the way are pinned to the design rectangle again each time, as the
/// walk would.
/// </summary>
internal sealed class KeptGathering
{
    private readonly List<DrawItem> _items = [];
    private readonly List<Canvas> _rootCanvases = [];
    private Camera? _camera;
    private bool _includeOverlay;
    private int _stamp;
    private bool _valid;

    /// <summary>The times this pass walked the hierarchy (instead of taking its kept items).</summary>
    public int Walks { get; private set; }

    /// <summary>Fills <paramref name="into"/> with the kept items when they still stand for that pass; false when the pass must walk.</summary>
    public bool TryReuse(Camera? camera, bool includeOverlay, List<DrawItem> into)
    {
        if (!_valid || !ReferenceEquals(camera, _camera) || includeOverlay != _includeOverlay || HierarchyChanges.Stamp != _stamp)
        {
            _valid = false;
            _rootCanvases.Clear();
            return false;
        }

        for (var i = 0; i < _rootCanvases.Count; i++)
        {
            _rootCanvases[i].PrepareOverlay();
        }

        for (var i = 0; i < _items.Count; i++)
        {
            into.Add(_items[i].WithCurrentKeys());
        }

        return true;
    }

    /// <summary>Notes a root canvas met by the walk now under way.</summary>
    public void AddRootCanvas(Canvas canvas) => _rootCanvases.Add(canvas);

    /// <summary>Keeps what a walk begun at <paramref name="stamp"/> gathered (in gathering order).</summary>
    public void Keep(Camera? camera, bool includeOverlay, int stamp, List<DrawItem> gathered)
    {
        _items.Clear();
        _items.AddRange(gathered);
        _camera = camera;
        _includeOverlay = includeOverlay;
        _stamp = stamp;
        _valid = true;
        Walks++;
    }

    /// <summary>Drops everything kept, so no destroyed object stays referenced.</summary>
    public void Forget()
    {
        _items.Clear();
        _rootCanvases.Clear();
        _camera = null;
        _valid = false;
    }
}
