/*
 * Assembles the mat that cards are drawn from and wires its parts into the views that run it.
 * Build creates the root and the panel, then the four piles, and only then the buttons, since
 * BuildButtons writes a button into each pile and matches piles to places by index. Piles and
 * mounts are placed in world units, while marks and buttons are laid out in canvas units, with
 * PileCanvasXs converting between the two. The mat begins at its hidden position with the fake
 * decks, buttons and tooltips inactive, and the caller receives the view and the piles in a
 * Result.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Piles;
using Dravik.Table.Views;

namespace Dravik.Scenes.Board;

/// <summary>
/// Builds the draw mat: its panel, the two parties' support piles (both in the support place, only the drawing
/// party's showing cards) and the two shared action piles, each pile with its card mounts and fake deck, the pile
/// select buttons with their canvas group, the tooltips and the fake deck's path. Runs once per build of the board,
/// from <see cref="MatLayout"/>, <see cref="PileLayout"/> and <see cref="MatPalette"/>.
/// </summary>
internal static class DrawMatBuilder
{
    /// <summary>The mat and its piles.</summary>
    public sealed record Result(DrawCardsView View, SupportDeck PlaintiffPile, SupportDeck DefendantPile, ActionDeck ActionPile, PlayerDeck PlayerPile);

    private static MatLayout Layout => MatLayout.Default;

    private static MatPalette Colours => MatPalette.Default;

    public static Result Build(GameObject board)
    {
        var root = BoardParts.Child(board, "DrawCardsView", BoardLayout.Default.MatPosition);
        var view = root.AddComponent<DrawCardsView>();
        // The mat is a child of the root, so it can slide between its hidden and shown positions
        // while the root and the deck path beneath it stay where they are.
        var mat = BoardParts.Child(root, "Mat", Layout.HiddenPosition);
        BuildPanel(mat);

        var piles = BoardParts.Child(mat, "Piles");
        // Each kind of pile has a parent of its own, so a place can move as a whole while its
        // piles keep their offsets within it.
        var supportPlace = BoardParts.Child(piles, "SupportPiles");
        var actionPlace = BoardParts.Child(piles, "ActionPiles");
        // Half the spacing on either side keeps the action piles symmetric about their place: a
        // spacing of 4 puts them at x = -2 and x = 2.
        var halfSpacing = Layout.ActionPileSpacing / 2f;
        var plaintiff = BuildPile<SupportDeck>(supportPlace, "PlaintiffSupportPile", Vector3.Zero);
        var defendant = BuildPile<SupportDeck>(supportPlace, "DefendantSupportPile", Vector3.Zero);
        var action = BuildPile<ActionDeck>(actionPlace, "ActionPile", new Vector3(-halfSpacing, 0f, 0f));
        var player = BuildPile<PlayerDeck>(actionPlace, "PlayerPile", new Vector3(halfSpacing, 0f, 0f));

        // The order of this array must match the order of PileCanvasXs, because each button takes
        // its place from the pile's index.
        var buttons = BuildButtons(mat, [plaintiff, defendant, action, player]);
        view._drawPileButtons = buttons;
        // The path hangs from the root, not from the mat, so its points do not move when the mat
        // does.
        view._deckPathMount = BuildPath(root);
        BuildTooltip(mat, MatAnimator.SupportTooltip, Layout.SupportLeftPlaces.Support, InterfaceKeys.TutorialDrawSupport);
        BuildTooltip(mat, MatAnimator.ActionTooltip, Layout.SupportLeftPlaces.Actions, InterfaceKeys.TutorialDrawAction);

        var animator = root.AddComponent<Animator>();
        animator.Controller = MatAnimator.Controller;
        view._animator = animator;
        return new Result(view, plaintiff, defendant, action, player);
    }

    /// <summary>
    /// The x of each pile (plaintiff, defendant, action, player) in canvas units, in the position with the support pile
    /// on the left: where the marks on the panel and the select buttons are laid out.
    /// </summary>
    private static float[] PileCanvasXs()
    {
        // The support x appears twice because both parties' piles share one place. With 100 canvas
        // units per world unit, support at -5, actions at 3 and a spacing of 4, the result is
        // -500, -500, 100, 500.
        var units = BoardLayout.Default.CanvasUnitsPerWorldUnit;
        var support = Layout.SupportLeftPlaces.Support * units;
        var actions = Layout.SupportLeftPlaces.Actions * units;
        var halfSpacing = Layout.ActionPileSpacing / 2f * units;
        return [support, support, actions - halfSpacing, actions + halfSpacing];
    }

    /// <summary>
    /// Layers are added from back to front: shadow, felt, inlay, then the marks. The layout's size
    /// is in world units, so it is converted before any panel uses it.
    /// </summary>
    private static void BuildPanel(GameObject mat)
    {
        var size = BoardParts.ToCanvas(Layout.Size);
        var canvas = BoardParts.WorldCanvas(mat, "Panel", size, SortingLayers.Default, Layout.PanelSortingOrder, Layout.PanelPosition).GameObject;
        BoardParts.Panel(canvas, "Shadow", Layout.ShadowOffset, size + Layout.ShadowGrowth, Colours.Shadow, radius: Layout.ShadowRadius);
        BoardParts.Panel(canvas, "Felt", Vector2.Zero, size, Colours.Felt, radius: Layout.FeltRadius,
            outline: Colours.FeltEdge, outlineWidth: Layout.FeltOutlineWidth);
        BoardParts.Panel(canvas, "Inlay", Vector2.Zero, size - Layout.InlayInset, Colours.Inlay, radius: Layout.InlayRadius,
            outline: Colours.InlayEdge, outlineWidth: Layout.InlayOutlineWidth);

        // one mark for the support place (both parties' piles share it) and one for each action pile
        foreach (var x in PileCanvasXs().Skip(1))
        {
            // The x is part of the name, which keeps the marks' names apart as long as their
            // places differ. The growth on top of the card's size leaves a rim visible around a
            // card lying on the mark.
            BoardParts.Panel(canvas, "Place" + x, new Vector2(x, 0f), CardLayout.Default.Size + Layout.PlaceGrowth, Colours.Place, radius: Layout.PlaceRadius,
                outline: Colours.PlaceEdge, outlineWidth: Layout.PlaceOutlineWidth);
        }
    }

    /// <summary>
    /// The fields filled here belong to the shared DrawPile base, so the piles are built alike. The
    /// type argument decides only which component is added and which back colour the fake deck
    /// gets.
    /// </summary>
    private static T BuildPile<T>(GameObject parent, string name, Vector3 position) where T : DrawPile, new()
    {
        var pile = PileLayout.Default;
        var go = BoardParts.Child(parent, name, position);
        var deck = go.AddComponent<T>();
        deck._inactiveCardMount = BoardParts.Child(go, "InactiveCards", pile.InactiveMount).Transform;
        deck._bottomCardMount = Mount(go, "BottomMount", pile.BottomMount);
        deck._middleCardMount = Mount(go, "MiddleMount", pile.MiddleMount);
        deck._topCardMount = Mount(go, "TopMount", pile.TopMount);
        deck._matCardMount = Mount(go, "MatMount", pile.MatMount);
        // Only SupportDeck gets the support back. ActionDeck and PlayerDeck both take the action
        // back, as would any further pile type.
        deck._fakeCardDeck = BuildFakeDeck(go, typeof(T) == typeof(SupportDeck) ? CardPalette.Default.SupportBack : CardPalette.Default.ActionBack);
        return deck;
    }

    /// <summary>
    /// Position and rotation are local to the pile, so a mount follows the pile when it moves. The
    /// pose's angle is in degrees about z, which turns a card within the plane of the mat.
    /// </summary>
    private static Transform Mount(GameObject pile, string name, MountPose pose)
    {
        var mount = BoardParts.Child(pile, name, pose.Position);
        mount.Transform.LocalEulerAngles = new Vector3(0f, 0f, pose.Degrees);
        return mount.Transform;
    }

    /// <summary>
    /// The stack of sheets sits under its own Deck object while the mounts are its siblings, so
    /// moving or hiding the stack leaves the mounts in place.
    /// </summary>
    private static FakeDeckView BuildFakeDeck(GameObject pile, Color back)
    {
        var layout = PileLayout.Default;
        var card = CardLayout.Default;
        var go = BoardParts.Child(pile, "FakeDeck", layout.FakeDeckPosition);
        var fake = go.AddComponent<FakeDeckView>();
        var deck = BoardParts.Child(go, "Deck");
        // the stand-in deck crosses the courtroom on and off the mat, so it is drawn above the characters
        var canvas = BoardParts.WorldCanvas(deck, "Stack", card.Size + layout.StackGrowth, SortingLayers.CardTray, layout.StackSortingOrder).GameObject;
        // the rearmost sheet first, so the front sheet (in the back's own colour) is drawn over the others
        for (var i = layout.StackSheets - 1; i >= 0; i--)
        {
            // Each sheet further back is shifted left and down by one more step: with a step of 3
            // and no offset, sheet 2 is centred at (-6, -6) and sheet 0 at the origin.
            var centre = new Vector2((-i * layout.SheetStep) + layout.SheetOffset.X, (-i * layout.SheetStep) + layout.SheetOffset.Y);
            // The tint grows with the index, so with a tint step of 0.1 sheet 3 is lightened by
            // 0.3. The amount is a share of the way to white, so the step times the last index
            // should not exceed 1.
            BoardParts.Panel(canvas, "Sheet" + i, centre, card.Size, i == 0 ? back : BoardParts.Tint(back, Colours.SheetTintStep * i),
                radius: card.CornerRadius, outline: Colours.SheetEdge, outlineWidth: layout.SheetOutlineWidth);
        }

        fake._fakeDeck = deck;
        fake._topMount = BoardParts.Child(go, "TopMount", layout.FakeTopMount).Transform;
        fake._middleMount = BoardParts.Child(go, "MiddleMount", layout.FakeMiddleMount).Transform;
        fake._bottomMount = BoardParts.Child(go, "BottomMount", layout.FakeBottomMount).Transform;
        fake._bottomAdjacentMount = BoardParts.Child(go, "BottomAdjacentMount", layout.FakeBottomAdjacentMount).Transform;
        fake._bottomDeckOne = BoardParts.Child(go, "BottomDeckOne", layout.FakeBottomDeckOne).Transform;
        fake._bottomDeckTwo = BoardParts.Child(go, "BottomDeckTwo", layout.FakeBottomDeckTwo).Transform;
        var animator = go.AddComponent<Animator>();
        animator.Controller = FakeDeckAnimator.Controller;
        fake._animator = animator;
        // Switched off only after everything is wired; the sheets and mounts beneath it go
        // inactive with it.
        go.SetActive(false);
        return fake;
    }

    /// <summary>
    /// Links piles and buttons both ways: each pile receives its own button, and DrawPileButtons
    /// receives them all in pile order. There are four places, so a fifth pile would run past the
    /// end of the array.
    /// </summary>
    private static DrawPileButtons BuildButtons(GameObject mat, DrawPile[] piles)
    {
        var size = BoardParts.ToCanvas(Layout.Size);
        var canvas = BoardParts.WorldCanvas(mat, "Buttons", size, SortingLayers.Default, Layout.ButtonsSortingOrder, Layout.ButtonsPosition).GameObject;
        // The group lets all the buttons be faded or blocked together, without touching them one
        // by one.
        var group = canvas.AddComponent<CanvasGroup>();
        var buttons = canvas.AddComponent<DrawPileButtons>();
        var list = new List<Button>();
        var places = PileCanvasXs();
        for (var i = 0; i < piles.Length; i++)
        {
            // The first two places are equal, so the plaintiff's and defendant's buttons lie
            // exactly on top of each other. Which of them is in use has to be decided outside this
            // loop.
            var button = SelectButton(canvas, piles[i].Name + "Select", new Vector2(places[i], Layout.SelectButtonY));
            piles[i]._select = button;
            list.Add(button);
        }

        buttons._buttons = [.. list];
        buttons._canvasGroup = group;
        // Hiding the canvas hides every button at once, whatever each button's own active state
        // is.
        canvas.SetActive(false);
        return buttons;
    }

    private static Button SelectButton(GameObject canvas, string name, Vector2 centre)
    {
        // The with expression copies the layout's button and replaces only its centre, so the
        // shared layout value is not changed.
        var face = BoardParts.Panel(canvas, name, Layout.SelectButton with { Centre = centre }, Colours.SelectButton, Colours.SelectButtonEdge);
        // The panel must be a raycast target, or presses would pass through it and never reach the
        // button on the same object.
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>().WithClickSounds();
        button.TargetGraphic = face;
        button.WithPressLook();
        var arrow = BoardParts.Rect(face.GameObject, "Arrow", Vector2.Zero, Layout.SelectArrowSize).GameObject;
        BoardParts.Icon(arrow, IconArt.Default.SelectArrow, Colours.SelectArrow);
        return button;
    }

    private static void BuildTooltip(GameObject mat, string path, float x, string key)
    {
        // Keeps what follows the last slash, so "Mat/Tip" gives "Tip"; with no slash, LastIndexOf
        // returns -1 and the whole string is kept. Taking the name from the animator's path keeps
        // the two in step.
        var name = path[(path.LastIndexOf('/') + 1)..];
        var size = Layout.TooltipSize;
        var canvas = BoardParts.WorldCanvas(mat, name, size, SortingLayers.BackUI, Layout.TooltipSortingOrder, new Vector3(x, 0f, 0f) + Layout.TooltipOffset).GameObject;
        BoardParts.Panel(canvas, "Bubble", Vector2.Zero, size, Colours.Tooltip, radius: Layout.TooltipRadius,
            outline: Colours.TooltipEdge, outlineWidth: Layout.TooltipOutlineWidth);
        // The tail is a rotated square centred on the bubble's lower edge, so half of it sticks
        // out as a pointer; for a bubble 80 high that is y = -40. It comes after the bubble to
        // cover the outline where they join, and before the text so as not to hide it.
        BoardParts.Panel(canvas, "Tail", new Vector2(0f, -size.Y / 2f), new Vector2(Layout.TooltipTailSize), Colours.Tooltip, ShapeKind.Rectangle,
            rotation: Layout.TooltipTailRotation);
        BoardParts.Text(canvas, "Text", Layout.TooltipText, Colours.TooltipText, bold: true, key: key);
        canvas.SetActive(false);
    }

    /// <summary>
    /// The points lie on one line, sharing y = 0 and one depth and differing only in x. The two
    /// off-screen ends mirror each other, and so do MatRight and MatLeft, which use the full pile
    /// spacing: 4 and -4 for a spacing of 4. MatOff has an x of its own.
    /// </summary>
    private static DeckPathMount BuildPath(GameObject root)
    {
        var go = BoardParts.Child(root, "DeckPath");
        var path = go.AddComponent<DeckPathMount>();
        var z = Layout.DeckPathDepth;
        path._offScreenRight = BoardParts.Child(go, "OffScreenRight", new Vector3(Layout.DeckPathOffScreenX, 0f, z)).Transform;
        path._matRight = BoardParts.Child(go, "MatRight", new Vector3(Layout.ActionPileSpacing, 0f, z)).Transform;
        path._matCenter = BoardParts.Child(go, "MatCenter", new Vector3(0f, 0f, z)).Transform;
        path._matLeft = BoardParts.Child(go, "MatLeft", new Vector3(-Layout.ActionPileSpacing, 0f, z)).Transform;
        path._matOff = BoardParts.Child(go, "MatOff", new Vector3(Layout.DeckPathMatOffX, 0f, z)).Transform;
        path._offscreenLeft = BoardParts.Child(go, "OffScreenLeft", new Vector3(-Layout.DeckPathOffScreenX, 0f, z)).Transform;
        return path;
    }
}
