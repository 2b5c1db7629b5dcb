using System.Buffers;
using System.Text.Unicode;
using Dravik.Engine.Files;
using Mono.Unix;

namespace Dravik.Engine.Assets;

/// <summary>
/// The one way the asset system touches a file of a content pack. A file is read only when its real path (every
/// symbolic link resolved) lies inside the pack and it is a regular file, so a link cannot lead out of the pack and
/// a device or named pipe is never opened; it is read whole only up to the size cap of <see cref="ContentLimits"/>,
/// and text is read as strict UTF-8. Every refusal is a <see cref="CatalogException"/> naming the file.
/// </summary>
public static class ContentFile
{
    private const int MaxLinkHops = 40;

    /// <summary>
    /// The real path of <paramref name="path"/>: absolute, with every symbolic link along it resolved. .NET resolves
    /// one link at a time only, so the path is walked segment by segment.
    /// </summary>
    public static string RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        var root = Path.GetPathRoot(full) ?? string.Empty;
        var pending = new List<string>(Segments(full[root.Length..]));
        var current = root;
        var hops = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var segment = pending[i];
            if (segment == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }

            var candidate = Path.Combine(current, segment);
            if (new FileInfo(candidate).LinkTarget is not { } target)
            {
                current = candidate;
                continue;
            }

            if (++hops > MaxLinkHops)
            {
                throw new IOException($"'{path}': more than {MaxLinkHops} symbolic links in a row (a loop of links?).");
            }

            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(Path.GetFullPath(target)) ?? root;
                target = Path.GetFullPath(target)[current.Length..];
            }

            pending.InsertRange(i + 1, Segments(target));
        }

        return current;
    }

    /// <summary>
    /// Checks that the file may be read: its real path lies inside <paramref name="root"/> (itself a real path) and
    /// it is a regular file, and when <paramref name="limits"/> are given its size is within their cap. Returns its
    /// size in bytes.
    /// </summary>
    public static long Check(string root, string path, string? address = null, ContentLimits? limits = null)
    {
        string real;
        try
        {
            real = RealPath(path);
        }
        catch (IOException ex)
        {
            throw new CatalogException(path, address, null, ex.Message, ex);
        }

        var inside = Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar;
        if (!real.StartsWith(inside, StringComparison.Ordinal))
        {
            throw new CatalogException(path, address, null,
                $"the file leads out of the content pack (its real path is '{real}'); only files inside the pack are read");
        }

        if (!File.Exists(real) && !Directory.Exists(real))
        {
            throw new CatalogException(path, address, null, "the file does not exist");
        }

        if (KindOf(real) is { } kind)
        {
            throw new CatalogException(path, address, null, $"not a regular file ({kind}); only regular files are read");
        }

        var size = new FileInfo(real).Length;
        return limits is not null && size > limits.MaxFileBytes ? throw TooLarge(path, address, size, limits.MaxFileBytes) : size;
    }

    /// <summary>Reads a whole file of the pack after <see cref="Check"/>, refusing one larger than the cap.</summary>
    public static byte[] ReadBytes(string root, string path, ContentLimits limits, string? address = null)
    {
        ArgumentNullException.ThrowIfNull(limits);
        Check(root, path, address, limits);
        var cap = limits.MaxFileBytes;
        try
        {
            // the check above resolved every link and found a regular file inside the pack; the guarded read checks
            // the opened file again, so nothing swapped in meanwhile (a pipe, a device, a bigger file) is read
            return GuardedFile.ReadBytes(path, cap, followLink: true);
        }
        catch (GuardedFileException ex) when (ex.Refusal == FileRefusal.TooLarge)
        {
            throw TooLarge(path, address, cap + 1, cap);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new CatalogException(path, address, null, "the file cannot be read: " + ex.Message, ex);
        }
    }

    /// <summary>Reads a whole text file of the pack (see <see cref="ReadBytes"/>) as strict UTF-8; a leading byte-order mark is skipped.</summary>
    public static string ReadText(string root, string path, ContentLimits limits, string? address = null) =>
        DecodeUtf8(ReadBytes(root, path, limits, address), path, address);

    /// <summary>Decodes strict UTF-8; an invalid byte sequence is an error naming the file, line and byte offset.</summary>
    public static string DecodeUtf8(byte[] bytes, string file, string? address = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ReadOnlySpan<byte> text = bytes;
        var skip = text.StartsWith("\uFEFF"u8) ? 3 : 0;
        text = text[skip..];
        var chars = ArrayPool<char>.Shared.Rent(text.Length);
        try
        {
            var status = Utf8.ToUtf16(text, chars, out var read, out var written, replaceInvalidSequences: false);
            if (status != OperationStatus.Done)
            {
                var offset = skip + read;
                var line = 1 + text[..read].Count((byte)'\n');
                throw new CatalogException(file, address, null,
                    $"not valid UTF-8: an invalid byte sequence at byte {offset} (line {line}); save the file as UTF-8");
            }

            return new string(chars, 0, written);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
    }

    private static CatalogException TooLarge(string path, string? address, long size, long cap) =>
        new(path, address, null,
            $"the file is larger ({size} bytes or more) than the cap of {cap} bytes for one content file; raise the content file cap if the file is meant to be this large");

    /// <summary>What kind of special file <paramref name="real"/> is, or null for a regular file.</summary>
    private static string? KindOf(string real)
    {
        if (OperatingSystem.IsWindows())
        {
            var attributes = File.GetAttributes(real);
            return (attributes & FileAttributes.Directory) != 0 ? "a folder"
                : (attributes & FileAttributes.Device) != 0 ? "a device"
                : null;
        }

        // Only a stat call tells a named pipe or a device from a regular file; .NET reports all of them alike.
        var type = new UnixSymbolicLinkInfo(real).FileType;
        return type switch
        {
            FileTypes.RegularFile => null,
            FileTypes.Directory => "a folder",
            FileTypes.Fifo => "a named pipe",
            FileTypes.CharacterDevice or FileTypes.BlockDevice => "a device",
            FileTypes.Socket => "a socket",
            _ => type.ToString(),
        };
    }

    private static string[] Segments(string path) =>
        path.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries)
            .Where(s => s != ".").ToArray();
}
