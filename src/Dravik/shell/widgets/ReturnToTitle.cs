using System.Collections;
using Dravik.Engine;
using Dravik.Scenes;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Widgets;

/// <summary>
/// The return to the title: the loading screen ("Loader", when one is registered) shows the progress while the match
/// scene unloads and the title's scene loads. It runs on the screen registry's object, which outlives the match scene.
/// </summary>
public static class ReturnToTitle
{
    /// <summary>The match's scene, unloaded on the way.</summary>
    public const string MatchSceneName = "CardGameScene";

    /// <summary>The title's scene.</summary>
    public const string TitleSceneName = "Menu";

    /// <summary>The loading screen's id.</summary>
    public const string LoaderId = "Loader";

    /// <summary>What the return shows as its progress (0, 0.33, 0.66, 1); tests and the loading screen read it.</summary>
    public static event Action<float>? Progress;

    /// <summary>Starts the return on the screen registry; false (with a log line) when there is no registry to host it.</summary>
    public static bool Start(string? loadingKey = null)
    {
        if (UIDirectory.Instance is not { IsDestroyed: false } registry)
        {
            Log.Error("The return to the title needs the screen registry (UIDirectory) to run on; the core scene holds it.");
            return false;
        }

        registry.StartRoutine(Run(loadingKey ?? "Core/Loading/Loading"));
        return true;
    }

    /// <summary>The routine itself.</summary>
    public static IEnumerator Run(string loadingKey)
    {
        var registry = UIDirectory.Instance;
        var loader = registry is not null && registry.Exists(LoaderId) ? registry.Get(LoaderId) : null;
        loader?.Open();
        Report(0f, loadingKey);
        yield return new WaitForSecondsRealtime(0.25f);

        if (SceneManager.GetSceneByName(MatchSceneName) is not null)
        {
            yield return SceneManager.UnloadSceneAsync(MatchSceneName);
        }

        Report(0.33f, loadingKey);
        var scenes = Engine.Engine.Require().Scenes;
        if (scenes.IsRegistered(TitleSceneName))
        {
            yield return SceneManager.LoadSceneAsync(TitleSceneName, LoadSceneMode.Additive);
        }
        else
        {
            Log.Warning($"There is no title scene '{TitleSceneName}' to return to; the match was left.");
        }

        yield return new WaitForEndOfFrame();
        Report(0.66f, loadingKey);
        yield return new WaitForSecondsRealtime(0.2f);
        Report(1f, loadingKey);
        loader?.Close();
    }

    private static void Report(float progress, string loadingKey)
    {
        Log.Info($"Returning to the title: {loadingKey} {progress:0.00}");
        Progress?.Invoke(progress);
    }

    [StaticReset]
    internal static void Reset() => Progress = null;
}
