using System.Security.Cryptography;
using Microsoft.Win32.SafeHandles;
using Mono.Unix.Native;

namespace Dravik.Engine.Files;

/// <summary>
/// The one way the game reads and writes a file it keeps outside its content pack (saves, settings, credentials,
/// fonts), and the way the pack's own reader opens a file. A read takes a regular file only: the file is opened
/// without waiting (so a named pipe cannot hold the frame), checked on the opened handle (so nothing can swap it
/// after the check) and read up to a cap, so a link to a device or an endless file costs no more than the cap. A
/// write goes into a temporary file of its own, created new (never an existing file, never through a link), flushed to
/// the disk and renamed over the old file, so a crash, a full disk or a second writer leaves the old file readable.
/// Every refusal is a <see cref="GuardedFileException"/> that names the file and says what is wrong.
/// </summary>
public static class GuardedFile
{
    /// <summary>The suffix of a file being written; a left-over one (a crash mid-write) is never read.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>A temporary file older than this belongs to no write still running (a write takes milliseconds).</summary>
    public static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Reads a regular file whole; <paramref name="cap"/> is the most bytes taken. A symbolic link at the path is
    /// followed only when <paramref name="followLink"/> is set (and then its target must be a regular file too).
    /// </summary>
    public static byte[] ReadBytes(string path, long cap, bool followLink = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(cap);
        using var handle = OpenForReading(path, followLink);
        long size;
        try
        {
            size = RandomAccess.GetLength(handle);
        }
        catch (IOException ex)
        {
            throw new GuardedFileException(path, FileRefusal.Unreadable, $"The file '{path}' cannot be read: {ex.Message}", ex);
        }

        if (size > cap)
        {
            throw TooLarge(path, size, cap);
        }

        // the size may change between the check and the read: read one byte past the cap to notice
        var buffer = new byte[Math.Min(cap + 1, size + 1)];
        long filled = 0;
        try
        {
            int read;
            while ((read = RandomAccess.Read(handle, buffer.AsSpan((int)filled), filled)) > 0)
            {
                filled += read;
                if (filled < buffer.Length)
                {
                    continue;
                }

                if (filled > cap)
                {
                    throw TooLarge(path, filled, cap);
                }

                Array.Resize(ref buffer, (int)Math.Min(cap + 1, buffer.Length * 2L));
            }
        }
        catch (Exception ex) when (ex is IOException and not GuardedFileException or UnauthorizedAccessException)
        {
            throw new GuardedFileException(path, FileRefusal.Unreadable, $"The file '{path}' cannot be read: {ex.Message}", ex);
        }

        Array.Resize(ref buffer, (int)filled);
        return buffer;
    }

