using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Unicode;
using Dravik.Engine.Files;

namespace Dravik.Services;

/// <summary>
/// The device's key-value store of strings (the save slots and the portal's login record), one file per key in the
/// "preferences" folder of the game's data folder. Changes are held until <see cref="Flush"/> writes them, each
/// atomically through <see cref="GuardedFile"/>: the value goes into a temporary file of its own beside the old one,
/// is flushed to the disk, and is renamed over the old file, so a crash, a full disk or a second writer leaves the
/// previous value readable. Each value has a checksum beside it (the SHA-256 of its bytes, in the "checksums" folder),
/// written before the value and naming both the new value and the one it replaces, so the pair agrees at every
/// moment of a write; a value whose bytes match neither is damaged. A key never becomes a path: its file name is an
/// escaped form of it (<see cref="FileNameOf"/>) that cannot leave the folder, cannot name a device, and stays apart
/// from every other key on a file system that ignores letter case. Only regular files are read, never through a link.
/// </summary>
public sealed class DeviceStore
{
    public const string FolderName = "preferences";

    public const string FileExtension = ".pref";

    /// <summary>The suffix of a file being written; a left-over one (a crash mid-write) is never read.</summary>
    public const string TemporarySuffix = GuardedFile.TemporarySuffix;

    /// <summary>The folder (inside <see cref="Folder"/>) that holds each value's checksum.</summary>
    public const string ChecksumFolderName = "checksums";

    /// <summary>The extension of a value's checksum file.</summary>
    public const string ChecksumExtension = ".sha256";

    /// <summary>The largest checksum file read: a few lines of hexadecimal digits.</summary>
    private const int MaxChecksumBytes = 1024;

    /// <summary>The largest stored value read back; a bigger file is damaged, not a value of this store.</summary>
    public const int MaxValueBytes = 4 << 20;

    /// <summary>Escaped names longer than this are replaced by a hash of the key, so any key fits a file name.</summary>
    private const int MaxEscapedNameLength = 120;

    private readonly Dictionary<string, string?> _pending = new(StringComparer.Ordinal);

    /// <summary>A store in the "preferences" folder of <paramref name="dataFolder"/>; nothing is created before a flush.</summary>
    public DeviceStore(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        Folder = Path.Combine(DataFolder, FolderName);
    }

    /// <summary>The game's data folder, which holds <see cref="Folder"/>.</summary>
    public string DataFolder { get; }

    /// <summary>The folder that holds the store's files.</summary>
    public string Folder { get; }

    /// <summary>The folder that holds the checksums of the values.</summary>
    public string ChecksumFolder => Path.Combine(Folder, ChecksumFolderName);

    /// <summary>Opens the temporary file of a write; tests replace it to make a write fail half-way (none: created new).</summary>
    internal Func<string, Stream>? OpenTemporary { get; set; }

    /// <summary>Reads a stored file; tests replace it to make a file that is there fail to open.</summary>
    internal Func<string, byte[]> ReadFile { get; set; } = static path => GuardedFile.ReadBytes(path, MaxValueBytes);

