using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.App.Tests;

/// <summary>
/// The player's Reconsider in the program's window (under the Xvfb display that run-tests.sh starts), played with the
/// mouse by <see cref="ReconsiderMouseDriver"/> in a match of the case Halvern: the Reconsider card onto the play
/// area, the discard buttons on the hand, a wrong support card put back as a great catch. Screenshots of the choice
/// and of the great-catch card are kept in the test's folder (set DRAVIK_WINDOW_SHOTS to a folder to keep copies).
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ReconsiderWindowTests
{
    private const int MaxFrames = 20 * 60 * 6;

    [Fact]
    public void The_player_puts_a_wrong_support_back_with_the_mouse_and_it_is_a_great_catch()
    {
        using var window = new HalvernWindow("dravik-window-reconsider-", seed: 3);
        var driver = new ReconsiderMouseDriver(window.Input);
        var scoreBefore = -1;

        window.Run(MaxFrames, () =>
        {
            var shot = driver.BeforeFrame();
            if (shot == "reconsider")
            {
                scoreBefore = GameManager.Instance!.BottomPanel!.PlayerScoreFinal;
            }

            return shot;
        }, () => driver.Done);
        var shots = window.Shots;

        var manager = GameManager.Instance!;
        var trail = string.Join(", ", driver.Steps.TakeLast(20));
        Assert.True(driver.Done, $"The Reconsider was not played within {MaxFrames} frames; the match is in {manager.CurrentState}. Last steps: {trail}");
        Assert.Equal(["reconsider", "greatcatch"], driver.Shots);
        Assert.All(shots, s => Assert.True(s.Saved));
        var cards = manager.CardManager!;
        Assert.Same(driver.PutBack, cards.LeftSideCaseCards.SpecificPile(DrawPile.Type.Support)!.Cards[0]);
        Assert.Equal(scoreBefore + manager.ScoreManager!.GetActionCardScore(ActionType.Reconsider, true), manager.BottomPanel!.PlayerScoreFinal);
        Assert.Contains(manager.PlayCardView!.LeftPlayerCards, c => c is ActionCard { ActionCardType: ActionType.Reconsider });
        window.AssertShotsDrawn(driver.Shots);
    }
}
