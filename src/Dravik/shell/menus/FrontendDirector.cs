using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Lib.Shared;
using Dravik.Match;
using Dravik.Services;
using Dravik.Shell.Title;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Menus;

/// <summary>
/// The game's side of the title flow. When the splash closes it shows the title with its settings button and offers
/// Continue for a match that can be continued. After the front end has made a new save record it asks for the
/// opponent's strength (Normal or Hard) and then starts the menus behind the loading screen; after the front end has
/// loaded the saved record it saves it once, and the end of that save starts the menus' loaded-game path.
/// </summary>
public sealed class FrontendDirector : BaseDirector
{
    /// <summary>The id of the settings screen the title's settings button opens.</summary>
    public const string SettingsScreenId = "Settings";

    [RequiredReference]
    internal Title.Frontend? frontend;

    [RequiredReference]
    internal Titlescreen? titlescreen;

    /// <summary>The title's background (the courtroom from the gallery).</summary>
    internal GameObject? titlescreenBackground;

    [RequiredReference]
    internal SplashSequence? splash;

    internal Button? settingsButton;
    internal Button? changeLanguageButton;

    /// <summary>The opponent-strength question.</summary>
    [RequiredReference]
    internal StrengthPopup? aiPopup;

    internal LocalizationKey LoadingKey = new("Core/Loading/Loading");

    /// <summary>Raised when the menus may start.</summary>
    public event Action? OnNewGame;

    protected override void Awake()
    {
        settingsButton?.GameObject.SetActive(false);
        changeLanguageButton?.GameObject.SetActive(false);
        settingsButton?.OnClick.AddListener(OpenSettings);
        if (splash is not null)
        {
            splash.OnClose += OnSplashClosed;
        }

        if (frontend is not null)
        {
            frontend.OnNewGame += () =>
            {
                titlescreen?.HideConfirmation();
                StartRoutine(OpponentStrength());
            };
            frontend.OnContinueGame += () =>
            {
                titlescreen?.HideConfirmation();
                StartRoutine(ContinueRoutine());
            };
        }

        if (titlescreen is not null)
        {
            titlescreen.OnCancel += () => titlescreen.HideConfirmation();
        }
    }

    protected override void OnDestroy()
    {
        if (splash is not null)
        {
            splash.OnClose -= OnSplashClosed;
        }
    }

    private void OnSplashClosed()
    {
        settingsButton?.GameObject.SetActive(true);
        changeLanguageButton?.GameObject.SetActive(true);
        if (Registry?.Exists(Titlescreen.ScreenId) == true && Registry.Get<Titlescreen>(Titlescreen.ScreenId) is { } title)
        {
            title.Open();
            // the same test as the front end's, so the two writes agree
            title.ToggleContinue(Frontend.CanContinue(SaveManager.Instance));
        }
    }

    private static UIDirectory? Registry => IsNullOrDestroyed(UIDirectory.Instance) ? null : UIDirectory.Instance;

    private void OpenSettings()
    {
        if (Registry is { } registry && registry.Exists(SettingsScreenId))
        {
            registry.Get(SettingsScreenId).Open();
        }
        else
        {
            Log.Warning($"[FrontendDirector] There is no screen \"{SettingsScreenId}\" to open.", this);
        }
    }

    private IEnumerator OpponentStrength()
    {
        while (titlescreen is not null && titlescreen.ConfirmationShown)
        {
            yield return null;
        }

        if (aiPopup is null)
        {
            GameSetup.AIType = "Normal";
            StartRoutine(NewGameLoader(cont: false));
            yield break;
        }

        aiPopup.ClearListeners();
        aiPopup.OnCancel += () => Choose("Normal");
        aiPopup.OnConfirm += () => Choose("Hard");
        aiPopup.Open();
    }

    private void Choose(string strength)
    {
        aiPopup?.ClearListeners();
        aiPopup?.Close();
        GameSetup.AIType = strength;
        StartRoutine(NewGameLoader(cont: false));
    }

    private Loader? OpenLoader()
    {
        if (Registry is not { } registry || !registry.Exists(Loader.ScreenId) || registry.Get<Loader>(Loader.ScreenId) is not { } loader)
        {
            Log.Error($"[FrontendDirector] There is no loading screen \"{Loader.ScreenId}\".", this);
            return null;
        }

        loader.Open();
        if (LanguageManager.Instance is not null)
        {
            loader.SetProgress(new LocalizationKey("Core/Loading/Loading"), 0f);
        }
        else
        {
            loader.SetProgress(Frontend.LoadingGameText, 0f);
        }

        loader.SetProgress(LoadingKey, 0f);
        return loader;
    }

    private IEnumerator NewGameLoader(bool cont)
    {
        var loader = OpenLoader();
        yield return new WaitForSeconds(loader?.FadeDuration ?? 0f);
        OnNewGame?.Invoke();
        loader?.SetProgress(LoadingKey, 0.33f);
        if (!cont)
        {
            titlescreen?.GameObject.SetActive(false);
            titlescreenBackground?.SetActive(false);
            changeLanguageButton?.GameObject.SetActive(false);
            settingsButton?.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// A continue that found nothing to continue: the loading screen closes, Continue is hidden and the title's buttons
    /// work again, so the player is never left on the loading screen.
    /// </summary>
    public void ContinueFailed()
    {
        if (Registry is { } registry && registry.Exists(Loader.ScreenId))
        {
            registry.Get(Loader.ScreenId).Close();
        }

        titlescreen?.ToggleContinue(false);
        if (frontend is not null)
        {
            frontend.loading = false;
        }
    }

    private IEnumerator ContinueRoutine()
    {
        OpenLoader();
        yield return new WaitForSeconds(0.2f);
        if (SaveManager.Instance is { } saves)
        {
            saves.StartRoutine(saves.SaveGame(new Ref<bool>(false)));
        }
        else
        {
            Log.Error("[FrontendDirector] There is no SaveManager, so the saved match cannot be continued.", this);
        }
    }
}
