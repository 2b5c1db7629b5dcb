/*
 * Drives the four connection dialogs through DialogRig, which builds them over a fake portal and
 * writes down each event with the dialog's open state and the login state at that moment. A test
 * arms a number of faults for one portal request, opens a dialog, calls Retry and steps with
 * UntilRetried until the attempt has ended. The recorded strings are what prove order: "open" in
 * an event means it was raised before the dialog closed. Fault counts matter, because each failing
 * request uses one up and the next one then succeeds.
 */
using Dravik.Services;
using Dravik.Shell.Dialogs;
using Dravik.Shell.Screens;
using Dravik.Tests.Services.Portal.Peer;

namespace Dravik.Tests.Shell.Dialogs;

/// <summary>
/// The connection-failure dialogs against the fake portal and its fault table: each dialog's retry (a retry that fails
/// shows the failed state with usable buttons, and fails again the same way), its ways out and the order of its
/// events.
/// </summary>
public sealed class ConnectionDialogTests
{
    [Fact]
    public void The_four_dialogs_are_registered_by_their_ids_and_open_on_their_question()
    {
        using var rig = new DialogRig();
        var registry = UIDirectory.Require();
        Assert.Same(rig.Load, registry.Get<DisconnectedLoadUI>("DisconnectedLoad"));
        Assert.Same(rig.New, registry.Get<DisconnectedNewUI>("DisconnectedNew"));
        Assert.Same(rig.Upload, registry.Get<DisconnectedUploadUI>("DisconnectedUpload"));
        Assert.Same(rig.VoiceOver, registry.Get<DisconnectedVoiceOverUI>("DisconnectedVO"));
        // The dialogs must be found in the registry although they start inactive, so registration
        // may not depend on a dialog having been shown.
        Assert.All(registry.RegisteredUI, ui => Assert.False(ui.GameObject.ActiveSelf));

        rig.Upload!.Open();

        Assert.True(rig.Upload.IsOpen);
        Assert.Equal(("question", true), DialogRig.Shown(rig.Upload));
        Assert.True(rig.Upload.logoutButton!.Interactable);
        Assert.Empty(rig.Portal.Game.Errors);
    }

    [Fact]
    public void An_upload_retry_that_fails_twice_shows_the_failed_state_each_time_and_the_third_reconnects_before_closing()
    {
        using var rig = new DialogRig();
        Assert.True(rig.Portal.Run(rig.Saves, rig.Saves.NewGame, "the new game").Value);
        var dialog = rig.Upload!;
        dialog.Open();
        // Armed after the new game was made, with two faults for three retries: the first two fail
        // and the third gets through.
        rig.Portal.Peer.Fail("tracking.heartbeat", FakePortalFault.ServerError, times: 2);

        for (var failure = 1; failure <= 2; failure++)
        {
            dialog.Retry();
            // Read before any stepping, so Retry itself must switch to the reconnecting state and
            // block the buttons at once. A second press cannot start another attempt meanwhile.
            Assert.Equal(("reconnecting", false), DialogRig.Shown(dialog));
            Assert.False(dialog.logoutButton!.Interactable);
            rig.UntilRetried(dialog);
            Assert.Equal(("failed", true), DialogRig.Shown(dialog));
            Assert.True(dialog.logoutButton.Interactable);
            Assert.True(dialog.IsOpen);
            // The count goes up with each failure and is not reset by a new attempt while the
            // dialog stays open.
            Assert.Equal(failure, dialog.FailedRetries);
        }

        dialog.Retry();
        rig.UntilRetried(dialog);

        // A single event after three retries shows that failed attempts raise no reconnected
        // event, and "open" shows that the successful one raises it before closing.
        Assert.Equal(["reconnected (open, logged in)"], rig.Events);
        Assert.False(dialog.IsOpen);
        // One heartbeat for each retry: two refused and one answered.
        Assert.Equal(3, rig.Portal.Peer.RequestsTo("tracking.heartbeat").Count);
    }

    [Theory]
    [InlineData("upload")]
    [InlineData("new")]
    [InlineData("load")]
    public void Log_out_logs_out_then_closes_then_says_so(string which)
    {
        using var rig = new DialogRig();
        ConnectionDialog dialog = which switch { "upload" => rig.Upload!, "new" => rig.New!, _ => rig.Load! };
        dialog.Open();

        // Each concrete dialog declares its own logout button, so the base type has to be narrowed
        // before the button can be pressed.
        switch (dialog)
        {
            case DisconnectedUploadUI upload:
                upload.logoutButton!.OnClick.Invoke();
                break;
            case DisconnectedNewUI created:
                created.logoutButton!.OnClick.Invoke();
                break;
            case DisconnectedLoadUI load:
                load.logoutButton!.OnClick.Invoke();
                break;
        }

        // The event is noted as both closed and logged out, so the logout and the closing are over
        // before any listener hears of it.
        Assert.Equal(["logout (closed, logged out)"], rig.Events);
        Assert.Equal("anon", rig.Portal.Web.UserID);
    }

