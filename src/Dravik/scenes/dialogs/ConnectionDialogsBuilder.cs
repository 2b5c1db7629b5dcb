using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Services;
using Dravik.Shell.Dialogs;

namespace Dravik.Scenes.Dialogs;

/// <summary>
/// Builds the connection-failure dialogs: each one a screen of its own (registered by its id) over everything else,
/// a dimmed board under a paper card with brass trim, the title "Connection lost", the explanation, the failed
/// explanation and the "Reconnecting..." line in one place (one shown at a time), and a row of pill buttons: retry in
/// felt, the ways out in wood. The front end's scene builds "DisconnectedLoad" and "DisconnectedNew", the match scene
/// "DisconnectedUpload", the core scene "DisconnectedVO".
/// </summary>
public static class ConnectionDialogsBuilder
{
    /// <summary>Above the board's front layer and the certificate.</summary>
    public const int SortingOrder = 60;

    private static readonly Vector2 CardSize = new(980f, 560f);
    private static readonly Vector2 ButtonSize = new(300f, 84f);
    private const float ButtonRow = -190f;

    /// <summary>
    /// The dialogs that live outside the match scene ("DisconnectedLoad", "DisconnectedNew", "DisconnectedVO"), for
    /// the core scene; the match scene builds its own "DisconnectedUpload".
    /// </summary>
    public static IReadOnlyList<ConnectionDialog> BuildShellDialogs(WebManager? web = null, SaveManager? saves = null) =>
        [Load(web, saves), New(web, saves), VoiceOver(web, saves)];

    public static DisconnectedLoadUI Load(WebManager? web = null, SaveManager? saves = null)
    {
        var (card, dialog) = Frame<DisconnectedLoadUI>(DisconnectedLoadUI.ScreenId, DialogKeys.Load, web, saves);
        dialog.timestampText = BoardParts.Text(card, "Timestamp", new Vector2(0f, -90f), new Vector2(820f, 50f), 30f, PanelPalette.Board.Ink,
            italic: true, key: DialogKeys.SavedAt).Readably();
        var buttons = Row(3);
        dialog.retryButton = Retry(card, buttons[0]);
        dialog.logoutButton = WayOut(card, "Logout", buttons[1], DialogKeys.Logout);
        dialog.localSaveButton = WayOut(card, "LocalSave", buttons[2], DialogKeys.ContinueLocal);
        return dialog;
    }

    public static DisconnectedNewUI New(WebManager? web = null, SaveManager? saves = null)
    {
        var (card, dialog) = Frame<DisconnectedNewUI>(DisconnectedNewUI.ScreenId, DialogKeys.New, web, saves);
        var buttons = Row(2);
        dialog.retryButton = Retry(card, buttons[0]);
        dialog.logoutButton = WayOut(card, "Logout", buttons[1], DialogKeys.Logout);
        return dialog;
    }

    public static DisconnectedUploadUI Upload(WebManager? web = null, SaveManager? saves = null)
    {
        var (card, dialog) = Frame<DisconnectedUploadUI>(DisconnectedUploadUI.ScreenId, DialogKeys.Upload, web, saves);
        var buttons = Row(2);
        dialog.retryButton = Retry(card, buttons[0]);
        dialog.logoutButton = WayOut(card, "Logout", buttons[1], DialogKeys.Logout);
        return dialog;
    }

    public static DisconnectedVoiceOverUI VoiceOver(WebManager? web = null, SaveManager? saves = null)
    {
        var (card, dialog) = Frame<DisconnectedVoiceOverUI>(DisconnectedVoiceOverUI.ScreenId, DialogKeys.VoiceOver, web, saves);
        var buttons = Row(2);
        dialog.retryButton = Retry(card, buttons[0]);
        dialog.continueButton = WayOut(card, "Continue", buttons[1], DialogKeys.ContinueWithoutVoiceOver);
        return dialog;
    }

    /// <summary>The dialog's screen object, canvas, dimmer, card, title and the three texts of its states.</summary>
    private static (GameObject Card, T Dialog) Frame<T>(string id, string messageKey, WebManager? web, SaveManager? saves) where T : ConnectionDialog, new()
    {
        var palette = PanelPalette.Board;
        var (root, card) = PanelParts.ModalCard(id, CardSize, SortingOrder);
        BoardParts.Panel(card, "Band", new Vector2(0f, 205f), new Vector2(CardSize.X - 60f, 96f), palette.Felt, radius: 22f, outline: palette.Brass, outlineWidth: 3f);
        BoardParts.Text(card, "Title", new Vector2(0f, 205f), new Vector2(CardSize.X - 120f, 80f), 46f, palette.White, bold: true, key: DialogKeys.Title).Readably();

        var dialog = root.AddComponent<T>();
        dialog.id = id;
        dialog._web = web;
        dialog._saves = saves;
        dialog.content = State(card, "Content", messageKey, palette.Ink);
        dialog.failedContent = State(card, "FailedContent", DialogKeys.Failed, palette.Ink);
        dialog.reconnecting = State(card, "Reconnecting", DialogKeys.Reconnecting, palette.Felt);
        return (card, dialog);
    }

    private static GameObject State(GameObject card, string name, string key, Color color)
    {
        var text = BoardParts.Text(card, name, new Vector2(0f, 30f), new Vector2(CardSize.X - 140f, 180f), 38f, color, key: key).Readably();
        return text.GameObject;
    }

    /// <summary>The centres of a row of buttons along the card's foot.</summary>
    private static Vector2[] Row(int count)
    {
        var gap = 24f;
        var width = count * ButtonSize.X + (count - 1) * gap;
        return [.. Enumerable.Range(0, count).Select(i => new Vector2(-width / 2f + ButtonSize.X / 2f + i * (ButtonSize.X + gap), ButtonRow))];
    }

    private static Button Retry(GameObject card, Vector2 centre) =>
        PanelParts.Pill(card, "Retry", centre, ButtonSize, PanelPalette.Board.Felt, DialogKeys.Retry, PanelPalette.Board)
            .WithKeys(InterfaceKeys.KeysSelect, Key.Return, Key.KeypadEnter);

    private static Button WayOut(GameObject card, string name, Vector2 centre, string key) =>
        PanelParts.Pill(card, name, centre, ButtonSize, PanelPalette.Board.Wood, key, PanelPalette.Board);
}
