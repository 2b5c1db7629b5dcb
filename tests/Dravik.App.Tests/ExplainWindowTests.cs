using Dravik.Match;

namespace Dravik.App.Tests;

/// <summary>
/// An Explain of the case Halvern in the program's window, played with the mouse by <see cref="ExplainMouseDriver"/>:
/// the wheels turned with their arrows to the correct phrases and the explanation submitted, checked and spoken, in
/// English and in Spanish. Screenshots of the wheels, the check and the outcome line are kept in the test's folder
/// (see <see cref="HalvernWindow"/> for keeping copies).
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ExplainWindowTests
{
    private const int MaxFrames = 20 * 60 * 6;

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_player_turns_the_wheels_with_the_mouse_submits_and_the_explanation_is_checked_and_spoken(string language)
    {
        using var window = new HalvernWindow("dravik-window-explain-", seed: 5);
        var driver = new ExplainMouseDriver(window.Input, language);
        window.Run(MaxFrames, driver, "-" + language);
        var shots = window.Shots;

        var manager = GameManager.Instance;
        var trail = string.Join(", ", driver.Steps.TakeLast(30));
        Assert.True(driver.Finished, $"The Explain did not reach its review within {MaxFrames} frames; the match is in {manager?.CurrentState}. Last steps: {trail}");
        Assert.Equal(["explain-wheels", "explain-turned", "explain-checked", "explain-outcome"], driver.Shots);
        Assert.All(shots, s => Assert.True(s.Saved));
        Assert.Equal([true], manager!.CardManager!._playerExplainHistory);
        window.AssertShotsDrawn(driver.Shots.Select(name => name + "-" + language));
    }
}
