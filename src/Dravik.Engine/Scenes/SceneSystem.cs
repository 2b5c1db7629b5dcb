namespace Dravik.Engine;

/// <summary>
/// The scenes of one engine: the registry of scene builders, the loaded scenes, the active scene and the
/// persistent scene. Loads and unloads are queued and carried out at the start of a later frame, in order.
/// </summary>
public sealed class SceneSystem
{
    /// <summary>Name of the scene that holds persistent objects.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly Queue<(SceneOperation Operation, LoadSceneMode Mode)> _pending = new();
    private Scene? _persistent;
    private Scene? _active;
    private Scene? _building;

    internal SceneSystem()
    {
        var untitled = new Scene("Untitled") { IsLoaded = true };
        _loaded.Add(untitled);
        _active = untitled;
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>Loaded scenes in load order; the persistent scene, once it exists, comes last.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _persistent is null ? _loaded : [.. _loaded, _persistent];

    /// <summary>The number of <see cref="LoadedScenes"/>, for walks that run every frame and make no list.</summary>
    internal int LoadedSceneCount => _loaded.Count + (_persistent is null ? 0 : 1);

    /// <summary>The loaded scene at that place of <see cref="LoadedScenes"/>.</summary>
    internal Scene LoadedSceneAt(int index) => index < _loaded.Count ? _loaded[index] : _persistent!;

    public Scene? ActiveScene => _active;

    /// <summary>Where a new object goes: the scene being built, else the active scene.</summary>
    public Scene? CreationTarget => _building ?? _active ?? _loaded.FirstOrDefault();

    public IEnumerable<string> RegisteredScenes => _builders.Keys;

    /// <summary>Registers (or replaces) the builder that fills a scene when it is loaded.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The loaded scene of that name (the first when loaded twice), or null.</summary>
    public Scene? GetSceneByName(string name) =>
        _loaded.FirstOrDefault(s => s.Name == name) ?? (_persistent?.Name == name ? _persistent : null);

    public bool IsLoaded(string name) => GetSceneByName(name) is not null;

    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = new SceneOperation(name, isLoad: true);
        _pending.Enqueue((operation, mode));
        return operation;
    }

    public SceneOperation UnloadSceneAsync(string name)
    {
        var operation = new SceneOperation(name, isLoad: false);
        _pending.Enqueue((operation, LoadSceneMode.Additive));
        return operation;
    }

