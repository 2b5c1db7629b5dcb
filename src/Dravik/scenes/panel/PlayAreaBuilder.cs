using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Board;
using Dravik.Table.PlayArea;

namespace Dravik.Scenes.Panel;

/// <summary>
/// Builds the play area of the match scene on the board's play drop zone: the zone becomes the area's hit box (a
/// child that moves aside while the area is expanded), a felt frame with the header and a place for the played card,
/// the Explain and Objection wings, the hover light, the placed mark and the cancel button, the three mounts, and the
/// tooltip bubble with its own animator. Also the full-board background surface that reports taps and releases.
/// </summary>
internal static class PlayAreaBuilder
{
    public static PlayCardView Build(TableBoard.Result table, PlayAreaLayout layout, PanelPalette palette)
    {
        var zone = table.PlayZone;
        var root = new GameObject("PlayCardView");
        root.Transform.LocalPosition = zone.Transform.Position;
        root.Layer = zone.GameObject.Layer;
        var view = root.AddComponent<PlayCardView>();
        view._boardInput = table.MainCamera;

        // the board's drop zone is the area's hit box; its centre stays where it was
        var hitbox = zone.GetComponent<BoxCollider2D>()!;
        zone.Transform.SetParent(root.Transform, keepWorldPose: false);
        zone.Transform.LocalPosition = PlayCardView.HitboxPosition;
        hitbox.Offset = Vector2.Zero;
        view._boxCollider = hitbox;

        BuildArea(root, view, layout, palette);
        var mounts = BoardParts.Child(root, "Mounts");
        view._mountOneTransform = BoardParts.Child(mounts, "MountOne", layout.MountOne, layout.MountScale).Transform;
        view._mountTwoTransform = BoardParts.Child(mounts, "MountTwo", layout.MountTwo, layout.MountScale).Transform;
        view._mountThreeTransform = BoardParts.Child(mounts, "MountThree", layout.MountThree, layout.MountScale).Transform;
        BuildTooltip(root, view, layout, palette);

        var animator = root.AddComponent<Animator>();
        animator.Controller = PlayAreaAnimator.BuildArea(layout);
        view._animator = animator;
        return view;
    }

    /// <summary>A surface behind everything on the board that turns taps and releases on the background into notifications.</summary>
    public static FullBackgroundView BuildBackground(TableBoard.Result table)
    {
        var go = new GameObject("FullBackground");
        go.Transform.LocalPosition = new Vector3(0f, 0f, 15f);
        BoardParts.Collider(go, new Vector2(19.2f, 10.8f));
        var view = go.AddComponent<FullBackgroundView>();
        view._boardInput = table.MainCamera;
        return view;
    }

    private static void BuildArea(GameObject root, PlayCardView view, PlayAreaLayout layout, PanelPalette palette)
    {
        var canvas = BoardParts.WorldCanvas(root, "Area", layout.CanvasSize, SortingLayers.Default, 3, layout.CanvasPosition).GameObject;
        var content = PanelParts.Group(canvas, "Content", Vector2.Zero, layout.CanvasSize);
        var shaker = BoardParts.Rect(content, "Shaker", Vector2.Zero, layout.CanvasSize).GameObject;
        var frame = layout.FrameSize;

        Wing(shaker, "ExplainWing", layout.WingCentre, layout, palette);
        Wing(shaker, "ObjectionWing", new Vector2(-layout.WingCentre.X, layout.WingCentre.Y), layout, palette);
        var centre = layout.FrameCentre;
        PanelParts.Shadow(shaker, centre, frame, 26f, palette);
        BoardParts.Panel(shaker, "Frame", centre, frame, palette.FeltDark, radius: 26f, outline: palette.Brass, outlineWidth: 4f);
        BoardParts.Panel(shaker, "Place", Vector2.Zero, layout.SlotSize, palette.Felt, radius: 16f, outline: palette.Paper with { A = 0.35f }, outlineWidth: 3f);
        var header = PanelParts.Caption(shaker, "Header", centre + new Vector2(0f, (frame.Y / 2f) - 22f), new Vector2(frame.X - 40f, 30f), 20f, palette.Paper, InterfaceKeys.PlayAreaHeader);
        view._headerText = header.GetComponent<RichTextLabel>();

        var placed = BoardParts.Rect(shaker, "Placed", centre, frame).GameObject;
        BoardParts.Panel(placed, "Fill", Vector2.Zero, frame, palette.Glow, radius: 26f, outline: palette.Gold, outlineWidth: 4f);
        placed.SetActive(false);
        var glow = PanelParts.Group(shaker, "Glow", centre, frame + new Vector2(20f, 20f));
        BoardParts.Panel(glow, "Ring", Vector2.Zero, frame + new Vector2(20f, 20f), palette.Glow, radius: 32f, outline: palette.Gold, outlineWidth: 6f);
        glow.SetActive(false);

        var cancel = PanelParts.Group(shaker, "Cancel", layout.CancelCentre, layout.CancelSize);
        view._cancelButton = PanelParts.Pill(cancel, "Button", Vector2.Zero, layout.CancelSize, palette.Cancel, InterfaceKeys.PlayAreaCancel, palette)
            .WithKeys(InterfaceKeys.KeysCancel, Key.Escape);
        cancel.SetActive(false);
        content.SetActive(false);
    }

    /// <summary>A wing that opens beside the frame with a place for the mount's card.</summary>
    private static void Wing(GameObject parent, string name, Vector2 centre, PlayAreaLayout layout, PanelPalette palette)
    {
        var wing = PanelParts.Group(parent, name, centre, layout.WingSize);
        BoardParts.Panel(wing, "Felt", Vector2.Zero, layout.WingSize, palette.FeltDark, radius: 22f, outline: palette.Brass, outlineWidth: 4f);
        BoardParts.Panel(wing, "Place", new Vector2(0f, -layout.FrameCentre.Y), layout.SlotSize, palette.Felt, radius: 16f, outline: palette.Gold with { A = 0.5f }, outlineWidth: 3f);
        wing.SetActive(false);
    }

    private static void BuildTooltip(GameObject root, PlayCardView view, PlayAreaLayout layout, PanelPalette palette)
    {
        var tooltip = BoardParts.Child(root, "Tooltip", layout.TooltipPosition);
        var canvas = BoardParts.WorldCanvas(tooltip, "Canvas", layout.TooltipSize + new Vector2(560f, 60f), SortingLayers.BackUI, 4).GameObject;
        var anchor = BoardParts.Rect(canvas, "Anchor", Vector2.Zero, layout.TooltipSize).GameObject;
        var bubble = PanelParts.Group(anchor, "Bubble", Vector2.Zero, layout.TooltipSize);
        PanelParts.Shadow(bubble, Vector2.Zero, layout.TooltipSize, 20f, palette);
        BoardParts.Panel(bubble, "Tail", new Vector2(0f, -(layout.TooltipSize.Y / 2f) + 2f), new Vector2(26f, 26f), palette.Paper, ShapeKind.Rectangle, rotation: 45f);
        BoardParts.Panel(bubble, "Paper", Vector2.Zero, layout.TooltipSize, palette.Paper, radius: 20f, outline: palette.Brass, outlineWidth: 3f);
        view._tooltipTextKey = PanelParts.Caption(bubble, "Text", Vector2.Zero, layout.TooltipSize - new Vector2(36f, 16f), 22f, palette.Ink, string.Empty, bold: false);
        bubble.SetActive(false);

        var animator = tooltip.AddComponent<Animator>();
        animator.Controller = PlayAreaAnimator.BuildTooltip(layout);
        view._playAreaTooltipAnimator = animator;
    }
}
