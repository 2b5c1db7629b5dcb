using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table;

namespace Dravik.Scenes;

/// <summary>
/// Builds the card view templates of the match scene: one per kind of card, each a card-sized world canvas with a
/// cream face under a band in the kind's colour (icon, header), the description, a back with the scales emblem,
/// highlight frames, the greyed and flash overlays, the decision mark, the ribbon and the glow, plus the view's
/// hitboxes and its animator.
/// </summary>
internal static class CardTemplates
{
    /// <summary>Hitbox of a card in world units.</summary>
    public static Vector2 HitboxSize => CardLook.WorldSize;

    /// <summary>Makes the template of a card view of the given face.</summary>
    public static GameObject Build(CardFace face)
    {
        var root = GameObject.CreateTemplate(face + "Card");
        BuildInto(root, face);
        return root;
    }

    /// <summary>Builds a card view of the given face on an existing object (a template or a scene object).</summary>
    public static CardView BuildInto(GameObject root, CardFace face)
    {
        root.Layer = MainCamera.BoardLayer;
        CardView view = face switch
        {
            _ when CardLook.IsAction(face) => root.AddComponent<ActionCardView>(),
            CardFace.GreatCatch or CardFace.Generic => root.AddComponent<CardView>(),
            _ => root.AddComponent<SupportCardView>(),
        };
        view._boxCollider = BoardParts.Collider(root, HitboxSize, enabled: false);

        var excess = BoardParts.Child(root, "ExamineHitbox");
        view._excessCollider = BoardParts.Collider(excess, HitboxSize * new Vector2(1.25f, 1.6f), new Vector2(0f, 0.5f), enabled: false);
        var pileBox = BoardParts.Child(root, "LiftHitbox");
        view._drawPileCollider = BoardParts.Collider(pileBox, HitboxSize + new Vector2(0.3f, 0.9f), new Vector2(0f, -0.3f), enabled: false);

        var container = BoardParts.Child(root, "Container");
        view._container = container.Transform;
        var motion = BoardParts.Child(container, "Motion");
        var pose = BoardParts.Child(motion, "Pose");
        var poser = pose.AddComponent<CardPose>();

        var canvas = BoardParts.WorldCanvas(pose, "Canvas", CardLook.Size, SortingLayers.Default, 7);
        var canvasObject = canvas.GameObject;
        var shadow = BoardParts.Panel(canvasObject, "Shadow", new Vector2(5f, -7f), CardLook.Size, CardLook.Shadow, radius: 16f);
        poser._shadow = shadow.RectTransform;

        var flip = BoardParts.Rect(canvasObject, "Flip", Vector2.Zero, CardLook.Size).GameObject;
        var front = BoardParts.Rect(flip, "Front", Vector2.Zero, CardLook.Size).GameObject;
        BuildFront(view, front, face);
        var back = BoardParts.Rect(flip, "Back", Vector2.Zero, CardLook.Size).GameObject;
        BuildBack(back, CardLook.IsAction(face) ? CardLook.ActionBack : CardLook.SupportBack);
        front.SetActive(false);

        view._frontHighlight = Frame(canvasObject, "FrontHighlight", CardLook.Highlight);
        view._backHighlight = Frame(canvasObject, "BackHighlight", new Color(0.55f, 0.85f, 1f));
        var glow = Frame(canvasObject, "Glow", CardLook.KindColor(face));
        glow.GetComponent<Image>()!.OutlineWidth = 5f;
        var grey = BoardParts.Panel(canvasObject, "Grey", Vector2.Zero, CardLook.Size, new Color(0.35f, 0.36f, 0.40f, 0f), radius: 16f);
        grey.GameObject.SetActive(false);
        var flash = BoardParts.Panel(canvasObject, "Flash", Vector2.Zero, CardLook.Size, new Color(1f, 1f, 1f, 0f), radius: 16f);
        flash.GameObject.SetActive(false);
        BuildMark(canvasObject);
        view._robbonTextKey = BuildRibbon(canvasObject);

        var buttons = BoardParts.Child(pose, "ButtonRaycaster");
        var buttonCanvas = BoardParts.WorldCanvas(buttons, "Buttons", CardLook.Size, SortingLayers.Default, 7);
        buttonCanvas.GameObject.AddComponent<GraphicRaycaster>();
        view._buttonRaycaster = buttonCanvas.GameObject;
        view._canvases = [canvas, buttonCanvas];

        var animator = root.AddComponent<Animator>();
        animator.Controller = CardAnimator.Controller;
        view._animator = animator;
        poser._animator = animator;
        return view;
    }