    /// <summary>Unloads this very scene, also when another loaded scene has the same name.</summary>
    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var operation = new SceneOperation(scene.Name, isLoad: false) { Target = scene };
        _pending.Enqueue((operation, LoadSceneMode.Additive));
        return operation;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent)
        {
            return false;
        }

        var previous = _active;
        _active = scene;
        if (previous != scene)
        {
            Notify(ActiveSceneChanged, handler => ((Action<Scene?, Scene>)handler)(previous, scene));
        }

        return true;
    }

    /// <summary>Moves every root object of <paramref name="source"/> into <paramref name="destination"/> and drops the source scene.</summary>
    public void MergeScenes(Scene source, Scene destination)
    {
        if (source == destination)
        {
            throw new ArgumentException($"Cannot merge the scene '{source.Name}' into itself.");
        }

        if (!source.IsLoaded || !destination.IsLoaded)
        {
            throw new InvalidOperationException($"Both scenes must be loaded to merge '{source.Name}' into '{destination.Name}'.");
        }

        foreach (var root in source.RootList.ToArray())
        {
            source.RootList.Remove(root);
            destination.RootList.Add(root);
            HierarchyChanges.Mark();
            root.SetScene(destination);
        }

        RemoveScene(source, destination);
    }

    /// <summary>
    /// Moves a root object, with everything under it, into another loaded scene: it is unloaded with that scene from
    /// now on. The persistent scene is reached through <see cref="GameObject.DontDestroyOnLoad"/> instead.
    /// </summary>
    public void MoveGameObjectToScene(GameObject root, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(scene);
        if (root.Transform.Parent is not null)
        {
            throw new ArgumentException($"Only a root object can move to another scene; '{root.Name}' has a parent.", nameof(root));
        }

        if (!scene.IsLoaded || scene.IsPersistent)
        {
            throw new ArgumentException($"'{root.Name}' can move only to a loaded scene other than the persistent one, not '{scene.Name}'.", nameof(scene));
        }

        if (root.Scene == scene || root.IsDestroyed)
        {
            return;
        }

        root.Scene?.RootList.Remove(root);
        scene.RootList.Add(root);
        HierarchyChanges.Mark();
        root.SetScene(scene);
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene?.IsPersistent == true)
        {
            return;
        }

        _persistent ??= new Scene(PersistentSceneName, persistent: true) { IsLoaded = true };
        root.Scene?.RootList.Remove(root);
        _persistent.RootList.Add(root);
        HierarchyChanges.Mark();
        root.SetScene(_persistent);
    }

    /// <summary>Whether loads or unloads wait for the next frame.</summary>
    internal bool HasPendingOperations => _pending.Count > 0;

    /// <summary>Carries out the queued operations; called by the engine at the start of a frame.</summary>
    internal void ProcessPending()
    {
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var (operation, mode) = _pending.Dequeue();
            if (operation.IsLoad)
            {
                Load(operation, mode);
            }
            else
            {
                Unload(operation);
            }
        }
    }

    private void Load(SceneOperation operation, LoadSceneMode mode)
    {
        if (!_builders.TryGetValue(operation.SceneName, out var builder))
        {
            Log.Error($"Scene '{operation.SceneName}' is not registered; registered scenes: {string.Join(", ", _builders.Keys)}.");
            operation.Complete(false);
            return;
        }

        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in _loaded.ToArray())
            {
                DestroyScene(scene);
            }
        }

        var loaded = new Scene(operation.SceneName) { IsLoaded = true, IsBuilding = true };
        _loaded.Add(loaded);
        var previousBuilding = _building;
        _building = loaded;
        try
        {
            builder(loaded);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            Log.Error($"Scene '{operation.SceneName}' failed to build: {ex.Message}");
        }
        finally
        {
            _building = previousBuilding;
            loaded.IsBuilding = false;
        }

        if (mode == LoadSceneMode.Single || _active is null)
        {
            SetActiveScene(loaded);
        }

        foreach (var root in loaded.RootList.ToArray())
        {
            GameObject.ApplyLifecycle(root);
        }

        operation.Scene = loaded;
        Notify(SceneLoaded, handler => ((Action<Scene, LoadSceneMode>)handler)(loaded, mode));
        operation.Complete(true);
    }

    private void Unload(SceneOperation operation)
    {
        var scene = operation.Target is { } target
            ? _loaded.Contains(target) ? target : null
            : _loaded.FirstOrDefault(s => s.Name == operation.SceneName);
        if (scene is null)
        {
            Log.Warning($"Scene '{operation.SceneName}' is not loaded, so it cannot be unloaded.");
            operation.Complete(false);
            return;
        }

        DestroyScene(scene);
        operation.Complete(true);
    }

    private void DestroyScene(Scene scene)
    {
        foreach (var root in scene.RootList.ToArray())
        {
            GameObject.Destroy(root);
        }

        RemoveScene(scene, null);
    }

    private void RemoveScene(Scene scene, Scene? successor)
    {
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        HierarchyChanges.Mark();
        if (_active == scene)
        {
            _active = null;
            var next = successor ?? _loaded.FirstOrDefault();
            if (next is not null)
            {
                SetActiveScene(next);
            }
        }

        Notify(SceneUnloaded, handler => ((Action<Scene>)handler)(scene));
    }

    /// <summary>
    /// Calls each listener of a scene notice on its own, logging what one throws (unless the engine rethrows), so
    /// that a failing listener neither keeps the notice from the others nor leaves a load or unload unfinished.
    /// </summary>
    private static void Notify(Delegate? listeners, Action<Delegate> call)
    {
        if (listeners is null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                call(listener);
            }
            catch (Exception ex) when (Engine.Current is not { Options.RethrowComponentExceptions: true })
            {
                Log.Exception(ex, listener.Target as Component);
            }
        }
    }
}
