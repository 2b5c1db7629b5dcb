using System.Text.Json;
using Dravik.Engine.Files;
using Dravik.Engine;

namespace Dravik.Services.Portal;

/// <summary>
/// Credentials in one file, "credentials.json" in the game's data folder, readable and writable by the owner alone
/// (mode 0600 in a 0700 folder on Unix), the way desktop programs on Linux keep tokens when no key ring is running.
/// The file is not encrypted: the permissions are what keeps it private. A flush writes a temporary file and renames
/// it over the old one, so a crash leaves the previous file whole. A file that cannot be read is kept aside as
/// "credentials.json.damaged" and the store starts empty (the player logs in again); its content is never logged.
/// </summary>
public sealed class FileCredentialStore : ICredentialStore
{
    public const string FileName = "credentials.json";

    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = OwnerOnlyFile | UnixFileMode.UserExecute;

    /// <summary>The largest credential file read: a login record is well under a kilobyte.</summary>
    public const int MaxFileBytes = 256 * 1024;

    private readonly string _folder;
    private Dictionary<string, string>? _values;
    private bool _dirty;

    public FileCredentialStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _folder = folder;
    }

    /// <summary>The file the credentials are kept in.</summary>
    public string FilePath => Path.Combine(_folder, FileName);

    /// <summary>The keys that hold a value.</summary>
    public IReadOnlyCollection<string> Keys => [.. Values.Keys];

    public string? Get(string key) => Values.TryGetValue(key, out var value) ? value : null;

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Values[key] = value;
        _dirty = true;
    }

    public void Delete(string key) => _dirty |= Values.Remove(key);

    public void Flush()
    {
        if (!_dirty)
        {
            return;
        }

        CreateFolder();

        // a part file left by earlier versions could carry other permissions; it is never used again
        if (GuardedFile.KindOf(FilePath + ".part") is { } left && left != "a folder")
        {
            File.Delete(FilePath + ".part");
        }

        GuardedFile.RemoveStaleTemporaries(FilePath);
        GuardedFile.WriteAtomically(FilePath, JsonSerializer.SerializeToUtf8Bytes(Values), OperatingSystem.IsWindows() ? null : OwnerOnlyFile);
        _dirty = false;
    }

    /// <summary>Removes the file (and a part file left by a crash) from the device; the values in memory stay.</summary>
    public void DeleteFile()
    {
        File.Delete(FilePath + ".part");
        File.Delete(FilePath);
    }

    private Dictionary<string, string> Values => _values ??= Load();

    private Dictionary<string, string> Load()
    {
        if (GuardedFile.KindOf(FilePath) is null)
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(GuardedFile.ReadBytes(FilePath, MaxFileBytes)) ?? [];
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = FilePath + ".damaged";
            try
            {
                File.Move(FilePath, aside, overwrite: true);
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
                aside = "(could not be moved: " + moveFailure.Message + ")";
            }

            Log.Error($"The credential file '{FilePath}' cannot be read ({ex.GetType().Name}); it is kept as {aside} and the stored login is forgotten.");
            return [];
        }
    }

    private void CreateFolder()
    {
        if (Directory.Exists(_folder))
        {
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(_folder);
        }
        else
        {
            Directory.CreateDirectory(_folder, OwnerOnlyFolder);
        }
    }
}
