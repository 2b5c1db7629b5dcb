using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Table.End;

namespace Dravik.Scenes.Phases;

/// <summary>
/// Builds the end view of the match scene: a paper card between the podiums with a felt band carrying the court's
/// scales, this match's result, a gold rule, the real case's winner line as the caption and its historical outcome;
/// and a row of three gold stars over each podium. It sits on the front layer, hidden until the end of the match.
/// </summary>
internal static class EndViewBuilder
{
    public static GameEndView Build(EndViewLayout layout, PhasePalette palette)
    {
        var root = new GameObject("GameEndView");
        var view = root.AddComponent<GameEndView>();
        var canvas = BoardParts.WorldCanvas(root, "Canvas", layout.CanvasSize, SortingLayers.FrontUI, 0).GameObject;

        var card = PanelParts.Group(canvas, "Card", layout.CardCentre, layout.CardSize);
        var size = layout.CardSize;
        BoardParts.Panel(card, "Shadow", new Vector2(0f, -9f), size + new Vector2(8f, 8f), palette.Shadow, radius: layout.CardRadius + 4f);
        BoardParts.Panel(card, "Paper", Vector2.Zero, size, palette.Paper, radius: layout.CardRadius, outline: palette.Brass, outlineWidth: 5f);
        BoardParts.Panel(card, "Band", layout.BandCentre, layout.BandSize, palette.Felt, radius: 20f, outline: palette.Brass, outlineWidth: 3f);
        Scales(card, layout.BandCentre, palette);
        view.winnerText = BoardParts.Text(card, "Winner", layout.WinnerCentre, layout.WinnerSize, layout.WinnerFontSize, palette.Ink, bold: true).Readably();
        BoardParts.Panel(card, "Rule", layout.RuleCentre, layout.RuleSize, palette.Gold, radius: 2f);
        view.verdictWinnerText = BoardParts.Text(card, "Caption", layout.CaptionCentre, layout.CaptionSize, layout.CaptionFontSize, palette.Felt, italic: true,
            key: InterfaceKeys.EndWhatHappened).Readably();
        view.historicalOutcomeText = BoardParts.Text(card, "Outcome", layout.OutcomeCentre, layout.OutcomeSize, layout.OutcomeFontSize, palette.Ink,
            HorizontalAlignment.Left, VerticalAlignment.Top).Readably();
        card.SetActive(false);

        var star = StarPicture.Make(layout.StarPicturePixels, palette.Gold, palette.GoldDeep);
        view._playerStars = Stars(canvas, "PlayerStars", layout.StarsCentre, star, layout);
        view._opponentStars = Stars(canvas, "OpponentStars", new Vector2(-layout.StarsCentre.X, layout.StarsCentre.Y), star, layout);

        var animator = root.AddComponent<Animator>();
        animator.Controller = EndViewAnimator.Build(layout);
        view.animator = animator;
        root.SetActive(false);
        return view;
    }

    /// <summary>Three stars in a row, the middle one larger and a little higher, hidden until the verdict shows them.</summary>
    private static GameObject Stars(GameObject canvas, string name, Vector2 centre, Sprite star, EndViewLayout layout)
    {
        var row = BoardParts.Rect(canvas, name, centre, layout.StarsSize).GameObject;
        for (var i = -1; i <= 1; i++)
        {
            var s = i == 0 ? layout.MiddleStarSize : layout.StarSize;
            var y = i == 0 ? layout.MiddleStarLift : 0f;
            var image = BoardParts.Rect(row, "Star" + (i + 2), new Vector2(i * layout.StarSpacing, y), new Vector2(s, s)).GameObject.AddComponent<Image>();
            image.Sprite = star;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }

        row.SetActive(false);
        return row;
    }

    /// <summary>The court's scales in gold on the band: a post, a beam and two pans on their strings.</summary>
    private static void Scales(GameObject card, Vector2 centre, PhasePalette palette)
    {
        var scales = BoardParts.Rect(card, "Scales", centre, new Vector2(120f, 60f)).GameObject;
        BoardParts.Panel(scales, "Post", new Vector2(0f, -2f), new Vector2(6f, 44f), palette.Gold, radius: 3f);
        BoardParts.Panel(scales, "Foot", new Vector2(0f, -24f), new Vector2(34f, 6f), palette.Gold, radius: 3f);
        BoardParts.Panel(scales, "Beam", new Vector2(0f, 18f), new Vector2(84f, 5f), palette.Gold, radius: 2.5f);
        BoardParts.Panel(scales, "Knob", new Vector2(0f, 22f), new Vector2(10f, 10f), palette.Gold, ShapeKind.Ellipse);
        foreach (var side in new[] { -1f, 1f })
        {
            BoardParts.Panel(scales, "String" + side, new Vector2(side * 40f, 6f), new Vector2(2f, 22f), palette.Gold);
            BoardParts.Panel(scales, "Pan" + side, new Vector2(side * 40f, -6f), new Vector2(30f, 8f), palette.Gold, radius: 4f);
        }
    }
}
