using System.Collections;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Localisation;
using Dravik.Shell.Dialogs;
using Dravik.Shell.Screens;
using Dravik.Table;

namespace Dravik.Shell.Voiceover;

/// <summary>
/// The voice-over service, one per run: it knows whether voice-over may play in the current language, loads the
/// recording of a key from the voice-over folder of the streaming-assets folder (the content pack), stops every
/// playing voice, and offers the dialog "DisconnectedVO" when a recording could not be read for another reason than
/// its absence. The first manager made registers as <see cref="Instance"/>; a later one logs an error and stays
/// unregistered. The sources (<see cref="VOSource"/>) register themselves while enabled. It also reads the cards
/// aloud for the match (<see cref="IVoiceOver.Play"/>) through a source of its own.
/// </summary>
public sealed class VOManager : Behaviour, IVOAvailability, IVoiceOver
{
    /// <summary>The status of a failed read when the recording does not exist, as a web server would answer it.</summary>
    public const int NotFoundStatus = 404;

    private static VOManager? _instance;

    /// <summary>The folder inside the streaming-assets folder that holds the recordings.</summary>
    public string VOPath = "VO";

    /// <summary>The format of the recordings, which gives their extension.</summary>
    public VOAudioType audioType = VOAudioType.MPEG;

    /// <summary>When set, every match of this regular expression in a key is replaced by <see cref="regexReplacement"/> before the file name is built.</summary>
    public string regexPattern = string.Empty;

    public string regexReplacement = string.Empty;

    /// <summary>The codes of the languages that have recorded voice-over.</summary>
    public List<string> validVOLanguageCodes = ["en"];

    /// <summary>
    /// The folder the voice-over folder lies in; when empty, the content pack's root. Recordings are read only from
    /// inside the voice-over folder, as regular files within the pack's size cap.
    /// </summary>
    public string StreamingAssetsPath = string.Empty;

    internal bool isLanguageValidForVO = true;
    internal bool forceVODisabled;
    internal readonly List<IVOSource> sources = [];

    private LanguageManager? _languages;
    private VOSource? _cardVoice;

    /// <summary>Raised with the key of every failed load.</summary>
    public event Action<string>? OnFailure;

    /// <summary>Raised with every clip loaded.</summary>
    public event Action<AudioClip>? OnSuccess;

    /// <summary>Raised when a source starts playing.</summary>
    public event Action? OnPlay;

    /// <summary>Raised when the voices were stopped, and when a source finished its clip.</summary>
    public event Action? OnStop;

    /// <summary>The registered manager, or null.</summary>
    public static VOManager? Instance => IsNullOrDestroyed(_instance) ? null : _instance;

    /// <summary>Voice-over may play now: the current language has voice-over and the player did not go on without it.</summary>
    public bool IsVOEnabled => isLanguageValidForVO && !forceVODisabled;

    public IReadOnlyList<string> ValidVOLanguageCodes => validVOLanguageCodes;

    /// <summary>The registered sources, in registration order.</summary>
    public IReadOnlyList<IVOSource> Sources => sources;

