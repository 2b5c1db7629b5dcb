/*
 * Drives PlayerSelectionDraw by scripted touches and checks which cards change place. A test opens
 * the phase with OpenDrawPhase, or with DrawOn when the hand or pile needs a given size, then
 * takes cards through TapTake, Drag or a select button. A taken card belongs to the hand at once,
 * even while a tapped one is still flying, so tests step time before checking its resting
 * position. The hand opens with three cards and is full at five; filling it closes the piles and
 * leads to the play step. The reset tests leave that path through PlayerAutoDraw and come back to
 * a new draw phase.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Panel;
using Dravik.Table.Piles;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The draw phase of the player's side through the real match scene and scripted touches: taking cards from the
/// support pile or either action pile by tap and tap, by drag or by the select button, the banner, the hand-over, the
/// once-per-turn reset, short and empty piles, and every refused move keeping its card where it was.
/// </summary>
public sealed class DrawPhaseTests : TurnTestBase
{
    private InstructionBanner Banner => (InstructionBanner)Manager.InstructionBanner!;

    /// <summary>A tap on the pile's revealed card, then a tap on the hand: the card is taken; returns it.</summary>
    private Card TapTake(DrawPile pile)
    {
        // The card is read before the tap because the pile offers another one after the take.
        var card = NextOffered(pile);
        Tap(card.Transform.Position);
        // A pending card is what turns on the hand's click zone, so this check makes sure the
        // second tap has something to hit.
        Assert.Same(card, ((DrawBase)Manager.CurrentState).Selected);
        Tap(ClickZoneCentre(LeftHand));
        return card;
    }

    /// <summary>The left side's draw phase on a dealt table whose hand holds <paramref name="held"/> supports, its support pile cut to <paramref name="pileSize"/>.</summary>
    private PlayerSelectionDraw DrawOn(int held, int? pileSize = null)
    {
        TableWithHand(held);
        // A null pileSize fails the pattern and leaves the pile as dealt, while 0 empties it. The
        // cut comes before NewState so that the draw phase already opens on the short pile.
        while (pileSize is { } size && LeftSupportPile.CardCount > size)
        {
            Cards.Discard(LeftSupportPile.PullAndRemoveCard()!);
        }

        Manager.NewState(new PlayerSelectionDraw(Manager, true, PlayRound.For(Manager, true)));
        return StepUntilDrawInput();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tap_on_a_piles_card_and_a_tap_on_the_hand_takes_it_face_up_with_a_flight_and_the_pile_offers_its_next(int pileIndex)
    {
        OpenDrawPhase();
        var pile = LeftPiles[pileIndex];
        var count = pile.CardCount;
        var card = NextOffered(pile);

        Tap(card.Transform.Position);
        // The click zone is on while a card is pending and off again after the take, so a tap on
        // the hand has a meaning just between the two.
        Assert.True(LeftHand.ClickCollider!.BoxCollider!.Enabled);
        Assert.True(card.View._backHighlight!.ActiveSelf || card.View._frontHighlight!.ActiveSelf);
        Tap(ClickZoneCentre(LeftHand));

        Assert.Contains(card, LeftHand.Cards);
        Assert.True(card.IsFaceUp());
        Assert.False(LeftHand.ClickCollider.BoxCollider.Enabled);
        Assert.Null(((DrawBase)Manager.CurrentState).Selected);
        Assert.Contains("movement", BoardClips);
        // The card is in the hand's list already, but its flight still runs; the local position is
        // zero only after it has landed in its slot.
        Game.Host.StepSeconds(1.5);
        Assert.Equal(System.Numerics.Vector3.Zero, card.Transform.LocalPosition);
        Assert.Same(card.HandSlot!.Transform, card.Transform.Parent);
        // a replaced action top (its kind repeating the other pile's) keeps the count
        Assert.Equal(count - 1, pile.CardCount);
        Assert.NotSame(card, NextOffered(pile));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_drag_from_a_pile_into_the_hand_lands_at_once_without_a_flight(int pileIndex)
    {
        OpenDrawPhase();
        var pile = LeftPiles[pileIndex];
        var card = NextOffered(pile);
        // Clearing here, after the phase has opened, keeps sounds of the opening out of the check
        // that no "movement" plays.
        BoardClips.Clear();

        Drag(true, Screen(card.Transform.Position), Screen(LeftHand.NextOpenSlot!.Transform.Position));

        Assert.Contains(card, LeftHand.Cards);
        Assert.True(card.IsFaceUp());
        // No frames are stepped between the release and this check: a dropped card sits in its
        // slot at once, unlike a tapped one.
        Assert.Equal(System.Numerics.Vector3.Zero, card.Transform.LocalPosition);
        Assert.Contains("handHover", BoardClips);
        Assert.DoesNotContain("movement", BoardClips);
        Assert.All(LeftHand.Slots, s => Assert.False(s._animator!.GetBool("Light")));
    }

    /// <summary>
    /// The banner follows the open places: three of five cards asks for two, four asks for one, and
    /// five leaves an empty key.
    /// </summary>
    [Fact]
    public void The_banner_asks_for_two_then_one_and_clears_when_the_hand_is_full_then_the_play_step_follows()
    {
        OpenDrawPhase();
        Assert.Equal(InterfaceKeys.InstructionBanner(InterfaceKeys.DrawTwo), Banner.LastKey);

        TapTake(LeftSupportPile);
        Game.Step(2);
        Assert.Equal(InterfaceKeys.InstructionBanner(InterfaceKeys.DrawOne), Banner.LastKey);

        // The last card is dragged on purpose: it lands at once, so the tapped card before it is
        // the one flight the hand-over can still be waiting for.
        var last = NextOffered(LeftPiles[1]);
        Drag(true, Screen(last.Transform.Position), Screen(LeftHand.NextOpenSlot!.Transform.Position));
        Game.Step(2);
        Assert.True(LeftHand.HandFull);
        Assert.Equal(string.Empty, Banner.LastKey);
        Assert.All(LeftPiles, p => Assert.False(Offers(p)));
        // the tapped card was still flying: the hand-over waits for it before "drawPileExit"
        Assert.IsType<PlayerSelectionDraw>(Manager.CurrentState);
        Assert.DoesNotContain(DrawBase.DrawPileExitClip, Services.Clips);

        StepUntilPlayInput();
        Assert.Contains(DrawBase.DrawPileExitClip, Services.Clips);
        Assert.False(Cards.DrawCardsView!.Animator!.GetBool("Active"));
        Assert.All(LeftPiles, p => Assert.False(p.IsActivelyDrawing));
    }

    /// <summary>
    /// Four held cards leave one open place. The select button takes the offered card directly,
    /// with no pending selection and no tap on the hand.
    /// </summary>
    [Fact]
    public void A_nearly_full_hand_takes_one_card_by_its_piles_select_button_and_hands_over()
    {
        DrawOn(4);
        Assert.Equal(InterfaceKeys.InstructionBanner(InterfaceKeys.DrawOne), Banner.LastKey);
        var card = NextOffered(LeftPiles[2]);

        Click(LeftPiles[2].Select!);

        Assert.Contains(card, LeftHand.Cards);
        Assert.True(LeftHand.HandFull);
        StepUntilPlayInput();
    }

    /// <summary>
    /// At most one card is pending. Each step below sets a selection and then ends it in another
    /// way, and the unchanged hand of three at the end shows that none of these moves took a card.
    /// </summary>
    [Fact]
    public void A_second_tap_on_the_pending_card_a_long_touch_on_another_or_a_drag_drops_the_selection()
    {
        OpenDrawPhase();
        var draw = (DrawBase)Manager.CurrentState;
        var support = NextOffered(LeftSupportPile);
        var action = NextOffered(LeftPiles[1]);

        Tap(support.Transform.Position);
        Assert.Same(support, draw.Selected);
        Tap(support.Transform.Position);
        Assert.Null(draw.Selected);
        Assert.False(LeftHand.ClickCollider!.BoxCollider!.Enabled);

        Tap(support.Transform.Position);
        // Holding the pointer down for 20 frames makes this a long touch, which drops the earlier
        // selection before any release happens.
        Game.Host.Input.PointerDown(Screen(action.Transform.Position)).Wait(20);
        PlayInput();
        Assert.Null(draw.Selected);
        Assert.False(support.View._backHighlight!.ActiveSelf);
        // the long touch ends in a release, which makes its own card the pending one
        Game.Host.Input.PointerUp();
        PlayInput();
        Assert.Same(action, draw.Selected);

        var other = NextOffered(LeftPiles[2]);
        // With false the drag leaves the finger down, so the check sees the selection dropped
        // during the drag itself; the release follows separately.
        Drag(false, Screen(other.Transform.Position), Screen(other.Transform.Position) + new System.Numerics.Vector2(0f, -200f));
        Assert.Null(draw.Selected);
        Game.Host.Input.PointerUp();
        PlayInput();
        Assert.Equal(3, LeftHand.CardCount);
    }

    [Fact]
    public void A_card_dragged_and_let_go_off_the_hand_goes_back_onto_its_pile()
    {
        OpenDrawPhase();
        var pile = LeftPiles[1];
        var card = NextOffered(pile);
        var mount = card.Transform.Parent;

        // The release point lies four units to the side, away from the hand, so the drop is
        // refused and the card returns to the mount it was lifted from.
        Drag(true, Screen(card.Transform.Position), Screen(card.Transform.Position + new System.Numerics.Vector3(4f, 0.5f, 0f)));
        Game.Step(2);

        Assert.Contains(card, pile.Cards);
        Assert.DoesNotContain(card, LeftHand.Cards);
        Assert.Same(mount, card.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, card.Transform.LocalPosition);
        Assert.Same(card, NextOffered(pile));
    }

    [Fact]
    public void Two_takes_in_the_same_frame_for_the_last_open_slot_take_one_card_and_leave_the_other_on_its_pile()
    {
        var draw = DrawOn(4);
        var first = NextOffered(LeftPiles[1]);
        var second = NextOffered(LeftPiles[2]);

        // No frame is stepped between the two takes. The first fills the fifth place immediately,
        // so the second must be refused by a check on the hand rather than by the piles closing
        // later.
        LeftPiles[1].SelectButton();
        draw.CardSelectedFromDrawPile(LeftPiles[2], second, true);

        Assert.Contains(first, LeftHand.Cards);
        Assert.Contains(second, LeftPiles[2].Cards);
        Assert.True(LeftHand.HandFull);
        Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("the hand is full", StringComparison.Ordinal));
        StepUntilPlayInput();
        // Checked again after the hand-over, so that a refused card cannot slip into the hand
        // late.
        Assert.Contains(second, LeftPiles[2].Cards);
    }

    [Fact]
    public void The_reset_puts_the_hand_back_refills_three_supports_with_the_mat_up_and_is_refused_a_second_time()
    {
        OpenDrawPhase();
        var action = TapTake(LeftPiles[1]);
        Game.Host.StepSeconds(1.5);
        var supports = LeftHand.GetSupportCards();
        Assert.True(Reset.IsResetActive);
        // The opening draw phase plays the mat's entry clip; clearing the record lets the later
        // check cover just the refill after the reset.
        Services.Clear();

        Click(Reset.ResetButton!);
        Assert.True(Reset.IsPromptOpen);
        Click(Reset.PromptYesButton!);

        Assert.False(Manager.CanReset);
        Assert.False(Reset.IsResetActive);
        Assert.IsType<PlayerAutoDraw>(Manager.CurrentState);
        Assert.Contains(action, Cards._actionCardDiscard);
        // the supports lie under the support pile, the hand's last one lowest
        Assert.Equal(supports.Reverse(), LeftSupportPile.Cards.Take(supports.Length));
        Assert.True(Cards.DrawCardsView!.Animator!.GetBool("Active"));

        var redraw = StepUntilDrawInput();
        // The hand had four cards before the reset. It comes back with three, all supports,
        // because the action card went to the discard and the refill stops at three.
        Assert.Equal(3, LeftHand.CardCount);
        Assert.All(LeftHand.Cards, c => Assert.IsAssignableFrom<SupportCard>(c));
        Assert.DoesNotContain(DrawBase.DrawPileEnterClip, Services.Clips);
        Assert.False(Reset.IsResetActive);

        Click(Reset.ResetButton!);
        Assert.False(Reset.IsPromptOpen);
        Assert.Same(redraw, Manager.CurrentState);
        Assert.Equal(3, LeftHand.CardCount);
    }

    [Fact]
    public void A_reset_confirmed_while_a_tapped_card_is_still_flying_puts_that_card_under_the_pile_too_and_nothing_of_the_old_draw_acts_after()
    {
        OpenDrawPhase();
        var flying = NextOffered(LeftSupportPile);
        Tap(flying.Transform.Position);
        Tap(ClickZoneCentre(LeftHand));
        Assert.Contains(flying, LeftHand.Cards);

        Click(Reset.ResetButton!);
        Click(Reset.PromptYesButton!);

        Assert.Contains(flying, LeftSupportPile.Cards);
        Assert.Null(flying.HandSlot);
        var redraw = StepUntilDrawInput();
        // Waits past the time a flight needs, so that a leftover callback of the abandoned draw
        // would show up as a changed state, an extra card or an error.
        Game.Host.StepSeconds(1.5);
        Assert.Same(redraw, Manager.CurrentState);
        Assert.Equal(3, LeftHand.CardCount);
        Assert.DoesNotContain(flying, LeftHand.Cards);
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void Answering_no_closes_the_prompt_and_keeps_the_hand()
    {
        OpenDrawPhase();
        var hand = LeftHand.Cards;

        Click(Reset.ResetButton!);
        Click(Reset.PromptNoButton!);

        Assert.False(Reset.IsPromptOpen);
        Assert.True(Reset.IsResetActive);
        Assert.True(Manager.CanReset);
        Assert.Equal(hand, LeftHand.Cards);
        Assert.IsType<PlayerSelectionDraw>(Manager.CurrentState);
    }

    /// <summary>
    /// Three held cards leave two places. With one support left, one support and one action card
    /// fill them; with none left, two action cards do.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_short_or_empty_support_pile_offers_what_it_has_and_the_action_piles_fill_the_hand(int pileSize)
    {
        DrawOn(3, pileSize);

        if (pileSize == 1)
        {
            TapTake(LeftSupportPile);
            Game.Step(2);
        }

        Assert.Null(LeftSupportPile.GetNextCard);
        Assert.False(LeftSupportPile.Select!.Interactable);
        // Called directly because the button no longer takes clicks: the pile itself must also
        // ignore a selection when it has no next card.
        LeftSupportPile.SelectButton();
        Assert.Equal(3 + pileSize, LeftHand.CardCount);

        while (!LeftHand.HandFull)
        {
            TapTake(LeftPiles[1]);
        }

        StepUntilPlayInput();
    }

    [Fact]
    public void The_draw_tooltips_show_in_the_first_draw_phase_of_the_match_only()
    {
        OpenDrawPhase();
        var mat = Cards.DrawCardsView!.Animator!;
        Assert.True(mat.GetBool("SupportTooltip"));
        Assert.True(mat.GetBool("ActionTooltip"));
        // The flag is already down while the tooltips are showing, and it is what keeps the second
        // draw phase below from showing them again.
        Assert.False(Manager.TutorialInfo.DrawCard);

        FillHandFromSupportPile();
        StepUntilPlayInput();
        Assert.False(mat.GetBool("SupportTooltip"));

        Manager.NewState(new PlayerSelectionDraw(Manager, true, PlayRound.For(Manager, true)));
        // Gives the new phase time to bring its mat up, so the absent tooltips are not merely
        // late.
        Game.Host.StepSeconds(2.5);
        Assert.False(mat.GetBool("SupportTooltip"));
        Assert.False(mat.GetBool("ActionTooltip"));
    }

    [Fact]
    public void A_hand_card_touched_during_the_draw_rises_to_its_examine_mount_and_goes_back_when_let_go()
    {
        OpenDrawPhase();
        var card = LeftHand.Cards[0];
        // The slot is kept from before the touch: the card's parent changes to the slot's examine
        // mount and back, and both checks must refer to the same slot.
        var slot = card.HandSlot!;

        Game.Host.Input.PointerDown(Screen(card.Transform.Position)).Wait(3);
        PlayInput();
        Assert.Same(slot.CardExamineMount, card.Transform.Parent);

        Game.Host.Input.PointerUp();
        PlayInput();
        // with touch the release goes to the slot, and the touch's end takes the card back down
        Assert.Same(slot.Transform, card.Transform.Parent);
    }
}
