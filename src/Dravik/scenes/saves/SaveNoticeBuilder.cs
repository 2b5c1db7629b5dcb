using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Services;
using Dravik.Shell.Saves;

namespace Dravik.Scenes.Saves;

/// <summary>
/// Builds the save problem notice (<see cref="SaveProblemNotice"/>): a paper card with brass trim near the top of the
/// screen, a red band with an exclamation mark, the title "Your game is not saved" and the line that says what
/// happened and where. It never catches a touch, so play goes on under it. The core scene builds it with the save
/// manager; a scene opened without the start-up gets one with the save manager made for it.
/// </summary>
public static class SaveNoticeBuilder
{
    public static SaveProblemNotice Build(SaveManager? saves = null, SaveNoticeLayout? layout = null)
    {
        layout ??= SaveNoticeLayout.Default;
        var palette = PanelPalette.Board;
        var root = new GameObject(nameof(SaveProblemNotice));
        PanelParts.FrontOverlay(root, layout.SortingOrder);

        var card = PanelParts.Group(root, "Card", layout.Centre, layout.Size);
        PanelParts.Shadow(card, Vector2.Zero, layout.Size, layout.Radius, palette);
        BoardParts.Panel(card, "Paper", Vector2.Zero, layout.Size, palette.Paper, radius: layout.Radius, outline: palette.Brass, outlineWidth: layout.OutlineWidth).RaycastTarget = false;
        BoardParts.Panel(card, "Band", layout.BandCentre, layout.BandSize, palette.Cancel, radius: layout.Radius * 0.75f).RaycastTarget = false;
        BoardParts.Text(card, "Mark", layout.BandCentre, layout.BandSize, layout.IconSize, palette.White, bold: true).GetComponent<RichTextLabel>()!.Text = "!";
        BoardParts.Text(card, "Title", layout.TitleCentre, layout.TitleSize, layout.TitleFontSize, palette.Ink,
            HorizontalAlignment.Left, bold: true, key: SaveNoticeKeys.Title);
        var message = BoardParts.Text(card, "Message", layout.MessageCentre, layout.MessageSize, layout.MessageFontSize, palette.Ink,
            HorizontalAlignment.Left, key: SaveNoticeKeys.NotSaved);

        var notice = root.AddComponent<SaveProblemNotice>();
        notice.panel = card;
        notice.message = message;
        notice._saves = saves;
        card.SetActive(false);
        return notice;
    }
}
