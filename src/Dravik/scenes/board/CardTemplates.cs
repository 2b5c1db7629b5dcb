/*
 * Turns a card face into a tree of world canvas parts and wires that tree into a view component.
 * Build creates a template object and hands it to BuildInto, which can also fill an object that
 * already exists. BuildInto picks the view class first, because the front's layout depends on it,
 * then adds hitboxes, nests the two sides, the overlays and the button canvas under a chain of
 * transforms, and attaches the animator last. The private builders take a parent object and either
 * return the part the view must hold or write it into the view themselves. Parts that belong to a
 * passing state, such as frames, overlays and the ribbon, are left inactive.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Shell.Glossary;
using Dravik.Table.Board;
using Dravik.Table.Gestures;
using Dravik.Table.Views;

namespace Dravik.Scenes.Board;

/// <summary>
/// Builds the card view templates of the match scene: one per kind of card, each a card-sized world canvas with a
/// cream face under a band in the kind's colour (icon, header), the description, a back with the scales emblem,
/// highlight frames, the greyed and flash overlays, the decision mark, the ribbon and the glow, plus the view's
/// hitboxes and its animator. Runs while the board is built, from <see cref="CardLayout"/>,
/// <see cref="CardFaceLayout"/>, <see cref="CardBackLayout"/> and <see cref="CardPalette"/>.
/// </summary>
internal static class CardTemplates
{
    private static CardLayout Card => CardLayout.Default;

    private static CardPalette Colours => CardPalette.Default;

    /// <summary>Hitbox of a card in world units.</summary>
    public static Vector2 HitboxSize => BoardParts.ToWorld(Card.Size);

    /// <summary>Whether a face is one of the four action cards.</summary>
    public static bool IsAction(CardFace face) => face is CardFace.Explain or CardFace.Objection or CardFace.Reconsider or CardFace.Strategize;

    /// <summary>Makes the template of a card view of the given face; its copies take their touches from <paramref name="input"/>.</summary>
    public static GameObject Build(CardFace face, MainCamera input)
    {
        // The name is the enum member followed by "Card", so CardFace.Idea gives "IdeaCard".
        var root = GameObject.CreateTemplate(face + "Card");
        BuildInto(root, face, input);
        return root;
    }

    /// <summary>Builds a card view of the given face on an existing object (a template or a scene object), taking its touches from <paramref name="input"/>.</summary>
    public static CardView BuildInto(GameObject root, CardFace face, MainCamera input)
    {
        root.Layer = MainCamera.BoardLayer;
        // The arms are tried in order: the guard takes the four action faces, the next arm gives
        // GreatCatch and Generic the plain view, and the four support faces fall through to the
        // last. A new CardFace member would also land there unless it is added to IsAction or to
        // the second arm.
        CardView view = face switch
        {
            _ when IsAction(face) => root.AddComponent<ActionCardView>(),
            CardFace.GreatCatch or CardFace.Generic => root.AddComponent<CardView>(),
            _ => root.AddComponent<SupportCardView>(),
        };
        view._boardInput = input;
        // This collider and the two below start disabled, so a card that has just been built has
        // no live hitbox. The view holds each one separately and they can be switched
        // independently.
        view._boxCollider = BoardParts.Collider(root, HitboxSize, enabled: false);

        var excess = BoardParts.Child(root, "ExamineHitbox");
        // The examine box is the card's hitbox multiplied by a scale, while the lift box below is
        // the hitbox plus a fixed growth. Changing the card's size therefore affects the two
        // differently.
        view._excessCollider = BoardParts.Collider(excess, HitboxSize * Card.ExamineHitboxScale, Card.ExamineHitboxOffset, enabled: false);
        var pileBox = BoardParts.Child(root, "LiftHitbox");
        view._drawPileCollider = BoardParts.Collider(pileBox, HitboxSize + Card.LiftHitboxGrowth, Card.LiftHitboxOffset, enabled: false);

        // Container, Motion and Pose are nested so that each has its own transform and their
        // movements add up instead of overwriting each other. The view is given Container,
        // CardPose sits on Pose, and Motion lies between them.
        var container = BoardParts.Child(root, "Container");
        view._container = container.Transform;
        var motion = BoardParts.Child(container, "Motion");
        var pose = BoardParts.Child(motion, "Pose");
        var poser = pose.AddComponent<CardPose>();

        var canvas = BoardParts.WorldCanvas(pose, "Canvas", Card.Size, SortingLayers.Default, Card.SortingOrder);
        var canvasObject = canvas.GameObject;
        // Siblings on this canvas are drawn in the order they are built, so the shadow has to come
        // first. The two sides follow, then the frames, the grey and flash overlays, the mark and
        // the ribbon on top.
        var shadow = BoardParts.Panel(canvasObject, "Shadow", Card.ShadowOffset, Card.Size, Colours.Shadow, radius: Card.CornerRadius);
        poser._shadow = shadow.RectTransform;
        // Holds the panel's starting offset with z at 0. It must come from the same layout value
        // as the panel's position above, or the recorded rest position would differ from where the
        // shadow really starts.
        poser._shadowRest = new Vector3(Card.ShadowOffset, 0f);

        // Both sides hang under one object so that they can be turned together, while the shadow,
        // frames and overlays stay outside the turn.
        var flip = BoardParts.Rect(canvasObject, "Flip", Vector2.Zero, Card.Size).GameObject;
        var front = BoardParts.Rect(flip, "Front", Vector2.Zero, Card.Size).GameObject;
        BuildFront(view, front, face);
        var back = BoardParts.Rect(flip, "Back", Vector2.Zero, Card.Size).GameObject;
        BuildBack(back, Colours.Back(face));
        // A new card shows its back: the front is fully built first and only then switched off.
        front.SetActive(false);

        view._frontHighlight = Frame(canvasObject, "FrontHighlight", Colours.Highlight);
        view._backHighlight = Frame(canvasObject, "BackHighlight", Colours.BackHighlight);
        var glow = Frame(canvasObject, "Glow", Colours.Kind(face));
        // Frame gives its result the common outline width, so the glow's own width has to be set
        // afterwards. The null-forgiving mark relies on the panel's object carrying an Image.
        glow.GetComponent<Image>()!.OutlineWidth = Card.GlowOutlineWidth;
        // The grey and flash panels cover the whole card and sit outside Flip, so they lie over
        // whichever side is showing. Their default colours have alpha 0, so activating one shows
        // nothing until its alpha is raised as well, for instance to the 0.55 of the first grey
        // level.
        var grey = BoardParts.Panel(canvasObject, "Grey", Vector2.Zero, Card.Size, Colours.Grey, radius: Card.CornerRadius);
        grey.GameObject.SetActive(false);
        var flash = BoardParts.Panel(canvasObject, "Flash", Vector2.Zero, Card.Size, Colours.Flash, radius: Card.CornerRadius);
        flash.GameObject.SetActive(false);
        BuildMark(canvasObject);
        view._robbonTextKey = BuildRibbon(canvasObject);

        // The raycaster gets a canvas of its own, with the same size and sorting order as the
        // card's. The view can then switch button presses on or off through this object without
        // hiding the card's picture.
        var buttons = BoardParts.Child(pose, "ButtonRaycaster");
        var buttonCanvas = BoardParts.WorldCanvas(buttons, "Buttons", Card.Size, SortingLayers.Default, Card.SortingOrder);
        buttonCanvas.GameObject.AddComponent<GraphicRaycaster>();
        view._buttonRaycaster = buttonCanvas.GameObject;
        view._canvases = [canvas, buttonCanvas];

        // One animator on the root serves both the view and CardPose, so the two act on the same
        // animation state.
        var animator = root.AddComponent<Animator>();
        animator.Controller = CardAnimator.Controller;
        view._animator = animator;
        poser._animator = animator;
        return view;
    }

    /// <summary>
    /// Positions are measured from the card's centre with y pointing up, so distances from an edge
    /// are converted through half the size. On a card 280 high, half.Y is 140 and a centre 30 below
    /// the top lies at y = 110. The view's header and description fields are filled here.
    /// </summary>
    private static void BuildFront(CardView view, GameObject front, CardFace face)
    {
        var layout = CardFaceLayout.Default;
        var kind = Colours.Kind(face);
        var half = Card.Size / 2f;
        var inner = Card.Size.X - layout.InnerInset;
        var bandY = half.Y - layout.BandCentreBelowTop;
        BoardParts.Panel(front, "Body", Vector2.Zero, Card.Size, Colours.Body, radius: Card.CornerRadius, outline: kind, outlineWidth: layout.BodyOutlineWidth);
        BoardParts.Panel(front, "Band", new Vector2(0f, bandY), new Vector2(inner, layout.BandHeight), kind, radius: layout.BandRadius);
        // A square-cornered strip in the band's own colour, so the two read as one shape where
        // they meet.
        BoardParts.Panel(front, "BandFoot", new Vector2(0f, half.Y - layout.BandFootCentreBelowTop), new Vector2(inner, layout.BandFootHeight), kind, ShapeKind.Rectangle);
        var badge = BoardParts.Panel(front, "Badge", new Vector2(-half.X + layout.BadgeCentreFromLeft, bandY), new Vector2(layout.BadgeSize), Colours.Badge, ShapeKind.Ellipse);
        BoardParts.Icon(badge.GameObject, IconArt.Default.ForFace(face), kind);
        BoardParts.Panel(front, "Footer", new Vector2(0f, -half.Y + layout.FooterCentreAboveBottom), new Vector2(inner, layout.FooterHeight),
            BoardParts.Tint(kind, Colours.FooterTint), radius: layout.FooterRadius);
        BoardParts.Panel(front, "FooterLine", new Vector2(0f, -half.Y + layout.FooterLineCentreAboveBottom),
            new Vector2(Card.Size.X - layout.FooterLineInset, layout.FooterLineHeight), BoardParts.Tint(kind, Colours.FooterLineTint), ShapeKind.Rectangle);

        // the header keeps clear of the badge and of the band's edges: three lines of a long case name shrink to fit
        view._headerText = BoardParts.Text(front, "Header", new Vector2(layout.HeaderCentreX, bandY), layout.HeaderSize, layout.HeaderFontSize, Colours.HeaderText,
            HorizontalAlignment.Left, VerticalAlignment.Middle, bold: true);
        // Scales each channel toward black, unlike Tint, which moves toward white. With the
        // default factor 0.55, Idea's (0.64, 0.40, 0.07) becomes about (0.35, 0.22, 0.04).
        var deep = new Color(kind.R * Colours.DeepShade, kind.G * Colours.DeepShade, kind.B * Colours.DeepShade);
        // The test is on the view's class, which BuildInto chose from the face, so the two choices
        // must stay in step. Each of the three branches has to set the description text.
        if (view is ActionCardView action)
        {
            action._subtitleLocalizedText = BoardParts.Text(front, "Subtitle", layout.ActionSubtitle, Colours.Ink,
                HorizontalAlignment.Center, VerticalAlignment.Middle, italic: true);
            BoardParts.Panel(front, "Divider", layout.ActionDivider, BoardParts.Tint(kind, Colours.DividerTint));
            view._descriptionText = BoardParts.Text(front, "Description", layout.ActionDescription, deep,
                HorizontalAlignment.Center, VerticalAlignment.Middle, bold: true);
            Glossed(view, view._descriptionText);
        }
        else if (face == CardFace.GreatCatch)
        {
            var medal = BoardParts.Rect(front, "Medal", layout.MedalCentre, layout.MedalSize).GameObject;
            medal.Transform.LocalScale = new Vector3(layout.MedalScale, layout.MedalScale, 1f);
            BoardParts.Icon(medal, IconArt.Default.GreatCatch, kind);
            // This description is not passed to Glossed, so this face adds nothing to the view's
            // glossed texts.
            view._descriptionText = BoardParts.Text(front, "Description", layout.GreatCatchDescription, Colours.Ink);
        }
        else
        {
            view._descriptionText = BoardParts.Text(front, "Description", layout.SupportDescription, Colours.Ink,
                HorizontalAlignment.Left, VerticalAlignment.Top);
            Glossed(view, view._descriptionText);
            // Generic also reaches this branch, and the test keeps it without a kind label. For
            // the others the text key is built from the enum name, so Fact looks up "Fact/Label"
            // and renaming a member changes its key.
            if (face is CardFace.Supreme or CardFace.Idea or CardFace.Constitution or CardFace.Fact)
            {
                BoardParts.Text(front, "Kind", new Vector2(0f, -half.Y + layout.KindLabelCentreAboveBottom), layout.KindLabelSize, layout.KindLabelFontSize, deep,
                    bold: true, key: face + "/Label");
            }
        }
    }

    /// <summary>
    /// The card's description shows its glossary links while the card is hovered or selected (the card switches its
    /// glossed texts), and a press on a link asks for its definition.
    /// </summary>
    private static void Glossed(CardView view, LocalizedText? text)
    {
        if (text is null)
        {
            return;
        }

        // The list is how the view reaches the text again: one left out of it would stay in the
        // disabled state set here.
        var glossed = GlossaryLinks.Add<GlossedTextDRK>(text, onButton: true);
        glossed.Enabled = false;
        view._glossedTexts.Add(glossed);
    }

    /// <summary>
    /// Each layer is centred on the card and covers part of the one before, from panel to trim,
    /// medallion and emblem. Only the base colour differs between families, and the medallion's
    /// tint follows from it.
    /// </summary>
    private static void BuildBack(GameObject back, Color color)
    {
        var layout = CardBackLayout.Default;
        BoardParts.Panel(back, "Panel", Vector2.Zero, Card.Size, color, radius: Card.CornerRadius, outline: Colours.BackEdge, outlineWidth: layout.OutlineWidth);
        BoardParts.Panel(back, "Trim", Vector2.Zero, Card.Size - layout.TrimInset, Colours.BackTrimFill, radius: layout.TrimRadius,
            outline: Colours.BackTrim, outlineWidth: layout.TrimOutlineWidth);
        BoardParts.Panel(back, "Medallion", Vector2.Zero, layout.MedallionSize, BoardParts.Tint(color, Colours.MedallionTint), ShapeKind.Ellipse,
            outline: Colours.BackTrim, outlineWidth: layout.MedallionOutlineWidth);
        var emblem = BoardParts.Rect(back, "Emblem", Vector2.Zero, layout.EmblemSize).GameObject;
        BoardParts.Icon(emblem, IconArt.Default.Scales, Colours.BackTrim);
        // The sign pairs mirror one offset into the four corners: with an offset of (80, 120), the
        // pair (-1, 1) gives (-80, 120) and the name "Corner-11".
        foreach (var (x, y) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
        {
            BoardParts.Panel(back, $"Corner{x}{y}", new Vector2(x * layout.CornerMarkOffset.X, y * layout.CornerMarkOffset.Y), layout.CornerMarkSize,
                Colours.BackTrim, ShapeKind.Rectangle, rotation: layout.CornerMarkRotation);
        }
    }

    /// <summary>
    /// One colour gives both parts of the frame: the outline keeps it as passed, and the fill takes
    /// the palette's low alpha so the card stays visible through it. The frame is centred, so the
    /// growth is split evenly between opposite sides.
    /// </summary>
    private static GameObject Frame(GameObject canvas, string name, Color color)
    {
        var frame = BoardParts.Panel(canvas, name, Vector2.Zero, Card.Size + Card.FrameGrowth, color with { A = Colours.FrameFillAlpha }, radius: Card.FrameRadius,
            outline: color, outlineWidth: Card.FrameOutlineWidth);
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    /// <summary>
    /// Ready and Active share a centre and size and swap the mark's two colours between fill and
    /// outline, so only one is meant to be seen at a time. No reference is returned; both are
    /// reachable only through the object tree.
    /// </summary>
    private static void BuildMark(GameObject canvas)
    {
        var mark = BoardParts.Rect(canvas, "Mark", Card.MarkCentre, Card.MarkSize).GameObject;
        var ready = BoardParts.Panel(mark, "Ready", Vector2.Zero, Card.MarkDotSize, Colours.MarkLight, ShapeKind.Ellipse,
            outline: Colours.Mark, outlineWidth: Card.MarkReadyOutlineWidth);
        ready.GameObject.SetActive(false);
        var active = BoardParts.Panel(mark, "Active", Vector2.Zero, Card.MarkDotSize, Colours.Mark, ShapeKind.Ellipse,
            outline: Colours.MarkLight, outlineWidth: Card.MarkActiveOutlineWidth);
        // The tick is a child of Active, so it appears and disappears with it.
        BoardParts.Panel(active.GameObject, "Tick", Card.MarkTick, Colours.MarkLight);
        active.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the label rather than the ribbon, because the view needs to set its text; no key is
    /// given here. The ribbon is wider than the card by the overhang, but the label is held to the
    /// card's width. Being a child, the label is hidden along with the ribbon.
    /// </summary>
    private static LocalizedText BuildRibbon(GameObject canvas)
    {
        var ribbon = BoardParts.Panel(canvas, "Ribbon", Card.RibbonCentre, new Vector2(Card.Size.X + Card.RibbonOverhang, Card.RibbonHeight), Colours.Ribbon,
            radius: Card.RibbonRadius, outline: Colours.Highlight, outlineWidth: Card.RibbonOutlineWidth);
        var label = BoardParts.Text(ribbon.GameObject, "Label", Vector2.Zero, new Vector2(Card.Size.X, Card.RibbonLabelHeight), Card.RibbonFontSize,
            Colours.RibbonText, bold: true);
        ribbon.GameObject.SetActive(false);
        return label;
    }
}
