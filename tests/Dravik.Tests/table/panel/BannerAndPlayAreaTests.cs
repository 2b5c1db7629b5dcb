/*
 * Checks the banners' text, sorting and sliding, and the play area's cards, animations and hit
 * box, inside an opened match scene. Open must come first in each test, since the banners are read
 * from the manager of that match. Animations run as routines on the manager, and the tests step
 * the game until a routine is done or for a set number of frames. Results are read from the
 * components' own fields, the recorded sound clips and the game's log.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Gestures;
using Dravik.Table.Panel;
using Dravik.Table.PlayArea;
using Dravik.Tests.Match;

namespace Dravik.Tests.Table.Panel;

/// <summary>The instruction banner, the turn banner and the play area of the real match scene.</summary>
public sealed class BannerAndPlayAreaTests : RoundsTestBase
{
    private InstructionBanner Instruction => (InstructionBanner)Manager._instructionBanner!;

    private TurnBanner Turn => (TurnBanner)Manager.TurnBanner!;

    private string InstructionText => Instruction._text!.Text;

    /// <summary>
    /// Looks the language up by its code and throws if it is not available, so a missing language
    /// cannot pass for a successful switch.
    /// </summary>
    private static void SwitchTo(string code)
    {
        var languages = LanguageManager.Instance!;
        languages.ChangeLanguage(languages.m_availableLanguages.First(l => l.LanguageCode.Value == code));
    }

    [Fact]
    public void The_instruction_banner_shows_keys_and_comes_back_from_a_save_but_not_raw_text()
    {
        Open();

        Instruction.DrawOne();
        Assert.True(Instruction._animator!.GetBool("Active"));
        Assert.Equal("UI/Game/InstructionBanner/DrawOne", Instruction.LastKey);
        Assert.Equal("Draw one card", InstructionText);

        Instruction.Save();
        // Puts another key on the banner, so that the old text can only come back through Load.
        Instruction.SetNewLocalizedKey(InterfaceKeys.CaseSummary);
        Instruction.Load();
        Assert.Equal("Draw one card", InstructionText);
        Assert.Contains(Game.Log.Entries, e => e.Text == "UI/Game/InstructionBanner/DrawOne");

        // Raw text empties LastKey, so the save that follows has no key to bring back and Load
        // leaves the banner inactive and blank.
        Instruction.SetBannerText = "Raw words";
        Assert.Equal(string.Empty, Instruction.LastKey);
        Instruction.Save();
        Instruction.Load();
        Assert.False(Instruction._animator.GetBool("Active"));
        Assert.Equal(string.Empty, InstructionText);
    }

    [Fact]
    public void A_language_change_does_not_bring_back_the_text_of_a_cleared_banner_or_replace_raw_text()
    {
        Open();
        Instruction.TakeCard();
        // Emptying must also forget the key. If it were kept, the language change would translate
        // it and fill the banner again.
        Instruction.EmptyText();
        Turn.YourTurn();
        // Written over a text that came from a key, so the switch must not translate the earlier
        // "your turn" back into place.
        Turn.SetBannerText = "Round of honour";

        SwitchTo("es");

        Assert.Equal(string.Empty, InstructionText);
        Assert.Equal("Round of honour", Turn._turnText!.Text);
        // A new key appears in Spanish, which proves that the language did change and that the
        // checks above were not passing for lack of a switch.
        Instruction.DrawTwo();
        Assert.Equal("Roba cartas hasta llenar tu mano", InstructionText);
    }

    [Fact]
    public void The_banners_sorting_can_be_lifted_and_put_back()
    {
        Open();

        Instruction.SetLayer(SortingLayers.FrontUI, 3);
        Assert.Equal((SortingLayers.FrontUI, 3), (Instruction._canvas!.SortingLayerName, Instruction._canvas.SortingOrder));
        Instruction.ResetLayer();

        // Resetting changes the layer name back to BackUI; the order is 3 here as well.
        Assert.Equal((SortingLayers.BackUI, 3), (Instruction._canvas.SortingLayerName, Instruction._canvas.SortingOrder));
    }

    [Fact]
    public void The_turn_banner_slides_in_and_out_with_its_sounds_and_shows_the_round()
    {
        Open();
        // Drops clips recorded so far, so the comparison at the end sees only the two sounds of
        // the slide.
        BoardClips.Clear();
        var band = Turn.Transform.Find("Canvas/Band")!;

        Turn.SetBanner(true);
        Turn.OpponentsTurn();
        Turn.SetRoundNumber = 3;
        // One second is enough for the slide to finish; the band must then rest at its local
        // origin, within a small rounding tolerance.
        Game.Host.StepSeconds(1.0);
        Assert.True(band.GameObject.ActiveSelf);
        Assert.True(band.LocalPosition.Length() < 1e-3f);
        Assert.Equal(("Opponent's turn", "3"), (Turn._turnText!.Text, Turn._roundNumber!.Text));
        Assert.True(Game.Host.Renderer.WasDrawn(Turn._roundNumber.GameObject));

        Turn.SetBanner(false);
        Game.Host.StepSeconds(1.0);

        // The band is switched off once it has slid out, not merely moved out of view.
        Assert.False(band.GameObject.ActiveSelf);
        Assert.Equal(["bannerIn", "bannerOut"], BoardClips);
    }

    [Fact]
    public void Adding_a_card_clears_the_used_flag_and_removing_a_card_on_neither_list_changes_nothing()
    {
        Open();
        var card = SupportOf(true, true);
        var other = SupportOf(false, true);
        // Raised beforehand so that the flag being cleared by AddLeftCard can be seen.
        Area.CardUsed = true;

        Area.AddLeftCard(card, Area.MountOneTransform!, true);
        // This card was never added, so the removal must leave both lists as they are.
        Area.RemoveCard(other);

        Assert.False(Area.CardUsed);
        Assert.Equal([card], Area.LeftPlayerCards);
        Assert.Empty(Area.RightPlayerCards);
        Assert.Same(Area.MountOneTransform, card.Transform.Parent);
        Assert.True(card.Transform.LocalPosition.Length() < 1e-4f);

        Area.TurnCardsOff();
        Assert.False(card.View.ContainerActive);
    }

    [Fact]
    public void Closing_without_closing_the_expansions_first_ends_while_they_still_close()
    {
        Open();
        var open = Manager.StartRoutine(Area.ActivateAnimation());
        Game.StepUntil(() => open.IsDone, 60);
        var expand = Manager.StartRoutine(Area.ExpandExplain(true));
        Game.StepUntil(() => expand.IsDone, 60);
        Assert.Equal(PlayCardView.ExpandedHitboxPosition, Area.BoxCollider!.Transform.LocalPosition);

        // The false argument means the routine does not close the expansions first. It finishes
        // while the Explain layer is still in its "Hiding" state, yet the hit box is already back
        // at its normal position.
        var close = Manager.StartRoutine(Area.DeactivateAnimation(false));
        Game.StepUntil(() => close.IsDone, 60);

        Assert.Equal("Hiding", Area._animator!.GetCurrentStateName(PlayCardView.ExplainLayer));
        Assert.Equal(PlayCardView.HitboxPosition, Area.BoxCollider.Transform.LocalPosition);
        Assert.True(Area.GameObject.ActiveSelf);
        // Keeps only the lines that trace the closing, so other log output cannot upset the
        // comparison of their order.
        var lines = Game.Log.Entries.Select(e => e.Text).Where(t => t.StartsWith("Start Deactivate", StringComparison.Ordinal)
            || t.StartsWith("active", StringComparison.Ordinal) || t.StartsWith("finish Closing", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["Start Deactivate", "active start Wait", "active Finshed", "finish Closing: Second"], lines);
    }

    [Fact]
    public void The_objection_expansion_moves_the_hit_box_and_ends_after_three_frames()
    {
        Open();

        var expand = Manager.StartRoutine(Area.ExpandObjection(true));
        // The hit box moves as soon as the routine starts, before any frame is stepped.
        Assert.Equal(new Vector3(2.5f, -1.5f, 0f), Area.BoxCollider!.Transform.LocalPosition);
        Game.Step(2);
        // Still running after two frames; the third one ends it.
        Assert.False(expand.IsDone);
        Game.Step();

        Assert.True(expand.IsDone);
    }

    [Fact]
    public void The_play_area_knows_its_third_mounts_scale_runs_its_cancel_slot_and_its_hit_box_is_the_play_drop_zone()
    {
        Open();
        var cancels = 0;
        Area.CancelAction = () => cancels++;

        Area._cancelButton!.OnClick.Invoke();
        // Clears the cancel slot, so the second click finds no action to run and the count stays
        // at 1.
        Area.RemoveInteraction();
        Area._cancelButton.OnClick.Invoke();

        Assert.Equal(1, cancels);
        Assert.Null(Area.CancelAction);
        Assert.Equal(Area.MountThreeTransform!.LocalScale.X, Area.MountThreeScale);
        Assert.Equal(DragHitBoxLocation.LocationTypeEnum.Play, Area.BoxCollider!.GetComponent<DragHitBoxLocation>()!.LocationType);
    }

    [Fact]
    public void A_tap_on_the_bare_background_is_reported_to_its_listeners()
    {
        Open();
        var taps = 0;
        // This slot is set on the type itself, not on one background object, so the test needs no
        // reference to the view.
        FullBackgroundView.TappedStaticAction = () => taps++;
        var corner = Camera.Main!.WorldToScreenPoint(new Vector3(-9f, 4.9f, 0f));

        Game.Host.Input.PointerDown(new Vector2(corner.X, corner.Y)).PointerUp();
        // Waits until the queued press and release have been consumed, then gives the scene two
        // more frames before counting.
        Game.StepUntil(() => Game.Host.Input.IsIdle, 60);
        Game.Step(2);

        Assert.Equal(1, taps);
    }
}
