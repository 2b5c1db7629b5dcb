using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Table.End;

namespace Dravik.Shell.Dialogs;

/// <summary>
/// The dialog "DisconnectedUpload": the finished match's result could not be sent. Retry reaches the portal again and
/// reports <see cref="OnReconnected"/> (the end view then uploads again), or shows the failed state; log out plays on
/// as the anonymous user and reports <see cref="OnLogout"/>.
/// </summary>
public sealed class DisconnectedUploadUI : RetryOrLogOutDialog, IUploadFailureDialog
{
    public const string ScreenId = "DisconnectedUpload";

    protected override IEnumerator Attempt(Ref<bool> box)
    {
        yield return Reconnect(box);
    }
}
