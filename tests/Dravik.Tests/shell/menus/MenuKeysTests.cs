/*
 * Walks the title and the menus with the keyboard alone, in one long test whose steps build on
 * each other. Press sends a key and steps a few frames, and Until then waits for the next screen
 * to be ready before another key is sent. The route goes forward to the side select, back by
 * Escape to the cases and the lawyers, and forward again, which shows that a screen still works on
 * a second visit.
 */
using Dravik.Engine;
using Dravik.Match;
using Dravik.Shell.Menus;
using Dravik.Table.Characters;

namespace Dravik.Tests.Shell.Menus;

/// <summary>The keyboard on the title and the menus: Enter presses the focused choice, Escape answers No or goes back, the arrows page.</summary>
public sealed class MenuKeysTests
{
    [Fact]
    public void Enter_Escape_and_the_arrows_walk_from_the_title_to_the_side_select_and_back_to_the_cases_and_the_lawyers()
    {
        using var rig = new MenuRig().ToTitle();
        Press(rig, Key.Return);
        var popup = MenuRig.Find<StrengthPopup>();
        rig.Until(() => popup.IsOpen, "the strength popup");
        Press(rig, Key.Escape);
        Assert.False(popup.IsOpen);
        // Escape counts as No to the strength popup, which leaves the normal opponent.
        Assert.Equal("Normal", GameSetup.AIType);

        var lawyers = MenuRig.Find<CharacterSelectView>();
        // The step alone is not enough: the view must also be set up and fully faded in, with the
        // loader closed, before the arrows are tried.
        rig.Until(() => MenuRig.Menus?.Step == MenuStep.LawyerSelect && lawyers._setup && lawyers._group!.Alpha >= 1f && !MenuRig.Loader.IsOpen, "the lawyer select");
        var first = lawyers.CharacterNumber;
        var count = CharacterManager.Lawyers.Length;
        Press(rig, Key.LeftArrow);
        // Expected numbers go through Wrap, so they hold at either end of the list. Starting at 0,
        // Left gives Wrap(-1), and two presses of Right then lead to Wrap(1).
        Assert.Equal(CharacterSelectView.Wrap(first - 1, count), lawyers.CharacterNumber);
        Press(rig, Key.RightArrow);
        Press(rig, Key.RightArrow);
        Assert.Equal(CharacterSelectView.Wrap(first + 1, count), lawyers.CharacterNumber);
        Press(rig, Key.Return);
        Assert.Same(CharacterManager.Lawyers[lawyers.CharacterNumber], CharacterManager.PlayerCharacter);

        var disclaimer = MenuRig.Find<Disclaimer>();
        rig.Until(() => disclaimer.Shown && disclaimer._button!.GameObject.ActiveSelf, "the disclaimer");
        Press(rig, Key.Return);
        var cases = MenuRig.Find<CaseSelect>();
        rig.Until(() => cases.Shown && cases._group!.Alpha >= 1f, "the case select");
        Press(rig, Key.LeftArrow);
        rig.Until(() => !cases.Swapping, "the page");
        // One page to the left of the case shown on arrival is number 3, whose id the side select
        // confirms below as "Corvale".
        Assert.Equal(3, cases.CaseNumber);
        Press(rig, Key.Return);

        var sides = MenuRig.Find<SideSelect>();
        rig.Until(() => sides.Shown && !sides.Animating, "the side select");
        Assert.Equal("Corvale", sides.Case!.id);
        Press(rig, Key.Escape);
        rig.Until(() => cases.Shown && cases._group!.Alpha >= 1f, "the case select again");
        Assert.Equal(MenuStep.CaseSelect, MenuRig.Menus!.Step);

        // Escape on the cases is one step back: the lawyers again, and choosing one leads on as before
        Press(rig, Key.Escape);
        // Waits for the cases to be switched off as well, so the next arrow is meant for the
        // lawyers alone.
        rig.Until(() => !cases.GameObject.ActiveSelf && MenuRig.Menus.Step == MenuStep.LawyerSelect && lawyers._group!.Alpha >= 1f, "the lawyers again");
        var before = lawyers.CharacterNumber;
        Press(rig, Key.RightArrow);
        Assert.Equal(CharacterSelectView.Wrap(before + 1, count), lawyers.CharacterNumber);
        Press(rig, Key.Return);
        Assert.Same(CharacterManager.Lawyers[lawyers.CharacterNumber], CharacterManager.PlayerCharacter);
        rig.Until(() => disclaimer.Shown && disclaimer._button!.GameObject.ActiveSelf, "the disclaimer again");
        Press(rig, Key.Return);
        rig.Until(() => cases.Shown && cases._group!.Alpha >= 1f, "the case select after the lawyers");
        Press(rig, Key.Return);
        rig.Until(() => sides.Shown && !sides.Animating, "the side select after the lawyers");
        Assert.True(rig.Game.Errors.Length == 0, rig.Game.Errors);
    }

    /// <summary>
    /// Steps three frames after the key so that its effect can be checked at once; longer changes,
    /// such as fades and page swaps, need Until.
    /// </summary>
    private static void Press(MenuRig rig, Key key)
    {
        rig.Game.Host.Input.Press(key);
        rig.Game.Step(3);
    }
}
