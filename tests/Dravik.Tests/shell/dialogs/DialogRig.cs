using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Scenes.Board;
using Dravik.Scenes.Dialogs;
using Dravik.Scenes.Phases;
using Dravik.Services;
using Dravik.Shell.Dialogs;
using Dravik.Shell.Screens;
using Dravik.Table.End;
using Dravik.Tests.Services.Portal;

namespace Dravik.Tests.Shell.Dialogs;

/// <summary>
/// The four connection-failure dialogs as the scenes build them, registered in the screen registry, over a logged-in
/// player of the fake portal with the run's save manager, and the English table current. The events each dialog
/// raises are written down in order, with whether the dialog was still open and the player still logged in.
/// </summary>
internal sealed class DialogRig : IDisposable
{
    private const string SceneName = "Dialogs";

    public DialogRig(bool loggedIn = true)
    {
        Portal = new PortalRig();
        if (loggedIn)
        {
            Portal.BootLoggedIn(timeoutSeconds: 2);
        }
        else
        {
            Portal.Boot(timeoutSeconds: 2);
        }

        Saves = Portal.SaveService();
        Portal.Game.Host.Scenes.Register(SceneName, _ =>
        {
            var languages = new GameObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
            var english = CardGameSceneContext.LoadContent<LocalizationLanguage>(ContentAddresses.Languages[0])!;
            languages.m_availableLanguages = [english];
            languages.m_currentLanguage = english;
            Load = ConnectionDialogsBuilder.Load(Portal.Web, Saves);
            New = ConnectionDialogsBuilder.New(Portal.Web, Saves);
            Upload = ConnectionDialogsBuilder.Upload(Portal.Web, Saves);
            VoiceOver = ConnectionDialogsBuilder.VoiceOver(Portal.Web, Saves);
            EndView = EndViewBuilder.Build(EndViewLayout.Board, PhasePalette.Board);
            EndView._upload = Saves;
            EndView._uploadFailure = Upload;
            new GameObject(nameof(UIDirectory)).AddComponent<UIDirectory>();
        });
        Portal.Game.Host.LoadScene(SceneName, LoadSceneMode.Additive);
        Load!.OnReconnected += () => Note(Load, "reconnected");
        Load.OnLogout += () => Note(Load, "logout");
        Load.OnContinueLocal += () => Note(Load, "local");
        New!.OnReconnected += () => Note(New, "reconnected");
        New.OnLogout += () => Note(New, "logout");
        Upload!.OnReconnected += () => Note(Upload, "reconnected");
        Upload.OnLogout += () => Note(Upload, "logout");
        VoiceOver!.OnReconnected += () => Note(VoiceOver, "reconnected");
        VoiceOver.OnContinueWithoutVO += () => Note(VoiceOver, "no voice");
    }

    public PortalRig Portal { get; }

    public SaveManager Saves { get; }

    public DisconnectedLoadUI? Load { get; private set; }

    public DisconnectedNewUI? New { get; private set; }

    public DisconnectedUploadUI? Upload { get; private set; }

    public DisconnectedVoiceOverUI? VoiceOver { get; private set; }

    /// <summary>The match scene's end view, uploading through the save manager and retrying through <see cref="Upload"/>.</summary>
    public GameEndView? EndView { get; private set; }

    /// <summary>Each event as "event (open|closed, logged in|logged out)".</summary>
    public List<string> Events { get; } = [];

    /// <summary>Steps until the dialog's retry has ended.</summary>
    public void UntilRetried(ConnectionDialog dialog) => Portal.StepUntil(() => !dialog.Retrying, "the retry");

    /// <summary>The dialog's state as shown: "question", "reconnecting" or "failed", and whether its buttons can be pressed.</summary>
    public static (string State, bool Usable) Shown(ConnectionDialog dialog)
    {
        var state = dialog.reconnecting!.ActiveSelf ? "reconnecting" : dialog.failedContent!.ActiveSelf ? "failed" : dialog.content!.ActiveSelf ? "question" : "none";
        return (state, dialog.retryButton!.Interactable);
    }

    public void Dispose() => Portal.Dispose();

    private void Note(ConnectionDialog dialog, string what) =>
        Events.Add($"{what} ({(dialog.IsOpen ? "open" : "closed")}, {(Portal.Web.UserStatus == LoginStatus.LoggedIn ? "logged in" : "logged out")})");
}
