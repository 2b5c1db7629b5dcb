/*
 * Checks how HandHover moves a card between its hand slot and the slot's examine mount, and which
 * cards it reacts to. A test deals a hand with TableWithHand, builds a HandHover over it, then
 * sends pointer input through the host or calls CardHover, CardExit and CardRelease directly.
 * Results are read from the card's parent transform, its Disabled level and the recorded clips and
 * voice-overs. Cleanup closes each test, and the greyed cases also assert its effect.
 */
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Tests.Turn;

namespace Dravik.Tests.Match;

/// <summary>The hover of a hand's cards: examining a card by touch, the greyed forms, the voice-over button and the clean-up.</summary>
public sealed class HandHoverTests : TurnTestBase
{
    [Fact]
    public void A_touched_card_rises_to_its_examine_mount_with_its_sound_and_voice_over_button_and_goes_back_when_the_touch_leaves()
    {
        TableWithHand(3);
        LawyerHandSlot.VoiceOverAvailable = () => true;
        var hover = new HandHover(LeftHand, true);
        var card = LeftHand.Cards[1];
        var slot = card.HandSlot!;

        Game.Host.Input.PointerDown(Screen(card.Transform.Position)).Wait(2);
        PlayInput();

        Assert.Same(slot.CardExamineMount, card.Transform.Parent);
        Assert.True(card.View._excessCollider!.Enabled);
        Assert.Contains("supportHover", BoardClips);
        Assert.True(slot._voButton!.GameObject.ActiveSelf);
        Assert.False(slot._decisionButton!.GameObject.ActiveSelf);

        // The pointer moves away while still down, so the card goes back because the touch left it
        // and not because it was lifted; PointerUp follows only after the asserts.
        Game.Host.Input.PointerMove(Screen(new System.Numerics.Vector3(8.5f, 3f, 0f)), 3);
        PlayInput();
        Assert.Same(slot.Transform, card.Transform.Parent);
        Assert.False(card.View._excessCollider.Enabled);
        Assert.False(slot._voButton.GameObject.ActiveSelf);
        Game.Host.Input.PointerUp();
        PlayInput();
        hover.Cleanup();
    }

    /// <summary>
    /// Both cases make the same calls and differ only in _isMobile. With it on, releasing a card
    /// with id 7 after VOEnter plays the key cardID_7_Narrator; with it off nothing is played,
    /// although VOEnter was called as well.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_release_goes_to_the_cards_slot_on_a_touch_device_and_is_ignored_with_a_pointer(bool touch, bool played)
    {
        TableWithHand(3);
        GameSetup._isMobile = touch;
        LawyerHandSlot.VoiceOverAvailable = () => true;
        var hover = new HandHover(LeftHand, true);
        var card = (SupportCard)LeftHand.Cards[0];
        hover.CardHover(card);
        card.HandSlot!.VOEnter();

        hover.CardRelease(card);

        Assert.Equal(played ? ["cardID_" + card.Data.cardID + "_Narrator"] : [], Services.VoiceOvers);
        hover.Cleanup();
    }

    [Fact]
    public void An_inactive_hover_greys_the_hand_and_reacts_to_nothing_and_its_clean_up_restores_the_look()
    {
        TableWithHand(3);
        var hover = new HandHover(LeftHand, false);
        var card = LeftHand.Cards[0];

        Assert.All(LeftHand.Cards, c => Assert.Equal(1, Disabled(c)));
        Assert.All(LeftHand.Cards, c => Assert.Null(c.Interaction));
        // The tap lands on the card's own position, so an unchanged parent means the hover ignored
        // it.
        Tap(card.Transform.Position);
        Assert.Same(card.HandSlot!.Transform, card.Transform.Parent);

        hover.Cleanup();
        Assert.All(LeftHand.Cards, c => Assert.Equal(0, Disabled(c)));
    }

    [Fact]
    public void Watched_cards_look_greyed_darken_further_while_examined_and_are_restored_by_the_clean_up()
    {
        TableWithHand(2, ActionType.Objection, ActionType.Explain);
        var objection = LeftHand.Cards.OfType<ActionCard>().First(c => c.ActionCardType == ActionType.Objection);
        var explain = LeftHand.Cards.OfType<ActionCard>().First(c => c.ActionCardType == ActionType.Explain);
        // This constructor takes a set of cards and the action type to watch. The Objection card
        // goes to level 1, to 2 while examined and back to 1 on exit.
        var hover = new HandHover(LeftHand.GetCardType(CardType.Action), ActionType.Objection);

        Assert.Equal(1, Disabled(objection));
        Assert.Null(explain.Interaction);
        hover.CardHover(objection);
        Assert.Equal(2, Disabled(objection));
        Assert.Same(objection.HandSlot!.CardExamineMount, objection.Transform.Parent);
        hover.CardExit(objection);
        Assert.Equal(1, Disabled(objection));

        // The unwatched card is greyed by hand, so its return to 0 shows that Cleanup resets it
        // too and not just the watched card.
        explain.SetDisabledAppearance(1);
        hover.Cleanup();
        Assert.Equal(0, Disabled(objection));
        Assert.Equal(0, Disabled(explain));
        Assert.Null(objection.Interaction);
    }

    [Fact]
    public void Hovering_a_card_outside_a_hand_slot_does_nothing()
    {
        TableWithHand(3);
        var hover = new HandHover(LeftHand, true);
        var pileCard = LeftSupportPile.Cards[^1];
        var parent = pileCard.Transform.Parent;

        // CardExit is called as well, since it must also cope with a card that was never lifted.
        hover.CardHover(pileCard);
        hover.CardExit(pileCard);

        Assert.Same(parent, pileCard.Transform.Parent);
        Assert.DoesNotContain("supportHover", BoardClips);
        hover.Cleanup();
    }
}
