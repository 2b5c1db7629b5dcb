using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Lib.Shared;
using Dravik.Services;
using Dravik.Shell.Dialogs;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Title;

/// <summary>
/// The title flow of the menu scene: when it starts it plays the splash, then shows the title, wires the title's
/// New game, Continue and Credits, and reads the saved game to decide whether Continue is offered. New game creates
/// a new save record and Continue loads the saved one, each behind the loading screen; a failure opens the matching
/// connection dialog, whose outcome is acted on once. Success raises <see cref="OnNewGame"/> or
/// <see cref="OnContinueGame"/>, which the front-end director takes over from. The heartbeat to the portal is started
/// after every attempt. A return to the title reloads the menu scene, and with it a fresh controller.
/// </summary>
public sealed class Frontend : Behaviour
{
    /// <summary>The loader's text without a language manager, for a new game.</summary>
    public const string StartingNewGameText = "Starting new game...";

    /// <summary>The loader's text without a language manager, for a continue.</summary>
    public const string LoadingGameText = "Loading game...";

    internal bool m_automaticallyRetrieveSaves = true;
    internal bool m_automaticallyOpenLoaderOnNewGame = true;
    internal bool m_automaticallyOpenLoaderOnContinueGame = true;

    /// <summary>The loading screen's message key.</summary>
    internal LocalizationKey genericLoading = new("Core/Loading/Loading");

    /// <summary>A new-game or continue operation has been started from the title.</summary>
    internal bool loading;

    private Titlescreen? _title;

    /// <summary>A new save record exists: the menus may start.</summary>
    public event Action? OnNewGame;

    /// <summary>The saved record is loaded (or the player chose the device copy).</summary>
    public event Action? OnContinueGame;

    /// <summary>True while an operation started from the title runs (until a log-out from the continue dialog).</summary>
    public bool Loading => loading;

    /// <summary>True once the title flow has read the saved game.</summary>
    public bool SavesRetrieved { get; private set; }

    /// <summary>Starts creating a new save record, unless an operation is already running.</summary>
    public void StartNewGame()
    {
        if (loading)
        {
            return;
        }

        loading = true;
        StartRoutine(NewGameRoutine());
    }

    /// <summary>Starts loading the saved record, unless an operation is already running.</summary>
    public void StartContinueGame()
    {
        if (loading)
        {
            return;
        }

        Log.Info("Starting continue!!!!", this);
        loading = true;
        StartRoutine(ContinueRoutine());
    }

    protected override void Start() => StartRoutine(TitleFlow());

    private static UIDirectory? Registry => IsNullOrDestroyed(UIDirectory.Instance) ? null : UIDirectory.Instance;

    /// <summary>The screen registered under the id as a <typeparamref name="T"/>, or null after logging that it is absent.</summary>
    private T? Screen<T>(string id) where T : UIRoot
    {
        if (Registry is not { } registry || !registry.Exists(id))
        {
            Log.Error($"[Frontend] The screen \"{id}\" is not registered; the title flow goes on without it.", this);
            return null;
        }

        return registry.Get<T>(id);
    }

    private IEnumerator TitleFlow()
    {
        var splash = Screen<SplashSequence>(SplashSequence.ScreenId);
        var credits = Screen<UIRoot>(Credits.ScreenId);
        _title = Screen<Titlescreen>(Titlescreen.ScreenId);
        if (_title is not null)
        {
            _title.OnCredits += () => credits?.Open();
            _title.OnContinueGame += StartContinueGame;
            _title.OnNewGame += StartNewGame;
            _title.busy = () => loading;
        }

        if (splash is not null)
        {
            splash.Open();
            splash.OnClose += OpenTitle;
        }
        else
        {
            OpenTitle();
        }

        if (m_automaticallyRetrieveSaves)
        {
            yield return RetrieveSaves();
        }
    }

    private void OpenTitle()
    {
        if (!IsNullOrDestroyed(_title))
        {
            _title!.Open();
        }
    }