    public void Register(IVOSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    public void Unregister(IVOSource source) => sources.Remove(source);

    /// <summary>Stops every registered source in registration order, then raises <see cref="OnStop"/> once.</summary>
    public void StopAll()
    {
        foreach (var source in sources.ToArray())
        {
            source.Stop();
        }

        OnStop?.Invoke();
    }

    public void InvokeOnPlayEvent() => OnPlay?.Invoke();

    public void InvokeOnStopEvent() => OnStop?.Invoke();

    /// <summary>The manager's own source reads the clip of <paramref name="key"/> (a card's narration).</summary>
    public void Play(string key)
    {
        if (_cardVoice is null)
        {
            Log.Error("The voice-over manager has no source of its own to read '" + key + "' with.", this);
            return;
        }

        _cardVoice.SetCustomKey(key);
        _cardVoice.Play();
    }

    /// <summary>
    /// Whether the recording of <paramref name="key"/> can be heard now: voice-over is enabled and the file is there.
    /// The replay buttons ask it before they show.
    /// </summary>
    public bool HasVoiceOver(string? key)
    {
        if (!IsVOEnabled || string.IsNullOrEmpty(key) || VOFileName.Extension(audioType) is not { } extension)
        {
            return false;
        }

        var rewritten = VOFileName.Rewrite(key, regexPattern, regexReplacement);
        return VOFileName.Problem(rewritten) is null && Locate(rewritten, extension) is { } file && File.Exists(file.Path);
    }

    /// <summary>Loads the clip of a key without callbacks; finishes when the load does.</summary>
    public IEnumerator LoadVoiceOver(string key) => LoadVoiceOver(key, null, null);

    /// <summary>
    /// Loads the clip of a key: nothing while voice-over is off; else the key is rewritten, turned into a file name
    /// (<see cref="VOFileName"/>), and the file is read on a later frame. The success callback gets the clip, then
    /// <see cref="OnSuccess"/> is raised. A failure logs what went wrong, runs the failure callback and raises
    /// <see cref="OnFailure"/>; a missing file or a refused key ends there, any other failure offers "DisconnectedVO".
    /// </summary>
    public IEnumerator LoadVoiceOver(string key, Action<AudioClip>? onSuccess, Action? onFailure)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsVOEnabled)
        {
            yield break;
        }

        var rewritten = VOFileName.Rewrite(key, regexPattern, regexReplacement);
        if (VOFileName.Extension(audioType) is not { } extension)
        {
            Log.Error($"AudioType {audioType} is not implemented!", this);
            yield break;
        }

        if (VOFileName.Problem(rewritten) is { } problem)
        {
            Log.Warning($"[VOManager] The voice-over key '{rewritten}' is refused: {problem}; it is read without voice.", this);
            Fail(key, onFailure);
            yield break;
        }

        var file = Locate(rewritten, extension);
        // the read completes on a later frame, as a request would
        yield return null;
        if (file is null)
        {
            Log.Warning($"[VOManager] There is no voice-over folder to read '{rewritten}' from (no content pack, or '{VOPath}' leaves it); it is read without voice.", this);
            Fail(key, onFailure);
            yield break;
        }

        var (clip, status, error) = Read(rewritten, file.Value);
        if (clip is not null)
        {
            onSuccess?.Invoke(clip);
            OnSuccess?.Invoke(clip);
            yield break;
        }

        var message = $"[VOManager] Failed to load VO for '{rewritten}' from '{file.Value.Path}'\n{error}";
        if (status == NotFoundStatus)
        {
            // a line without a recording is read without voice; it is content to make, not a fault of the run
            Log.Warning(message, this);
            Fail(key, onFailure);
            yield break;
        }

