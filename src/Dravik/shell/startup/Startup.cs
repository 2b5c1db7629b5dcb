using System.Collections;
using Dravik.Engine;
using Dravik.Services;
using Dravik.Services.Analytics;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Startup;

/// <summary>
/// Brings the whole game up from the start-up scene, the first scene the program opens, in nine fixed steps: it loads
/// the core scene (the screen registry, the web, save and language services and the shared screens), waits for the end
/// of that frame, starts the analytics keep-alive, lets the game register its own types (<see cref="HandleInitialize"/>),
/// boots the portal session, shows the login screen until it closes, loads the game scenes one after another, makes
/// the core scene the active one and unloads the start-up scene, and lastly releases what nothing uses any more. It
/// runs once, when the component starts.
/// <para>
/// The scene it unloads is its own, remembered when it starts, never "whichever scene is active by then": a game
/// scene that made itself active while it loaded would otherwise be unloaded in its place. Objects that the game
/// scenes' components made while the start-up scene was still the active one (new objects go to the active scene)
/// are moved to the core scene first, so the unload takes only the start-up's own objects; the component itself goes
/// along to finish its last step, then removes its object.
/// </para>
/// <para>
/// A core scene that does not load, or that holds no login screen, ends the start-up with an error before any game
/// scene is loaded; a game scene that does not load is reported and the others still load. Either way
/// <see cref="HasFailed"/> is set, so the program can say that the game did not start.
/// </para>
/// </summary>
public class Startup : Behaviour
{
    /// <summary>The id of the login screen the start-up opens.</summary>
    public const string LoginScreenId = "LoginMobile";

    /// <summary>The last step: nothing is left to do.</summary>
    public const int LastStep = 9;

    private static bool _failed;

    /// <summary>The name of the core scene: loaded first, found again by this name in step 8 and made the active scene.</summary>
    internal string coreScene = string.Empty;

    /// <summary>The scenes loaded after the login, in this order.</summary>
    internal List<string> gameScenes = [];

    private Scene? _startupScene;

    /// <summary>True once a start-up of this run failed: the game did not come up as its scenes describe.</summary>
    public static bool HasFailed => _failed;

    /// <summary>The step running or waited on (1 to 9); 0 before the start, <see cref="LastStep"/> once it is done.</summary>
    public int Step { get; private set; }

    /// <summary>True once the last step has ended.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The names of the scenes loaded after the login, in order.</summary>
    public IReadOnlyList<string> GameScenes => gameScenes;

    /// <summary>The name of the core scene.</summary>
    public string CoreScene => coreScene;

    /// <summary>
    /// The hook in which the game registers its own types, run once in step 4, after the core scene is up and before
    /// the portal boot: here the plain save record becomes the record a new game creates.
    /// </summary>
    protected virtual void HandleInitialize()
    {
        if (RequireSaveManager() is { } saves)
        {
            saves.SetSaveType<SaveState>();
        }
    }

    /// <summary>The save manager of the core scene; logs an error and returns null when there is none.</summary>
    protected SaveManager? RequireSaveManager()
    {
        var saves = SaveManager.Instance;
        if (saves is null)
        {
            Log.Error("[Startup] The core scene holds no SaveManager, so no save record type can be registered.", this);
        }

        return saves;
    }

    protected override void Start()
    {
        _startupScene = GameObject.Scene;
        StartRoutine(Run());
    }

    [StaticReset]
    internal static void ResetFailure() => _failed = false;

    private IEnumerator Run()
    {
        Step = 1;
        var core = SceneManager.LoadSceneAsync(coreScene, LoadSceneMode.Additive);
        yield return core;
        if (!core.Succeeded)
        {
            Fail($"[Startup] The core scene '{coreScene}' could not be loaded, so the game cannot start.");
            yield break;
        }

        Step = 2;
        yield return WaitForEndOfFrame.Instance;

        Step = 3;
        // the analytics keep-alive runs in the analytics service's own routine slot
        Analytics.Instance?.Initialize();

        Step = 4;
        HandleInitialize();

        Step = 5;
        if (WebManager.Instance is { } web)
        {
            yield return web.Boot();
        }
        else
        {
            Log.Error("[Startup] The core scene holds no WebManager: the game plays offline as the anonymous user.", this);
        }

        Step = 6;
        if (FindLoginScreen() is not { } login)
        {
            yield break;
        }

        // tested at once: a screen that stays closed (no portal, nobody to log in) costs no frame
        login.Open();
        while (!login.IsDestroyed && login.IsOpen)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        Step = 7;
        foreach (var name in gameScenes)
        {
            var load = SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
            yield return load;
            if (!load.Succeeded)
            {
                Fail($"[Startup] The game scene '{name}' could not be loaded; see the log above.");
            }
        }

        Step = 8;
        yield return HandOver();

        Step = LastStep;
        // the asset cache lets an asset go as soon as its last holder releases it, so nothing unused is left to release
        IsDone = true;
        Log.Info($"[Startup] The game is up: {(gameScenes.Count == 0 ? "no game scenes" : "the scenes " + string.Join(", ", gameScenes))} after the core scene '{coreScene}', which is the active scene.", this);
        GameObject.Destroy(GameObject);
    }

    /// <summary>
    /// Step 8: makes the core scene the active one and unloads the start-up scene, after moving what the game scenes
    /// made in it (and this component) to the core scene.
    /// </summary>
    private IEnumerator HandOver()
    {
        var startup = _startupScene;
        if (SceneManager.GetSceneByName(coreScene) is not { IsLoaded: true } core)
        {
            Fail($"[Startup] The core scene '{coreScene}' is no longer loaded, so it cannot become the active scene.");
            yield break;
        }

        SceneManager.SetActiveScene(core);
        if (startup is null || startup == core || !startup.IsLoaded || startup.IsPersistent)
        {
            yield break;
        }

        var strays = startup.GetRootGameObjects().Where(root => root != GameObject && !root.IsDestroyed).ToArray();
        foreach (var stray in strays)
        {
            SceneManager.MoveGameObjectToScene(stray, core);
        }

        if (strays.Length > 0)
        {
            Log.Info($"[Startup] Moved to the core scene what the game scenes made while the start-up scene was active: {string.Join(", ", strays.Select(s => s.Name))}.", this);
        }

        if (GameObject.Transform.Parent is null)
        {
            SceneManager.MoveGameObjectToScene(GameObject, core);
        }

        yield return SceneManager.UnloadSceneAsync(startup);
    }

    /// <summary>The registered login screen, or null after logging why start-up cannot go on.</summary>
    private UIRoot? FindLoginScreen()
    {
        if (UIDirectory.Instance is not { IsDestroyed: false } registry)
        {
            Fail("[Startup] There is no screen registry (UIDirectory) in the core scene, so the login screen cannot be shown and no game scene is loaded.");
            return null;
        }

        try
        {
            return registry.Get(LoginScreenId);
        }
        catch (KeyNotFoundException ex)
        {
            Fail("[Startup] " + ex.Message + " No game scene is loaded.");
            return null;
        }
    }

    private void Fail(string message)
    {
        _failed = true;
        Log.Error(message, this);
    }
}
