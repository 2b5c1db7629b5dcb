/*
 * Runs GuardedFile's reads, atomic writes and temporary-file clean-up against real entries on
 * disk. xUnit builds a new instance for each test case, so the constructor gives every case its
 * own two folders and Dispose deletes them. Hostile reads go through HostileFiles, which makes the
 * entry and runs the read on a worker with a time-out, so a blocking read fails the case. Write
 * tests then check both the value and the folder's listing, because a temporary file left beside
 * the target would show there.
 */
using Dravik.Engine.Files;

namespace Dravik.Engine.Tests.Files;

/// <summary>The guarded reader and writer: regular files only, never past the cap, never through a link, never blocking.</summary>
public sealed class GuardedFileTests : IDisposable
{
    /// <summary>
    /// The oversized kind is made one byte longer than this, 4097 bytes, so it tests the nearest
    /// length that must be refused.
    /// </summary>
    private const long Cap = 4096;
    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-guarded-").FullName;
    private readonly string _elsewhere;

    public GuardedFileTests()
    {
        // The link target lives outside _folder, so tests that compare the whole listing of
        // _folder see just what the writer left.
        _elsewhere = Path.Combine(Directory.CreateTempSubdirectory("dravik-elsewhere-").FullName, "good.txt");
        File.WriteAllText(_elsewhere, "the good file elsewhere");
    }

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Directory.Delete(Path.GetDirectoryName(_elsewhere)!, recursive: true);
    }

    public static TheoryData<string> Kinds => HostileFiles.Kinds;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hostile_file_is_refused_at_once_naming_it(string kind)
    {
        var path = Path.Combine(_folder, "value.txt");
        HostileFiles.Make(kind, path, Cap, _elsewhere);

        // Refusal hands back the exception unwrapped from the worker's task, so its exact type can
        // be checked here.
        var refusal = Assert.IsType<GuardedFileException>(HostileFiles.Refusal(() => GuardedFile.ReadBytes(path, Cap)));

        Assert.Contains(path, refusal.Message, StringComparison.Ordinal);
        // Both link kinds fall to the last arm: without followLink the link itself is the reason,
        // whatever it points at.
        Assert.Equal(kind switch
        {
            "folder" => FileRefusal.Folder,
            "oversized" => FileRefusal.TooLarge,
            "named pipe" => FileRefusal.NotRegular,
            _ => FileRefusal.Link,
        }, refusal.Refusal);
        Assert.Equal("the good file elsewhere", File.ReadAllText(_elsewhere));
    }

    [Theory]
    [InlineData("link to /dev/zero", FileRefusal.NotRegular)]
    [InlineData("link to a file elsewhere", null)]
    public void A_reader_that_follows_links_still_takes_only_a_regular_file(string kind, FileRefusal? refusal)
    {
        var path = Path.Combine(_folder, "font.ttf");
        HostileFiles.Make(kind, path, Cap, _elsewhere);

        // A null refusal in the data means that the read must succeed and return the target's
        // bytes.
        if (refusal is { } expected)
        {
            Assert.Equal(expected, Assert.IsType<GuardedFileException>(HostileFiles.Refusal(() => GuardedFile.ReadBytes(path, Cap, followLink: true))).Refusal);
        }
        else
        {
            Assert.Equal("the good file elsewhere"u8.ToArray(), HostileFiles.Within(() => GuardedFile.ReadBytes(path, Cap, followLink: true)));
        }
    }

    [Fact]
    public void A_missing_file_and_a_file_under_a_file_say_so()
    {
        File.WriteAllText(Path.Combine(_folder, "plain"), "x");

        Assert.Equal(FileRefusal.Missing, Assert.Throws<GuardedFileException>(() => GuardedFile.ReadBytes(Path.Combine(_folder, "none"), Cap)).Refusal);
        var under = Assert.Throws<GuardedFileException>(() => GuardedFile.ReadBytes(Path.Combine(_folder, "plain", "value"), Cap));
        Assert.Contains("is a file, not a folder", under.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_where_the_file_is_written_is_replaced_and_its_target_left_untouched()
    {
        var path = Path.Combine(_folder, "value.txt");
        File.CreateSymbolicLink(path, _elsewhere);

        GuardedFile.WriteAtomically(path, "new"u8);

        // LinkTarget is null for anything but a link, so this shows that the link itself gave way
        // to a regular file.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal("the good file elsewhere", File.ReadAllText(_elsewhere));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_named_and_left_as_it_is()
    {
        var path = Path.Combine(_folder, "value.txt");
        Directory.CreateDirectory(path);

        var refusal = Assert.Throws<GuardedFileException>(() => GuardedFile.WriteAtomically(path, "new"u8));

        Assert.Equal(FileRefusal.Folder, refusal.Refusal);
        Assert.Contains("is a folder", refusal.Message, StringComparison.Ordinal);
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void Writers_racing_on_one_file_never_fail_each_other_and_leave_one_whole_value()
    {
        var path = Path.Combine(_folder, "value.txt");
        var failures = 0;

        // Eight writers make 50 writes each, 400 replacements of one path. An exception other than
        // IOException is not counted but leaves Parallel.For and fails the test.
        Parallel.For(0, 8, writer =>
        {
            for (var i = 0; i < 50; i++)
            {
                try
                {
                    GuardedFile.WriteAtomically(path, System.Text.Encoding.ASCII.GetBytes($"writer {writer} write {i:D3}"));
                }
                catch (IOException)
                {
                    Interlocked.Increment(ref failures);
                }
            }
        });

        Assert.Equal(0, failures);
        // Any writer may come last, so just the shape is checked, such as "writer 3 write 007"; a
        // cut or mixed value would not match.
        Assert.Matches("^writer [0-7] write [0-9]{3}$", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    [Fact]
    public void Only_left_over_temporary_files_are_removed()
    {
        var path = Path.Combine(_folder, "value.txt");
        var stale = path + ".0123456789abcdef" + GuardedFile.TemporarySuffix;
        var running = path + ".fedcba9876543210" + GuardedFile.TemporarySuffix;
        var fixedName = path + GuardedFile.TemporarySuffix;
        File.WriteAllText(stale, "old");
        // One minute past the age limit makes this file stale by its last write time; the running
        // one, written just now, stays under it.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow - GuardedFile.StaleTemporaryAge - TimeSpan.FromMinutes(1));
        File.WriteAllText(running, "being written");
        // This one is as fresh as the running file yet must go too, since its name has no part
        // between the path and the suffix.
        File.WriteAllText(fixedName, "from an earlier version");

        GuardedFile.RemoveStaleTemporaries(path);

        Assert.Equal([running], Directory.GetFiles(_folder));
    }
}
