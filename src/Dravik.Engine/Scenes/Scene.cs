namespace Dravik.Engine;

/// <summary>A named set of root objects. Scenes are made by their registered builder when loaded.</summary>
public sealed class Scene
{
    private static int _nextHandle;

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
        Handle = Interlocked.Increment(ref _nextHandle);
    }

    public string Name { get; }

    /// <summary>A number unique to this load of the scene.</summary>
    public int Handle { get; }

    /// <summary>The scene of persistent objects, which no load or unload removes.</summary>
    public bool IsPersistent { get; }

    public bool IsLoaded
    {
        get => _loaded;
        internal set
        {
            _loaded = value;
            HierarchyChanges.Mark();
        }
    }

    /// <summary>True while its builder runs: objects exist but get no lifecycle calls yet.</summary>
    internal bool IsBuilding
    {
        get => _building;
        set
        {
            _building = value;
            HierarchyChanges.Mark();
        }
    }

    private bool _loaded;
    private bool _building;

    internal bool IsLive => IsLoaded && !IsBuilding;

    internal List<GameObject> RootList { get; } = [];

    public IReadOnlyList<GameObject> RootObjects => RootList;

    public GameObject[] GetRootGameObjects() => [.. RootList];

    public override string ToString() => Name;
}