    /// <summary>Moves a stored entry aside (a folder or any other entry, never opened); tests replace it to make the move fail.</summary>
    internal Action<string, string> MoveEntry { get; set; } = static (from, to) =>
    {
        if (Directory.Exists(from) && new FileInfo(from).LinkTarget is null)
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to);
        }
    };

    /// <summary>
    /// True when the key holds a value (written or still waiting for the flush), or when anything at all stands at its
    /// path (a folder, a link, a pipe), which <see cref="GetString"/> then refuses as damaged.
    /// </summary>
    public bool HasKey(string key) => _pending.TryGetValue(key, out var value) ? value is not null : GuardedFile.KindOf(PathOf(key)) is not null;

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
        byte[] bytes;
        try
        {
            bytes = ReadFile(path);
        }
        catch (GuardedFileException ex) when (ex.Refusal == FileRefusal.Missing)
        {
            return null;
        }
        catch (GuardedFileException ex) when (ex.Refusal is not FileRefusal.Unreadable)
        {
            // a folder, a pipe, a device, a link or a huge file at the key's path is no value of this store
            throw new InvalidDataException($"The stored value '{path}' is not a value of this store: {ex.Message}", ex);
        }

        if (bytes.Length > MaxValueBytes)
        {
            throw new InvalidDataException($"The stored value '{path}' is {bytes.Length} bytes long; a value of this store is at most {MaxValueBytes}.");
        }

        CheckChecksum(path, bytes);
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
        if (GuardedFile.KindOf(path) is null)
        {
            return null;
        }

        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; GuardedFile.KindOf(aside) is not null; n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        // a rename moves the entry itself: a link, a pipe or a device node is moved, never opened
        MoveEntry(path, aside);

        // the checksum belonged to the value moved away; the next value brings its own
        DeleteIfThere(ChecksumOf(path));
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

    /// <summary>The checksum file of a stored file.</summary>
    private string ChecksumOf(string path) => Path.Combine(ChecksumFolder, Path.GetFileName(path) + ChecksumExtension);

    private void Write(string path, string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        try
        {
            CreateFolders();
            GuardedFile.RemoveStaleTemporaries(path);

            // the checksum names the new value and the one now on the disk, so whichever the rename below leaves
            // there (a crash may come at any moment) matches it
            var hashes = Hash(bytes);
            if (CurrentHash(path) is { } current && current != hashes)
            {
                hashes += "\n" + current;
            }

            GuardedFile.WriteAtomically(ChecksumOf(path), Encoding.ASCII.GetBytes(hashes + "\n"), open: OpenTemporary);
            GuardedFile.WriteAtomically(path, bytes, open: OpenTemporary);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The device store could not write '{path}': {ex.Message} The value stored before is unchanged.", ex);
        }
    }

    /// <summary>Creates the store's folders, saying plainly when something that is not a folder stands in the way.</summary>
    private void CreateFolders()
    {
        foreach (var folder in new[] { DataFolder, Folder, ChecksumFolder })
        {
            if (File.Exists(folder) || (GuardedFile.KindOf(folder) is { } kind && kind != "a folder"))
            {
                throw new IOException($"The data folder '{folder}' is a file, not a folder; move that file away (or start the game with another data folder) so the game can save.");
            }
        }

        Directory.CreateDirectory(ChecksumFolder);
    }

    /// <summary>The SHA-256 of the file now stored at the path, or none when there is no readable file.</summary>
    private string? CurrentHash(string path)
    {
        try
        {
            return Hash(ReadFile(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Refuses a value whose bytes match none of the checksums written with it. A value with no checksum at all was
    /// written before values had one and is taken as it is; its next write gives it one.
    /// </summary>
    private void CheckChecksum(string path, byte[] bytes)
    {
        var checksum = ChecksumOf(path);
        byte[] recorded;
        try
        {
            recorded = GuardedFile.ReadBytes(checksum, MaxChecksumBytes);
        }
        catch (GuardedFileException ex) when (ex.Refusal == FileRefusal.Missing)
        {
            return;
        }
        catch (GuardedFileException ex)
        {
            throw new InvalidDataException($"The stored value '{path}' cannot be checked: its checksum file is damaged ({ex.Message}).", ex);
        }

        var hash = Hash(bytes);
        var lines = Encoding.ASCII.GetString(recorded).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (!lines.Contains(hash, StringComparer.Ordinal))
        {
            throw new InvalidDataException($"The stored value '{path}' does not match its checksum '{checksum}': the file was changed or damaged after it was written.");
        }
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private void Remove(string path)
    {
        try
        {
            File.Delete(path);
            DeleteIfThere(ChecksumOf(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The device store could not delete '{path}': {ex.Message}", ex);
        }
    }

    private static void DeleteIfThere(string path)
    {
        if (GuardedFile.KindOf(path) is not null)
        {
            File.Delete(path);
        }
    }
}
