namespace Dravik.Engine;

/// <summary>
/// An object of a scene: a name, a layer, an active flag, a <see cref="Transform"/> and a list of components.
/// An object made while no scene takes it (see <see cref="CreateTemplate"/>) is a template: its components get no
/// lifecycle calls until a copy of it is placed in a scene with <see cref="Instantiate(GameObject, Transform?)"/>.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private Scene? _scene;

    /// <summary>Makes an object at the root of the scene that new objects go to (the scene being built, else the active one).</summary>
    public GameObject(string name = "GameObject")
        : this(name, Engine.Current?.Scenes.CreationTarget)
    {
    }

    private GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform();
        AttachComponent(Transform);
        _scene = scene;
        scene?.RootList.Add(this);
        HierarchyChanges.Mark();
    }

    private GameObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
    }

    public string Name { get; set; }

    /// <summary>Layer number 0 to 31; ray queries and cameras filter by it (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            }

            if (_layer != value)
            {
                _layer = value;
                HierarchyChanges.Mark();
            }
        }
    }

    private int _layer;

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; private set; }

    /// <summary>The scene holding this object, or null for a template.</summary>
    public Scene? Scene => _scene;

    public bool IsTemplate => _scene is null;

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>Active in the hierarchy of a loaded scene that is not being built: components run.</summary>
    internal bool IsLive => !IsDestroyed && _scene is { IsLive: true } && ActiveInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True when the reference is null or points at a destroyed object.</summary>
    public static bool IsNullOrDestroyed(GameObject? gameObject) => gameObject is null || gameObject.IsDestroyed;

    /// <summary>Makes an object that belongs to no scene: a template for <see cref="Instantiate(GameObject, Transform?)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, (Scene?)null);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        var wasLive = IsLive;
        _activeSelf = active;
        HierarchyChanges.Mark();
        ApplyLifecycleIfLivenessChanged(wasLive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a {type.Name} to the destroyed object '{Name}'.");
        }

        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        if (component is Transform transform)
        {
            ReplaceTransform(transform);
            return transform;
        }

        AttachComponent(component);
        Invoke(component, static c => c.OnAdded());
        if (IsLive && !component.IsDestroyed)
        {
            ApplyComponent(component);
        }

        return component;
    }

    /// <summary>The first component of the type (or a subclass), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>Searches this object, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return [.. result];
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !_activeSelf))
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(result, includeInactive);
        }
    }

    internal void SetScene(Scene? scene)
    {
        _scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.SetScene(scene);
        }
    }

    /// <summary>Unlinks the object from its parent or from its scene's roots (the transform keeps its locals).</summary>
    internal void Detach()
    {
        if (Transform.Parent is { } parent)
        {
            parent.RemoveChildLink(Transform);
            Transform.ClearParentLink();
        }
        else
        {
            _scene?.RootList.Remove(this);
        }

        HierarchyChanges.Mark();
    }

    /// <summary>
    /// After a move or a switch that may have changed whether this object runs: the lifecycle of its subtree follows
    /// when it did. Whether a descendant runs depends on this object's liveness and its own flags only, so when this
    /// object's liveness stayed as it was (a move between two live parents, a switch under an inactive one) every
    /// component below is already where it should be, and the walk is spared.
    /// </summary>
    internal void ApplyLifecycleIfLivenessChanged(bool wasLive)
    {
        if (IsLive != wasLive)
        {
            ApplyLifecycle(this);
        }
    }

    internal void RefreshBehaviour(Behaviour behaviour) => ApplyBehaviourEnable(behaviour, IsLive);

    private void AttachComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        HierarchyChanges.Mark();
    }

    private void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.Attach(this);
        replacement.CopyPoseFrom(old);
        replacement.AdoptChildren(old);
        var index = _components.IndexOf(old);
        _components[index] = replacement;
        old.IsDestroyed = true;
        HierarchyChanges.Mark();
        Transform = replacement;
    }

    public override string ToString() => Name;
}
