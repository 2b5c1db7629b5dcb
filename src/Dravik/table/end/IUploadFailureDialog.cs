namespace Dravik.Table.End;

/// <summary>
/// The dialog shown when the finished match cannot be uploaded ("DisconnectedUpload"): opened by the end view, it
/// reports that the connection is back (the upload runs again) or that the player logged out (it is given up). The
/// dialog implements it; the scene builder sets it on the end view.
/// </summary>
public interface IUploadFailureDialog
{
    /// <summary>Raised when the portal can be reached again.</summary>
    event Action? OnReconnected;

    /// <summary>Raised when the player logs out instead of retrying.</summary>
    event Action? OnLogout;

    /// <summary>Opens the dialog.</summary>
    void Open();
}
