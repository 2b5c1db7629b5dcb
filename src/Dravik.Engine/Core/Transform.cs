using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered list of its children.
/// Rotation is kept as Euler angles in degrees exactly as written (applied Z, then X, then Y); world angles are
/// the sum of the chain, which is exact for the board's turns about the view axis. Scale may be negative (mirroring).
/// <para>
/// World matrices are worked out when read. A change of pose marks the cached matrices of the subtree stale, and
/// stops at a transform already stale (whose own subtree then is too, since a matrix is only worked out after its
/// parent's): so a subtree changed many times between reads is walked once. Writing the value a property already
/// has changes nothing.
/// </para>
/// </summary>
public class Transform : Component
{
    // the stamp of the latest change of any transform: versions compare stamps, so they only ever grow
    private static long _lastStamp;

    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private long _changedAt = NextStamp();

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>
    /// Changes whenever the pose or the parent of this transform or of an ancestor changes, and only then (lets
    /// caches know they are stale): the latest stamp of the chain.
    /// </summary>
    internal int Version
    {
        get
        {
            var latest = _changedAt;
            for (var t = Parent; t is not null; t = t.Parent)
            {
                latest = Math.Max(latest, t._changedAt);
            }

            return unchecked((int)latest);
        }
    }

    /// <summary>The stamp of this transform's own latest change of pose or parent (see <see cref="Version"/>).</summary>
    internal long ChangedAt => _changedAt;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
            {
                return;
            }

            _localPosition = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            if (_localEuler == value)
            {
                return;
            }

            _localEuler = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
            {
                return;
            }

            _localScale = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation => EulerToQuaternion(_localEuler);

    /// <summary>World position (the translation of <see cref="LocalToWorld"/>).</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Sum of the Euler angles of this transform and its ancestors.</summary>
    public Vector3 EulerAngles
    {
        get => Parent is null ? _localEuler : Parent.EulerAngles + _localEuler;
        set => LocalEulerAngles = Parent is null ? value : value - Parent.EulerAngles;
    }

    /// <summary>World rotation as a quaternion.</summary>
    public Quaternion Rotation => Parent is null ? LocalRotation : Quaternion.Concatenate(LocalRotation, Parent.Rotation);

    /// <summary>Component-wise product of the scales of the chain (rotation skew ignored).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Matrix from this transform's space to world space (row vectors: p' = p × M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _worldDirty = false;
            }

            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (!Matrix4x4.Invert(LocalToWorld, out var inverse))
        {
            // a zero scale collapses the space; keep the offset from the origin
            return world - Position;
        }

        return Vector3.Transform(world, inverse);
    }

    /// <summary>The index of this transform among its parent's children (or its scene's roots).</summary>
    public int SiblingIndex
    {
        get
        {
            if (Parent is not null)
            {
                return Parent._children.IndexOf(this);
            }

            return GameObject.Scene?.RootList.IndexOf(GameObject) ?? 0;
        }
    }

    public void SetSiblingIndex(int index)
    {
        var before = SiblingIndex;
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        }
        else if (GameObject.Scene is { } scene)
        {
            scene.RootList.Remove(GameObject);
            scene.RootList.Insert(Math.Clamp(index, 0, scene.RootList.Count), GameObject);
        }

        if (SiblingIndex != before)
        {
            HierarchyChanges.Mark();
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path; null when none.</summary>
    public Transform? Find(string path)
    {
        // asked every frame by animations whose tracks name a missing child: walks the path without allocating
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            if (slash < 0)
            {
                return next;
            }

            current = next;
            rest = rest[(slash + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root of its scene), as the last child.
    /// With <paramref name="keepWorldPose"/> the world position, angles and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        }

        var worldPosition = Position;
        var worldEuler = EulerAngles;
        var worldScale = LossyScale;
        var wasLive = GameObject.IsLive;

        GameObject.Detach();
        HierarchyChanges.Mark();
        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            GameObject.SetScene(parent.GameObject.Scene);
        }
        else
        {
            var scene = GameObject.Scene ?? Engine.Current?.Scenes.CreationTarget;
            scene?.RootList.Add(GameObject);
            GameObject.SetScene(scene);
        }

        if (keepWorldPose)
        {
            _localEuler = parent is null ? worldEuler : worldEuler - parent.EulerAngles;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            Invalidate();
            _localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        }

        InvalidateHierarchy();
        GameObject.ApplyLifecycleIfLivenessChanged(wasLive);
    }

    internal void RemoveChildLink(Transform child)
    {
        _children.Remove(child);
        HierarchyChanges.Mark();
    }

    internal void ClearParentLink() => Parent = null;

    /// <summary>Drops the cached world matrices of this transform and its descendants (a copy made under another parent).</summary>
    internal void MarkWorldChanged() => InvalidateHierarchy();

    internal void CopyPoseFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localEuler = other._localEuler;
        _localScale = other._localScale;
        Invalidate();
    }

    internal void AdoptChildren(Transform from)
    {
        foreach (var child in from._children)
        {
            child.Parent = this;
            _children.Add(child);
        }

        from._children.Clear();
        HierarchyChanges.Mark();
        Parent = from.Parent;
        if (Parent is not null)
        {
            var i = Parent._children.IndexOf(from);
            Parent._children[i] = this;
        }

        InvalidateHierarchy();
    }

    internal void AddClonedChild(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
        HierarchyChanges.Mark();
        child.InvalidateHierarchy();
    }

    /// <summary>After a change of this transform's own pose: its subtree's matrices go stale, and its hook runs.</summary>
    protected void Invalidate()
    {
        _changedAt = NextStamp();
        MarkStale();
        OnTransformChanged();
    }

    /// <summary>
    /// After this transform moved in the hierarchy (a new parent, adopted or cloned children): every transform of the
    /// subtree is marked stale, even under one that already was, and every hook runs, since the parent each one is
    /// laid out against may have changed.
    /// </summary>
    private void InvalidateHierarchy()
    {
        _changedAt = NextStamp();
        MarkHierarchyStale();
    }

    private void MarkHierarchyStale()
    {
        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkHierarchyStale();
        }

        OnTransformChanged();
    }

    private void MarkStale()
    {
        if (_worldDirty)
        {
            // its subtree is stale already
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkStale();
        }
    }

    /// <summary>A stamp later than every one handed out before (shared with the layout stamps of rect transforms).</summary>
    internal static long NextStamp() => Interlocked.Increment(ref _lastStamp);

    /// <summary>Hook for subclasses that derive layout from the pose.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    public static Quaternion EulerToQuaternion(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
