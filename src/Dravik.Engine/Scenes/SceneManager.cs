/*
 * Forwards each call to the scene system of the engine current at that moment and keeps no state
 * of its own, so handlers and scenes belong to that engine.
 */
namespace Dravik.Engine;

/// <summary>Static access to the running engine's <see cref="SceneSystem"/>.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => Engine.Require().Scenes;

    public static Scene? ActiveScene => Scenes.ActiveScene;

    public static IReadOnlyList<Scene> LoadedScenes => Scenes.LoadedScenes;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove
        {
            // With no current engine there is nothing to detach from, so unsubscribing during
            // teardown does nothing.
            if (Engine.Current is { } engine)
            {
                engine.Scenes.SceneLoaded -= value;
            }
        }
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove
        {
            if (Engine.Current is { } engine)
            {
                engine.Scenes.SceneUnloaded -= value;
            }
        }
    }

    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadSceneAsync(name, mode);

    /// <summary>
    /// Takes the first loaded scene of that name when the queue is processed, not when called.
    /// </summary>
    public static SceneOperation UnloadSceneAsync(string name) => Scenes.UnloadSceneAsync(name);

    public static SceneOperation UnloadSceneAsync(Scene scene) => Scenes.UnloadSceneAsync(scene);

    public static void MoveGameObjectToScene(GameObject root, Scene scene) => Scenes.MoveGameObjectToScene(root, scene);

    public static Scene? GetSceneByName(string name) => Scenes.GetSceneByName(name);

    public static bool SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);

    /// <summary>
    /// The source ends unloaded and raises SceneUnloaded; if it was active, the destination becomes
    /// active first.
    /// </summary>
    public static void MergeScenes(Scene source, Scene destination) => Scenes.MergeScenes(source, destination);
}
