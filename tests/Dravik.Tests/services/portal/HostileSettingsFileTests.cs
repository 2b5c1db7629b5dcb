/*
 * Puts each kind of unsuitable entry, such as a folder, an oversized file or a link, where the
 * settings file or the credential file belongs, and checks how the two readers respond. Settings
 * are refused with an exception, apart from a link to a regular file, which is followed.
 * Credentials are read as absent, and a later flush writes a new file unless a folder is in the
 * way. A shared target file is compared at the end to show that nothing was written through a
 * link.
 */
using Dravik.Engine;
using Dravik.Engine.Tests.Files;
using Dravik.Services.Portal;
using Dravik.Tests.Support;

namespace Dravik.Tests.Services.Portal;

/// <summary>
/// The portal settings file and the credential file against hostile things in their place: each read ends at once
/// with a message naming the file, and the file a link points at is left untouched.
/// </summary>
public sealed class HostileSettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The target that links point at; it holds valid settings, so following a link to it gives a
    /// usable address.
    /// </summary>
    private readonly string _elsewhere;

    public HostileSettingsFileTests()
    {
        _elsewhere = Path.Combine(_folder.Root, "elsewhere.json");
        File.WriteAllText(_elsewhere, "{\"address\": \"https://portal.example.org\"}");
    }

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Kinds => HostileFiles.Kinds;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hostile_settings_file_is_refused_naming_it(string kind)
    {
        var file = Path.Combine(_folder.Root, "config", "portal.json");
        HostileFiles.Make(kind, file, PortalSettingsReader.MaxFileBytes, _elsewhere);
        // Plays the environment for the reader: the settings variable names the test's file and
        // any other name is unset.
        string? Environment(string name) => name == PortalSettingsReader.ConfigFileVariable ? file : null;

        if (kind == "link to a file elsewhere")
        {
            // a deployment may link its settings into place: the link is followed to a regular file
            Assert.Equal("https://portal.example.org", HostileFiles.Within(() => PortalSettingsReader.Read(Environment)).Address);
        }
        else
        {
            var refusal = Assert.IsType<PortalSettingsException>(HostileFiles.Refusal(() => PortalSettingsReader.Read(Environment)));
            Assert.Contains(file, refusal.Message, StringComparison.Ordinal);
            // The message must also give the reason: a folder and an oversized file have their own
            // wording, and the other refused kinds share the last one.
            Assert.Contains(kind switch
            {
                "folder" => "is a folder",
                "oversized" => "at most",
                _ => "not a regular file",
            }, refusal.Message, StringComparison.Ordinal);
        }

        Assert.Equal("{\"address\": \"https://portal.example.org\"}", File.ReadAllText(_elsewhere));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hostile_credential_file_is_kept_aside_and_a_new_login_is_written_in_its_place(string kind)
    {
        var data = Path.Combine(_folder.Root, "data");
        var path = Path.Combine(data, FileCredentialStore.FileName);
        HostileFiles.Make(kind, path, FileCredentialStore.MaxFileBytes, _elsewhere);
        var store = new FileCredentialStore(data);

        // Null is expected even for a link to a readable file, which the settings reader would
        // follow.
        Assert.Null(HostileFiles.Within(() => store.Get("orvane.persistentdata")));
        store.Set("orvane.persistentdata", "{\"cookie\":\"SESS\"}");
        if (kind == "folder")
        {
            // a folder in the file's place is neither moved nor written through: the flush names it
            var refusal = Assert.ThrowsAny<IOException>(store.Flush);
            Assert.Contains("is a folder where the game keeps a file", refusal.Message, StringComparison.Ordinal);
        }
        else
        {
            store.Flush();
            Assert.Equal("{\"cookie\":\"SESS\"}", new FileCredentialStore(data).Get("orvane.persistentdata"));
            // No link target means that the flush put a real file in the link's place instead of
            // writing through it.
            Assert.Null(new FileInfo(path).LinkTarget);
        }

        Assert.Equal("{\"address\": \"https://portal.example.org\"}", File.ReadAllText(_elsewhere));
    }

    [Fact]
    public void A_credential_file_refused_is_logged_by_name()
    {
        using var log = new LogRecorder();
        var data = Path.Combine(_folder.Root, "data");
        HostileFiles.Make("link to /dev/zero", Path.Combine(data, FileCredentialStore.FileName), FileCredentialStore.MaxFileBytes, _elsewhere);

        Assert.Null(new FileCredentialStore(data).Get("orvane.persistentdata"));

        Assert.True(log.Contains("cannot be read", LogKind.Error));
        // What was set aside may itself be a link, so either an existing file or a link under the
        // ".damaged" name counts.
        Assert.True(File.Exists(Path.Combine(data, FileCredentialStore.FileName + ".damaged")) || new FileInfo(Path.Combine(data, FileCredentialStore.FileName + ".damaged")).LinkTarget is not null);
    }
}
