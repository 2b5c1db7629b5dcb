using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Table.End;

namespace Dravik.Services;

/// <summary>
/// The one save service of the game. It owns the single live save record (<see cref="CachedSave"/>, a match record
/// during play), keeps one copy on the device (<see cref="DeviceStore"/>, under "_SAVE" and the user id) and one on
/// the portal (through the web facade), and resumes from the newer of the two. Its long operations (new game, save,
/// save to the portal only, load, complete) are routines that report through a result box and raise
/// <see cref="OnSaveStart"/>, <see cref="OnSaveEnd"/> and <see cref="OnLoadEnd"/>; none of them throws on a storage
/// or network failure. A new game or a load runs alone: an operation asked for meanwhile waits for it to end. While no
/// save is cached it holds the user's settings record. The first instance registers itself as <see cref="Instance"/>;
/// a later one logs that it is a duplicate and stays inert. The scene builders give it the web facade
/// (<see cref="WebManager"/>); while it has none it works on the device alone, as for the anonymous player.
/// </summary>
public sealed partial class SaveManager : Behaviour, ISaveService, IMatchUpload
{
    /// <summary>The prefix of the device key of the save slot.</summary>
    public const string SAVE_PREFIX = "_SAVE";

    private static SaveManager? _instance;

    private const string SaveSucceeded = "[SaveManager] Save succeeded.";
    private const string SaveFailed = "[SaveManager] Save failed!";

    private static readonly DeviceOnlyPortal DeviceOnly = new();

    private SavedSettings tempSettings = new();
    private bool m_GameComplete;
    private Type saveType = typeof(SaveState);
    private Func<SaveState> _createSave = static () => new SaveState();
    private bool _inert;

    /// <summary>
    /// The player the cached record belongs to: the device key of their slot and the facade's log-out count when the
    /// record was cached; none after a log-out (see <see cref="OwnsCached"/>).
    /// </summary>
    private (string Key, int LogOuts)? _owner;

    /// <summary>A new game or a load is running: it settles the record, and the portal game, that the others work on.</summary>
    private bool _settling;

    private DeviceStore? _store;

    /// <summary>Operations handed to the portal so far; tells a save whose upload a newer operation took over.</summary>
    private int _portalOperations;

    /// <summary>The portal's web facade, set by the scene builders; none while the game runs without one (device only).</summary>
    internal IWebFacade? _webManager;

    /// <summary>The clock that stamps saves.</summary>
    internal TimeProvider _clock = TimeProvider.System;

    /// <summary>Raised when a new-game, save or portal-only save begins.</summary>
    public event Action? OnSaveStart;

    /// <summary>Raised when a new-game, save or portal-only save ends, whether it succeeded or not.</summary>
    public event Action? OnSaveEnd;

    /// <summary>Raised when a load ends, whether it succeeded or not.</summary>
    public event Action? OnLoadEnd;

    /// <summary>The registered save manager, or none.</summary>
    public static SaveManager? Instance => IsNullOrDestroyed(_instance) ? null : _instance;

    /// <summary>The last game was completed through the fire-and-forget <see cref="CompleteGame()"/>.</summary>
    public static bool IsGameComplete => Instance?.m_GameComplete ?? false;

    /// <summary>The outcome of the last operation: true when it failed.</summary>
    public bool HasError { get; private set; }

    /// <summary>The one live save record; none before a new game or a load, and after a completion.</summary>
    public SaveState? CachedSave { get; private set; }

    /// <summary>The cached record when it is a match record.</summary>
    public GameData? CachedMatch => CachedSave as GameData;

    /// <summary>
    /// Whether there is a match to continue: the cached record is a match that has not reached its end, and the
    /// last game was not completed in this run.
    /// </summary>
    public bool HasUnfinishedMatch => CachedMatch is { CanBeContinued: true } && !IsGameComplete;

    /// <summary>The record type a new game creates.</summary>
    public Type SaveType => saveType;

    /// <summary>The portal side of the saves: the web facade, or the device-only stand-in while there is none.</summary>
    public IWebFacade Portal => _webManager is Component { IsDestroyed: true } || _webManager is null ? DeviceOnly : _webManager;

    /// <summary>The device store the save slot lives in (in the engine's data folder unless one was set).</summary>
    public DeviceStore Store
    {
        get => _store ??= new DeviceStore(Engine.Engine.Require().DataFolder);
        internal set => _store = value;
    }

    /// <summary>The device key of the save slot: "_SAVE" and the user id at this moment ("anon" while there is none).</summary>
    public string SaveKey => SAVE_PREFIX + UserKey;

    /// <summary>
    /// The device key that names the record of the player's slot that the portal is known to hold: "_PORTALSAVE"
    /// and the user id. A device copy the portal does not know (it never got there) is uploaded, never dropped.
    /// </summary>
    public string PortalKey => PORTAL_PREFIX + UserKey;

