/*
 * Boots the web manager against a fake portal and checks who the player is afterwards, what was
 * logged and which requests the portal received, in order. Tests that must act while the boot is
 * under way call rig.Build and start web.Boot themselves; the others let rig.Boot do it. A login
 * has to be remembered before the boot starts, because its cookie travels with the first request.
 */
using Dravik.Engine;
using Dravik.Services;
using Dravik.Services.Portal;
using Dravik.Tests.Services.Portal;
using Dravik.Tests.Services.Portal.Peer;

namespace Dravik.Tests.Services;

/// <summary>The boot of the portal session: who plays after it, against the fake portal.</summary>
public sealed class BootTests
{
    [Fact]
    public void A_new_session_without_a_stored_login_plays_anonymously_but_connected()
    {
        using var rig = new PortalRig();
        var web = rig.Boot();

        Assert.Equal(LoginStatus.NotLoggedIn, web.UserStatus);
        Assert.Equal("anon", web.UserID);
        Assert.Equal("Anonymous User", web.UserDisplayName);
        Assert.True(web.Connected);
        Assert.False(web.SkipLoginPage);
        // The whole list is compared, so any extra request during an anonymous boot fails here.
        Assert.Equal(["system/connect"], rig.Peer.Methods);
        Assert.Null(rig.Peer.Requests[0].Cookie);
        Assert.True(rig.Log.Contains("[WebManager] Boot completed\nLogin: NotLoggedIn (userid anon)\nSkip Login Page: False"));
    }

    [Fact]
    public void A_remembered_login_is_found_by_its_cookie_and_names_the_user()
    {
        using var rig = new PortalRig();
        var sessid = rig.RememberLogin();
        var web = rig.Boot();

        Assert.Equal($"{FakePortal.CookieName}={sessid}", rig.Peer.Requests[0].Cookie);
        Assert.Equal(LoginStatus.LoggedIn, web.UserStatus);
        Assert.Equal("Orvane_123", web.UserID);
        Assert.Equal("Pat Doe", web.UserDisplayName);

        // Confirming the user is a separate step after the boot, and it is what sends
        // tracking.registerStats; the stat ids are read only after it has run.
        rig.Run(web.ConfirmUser(), "the confirmation");
        Assert.True(web.UserConfirmed);
        Assert.Equal(["system/connect", "tracking.registerStats"], rig.Peer.Methods);
        Assert.Equal("11", rig.Orvane.Stats["Strategize_Played_2020"].sid);
    }

    [Fact]
    public void A_new_game_asked_for_during_the_boot_waits_for_it_and_goes_to_the_remembered_user()
    {
        using var rig = new PortalRig();
        rig.RememberLogin();
        var web = rig.Build();
        var created = new Dravik.Lib.Shared.Ref<bool>();

        // Neither operation is complete yet: the new game is requested while Booting is still
        // true, and only rig.Run below steps the frames that finish both.
        var boot = web.Boot();
        var creating = web.NewData(PortalRecords.Of("opening"), created);
        Assert.True(web.Booting);
        rig.Run(creating, "the new game");

        // decided before the boot, it would have been the anonymous player's, kept on the device alone
        Assert.True(boot.IsDone && created.Value);
        Assert.Equal(["system/connect", "tracking.startGame", "tracking.saveState"], rig.Peer.Methods);
        Assert.Equal(PortalRecords.TextOf("opening"), rig.Peer.GamesOf(rig.User).Single().SaveText);
    }

    [Fact]
    public void A_portal_that_refuses_connections_leaves_the_player_anonymous_and_offline()
    {
        using var rig = new PortalRig();
        // Stopping the peer before the boot makes the connect fail outright, which is logged as an
        // error; a connect that gets no answer is logged as a time-out warning instead.
        rig.Peer.Stop();
        var web = rig.Boot();

        Assert.Equal(LoginStatus.NotLoggedIn, web.UserStatus);
        Assert.Equal("anon", web.UserID);
        Assert.False(web.Connected);
        Assert.True(rig.Log.Contains("[OrvaneConnector] Connect failed: Network error", LogKind.Error));
    }

    [Fact]
    public void A_connect_that_never_answers_times_out_after_the_boot_wait_and_a_late_answer_changes_nobody()
    {
        using var rig = new PortalRig();
        rig.RememberLogin();
        // With RunContinuationsAsynchronously, SetResult does not run the portal's waiting code
        // inline on the test's own thread.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        rig.Peer.Fail("system/connect", FakePortalFault.Held(release));
        var web = rig.Build();

        var boot = web.Boot();
        // the fixed clock runs 1/60 s a frame: 30 s of boot wait pass while the portal holds the answer
        rig.StepFrames(30 * 60 + 2);
        // The answer is released only after 1802 frames, two past the 30 second wait, and no frame
        // is stepped before IsDone is checked, so the time-out must have ended the boot.
        release.SetResult();
        Assert.True(boot.IsDone);
        Assert.True(rig.Log.Contains("[WebManager] Boot_ConnectOrvane timed out!", LogKind.Warning));
        Assert.Equal("anon", web.UserID);
        Assert.False(web.Connected);

        // Waiting for the connector to report itself connected proves that the late answer
        // arrived; without this, the checks that the player is still anonymous would prove
        // nothing.
        rig.StepUntil(() => rig.Orvane.isConnected, "the late answer");
        Assert.Equal(123, rig.Orvane.uid);
        Assert.Equal("anon", web.UserID);
        Assert.Equal(LoginStatus.NotLoggedIn, web.UserStatus);

        // the anonymous player's saves stay on the device, not in the remembered account
        var saved = new Dravik.Lib.Shared.Ref<bool>();
        rig.Run(web.SaveData(PortalRecords.Of("anonymous game"), saved), "the save");
        Assert.True(saved.Value);
        // The save reported success and yet the connect is still the only request, although the
        // connector itself is connected by now.
        Assert.Equal(["system/connect"], rig.Peer.Methods);
    }

    [Fact]
    public void Without_a_portal_the_game_says_once_that_it_plays_offline_and_sends_nothing()
    {
        using var rig = new PortalRig();
        var web = rig.Boot(PortalSettings.Offline);

        Assert.Equal("anon", web.UserID);
        Assert.False(web.Connected);
        // Single fails on a second matching entry as well as on none, which is how "once" is
        // checked.
        Assert.Single(rig.Log.Entries, e => e.Text.StartsWith("[WebManager] Playing offline", StringComparison.Ordinal));
        Assert.Contains("no portal address is configured", rig.Log.Entries.Single(e => e.Text.StartsWith("[WebManager] Playing offline", StringComparison.Ordinal)).Text);
        Assert.Empty(rig.Peer.Requests);
    }
}