    /// <summary>Reads the saved game and offers Continue for a record that holds a match still to be played.</summary>
    private IEnumerator RetrieveSaves()
    {
        if (SaveManager.Instance is { } saves)
        {
            yield return saves.LoadGame(new Ref<bool>(false));
        }

        SavesRetrieved = true;
        if (!IsNullOrDestroyed(_title))
        {
            _title!.ToggleContinue(CanContinue(SaveManager.Instance));
        }
    }

    /// <summary>
    /// Whether the title offers Continue: a match record is cached that can be continued (it has a saved phase and was
    /// not played to its end) and the saved game is not complete. A record that is no match record, or has no phase,
    /// would only leave the player on the loading screen.
    /// </summary>
    public static bool CanContinue(SaveManager? saves) => saves is { HasUnfinishedMatch: true } && saves.CachedMatch is { _state.Length: > 0 };

    private Loader? OpenLoader(bool open, string plainText)
    {
        var loader = Screen<Loader>(Loader.ScreenId);
        if (open && loader is not null)
        {
            loader.Open();
            if (LanguageManager.Instance is not null)
            {
                loader.SetProgress(genericLoading, 0f);
            }
            else
            {
                loader.SetProgress(plainText, 0f);
            }
        }

        return loader;
    }

    private IEnumerator NewGameRoutine()
    {
        OpenLoader(m_automaticallyOpenLoaderOnNewGame, StartingNewGameText);
        var result = new Ref<bool>(false);
        if (SaveManager.Instance is { } saves)
        {
            yield return saves.NewGame(result);
        }
        else
        {
            Log.Error("[Frontend] There is no SaveManager, so the new game has no save record.", this);
        }

        if (result.Value)
        {
            OnNewGame?.Invoke();
        }
        else if (Screen<DisconnectedNewUI>(DisconnectedNewUI.ScreenId) is { } dialog)
        {
            Action? reconnected = null;
            Action? logout = null;
            void Remove()
            {
                dialog.OnReconnected -= reconnected;
                dialog.OnLogout -= logout;
            }

            reconnected = () =>
            {
                Remove();
                OnNewGame?.Invoke();
            };
            logout = () =>
            {
                Remove();
                StartRoutine(NewGameRoutine());
            };
            dialog.OnReconnected += reconnected;
            dialog.OnLogout += logout;
            dialog.Open();
        }
        else
        {
            // without the dialog the new game goes on from the record the save manager holds on the device
            Log.Warning("[Frontend] The new game could not be registered and there is no dialog to retry; the game goes on with the device copy.", this);
            OnNewGame?.Invoke();
        }

        WebManager.Instance?.StartHeartbeat();
    }

    private IEnumerator ContinueRoutine()
    {
        OpenLoader(m_automaticallyOpenLoaderOnContinueGame, LoadingGameText);
        var result = new Ref<bool>(false);
        if (SaveManager.Instance is { } saves)
        {
            yield return saves.LoadGame(result);
        }

        if (result.Value)
        {
            OnContinueGame?.Invoke();
        }
        else if (Screen<DisconnectedLoadUI>(DisconnectedLoadUI.ScreenId) is { } dialog)
        {
            Action? reconnected = null;
            Action? logout = null;
            Action? local = null;
            void Remove()
            {
                dialog.OnReconnected -= reconnected;
                dialog.OnLogout -= logout;
                dialog.OnContinueLocal -= local;
            }

            reconnected = () =>
            {
                Remove();
                StartRoutine(ContinueRoutine());
            };
            logout = () =>
            {
                Remove();
                Screen<Titlescreen>(Titlescreen.ScreenId)?.ToggleContinue(false);
                StartRoutine(RetrieveSaves());
                Screen<Loader>(Loader.ScreenId)?.Close();
                loading = false;
            };
            local = () =>
            {
                Remove();
                OnContinueGame?.Invoke();
            };
            dialog.OnReconnected += reconnected;
            dialog.OnLogout += logout;
            dialog.OnContinueLocal += local;
            dialog.Open();
        }
        else
        {
            Log.Warning("[Frontend] The saved game could not be loaded from the portal and there is no dialog to retry; the device copy is continued.", this);
            OnContinueGame?.Invoke();
        }

        WebManager.Instance?.StartHeartbeat();
    }
}
