namespace Dravik.Engine.Assets;

/// <summary>
/// The engine's asset loader, added to the engine by the platform with the content root (see <see cref="Assets"/>
/// for static access). It knows every asset of the content catalog and every asset registered by code, loads them
/// by address or by keys (labels, or addresses) with a <see cref="LabelMergeMode"/>, and caches each loaded asset by
/// address with a reference count.
/// <para>
/// Timing: every request returns a handle at once and is carried out on the main thread in the early-update stage
/// of a later frame (the first frame whose number is above the frame of the request), in request order; its
/// completion is raised there. Loading itself is synchronous within that stage, so runs are deterministic; only the
/// decoding of the picture and sound files a stage loads may run on worker threads beforehand, each load then taking
/// what was decoded for it. Every call belongs on the main thread.
/// </para>
/// <para>
/// Types: each catalog type name maps to a CLR type and a loader (<see cref="RegisterType{T}"/>). Built in are
/// "Texture2D" and "Sprite" (PNG files), "AudioClip" (WAV, OGG and MP3, plus any format whose decoder is added to
/// <see cref="AudioFiles"/>) and "GameObject" (for templates registered by code).
/// </para>
/// </summary>
public sealed partial class AssetSystem : IEngineModule, IDisposable
{
    /// <summary>
    /// Whether pictures and sounds are decoded once per process and shared by every asset system in it (each load still
    /// gets an object of its own; a picture takes pixels of its own when it is first written to). Off by default; hosts
    /// that run many matches in one process (the headless host) switch it on.
    /// </summary>
    public static bool ShareDecodedFiles
    {
        get => DecodedFileCache.Enabled;
        set => DecodedFileCache.Enabled = value;
    }

    private readonly Dictionary<string, RegisteredType> _types = new(StringComparer.Ordinal);
    private readonly List<AssetRecord> _codeAssets = [];
    private readonly List<AssetHandle> _pending = [];
    private Engine? _engine;

    /// <summary>An asset system with no catalog yet: only code assets until <see cref="UseCatalog"/>.</summary>
    public AssetSystem()
    {
        Cache = new AssetCache(Drop);
        BuiltInAssetTypes.Register(this);
        Lookup.Rebuild(null, _codeAssets);
    }

    /// <summary>An asset system over the content pack in <paramref name="contentRoot"/> (its catalog is read now).</summary>
    public AssetSystem(string contentRoot)
        : this(AssetCatalog.Load(contentRoot))
    {
    }

    public AssetSystem(AssetCatalog catalog)
        : this()
    {
        UseCatalog(catalog);
    }

    /// <summary>The content catalog, or null when none is in use.</summary>
    public AssetCatalog? Catalog { get; private set; }

    /// <summary>Reads sound files for "AudioClip" assets; decoders for further formats are added here.</summary>
    public AudioFileReader AudioFiles { get; } = new();

    /// <summary>Operations asked for and not yet completed or released (loads, bulk loads and lookups).</summary>
    public int LoadsInFlight { get; private set; }

    /// <summary>Addresses whose asset is loaded and referenced right now.</summary>
    public int LoadedAssetCount => Cache.LoadedCount;

    /// <summary>
    /// Raised when the last reference to a loaded asset goes and the asset leaves the cache, before a
    /// <see cref="GameObject"/> template is destroyed or an <see cref="IDisposable"/> asset disposed. The backend
    /// frees device data here (textures; the audio module frees clips itself).
    /// </summary>
    public event Action<string, object>? AssetDropped;

    internal AssetCache Cache { get; }

    internal AssetDirectory Lookup { get; } = new();

    /// <summary>
    /// Switches to another content catalog. Only allowed while nothing is loaded or loading; an address of a code
    /// asset that the catalog also uses is an error.
    /// </summary>
    public void UseCatalog(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (Cache.Count > 0 || LoadsInFlight > 0)
        {
            throw new InvalidOperationException(
                $"The content cannot change while assets are loaded ({Cache.Count}) or loading ({LoadsInFlight}); release them first.");
        }

        Lookup.Rebuild(catalog, _codeAssets);
        Catalog = catalog;
    }

    /// <summary>
    /// Maps a catalog type name to a CLR type and the loader that makes one from its catalog entry (for record
    /// types: <see cref="RegisterRecordType{T}"/>). Registering a name again with the same CLR type replaces the
    /// loader; with another CLR type it is an error.
    /// </summary>
    /// <param name="check">How the content check treats catalog entries of this type (see <see cref="EntryCheck"/>).</param>
    public void RegisterType<T>(string typeName, Func<CatalogEntry, T> load, EntryCheck check = EntryCheck.Size) where T : notnull
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(typeName);
        ArgumentNullException.ThrowIfNull(load);
        if (_types.TryGetValue(typeName, out var existing) && existing.ClrType != typeof(T))
        {
            throw new ArgumentException(
                $"The asset type name '{typeName}' is already registered for {existing.ClrType.Name}; it cannot also mean {typeof(T).Name}.",
                nameof(typeName));
        }

