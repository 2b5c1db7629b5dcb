/*
 * Runs DeviceStore against real files in a temporary folder. Most tests set a value, flush, and
 * read it back through a second DeviceStore on the same folder, because the first also answers
 * from changes that have not reached the disk. Faults are staged in two ways: the OpenTemporary
 * hook swaps the stream that a flush writes to, with FailingStream playing a full disk, or a test
 * writes bytes straight to PathOf(key), behind the store's back. After a fault the tests check
 * both what a fresh store reads and which files are left.
 */
using Dravik.Services;

namespace Dravik.Tests.Services;

/// <summary>The device store: keys that never become paths, writes that are all or nothing, and damaged files refused.</summary>
public sealed class DeviceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row starts with
    /// an empty folder, and exact directory listings can be asserted.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("dravik-store-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("_SAVEanon")]
    [InlineData("_SAVEzorbix_../../../escaped")]
    [InlineData("../outside")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("a/b\\c:d")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("con")]
    [InlineData("NUL")]
    [InlineData("lpt1")]
    [InlineData("nul\0hidden")]
    [InlineData("Ünïcødé ключ 鍵")]
    [InlineData("orvane.persistentdata")]
    public void Every_key_is_one_file_inside_the_store_folder_and_reads_back(string key)
    {
        // The rows cover path traversal, separators of both platforms, rooted paths, Windows
        // device names, an embedded null character and letters outside ASCII.
        var store = new DeviceStore(_data);

        store.SetString(key, "value of " + key);
        store.Flush();

        var path = store.PathOf(key);
        Assert.Equal(store.Folder, Path.GetDirectoryName(path));
        // Both listings are exact but not recursive: a leftover temporary file in the store
        // folder, or a stray folder beside it, fails the test.
        Assert.Equal([path], Directory.GetFiles(store.Folder));
        Assert.Equal([store.Folder], Directory.GetDirectories(_data));
        // Windows reserves these device names even when an extension follows. The pattern is lower
        // case only, which is enough while capitals are escaped, as in "_%53%41%56%45anon.pref".
        Assert.DoesNotMatch("^(con|prn|aux|nul|com[0-9]|lpt[0-9])\\.", Path.GetFileName(path));
        Assert.Equal("value of " + key, new DeviceStore(_data).GetString(key));
    }

    [Fact]
    public void Keys_that_differ_in_letter_case_or_are_very_long_keep_files_of_their_own()
    {
        var store = new DeviceStore(_data);
        // The first three keys would collide on a file system that ignores letter case. The last
        // two share their first 500 characters, so a name made by cutting the key short would give
        // both the same file.
        string[] keys = ["_SAVEzorbix_Ab", "_SAVEzorbix_aB", "_SAVEzorbix_ab", new string('k', 500), new string('k', 501)];

        foreach (var key in keys)
        {
            store.SetString(key, key);
        }

        store.Flush();

        Assert.Equal(keys.Length, Directory.GetFiles(store.Folder).Length);
        // The limit of 130 stays well under the 255 that common file systems allow, which leaves
        // room for the temporary and ".damaged-" suffixes added to the same name.
        Assert.All(Directory.GetFiles(store.Folder), f => Assert.InRange(Path.GetFileName(f).Length, 1, 130));
        Assert.All(keys, key => Assert.Equal(key, new DeviceStore(_data).GetString(key)));
        // Pins the naming scheme: S, A, V and E become their hex codes 53, 41, 56 and 45, while
        // lower-case letters and the underscore stay. A changed scheme would no longer find saves
        // already on disk.
        Assert.Equal("_%53%41%56%45anon.pref", DeviceStore.FileNameOf("_SAVEanon"));
    }

    [Fact]
    public void Changes_wait_for_the_flush_and_a_delete_removes_the_file()
    {
        var store = new DeviceStore(_data);
        store.SetString("key", "one");

        Assert.True(store.HasKey("key"));
        // The same store sees its pending change at once, but a fresh one sees only what was
        // flushed. The delete below follows the same rule.
        Assert.False(new DeviceStore(_data).HasKey("key"));

        store.Flush();
        store.DeleteKey("key");
        Assert.False(store.HasKey("key"));
        Assert.True(new DeviceStore(_data).HasKey("key"));

        store.Flush();
        Assert.False(new DeviceStore(_data).HasKey("key"));
        Assert.Null(new DeviceStore(_data).GetString("key"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(700)]
    public void A_write_that_fails_half_way_leaves_the_old_value_readable(int bytesBeforeFailure)
    {
        var store = new DeviceStore(_data);
        store.SetString("_SAVEanon", "the old save");
        store.Flush();
        // The limit applies to each opened file separately. The new value takes 1000 bytes, so
        // even the row with 700 cannot complete it.
        store.OpenTemporary = path => new FailingStream(path, bytesBeforeFailure);

        store.SetString("_SAVEanon", new string('n', 1000));
        var failure = Assert.Throws<IOException>(store.Flush);

        // FailingStream's own message names no path, so this text shows that Flush reports the
        // failure in its own words, with the file and the state it was left in.
        Assert.Contains(store.PathOf("_SAVEanon"), failure.Message, StringComparison.Ordinal);
        Assert.Contains("unchanged", failure.Message, StringComparison.Ordinal);
        Assert.Equal("the old save", new DeviceStore(_data).GetString("_SAVEanon"));
        Assert.Equal([store.PathOf("_SAVEanon")], Directory.GetFiles(store.Folder));
    }

    [Fact]
    public void A_process_killed_mid_write_leaves_a_temporary_file_that_is_never_read_and_is_replaced_by_the_next_write()
    {
        var store = new DeviceStore(_data);
        store.SetString("_SAVEanon", "the old save");
        store.Flush();
        // what a write killed before its rename leaves behind: the old file and a partial temporary one
        File.WriteAllText(store.PathOf("_SAVEanon") + DeviceStore.TemporarySuffix, "FBIN\"CQIAUQ");

        var restarted = new DeviceStore(_data);
        Assert.Equal("the old save", restarted.GetString("_SAVEanon"));

        restarted.SetString("_SAVEanon", "the new save");
        restarted.Flush();
        Assert.Equal("the new save", new DeviceStore(_data).GetString("_SAVEanon"));
        // The leftover must neither block the new write nor survive it.
        Assert.Equal([store.PathOf("_SAVEanon")], Directory.GetFiles(store.Folder));
    }

    [Fact]
    public void Writes_stopped_between_the_checksum_and_the_value_again_and_again_leave_a_value_that_reads()
    {
        var store = new DeviceStore(_data);
        store.SetString("_SAVEanon", "the old save");
        store.Flush();

        // each write puts the checksum down first; a crash before the value's rename leaves the old value with it
        for (var crash = 0; crash < 3; crash++)
        {
            // The first open is the checksum's and succeeds; the second is the value's and throws.
            // The disk then has a checksum for text that never arrived, yet the old value must
            // still be accepted. Repeating it matters: a store that kept only the new and the
            // previous checksum would survive the first crash and lose the old value's checksum at
            // the second.
            var opened = 0;
            store.OpenTemporary = path => ++opened == 1 ? new FileStream(path, FileMode.CreateNew) : throw new IOException("killed");
            store.SetString("_SAVEanon", $"new save {crash}");
            Assert.Throws<IOException>(store.Flush);
            Assert.Equal("the old save", new DeviceStore(_data).GetString("_SAVEanon"));
        }

        store.OpenTemporary = null;
        // Nothing is set again before this flush, so "new save 2" can reach the disk only if a
        // failed flush keeps its changes pending.
        store.Flush();
        Assert.Equal("new save 2", new DeviceStore(_data).GetString("_SAVEanon"));
    }

    [Fact]
    public void A_value_changed_after_it_was_written_is_refused_as_damaged()
    {
        var store = new DeviceStore(_data);
        store.SetString("_SAVEanon", "FBIN\"CQIAUQ");
        store.Flush();
        // Only the last character differs, Q to R, so the length gives nothing away. Writing
        // around the store leaves the checksum of the first text in place.
        File.WriteAllText(store.PathOf("_SAVEanon"), "FBIN\"CQIAUR");

        var refusal = Assert.Throws<InvalidDataException>(() => new DeviceStore(_data).GetString("_SAVEanon"));

        Assert.Contains("does not match its checksum", refusal.Message, StringComparison.Ordinal);
        Assert.Contains(store.PathOf("_SAVEanon"), refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stored_file_that_is_not_text_or_far_too_large_is_refused_naming_it()
    {
        var store = new DeviceStore(_data);
        Directory.CreateDirectory(store.Folder);
        // 0x46 is a plain "F", but the byte 0xFF can never occur in UTF-8.
        File.WriteAllBytes(store.PathOf("binary"), [0x46, 0xFF, 0xFE, 0x00]);
        using (var big = File.Create(store.PathOf("big")))
        {
            // Setting the length puts the file one byte over the limit without writing any
            // content.
            big.SetLength(DeviceStore.MaxValueBytes + 1);
        }

        Assert.Contains("not UTF-8", Assert.Throws<InvalidDataException>(() => store.GetString("binary")).Message, StringComparison.Ordinal);
        Assert.Contains(store.PathOf("big"), Assert.Throws<InvalidDataException>(() => store.GetString("big")).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_kept_aside_leaves_the_key_empty_and_keeps_its_content()
    {
        var store = new DeviceStore(_data);
        store.SetString("_SAVEanon", "damaged");
        store.Flush();

        var first = store.KeepAside("_SAVEanon");
        store.SetString("_SAVEanon", "damaged again");
        store.Flush();
        // Setting aside the same key twice in quick succession must give two names; otherwise the
        // second damaged file would replace the first.
        var second = store.KeepAside("_SAVEanon");

        Assert.False(store.HasKey("_SAVEanon"));
        Assert.Equal("damaged", File.ReadAllText(first!));
        Assert.Equal("damaged again", File.ReadAllText(second!));
        Assert.NotEqual(first, second);
        Assert.StartsWith(store.PathOf("_SAVEanon") + ".damaged-", first, StringComparison.Ordinal);
        // With no file left under the key there is nothing to move, and the result is null.
        Assert.Null(store.KeepAside("_SAVEanon"));
    }

    /// <summary>
    /// A file that takes so many bytes and then fails as a full disk does. It wraps the file instead of deriving from
    /// it, so nothing writes through it again when it is closed or finalised.
    /// </summary>
    private sealed class FailingStream(string path, int limit) : Stream
    {
        private readonly FileStream _file = new(path, FileMode.Create, FileAccess.Write);
        /// <summary>
        /// Counts only the bytes accepted, and so doubles as Length and Position.
        /// </summary>
        private int _written;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => _written;

        public override long Position
        {
            get => _written;
            set => throw new NotSupportedException();
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With a limit of 700, a single write of 1000 bytes has room for 700, stores those and
            // throws. Split into 600 and 400, the first part passes and the second finds room for
            // 100. A write that fits exactly does not throw.
            var room = Math.Max(0, limit - _written);
            var taken = Math.Min(room, buffer.Length);
            _file.Write(buffer[..taken]);
            _written += taken;
            if (buffer.Length > room)
            {
                // Pushes the accepted part out to the file before failing, so a truly partial file
                // is there for the store to deal with.
                _file.Flush();
                throw new IOException("No space left on device");
            }
        }

        /// <summary>
        /// Forwards to the span overload, so both ways of writing count against the same limit.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Flush() => _file.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                _file.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
