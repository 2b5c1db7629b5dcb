using System.Numerics;
using Dravik.Engine;
using Dravik.Table;

namespace Dravik.Scenes;

/// <summary>
/// Builds a lawyer hand on the tray: a row of slots, each with its frame and highlight, its examine mount above it,
/// its discard button and the voice-over and decision buttons on the slot's button canvas; and the hand's click zone.
/// </summary>
internal static class HandBuilder
{
    /// <summary>The hand and its click-zone object (the zone is wired by the hand's hover handling).</summary>
    public sealed record Result(LawyerHand Hand, GameObject ClickZone);

    public static Result Build(GameObject board, string name)
    {
        var root = BoardParts.Child(board, name, BoardLayout.HandPosition);
        var hand = root.AddComponent<LawyerHand>();
        var slots = new List<LawyerHandSlot>();
        var first = -(BoardLayout.HandSlots - 1) * BoardLayout.SlotSpacing / 2f;
        for (var i = 0; i < BoardLayout.HandSlots; i++)
        {
            slots.Add(BuildSlot(root, i, new Vector3(first + (i * BoardLayout.SlotSpacing), 0f, 0f)));
        }

        hand._slots = [.. slots];
        // the click zone's sizes and offsets (set by the hand) are in this object's space: scaled so that its
        // two-slot box covers the last two slots and its one-slot box the last one
        var zone = BoardParts.Child(root, "ClickZone", new Vector3(-0.015f, -2.66f, 0.2f));
        zone.Transform.LocalScale = new Vector3(0.81f, 0.665f, 1f);
        var clickable = zone.AddComponent<ClickableCollider>();
        clickable._boxCollider = BoardParts.Collider(zone, LawyerHand.OtherZone.Size, LawyerHand.OtherZone.Offset, enabled: false);
        hand._clickCollider = clickable;
        return new Result(hand, zone);
    }

    private static LawyerHandSlot BuildSlot(GameObject hand, int index, Vector3 position)
    {
        var go = BoardParts.Child(hand, "Slot" + index, position, BoardLayout.SlotScale);
        var slot = go.AddComponent<LawyerHandSlot>();

        var frame = BoardParts.WorldCanvas(go, "Frame", CardLook.Size + new Vector2(20f, 20f), SortingLayers.CardTray, 2, new Vector3(0f, 0f, 0.2f)).GameObject;
        BoardParts.Panel(frame, "Place", Vector2.Zero, CardLook.Size + new Vector2(8f, 8f), new Color(0f, 0f, 0f, 0.16f), radius: 18f,
            outline: new Color(1f, 1f, 1f, 0.28f), outlineWidth: 3f);
        // the light's pulse fades the group, so the fill stays faint under the bright outline
        var light = BoardParts.Rect(frame, "Highlight", Vector2.Zero, CardLook.Size + new Vector2(16f, 16f)).GameObject;
        light.AddComponent<CanvasGroup>();
        BoardParts.Panel(light, "Glow", Vector2.Zero, CardLook.Size + new Vector2(16f, 16f), new Color(1f, 0.9f, 0.4f, 0.12f), radius: 20f,
            outline: CardLook.Highlight, outlineWidth: 6f);
        light.SetActive(false);

        var examine = BoardParts.Child(go, "ExamineMount", BoardLayout.ExamineOffset, BoardLayout.ExamineScale);
        examine.AddComponent<RectTransform>();
        examine.Transform.LocalPosition = BoardLayout.ExamineOffset;
        examine.Transform.LocalScale = new Vector3(BoardLayout.ExamineScale, BoardLayout.ExamineScale, 1f);
        slot._examineMount = examine.Transform;

        slot._discardButton = BuildDiscard(go);
        BuildRaycaster(go, slot);

        var animator = go.AddComponent<Animator>();
        animator.Controller = SlotAnimator.Controller;
        slot._animator = animator;
        return slot;
    }

    private static Button BuildDiscard(GameObject slot)
    {
        var canvas = BoardParts.WorldCanvas(slot, SlotAnimator.Discard, new Vector2(80f, 80f), SortingLayers.CardTray, 9, new Vector3(0.92f, 1.3f, -0.6f)).GameObject;
        var face = BoardParts.Panel(canvas, "Button", Vector2.Zero, new Vector2(58f, 58f), new Color(0.80f, 0.21f, 0.21f), ShapeKind.Ellipse,
            outline: Color.White, outlineWidth: 4f);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        BoardParts.Panel(face.GameObject, "BarA", Vector2.Zero, new Vector2(30f, 7f), Color.White, radius: 3f, rotation: 45f);
        BoardParts.Panel(face.GameObject, "BarB", Vector2.Zero, new Vector2(30f, 7f), Color.White, radius: 3f, rotation: -45f);
        canvas.SetActive(false);
        return button;
    }

    /// <summary>The slot's button canvas (scale 0.016 at rest under the slot): voice-over and decision buttons, both hidden.</summary>
    private static void BuildRaycaster(GameObject slot, LawyerHandSlot view)
    {
        var go = BoardParts.Child(slot, "ButtonRaycaster");
        var rect = go.AddComponent<RectTransform>();
        rect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 90f));
        rect.LocalPosition = LawyerHandSlot.RaycasterRestPosition;
        rect.LocalScale = LawyerHandSlot.RaycasterRestScale;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = SortingLayers.CardTray;
        canvas.SortingOrder = 9;
        go.AddComponent<GraphicRaycaster>();
        view._buttonRaycaster = rect;

        view._voButton = RoundButton(go, "VOButton", new Vector2(-48f, 112f), new Color(0.17f, 0.39f, 0.74f), DrawSpeaker);
        view._decisionButton = RoundButton(go, "DecisionButton", new Vector2(48f, 112f), new Color(0.19f, 0.56f, 0.36f), DrawQuestion);
    }

    private static Button RoundButton(GameObject canvas, string name, Vector2 centre, Color color, Action<GameObject> icon)
    {
        var face = BoardParts.Panel(canvas, name, centre, new Vector2(78f, 78f), color, ShapeKind.Ellipse, outline: Color.White, outlineWidth: 5f);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        icon(face.GameObject);
        face.GameObject.SetActive(false);
        return button;
    }

    private static void DrawSpeaker(GameObject parent)
    {
        BoardParts.Panel(parent, "Box", new Vector2(-10f, 0f), new Vector2(12f, 16f), Color.White, ShapeKind.Rectangle);
        BoardParts.Panel(parent, "Cone", new Vector2(-2f, 0f), new Vector2(18f, 18f), Color.White, ShapeKind.Rectangle, rotation: 45f);
        BoardParts.Panel(parent, "Wave", new Vector2(10f, 0f), new Vector2(18f, 28f), new Color(0.17f, 0.39f, 0.74f), ShapeKind.Ellipse, outline: Color.White, outlineWidth: 4f);
    }

    private static void DrawQuestion(GameObject parent)
    {
        BoardParts.Panel(parent, "Lens", new Vector2(-4f, 5f), new Vector2(28f, 28f), new Color(0.19f, 0.56f, 0.36f), ShapeKind.Ellipse, outline: Color.White, outlineWidth: 5f);
        BoardParts.Panel(parent, "Handle", new Vector2(11f, -11f), new Vector2(7f, 18f), Color.White, radius: 3f, rotation: 45f);
    }
}
