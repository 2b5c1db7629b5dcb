/*
 * Puts a scripted service and a counting dialog into the opened end view, starts its upload, steps
 * the game frame by frame and then reads the recorded calls, the dialog's counts and the view's
 * own flags. The scripted outcomes form one queue shared by saves and completions, so a test lists
 * them in the exact order the view should ask for them. The dialog never answers by itself: a test
 * raises Reconnect or LogOut and then steps the game again, so that a restarted upload has frames
 * to run in.
 */
using System.Collections;
using Dravik.Lib.Shared;
using Dravik.Table.End;
using Dravik.Tests.Match;

namespace Dravik.Tests.Table.End;

/// <summary>
/// The end view's final upload with scripted outcomes of the save service and a stand-in reconnect dialog: the save
/// to the portal comes first, the completion only after it succeeded, a failure opens the dialog, a reconnect runs the
/// whole upload again, and a log-out gives it up for good.
/// </summary>
public sealed class EndViewUploadTests : RoundsTestBase
{
    private GameEndView View => (GameEndView)Manager.GameEndView!;

    private (ScriptedUpload Upload, StandInDialog Dialog) Ready(params bool[] outcomes)
    {
        Open();
        var upload = new ScriptedUpload(outcomes);
        var dialog = new StandInDialog();
        View._upload = upload;
        View._uploadFailure = dialog;
        View.SetActive(true);
        return (upload, dialog);
    }

    /// <summary>
    /// A scripted answer arrives one frame after its call, so three steps cover a save and the
    /// completion that follows it.
    /// </summary>
    private void Upload()
    {
        View.CompleteGame();
        Game.Step(3);
    }

    [Fact]
    public void A_save_and_a_completion_that_succeed_end_the_upload_without_the_dialog()
    {
        var (upload, dialog) = Ready(true, true);

        Upload();

        Assert.Equal(["save", "complete"], upload.Calls);
        Assert.True(View.Uploaded);
        Assert.Equal(0, dialog.Opens);
    }

    [Fact]
    public void A_failed_save_skips_the_completion_and_opens_the_dialog_at_once()
    {
        // With one outcome queued, a completion asked for after the failed save would find the
        // queue empty and Dequeue would throw.
        var (upload, dialog) = Ready(false);

        Upload();

        Assert.Equal(["save"], upload.Calls);
        Assert.Equal(1, dialog.Opens);
        Assert.True(View.WaitingForReconnect);
        Assert.False(View.Uploaded);
    }

    [Fact]
    public void After_a_failed_completion_a_reconnect_uploads_the_save_again_before_completing()
    {
        // The first pair answers the save and completion of the first run, the second pair those
        // of the run after the reconnect.
        var (upload, dialog) = Ready(true, false, true, true);

        Upload();
        Assert.Equal(1, dialog.Opens);
        dialog.Reconnect();
        Game.Step(3);

        Assert.Equal(["save", "complete", "save", "complete"], upload.Calls);
        Assert.True(View.Uploaded);
        Assert.Equal(2, View.Uploads);
        Assert.Equal((0, 0), dialog.Handlers);
    }

    [Fact]
    public void A_reconnect_that_fails_again_keeps_its_own_handlers_for_the_next_answer()
    {
        var (upload, dialog) = Ready(false, false, true, true);

        Upload();
        dialog.Reconnect();
        Game.Step(3);

        Assert.Equal(2, dialog.Opens);
        // One of each, not two: the first failure's handlers are gone, while those subscribed by
        // the second failure are still there to take the next answer.
        Assert.Equal((1, 1), dialog.Handlers);
        dialog.Reconnect();
        Game.Step(3);
        Assert.Equal(["save", "save", "save", "complete"], upload.Calls);
        Assert.True(View.Uploaded);
    }

    [Fact]
    public void A_log_out_removes_both_handlers_so_a_later_reconnect_does_not_restart_the_upload()
    {
        var (upload, dialog) = Ready(false);

        Upload();
        dialog.LogOut();
        dialog.Reconnect();
        // These frames give a wrongly restarted upload time to show itself as a second save in
        // Calls.
        Game.Step(3);

        Assert.Equal(["save"], upload.Calls);
        Assert.Equal((0, 0), dialog.Handlers);
        Assert.False(View.WaitingForReconnect);
    }

    [Fact]
    public void Without_a_dialog_a_failed_upload_is_reported_and_not_retried()
    {
        var (upload, _) = Ready(false);
        // Ready has just set a dialog, so it is taken away again before the upload starts.
        View._uploadFailure = null;

        Upload();

        Assert.Equal(["save"], upload.Calls);
        Assert.Contains(Game.Log.Entries, e => e.Text.Contains("could not be uploaded", StringComparison.Ordinal));
    }

    /// <summary>Answers each call of the save service with the next scripted outcome, a frame later.</summary>
    private sealed class ScriptedUpload(bool[] outcomes) : IMatchUpload
    {
        private readonly Queue<bool> _outcomes = new(outcomes);

        public List<string> Calls { get; } = [];

        public IEnumerator SaveGameRemoteOnly(Ref<bool> result) => Answer("save", result);

        public IEnumerator CompleteGame(Ref<bool> result) => Answer("complete", result);

        /// <summary>
        /// As an iterator, it runs nothing until first advanced, so a call is recorded when its
        /// routine starts, not when the enumerator is created.
        /// </summary>
        private IEnumerator Answer(string call, Ref<bool> result)
        {
            Calls.Add(call);
            yield return null;
            result.Value = _outcomes.Dequeue();
        }
    }

    private sealed class StandInDialog : IUploadFailureDialog
    {
        /// <summary>
        /// Null again once the last handler is removed; Handlers then counts 0 and raising the
        /// event does nothing.
        /// </summary>
        private Action? _reconnected;
        private Action? _logout;

        public event Action? OnReconnected
        {
            add => _reconnected += value;
            remove => _reconnected -= value;
        }

        public event Action? OnLogout
        {
            add => _logout += value;
            remove => _logout -= value;
        }

        public int Opens { get; private set; }

        /// <summary>How many reconnect and log-out handlers are subscribed.</summary>
        public (int Reconnected, int Logout) Handlers => (_reconnected?.GetInvocationList().Length ?? 0, _logout?.GetInvocationList().Length ?? 0);

        public void Open() => Opens++;

        /// <summary>
        /// Handlers run inside this call. They may unsubscribe meanwhile, since the invocation list
        /// being run does not change.
        /// </summary>
        public void Reconnect() => _reconnected?.Invoke();

        public void LogOut() => _logout?.Invoke();
    }
}
