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
    public void The_development_match_builds_both_sides_cards_deals_the_piles_and_hand_and_draws_the_texts_of_the_language()
    {
        _game.Host.LoadScene(CardGameScene.Name);
        var manager = GameManager.Instance!;
        var preview = GameObject.FindObjectOfType<TablePreview>()!;
        _game.StepUntil(() => preview.Dealt, 900, "The development table being dealt");
        _game.Host.StepSeconds(1.0);

        var cards = manager.CardManager!;
        var records = manager.SupportCardRecords;
        Assert.Equal(records.Count(r => r.sideID == "Plaintiff"), cards.PlaintiffCards.SupportCards.Count);
        Assert.Equal(records.Count(r => r.sideID != "Plaintiff"), cards.DefendantCards.SupportCards.Count);
        Assert.Equal(6, cards.ActionCards.Count);

        var hand = cards.LeftSideHand;
        Assert.Equal(TablePreview.HandCards, hand.CardCount);
        Assert.All(hand.Cards, card =>
        {
            Assert.IsAssignableFrom<SupportCard>(card);
            Assert.True(card.IsFaceUp());
            Assert.True(Vector3.Distance(card.HandSlot!.Transform.Position, card.Position) < 1e-3f);
        });
        foreach (var pile in cards.LeftSideDrawPiles)
        {
            Assert.True(pile.IsActivelyDrawing);
            Assert.Equal(Math.Min(3, pile.CardCount), pile.ActiveCards.Count);
            Assert.Equal(pile.DrawPileType != DrawPile.Type.Support, pile.GetNextCard!.IsFaceUp());
        }

        var english = LanguageManager.Instance!.Current!;
        var first = (SupportCard)hand.Cards[0];
        var header = first.View.Transform.Find("Container/Motion/Pose/Canvas/Flip/Front/Header")!.GameObject;
        Assert.Equal(english.Get(first.Data._headerKey), header.GetComponent<RichTextLabel>()!.Text);
        Assert.Contains(english.Get(first.Data._headerKey).Split(' ')[0], _game.Host.Renderer.TextOf(header), StringComparison.Ordinal);
        var explain = cards.ActionCards.OfType<ActionExplain>().First();
        Assert.Equal(english.Get("ActionCard_Explain/Header"), explain.View._headerText!.GetComponent<RichTextLabel>()!.Text);
    }

    [Fact]
    public void A_match_opened_from_the_menus_builds_its_cards_maps_the_sides_and_leaves_the_table_to_the_match()
    {
        var pack = new Content.ContentPackFixture();
        GameSetup._selectedCase = pack.Cases.First(c => c.id == nameof(Cases.Halvern));
        GameSetup.leftIsPlaintiff = true;
        _game.Host.LoadScene(CardGameScene.Name);
        var manager = GameManager.Instance!;
        _game.StepUntil(() => manager.MatchBegun, 600, "The match beginning");

        Assert.Null(GameObject.FindObjectOfType<TablePreview>());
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
