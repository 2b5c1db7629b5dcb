using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Match.Wiring;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Title;

/// <summary>
/// The way back from the match to the title: behind the loading screen the match scene (which holds the merged menu
/// scene too) is unloaded and the menu scene loaded again, so the title flow starts afresh with the splash. The
/// routine is hosted by the screen registry, which outlives both scenes. As the match's quit to the title, the
/// confirmed quit starts it and the match then releases what it holds; the end view's Title button runs the same.
/// </summary>
public sealed class ReturnToTitle : IQuitToTitle
{
    /// <summary>The match scene that is unloaded.</summary>
    public const string MatchScene = "CardGameScene";

    /// <summary>The menu scene that is loaded again.</summary>
    public const string MenuScene = "Menu";

    private static Routine? _running;

    public ReturnToTitle() => ConfirmQuitAction = () => Begin();

    public Action? ConfirmQuitAction { get; set; }

    /// <summary>True while a return to the title runs.</summary>
    public static bool Running => _running is { IsDone: false };

    /// <summary>Starts the return to the title unless one runs; returns the routine, or null when there is no registry to host it.</summary>
    public static Routine? Begin()
    {
        if (Running)
        {
            return _running;
        }

        if (UIDirectory.Instance is not { IsDestroyed: false } registry)
        {
            Log.Error("[ReturnToTitle] There is no screen registry to host the return to the title; the match stays.");
            return null;
        }

        _running = registry.StartRoutine(Run(registry));
        return _running;
    }

    [StaticReset]
    internal static void Reset() => _running = null;

    private static IEnumerator Run(UIDirectory registry)
    {
        var loader = registry.Exists(Loader.ScreenId) ? registry.Get<Loader>(Loader.ScreenId) : null;
        var key = new LocalizationKey("Core/Loading/Loading");
        loader?.Open();
        loader?.SetProgress(key, 0f);
        yield return new WaitForSeconds(loader?.FadeDuration ?? 0f);
        if (SceneManager.GetSceneByName(MatchScene) is { IsLoaded: true })
        {
            yield return SceneManager.UnloadSceneAsync(MatchScene);
        }

        loader?.SetProgress(key, 0.33f);
        var load = SceneManager.LoadSceneAsync(MenuScene, LoadSceneMode.Additive);
        yield return load;
        yield return WaitForEndOfFrame.Instance;
        if (SceneManager.GetSceneByName(MenuScene) is { IsLoaded: true } menu)
        {
            SceneManager.SetActiveScene(menu);
        }
        else
        {
            Log.Error($"[ReturnToTitle] The menu scene \"{MenuScene}\" did not load; see the log above.");
        }

        loader?.SetProgress(key, 0.66f);
        yield return new WaitForSeconds(0.2f);
        loader?.SetProgress(key, 1f);
        loader?.Close();
        Log.Info("[ReturnToTitle] Back at the title.");
    }
}
