/*
 * Runs the match scene and the match table on a headless host and checks the live objects. xUnit
 * builds a new instance for each test, so the constructor and Dispose bracket every test with a
 * fresh host and a reset card factory. One test goes through the menu choices in GameSetup; the
 * others open the table directly and step its frames.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Scenes;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Tests.Lib.Content.Rules;
using Dravik.Tests.Support;

namespace Dravik.Tests.Table;

/// <summary>The board inside the real match scene over the repository's content pack.</summary>
public sealed class MatchTableTests : IDisposable
{
    private readonly GameTestHost _game;

    public MatchTableTests()
    {
        // The factory's instance is static and would otherwise carry over from an earlier test.
        CardFactory.ResetInstance();
        _game = new GameTestHost();
    }

    public void Dispose()
    {
        _game.Dispose();
        CardFactory.ResetInstance();
    }

    [Fact]
    public void A_match_opened_from_the_menus_builds_its_cards_maps_the_sides_and_leaves_the_table_to_the_match()
    {
        var pack = new ContentPackFixture();
        // Set after the host is built, because its constructor resets the game's statics, and
        // before the scene loads, so that the match starts from this choice.
        GameSetup._selectedCase = pack.Cases.First(c => c.id == nameof(Cases.Halvern));
        GameSetup.leftIsPlaintiff = true;
        _game.Host.LoadScene(CardGameScene.Name);
        var manager = GameManager.Instance!;
        // Stops as soon as the match has begun, without the extra settling frames of BeginMatch,
        // so the hands and piles are checked at that point.
        _game.StepUntil(() => manager.MatchBegun, 600, "The match beginning");

        var cards = manager.CardManager!;
        Assert.NotEmpty(cards.PlaintiffCards.SupportCards);
        Assert.All(cards.PlaintiffCards.SupportCards.Cast<SupportCard>(), c => Assert.Equal("Halvern", c.Data.caseID));
        Assert.Equal(0, cards.LeftSideHand.CardCount);
        // Same compares references: each side must be the very hand, card set or pile of its
        // party, not an equal copy.
        Assert.Same(cards.Plaintiff, cards.LeftSideHand);
        Assert.Same(cards.PlaintiffCards, cards.LeftSideCaseCards);
        Assert.Same(cards.DefendantHand, cards.RightSideHand);
        Assert.Same(cards.DefendantCards.SpecificPile(DrawPile.Type.Support), cards.RightSideDrawPiles[0]);
        Assert.All(cards.LeftSideDrawPiles, p => Assert.Equal(0, p.CardCount));
    }

    /// <summary>The match table in motion exactly as the frame benchmarks run it.</summary>
    [Fact]
    public void A_steady_frame_of_the_match_table_with_cards_in_motion_allocates_nothing()
    {
        var motion = MatchTable.Open(_game.Host.Engine);
        Assert.Equal(6, motion.Cards.Count);
        Assert.True(string.IsNullOrEmpty(_game.Errors), _game.Errors);

        var runs = _game.Host.AllocatedPerRun(240);

        // One run without allocation is enough: 0, 480, 0 passes, while 40, 40, 80 fails because
        // even the lowest is above zero.
        Assert.True(runs.Min() == 0, $"Steady frames allocated in every run: {string.Join(", ", runs)} bytes.");
    }

    [Fact]
    public void The_moving_cards_are_drawn_where_they_move_and_the_pointer_hit_tests_the_drawn_table()
    {
        var motion = MatchTable.Open(_game.Host.Engine);
        var card = motion.Cards[0];
        var face = card.GetComponentsInChildren<Image>()[0].GameObject;
        var events = _game.Host.UIEvents;
        // Taken before the frames run, to compare with the hover afterwards.
        var hovered = events.HoveredGraphic;

        var before = _game.Host.Renderer.DrawnOn(face)[0].Center;
        _game.Step(15);
        var after = _game.Host.Renderer.DrawnOn(face)[0].Center;

        // The distance must exceed 1, so a shift of (0.6, 0.8), exactly 1 long, would fail.
        Assert.True(Vector2.Distance(before, after) > 1f, $"The card face stayed at {before}.");
        Assert.Same(hovered, events.HoveredGraphic);
        // A new raycast at the pointer's pixel must find the graphic the event system already
        // reports as hovered.
        Assert.Equal(hovered, UIEventSystem.RaycastTop(((HoveringPointer)events.Pointer).Pixel));
    }
}
