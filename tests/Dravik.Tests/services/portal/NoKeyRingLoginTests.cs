using System.Diagnostics;
using System.Runtime.Versioning;
using Dravik.Engine;
using Dravik.Services.Portal;
using Dravik.Tests.Support;

namespace Dravik.Tests.Services.Portal;

/// <summary>
/// Where no desktop key ring answers (a server, CI): the login record goes to the owner-only file with one warning
/// that says so, a key ring that never answers does not hold the game, and without a portal the key ring is not
/// asked at all.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class NoKeyRingLoginTests
{
    private const string Warning = "[OrvaneConnector] No desktop key ring answers (";

    [Fact]
    public void Without_a_key_ring_the_login_goes_to_the_owner_only_file_with_one_warning()
    {
        using var rig = new PortalRig();
        using var noBus = KeyRingSession.NoBus(rig.Game.Host.DataFolder);
        using var deployed = new DeployedPortal(rig);

        rig.BootLoggedIn(confirm: false);
        var web = rig.Boot(PortalConfiguration.Current);

        var file = new FileCredentialStore(rig.Game.Host.DataFolder);
        Assert.IsType<FileCredentialStore>(rig.Orvane._credentials);
        Assert.StartsWith("{\"cookie\":\"SESSfake\",\"session\":\"s", file.Get("orvane.persistentdata"), StringComparison.Ordinal);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file.FilePath));
        Assert.Equal("Orvane_123", web.UserID);

        // two builds of the services in one run: one warning, naming the file and saying it is not encrypted
        var warning = Assert.Single(rig.Log.OfKind(LogKind.Warning), e => e.Text.StartsWith(Warning, StringComparison.Ordinal));
        Assert.EndsWith($"): the portal login is kept in {file.FilePath}, readable by this user only but not encrypted.", warning.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_ring_that_never_answers_is_given_up_after_the_time_out_and_not_asked_again()
    {
        GameTestHost.ResetStatics();
        using var folder = new TempFolder();
        using var log = new LogRecorder();
        using var answer = new ManualResetEventSlim();
        var asked = 0;
        KeyRingCredentialStore NeverAnswers(string dataFolder)
        {
            Interlocked.Increment(ref asked);
            answer.Wait();
            throw new IOException("answered too late");
        }

        try
        {
            var clock = Stopwatch.StartNew();
            var store = CredentialStores.Open(folder.Root, keyRing: true, TimeSpan.FromSeconds(1), NeverAnswers);
            Assert.IsType<FileCredentialStore>(store);
            Assert.InRange(clock.Elapsed, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(10));

            // the rest of the run uses the file at once, without a second warning
            Assert.IsType<FileCredentialStore>(CredentialStores.Open(folder.Root, keyRing: true, TimeSpan.FromSeconds(1), NeverAnswers));
            Assert.Equal(1, asked);
            var warning = Assert.Single(log.OfKind(LogKind.Warning));
            Assert.StartsWith(Warning + "it did not answer within 1 s)", warning.Text, StringComparison.Ordinal);
        }
        finally
        {
            answer.Set();
            GameTestHost.ResetStatics();
        }
    }

    [Fact]
    public void Without_a_portal_the_key_ring_is_not_asked()
    {
        using var rig = new PortalRig();
        using var noBus = KeyRingSession.NoBus(rig.Game.Host.DataFolder);
        using var deployed = new DeployedPortal(rig);

        rig.Build(Dravik.Services.Portal.PortalSettings.Offline);

        Assert.IsType<FileCredentialStore>(rig.Orvane._credentials);
        Assert.False(rig.Log.Contains(Warning));
    }
}
