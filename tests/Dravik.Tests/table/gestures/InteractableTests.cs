/*
 * Plays scripted pointer input on cards placed in a hand and compares the events they raise, in
 * order, with an expected list. A test makes its cards through the table host, calls
 * SetInteraction where it needs input, subscribes its handlers, and then queues input and lets
 * Play or Step run the frames. Subscribing has to come after SetInteraction, because setting the
 * interaction drops the subscribers that were there before. The last test uses no input and checks
 * only how a card's transform behaves under a new parent.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;

namespace Dravik.Tests.Table.Gestures;

/// <summary>The interactable framework on real cards: interaction replacement, event order of view and card, events kept apart between cards, hitbox and ray, drop zones along a scripted drag.</summary>
public sealed class InteractableTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one opens its own table and
    /// disposes it at the end.
    /// </summary>
    private readonly TableTestHost _table = new TableTestHost().Open();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// The card comes back lying in the left side's hand but without an interaction set here; a
    /// test that needs touches calls SetInteraction itself.
    /// </summary>
    private Card HandCard()
    {
        var cards = _table.MakeCards(0, 1);
        return _table.ToHand(cards.LeftSideHand, cards.LeftSideCaseCards.SupportCards[0]);
    }

    [Fact]
    public void Setting_the_interaction_again_leaves_one_interaction_and_no_earlier_subscriber_and_the_view_hears_a_tap_before_the_card()
    {
        var card = HandCard();
        var heard = new List<string>();
        card.SetInteraction();
        card.TappedAction += _ => heard.Add("old card handler");
        card.View.TappedAction += _ => heard.Add("old view handler");

        // The two old handlers were added between the calls, so if either outlived this one, its
        // entry would turn up in the list after the tap.
        card.SetInteraction();
        card.TappedAction += _ => heard.Add("card");
        card.View.TappedAction += _ => heard.Add("view");
        _table.Input.Tap(_table.Screen(card.Transform));
        _table.Play();

        Assert.Single(card.View.GetComponents<Interaction>());
        Assert.Equal(["view", "card"], heard);
    }

    [Fact]
    public void Two_cards_made_from_one_template_each_raise_only_their_own_subscribers()
    {
        var cards = _table.MakeCards(0, 2);
        var hand = cards.LeftSideHand;
        var first = _table.ToHand(hand, cards.LeftSideCaseCards.SupportCards[0]);
        var second = _table.ToHand(hand, cards.LeftSideCaseCards.SupportCards[1]);
        var heard = new List<string>();
        first.SetInteraction();
        second.SetInteraction();
        // Each pass captures its own card and name, and the argument is compared with that card: a
        // subscriber list shared by both cards would log a "first" line or an "other".
        foreach (var (card, name) in new[] { (first, "first"), (second, "second") })
        {
            card.View.TappedAction += view => heard.Add($"{name} view {(view == card.View ? "self" : "other")}");
            card.TappedAction += model => heard.Add($"{name} card {(model == card ? "self" : "other")}");
            card.View.LocationExitAction += type => heard.Add($"{name} view exit {type}");
        }

        _table.Input.Tap(_table.Screen(second.Transform));
        _table.Play();
        // Moved by position, without a finger: six units up takes the card out of the hand's zone,
        // and the steps after it let the exit be raised.
        second.Position += new Vector3(0f, 6f, 0f);
        _table.Step(2);

        Assert.Equal(["second view self", "second card self", "second view exit Hand"], heard);

        // taking the input away from one card, or from a copy of its view, leaves the other's subscribers in place
        heard.Clear();
        second.RemoveInteraction();
        // The copy comes from the very view that is tapped next. Subscribers shared between the
        // two would show as missing "first" lines once the copy's interaction is removed, or as an
        // extra "copy" line.
        var copy = GameObject.Instantiate(first.View);
        copy.RemoveInteraction();
        copy.TappedAction += _ => heard.Add("copy");
        _table.Input.Tap(_table.Screen(first.Transform));
        _table.Play();
        Assert.Equal(["first view self", "first card self"], heard);
    }

    [Fact]
    public void After_its_interaction_is_removed_the_ray_no_longer_finds_the_card()
    {
        var card = HandCard();
        card.SetInteraction();
        var hovers = 0;
        card.View.HoverAction += _ => hovers++;
        // Taken while the card still has its interaction, so the press lands on the spot where the
        // card lies.
        var at = _table.Screen(card.Transform);

        card.RemoveInteraction();
        _table.Input.PointerDown(at);
        _table.Step(2);
        // Read while the finger is still down, before PointerUp ends the press.
        var pressed = _table.Board.MainCamera.Pressed;
        _table.Input.PointerUp();
        _table.Play();

        Assert.False(card.View.BoxCollider!.Enabled);
        Assert.Null(card.Interaction);
        Assert.Equal(0, hovers);
        // Passes when nothing is pressed as well as when the ray finds some other object; only
        // this card's view is ruled out.
        Assert.NotSame(card.View.GameObject, pressed);
    }

    [Fact]
    public void A_card_dragged_from_the_hand_over_a_plain_trigger_to_the_play_area_raises_the_drop_zone_events_in_order()
    {
        var card = HandCard();
        card.SetInteraction();
        card.SetDraggable();
        // A trigger without a DragHitBoxLocation, spanning x -4.8 to -3.8 and y -1 to 0, close to
        // the first stop of the drag at (-4.3, -1.5).
        var plain = new GameObject("PlainTrigger") { Layer = 0 };
        plain.Transform.Position = new Vector3(-4.3f, -0.5f, 0.5f);
        var trigger = plain.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(1f, 1f);
        trigger.IsTrigger = true;
        var events = new List<string>();
        card.LocationEnterAction += type => events.Add("enter " + type);
        card.LocationExitAction += type => events.Add("exit " + type);
        card.View.LocationEnterAction += type => events.Add("view enter " + type);
        // One step lets the card find the hand's zone it already lies in. That entry is setup, so
        // the list is cleared before the drag.
        _table.Step();
        Assert.Equal(DragHitBoxLocation.LocationTypeEnum.Hand, card.CurentLocation?.LocationType);

        events.Clear();
        var from = _table.Screen(card.Transform);
        // The finger is not lifted here, so the card is still held over the play area when the
        // first events are checked.
        _table.Input.PointerDown(from)
            .PointerMove(_table.Screen(new Vector3(-4.3f, -1.5f, 0f)), 15)
            .PointerMove(_table.Screen(new Vector3(0f, -1.5f, 0f)), 15);
        _table.Play();

        // the plain trigger raises nothing; the view hears the play area before the card does
        Assert.Equal(["exit Hand", "view enter Play", "enter Play"], events);
        Assert.Equal(DragHitBoxLocation.LocationTypeEnum.Play, card.CurentLocation?.LocationType);

        // Carries on the same drag and ends it. The list is not cleared, which is why the next
        // check skips the first three events.
        _table.Input.PointerMove(_table.Screen(new Vector3(0f, 4f, 0f)), 15).PointerUp();
        _table.Play();
        // it leaves the play area, and when let go it snaps back into its slot and so into the hand's zone
        Assert.Equal(["exit Play", "view enter Hand", "enter Hand"], events.Skip(3));
        Assert.Equal(DragHitBoxLocation.LocationTypeEnum.Hand, card.CurentLocation?.LocationType);
    }

    [Fact]
    public void Moving_a_view_under_a_turned_and_scaled_parent_without_reposition_keeps_it_where_it_is()
    {
        var card = HandCard();
        var parent = new GameObject("Turned");
        parent.Transform.Position = new Vector3(2f, 1f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var position = card.Position;
        var angles = card.Rotation;

        // With false the world pose is kept, so the local values must make up for the parent: a
        // world scale of 0.95 under a parent scaled by 2 needs a local scale of 0.475. The checks
        // allow a small tolerance for rounding in that conversion.
        card.SetParent(parent.Transform, false);

        Assert.Same(parent.Transform, card.Transform.Parent);
        Assert.True(Vector3.Distance(position, card.Position) < 1e-4f);
        Assert.True(Vector3.Distance(angles, card.Rotation) < 1e-3f);
        Assert.True(Vector3.Distance(card.Transform.LossyScale, new Vector3(0.95f, 0.95f, 1f)) < 1e-4f);

        // With true the local position and scale are reset instead, so the card moves to the
        // parent's own position (2, 1, 0) and takes on its scale.
        card.SetParent(parent.Transform, true);
        Assert.Equal(Vector3.Zero, card.LocalPosition);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
    }
}
