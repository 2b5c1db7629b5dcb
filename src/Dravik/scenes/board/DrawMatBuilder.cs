using System.Numerics;
using Dravik.Engine;
using Dravik.Table;

namespace Dravik.Scenes;

/// <summary>
/// Builds the draw mat: its panel, the two parties' support piles (both in the support place, only the drawing
/// party's showing cards) and the two shared action piles, each pile with its card mounts and fake deck, the pile
/// select buttons with their canvas group, the tooltips and the fake deck's path.
/// </summary>
internal static class DrawMatBuilder
{
    /// <summary>The mat and its piles.</summary>
    public sealed record Result(DrawCardsView View, SupportDeck PlaintiffPile, SupportDeck DefendantPile, ActionDeck ActionPile, PlayerDeck PlayerPile);

    public static Result Build(GameObject board)
    {
        var root = BoardParts.Child(board, "DrawCardsView", BoardLayout.MatPosition);
        var view = root.AddComponent<DrawCardsView>();
        var mat = BoardParts.Child(root, "Mat", MatAnimator.Hidden);
        BuildPanel(mat);

        var piles = BoardParts.Child(mat, "Piles");
        var supportPlace = BoardParts.Child(piles, "SupportPiles");
        var actionPlace = BoardParts.Child(piles, "ActionPiles");
        var plaintiff = BuildPile<SupportDeck>(supportPlace, "PlaintiffSupportPile", Vector3.Zero);
        var defendant = BuildPile<SupportDeck>(supportPlace, "DefendantSupportPile", Vector3.Zero);
        var action = BuildPile<ActionDeck>(actionPlace, "ActionPile", new Vector3(-BoardLayout.ActionPileSpacing / 2f, 0f, 0f));
        var player = BuildPile<PlayerDeck>(actionPlace, "PlayerPile", new Vector3(BoardLayout.ActionPileSpacing / 2f, 0f, 0f));

        var buttons = BuildButtons(mat, [plaintiff, defendant, action, player]);
        view._drawPileButtons = buttons;
        view._deckPathMount = BuildPath(root);
        BuildTooltip(mat, MatAnimator.SupportTooltip, new Vector3(MatAnimator.Positions[1].Support, 2.05f, -0.2f));
        BuildTooltip(mat, MatAnimator.ActionTooltip, new Vector3(MatAnimator.Positions[1].Actions, 2.05f, -0.2f));

        var animator = root.AddComponent<Animator>();
        animator.Controller = MatAnimator.Controller;
        view._animator = animator;
        return new Result(view, plaintiff, defendant, action, player);
    }

    private static void BuildPanel(GameObject mat)
    {
        var size = BoardLayout.MatSize * BoardParts.CanvasUnitsPerWorldUnit;
        var canvas = BoardParts.WorldCanvas(mat, "Panel", size, SortingLayers.Default, 2, new Vector3(0f, 0f, 1f)).GameObject;
        BoardParts.Panel(canvas, "Shadow", new Vector2(0f, -12f), size + new Vector2(10f, 10f), new Color(0f, 0f, 0f, 0.3f), radius: 40f);
        BoardParts.Panel(canvas, "Felt", Vector2.Zero, size, new Color(0.11f, 0.33f, 0.27f), radius: 36f,
            outline: new Color(0.55f, 0.40f, 0.22f), outlineWidth: 10f);
        BoardParts.Panel(canvas, "Inlay", Vector2.Zero, size - new Vector2(44f, 44f), Color.White with { A = 0.02f }, radius: 24f,
            outline: new Color(0.83f, 0.70f, 0.40f, 0.6f), outlineWidth: 2f);
        var left = MatAnimator.Positions[1].Support * 100f;
        var actions = MatAnimator.Positions[1].Actions * 100f;
        foreach (var x in new[] { left, actions - (BoardLayout.ActionPileSpacing * 50f), actions + (BoardLayout.ActionPileSpacing * 50f) })
        {
            BoardParts.Panel(canvas, "Place" + x, new Vector2(x, 0f), CardLook.Size + new Vector2(24f, 24f), new Color(0f, 0f, 0f, 0.18f), radius: 22f,
                outline: new Color(1f, 1f, 1f, 0.22f), outlineWidth: 3f);
        }
    }

