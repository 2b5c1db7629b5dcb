/*
 * Assembles one lawyer hand as a tree of board objects and hands it back ready for input wiring.
 * Build creates the root, then calls BuildSlot for each slot, which in turn calls BuildDiscard and
 * BuildRaycaster; the latter gets both of its buttons from RoundButton. The pieces are tied
 * together by writing the created components into fields of LawyerHand, LawyerHandSlot and
 * ClickableCollider. The class holds no state of its own: sizes and colours are read from the
 * shared default layout and palette. Highlight, discard canvas and round buttons start inactive,
 * so something else must switch them on.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Table.Gestures;
using Dravik.Table.Piles;

namespace Dravik.Scenes.Board;

/// <summary>
/// Builds a lawyer hand on the tray: a row of slots, each with its frame and highlight, its examine mount above it,
/// its discard button and the voice-over and decision buttons on the slot's button canvas; and the hand's click zone.
/// Runs once per hand while the board is built, from <see cref="HandLayout"/> and <see cref="HandPalette"/>.
/// </summary>
internal static class HandBuilder
{
    /// <summary>The hand and its click-zone object (the zone is wired by the hand's hover handling).</summary>
    public sealed record Result(LawyerHand Hand, GameObject ClickZone);

    private static HandLayout Layout => HandLayout.Default;

    private static HandPalette Colours => HandPalette.Default;

    public static Result Build(GameObject board, string name, MainCamera input)
    {
        var root = BoardParts.Child(board, name, BoardLayout.Default.HandPosition);
        var hand = root.AddComponent<LawyerHand>();
        var slots = new List<LawyerHandSlot>();
        // Centres the row on the hand's origin: with 5 slots 2.15 apart, first is -4 * 2.15 / 2 =
        // -4.3, and the slots stand at -4.3, -2.15, 0, 2.15 and 4.3.
        var first = -(Layout.Slots - 1) * Layout.SlotSpacing / 2f;
        for (var i = 0; i < Layout.Slots; i++)
        {
            slots.Add(BuildSlot(root, i, new Vector3(first + (i * Layout.SlotSpacing), 0f, 0f)));
        }

        // Array order is the left-to-right order of the row and matches the index in each slot's
        // object name.
        hand._slots = [.. slots];
        var zone = BoardParts.Child(root, "ClickZone", Layout.ClickZonePosition);
        zone.Transform.LocalScale = new Vector3(Layout.ClickZoneScale, 1f);
        var clickable = zone.AddComponent<ClickableCollider>();
        clickable._boardInput = input;
        // Size and offset come from the hand's one-slot zone constants and are in the zone's
        // scaled space, so a change to ClickZoneScale resizes this box too. The collider starts
        // disabled.
        clickable._boxCollider = BoardParts.Collider(zone, LawyerHand.OtherZone.Size, LawyerHand.OtherZone.Offset, enabled: false);
        hand._clickCollider = clickable;
        return new Result(hand, zone);
    }

    private static LawyerHandSlot BuildSlot(GameObject hand, int index, Vector3 position)
    {
        var card = CardLayout.Default.Size;
        var go = BoardParts.Child(hand, "Slot" + index, position, Layout.SlotScale);
        var slot = go.AddComponent<LawyerHandSlot>();

        // The 0.2 depth and low sorting order keep the frame behind the card, while the discard
        // and button canvases use order 9.
        var frame = BoardParts.WorldCanvas(go, "Frame", card + Layout.FrameGrowth, SortingLayers.CardTray, Layout.FrameSortingOrder, Layout.FramePosition).GameObject;
        BoardParts.Panel(frame, "Place", Vector2.Zero, card + Layout.PlaceGrowth, Colours.Place, radius: Layout.PlaceRadius,
            outline: Colours.PlaceEdge, outlineWidth: Layout.PlaceOutlineWidth);
        // the light's pulse fades the group, so the fill stays faint under the bright outline
        var light = BoardParts.Rect(frame, "Highlight", Vector2.Zero, card + Layout.HighlightGrowth).GameObject;
        light.AddComponent<CanvasGroup>();
        BoardParts.Panel(light, "Glow", Vector2.Zero, card + Layout.HighlightGrowth, Colours.HighlightFill, radius: Layout.HighlightRadius,
            outline: Colours.HighlightEdge, outlineWidth: Layout.HighlightOutlineWidth);
        light.SetActive(false);

        var examine = BoardParts.Child(go, "ExamineMount", Layout.ExamineOffset, Layout.ExamineScale);
        examine.AddComponent<RectTransform>();
        // Place and scale are written again once the RectTransform is there, so the mount ends
        // with these values whatever adding it did; this also fixes the z scale at 1.
        examine.Transform.LocalPosition = Layout.ExamineOffset;
        examine.Transform.LocalScale = new Vector3(Layout.ExamineScale, Layout.ExamineScale, 1f);
        slot._examineMount = examine.Transform;

        slot._discardButton = BuildDiscard(go);
        BuildRaycaster(go, slot);

        var animator = go.AddComponent<Animator>();
        animator.Controller = SlotAnimator.Controller;
        slot._animator = animator;
        return slot;
    }

    /// <summary>
    /// Here the canvas is what gets hidden and the button inside stays active, so showing the
    /// canvas is enough. RoundButton does the reverse.
    /// </summary>
    private static Button BuildDiscard(GameObject slot)
    {
        // The canvas takes its name from SlotAnimator, so both classes share one spelling;
        // renaming must be done there.
        var canvas = BoardParts.WorldCanvas(slot, SlotAnimator.Discard, Layout.DiscardCanvasSize, SortingLayers.CardTray, Layout.DiscardSortingOrder,
            Layout.DiscardPosition).GameObject;
        var face = BoardParts.Panel(canvas, "Button", Vector2.Zero, new Vector2(Layout.DiscardButtonSize), Colours.DiscardButton, ShapeKind.Ellipse,
            outline: Colours.ButtonEdge, outlineWidth: Layout.DiscardOutlineWidth);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>().WithClickSounds();
        button.TargetGraphic = face;
        button.WithPressLook();
        // Both bars of the cross are drawn in Paper ink, so the accent passed here does not show.
        BoardParts.Icon(face.GameObject, IconArt.Default.DiscardCross, Colours.DiscardButton);
        canvas.SetActive(false);
        return button;
    }

    /// <summary>The slot's button canvas (scale 0.016 at rest under the slot): voice-over and decision buttons, both hidden.</summary>
    private static void BuildRaycaster(GameObject slot, LawyerHandSlot view)
    {
        var canvas = BoardParts.WorldCanvas(slot, "ButtonRaycaster", Layout.ButtonCanvasSize, SortingLayers.CardTray, Layout.ButtonSortingOrder,
            LawyerHandSlot.RaycasterRestPosition);
        var go = canvas.GameObject;
        var rect = go.GetComponent<RectTransform>()!;
        // Replaces the scale the canvas was created with; the button centres and sizes below are
        // canvas units under this scale.
        rect.LocalScale = LawyerHandSlot.RaycasterRestScale;
        go.AddComponent<GraphicRaycaster>();
        view._buttonRaycaster = rect;

        // The centres are 96 units apart and each button is 78 wide, which leaves an 18-unit gap
        // between them.
        view._voButton = RoundButton(go, "VOButton", Layout.VoiceOverButtonCentre, Colours.VoiceOverButton, IconArt.Default.Speaker);
        view._decisionButton = RoundButton(go, "DecisionButton", Layout.DecisionButtonCentre, Colours.DecisionButton, IconArt.Default.Question);
    }

    private static Button RoundButton(GameObject canvas, string name, Vector2 centre, Color color, IReadOnlyList<IconPart> icon)
    {
        var face = BoardParts.Panel(canvas, name, centre, new Vector2(Layout.RoundButtonSize), color, ShapeKind.Ellipse,
            outline: Colours.ButtonEdge, outlineWidth: Layout.RoundButtonOutlineWidth);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // Passing the button's own colour as accent makes accent-filled parts blend into the face:
        // the speaker's wave and the lens show only their Paper outlines.
        BoardParts.Icon(face.GameObject, icon, color);
        // Each button is hidden on its own while the canvas stays active, so either can be shown
        // without the other.
        face.GameObject.SetActive(false);
        return button;
    }
}
