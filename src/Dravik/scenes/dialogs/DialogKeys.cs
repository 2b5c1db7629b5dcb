/*
 * Holds the text keys that ConnectionDialogsBuilder hands to the dialogs' texts and pill buttons.
 * Load, New, Upload and VoiceOver are each the main message of one dialog, while Title, Failed and
 * Reconnecting are set by the shared frame and so appear in all four.
 */
namespace Dravik.Scenes.Dialogs;

/// <summary>The text keys of the connection-failure dialogs.</summary>
internal static class DialogKeys
{
    public const string Title = "UI/Disconnected/Title";
    public const string Load = "UI/Disconnected/Load";
    public const string New = "UI/Disconnected/New";
    public const string Upload = "UI/Disconnected/Upload";
    public const string VoiceOver = "UI/Disconnected/VO";
    public const string Failed = "UI/Disconnected/Failed";
    public const string Reconnecting = "UI/Disconnected/Reconnecting";
    public const string Retry = "UI/Disconnected/Retry";
    public const string Logout = "UI/Disconnected/Logout";
    public const string ContinueLocal = "UI/Disconnected/ContinueLocal";
    public const string ContinueWithoutVoiceOver = "UI/Disconnected/ContinueWithoutVO";
    public const string SavedAt = "UI/Disconnected/SavedAt";
}