    private static T BuildPile<T>(GameObject parent, string name, Vector3 position) where T : DrawPile, new()
    {
        var go = BoardParts.Child(parent, name, position);
        var pile = go.AddComponent<T>();
        pile._inactiveCardMount = BoardParts.Child(go, "InactiveCards", new Vector3(0f, 0f, 0.6f)).Transform;
        pile._bottomCardMount = Mount(go, "BottomMount", new Vector3(-0.09f, -0.07f, 0.3f), -3f);
        pile._middleCardMount = Mount(go, "MiddleMount", new Vector3(-0.045f, -0.035f, 0.15f), 2f);
        pile._topCardMount = Mount(go, "TopMount", Vector3.Zero, 0f);
        pile._matCardMount = Mount(go, "MatMount", new Vector3(0f, 0f, -0.1f), 0f);
        pile._fakeCardDeck = BuildFakeDeck(go, typeof(T) == typeof(SupportDeck) ? CardLook.SupportBack : CardLook.ActionBack);
        return pile;
    }

    private static Transform Mount(GameObject pile, string name, Vector3 position, float angle)
    {
        var mount = BoardParts.Child(pile, name, position);
        mount.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        return mount.Transform;
    }

    private static FakeDeckView BuildFakeDeck(GameObject pile, Color back)
    {
        var go = BoardParts.Child(pile, "FakeDeck", new Vector3(0f, 0f, 0.45f));
        var fake = go.AddComponent<FakeDeckView>();
        var deck = BoardParts.Child(go, "Deck");
        var canvas = BoardParts.WorldCanvas(deck, "Stack", CardLook.Size + new Vector2(30f, 30f), SortingLayers.Default, 5).GameObject;
        for (var i = 4; i >= 0; i--)
        {
            BoardParts.Panel(canvas, "Sheet" + i, new Vector2(-i * 3f - 6f, -i * 3f - 8f), CardLook.Size, i == 0 ? back : CardLook.Tint(back, 0.08f * i),
                radius: 16f, outline: new Color(1f, 1f, 1f, 0.55f), outlineWidth: 3f);
        }

        fake._fakeDeck = deck;
        fake._topMount = BoardParts.Child(go, "TopMount", new Vector3(0f, 0f, -0.3f)).Transform;
        fake._middleMount = BoardParts.Child(go, "MiddleMount", new Vector3(-0.03f, -0.03f, -0.2f)).Transform;
        fake._bottomMount = BoardParts.Child(go, "BottomMount", new Vector3(-0.06f, -0.06f, -0.1f)).Transform;
        fake._bottomAdjacentMount = BoardParts.Child(go, "BottomAdjacentMount", new Vector3(-2.2f, -0.06f, -0.1f)).Transform;
        fake._bottomDeckOne = BoardParts.Child(go, "BottomDeckOne", new Vector3(-0.09f, -0.09f, 0f)).Transform;
        fake._bottomDeckTwo = BoardParts.Child(go, "BottomDeckTwo", new Vector3(-0.12f, -0.12f, 0.05f)).Transform;
        var animator = go.AddComponent<Animator>();
        animator.Controller = FakeDeckAnimator.Controller;
        fake._animator = animator;
        go.SetActive(false);
        return fake;
    }

