using Dravik.Lib.Content.Records;
using Dravik.Match;

namespace Dravik.App.Tests;

/// <summary>
/// A whole match of the case Halvern in the program's window (under the Xvfb display that run-tests.sh starts), the
/// player's side played with the mouse by <see cref="MatchMouseDriver"/>: the opening, the choice of both correct
/// bases, an objection to the opponent's card, four rounds and the end view. Screenshots of the basis chooser, the
/// objection question and the end view are kept in the test's folder (set DRAVIK_WINDOW_SHOTS to a folder to keep
/// copies). The game runs on a fixed clock of a twentieth of a second per frame, so the match takes a known time.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class HalvernWindowMatchTests
{
    private const int MaxFrames = 20 * 60 * 12;

    [Fact]
    public void A_whole_match_of_Halvern_is_played_with_the_mouse_from_the_opening_to_the_end_view()
    {
        using var window = new HalvernWindow("dravik-window-match-");
        var driver = new MatchMouseDriver(window.Input);

        window.Run(MaxFrames, driver.BeforeFrame, () => driver.Finished);

        var shots = window.Shots;
        var manager = GameManager.Instance;
        var trail = string.Join(", ", driver.Steps.TakeLast(30));
        Assert.True(driver.Finished, $"The match did not reach its end view within {MaxFrames} frames; it is in {manager?.CurrentState}. Last steps: {trail}");
        Assert.Equal(["basis", "objection", "objected", "end"], driver.Shots);
        Assert.True(driver.Objected);
        Assert.All(shots, s => Assert.True(s.Saved));
        Assert.True(manager!.CorrectBasis, "Both correct bases were picked, yet the basis counts as wrong.");
        Assert.Equal(5, manager.Round);
        Assert.Contains((int)ActionType.Objection, manager.CardManager!.LeftPlayed);
        Assert.Equal(4, Directory.GetFiles(window.Folder, "*.png").Length);
        window.AssertShotsDrawn(driver.Shots);

    }
}
