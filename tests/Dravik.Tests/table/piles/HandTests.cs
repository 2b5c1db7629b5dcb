/*
 * Checks how a hand of five slots keeps cards, slots and buttons in step on the real tray. Each
 * test has the table make cards, fills the plaintiff's hand through ToHand, acts on the hand and
 * then reads both the hand and its slots. The slot buttons also depend on two static hooks on
 * LawyerHandSlot, which have to be set before SetHandSlotButtons is called. Where a tap or an
 * animation matters, the table is stepped or played before the result is read.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Scenes.Board;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Piles;

namespace Dravik.Tests.Table.Piles;

/// <summary>Lawyer hands and their slots on the real tray: filling, closing up, discarding, the slot buttons and their release rule.</summary>
public sealed class HandTests : IDisposable
{
    private readonly TableTestHost _table = new TableTestHost().Open();

    /// <summary>
    /// The two hooks are static and would carry over into later tests, so they are cleared here
    /// along with the table, which xUnit does after each test.
    /// </summary>
    public void Dispose()
    {
        LawyerHandSlot.VoiceOverAvailable = null;
        LawyerHandSlot.DecisionSupportAvailable = null;
        _table.Dispose();
    }

    [Fact]
    public void A_hand_fills_its_slots_in_order_closes_up_when_a_card_leaves_and_refuses_a_card_when_full()
    {
        var cards = _table.MakeCards(7, 0);
        var hand = cards.Plaintiff;
        var support = cards.PlaintiffCards.SupportCards;
        foreach (var card in support.Take(5))
        {
            _table.ToHand(hand, card);
        }

        Assert.True(hand.HandFull);
        // The sixth card is turned down by a false return, not an exception, and neither the card
        // nor the hand keeps any trace of the attempt.
        Assert.False(hand.AddCard(support[5], 0));
        Assert.Null(support[5].HandSlot);
        Assert.Equal(5, hand.CardCount);
        Assert.All(hand.Cards, c => Assert.Equal((SortingLayers.CardTray, 6), (c.View._canvases[0].SortingLayerName, c.View._canvases[0].SortingOrder)));

        // Taking the leftmost card moves the other four one slot to the left, so the gap ends up
        // at slot 4, whichever card left.
        hand.RemoveCard(support[0]);

        Assert.Equal(1, hand.EmptySlots);
        Assert.Same(hand.Slots[4], hand.NextOpenSlot);
        // Card and slot point at each other, and the card also hangs under the slot at zero
        // offset. All of these have to move together when the hand closes up.
        for (var i = 0; i < 4; i++)
        {
            Assert.Same(support[i + 1], hand.Slots[i].SlotCard);
            Assert.Same(hand.Slots[i], support[i + 1].HandSlot);
            Assert.Same(hand.Slots[i].Transform, support[i + 1].Transform.Parent);
            Assert.Equal(Vector3.Zero, support[i + 1].LocalPosition);
        }

        Assert.Null(support[0].HandSlot);
        // This slot has been open since the first removal. Reverse turns the slot order round, so
        // it becomes index 0 and the next one to fill, even though cards still lie in the hand.
        var rightmost = hand.Slots[4];
        hand.RemoveCard(support[1]);
        hand.Reverse();
        Assert.Same(rightmost, hand.Slots[0]);
        Assert.Same(rightmost, hand.NextOpenSlot);
    }

    [Fact]
    public void Discarding_a_hand_puts_its_support_cards_under_the_pile_and_parks_its_action_cards()
    {
        var cards = _table.MakeCards(2, 0);
        var hand = cards.Plaintiff;
        var pile = cards.PlaintiffCards.SpecificPile(DrawPile.Type.Support)!;
        var a = _table.ToHand(hand, cards.PlaintiffCards.SupportCards[0]);
        var objection = _table.ToHand(hand, cards.IntializeActionCard(ActionType.Objection));
        var b = _table.ToHand(hand, cards.PlaintiffCards.SupportCards[1]);

        hand.DiscardHand(pile);

        Assert.Equal(0, hand.CardCount);
        Assert.Equal(5, hand.EmptySlots);
        // The cards go in hand order, each at the bottom of the pile, so b ends up under a. The
        // last entry is drawn first, which makes a the earlier of the two to come back.
        Assert.Equal([b, a], pile.Cards);
        // An action card does not join the support pile: it is hung under the discard mount and
        // switched off. It does not count as played either, as the last check shows.
        Assert.Same(cards._discardMount, objection.Transform.Parent);
        Assert.False(objection.View.GameObject.ActiveSelf);
        Assert.Empty(cards.LeftPlayed.Concat(cards.RightPlayed));
    }

    [Fact]
    public void A_release_over_the_decision_button_hands_the_card_to_the_tool_and_over_the_voice_over_button_keeps_it_in_the_hand()
    {
        GameSetup._selectedCase = new Case { id = "Test", includesVO = true };
        LawyerHandSlot.VoiceOverAvailable = () => true;
        LawyerHandSlot.DecisionSupportAvailable = () => true;
        var cards = _table.MakeCards(1, 0);
        var hand = cards.Plaintiff;
        var card = _table.ToHand(hand, cards.PlaintiffCards.SupportCards[0]);
        var slot = card.HandSlot!;
        var ran = new List<string>();

        hand.SetHandSlotButtons(card, c => ran.Add("vo"), c => ran.Add("decision"));
        Assert.True(slot._voButton!.GameObject.ActiveSelf);
        Assert.True(slot._decisionButton!.GameObject.ActiveSelf);
        Assert.True(slot.ButtonRaycasterComponent!.Enabled);
        // The raycaster with the buttons leaves its slot and hangs under the card for as long as
        // buttons are offered, so it follows the card.
        Assert.True(slot._buttonRaycaster!.IsChildOf(card.Transform));

        // Entering the button is remembered until a release uses it up. The first release returns
        // true and runs the callback; the second finds nothing remembered and returns false.
        slot.DecisionEnter();
        Assert.True(hand.HandSlotRelease(card));
        Assert.False(hand.HandSlotRelease(card));

        slot.VOEnter();
        Assert.Equal("UI/Game/Button/VOLabel", card.View.RibbonKey.Value);
        // Over the voice-over button the callback runs too, but the release returns false, which
        // is what leaves the card in the hand. The return value tells who gets the card, not
        // whether a button was hit.
        Assert.False(hand.HandSlotRelease(card));
        Assert.Equal(["decision", "vo"], ran);
        Assert.Contains("VO: Exit", _table.Log.Entries.Select(e => e.Text));

        // Passing null for both callbacks withdraws the buttons and sends the raycaster back to
        // its slot. Its rest position and scale must be restored too, as it took on the card's
        // place in between.
        hand.SetHandSlotButtons(card, null, null);
        Assert.False(slot._voButton.GameObject.ActiveSelf);
        Assert.Same(slot.Transform, slot._buttonRaycaster.Parent);
        Assert.Equal(LawyerHandSlot.RaycasterRestPosition, slot._buttonRaycaster.LocalPosition);
        Assert.Equal(LawyerHandSlot.RaycasterRestScale, slot._buttonRaycaster.LocalScale);

        // without voice-over for the case the voice-over button is not offered
        LawyerHandSlot.VoiceOverAvailable = () => false;
        hand.SetHandSlotButtons(card, c => ran.Add("vo"), null);
        Assert.False(slot._voButton.GameObject.ActiveSelf);
        // With no button left to offer, the raycaster goes off as well, although a callback was
        // passed. The hooks are consulted at this call, and a hook that is null, as in the next
        // case, counts as not available.
        Assert.False(slot.ButtonRaycasterComponent.Enabled);

        // nor the decision button while the match has no decision-support tool
        LawyerHandSlot.DecisionSupportAvailable = null;
        hand.SetHandSlotButtons(card, null, c => ran.Add("decision"));
        Assert.False(slot._decisionButton.GameObject.ActiveSelf);
        Assert.False(slot.ButtonRaycasterComponent.Enabled);
    }

    [Fact]
    public void Only_the_first_open_slot_lights_and_a_discard_button_reports_its_card_once()
    {
        var cards = _table.MakeCards(2, 0);
        var hand = cards.Plaintiff;
        var first = _table.ToHand(hand, cards.PlaintiffCards.SupportCards[0]);
        _table.ToHand(hand, cards.PlaintiffCards.SupportCards[1]);
        var discarded = new List<Card>();

        hand.SetHandSlotHighlight(true);
        hand.SetDiscardButton(true, discarded.Add);
        _table.Step(2);

        // The two cards fill slots 0 and 1, so slot 2 is the first open one, and the light must
        // stay off on the open slots behind it.
        Assert.True(hand.Slots[2]._animator!.GetBool("Light"));
        Assert.All(hand.Slots.Where(s => s != hand.Slots[2]), s => Assert.False(s._animator!.GetBool("Light")));
        var glow = hand.Slots[2].Transform.Find(SlotAnimator.Highlight + "/Glow")!.GameObject;
        var outlines = new List<float>();
        // Ninety frames are sampled so that the outline's lowest and highest values can be checked
        // afterwards. One frame alone could not show that the light pulses between about half and
        // full strength.
        for (var frame = 0; frame < 90; frame++)
        {
            // the pulse fades the whole light: the slot stays visible under a faint fill
            _table.Step();
            var drawn = Assert.Single(_table.Host.Renderer.DrawnOn(glow));
            Assert.InRange(drawn.Color.A, 0.04f, 0.13f);
            outlines.Add(drawn.OutlineColor.A);
        }

        Assert.InRange(outlines.Min(), 0.4f, 0.6f);
        Assert.InRange(outlines.Max(), 0.9f, 1f);
        // The discard button shows on a slot that holds a card and not on an open one.
        Assert.True(hand.Slots[0]._animator!.GetBool("DiscardButton"));
        Assert.False(hand.Slots[3]._animator!.GetBool("DiscardButton"));

        var button = hand.Slots[0]._discardButton!;
        var at = _table.Screen(button.Transform);
        // Both taps land on the same spot. The first reports the card and takes the button away,
        // so the second has nothing to hit and the list stays at one card.
        _table.Input.Tap(at);
        _table.Play(2);
        _table.Input.Tap(at);
        _table.Play(2);

        Assert.Equal([first], discarded);
        Assert.False(hand.Slots[0]._animator!.GetBool("DiscardButton"));
    }

    /// <summary>
    /// Two open slots give the wide box, from 1.5 to 6.5 across; one or three give the narrow one,
    /// from 3.5 to 6.5. Both sizes share the right edge and differ only on the left.
    /// </summary>
    [Theory]
    [InlineData(2, 5f, 4f)]
    [InlineData(1, 3f, 5f)]
    [InlineData(3, 3f, 5f)]
    public void The_click_zone_covers_the_open_slots_with_its_two_sizes_and_takes_taps_there(int openSlots, float width, float offsetX)
    {
        var cards = _table.MakeCards(5, 0);
        var hand = cards.Plaintiff;
        // Cards fill from the left, so slot 4 is open in all three rows and the tap below falls on
        // an open slot.
        foreach (var card in cards.PlaintiffCards.SupportCards.Take(5 - openSlots))
        {
            _table.ToHand(hand, card);
        }

        var released = 0;
        hand.SetupClickCollider(new CardGesture<Card>(DragHitBoxLocation.LocationTypeEnum.Hand));
        hand.ClickCollider!.ReleaseAction += _ => released++;
        hand.SetClickColliderHitboxActive(true, hand.EmptySlots);
        // The box is held in a local so that it can still be checked after RemoveClickCollider.
        var box = hand.ClickCollider!.BoxCollider!;
        Assert.True(box.Enabled);
        Assert.Equal(new Vector2(width, 4f), box.Size);
        Assert.Equal(new Vector2(offsetX, 4f), box.Offset);

        _table.Input.Tap(_table.Screen(hand.Slots[4].Transform));
        _table.Play();
        Assert.Equal(1, released);

        hand.SetClickColliderHitboxActive(false, 0);
        hand.RemoveClickCollider();
        Assert.False(box.Enabled);
    }
}