        _types[typeName] = new RegisteredType(typeof(T), entry => load(entry), check);
    }

    /// <summary>Registers a content record type read from JSON by the strict rules of <see cref="JsonRecords"/>.</summary>
    public void RegisterRecordType<T>(string typeName) where T : notnull => RegisterType(typeName, JsonRecords.Read<T>, EntryCheck.Load);

    /// <summary>The CLR type a catalog type name loads as, or null when it is not registered.</summary>
    public Type? GetRegisteredType(string typeName) => _types.TryGetValue(typeName, out var type) ? type.ClrType : null;

    /// <summary>
    /// Adds an asset built by code (for example an object template made by a scene builder) under an address, a
    /// registered type name and labels. It takes part in lookups and loads like a catalog asset, after the catalog's
    /// assets; the factory runs when the asset is first loaded and again after it has been dropped.
    /// </summary>
    public void RegisterCodeAsset(string address, string typeName, IEnumerable<string> labels, Func<object> factory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(typeName);
        var type = GetRegisteredType(typeName) ?? throw new ArgumentException(
            $"The code asset '{address}' has the type name '{typeName}', which is not registered; register it with RegisterType or use RegisterCodeAsset<T>.",
            nameof(typeName));
        AddCodeAsset(address, typeName, labels, factory, type);
    }

    /// <summary>Adds an asset built by code whose CLR type is <typeparamref name="T"/>; its type name defaults to the type's name.</summary>
    public void RegisterCodeAsset<T>(string address, IEnumerable<string> labels, Func<T> factory, string? typeName = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        AddCodeAsset(address, typeName ?? typeof(T).Name, labels, factory, typeof(T));
    }

    /// <summary>True when some asset (catalog or code) has the address.</summary>
    public bool Contains(string address) => Lookup.TryGet(address, out _);

    /// <summary>True when the asset at the address is loaded and referenced.</summary>
    public bool IsLoaded(string address) => Cache.Find(address)?.Asset is not null;

    /// <summary>How many handles hold the asset at the address (0 when it is not cached).</summary>
    public int GetReferenceCount(string address) => Cache.Find(address)?.References ?? 0;

    public void OnFrameStage(Engine engine, FrameStage stage)
    {
        _engine = engine;
        if (stage == FrameStage.EarlyUpdate)
        {
            RunPass(engine.Time.FrameCount);
            LetUndrawnPicturesGo();
            CheckLoadsSettled();
        }
    }

    public void Dispose()
    {
        _pending.Clear();
        _undrawn.Clear();
        AssetDropped = null;
    }

    /// <summary>Runs a callback of an operation; an exception is logged (or rethrown when the engine asks for it).</summary>
    internal static void Guard(Action action, object context)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (Engine.Current?.Options.RethrowComponentExceptions != true)
        {
            Log.Exception(ex, context);
        }
    }

    internal void OperationEnded() => LoadsInFlight--;

    private int CurrentFrame => (_engine ?? Engine.Current)?.Time.FrameCount ?? 0;

    private AssetHandle<T> Enqueue<T>(string address, AssetOperation<T> operation)
    {
        var handle = new AssetHandle<T>(this, address, CurrentFrame, operation);
        _pending.Add(handle);
        LoadsInFlight++;
        NoteLoadAsked();
        return handle;
    }

    private void RunPass(int frame)
    {
        var count = 0;
        while (count < _pending.Count && _pending[count].RequestFrame < frame)
        {
            count++;
        }

        if (count == 0)
        {
            return;
        }

        var batch = _pending.GetRange(0, count);
        _pending.RemoveRange(0, count);
        Exception? first = null;
        DecodeAhead(batch);
        try
        {
            foreach (var handle in batch)
            {
                // One operation that throws (a loader out of memory, a completion handler rethrown in tests) ends as
                // failed; the rest of the batch still runs, so no handle is left waiting for ever.
                try
                {
                    handle.Run();
                }
                catch (Exception ex)
                {
                    first ??= ex;
                    Guard(() => handle.Abort($"The operation on '{handle.Address}' stopped with {ex.GetType().Name}: {ex.Message}"), handle);
                }
            }
        }
        finally
        {
            // what no load took (a handle released in the pass, a load of another type) is not kept
            _decoding.Clear();
        }

        if (first is null)
        {
            return;
        }

        if ((_engine ?? Engine.Current)?.Options.RethrowComponentExceptions == true)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(first).Throw();
        }

        Log.Exception(first, this);
    }

    private void AddCodeAsset(string address, string typeName, IEnumerable<string> labels, Func<object> factory, Type type)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(address);
        ArgumentNullException.ThrowIfNull(labels);
        ArgumentNullException.ThrowIfNull(factory);
        var list = new List<string>();
        foreach (var label in labels)
        {
            if (string.IsNullOrWhiteSpace(label))
            {
                throw new ArgumentException($"The code asset '{address}' has an empty label.", nameof(labels));
            }

            if (!list.Contains(label, StringComparer.Ordinal))
            {
                list.Add(label);
            }
        }

        var record = new AssetRecord(address, typeName, list, null, factory, type);
        Lookup.Add(record);
        _codeAssets.Add(record);
    }

    private void Drop(string address, object asset)
    {
        AssetDropped?.Invoke(address, asset);
        switch (asset)
        {
            case GameObject template:
                GameObject.Destroy(template);
                break;
            case IDisposable disposable:
                disposable.Dispose();
                break;
        }
    }

    private sealed record RegisteredType(Type ClrType, Func<CatalogEntry, object> Load, EntryCheck Check)
    {
        /// <summary>
        /// The part of loading an entry that may run on a worker thread ahead of the load (null for most types, and
        /// for an entry that must be decoded on the main thread).
        /// </summary>
        public Func<CatalogEntry, Func<CatalogEntry, object>?>? Decode { get; init; }
    }
}
