using Dravik.Engine;

namespace Dravik.Shell.Screens;

/// <summary>
/// The screen registry: finds every screen (<see cref="UIRoot"/>) of every loaded scene, inactive ones included,
/// initialises each once (which hides it) and hands screens out by id. The first registry made becomes
/// <see cref="Instance"/>, registers the scenes loaded at that moment and then each scene that finishes loading; a
/// destroyed screen leaves at once, and a scene's unload sweeps out any entry left pointing at a destroyed screen.
/// It holds references only: screens belong to their scenes. When two live screens share an id, the first one
/// registered keeps it.
/// <para>
/// The registry keeps its object for the whole run (it moves the root it sits under to the persistent objects), so a
/// routine it hosts, such as the return to the title, outlives the scene that started it. Put it on a root object of
/// its own in the core scene.
/// </para>
/// </summary>
public sealed class UIDirectory : Behaviour
{
    private static UIDirectory? _instance;

    /// <summary>Register the screens of every loaded scene when the registry wakes.</summary>
    public bool autoRegisterOnAwake = true;

    /// <summary>Register the screens of each scene that finishes loading, and clean up when a scene unloads.</summary>
    public bool autoRegisterOnSceneLoad = true;

    /// <summary>The registered screens by id.</summary>
    private readonly Dictionary<string, UIRoot> list = new(StringComparer.Ordinal);

    /// <summary>The registry in use, or null before the first one woke (a destroyed registry stays until another wakes).</summary>
    public static UIDirectory? Instance => _instance;

    /// <summary>The registry in use; throws, saying where it comes from, when there is none.</summary>
    public static UIDirectory Require() => _instance ?? throw new InvalidOperationException(
        "There is no screen registry (UIDirectory): the core scene holds it; load that scene before asking for a screen.");

    /// <summary>A snapshot of the registered screens.</summary>
    public IReadOnlyList<UIRoot> RegisteredUI => [.. list.Values];

    /// <summary>Whether a registered screen that still exists is open (asked every frame, so it walks the registry without a snapshot).</summary>
    public bool AnyOpen()
    {
        foreach (var ui in list.Values)
        {
            if (!ui.IsDestroyed && ui.IsOpen)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Registers a screen under its id: it takes a free id, and an id whose screen is destroyed or is this same
    /// screen; a different live screen keeps the id with a warning. Either way a screen not yet initialised is
    /// initialised (and so hidden), the loser of an id clash too. A destroyed screen is not registered.
    /// </summary>
    public void Register(UIRoot ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (ui.IsDestroyed)
        {
            return;
        }

        var key = ui.Id;
        if (!list.TryGetValue(key, out var held) || IsNullOrDestroyed(held) || held == ui)
        {
            list[key] = ui;
        }
        else
        {
            Log.Warning($"UI with id {key} was already registered!", GameObject);
        }

        if (!ui.IsInitialized)
        {
            InitializeGuarded(ui);
        }
    }

    /// <summary>
    /// Removes the entry under the screen's id when that entry holds this screen (or a destroyed one). An entry that a
    /// different live screen holds stays, so the loser of an id clash never takes the winner out when it goes.
    /// </summary>
    public void Unregister(UIRoot ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (list.TryGetValue(ui.Id, out var held) && (held == ui || IsNullOrDestroyed(held)))
        {
            list.Remove(ui.Id);
        }
    }

    /// <summary>Whether an entry has this id.</summary>
    public bool Exists(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return list.ContainsKey(id);
    }

    /// <summary>The screen registered under the id; throws <see cref="KeyNotFoundException"/> when none is.</summary>
    public UIRoot Get(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return list.TryGetValue(id, out var ui) ? ui : throw new KeyNotFoundException($"UI with id '{id}' is not registered!");
    }

    /// <summary>
    /// The screen registered under the id as a <typeparamref name="T"/>, or null when it is a screen of another type;
    /// throws like <see cref="Get(string)"/> when the id is not registered.
    /// </summary>
    public T? Get<T>(string id) where T : UIRoot => Get(id) as T;

    /// <summary>
    /// Closes every registered screen that is open, through its close hook. Screens destroyed but not yet swept out are
    /// passed over, and a close that changes the registry (a screen that destroys itself) does not disturb the walk.
    /// </summary>
    public void CloseAll()
    {
        foreach (var ui in list.Values.ToArray())
        {
            if (!ui.IsDestroyed && ui.IsOpen)
            {
                ui.HandleClose();
            }
        }
    }

    /// <summary>Registers every screen of a scene: each root in order, and under it every screen, active or not, in hierarchy order.</summary>
    public void RegisterScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var root in scene.GetRootGameObjects())
        {
            foreach (var ui in root.GetComponentsInChildren<UIRoot>(includeInactive: true))
            {
                if (ui.IsDestroyed)
                {
                    continue;
                }

                WatchUnload(ui);
                Register(ui);
            }
        }
    }

    protected override void Awake()
    {
        if (!IsNullOrDestroyed(_instance))
        {
            Log.Error("There is already a " + GetType().Name + " instance!", GameObject);
            return;
        }

        _instance = this;
        if (GameObject.Scene is { IsPersistent: false })
        {
            GameObject.DontDestroyOnLoad(GameObject);
        }

        if (autoRegisterOnSceneLoad)
        {
            SceneManager.SceneLoaded += OnSceneLoaded;
            SceneManager.SceneUnloaded += OnSceneUnloaded;
        }

        if (autoRegisterOnAwake)
        {
            foreach (var scene in SceneManager.LoadedScenes.ToArray())
            {
                RegisterScene(scene);
            }
        }
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
    }

    /// <summary>Forgets the registry in use (a new engine, or between tests).</summary>
    [StaticReset]
    internal static void ResetInstance() => _instance = null;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => RegisterScene(scene);

    /// <summary>Removes the entries whose screen is destroyed; live screens stay, whatever scene they came from.</summary>
    private void OnSceneUnloaded(Scene scene)
    {
        foreach (var key in list.Keys.ToArray())
        {
            if (list[key].IsDestroyed)
            {
                list.Remove(key);
            }
        }
    }

    /// <summary>When the screen is destroyed, its handler removes itself and takes the screen out of the registry.</summary>
    private void WatchUnload(UIRoot ui)
    {
        Action? handler = null;
        handler = () =>
        {
            ui.OnUnload -= handler;
            Unregister(ui);
        };
        ui.OnUnload += handler;
    }

    /// <summary>
    /// Initialises a screen, logging what its hook throws: one faulty screen neither keeps the screens after it out of
    /// the registry nor breaks the scene load that registers them.
    /// </summary>
    private static void InitializeGuarded(UIRoot ui)
    {
        try
        {
            ui.Initialize();
        }
        catch (Exception ex) when (Engine.Engine.Current is not { Options.RethrowComponentExceptions: true })
        {
            Log.Exception(ex, ui);
        }
    }
}
