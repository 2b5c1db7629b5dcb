/*
 * Checks the draw piles from filling to taking a card. In a pile's list index 0 is the bottom and
 * the last card is the next one drawn. AddCardsToPiles fills the piles, SetupCards sets out up to
 * three cards from the top, and NextCard starts a reveal that takes half a second, after which the
 * card can be dragged or selected. These calls have to come in that order. Gestures offered to the
 * pile report drags, taps and button presses, while the table's recorded sounds and drawing show
 * what a player would hear and see.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Piles;

namespace Dravik.Tests.Table.Piles;

/// <summary>Draw piles on the real draw mat: order, what a pile shows and how it is drawn, the reveal of the next card and the touches on it.</summary>
public sealed class PileTests : IDisposable
{
    private readonly TableTestHost _table = new TableTestHost().Open();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Looks up one of the left side's piles, the side whose draws these tests follow.
    /// </summary>
    private DrawPile Pile(DrawPile.Type type) => _table.Cards.LeftSideCaseCards.SpecificPile(type)!;

    /// <summary>The left side's action pile on a raised mat, its next card revealed and settled.</summary>
    private DrawPile RevealedActionPile()
    {
        _table.MakeCards(0, 0);
        // The argument true brings in the action cards, so this pile is filled although no support
        // cards were made. With false the action pile stays empty.
        _table.Cards.AddCardsToPiles(true);
        _table.RaiseMat();
        var action = Pile(DrawPile.Type.Action);
        action.SetupCards();
        action.NextCard(true, true);
        // The wait runs past the half second the reveal takes. Before that the card has no
        // Interaction, so a gesture on it would find nothing to act on.
        _table.StepSeconds(0.6);
        return action;
    }

    /// <summary>A gesture whose place is the hand, offered the pile's card as a person's draw would.</summary>
    private static CardGesture<Card> OfferedToHand(DrawPile pile)
    {
        var gesture = new CardGesture<Card>(DragHitBoxLocation.LocationTypeEnum.Hand);
        pile.OfferTo(gesture);
        return gesture;
    }

    /// <summary>
    /// Drawing is recorded per object, so order and layer are judged by the panel on the card's
    /// back, the side that shows while a card lies face down.
    /// </summary>
    private static GameObject Back(Card card) => card.View.Transform.Find("Container/Motion/Pose/Canvas/Flip/Back/Panel")!.GameObject;

    [Fact]
    public void Cards_put_in_at_the_bottom_lie_hidden_face_down_under_the_inactive_mount_on_the_pile_layer()
    {
        var cards = _table.MakeCards(3, 0);
        var pile = cards.PlaintiffCards.SpecificPile(DrawPile.Type.Support)!;
        var (a, b, c) = (cards.PlaintiffCards.SupportCards[0], cards.PlaintiffCards.SupportCards[1], cards.PlaintiffCards.SupportCards[2]);
        // One card starts face up, so the check below proves that the pile turns it over rather
        // than finding it face down already.
        a.SetFaceUp(true, false);

        // Each card goes in at index 0, beneath the ones before it. The first card added therefore
        // ends up last in the list and is the next to be drawn.
        pile.AddCard(a, 0);
        pile.AddCard(b, 0);
        pile.AddCard(c, 0);

        Assert.Equal([c, b, a], pile.Cards);
        Assert.Same(a, pile.LiteralNextCard);
        Assert.All(pile.Cards, card =>
        {
            Assert.False(card.IsFaceUp());
            Assert.False(card.View.ContainerActive);
            Assert.Equal(pile._inactiveCardMount, card.Transform.Parent);
            Assert.All(card.View._canvases, canvas => Assert.Equal((SortingLayers.Default, 7), (canvas.SortingLayerName, canvas.SortingOrder)));
        });
    }

    [Fact]
    public void A_draw_sets_out_the_top_three_cards_drawn_top_in_front_and_a_taken_card_is_drawn_on_the_tray_layer()
    {
        _table.MakeCards(0, 6);
        _table.Cards.AddCardsToPiles(false);
        var pile = Pile(DrawPile.Type.Support);
        var cards = pile.Cards;
        _table.RaiseMat();

        pile.SetupCards();
        _table.Step(2);

        // ActiveCards runs from the top down, the reverse of the pile's own order, and each of the
        // three has its own mount.
        Assert.Equal([cards[^1], cards[^2], cards[^3]], pile.ActiveCards);
        Assert.Equal(pile._topCardMount, cards[^1].Transform.Parent);
        Assert.Equal(pile._middleCardMount, cards[^2].Transform.Parent);
        Assert.Equal(pile._bottomCardMount, cards[^3].Transform.Parent);
        var drawn = _table.Host.Renderer;
        // The mounts alone do not prove what is seen, so the order of drawing is checked too:
        // third card, second, then top. The bottom card of the six is set out on no mount and must
        // not be drawn at all.
        Assert.True(drawn.DrawnBehind(Back(cards[^3]), Back(cards[^2])));
        Assert.True(drawn.DrawnBehind(Back(cards[^2]), Back(cards[^1])));
        Assert.All(drawn.DrawnOn(Back(cards[^1])), c => Assert.Equal((SortingLayers.Default, 7), (c.SortingLayerName, c.SortingOrder)));
        Assert.False(drawn.WasDrawn(Back(cards[0])));

        var top = pile.PullAndRemoveCard()!;
        _table.ToHand(_table.Cards.LeftSideHand, top);
        _table.Step();
        // In the hand the card's canvases change to the tray's layer and order. Left on the pile's
        // layer it would still be drawn as part of the draw mat.
        Assert.All(drawn.DrawnOn(Back(top)), c => Assert.Equal((SortingLayers.CardTray, 6), (c.SortingLayerName, c.SortingOrder)));
        Assert.DoesNotContain(top, pile.ActiveCards);
    }

    [Fact]
    public void A_pile_with_fewer_than_three_cards_sets_out_the_ones_it_has_and_an_empty_pile_reveals_nothing()
    {
        _table.MakeCards(0, 2);
        _table.Cards.AddCardsToPiles(false);
        var pile = Pile(DrawPile.Type.Support);

        pile.SetupCards();
        pile.NextCard(true, true);
        _table.StepSeconds(0.6);

        // With two cards only two mounts are used, and the reveal still works on the top one.
        Assert.Equal(2, pile.ActiveCards.Count);
        Assert.True(pile.IsActivelyDrawing);
        Assert.Same(pile.LiteralNextCard, pile.GetNextCard);
        pile.UnflipNextCard();

        var empty = Pile(DrawPile.Type.Action);
        // An empty pile takes the same calls without failing: it sets out nothing, has no next
        // card and leaves its select button off even after the reveal time.
        empty.SetupCards();
        empty.NextCard(true, true);
        _table.StepSeconds(0.6);
        Assert.Empty(empty.ActiveCards);
        Assert.Null(empty.GetNextCard);
        Assert.False(empty.Select!.Interactable);
    }

    [Fact]
    public void After_half_a_second_a_support_pile_shows_its_next_card_face_down_and_an_action_pile_face_up_with_the_flip_sound()
    {
        _table.MakeCards(0, 6);
        _table.Cards.AddCardsToPiles(true);
        var support = Pile(DrawPile.Type.Support);
        var action = Pile(DrawPile.Type.Action);
        support.SetupCards();
        action.SetupCards();

        support.NextCard(true, true);
        action.NextCard(true, true);
        // At 0.4 seconds neither sound nor touch may have come yet. The 0.2 seconds added below
        // pass the half-second mark, so the two checks enclose the moment of the reveal.
        _table.StepSeconds(0.4);
        Assert.Null(action.GetNextCard!.Interaction);
        Assert.False(action.Select!.Interactable);
        Assert.DoesNotContain("cardFlip", _table.Sounds);

        _table.StepSeconds(0.2);
        Assert.False(support.GetNextCard!.IsFaceUp());
        Assert.True(action.GetNextCard.IsFaceUp());
        // Both piles reveal at once but only the action card turns over, hence a single flip
        // sound. The support card stays face down and can be dragged all the same.
        Assert.Single(_table.Sounds, "cardFlip");
        Assert.True(action.GetNextCard.Interaction!.IsDraggable);
        Assert.True(support.GetNextCard.Interaction!.IsDraggable);
        Assert.True(action.Select.Interactable);
    }

    [Fact]
    public void A_draw_ended_before_the_reveal_leaves_its_card_face_down_hidden_and_untouchable()
    {
        _table.MakeCards(0, 0);
        _table.Cards.AddCardsToPiles(true);
        var action = Pile(DrawPile.Type.Action);
        action.SetupCards();
        action.NextCard(true, true);
        var next = action.GetNextCard!;
        _table.StepSeconds(0.2);

        // The draw ends at 0.2 seconds, and the wait after it goes to 0.8, well past the time of
        // the reveal. This shows that the pending reveal was called off and not merely delayed.
        action.UnflipNextCard();
        _table.StepSeconds(0.6);

        Assert.False(next.IsFaceUp());
        Assert.False(next.View.ContainerActive);
        Assert.Null(next.Interaction);
        Assert.False(action.Select!.Interactable);
        Assert.False(action.IsActivelyDrawing);
    }

    [Fact]
    public void On_a_touch_device_a_resting_touch_lifts_the_next_card_and_raises_long_hover_once_while_a_quick_tap_only_releases()
    {
        var action = RevealedActionPile();
        var longHovers = new List<Card>();
        var releases = new List<Card>();
        action.LongHover += longHovers.Add;
        // every release on a pile card that did not drag it is a tap: it selects the card, then unselects it
        var gesture = OfferedToHand(action);
        // Select and cancel feed the same list, as successive taps alternate between them. The
        // quick tap gives one entry and the release after the long touch gives the second.
        gesture.SelectAction += (card, _) => releases.Add(card);
        gesture.CancelAction += (card, _) => releases.Add(card);
        var at = _table.Screen(action.GetNextCard!.Transform);

        _table.Input.Tap(at);
        _table.Play();
        Assert.Empty(longHovers);
        Assert.Single(releases);
        Assert.False(action.IsHoverLifted);

        // The pointer is kept down while the lift is checked, because letting go puts the mount
        // back at zero.
        _table.Input.PointerDown(at).Wait(30);
        _table.Play(0);
        Assert.Single(longHovers);
        Assert.True(action.IsHoverLifted);
        Assert.Equal(DrawPile.HoverLiftPosition, action._topCardMount!.LocalPosition);
        Assert.Contains("actionHover", _table.Sounds);

        _table.Input.PointerUp();
        _table.Play();
        Assert.Single(longHovers);
        Assert.Equal(2, releases.Count);
        Assert.Equal(Vector3.Zero, action._topCardMount.LocalPosition);
    }

    [Fact]
    public void A_next_card_dropped_on_the_hand_is_taken_and_one_dropped_with_the_touch_off_the_screen_goes_back()
    {
        var action = RevealedActionPile();
        var log = new List<string>();
        var gesture = OfferedToHand(action);
        // Each way of taking a card writes its own words to the log, so comparing the whole list
        // also proves that no other way fired alongside.
        gesture.DragStartAction += (_, _) => log.Add("drag");
        gesture.TargetHoverAction += (_, over, _) => log.Add(over ? "enter hand" : "exit hand");
        gesture.DropAction += (_, pile, dragged) => log.Add(pile == action && dragged ? "taken by drop" : "taken by taps");
        gesture.PressAction += (_, _) => log.Add("taken by button");
        var card = action.GetNextCard!;
        var from = _table.Screen(card.Transform);
        var overHand = _table.Screen(new Vector3(0f, -4f, 0f));

        _table.Input.Drag(from, overHand, 24);
        _table.Play(2);

        Assert.Equal(["drag", "enter hand", "taken by drop"], log);
        Assert.Contains("handHover", _table.Sounds);

        log.Clear();
        // The drop closed the pile to further picks, and this opens it again. The handlers here
        // only write to the log and never pull the card, so the same card can be dragged a second
        // time.
        action.CanSelectMoreCards(true);
        // The touch crosses the hand and then leaves through the bottom edge, to a height of -30,
        // before it lifts. The hand is left first, so the release counts as no drop and the card
        // returns to its mount.
        _table.Input.PointerDown(from).PointerMove(overHand, 24).PointerMove(new Vector2(overHand.X, -30f), 4).PointerUp();
        _table.Play(2);

        Assert.Equal(["drag", "enter hand", "exit hand"], log);
        Assert.Equal(Vector3.Zero, card.LocalPosition);
    }

    [Fact]
    public void The_select_button_takes_the_next_card_once()
    {
        _table.MakeCards(0, 0);
        _table.Cards.AddCardsToPiles(true);
        _table.RaiseMat();
        var mat = _table.Board.DrawCardsView;
        var show = _table.Cards.StartRoutine(mat.SetButtonsActive(true, true));
        var action = Pile(DrawPile.Type.Action);
        action.SetupCards();
        action.NextCard(true, true);
        _table.StepSeconds(0.6);
        // The buttons come in by a routine of their own. Waiting for it means that the button's
        // screen position, read below, is the one where it comes to rest.
        _table.Host.StepUntil(() => show.IsDone, 60);
        var taken = new List<bool>();
        var gesture = OfferedToHand(action);
        gesture.PressAction += (_, pile) => taken.Add(pile == action);
        var button = action.Select!;
        var at = _table.Screen(button.Transform);

        _table.Input.Tap(at);
        _table.Play();
        // The second tap hits a button that the first one has already made inactive, so the card
        // is reported once.
        _table.Input.Tap(at);
        _table.Play();

        Assert.Equal([true], taken);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void Shuffling_keeps_the_cards_and_draws_them_in_their_new_order()
    {
        var cards = _table.MakeCards(0, 8);
        cards.AddCardsToPiles(false);
        var pile = Pile(DrawPile.Type.Support);
        var before = pile.Cards;

        pile.Shuffle();

        // Sorting both lists by hash code removes the order from the comparison and leaves only
        // the question of whether the same cards are there.
        Assert.Equal(before.OrderBy(c => c.GetHashCode()), pile.Cards.OrderBy(c => c.GetHashCode()));
        Assert.NotEqual(before, pile.Cards);
        // The order under the mount must follow the order in the list, or the cards would be drawn
        // in the order they had before the shuffle.
        var siblings = pile.Cards.Select(c => c.Transform.SiblingIndex).ToArray();
        Assert.Equal(siblings.Order(), siblings);
    }

    [Fact]
    public void The_stand_in_deck_and_the_cards_it_carries_across_the_courtroom_are_drawn_above_the_characters()
    {
        // Layers are compared by their place in the layer order, where a higher index is drawn
        // later and so lies on top.
        var podiums = SortingLayers.IndexOf(SortingLayers.Podiums);
        foreach (var type in new[] { DrawPile.Type.Support, DrawPile.Type.Action })
        {
            var fake = Pile(type).FakeCardDeck!;
            var stack = fake.FakeDeck!.GetComponentInChildren<Canvas>(includeInactive: true)!;
            Assert.True(SortingLayers.IndexOf(stack.SortingLayerName) > podiums, $"the {type} pile's stand-in deck is drawn on {stack.SortingLayerName}");
        }

        Assert.True(SortingLayers.IndexOf(Dravik.Turn.Reconsider.FlightSortingLayer) > podiums);
    }
}
