/*
 * Opens the match scene in a test host and checks how its card manager has divided hands, case
 * cards and draw piles between left and right once the match has begun. xUnit builds a new
 * instance for each test, so the constructor and Dispose surround it with resets of static state.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Scenes;
using Dravik.Table;
using Dravik.Tests.Support;

namespace Dravik.Tests.Table;

/// <summary>The board inside the real match scene over the repository's content pack.</summary>
public sealed class MatchTableTests : IDisposable
{
    private readonly GameTestHost _game;

    public MatchTableTests()
    {
        // Comes before the host is built, so that it does not start on static state left by an
        // earlier test.
        MainCamera.ResetStatics();
        CardFactory.ResetInstance();
        _game = new GameTestHost();
    }

    public void Dispose()
    {
        _game.Dispose();
        MainCamera.ResetStatics();
        CardFactory.ResetInstance();
    }

    [Fact]
    public void A_match_opened_from_the_menus_builds_its_cards_maps_the_sides_and_leaves_the_table_to_the_match()
    {
        var pack = new Content.ContentPackFixture();
        // Both static choices must be in place before the scene loads; with the plaintiff on the
        // left, the right side must come out as the defendant's.
        GameSetup._selectedCase = pack.Cases.First(c => c.id == nameof(Cases.Halvern));
        GameSetup.leftIsPlaintiff = true;
        _game.Host.LoadScene(CardGameScene.Name);
        var manager = GameManager.Instance!;
        _game.StepUntil(() => manager.MatchBegun, 600, "The match beginning");

        var cards = manager.CardManager!;
        Assert.NotEmpty(cards.PlaintiffCards.SupportCards);
        Assert.All(cards.PlaintiffCards.SupportCards.Cast<SupportCard>(), c => Assert.Equal("Halvern", c.Data.caseID));
        Assert.Equal(0, cards.LeftSideHand.CardCount);
        Assert.Same(cards.Plaintiff, cards.LeftSideHand);
        Assert.Same(cards.PlaintiffCards, cards.LeftSideCaseCards);
        Assert.Same(cards.DefendantHand, cards.RightSideHand);
        Assert.Same(cards.DefendantCards.SpecificPile(DrawPile.Type.Support), cards.RightSideDrawPiles[0]);
        Assert.All(cards.LeftSideDrawPiles, p => Assert.Equal(0, p.CardCount));
    }
}