    /// <summary>
    /// Writes <paramref name="data"/> as the whole new content of <paramref name="path"/> in one step (see the type).
    /// <paramref name="mode"/> gives the new file's permissions on Unix; <paramref name="open"/> replaces how the
    /// temporary file is created (tests make a write fail half-way with it).
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> data, UnixFileMode? mode = null, Func<string, Stream>? open = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path))
        {
            throw new GuardedFileException(path, FileRefusal.Folder,
                $"'{path}' is a folder where the game keeps a file; move or delete that folder so the file can be written.");
        }

        var temporary = $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}{TemporarySuffix}";
        var created = false;
        try
        {
            using (var stream = open is null ? CreateNew(temporary, mode) : open(temporary))
            {
                created = true;
                stream.Write(data);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            // the rename is the moment the new content replaces the old; until then the old file is untouched. It
            // replaces a link at the path itself, never the file the link names.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (created)
            {
                TryDelete(temporary);
            }

            throw new GuardedFileException(path, FileRefusal.Unreadable, $"'{path}' could not be written: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when they were stopped (a crash,
    /// a kill): those older than <see cref="StaleTemporaryAge"/>, so a write still running elsewhere keeps its own.
    /// </summary>
    public static void RemoveStaleTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder))
        {
            return;
        }

        var name = Path.GetFileName(path);
        var oldest = DateTime.UtcNow - StaleTemporaryAge;
        try
        {
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles(name + ".*" + TemporarySuffix))
            {
                // the single fixed name that earlier writes used is no write's own any more
                if (file.Name == name + TemporarySuffix || file.LastWriteTimeUtc < oldest)
                {
                    TryDelete(file.FullName);
                }
            }

            if (File.Exists(path + TemporarySuffix) || Directory.Exists(path + TemporarySuffix))
            {
                TryDelete(path + TemporarySuffix);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // a folder that cannot be listed keeps its left-overs; they are never read
        }
    }

    /// <summary>What kind of file <paramref name="path"/> names, without following a link: a short phrase, or none when there is none.</summary>
    public static string? KindOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return "a symbolic link";
        }

        if (Directory.Exists(path))
        {
            return "a folder";
        }

        if (!info.Exists)
        {
            return null;
        }

        if (OperatingSystem.IsWindows())
        {
            return (info.Attributes & FileAttributes.Device) != 0 ? "a device" : "a regular file";
        }

        return Syscall.lstat(path, out var stat) != 0 ? "a file that cannot be examined" : Describe(stat.st_mode);
    }

    private static SafeFileHandle OpenForReading(string path, bool followLink)
    {
        if (OperatingSystem.IsWindows())
        {
            return OpenOnWindows(path, followLink);
        }

        var flags = OpenFlags.O_RDONLY | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC;
        if (!followLink)
        {
            flags |= OpenFlags.O_NOFOLLOW;
        }

        var fd = Syscall.open(path, flags);
        if (fd < 0)
        {
            throw Refused(path, Stdlib.GetLastError());
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Syscall.fstat(fd, out var stat) != 0)
        {
            var errno = Stdlib.GetLastError();
            handle.Dispose();
            throw new GuardedFileException(path, FileRefusal.Unreadable, $"The file '{path}' cannot be examined ({errno}).");
        }

        var type = stat.st_mode & FilePermissions.S_IFMT;
        if (type == FilePermissions.S_IFREG)
        {
            return handle;
        }

        handle.Dispose();
        throw type == FilePermissions.S_IFDIR
            ? new GuardedFileException(path, FileRefusal.Folder, $"'{path}' is a folder, not a file; move or delete that folder.")
            : new GuardedFileException(path, FileRefusal.NotRegular,
                $"'{path}' is {Describe(stat.st_mode)}, not a regular file; only regular files are read. Replace it with the file itself.");
    }

    private static SafeFileHandle OpenOnWindows(string path, bool followLink)
    {
        var kind = KindOf(path);
        if (kind is null)
        {
            throw new GuardedFileException(path, FileRefusal.Missing, $"There is no file '{path}'.");
        }

        if (kind == "a symbolic link" && !followLink)
        {
            throw new GuardedFileException(path, FileRefusal.Link, $"'{path}' is a symbolic link; only the file itself is read. Replace the link with the file.");
        }

        if (kind == "a folder" || Directory.Exists(path))
        {
            throw new GuardedFileException(path, FileRefusal.Folder, $"'{path}' is a folder, not a file; move or delete that folder.");
        }

        try
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new GuardedFileException(path, FileRefusal.Unreadable, $"The file '{path}' cannot be opened: {ex.Message}", ex);
        }
    }

    private static GuardedFileException Refused(string path, Errno errno) => errno switch
    {
        Errno.ENOENT => new GuardedFileException(path, FileRefusal.Missing, $"There is no file '{path}'."),
        Errno.ENOTDIR => new GuardedFileException(path, FileRefusal.Missing,
            $"There is no file '{path}': a part of its folder path is a file, not a folder; move that file away."),
        Errno.ELOOP => new GuardedFileException(path, FileRefusal.Link,
            $"'{path}' is a symbolic link; only the file itself is read. Replace the link with the file."),
        Errno.EACCES or Errno.EPERM => new GuardedFileException(path, FileRefusal.Unreadable,
            $"The file '{path}' may not be opened (permission denied); give this user the right to read it."),
        Errno.ENXIO or Errno.ENODEV => new GuardedFileException(path, FileRefusal.NotRegular,
            $"'{path}' is a socket or a device, not a regular file; only regular files are read. Replace it with the file itself."),
        _ => new GuardedFileException(path, FileRefusal.Unreadable, $"The file '{path}' cannot be opened ({errno})."),
    };

    private static string Describe(FilePermissions mode) => (mode & FilePermissions.S_IFMT) switch
    {
        FilePermissions.S_IFREG => "a regular file",
        FilePermissions.S_IFDIR => "a folder",
        FilePermissions.S_IFIFO => "a named pipe",
        FilePermissions.S_IFCHR or FilePermissions.S_IFBLK => "a device",
        FilePermissions.S_IFSOCK => "a socket",
        FilePermissions.S_IFLNK => "a symbolic link",
        _ => "a special file",
    };

    private static FileStream CreateNew(string path, UnixFileMode? mode)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
            Options = FileOptions.WriteThrough,
        };
        if (mode is { } unix && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = unix;
        }

        return new FileStream(path, options);
    }

    private static GuardedFileException TooLarge(string path, long size, long cap) =>
        new(path, FileRefusal.TooLarge, $"The file '{path}' is {size} bytes or more; at most {cap} are read, so it is not the file it should be.");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // a temporary file that cannot be removed is never read
        }
    }
}