    private static void BuildFront(CardView view, GameObject front, CardFace face)
    {
        var kind = CardLook.KindColor(face);
        var half = CardLook.Size / 2f;
        BoardParts.Panel(front, "Body", Vector2.Zero, CardLook.Size, CardLook.Body, radius: 16f, outline: kind, outlineWidth: 4f);
        BoardParts.Panel(front, "Band", new Vector2(0f, half.Y - 42f), new Vector2(CardLook.Size.X - 8f, 76f), kind, radius: 12f);
        BoardParts.Panel(front, "BandFoot", new Vector2(0f, half.Y - 74f), new Vector2(CardLook.Size.X - 8f, 12f), kind, ShapeKind.Rectangle);
        var badge = BoardParts.Panel(front, "Badge", new Vector2(-half.X + 34f, half.Y - 42f), new Vector2(46f, 46f), Color.White, ShapeKind.Ellipse);
        CardIcons.Draw(badge.GameObject, face, kind);
        BoardParts.Panel(front, "Footer", new Vector2(0f, -half.Y + 16f), new Vector2(CardLook.Size.X - 8f, 24f), CardLook.Tint(kind, 0.75f), radius: 10f);
        BoardParts.Panel(front, "FooterLine", new Vector2(0f, -half.Y + 28f), new Vector2(CardLook.Size.X - 40f, 2f), CardLook.Tint(kind, 0.35f), ShapeKind.Rectangle);

        // the header keeps clear of the badge and of the band's edges: three lines of a long case name shrink to fit
        view._headerText = BoardParts.Text(front, "Header", new Vector2(26f, half.Y - 42f), new Vector2(120f, 60f), 18f, Color.White,
            HorizontalAlignment.Left, VerticalAlignment.Middle, bold: true);
        var deep = new Color(kind.R * 0.72f, kind.G * 0.72f, kind.B * 0.72f);
        if (view is ActionCardView action)
        {
            action._subtitleLocalizedText = BoardParts.Text(front, "Subtitle", new Vector2(0f, 14f), new Vector2(176f, 80f), 15f,
                CardLook.Ink, HorizontalAlignment.Center, VerticalAlignment.Middle, italic: true);
            BoardParts.Panel(front, "Divider", new Vector2(0f, -34f), new Vector2(120f, 2f), CardLook.Tint(kind, 0.3f), ShapeKind.Rectangle);
            view._descriptionText = BoardParts.Text(front, "Description", new Vector2(0f, -76f), new Vector2(176f, 60f), 15f, deep,
                HorizontalAlignment.Center, VerticalAlignment.Middle, bold: true);
        }
        else if (face == CardFace.GreatCatch)
        {
            var medal = BoardParts.Rect(front, "Medal", new Vector2(0f, -24f), new Vector2(60f, 60f)).GameObject;
            medal.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
            CardIcons.Draw(medal, CardFace.GreatCatch, kind);
            view._descriptionText = BoardParts.Text(front, "Description", new Vector2(0f, -24f), new Vector2(176f, 150f), 15f, CardLook.Ink);
        }
        else
        {
            view._descriptionText = BoardParts.Text(front, "Description", new Vector2(0f, -22f), new Vector2(180f, 148f), 17f, CardLook.Ink,
                HorizontalAlignment.Left, VerticalAlignment.Top);
            if (face is CardFace.Supreme or CardFace.Idea or CardFace.Constitution or CardFace.Fact)
            {
                BoardParts.Text(front, "Kind", new Vector2(0f, -half.Y + 15f), new Vector2(170f, 20f), 12f, deep, bold: true, key: face + "/Label");
            }
        }
    }

    private static void BuildBack(GameObject back, Color color)
    {
        BoardParts.Panel(back, "Panel", Vector2.Zero, CardLook.Size, color, radius: 16f, outline: Color.White with { A = 0.9f }, outlineWidth: 5f);
        BoardParts.Panel(back, "Trim", Vector2.Zero, CardLook.Size - new Vector2(26f, 26f), Color.White with { A = 0.03f }, radius: 10f, outline: CardLook.BackTrim, outlineWidth: 2.5f);
        BoardParts.Panel(back, "Medallion", Vector2.Zero, new Vector2(120f, 120f), CardLook.Tint(color, 0.12f), ShapeKind.Ellipse, outline: CardLook.BackTrim, outlineWidth: 3f);
        var emblem = BoardParts.Rect(back, "Emblem", Vector2.Zero, new Vector2(100f, 100f)).GameObject;
        CardIcons.DrawScales(emblem, CardLook.BackTrim);
        foreach (var (x, y) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
        {
            BoardParts.Panel(back, $"Corner{x}{y}", new Vector2(x * 72f, y * 112f), new Vector2(12f, 12f), CardLook.BackTrim, ShapeKind.Rectangle, rotation: 45f);
        }
    }

    private static GameObject Frame(GameObject canvas, string name, Color color)
    {
        var frame = BoardParts.Panel(canvas, name, Vector2.Zero, CardLook.Size + new Vector2(14f, 14f), color with { A = 0.14f }, radius: 20f, outline: color, outlineWidth: 7f);
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    private static void BuildMark(GameObject canvas)
    {
        var mark = BoardParts.Rect(canvas, "Mark", new Vector2(78f, 118f), new Vector2(40f, 40f)).GameObject;
        var ready = BoardParts.Panel(mark, "Ready", Vector2.Zero, new Vector2(34f, 34f), Color.White, ShapeKind.Ellipse, outline: new Color(0.2f, 0.6f, 0.9f), outlineWidth: 4f);
        ready.GameObject.SetActive(false);
        var active = BoardParts.Panel(mark, "Active", Vector2.Zero, new Vector2(34f, 34f), new Color(0.2f, 0.6f, 0.9f), ShapeKind.Ellipse, outline: Color.White, outlineWidth: 3f);
        BoardParts.Panel(active.GameObject, "Tick", new Vector2(0f, 0f), new Vector2(14f, 5f), Color.White, ShapeKind.Rectangle, rotation: -45f);
        active.GameObject.SetActive(false);
    }

    private static LocalizedText BuildRibbon(GameObject canvas)
    {
        var ribbon = BoardParts.Panel(canvas, "Ribbon", new Vector2(0f, -70f), new Vector2(CardLook.Size.X + 24f, 40f), new Color(0.12f, 0.12f, 0.16f, 0.92f), radius: 8f, outline: CardLook.Highlight, outlineWidth: 2f);
        var label = BoardParts.Text(ribbon.GameObject, "Label", Vector2.Zero, new Vector2(CardLook.Size.X, 34f), 16f, Color.White, bold: true);
        ribbon.GameObject.SetActive(false);
        return label;
    }
}
