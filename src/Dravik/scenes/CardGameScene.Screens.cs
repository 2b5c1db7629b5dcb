using Dravik.Engine;
using Dravik.Scenes.Board;
using Dravik.Scenes.Certificate;
using Dravik.Scenes.Dialogs;
using Dravik.Scenes.Saves;
using Dravik.Scenes.Settings;
using Dravik.Shell.Screens;
using Dravik.Table.End;

namespace Dravik.Scenes;

public static partial class CardGameScene
{
    /// <summary>
    /// The screens the end of the match opens, which live in the match scene: the certificate ("PrintCertificate"),
    /// set on the match manager, and the upload's reconnect dialog ("DisconnectedUpload"), set on the end view; and
    /// the screen registry, made here when no scene before this one made it (the first one made stays the registry).
    /// </summary>
    private static void BuildScreens(CardGameSceneContext context)
    {
        var manager = context.GameManager;
        var board = context.Table?.MainCamera.GetComponent<Camera>()
            ?? throw new InvalidOperationException("The match scene's board has no camera for the certificate to switch off.");
        manager._certificateScreen = CertificateBuilder.Build(board);
        if (manager._gameEndView is GameEndView end)
        {
            end._uploadFailure = ConnectionDialogsBuilder.Upload(saves: SaveObjects.SaveService());
        }

        MatchControlsBuilder.Build(manager, SaveObjects.SaveService(), context.LanguageManager);
        if (Component.IsNullOrDestroyed(UIDirectory.Instance))
        {
            new GameObject(nameof(UIDirectory)).AddComponent<UIDirectory>();
        }
    }
}