    [Fact]
    public void A_new_game_retry_creates_the_game_itself_once_it_can()
    {
        using var rig = new DialogRig();
        // The first fault is spent on the front end's own request just below and the second on the
        // first retry, which leaves the second retry to succeed.
        rig.Portal.Peer.Fail("tracking.startGame", FakePortalFault.ServerError, times: 2);
        Assert.False(rig.Portal.Run(rig.Saves, rig.Saves.NewGame, "the new game the front end asked for").Value);
        var dialog = rig.New!;
        dialog.Open();

        dialog.Retry();
        rig.UntilRetried(dialog);
        Assert.Equal(("failed", true), DialogRig.Shown(dialog));
        Assert.Empty(rig.Portal.Peer.GamesOf(rig.Portal.User));

        dialog.Retry();
        rig.UntilRetried(dialog);

        Assert.Equal(["reconnected (open, logged in)"], rig.Events);
        // Exactly one game exists after one failed request and two retries, so no attempt left a
        // duplicate. Its text equals the cached save, which shows that the retry created the game
        // and not merely restored the connection.
        var game = Assert.Single(rig.Portal.Peer.GamesOf(rig.Portal.User));
        Assert.Equal(SaveText.Write(rig.Saves.CachedSave!), game.SaveText);
        Assert.False(dialog.IsOpen);
    }

    [Fact]
    public void The_load_dialog_offers_the_device_copy_with_its_time_and_a_retry_loads_it_once_before_reconnecting()
    {
        using var rig = new DialogRig();
        Assert.True(rig.Portal.Run(rig.Saves, rig.Saves.NewGame, "the new game").Value);
        Assert.True(rig.Portal.Run(rig.Saves, rig.Saves.SaveGame, "a save").Value);
        rig.Portal.Orvane.ForgetGame();
        // One fault is for the load just below and one for the first retry.
        rig.Portal.Peer.Fail("tracking.listSaves", FakePortalFault.ServerError, times: 2);
        Assert.False(rig.Portal.Run(rig.Saves, rig.Saves.LoadGame, "the continue").Value);
        var loads = 0;
        // Subscribed after the failed load above, so only loads started by the dialog are counted.
        // A load that fails raises this event too, which is why the count is already 1 after the
        // first retry.
        rig.Saves.OnLoadEnd += () => loads++;
        var loadsWhenReconnected = 0;
        // Copies the load count at the moment the dialog reports success. If the dialog reported
        // before its load had ended, this would hold 1 instead of 2.
        rig.Load!.OnReconnected += () => loadsWhenReconnected = loads;
        var dialog = rig.Load;

        dialog.Open();
        Assert.True(dialog.localSaveButton!.GameObject.ActiveSelf);
        Assert.Equal(DisconnectedLoadUI.FormatTimestamp(rig.Saves.CachedSave!.Timestamp, System.Globalization.CultureInfo.CurrentCulture), dialog.ShownTimestamp);
        Assert.EndsWith(" UTC", dialog.ShownTimestamp);
        Assert.Contains(dialog.ShownTimestamp, dialog.timestampText!.GetComponent<Engine.RichTextLabel>()!.Text);

        dialog.Retry();
        rig.UntilRetried(dialog);
        Assert.Equal(("failed", true), DialogRig.Shown(dialog));
        Assert.Equal(1, loads);

        dialog.Retry();
        rig.UntilRetried(dialog);

        // the retry's load ran once, and had ended, when the dialog said it reconnected
        Assert.Equal((2, 2), (loads, loadsWhenReconnected));
        Assert.Equal(["reconnected (open, logged in)"], rig.Events);
        Assert.False(dialog.IsOpen);
    }

    [Fact]
    public void Without_a_cached_save_the_load_dialog_has_no_local_copy_to_offer()
    {
        // No game is created here, so there is no cached save and both the button and its time
        // must stay hidden.
        using var rig = new DialogRig();

        rig.Load!.Open();

        Assert.Null(rig.Saves.CachedSave);
        Assert.False(rig.Load.localSaveButton!.GameObject.ActiveSelf);
        Assert.False(rig.Load.timestampText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Continuing_locally_closes_first_and_going_on_without_voice_raises_first()
    {
        using var rig = new DialogRig();
        Assert.True(rig.Portal.Run(rig.Saves, rig.Saves.NewGame, "the new game").Value);
        rig.Load!.Open();
        rig.VoiceOver!.Open();

        rig.Load.localSaveButton!.OnClick.Invoke();
        rig.VoiceOver.continueButton!.OnClick.Invoke();

        // The two ways out differ in order: the local copy's event comes after its dialog has
        // closed, while going on without voice is announced first and closes afterwards.
        Assert.Equal(["local (closed, logged in)", "no voice (open, logged in)"], rig.Events);
        Assert.False(rig.VoiceOver.IsOpen);
        Assert.False(rig.VoiceOver.HasReconnectFailedListeners);
    }

    [Fact]
    public void A_voice_over_retry_for_the_anonymous_player_asks_the_portals_home_page()
    {
        // Without a login the retry has no player to ask about, so the fault is put on the
        // portal's home page. That the first retry fails shows that this is the request it makes,
        // and the event stays "logged out" after the success.
        using var rig = new DialogRig(loggedIn: false);
        rig.Portal.Peer.Fail("GET /", FakePortalFault.Resets);
        var dialog = rig.VoiceOver!;
        dialog.Open();

        dialog.Retry();
        rig.UntilRetried(dialog);
        Assert.Equal(("failed", true), DialogRig.Shown(dialog));

        dialog.Retry();
        rig.UntilRetried(dialog);
        Assert.Equal(["reconnected (open, logged out)"], rig.Events);
        Assert.False(dialog.IsOpen);
    }
}
