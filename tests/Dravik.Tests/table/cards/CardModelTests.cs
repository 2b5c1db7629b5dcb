/*
 * Checks how cards answer for their kind, how the factory and the decoder of saved values make
 * them, and how they move when dragged, drawn into a hand or flown to a mount. Each test case gets
 * its own TableTestHost, opened by the field initialiser and disposed at the end. The tests get
 * their cards through the card manager, queue pointer input or start a motion routine, step the
 * headless engine, and then read positions, sorting and recorded sounds. The motion checks rely on
 * simulated time, so their step lengths must change together with the durations of the routines.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Table.Views;

namespace Dravik.Tests.Table.Cards;

/// <summary>The card logic objects and the factory: kinds, keys and sounds, decoding saved values, and the card's motion routines.</summary>
public sealed class CardModelTests : IDisposable
{
    private readonly TableTestHost _table = new TableTestHost().Open();

    public void Dispose() => _table.Dispose();

    [Theory]
    [InlineData("Fact", CardType.Support, "cardID_12_Narrator", "supportDraw", "supportHover")]
    [InlineData("Supreme", CardType.Support, "cardID_12_Narrator", "supportDraw", "supportHover")]
    [InlineData("Objection", CardType.Action, "Objection_ActionDescription", "actionDraw", "actionHover")]
    [InlineData("Strategize", CardType.Action, "Strategize_ActionDescription", "actionDraw", "actionHover")]
    public void Each_kind_has_its_family_voice_over_key_and_sounds(string kind, CardType family, string voKey, string draw, string hover)
    {
        var cards = _table.Cards;
        // The name decides the family: "Objection" parses as an ActionType, while "Fact" does not
        // and becomes a support card with id 12, the number in the expected voice-over key.
        Card card = Enum.TryParse<ActionType>(kind, out var action)
            ? cards.IntializeActionCard(action)
            : MakeSupport(kind);

        card.DrawSFX();
        card.HoverSFX();
        card.SelectSFX();
        card.Drop();

        Assert.Equal(family, card.GetCardType());
        Assert.Equal(voKey, card.GetCardVOKey());
        // The list is compared whole, so making the card must not ask for a sound, and Drop
        // accounts for the last two.
        Assert.Equal([draw, hover, "cardSelect", "cardPlay", "dust"], _table.Sounds);
    }

    private SupportCard MakeSupport(string kind)
    {
        _table.Cards.SetupSupports([TableTestHost.Record(12, "Plaintiff", kind)]);
        var card = (SupportCard)Assert.Single(_table.Cards.PlaintiffCards.SupportCards);
        Assert.Equal(Enum.Parse<SupportType>(kind), card.SupportCardType);
        Assert.IsType<SupportCardView>(card.View);
        Assert.Equal("Card_Test_12/Header", card.View.HeaderKey.Value);
        return card;
    }

    [Fact]
    public void The_great_catch_card_is_of_no_family_and_is_not_put_away_while_an_action_cards_back_highlight_is_its_front()
    {
        var cards = _table.MakeCards(0, 0);
        var greatCatch = cards.GreatCatchCard!;
        var parent = greatCatch.Transform.Parent;

        // The discard must have no effect: the card keeps the parent read above and does not join
        // the played cards.
        greatCatch.Discard(true);

        Assert.Equal(CardType.None, greatCatch.GetCardType());
        Assert.Equal("cardvo", greatCatch.GetCardVOKey());
        Assert.Same(parent, greatCatch.Transform.Parent);
        Assert.Empty(cards.LeftPlayed);

        var explain = (ActionCard)cards.IntializeActionCard(ActionType.Explain);
        explain.SetBackHighlight(true);
        Assert.True(explain.View._frontHighlight!.ActiveSelf);
        Assert.False(explain.View._backHighlight!.ActiveSelf);
        Assert.Equal("ActionCard_Explain/ActionDescription", ((ActionCardView)explain.View).SubtitleKey.Value);
        Assert.Equal("ActionCard_Explain/OutcomeDescription", explain.View.DescriptionKey.Value);
    }

    /// <summary>
    /// The values -1 to -4 each stand for one kind. -7 stands for none, so it becomes Strategize
    /// and logs a warning that contains the number.
    /// </summary>
    [Theory]
    [InlineData(-1, ActionType.Explain, false)]
    [InlineData(-2, ActionType.Objection, false)]
    [InlineData(-3, ActionType.Reconsider, false)]
    [InlineData(-4, ActionType.Strategize, false)]
    [InlineData(-7, ActionType.Strategize, true)]
    public void A_negative_saved_value_makes_a_new_action_card_of_its_kind(int value, ActionType kind, bool warned)
    {
        var before = _table.Cards.ActionCards.Count;

        var card = Assert.IsAssignableFrom<ActionCard>(_table.Cards.CreateAction(value));

        Assert.Equal(kind, card.ActionCardType);
        // CreateAction hands the card to the caller without adding it to the manager's action
        // cards.
        Assert.Equal(before, _table.Cards.ActionCards.Count);
        Assert.Equal(warned, _table.Log.Entries.Any(e => e.Kind == LogKind.Warning && e.Text.Contains(value.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_template_gives_an_empty_card_view_and_a_view_of_the_wrong_kind_gives_none()
    {
        var factory = _table.Board.CardFactory;
        factory._supportFactObj = null;
        // An action card template in the place of a support one gives a view of the wrong type.
        // SupportIdea then returns null, and setting up an Idea record throws instead of leaving a
        // card without a view.
        factory._supportIdeaObj = factory._actionExplainObj;

        Assert.Null(CardFactory.SupportFact());
        Assert.Contains(_table.Log.Entries, e => e.Kind == LogKind.Error && e.Text.StartsWith("Attempted to create null Card", StringComparison.Ordinal));
        Assert.Contains(GameObject.FindObjectsOfType<CardView>(true), v => v.Name == "EmptyCard");
        Assert.Null(CardFactory.SupportIdea());
        Assert.Throws<InvalidOperationException>(() => _table.Cards.SetupSupports([TableTestHost.Record(1, "Plaintiff", "Idea")]));
    }

    [Fact]
    public void A_dragged_hand_card_follows_one_unit_above_the_finger_and_snaps_back_to_its_slot_when_let_go()
    {
        var cards = _table.MakeCards(0, 1);
        // With no plaintiff cards made, the one defendant card has to be the first of the left
        // side.
        var card = _table.ToHand(cards.LeftSideHand, cards.LeftSideCaseCards.SupportCards[0]);
        card.SetInteraction();
        card.SetDraggable();
        var slotRaycaster = cards.LeftSideHand.Slots[1].ButtonRaycasterComponent!;
        // Switched on by hand, so that the drag can be seen to turn it off and the release to turn
        // it on again.
        slotRaycaster.Enabled = true;
        var from = _table.Screen(card.Transform);
        var to = _table.Screen(new Vector3(-3f, 0.5f, 0f));

        _table.Input.PointerDown(from).PointerMove(to, 20);
        // No pointer release is queued and no extra frame is run, so the checks below see the card
        // in mid-drag.
        _table.Play(0);

        Assert.True(card.IsDragging);
        Assert.Equal(card.WorldPosition + Card.DragOffset, card.Position);
        Assert.Equal(-3f, card.Position.X, 2);
        Assert.True(cards._dragCollider!.Enabled);
        Assert.False(slotRaycaster.Enabled);
        Assert.Contains("cardUp", _table.Sounds);
        Assert.All(card.View._canvases, c => Assert.Equal((Card.DragSortingLayer, Card.DragSortingOrder), (c.SortingLayerName, c.SortingOrder)));

        _table.Input.PointerUp();
        _table.Play();
        Assert.All(card.View._canvases, c => Assert.Equal((SortingLayers.CardTray, 6), (c.SortingLayerName, c.SortingOrder)));

        // a drop that gives the card a new place keeps the sorting it was given
        card.ReleaseAction += c => c.SetSortingOrder(2);
        // The same start point works for the second drag because the first release put the card
        // back into its slot.
        _table.Input.PointerDown(from).PointerMove(to, 20).PointerUp();
        _table.Play();
        // The handler changed the order only, so the layer is still that of the drag: the return
        // to the tray's sorting, seen after the first release, has not happened.
        Assert.All(card.View._canvases, c => Assert.Equal((Card.DragSortingLayer, 2), (c.SortingLayerName, c.SortingOrder)));

        Assert.Equal(Vector3.Zero, card.LocalPosition);
        Assert.Equal(Vector3.Zero, card.Transform.LocalEulerAngles);
        Assert.Same(card.HandSlot!.Transform, card.Transform.Parent);
        Assert.False(cards._dragCollider.Enabled);
        Assert.True(slotRaycaster.Enabled);
    }

    [Fact]
    public void A_card_drawn_into_a_hand_slot_lifts_onto_the_pile_travels_halfway_pauses_and_lowers_into_the_slot()
    {
        var cards = _table.MakeCards(0, 1);
        cards.AddCardsToPiles(false);
        var pile = cards.LeftSideCaseCards.SpecificPile(DrawPile.Type.Support)!;
        var card = pile.PullAndRemoveCard()!;
        card.SetContainerActive(true);
        var hand = cards.LeftSideHand;
        var start = card.Position;
        Assert.True(hand.AddCard(card, 0));
        var slot = card.Transform.Parent!;
        // AddCard has already made the slot the card's parent but left the card where it was in
        // the world, which gives the flight its starting point.
        Assert.Equal(start, card.Position);

        var flight = cards.StartRoutine(card.AddCardHandAnimation(pile.Transform, slot, cards));
        // The samples fall at 0.25, 0.60 and 0.67 seconds: after the lift, at the halfway stop and
        // still within the pause. The last step reaches 1.02 seconds, by which time the card has
        // to be in its slot.
        _table.StepSeconds(0.25);
        var lifted = card.Position;
        _table.StepSeconds(0.35);
        var halfway = card.Position;
        _table.StepSeconds(0.07);
        var paused = card.Position;

        Assert.Equal(pile.Transform.Position.X, lifted.X, 3);
        Assert.Equal(pile.Transform.Position.Y, lifted.Y, 3);
        Assert.Equal((lifted.X + slot.Position.X) / 2f, halfway.X, 3);
        Assert.Equal((lifted.Y + slot.Position.Y) / 2f, halfway.Y, 3);
        Assert.Equal(lifted.Z, halfway.Z, 3);
        Assert.Equal(halfway, paused);
        Assert.False(flight.IsDone);

        _table.StepSeconds(0.35);
        Assert.True(flight.IsDone);
        Assert.True(Vector3.Distance(slot.Position, card.Position) < 1e-4f);
        Assert.Equal(["movement"], _table.Sounds);
    }

    [Fact]
    public void An_objected_card_flies_to_the_third_mount_with_z_arriving_first_and_the_rest_on_the_back_in_curve()
    {
        var card = _table.Cards.IntializeActionCard(ActionType.Objection);
        // Start x, y and scale all lie below their targets, so backing away shows as a value under
        // the start: x below -2, y below -1, scale below 1.
        card.Position = new Vector3(-2f, -1f, 0f);
        card.Transform.LocalScale = Vector3.One;
        var mount = new GameObject("MountThree").Transform;
        mount.Position = new Vector3(3f, 2f, -1f);
        mount.EulerAngles = new Vector3(0f, 0f, 30f);

        var flight = _table.Cards.StartRoutine(card.MoveToMount3(mount, 1.5f, new TweenSetting(0.5f)));
        _table.StepSeconds(0.1);

        // back-in first pulls away from the mount, while z goes straight there
        Assert.True(card.Position.X < -2f, $"x {card.Position.X} should have backed away first");
        Assert.True(card.Position.Y < -1f, $"y {card.Position.Y} should have backed away first");
        Assert.True(card.Transform.LocalScale.X < 1f, $"scale {card.Transform.LocalScale.X} should have backed away first");
        Assert.InRange(card.Position.Z, -0.3f, -0.15f);

        // At 0.46 of the 0.5 seconds z has reached -1, while x is still more than 0.5 short of the
        // mount's 3.
        _table.StepSeconds(0.36);
        Assert.Equal(-1f, card.Position.Z, 4);
        Assert.True(card.Position.X < 3f - 0.5f, "x arrives with the full duration, after z");
        Assert.False(flight.IsDone);

        _table.StepSeconds(0.1);
        Assert.True(flight.IsDone);
        Assert.True(Vector3.Distance(mount.Position, card.Position) < 1e-4f);
        Assert.Equal(30f, card.Rotation.Z, 3);
        Assert.Equal(new Vector3(1.5f), card.Transform.LocalScale);
        Assert.Equal(["movement"], _table.Sounds);
    }
}