        Log.Error(message, this);
        Fail(key, onFailure);
        OfferDisconnectedDialog(key, onSuccess, onFailure);
    }

    /// <summary>Follows the new language: voice-over is allowed only in the listed languages, and stops in others.</summary>
    public void HandleLanguageChange(LocalizationLanguage? language)
    {
        isLanguageValidForVO = language is not null && validVOLanguageCodes.Contains(language.LanguageCode.Value, StringComparer.Ordinal);
        if (!isLanguageValidForVO)
        {
            StopAll();
        }
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            _instance = this;
            forceVODisabled = false;
        }
        else
        {
            Log.Error("There is already a " + GetType().Name + " instance!", this);
        }

        FollowLanguages();
        if (_instance == this)
        {
            // made switched off, so that it is set to wait for a key before it first switches on
            var reader = new GameObject("CardVoice");
            reader.SetActive(false);
            reader.Transform.SetParent(Transform, false);
            _cardVoice = reader.AddComponent<VOSource>();
            _cardVoice.enableBehavior = VOSource.EnableBehavior.None;
            reader.SetActive(true);
        }
    }

    // a manager made before the language service picks it up once the scene has started
    protected override void Start() => FollowLanguages();

    protected override void OnDestroy()
    {
        if (_languages is not null)
        {
            _languages.OnLanguageChanged -= HandleLanguageChange;
            _languages = null;
        }

        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Forgets the registered manager (a new engine, or between tests).</summary>
    [StaticReset]
    internal static void ResetInstance() => _instance = null;

    /// <summary>
    /// Subscribes to the language service and takes its current language now, so a run that starts in a language
    /// without voice-over never plays one.
    /// </summary>
    private void FollowLanguages()
    {
        if (_languages is not null || LanguageManager.Instance is not { } languages)
        {
            return;
        }

        _languages = languages;
        languages.OnLanguageChanged += HandleLanguageChange;
        if (languages.Current is { } current)
        {
            isLanguageValidForVO = validVOLanguageCodes.Contains(current.LanguageCode.Value, StringComparer.Ordinal);
        }
    }

    private void Fail(string key, Action? onFailure)
    {
        onFailure?.Invoke();
        OnFailure?.Invoke(key);
    }

    /// <summary>
    /// The pack's real root, its size cap, and the file's full path; null without a pack, or when the folder would
    /// leave the pack or the path the folder.
    /// </summary>
    private (string Root, ContentLimits Limits, string Path)? Locate(string key, string extension)
    {
        var catalog = Engine.Engine.Current?.GetModule<AssetSystem>()?.Catalog;
        var given = StreamingAssetsPath.Length > 0 ? StreamingAssetsPath : catalog?.ContentRoot;
        if (string.IsNullOrEmpty(given))
        {
            return null;
        }

        string root;
        try
        {
            root = ContentFile.RealPath(given);
        }
        catch (IOException)
        {
            return null;
        }

        var folder = Path.GetFullPath(Path.Combine(root, VOPath.Trim('/', ' ')));
        if (!folder.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        var path = Path.GetFullPath(Path.Combine(folder, VOFileName.Relative(key, extension)));
        return path.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? (root, catalog?.Limits ?? ContentLimits.Default, path)
            : null;
    }

    private static (AudioClip? Clip, int Status, string Error) Read(string key, (string Root, ContentLimits Limits, string Path) file)
    {
        if (!File.Exists(file.Path))
        {
            return (null, NotFoundStatus, "404 Not Found: there is no such recording.");
        }

        try
        {
            var bytes = ContentFile.ReadBytes(file.Root, file.Path, file.Limits);
            var decoder = Engine.Engine.Current?.GetModule<AssetSystem>()?.AudioFiles ?? new AudioFileReader();
            return (decoder.Decode(bytes, Path.GetExtension(file.Path), key, file.Path), 200, string.Empty);
        }
        catch (Exception ex) when (ex is CatalogException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return (null, 0, ex.Message);
        }
    }

    /// <summary>
    /// Opens "DisconnectedVO" when it is registered, with a pair of one-time handlers: a reconnection loads again with
    /// the same key and callbacks; going on without voice-over switches it off for the rest of the run.
    /// </summary>
    private void OfferDisconnectedDialog(string key, Action<AudioClip>? onSuccess, Action? onFailure)
    {
        if (UIDirectory.Instance is not { } screens || !screens.Exists(DisconnectedVoiceOverUI.ScreenId)
            || screens.Get(DisconnectedVoiceOverUI.ScreenId) is not DisconnectedVoiceOverUI dialog)
        {
            return;
        }

        Action? reconnected = null;
        Action? withoutVoice = null;
        reconnected = () =>
        {
            dialog.OnReconnected -= reconnected;
            dialog.OnContinueWithoutVO -= withoutVoice;
            StartRoutine(LoadVoiceOver(key, onSuccess, onFailure));
        };
        withoutVoice = () =>
        {
            forceVODisabled = true;
            dialog.OnReconnected -= reconnected;
            dialog.OnContinueWithoutVO -= withoutVoice;
        };
        dialog.OnReconnected += reconnected;
        dialog.OnContinueWithoutVO += withoutVoice;
        dialog.Open();
    }
}
