namespace Dravik.Engine.Tests.Window;

/// <summary>The check every test that opens a real window makes first.</summary>
internal static class DisplayCheck
{
    /// <summary>Fails with the reason when there is no X display to open windows on.</summary>
    public static void Require() =>
        Assert.True(
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The window tests open real windows and need an X display: run them through ./run-tests.sh, which starts Xvfb.");
}
