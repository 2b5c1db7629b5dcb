using Dravik.Match;
using Dravik.Turn;

namespace Dravik.App.Tests;

/// <summary>
/// The decision tool in the program's window (under the Xvfb display that run-tests.sh starts), played with the mouse
/// by <see cref="DecisionSupportMouseDriver"/> in a match of the case Halvern: a hand card's decision button opens the
/// panel, the three questions are answered with its buttons and the card is played from it. Screenshots of the panel
/// with the first question and with the good feedback are kept in the test's folder (set DRAVIK_WINDOW_SHOTS to a
/// folder to keep copies).
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class DecisionSupportWindowTests
{
    private const int MaxFrames = 20 * 60 * 6;

    [Fact]
    public void The_player_judges_a_hand_card_with_the_mouse_and_plays_it_from_the_panel()
    {
        using var window = new HalvernWindow("dravik-window-decision-", seed: 5);
        var driver = new DecisionSupportMouseDriver(window.Input);

        window.Run(MaxFrames, driver.BeforeFrame, () => driver.Done);

        var manager = GameManager.Instance!;
        var trail = string.Join(", ", driver.Steps.TakeLast(20));
        Assert.True(driver.Done, $"The card was not played from the decision tool within {MaxFrames} frames; the match is in {manager.CurrentState}. Last steps: {trail}");
        Assert.Equal(["question", "feedback"], driver.Shots);
        Assert.All(window.Shots, s => Assert.True(s.Saved));
        Assert.Contains(driver.Judged!, manager.PlayCardView!.LeftPlayerCards);
        Assert.DoesNotContain(driver.Judged!, manager.CardManager!.LeftSideHand.Cards);
        Assert.True(manager.CurrentState is LeftRound or PlayerCardReview, $"The round goes on after the play; the match is in {manager.CurrentState}.");
        window.AssertShotsDrawn(driver.Shots);
    }
}
