using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Unicode;

namespace Dravik.Services;

/// <summary>
/// The device's key-value store of strings (the save slots and the portal's login record), one file per key in the
/// "preferences" folder of the game's data folder. Changes are held until <see cref="Flush"/> writes them, each
/// atomically: the value goes into a temporary file beside the old one, is flushed to the disk, and is renamed over
/// the old file, so a crash or a full disk during a write leaves the previous value readable. A key never becomes a
/// path: its file name is an escaped form of it (<see cref="FileNameOf"/>) that cannot leave the folder, cannot name
/// a device, and stays apart from every other key on a file system that ignores letter case.
/// </summary>
public sealed class DeviceStore
{
    public const string FolderName = "preferences";

    public const string FileExtension = ".pref";

    /// <summary>The suffix of a file being written; a left-over one (a crash mid-write) is never read.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>The largest stored value read back; a bigger file is damaged, not a value of this store.</summary>
    public const int MaxValueBytes = 4 << 20;

    /// <summary>Escaped names longer than this are replaced by a hash of the key, so any key fits a file name.</summary>
    private const int MaxEscapedNameLength = 120;

    private readonly Dictionary<string, string?> _pending = new(StringComparer.Ordinal);

    /// <summary>A store in the "preferences" folder of <paramref name="dataFolder"/>; nothing is created before a flush.</summary>
    public DeviceStore(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        Folder = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
    }

    /// <summary>The folder that holds the store's files.</summary>
    public string Folder { get; }

    /// <summary>Opens the temporary file of a write; tests replace it to make a write fail half-way.</summary>
    internal Func<string, Stream> OpenTemporary { get; set; } = static path =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    /// <summary>True when the key holds a value (written or still waiting for the flush).</summary>
    public bool HasKey(string key) => _pending.TryGetValue(key, out var value) ? value is not null : File.Exists(PathOf(key));

    /// <summary>
    /// The key's value; none when the key holds nothing. Throws <see cref="IOException"/> when the file cannot be
    /// read, and <see cref="InvalidDataException"/> when it holds something that is not a stored value.
    /// </summary>
    public string? GetString(string key)
    {
        if (_pending.TryGetValue(key, out var pending))
        {
            return pending;
        }

        var path = PathOf(key);
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return null;
        }

        if (file.Length > MaxValueBytes)
        {
            throw new InvalidDataException($"The stored value '{path}' is {file.Length} bytes long; a value of this store is at most {MaxValueBytes}.");
        }

        var bytes = File.ReadAllBytes(path);
        return Utf8.IsValid(bytes)
            ? Encoding.UTF8.GetString(bytes)
            : throw new InvalidDataException($"The stored value '{path}' is not UTF-8 text.");
    }

    /// <summary>Sets the key's value; it is written at the next <see cref="Flush"/>.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        FileNameOf(key);
        _pending[key] = value;
    }

    /// <summary>Removes the key; its file is deleted at the next <see cref="Flush"/>.</summary>
    public void DeleteKey(string key)
    {
        FileNameOf(key);
        _pending[key] = null;
    }

    /// <summary>
    /// Writes every change since the last flush. A change that cannot be written throws an <see cref="IOException"/>
    /// naming the file; that change and those after it stay waiting, and the file keeps its previous value.
    /// </summary>
    public void Flush()
    {
        foreach (var (key, value) in _pending.ToArray())
        {
            if (value is null)
            {
                Remove(PathOf(key));
            }
            else
            {
                Write(PathOf(key), value);
            }

            _pending.Remove(key);
        }
    }

    /// <summary>
    /// Moves the key's file aside under a name of its own (the file name, ".damaged-" and the UTC time), so a value
    /// that cannot be used is kept for a person to look at instead of being lost or read again; returns the new path,
    /// or none when the key has no file.
    /// </summary>
    public string? KeepAside(string key)
    {
        var path = PathOf(key);
        if (!File.Exists(path))
        {
            return null;
        }

        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        File.Move(path, aside);
        return aside;
    }

    /// <summary>The file that holds the key's value.</summary>
    public string PathOf(string key) => Path.Combine(Folder, FileNameOf(key));

    /// <summary>
    /// The file name of a key: lower-case letters, digits, '_' and '-' as they are, every other UTF-8 byte as '%' and
    /// two lower-case hexadecimal digits, then <see cref="FileExtension"/>; a name that would be too long is '~' and
    /// the SHA-256 of the key instead; a name that a system reserves for a device has its first letter escaped. No name
    /// holds a separator, a dot before the extension or a capital letter.
    /// </summary>
    public static string FileNameOf(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var builder = new StringBuilder(key.Length + FileExtension.Length);
        foreach (var b in Encoding.UTF8.GetBytes(key))
        {
            if (b is >= (byte)'a' and <= (byte)'z' or >= (byte)'0' and <= (byte)'9' or (byte)'_' or (byte)'-')
            {
                builder.Append((char)b);
            }
            else
            {
                builder.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
            }
        }

        if (builder.Length > MaxEscapedNameLength)
        {
            return "~" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key))) + FileExtension;
        }

        if (IsDeviceName(builder.ToString()))
        {
            // "con", "nul", "com1" and the like name devices on some systems whatever their extension
            builder.Remove(0, 1).Insert(0, "%" + ((byte)key[0]).ToString("x2", CultureInfo.InvariantCulture));
        }

        return builder.Append(FileExtension).ToString();
    }

    private static bool IsDeviceName(string name) =>
        name is "con" or "prn" or "aux" or "nul"
        || (name.Length == 4 && (name.StartsWith("com", StringComparison.Ordinal) || name.StartsWith("lpt", StringComparison.Ordinal)) && char.IsAsciiDigit(name[3]));

    private void Write(string path, string value)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = OpenTemporary(temporary))
            {
                stream.Write(Encoding.UTF8.GetBytes(value));
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            // the rename is the moment the new value replaces the old one; until then the old file is untouched
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw new IOException($"The device store could not write '{path}': {ex.Message} The value stored before is unchanged.", ex);
        }
    }

    private static void Remove(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The device store could not delete '{path}': {ex.Message}", ex);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // a temporary file that cannot be removed is never read; the next write replaces it
        }
    }
}
