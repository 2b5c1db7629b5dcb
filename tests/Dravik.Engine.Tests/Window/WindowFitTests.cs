/*
 * Checks the size WindowFit.Fit gives a window too large for its display, and the null it returns
 * when the window already fits or the display size is zero.
 */
using Dravik.Engine.Raylib;

namespace Dravik.Engine.Tests.Window;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 0, 0)]
    [InlineData(1920, 1080, 1920, 1080, 0, 0)]
    [InlineData(7680, 4320, 1920, 1080, 1920, 1080)]
    [InlineData(4000, 1000, 1920, 1080, 1920, 480)]
    [InlineData(1000, 3000, 1280, 720, 240, 720)]
    [InlineData(7680, 4320, 0, 0, 0, 0)]
    public void A_window_larger_than_its_display_shrinks_to_fit_keeping_its_shape(
        int width, int height, int displayWidth, int displayHeight, int expectedWidth, int expectedHeight)
    {
        var fitted = WindowFit.Fit(width, height, displayWidth, displayHeight);

        // An expected width of 0 stands for null.
        Assert.Equal(expectedWidth == 0 ? null : (expectedWidth, expectedHeight), fitted);
    }
}
