namespace Dravik.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Destroys the object, its components and its children at once: enabled behaviours are disabled, every
    /// awoken component gets <see cref="Component.OnDestroy"/>, every component then gets
    /// <see cref="Component.OnDestroyed"/>, routines stop, and the object leaves its scene.
    /// </summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || gameObject.IsDestroyed)
        {
            return;
        }

        gameObject.Detach();
        gameObject.DestroyTree();
    }

    /// <summary>Destroys one component at once. The transform cannot be destroyed on its own.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        if (component is Transform)
        {
            throw new InvalidOperationException($"The transform of '{component.Name}' cannot be destroyed; destroy the object instead.");
        }

        var owner = component.GameObject;
        owner.DestroyComponent(component);
        owner._components.Remove(component);
        HierarchyChanges.Mark();
    }

    /// <summary>Moves a root object into the persistent scene, which survives scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        Engine.Require().Scenes.MoveToPersistent(root.GameObject);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>Every component of the type in every loaded scene, in scene order and then hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in Engine.Require().Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                root.CollectInChildren(result, includeInactive);
            }
        }

        return [.. result];
    }

    private void DestroyTree()
    {
        foreach (var component in _components.ToArray())
        {
            DestroyComponent(component);
        }

        IsDestroyed = true;
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.DestroyTree();
        }
    }

    private void DestroyComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            if (behaviour.EnableCalled)
            {
                Disable(behaviour, stopRoutines: true);
            }
            else
            {
                Engine.Current?.Routines.StopAll(behaviour);
            }
        }

        if (component.Awoken)
        {
            Invoke(component, static c => c.OnDestroy());
        }

        component.IsDestroyed = true;
        Invoke(component, static c => c.OnDestroyed());
    }

    /// <summary>Brings the lifecycle of the object and its descendants in line with their current liveness.</summary>
    internal static void ApplyLifecycle(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        // callbacks may add or remove components and children: the walk takes those there were when it began, from
        // spare lists, since it runs for every object of a subtree on each activation or move
        var components = ListPool<Component>.Rent();
        components.AddRange(gameObject._components);
        try
        {
            foreach (var component in components)
            {
                if (!component.IsDestroyed)
                {
                    gameObject.ApplyComponent(component);
                }
            }
        }
        finally
        {
            ListPool<Component>.Return(components);
        }

        var children = ListPool<Transform>.Rent();
        children.AddRange(gameObject.Transform.Children);
        try
        {
            foreach (var child in children)
            {
                ApplyLifecycle(child.GameObject);
            }
        }
        finally
        {
            ListPool<Transform>.Return(children);
        }
    }

    private void ApplyComponent(Component component)
    {
        var live = IsLive;
        if (live && !component.Awoken)
        {
            component.Awoken = true;
            Invoke(component, static c => c.Awake());
            live = IsLive;
        }

        if (component is Behaviour behaviour && !behaviour.IsDestroyed)
        {
            ApplyBehaviourEnable(behaviour, live);
        }
    }

    private void ApplyBehaviourEnable(Behaviour behaviour, bool live)
    {
        if (live && !behaviour.Awoken)
        {
            ApplyComponent(behaviour);
            return;
        }

        var wanted = live && behaviour.Enabled && !behaviour.IsDestroyed;
        if (wanted && !behaviour.EnableCalled)
        {
            behaviour.EnableCalled = true;
            Engine.Current?.RegisterBehaviour(behaviour);
            Invoke(behaviour, static b => b.OnEnable());
        }
        else if (!wanted && behaviour.EnableCalled)
        {
            // routines end when the object goes inactive, not when only the behaviour is switched off
            Disable(behaviour, stopRoutines: !ActiveInHierarchy || !(_scene?.IsLoaded ?? false));
        }
    }

    private static void Disable(Behaviour behaviour, bool stopRoutines)
    {
        behaviour.EnableCalled = false;
        Engine.Current?.UnregisterBehaviour(behaviour);
        if (stopRoutines)
        {
            Engine.Current?.Routines.StopAll(behaviour);
        }

        Invoke(behaviour, static b => b.OnDisable());
    }

    internal static void Invoke(Component component, Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception ex) when (Engine.Current is not { Options.RethrowComponentExceptions: true })
        {
            Log.Exception(ex, component);
        }
    }

    /// <summary>Calls a callback on a component, logging what it throws (unless the engine rethrows).</summary>
    internal static void Invoke<T>(T component, Action<T> callback) where T : Component
    {
        try
        {
            callback(component);
        }
        catch (Exception ex) when (Engine.Current is not { Options.RethrowComponentExceptions: true })
        {
            Log.Exception(ex, component);
        }
    }
}
