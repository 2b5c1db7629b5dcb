namespace Dravik.Engine;

/// <summary>
/// The 2D physics of one engine: the registry of enabled colliders that <see cref="Physics2D"/> queries, and the
/// trigger pass at <see cref="FrameStage.Physics"/> (after the routines and animators, before LateUpdate).
/// <para>
/// The pass compares which pairs of colliders overlap now with the pairs of the previous pass. A pair counts when
/// at least one of the two is a trigger, they belong to different objects and their outlines share area (z does not
/// matter; no rigid body is needed). Pairs that stopped overlapping raise <see cref="Behaviour.OnTriggerExit2D"/>
/// first, then new pairs raise <see cref="Behaviour.OnTriggerEnter2D"/>; each call goes to every enabled behaviour of
/// one pair's object with the other collider, on both sides, in the order the colliders first joined physics.
/// </para>
/// <para>
/// A side that went away ends its pairs at the next pass: when a collider is disabled, its object's other enabled
/// behaviours and the other side both get the exit; when its object is deactivated or destroyed, only the side
/// still alive gets it (the other collider is then inactive, or <see cref="Component.IsDestroyed"/>). A pair that
/// appears and disappears between two passes raises nothing.
/// </para>
/// Added by <see cref="PlatformSetup"/>.
/// </summary>
public sealed class PhysicsModule : IEngineModule
{
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Collider2D> _snapshot = [];
    private readonly List<ColliderBounds2D> _bounds = [];
    private readonly List<Rect> _boxes = [];
    private readonly List<(Collider2D A, Collider2D B)> _current = [];
    private readonly HashSet<(long, long)> _currentKeys = [];
    private List<(Collider2D A, Collider2D B)> _pairs = [];
    private HashSet<(long, long)> _pairKeys = [];
    private List<(Collider2D A, Collider2D B)> _previous = [];
    private HashSet<(long, long)> _previousKeys = [];

    /// <summary>Colliders taking part right now, in the order they first joined physics.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>Pairs overlapping as of the last pass.</summary>
    public int OverlapCount => _pairs.Count;

    /// <summary>The engine's physics module; throws naming the set-up when the engine was made without it.</summary>
    public static PhysicsModule For(Engine engine) => engine.RequireModule<PhysicsModule>();

    public void OnFrameStage(Engine engine, FrameStage stage)
    {
        if (stage == FrameStage.Physics)
        {
            RunTriggerPass();
        }
    }

    /// <summary>Raises the trigger exits and enters since the last pass (called by the frame; tests may call it directly).</summary>
    public void RunTriggerPass()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_colliders);
        _bounds.Clear();
        _boxes.Clear();
        foreach (var collider in _snapshot)
        {
            var bounds = collider.Bounds;
            _bounds.Add(bounds);
            _boxes.Add(bounds.AxisAligned);
        }

        // the snapshot is in physics order, so pairs come out sorted by their first and then their second collider
        _current.Clear();
        _currentKeys.Clear();
        for (var i = 0; i < _snapshot.Count; i++)
        {
            for (var j = i + 1; j < _snapshot.Count; j++)
            {
                var a = _snapshot[i];
                var b = _snapshot[j];
                if ((a.IsTrigger || b.IsTrigger) && a.Owner != b.Owner && _boxes[i].Overlaps(_boxes[j]) && _bounds[i].Overlaps(_bounds[j]))
                {
                    _current.Add((a, b));
                    _currentKeys.Add(Key(a, b));
                }
            }
        }

        (_previous, _pairs) = (_pairs, _previous);
        (_previousKeys, _pairKeys) = (_pairKeys, _previousKeys);
        _pairs.Clear();
        _pairKeys.Clear();

        foreach (var (a, b) in _previous)
        {
            if (!_currentKeys.Contains(Key(a, b)))
            {
                Deliver(a, b, enter: false);
                Deliver(b, a, enter: false);
            }
        }

        foreach (var (a, b) in _current)
        {
            var key = Key(a, b);
            if (!a.InPhysics || !b.InPhysics)
            {
                // an earlier callback of this pass took one of them away
                continue;
            }

            _pairs.Add((a, b));
            _pairKeys.Add(key);
            if (!_previousKeys.Contains(key))
            {
                Deliver(a, b, enter: true);
                Deliver(b, a, enter: true);
            }
        }
    }

    internal void Register(Collider2D collider)
    {
        if (collider.InPhysics)
        {
            return;
        }

        collider.InPhysics = true;
        var index = _colliders.FindIndex(c => c.PhysicsId > collider.PhysicsId);
        _colliders.Insert(index < 0 ? _colliders.Count : index, collider);
    }

    internal void Unregister(Collider2D collider)
    {
        if (collider.InPhysics)
        {
            collider.InPhysics = false;
            _colliders.Remove(collider);
        }
    }

    private static (long, long) Key(Collider2D a, Collider2D b) =>
        a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);

    private static void Deliver(Collider2D self, Collider2D other, bool enter)
    {
        if (self.Owner is not { IsDestroyed: false } owner)
        {
            return;
        }

        // a callback may add or remove components: the call goes to those there were; a spare list and two fixed
        // callbacks keep an enter or exit from making anything
        var components = ListPool<Component>.Rent();
        components.AddRange(owner.Components);
        foreach (var component in components)
        {
            if (component is Behaviour behaviour && !behaviour.IsDestroyed && behaviour.IsActiveAndEnabled)
            {
                _deliveredOther = other;
                GameObject.Invoke(behaviour, enter ? EnterCall : ExitCall);
            }
        }

        _deliveredOther = null;
        ListPool<Component>.Return(components);
    }

    [ThreadStatic]
    private static Collider2D? _deliveredOther;

    private static readonly Action<Behaviour> EnterCall = static b => b.OnTriggerEnter2D(_deliveredOther!);

    private static readonly Action<Behaviour> ExitCall = static b => b.OnTriggerExit2D(_deliveredOther!);
}
