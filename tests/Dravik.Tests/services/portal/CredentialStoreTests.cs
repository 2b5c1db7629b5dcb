/*
 * Checks that the file-backed credential store keeps values across instances, limits who can read
 * its file, and sets a damaged file aside without leaking it to the log.
 */
using Dravik.Engine;
using Dravik.Services.Portal;
using Dravik.Tests.Support;

namespace Dravik.Tests.Services.Portal;

public sealed class CredentialStoreTests
{
    [Fact]
    public void Credentials_survive_a_restart_in_a_file_only_the_owner_can_read()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Root, "data");
        var store = new FileCredentialStore(path);
        store.Set("orvane.persistentdata", "{\"cookie\":\"SESS\"}");
        // Set changes the store in memory; nothing is on disk until Flush.
        Assert.False(File.Exists(store.FilePath));
        store.Flush();

        // A second store on the same folder plays the restarted game, so the value must come from
        // the file.
        Assert.Equal("{\"cookie\":\"SESS\"}", new FileCredentialStore(path).Get("orvane.persistentdata"));
        Assert.False(File.Exists(store.FilePath + ".part"));
        // Unix file modes do not exist on Windows, where reading one throws.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
        }

        store.Delete("orvane.persistentdata");
        store.Flush();
        Assert.Null(new FileCredentialStore(path).Get("orvane.persistentdata"));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_without_its_content_reaching_the_log()
    {
        using var folder = new TempFolder();
        using var log = new LogRecorder();
        // The value has no quotes, so the JSON cannot be parsed, and its text must not appear in
        // the error logged.
        folder.Write(FileCredentialStore.FileName, "{\"orvane.persistentdata\": secret-session-9 ");
        var store = new FileCredentialStore(folder.Root);

        Assert.Null(store.Get("orvane.persistentdata"));
        Assert.True(File.Exists(store.FilePath + ".damaged"));
        Assert.True(log.Contains("cannot be read", LogKind.Error));
        Assert.DoesNotContain(log.Entries, e => e.Text.Contains("secret-session-9", StringComparison.Ordinal));
    }
}
