using System.Numerics;
using Dravik.Benchmarks;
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
    public void On_the_development_table_the_open_hand_slot_lights_while_a_pile_card_is_held_over_the_hand()
    {
        _game.Host.LoadScene(CardGameScene.Name);
        var preview = GameObject.FindObjectOfType<TablePreview>()!;
        _game.StepUntil(() => preview.Dealt, 900, "The development table being dealt");
        _game.Host.StepSeconds(1.0);
        var cards = GameManager.Instance!.CardManager!;
        var hand = cards.LeftSideHand;
        var slot = hand.NextOpenSlot!;
        var pile = cards.LeftSideCaseCards.SpecificPile(DrawPile.Type.Action)!;
        var camera = MainCamera.Camera!;
        Vector2 Screen(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        bool Lit() => slot._animator!.GetBool("Light");
        var from = Screen(pile.GetNextCard!.Position);
        var overHand = Screen(slot.Transform.Position);
        var input = _game.Host.Input;

        input.PointerDown(from).PointerMove(overHand, 24);
        _game.StepUntil(() => input.IsIdle, 200);
        _game.Step(2);
        Assert.True(Lit());

        input.PointerMove(from, 24);
        _game.StepUntil(() => input.IsIdle, 200);
        _game.Step(2);
        Assert.False(Lit());

        input.PointerMove(overHand, 24).PointerUp();
        _game.StepUntil(() => input.IsIdle, 200);
        _game.Step(2);
        Assert.Contains(_game.Log.Entries, e => e.Text.Contains("dropped on the hand", StringComparison.Ordinal));
        Assert.False(Lit());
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

    /// <summary>The match table in motion exactly as the frame benchmarks run it.</summary>
    [Fact]
    public void A_steady_frame_of_the_match_table_with_cards_in_motion_allocates_nothing()
    {
        var motion = MatchTable.Open(_game.Host.Engine);
        Assert.Equal(6, motion.Cards.Count);
        Assert.True(string.IsNullOrEmpty(_game.Errors), _game.Errors);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _game.Step(240);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_moving_cards_are_drawn_where_they_move_and_the_pointer_hit_tests_the_drawn_table()
    {
        var motion = MatchTable.Open(_game.Host.Engine);
        var card = motion.Cards[0];
        var face = card.GetComponentsInChildren<Image>()[0].GameObject;
        var events = _game.Host.UIEvents;
        var hovered = events.HoveredGraphic;

        var before = _game.Host.Renderer.DrawnOn(face)[0].Center;
        _game.Step(15);
        var after = _game.Host.Renderer.DrawnOn(face)[0].Center;

        Assert.True(Vector2.Distance(before, after) > 1f, $"The card face stayed at {before}.");
        Assert.Same(hovered, events.HoveredGraphic);
        Assert.Equal(hovered, UIEventSystem.RaycastTop(((HoveringPointer)events.Pointer).Pixel));
    }
}
