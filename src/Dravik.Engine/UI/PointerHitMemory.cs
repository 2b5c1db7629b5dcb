using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// What the event system's last hit test of the pointer read, so that a pointer standing still is not tested again
/// while none of it changed: the pixel and the window size; the <see cref="HierarchyChanges"/> stamp (what is switched
/// on, destroyed, added or moved in the hierarchy, canvas groups and raycasters); the window passes' cameras with their
/// pose and size; and, front to back up to the graphic hit (every one when none was), each graphic looked at with its
/// raycast flag and, when it was a target, its <see cref="RectTransform.RectVersion"/> (its place and shape, and those
/// of the masks and canvases above it) and its <see cref="Graphic.LookVersion"/> (what its own hit shape is made of).
/// The graphics are compared in the order the passes hold them now, so a change of drawing order is a change too;
/// what lies behind the graphic hit cannot change the answer and is not compared.
/// </summary>
internal sealed class PointerHitMemory
{
    private readonly List<(Graphic Graphic, bool Target, int Rect, int Look)> _seen = [];
    private readonly List<(Camera? Camera, int Pose, float Size)> _passes = [];
    private Vector2 _pixel;
    private PixelSize _window;
    private int _hierarchy;
    private int _passVersion;
    private Graphic? _hit;
    private bool _valid;
    private bool _recording;

    /// <summary>The hit of the last test when it still stands for the pointer at that pixel; false when the pointer must be tested.</summary>
    public bool TryRecall(RenderModule? module, Vector2 pixel, PixelSize window, out Graphic? hit)
    {
        hit = null;
        if (!_valid || module is null || pixel != _pixel || window != _window || HierarchyChanges.Stamp != _hierarchy
            || module.PassesStale || module.PassVersion != _passVersion || module.WindowPassCount != _passes.Count)
        {
            return false;
        }

        for (var p = 0; p < _passes.Count; p++)
        {
            var (camera, pose, size) = _passes[p];
            if (!ReferenceEquals(module.WindowPass(p).Camera, camera)
                || (camera is not null && (camera.Transform.Version != pose || !camera.OrthographicSize.Equals(size))))
            {
                return false;
            }
        }

        if (!SameGraphics(module))
        {
            return false;
        }

        hit = _hit;
        return true;
    }

    /// <summary>Starts recording a hit test against the passes the module drew last (null, or stale passes: nothing is recorded).</summary>
    public void Begin(RenderModule? module, Vector2 pixel, PixelSize window)
    {
        Forget();
        if (module is null || module.PassesStale)
        {
            return;
        }

        _pixel = pixel;
        _window = window;
        _hierarchy = HierarchyChanges.Stamp;
        _passVersion = module.PassVersion;
        for (var p = 0; p < module.WindowPassCount; p++)
        {
            var camera = module.WindowPass(p).Camera;
            _passes.Add((camera, camera?.Transform.Version ?? 0, camera?.OrthographicSize ?? 0f));
        }

        _recording = true;
    }

    /// <summary>Notes a graphic the test looked at, after it was tested.</summary>
    public void Saw(Graphic graphic)
    {
        if (_recording)
        {
            _seen.Add(Key(graphic));
        }
    }

    /// <summary>Ends the recording with the graphic hit (null: none).</summary>
    public void End(Graphic? hit)
    {
        if (_recording)
        {
            _hit = hit;
            _valid = true;
            _recording = false;
        }
    }

    /// <summary>Forgets the last test (and lets go of its graphics).</summary>
    public void Forget()
    {
        _seen.Clear();
        _passes.Clear();
        _hit = null;
        _valid = false;
        _recording = false;
    }

    private static (Graphic, bool, int, int) Key(Graphic graphic) =>
        graphic.RaycastTarget
            ? (graphic, true, graphic.RectTransform.RectVersion, graphic.LookVersion)
            : (graphic, false, 0, 0);

    /// <summary>Whether the graphics of the passes, front to back, are those seen, with the same keys, up to the hit.</summary>
    private bool SameGraphics(RenderModule module)
    {
        var k = 0;
        for (var pass = module.WindowPassCount - 1; pass >= 0; pass--)
        {
            var items = module.WindowPass(pass).Items;
            for (var i = items.Count - 1; i >= 0; i--)
            {
                if (items[i].Graphic is not { } graphic)
                {
                    continue;
                }

                if (k == _seen.Count)
                {
                    // past the graphic hit, nothing counts; with no hit, every graphic had been seen
                    return _hit is not null;
                }

                var seen = _seen[k++];
                if (!ReferenceEquals(seen.Graphic, graphic) || Key(graphic) != seen)
                {
                    return false;
                }
            }
        }

        return k == _seen.Count;
    }
}
