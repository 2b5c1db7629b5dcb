namespace Dravik.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. Components are made only through <see cref="GameObject.AddComponent{T}"/>
/// and live until their object or they themselves are destroyed. Destruction takes effect at once:
/// <see cref="IsDestroyed"/> turns true and the object no longer finds the component.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException(
        $"The {GetType().Name} is not attached to an object; add components with GameObject.AddComponent.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            if (_destroyed != value)
            {
                _destroyed = value;
                HierarchyChanges.Mark();
            }
        }
    }

    private bool _destroyed;

    internal bool Awoken { get; set; }

    internal GameObject? Owner => _gameObject;

    /// <summary>The draw commands this component made in its last passes, reused while its look stays the same.</summary>
    internal DrawCommandCache? DrawCache { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>True when the reference is null or points at a destroyed component.</summary>
    public static bool IsNullOrDestroyed(Component? component) => component is null || component.IsDestroyed;

    /// <summary>Called once, when the object is first live and active (for scene objects: after the whole scene is built).</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called once when the component or its object is destroyed, after it was disabled.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called once when <see cref="GameObject.AddComponent{T}"/> puts the component on its object (not on a copy made by
    /// <see cref="GameObject.Instantiate(GameObject, Transform?)"/>), before any lifecycle call: the place for defaults
    /// that come from the object, such as a key taken from the object's name.
    /// </summary>
    protected internal virtual void OnAdded()
    {
    }

    /// <summary>
    /// Called once when the component or its object is destroyed, after <see cref="IsDestroyed"/> turned true, also when
    /// the component never woke. <see cref="OnDestroy"/> reaches only components that woke (an object that stayed
    /// inactive never does); this is the place to tell others that the component is gone, such as a registry that
    /// holds it.
    /// </summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Called on a copy made by <see cref="GameObject.Instantiate(GameObject, Transform?)"/> after fields have been copied
    /// and references into the copied hierarchy redirected. Override to copy state that a field copy does not capture.
    /// </summary>
    protected internal virtual void OnCloned(Component original)
    {
    }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();

        // the copy makes its own commands
        copy.DrawCache = null;
        return copy;
    }

    public override string ToString() => _gameObject is null ? GetType().Name : $"{GetType().Name} ({_gameObject.Name})";
}
