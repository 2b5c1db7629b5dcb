using System.Numerics;
using Dravik.Engine;
using Dravik.Match;
using Dravik.Scenes.Startup;
using Dravik.Services;
using Dravik.Shell.Menus;
using Dravik.Shell.Screens;
using Dravik.Shell.Title;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Menus;

/// <summary>
/// A plain run of the game on the headless host: the real start-up, core and menu scenes, on a data folder a test
/// may share between two rigs (two runs of the program). It steps to the title, presses buttons where they are
/// drawn, and finds the title's and the menus' pieces in the registry and the scenes.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public MenuRig(string? dataFolder = null)
    {
        Game = new GameTestHost(dataFolder: dataFolder);
        Game.Host.LoadScene(StartupScene.Name);
    }

    public GameTestHost Game { get; }

    public static UIDirectory Registry => UIDirectory.Require();

    public static Titlescreen Title => Registry.Get<Titlescreen>(Titlescreen.ScreenId)!;

    public static Loader Loader => Registry.Get<Loader>(Loader.ScreenId)!;

    public static T Find<T>() where T : Component =>
        SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
            .SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true))
            .First(c => !c.IsDestroyed);

    public static MenuManager? Menus =>
        SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects()).Select(r => r.GetComponent<MenuManager>()).FirstOrDefault(m => m is { IsDestroyed: false });

    /// <summary>Steps until the splash shows.</summary>
    public SplashSequence ToSplash()
    {
        Game.StepUntil(() => UIDirectory.Instance is { } registry && registry.Exists(SplashSequence.ScreenId) && registry.Get(SplashSequence.ScreenId).IsOpen, 300, "the splash");
        return Registry.Get<SplashSequence>(SplashSequence.ScreenId)!;
    }

    /// <summary>Steps through the splash until the title is open and the saved game has been read.</summary>
    public MenuRig ToTitle()
    {
        Game.StepUntil(() => UIDirectory.Instance is { } registry && registry.Exists(Titlescreen.ScreenId) && Title.IsOpen && Find<Frontend>().SavesRetrieved, 900, "the title");
        return this;
    }

    /// <summary>Presses a button with a tap where it is drawn, then lets a few frames pass.</summary>
    public void Press(Button? button, int frames = 3)
    {
        Assert.NotNull(button);
        Assert.True(button!.IsInteractable(), $"The button '{button.Name}' cannot be pressed.");
        Game.Host.Input.Tap(RectTransformUtility.LocalPointToScreenPoint(button.Transform, Vector2.Zero));
        Game.Step(frames);
    }

    public void Until(Func<bool> condition, string what, int frames = 900) => Game.StepUntil(condition, frames, what);

    /// <summary>From the title, New game (with Yes when asked), then the strength: through to the lawyer select.</summary>
    public void NewGameToLawyers(bool hard)
    {
        Press(Title.newButton);
        if (Title.ConfirmationShown)
        {
            Press(Title.newConfirmButton);
        }

        var popup = Find<StrengthPopup>();
        Until(() => popup.IsOpen, "the strength popup");
        Press(hard ? popup._hardButton : popup._normalButton);
        Until(() => Menus?.Step == MenuStep.LawyerSelect && Find<CharacterSelectView>() is { _setup: true, Shown: true } && !Loader.IsOpen, "the lawyer select");
    }

    /// <summary>From the lawyer select: the shown lawyer, the disclaimer, the case at the index (from the first) and the side select.</summary>
    public void LawyersToSides(int casePages)
    {
        var lawyers = Find<CharacterSelectView>();
        Game.Step(20);
        Press(lawyers._carousel!._selectCase);
        var disclaimer = Find<Disclaimer>();
        Until(() => disclaimer.Shown && disclaimer._button!.GameObject.ActiveSelf && disclaimer._group!.Alpha >= 1f, "the disclaimer");
        Press(disclaimer._button);
        var cases = Find<CaseSelect>();
        Until(() => cases.Shown && cases._group!.Alpha >= 1f, "the case select");
        for (var i = 0; i < casePages; i++)
        {
            Press(cases._caseCarousel!._nextCase);
            Until(() => !cases.Swapping, "the case page");
        }

        Press(cases._caseCarousel!._selectCase);
        var sides = Find<SideSelect>();
        Until(() => sides.Shown && !sides.Animating && sides._group!.Alpha >= 1f, "the side select");
    }

    /// <summary>Starts the match from the side select and waits until the match runs with the menus gone.</summary>
    public GameManager StartMatch()
    {
        Press(Find<SideSelect>()._continue);
        Until(() => GameManager.Instance is { } && Menus is null && !Loader.IsOpen, "the match", 1500);
        return GameManager.Instance!;
    }

    public static SaveManager Saves => SaveManager.Instance!;

    public void Dispose() => Game.Dispose();
}
