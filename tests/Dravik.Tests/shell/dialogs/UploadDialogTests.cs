/*
 * Runs the end view's last upload into a portal fault and follows both ways out of the dialog that
 * opens. CompleteGame starts the upload, the failure opens the dialog and leaves the end view
 * waiting, and then either a retry uploads again or a logout ends the wait. The match has to be
 * finished and the fault armed before CompleteGame is called.
 */
using Dravik.Services;
using Dravik.Tests.Services.Portal.Peer;

namespace Dravik.Tests.Shell.Dialogs;

/// <summary>The end view's final upload with the real "DisconnectedUpload" dialog against the fake portal.</summary>
public sealed class UploadDialogTests
{
    [Fact]
    public void A_failed_final_upload_opens_the_dialog_and_its_retry_uploads_and_completes_the_match_once()
    {
        using var rig = new DialogRig();
        Assert.True(rig.Portal.Run(rig.Saves, rig.Saves.NewGame, "the new game").Value);
        Assert.True(rig.Portal.Run(rig.Saves, rig.Saves.SaveGame, "a save of the match").Value);
        rig.Saves.CachedMatch!.Finish(9);
        // Armed after the earlier save, so that save goes through and the fault hits the final
        // upload alone.
        rig.Portal.Peer.Fail("tracking.saveState", FakePortalFault.ServerError);

        rig.EndView!.SetActive(true);
        rig.EndView.CompleteGame();
        rig.Portal.StepUntil(() => rig.Upload!.IsOpen, "the reconnect dialog opening");
        Assert.True(rig.EndView.WaitingForReconnect);
        Assert.False(rig.Portal.Peer.GamesOf(rig.Portal.User).Single().Completed);

        rig.Upload!.retryButton!.OnClick.Invoke();
        rig.Portal.StepUntil(() => rig.EndView.Uploaded, "the upload after the reconnect");

        var game = Assert.Single(rig.Portal.Peer.GamesOf(rig.Portal.User));
        Assert.True(game.Completed);
        Assert.Equal("9", game.Score);
        Assert.Single(rig.Portal.Peer.RequestsTo("tracking.completeGame"));
        Assert.False(rig.Upload.IsOpen);
        Assert.False(rig.EndView.WaitingForReconnect);
        // Two uploads, the refused one and the one after the reconnect, but a single completeGame
        // request: the failed attempt never got as far as completing the match.
        Assert.Equal(2, rig.EndView.Uploads);
    }

    [Fact]
    public void Logging_out_of_the_dialog_gives_the_upload_up_and_keeps_the_finished_match_on_the_device()
    {
        using var rig = new DialogRig();
        Assert.True(rig.Portal.Run(rig.Saves, rig.Saves.NewGame, "the new game").Value);
        rig.Saves.CachedMatch!.Finish(9);
        rig.Portal.Peer.Fail("tracking.saveState", FakePortalFault.ServerError);
        rig.EndView!.SetActive(true);
        rig.EndView.CompleteGame();
        rig.Portal.StepUntil(() => rig.Upload!.IsOpen, "the reconnect dialog opening");

        rig.Upload!.logoutButton!.OnClick.Invoke();

        Assert.False(rig.EndView.WaitingForReconnect);
        // Read through a new DeviceStore over the same data folder, so the finished match must
        // really have been written to the device and not just kept in memory. A missing or
        // different record becomes null and fails the next check.
        var finished = SaveText.Read(new DeviceStore(rig.Portal.Game.Host.DataFolder).GetString("_SAVEOrvane_123")).Record as GameData;
        Assert.Equal(GameData.FinishedPhase, finished?._state);
        Assert.Equal(1, rig.EndView.Uploads);
    }
}
