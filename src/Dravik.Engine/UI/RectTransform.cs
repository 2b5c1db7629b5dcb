using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// The transform of an interface object: a rectangle placed in its parent's rectangle by anchors (0..1 of the
/// parent's size), a pivot (0..1 of its own size), an anchored position (from the anchor reference point to the
/// pivot) and a size delta (its size minus the anchors' span). Add it with
/// <c>GameObject.AddComponent&lt;RectTransform&gt;()</c>; it replaces the plain transform.
/// <para>
/// Layout follows the parent at once: when a rectangle changes size or anchors, every rect-transform child keeps
/// its anchored position and size delta, so stretched children stretch and anchored ones move with their anchors.
/// The local position stays the source of truth (as for any transform), so tweens and
/// <see cref="Transform.SetParent"/> with a kept world pose work as usual; the anchored position is derived from it.
/// Units are those of the canvas: design pixels for screen canvases.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Transform? _layoutParent;
    private Vector2 _anchored;
    private bool _anchoredGiven;
    private bool _inHook;

    // the stamp of the latest change of this rectangle's size, anchors or pivot (from the transforms' clock)
    private long _layoutAt = NextStamp();

    // lists for KeepAnchored, per thread because hosts of different tests may run side by side
    [ThreadStatic]
    private static Stack<List<(RectTransform, Vector2)>>? _keptPool;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            var kept = KeepAnchored();
            LayoutChanged(_anchorMin != value);
            _anchorMin = value;
            Relayout(kept);
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            var kept = KeepAnchored();
            LayoutChanged(_anchorMax != value);
            _anchorMax = value;
            Relayout(kept);
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            var kept = KeepAnchored();
            LayoutChanged(_pivot != value);
            _pivot = value;
            Relayout(kept);
        }
    }

    /// <summary>Own size minus the span of the anchors in the parent (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            var kept = KeepAnchored();
            LayoutChanged(_sizeDelta != value);
            _sizeDelta = value;
            Relayout(kept);
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point (the anchors' span, split at the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference();
        }
        set
        {
            var reference = AnchorReference();
            var z = LocalPosition.Z;
            MarkGiven(value);
            var kept = KeepAnchored();
            LocalPosition = new Vector3(reference + value, z);
            Relayout(kept);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            var size = offsetMax - value;
            SetLayout(_anchorMin, _anchorMax, _pivot, value + size * _pivot, size);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            var size = value - offsetMin;
            SetLayout(_anchorMin, _anchorMax, _pivot, offsetMin + size * _pivot, size);
        }
    }

    /// <summary>
    /// Changes whenever the rectangle's placement in the world or its shape could have changed, and only then: a change
    /// of pose or parent of this transform or an ancestor (as <see cref="Transform.Version"/>), or of the size, anchors
    /// or pivot of this rectangle or an ancestor's (on which its size and anchor point depend). Graphics keep their draw
    /// commands, and the pointer its last hit, while it stays the same.
    /// </summary>
    internal int RectVersion
    {
        get
        {
            var latest = Math.Max(ChangedAt, _layoutAt);
            for (var t = Parent; t is not null; t = t.Parent)
            {
                latest = Math.Max(latest, t is RectTransform rect ? Math.Max(t.ChangedAt, rect._layoutAt) : t.ChangedAt);
            }

            return unchecked((int)latest);
        }
    }

    /// <summary>The rectangle in local units: its lower-left corner relative to the pivot, and its size.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Sets the size along both axes keeping the current anchors (the size delta absorbs the change).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize * (_anchorMax - _anchorMin);

    /// <summary>Sets anchors, pivot, anchored position and size delta in one step (children relayout once).</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        MarkGiven(anchoredPosition);
        var kept = KeepAnchored();
        LayoutChanged(_anchorMin != anchorMin || _anchorMax != anchorMax || _pivot != pivot || _sizeDelta != sizeDelta);
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        var z = LocalPosition.Z;
        LocalPosition = new Vector3(AnchorReference() + anchoredPosition, z);
        Relayout(kept);
    }

    /// <summary>Anchors to all four sides of the parent with no offsets (fills it).</summary>
    public void Stretch() => SetLayout(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero, Vector2.Zero);

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        return
        [
            TransformPoint(new Vector3(r.XMin, r.YMin, 0f)),
            TransformPoint(new Vector3(r.XMin, r.YMax, 0f)),
            TransformPoint(new Vector3(r.XMax, r.YMax, 0f)),
            TransformPoint(new Vector3(r.XMax, r.YMin, 0f)),
        ];
    }

    /// <summary>Whether a point in this transform's local space lies inside <see cref="Rect"/>.</summary>
    public bool ContainsLocal(Vector2 local) => Rect.Contains(local);

    /// <summary>
    /// Keeps the cached anchored position in step with the local position; when the object lands under a new parent
    /// (a copy placed under a parent, or a parent change that did not keep the world pose) and its place was given
    /// through the anchored position, that anchored position is kept against the new parent.
    /// </summary>
    protected override void OnTransformChanged()
    {
        if (_inHook)
        {
            return;
        }

        _inHook = true;
        try
        {
            if (!ReferenceEquals(Parent, _layoutParent) && _anchoredGiven)
            {
                _layoutParent = Parent;
                var target = new Vector3(AnchorReference() + _anchored, LocalPosition.Z);
                if (LocalPosition != target)
                {
                    LocalPosition = target;
                }
            }
            else
            {
                _layoutParent = Parent;
                var local = LocalPosition;
                _anchored = new Vector2(local.X, local.Y) - AnchorReference();
            }
        }
        finally
        {
            _inHook = false;
        }
    }

    private void LayoutChanged(bool changed)
    {
        if (changed)
        {
            _layoutAt = NextStamp();
        }
    }

    private void MarkGiven(Vector2 anchored)
    {
        _anchoredGiven = true;
        _layoutParent = Parent;
        _anchored = anchored;
    }

    private Vector2 ParentSize => Parent is RectTransform parent ? parent.Size : Vector2.Zero;

    /// <summary>The point of the parent's rectangle the anchored position is measured from.</summary>
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parent)
        {
            return Vector2.Zero;
        }

        var rect = parent.Rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return rect.Min + rect.Size * anchor;
    }

    /// <summary>
    /// Before a change of this rectangle: every rect-transform descendant with its anchored position, parents first, in
    /// a list taken from a pool (layout changes happen every frame while a panel animates, and may nest).
    /// </summary>
    private List<(RectTransform, Vector2)> KeepAnchored()
    {
        var pool = _keptPool ??= new Stack<List<(RectTransform, Vector2)>>();
        var kept = pool.Count > 0 ? pool.Pop() : new List<(RectTransform, Vector2)>();
        CollectAnchored(this, kept);
        return kept;
    }

    /// <summary>After the change: the descendants are laid out again at their anchored positions, and the list goes back to the pool.</summary>
    private static void Relayout(List<(RectTransform, Vector2)> kept)
    {
        foreach (var (child, anchored) in kept)
        {
            var z = child.LocalPosition.Z;
            var target = new Vector3(child.AnchorReference() + anchored, z);
            if (child.LocalPosition != target)
            {
                child.LocalPosition = target;
            }
        }

        kept.Clear();
        _keptPool!.Push(kept);
    }

    private static void CollectAnchored(RectTransform parent, List<(RectTransform, Vector2)> kept)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rect)
            {
                kept.Add((rect, rect.AnchoredPosition));
                CollectAnchored(rect, kept);
            }
        }
    }
}