    private static DrawPileButtons BuildButtons(GameObject mat, DrawPile[] piles)
    {
        var size = BoardLayout.MatSize * BoardParts.CanvasUnitsPerWorldUnit;
        var canvas = BoardParts.WorldCanvas(mat, "Buttons", size, SortingLayers.Default, 9, new Vector3(0f, 0f, -0.4f)).GameObject;
        var group = canvas.AddComponent<CanvasGroup>();
        var buttons = canvas.AddComponent<DrawPileButtons>();
        var list = new List<Button>();
        var places = new[]
        {
            MatAnimator.Positions[1].Support, MatAnimator.Positions[1].Support,
            MatAnimator.Positions[1].Actions - (BoardLayout.ActionPileSpacing / 2f), MatAnimator.Positions[1].Actions + (BoardLayout.ActionPileSpacing / 2f),
        };
        for (var i = 0; i < piles.Length; i++)
        {
            var button = SelectButton(canvas, piles[i].Name + "Select", new Vector2(places[i] * 100f, -178f));
            piles[i]._select = button;
            list.Add(button);
        }

        buttons._buttons = [.. list];
        buttons._canvasGroup = group;
        canvas.SetActive(false);
        return buttons;
    }

    private static Button SelectButton(GameObject canvas, string name, Vector2 centre)
    {
        var face = BoardParts.Panel(canvas, name, centre, new Vector2(120f, 50f), new Color(0.96f, 0.86f, 0.55f), radius: 25f,
            outline: new Color(0.45f, 0.30f, 0.12f), outlineWidth: 3f);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var arrow = BoardParts.Rect(face.GameObject, "Arrow", Vector2.Zero, new Vector2(40f, 40f)).GameObject;
        var ink = new Color(0.35f, 0.22f, 0.08f);
        BoardParts.Panel(arrow, "Shaft", new Vector2(0f, 5f), new Vector2(7f, 20f), ink, radius: 3f);
        BoardParts.Panel(arrow, "Left", new Vector2(-5f, -5f), new Vector2(6f, 17f), ink, radius: 3f, rotation: 45f);
        BoardParts.Panel(arrow, "Right", new Vector2(5f, -5f), new Vector2(6f, 17f), ink, radius: 3f, rotation: -45f);
        return button;
    }

    private static void BuildTooltip(GameObject mat, string path, Vector3 position)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var canvas = BoardParts.WorldCanvas(mat, name, new Vector2(300f, 64f), SortingLayers.BackUI, 2, position).GameObject;
        BoardParts.Panel(canvas, "Bubble", Vector2.Zero, new Vector2(300f, 64f), new Color(1f, 0.98f, 0.9f), radius: 18f,
            outline: new Color(0.83f, 0.63f, 0.12f), outlineWidth: 3f);
        BoardParts.Panel(canvas, "Tail", new Vector2(0f, -32f), new Vector2(18f, 18f), new Color(1f, 0.98f, 0.9f), ShapeKind.Rectangle, rotation: 45f);
        BoardParts.Text(canvas, "Text", Vector2.Zero, new Vector2(280f, 54f), 18f, CardLook.Ink, bold: true, key: "UI/Game/InstructionBanner/TakeCard");
        canvas.SetActive(false);
    }

    private static DeckPathMount BuildPath(GameObject root)
    {
        var go = BoardParts.Child(root, "DeckPath");
        var path = go.AddComponent<DeckPathMount>();
        path._offScreenRight = BoardParts.Child(go, "OffScreenRight", new Vector3(12f, 0f, -0.5f)).Transform;
        path._matRight = BoardParts.Child(go, "MatRight", new Vector3(BoardLayout.ActionPileSpacing, 0f, -0.5f)).Transform;
        path._matCenter = BoardParts.Child(go, "MatCenter", new Vector3(0f, 0f, -0.5f)).Transform;
        path._matLeft = BoardParts.Child(go, "MatLeft", new Vector3(-BoardLayout.ActionPileSpacing, 0f, -0.5f)).Transform;
        path._matOff = BoardParts.Child(go, "MatOff", new Vector3(-7.4f, 0f, -0.5f)).Transform;
        path._offscreenLeft = BoardParts.Child(go, "OffScreenLeft", new Vector3(-12f, 0f, -0.5f)).Transform;
        return path;
    }
}
