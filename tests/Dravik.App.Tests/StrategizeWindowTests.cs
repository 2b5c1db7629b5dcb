using Dravik.Match;

namespace Dravik.App.Tests;

/// <summary>
/// The player's Strategize card in the program's window (under the Xvfb display that run-tests.sh starts), played
/// with the mouse by <see cref="StrategizeMouseDriver"/> in the first turn of a match of the case Halvern: the top
/// three support cards lie face up on the mat, one is kept into the hand and the other two go under the support
/// pile. Screenshots of the choice and of the hand afterwards are kept in the test's folder (set DRAVIK_WINDOW_SHOTS
/// to a folder to keep copies).
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class StrategizeWindowTests
{
    private const int MaxFrames = 20 * 60 * 4;

    [Fact]
    public void The_player_plays_strategize_with_the_mouse_sees_the_top_three_support_cards_and_keeps_one()
    {
        using var window = new HalvernWindow("dravik-window-strategize-", seed: 4);
        var driver = new StrategizeMouseDriver(window.Input);
        Dravik.Table.Cards.Card[] topThree = [];
        window.Run(MaxFrames, () =>
        {
            if (topThree.Length == 0 && GameManager.Instance is { CurrentState: Dravik.Turn.PlayerSelectOneDraw, CardManager: { } cards })
            {
                // what the pile holds on top when the step begins, before its cards are taken off
                topThree = [.. cards.LeftSideDrawPiles[0].Cards.Reverse().Take(3)];
            }

            return driver.BeforeFrame();
        }, () => driver.Finished);
        var shots = window.Shots;

        var manager = GameManager.Instance!;
        Assert.True(driver.Finished, $"The turn did not reach its review within {MaxFrames} frames; it is in {manager.CurrentState}. Last steps: {string.Join(", ", driver.Steps.TakeLast(20))}");
        Assert.Equal(["strategize", "kept"], driver.Shots);
        Assert.All(shots, s => Assert.True(s.Saved));
        Assert.Equal(topThree, driver.Offered);
        Assert.Contains(driver.Kept!, manager.CardManager!.LeftSideHand.Cards.Concat(manager.PlayCardView!.LeftPlayerCards));
        var pile = manager.CardManager.LeftSideDrawPiles[0].Cards;
        Assert.Equal(driver.Offered.Where(c => c != driver.Kept).Reverse(), pile.Take(2));
        Assert.Equal(driver.Strategize, manager.PlayCardView.LeftPlayerCards[0]);
        window.AssertShotsDrawn(driver.Shots);
    }
}
