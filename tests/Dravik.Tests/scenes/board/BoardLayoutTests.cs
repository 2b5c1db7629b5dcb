/*
 * Opens the table's board and measures the built objects in world space, so values that come from
 * separate layout records are checked against each other. The pile, hand and shadow tests find
 * pieces by path or name and compare their corners or positions, while the last test reads only
 * the palette and icon records. xUnit creates a new instance for each test, so every test gets its
 * own open table and disposes it afterwards.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Board;
using Dravik.Table.Piles;
using Dravik.Tests.Table;

namespace Dravik.Tests.Scenes.Board;

/// <summary>The board built from its layout records: pieces laid out from different records line up, and every card face has its own look.</summary>
public sealed class BoardLayoutTests : IDisposable
{
    /// <summary>
    /// Positions reach world space through float arithmetic, so pieces that line up may still
    /// differ by a tiny amount.
    /// </summary>
    private const float Tolerance = 1e-3f;

    private readonly TableTestHost _table = new TableTestHost().Open();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Throws with the path instead of returning null, so a renamed or moved board object is named
    /// in the failure.
    /// </summary>
    private Transform Find(string path) => _table.Board.Board.Transform.Find(path) ?? throw new InvalidOperationException($"The board has no '{path}'.");

    /// <summary>
    /// Corners 0 and 2 are diagonally opposite, so their mean X is the middle wherever the pivot
    /// sits: edges at 2 and 6 give 4.
    /// </summary>
    private static float CentreX(Transform t)
    {
        var corners = ((RectTransform)t).GetWorldCorners();
        return (corners[0].X + corners[2].X) / 2f;
    }

    [Fact]
    public void With_the_support_pile_on_the_left_every_pile_stands_on_its_mark_over_its_select_button_and_the_tooltips_stand_over_their_piles()
    {
        _table.MakeCards();
        _table.RaiseMat();
        var piles = Find("DrawCardsView/Mat/Piles");
        var support = piles.Find("SupportPiles/PlaintiffSupportPile")!.Position.X;
        var action = piles.Find("ActionPiles/ActionPile")!.Position.X;
        var player = piles.Find("ActionPiles/PlayerPile")!.Position.X;

        // The marks are sorted by X but the expected piles are not, so this also proves the order
        // from left to right is support, action, player.
        var marks = Find("DrawCardsView/Mat/Panel").Children.Where(c => c.GameObject.Name.StartsWith("Place", StringComparison.Ordinal)).Select(CentreX).Order().ToArray();
        Assert.Equal([support, action, player], marks, (a, b) => MathF.Abs(a - b) < Tolerance);

        foreach (var pile in _table.Board.DrawCardsView.GetComponentsInChildren<DrawPile>(includeInactive: true))
        {
            Assert.True(MathF.Abs(CentreX(pile.Select!.Transform) - pile.Transform.Position.X) < Tolerance, $"{pile.Name}'s select button is off its pile.");
        }

        Assert.Equal(support, CentreX(Find("DrawCardsView/Mat/SupportTooltip")), Tolerance);
        // One tooltip serves both the action and player piles, so it belongs midway: piles at 2
        // and 4 would put it at 3.
        Assert.Equal((action + player) / 2f, CentreX(Find("DrawCardsView/Mat/ActionTooltip")), Tolerance);
    }

    [Fact]
    public void Both_hands_slots_lie_side_by_side_within_the_tray_bed()
    {
        var bed = ((RectTransform)Find("Background/TrayBed")).GetWorldCorners();
        foreach (var hand in new[] { _table.Board.PlaintiffHand, _table.Board.DefendantHand })
        {
            var frames = hand.Transform.Children.Where(c => c.GameObject.Name.StartsWith("Slot", StringComparison.Ordinal))
                .Select(slot => ((RectTransform)slot.Find("Frame")!).GetWorldCorners()).ToList();
            Assert.Equal(HandLayout.Default.Slots, frames.Count);
            // Index [0][0] is the first slot's left edge and [^1][2] the last slot's right edge,
            // so the slots must be children in left-to-right order.
            Assert.True(frames[0][0].X >= bed[0].X && frames[^1][2].X <= bed[2].X, $"{hand.Name}'s slots reach past the tray bed.");
            for (var i = 1; i < frames.Count; i++)
            {
                // Gaps and touching edges pass; only an overlap larger than the tolerance fails.
                Assert.True(frames[i][0].X >= frames[i - 1][2].X - Tolerance, $"{hand.Name}'s slots {i - 1} and {i} overlap.");
            }
        }
    }

    [Fact]
    public void A_cards_shadow_rests_where_the_card_layout_puts_it_and_lengthens_while_the_card_is_raised()
    {
        var card = _table.Cards.IntializeActionCard(ActionType.Explain);
        card.SetContainerActive(true);
        card.Position = new Vector3(-6f, 3f, 0f);
        _table.Step();
        var shadow = card.View.Transform.Find(CardAnimator.Canvas + "/Shadow")!;
        var rest = new Vector3(CardLayout.Default.ShadowOffset, 0f);
        Assert.Equal(rest, shadow.LocalPosition);

        // Only Z changes from the resting pose, so any change in the shadow comes from raising the
        // card; the step lets the view follow the new position.
        card.Position = new Vector3(-6f, 3f, -1f);
        _table.Step();
        var raised = shadow.LocalPosition;
        Assert.True(raised.Length() > rest.Length(), "A raised card's shadow does not lengthen.");
        // A cross product of zero means both offsets lie on one line, so the shadow grew without
        // turning: rest (1, -2) and raised (2, -4) give 2 * -2 - (-4 * 1) = 0.
        Assert.Equal(0f, (raised.X * rest.Y) - (raised.Y * rest.X), 3);
    }

    [Fact]
    public void Every_card_face_has_a_kind_colour_and_an_icon_of_its_own()
    {
        var faces = Enum.GetValues<CardFace>();
        // The distinct count equals the number of faces only when no two faces share a value.
        Assert.Equal(faces.Length, faces.Select(CardPalette.Default.Kind).Distinct().Count());
        Assert.Equal(faces.Length, faces.Select(IconArt.Default.ForFace).Distinct().Count());
        Assert.All(faces, face => Assert.NotEmpty(IconArt.Default.ForFace(face)));
    }
}
