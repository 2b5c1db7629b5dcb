using System.Runtime.Versioning;
using System.Text;
using System.Text.RegularExpressions;
using Dravik.Engine;
using Dravik.Services;
using Dravik.Services.Portal;
using Dravik.Tests.Services.Portal.Peer;
using Dravik.Tests.Support;

namespace Dravik.Tests.Services.Portal;

/// <summary>
/// The portal login record in a desktop key ring: a D-Bus session and GNOME Keyring of the test's own, started once
/// for these tests (libsecret keeps its first bus connection for the life of the process), each test in a data
/// folder of its own. The record goes to the key ring and never to a file, the next run reads it back, a record
/// remembered in the file by an earlier version moves into the key ring, and logging out removes it.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class KeyRingLoginTests(KeyRingSession keyRing) : IClassFixture<KeyRingSession>
{
    private const string RecordKey = "orvane.persistentdata";

    [Fact]
    public void A_login_made_by_the_program_is_kept_in_the_key_ring_and_the_next_run_is_logged_in_by_it()
    {
        Assert.NotEmpty(keyRing.Address);
        using var rig = new PortalRig();
        using var deployed = new DeployedPortal(rig);
        var folder = rig.Game.Host.DataFolder;

        rig.BootLoggedIn(confirm: false);

        Assert.IsType<KeyRingCredentialStore>(rig.Orvane._credentials);
        var record = KeyRingCredentialStore.Open(folder).Get(RecordKey);
        var match = Regex.Match(record ?? string.Empty, "^\\{\"cookie\":\"SESSfake\",\"session\":\"(s[0-9a-f]{24})\",\"displayName\":\"Pat Doe\"\\}$");
        Assert.True(match.Success, record);
        var session = match.Groups[1].Value;
        Assert.False(File.Exists(Path.Combine(folder, FileCredentialStore.FileName)));
        AssertNoFileHolds(folder, session);
        Assert.False(rig.Log.Contains("No desktop key ring answers"));

        // the next run: new services over the same data folder find the login in the key ring
        var web = rig.Boot(PortalConfiguration.Current);
        Assert.Equal((LoginStatus.LoggedIn, "Orvane_123", "Pat Doe"), (web.UserStatus, web.UserID, web.UserDisplayName));
        Assert.Equal($"{FakePortal.CookieName}={session}", rig.Peer.RequestsTo("system/connect")[^1].Cookie);

        web.LogOut();
        Assert.True(KeyRingCredentialStore.Open(folder).IsEmpty);
    }

    [Fact]
    public void A_login_remembered_in_the_file_by_an_earlier_version_moves_into_the_key_ring_and_the_file_is_deleted()
    {
        using var rig = new PortalRig();
        var sessid = rig.RememberLogin();
        var folder = rig.Game.Host.DataFolder;
        var file = Path.Combine(folder, FileCredentialStore.FileName);
        Assert.True(File.Exists(file));
        using var deployed = new DeployedPortal(rig);

        var web = rig.Boot(PortalConfiguration.Current);

        Assert.Equal((LoginStatus.LoggedIn, "Orvane_123"), (web.UserStatus, web.UserID));
        Assert.False(File.Exists(file));
        Assert.Contains("\"session\":\"" + sessid + "\"", KeyRingCredentialStore.Open(folder).Get(RecordKey), StringComparison.Ordinal);
        AssertNoFileHolds(folder, sessid);
        Assert.True(rig.Log.Contains($"[OrvaneConnector] The remembered portal login was moved from {file} into the desktop key ring.", LogKind.Info));
    }

    [Fact]
    public void The_key_ring_keeps_each_data_folder_apart_and_a_file_written_later_wins()
    {
        GameTestHost.ResetStatics();
        using var first = new TempFolder();
        using var second = new TempFolder();

        var store = CredentialStores.Open(first.Root, keyRing: true);
        store.Set(RecordKey, "from the key ring");
        store.Set("other", "kept");
        store.Flush();
        Assert.True(KeyRingCredentialStore.Open(second.Root).IsEmpty);

        // a run without a key ring wrote the file after the last move: its value is the newer one
        var file = new FileCredentialStore(first.Root);
        file.Set(RecordKey, "from a run without a key ring");
        file.Flush();
        var reopened = CredentialStores.Open(first.Root, keyRing: true);

        Assert.IsType<KeyRingCredentialStore>(reopened);
        Assert.Equal(("from a run without a key ring", "kept"), (reopened.Get(RecordKey), reopened.Get("other")));
        Assert.False(File.Exists(file.FilePath));
        Assert.Null(CredentialStores.Open(second.Root, keyRing: true).Get(RecordKey));
    }

    /// <summary>Fails when any file under the folder holds the text.</summary>
    private static void AssertNoFileHolds(string folder, string secret)
    {
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            Assert.False(Encoding.UTF8.GetString(File.ReadAllBytes(path)).Contains(secret, StringComparison.Ordinal), $"{path} holds the session.");
        }
    }
}