    /// <summary>The prefix of the device key that names the record the portal holds.</summary>
    public const string PORTAL_PREFIX = "_PORTALSAVE";

    private string UserKey => string.IsNullOrEmpty(Portal.UserID) ? WebManager.AnonymousUserID : Portal.UserID;

    /// <summary>
    /// Whether the cached record belongs to the player now playing: it was cached for this player's slot and no
    /// log-out came since. A record of a player who logged out stays in that player's slot as last written.
    /// </summary>
    public bool OwnsCached => _owner is { } owner && owner.Key == SaveKey && owner.LogOuts == Portal.LogOuts;

    /// <summary>The cached save's settings while a save (with settings) is cached, otherwise the settings held here.</summary>
    public SavedSettings Settings => CachedSave?.Settings ?? tempSettings;

    /// <summary>Sets the settings held here and, while a save is cached, the save's own.</summary>
    public void SetSettings(SavedSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        tempSettings = settings;
        if (CachedSave is { } save)
        {
            save.Settings = settings;
        }
    }

    /// <summary>Registers the record type a new game creates.</summary>
    public void SetSaveType<T>() where T : SaveState, new() => Register(typeof(T), static () => new T());

    /// <summary>Registers the record type a new game creates; it must be <see cref="SaveState"/> or derived from it.</summary>
    public void SetSaveType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(SaveState).IsAssignableFrom(type))
        {
            throw new ArgumentException($"Cannot use type `{type.Name}' for saving because it does not inherit from `SaveState'", nameof(type));
        }

        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"Cannot use type `{type.Name}' for saving because it cannot be made without arguments", nameof(type));
        }

        Register(type, () => (SaveState)Activator.CreateInstance(type)!);
    }

    /// <summary>Creates a new record, registers it on the portal and writes the device copy.</summary>
    public IEnumerator NewGame(Ref<bool> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (Inert(result))
        {
            yield break;
        }

        yield return UntilSettled();
        _settling = true;
        try
        {
            Log.Info("[SaveManager] Starting new game...", this);
            m_GameComplete = false;
            OnSaveStart?.Invoke();
            var record = _createSave();
            record.Id = Guid.NewGuid();
            record.MarkTimestamp(_clock.GetUtcNow());
            if (tempSettings.IsCustom)
            {
                record.Settings = tempSettings;
            }

            CachedSave = record;
            HasError = false;
            _portalOperations++;
            if (Portal.NewData(record, result) is { } wait)
            {
                yield return wait;
            }

            // the record is the player's who plays once the facade knows (it waits for the boot)
            _owner = (SaveKey, Portal.LogOuts);

            // a failed create keeps the new record cached, unwritten, for the retry
            if (result.Value && !WriteLocal(record))
            {
                result.Value = false;
            }

            if (result.Value)
            {
                MarkOnPortal(record);
            }

            EndSave(result, "[SaveManager] Create succeeded.", "[SaveManager] Create failed!");
        }
        finally
        {
            _settling = false;
        }
    }

    /// <summary>Stamps the cached record, writes the device copy (always, before any network work) and uploads it.</summary>
    public IEnumerator SaveGame(Ref<bool> result) => Save(result, writeDevice: true);

    /// <summary>
    /// Stamps the cached record and uploads it, without writing the device copy, except for a finished match, whose
    /// device copy is brought up to date as well.
    /// </summary>
    public IEnumerator SaveGameRemoteOnly(Ref<bool> result) => Save(result, writeDevice: false);

    /// <summary>Reports the finished game with the player's score, then drops the save here and on the device.</summary>
    public IEnumerator CompleteGame(Ref<bool> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (Inert(result))
        {
            yield break;
        }

        yield return UntilSettled();
        if (CachedSave is not { } record)
        {
            Log.Error("[SaveManager] There is no save to complete; nothing was reported.", this);
            result.Value = false;
            HasError = true;
            yield break;
        }

        if (!OwnsCached)
        {
            Log.Error(NotOwned("completed"), this);
            result.Value = false;
            HasError = true;
            yield break;
        }

        _portalOperations++;
        if (Portal.CompleteData(record.Score, result) is { } wait)
        {
            yield return wait;
        }

        // the outcome of this completion, not of an earlier failure
        HasError = !result.Value;
        if (result.Value)
        {
            CachedSave = null;
            ClearLocal();
        }
    }

    /// <summary>Starts <see cref="SaveGame(Ref{bool})"/> on this component with a fresh box.</summary>
    public void SaveGame() => Run(SaveGame(new Ref<bool>(false)));

    /// <summary>Starts <see cref="SaveGameRemoteOnly(Ref{bool})"/> on this component with a fresh box.</summary>
    public void SaveGameRemoteOnly() => Run(SaveGameRemoteOnly(new Ref<bool>(false)));

    /// <summary>Starts <see cref="LoadGame(Ref{bool})"/> on this component with a fresh box.</summary>
    public void LoadGame() => Run(LoadGame(new Ref<bool>(false)));

    /// <summary>Marks the game complete, then starts <see cref="CompleteGame(Ref{bool})"/> on this component with a fresh box.</summary>
    public void CompleteGame()
    {
        m_GameComplete = true;
        Run(CompleteGame(new Ref<bool>(false)));
    }

    protected override void Awake()
    {
        if (Instance is { } registered && registered != this)
        {
            _inert = true;
            Log.Error("There is already a " + GetType().Name + " instance!", GameObject);
            return;
        }

        _instance = this;
    }

    protected override void OnDestroy()
    {
        ReleaseDataFolder();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    [StaticReset]
    internal static void ResetInstance() => _instance = null;

    private IEnumerator Save(Ref<bool> result, bool writeDevice)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (Inert(result))
        {
            yield break;
        }

        yield return UntilSettled();
        Log.Info("[SaveManager] Saving game...", this);
        OnSaveStart?.Invoke();
        if (CachedSave is not { } record)
        {
            Log.Error("[SaveManager] There is no save record to save (no new game was started or loaded); nothing was saved.", this);
            result.Value = false;
            EndSave(result, SaveSucceeded, SaveFailed);
            yield break;
        }

        if (!OwnsCached)
        {
            Log.Error(NotOwned("saved"), this);
            result.Value = false;
            EndSave(result, SaveSucceeded, SaveFailed);
            yield break;
        }

        record.MarkTimestamp(_clock.GetUtcNow());

        // a finished match's device copy is brought up to date even by a portal-only save (the end of the match's
        // upload): it is what tells a later run that the match is over when the upload or the completion fails
        var written = !(writeDevice || record is GameData { IsFinished: true }) || WriteLocal(record);
        var generation = ++_portalOperations;
        if (Portal.SaveData(record, result) is { } wait)
        {
            yield return wait;
        }

        if (!result.Value && generation != _portalOperations)
        {
            // the facade has one save slot: starting an operation stops the one in it, which then counts as failed
            Log.Info("[SaveManager] This save's upload was stopped before the portal answered: a newer save, load or completion took over the web facade's one save slot.", this);
        }

        if (result.Value)
        {
            MarkOnPortal(record);
        }

        // an upload that worked does not make up for a device copy that was not written
        result.Value = result.Value && written;
        EndSave(result, SaveSucceeded, SaveFailed);
    }

    /// <summary>
    /// Waits while a new game or a load runs. Without it a save asked for meanwhile (the match saves as it begins)
    /// would stop the portal registration or the load in the facade's save slot, and could name the device slot
    /// before the player is known; after it, the save goes to the game the new game or load has just settled.
    /// </summary>
    private IEnumerator UntilSettled()
    {
        while (_settling)
        {
            yield return null;
        }
    }

    /// <summary>The log line of a save or completion refused because the cached record is another player's.</summary>
    private string NotOwned(string what) => _owner is { } owner
        ? $"[SaveManager] The cached save belongs to the player of '{owner.Key}', who has logged out since; it is not {what} for the player now playing (its device copy stays as last written)."
        : $"[SaveManager] The cached save belongs to no player now playing; it is not {what}.";

    /// <summary>The outcome of a save in <see cref="HasError"/> and the log, then <see cref="OnSaveEnd"/>.</summary>
    private void EndSave(Ref<bool> result, string succeeded, string failed)
    {
        HasError = !result.Value;
        if (result.Value)
        {
            Log.Info(succeeded, this);
        }
        else
        {
            Log.Error(failed, this);
        }

        OnSaveEnd?.Invoke();
    }

    private void Register(Type type, Func<SaveState> create)
    {
        if (!SaveRecordTypes.IsKnown(type))
        {
            throw new ArgumentException($"Cannot use type `{type.Name}' for saving because the save text has no fixed tag for it (SaveRecordTypes)", nameof(type));
        }

        saveType = type;
        _createSave = create;
    }

    private void Run(IEnumerator routine)
    {
        if (_inert)
        {
            Log.Warning("[SaveManager] This SaveManager is a duplicate and does nothing; use SaveManager.Instance.", this);
            return;
        }

        StartRoutine(routine);
    }

    private bool Inert(Ref<bool> result)
    {
        if (!_inert)
        {
            return false;
        }

        Log.Warning("[SaveManager] This SaveManager is a duplicate and does nothing; use SaveManager.Instance.", this);
        result.Value = false;
        return true;
    }
}
