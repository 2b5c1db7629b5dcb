using System.Diagnostics;
using System.Text.Json;
using Microsoft.Identity.Client.Extensions.Msal;

namespace Dravik.Services.Portal;

/// <summary>
/// Credentials kept in the desktop's own protected store: the Secret Service key ring (GNOME Keyring, KWallet)
/// through libsecret on Linux, the Keychain on macOS, and a DPAPI-encrypted file (<see cref="FileName"/>) on Windows.
/// All values are one secret, a JSON object of strings by key, labelled "Dravik portal login" and tied to the game's
/// data folder, so two data folders never share a login. Changes stay in memory until <see cref="Flush"/>, which
/// writes the secret and reads it back; a key ring that did not keep it is an <see cref="IOException"/>, never a
/// silent loss. Nothing this store holds is ever logged. Opened through <see cref="CredentialStores"/>, which checks
/// first that a key ring answers.
/// </summary>
public sealed class KeyRingCredentialStore : ICredentialStore
{
    /// <summary>
    /// The file beside the secret: the encrypted record itself on Windows; elsewhere the key ring library touches it
    /// at each write (it holds no secret).
    /// </summary>
    public const string FileName = "credentials.protected";

    /// <summary>The secret's label, as a key ring manager shows it.</summary>
    public const string Label = "Dravik portal login";

    public const string SchemaName = "org.dravik.Credentials";

    /// <summary>The attribute that names the game's data folder on the secret (and the account on the Keychain).</summary>
    public const string FolderAttribute = "dataFolder";

    private const string ApplicationAttribute = "application";
    private const string ApplicationName = "Dravik";

    // the library's own trace could name the store's paths; it is kept silent, and the store reports for itself
    private static readonly TraceSource Silent = new("Dravik.KeyRing", SourceLevels.Off);

    private readonly Storage _storage;
    private Dictionary<string, string>? _values;
    private bool _dirty;

    private KeyRingCredentialStore(Storage storage, string folder)
    {
        _storage = storage;
        Folder = folder;
    }

    /// <summary>The data folder the secret belongs to.</summary>
    public string Folder { get; }

    /// <summary>
    /// The store of the data folder when the desktop's key ring answers: a test secret is written, read back and
    /// removed first. Throws <see cref="MsalCachePersistenceException"/> (or the platform's own error) when it does
    /// not; callers that want the fallback use <see cref="CredentialStores.Open"/>.
    /// </summary>
    public static KeyRingCredentialStore Open(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var folder = Path.GetFullPath(dataFolder);

        // the library keeps its file (the record itself on Windows) in the data folder, which a first run has yet to make
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        var properties = new StorageCreationPropertiesBuilder(FileName, folder)
            .WithLinuxKeyring(SchemaName, MsalCacheHelper.LinuxKeyRingDefaultCollection, Label,
                new KeyValuePair<string, string>(ApplicationAttribute, ApplicationName),
                new KeyValuePair<string, string>(FolderAttribute, folder))
            .WithMacKeyChain(ApplicationName, folder)
            .Build();
        var storage = Storage.Create(properties, Silent);
        storage.VerifyPersistence();
        var store = new KeyRingCredentialStore(storage, folder);

        // the first read happens here too, so that a store which answers the check but cannot be read counts as none
        _ = store.Values;
        return store;
    }

    /// <summary>Whether the key ring holds any value for this data folder (read when the store opened or last flushed).</summary>
    public bool IsEmpty => Values.Count == 0;

    public string? Get(string key) => Values.TryGetValue(key, out var value) ? value : null;

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        Values[key] = value;
        _dirty = true;
    }

    public void Delete(string key) => _dirty |= Values.Remove(key);

    /// <summary>Writes the values to the key ring (or removes the secret when none is left) and checks that it kept them.</summary>
    public void Flush()
    {
        if (!_dirty)
        {
            return;
        }

        var expected = new Dictionary<string, string>(Values);
        try
        {
            if (expected.Count == 0)
            {
                _storage.Clear(ignoreExceptions: false);
            }
            else
            {
                _storage.WriteData(JsonSerializer.SerializeToUtf8Bytes(expected));
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new IOException("The desktop key ring did not take the login (" + ex.GetType().Name + ").", ex);
        }

        // the key ring library reports some failures only in its trace: what was written is read back
        var kept = Read();
        if (kept.Count != expected.Count || expected.Any(pair => !kept.TryGetValue(pair.Key, out var value) || value != pair.Value))
        {
            throw new IOException("The desktop key ring did not keep the login.");
        }

        _dirty = false;
    }

    private Dictionary<string, string> Values => _values ??= Read();

    private Dictionary<string, string> Read()
    {
        byte[] data;
        try
        {
            data = _storage.ReadData();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new IOException("The desktop key ring cannot be read (" + ex.GetType().Name + ").", ex);
        }

        if (data.Length == 0)
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(data) ?? [];
        }
        catch (JsonException)
        {
            // a secret under our name that is not ours to read: the player logs in again, and the next flush replaces it
            return [];
        }
    }
}
