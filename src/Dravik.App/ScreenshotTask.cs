using Dravik.Engine;
using Dravik.Engine.Raylib;
using Dravik.Match;

namespace Dravik.App;

/// <summary>The <c>--screenshot</c> option: saves the pixels of one frame, just before it is shown, to a file.</summary>
public sealed class ScreenshotTask(string? path)
{
    /// <summary>True when a screenshot was asked for and none was written (an error, or the window closed first).</summary>
    public bool Failed => path is not null && !Saved;

    public bool Saved { get; private set; }

    /// <summary>Asks for the frame about to run to be captured (nothing when no screenshot was asked for).</summary>
    public void CaptureFrame(RaylibRenderBackend renderer)
    {
        if (path is null)
        {
            return;
        }

        renderer.CaptureBeforePresent(image =>
        {
            try
            {
                ScreenCapture.Save(image, path);
                Saved = true;
                Log.Info($"Screenshot saved to {Path.GetFullPath(path)} ({image.Width}x{image.Height}).");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error($"The screenshot could not be saved to '{path}': {ex.Message}");
            }
        });
    }
}
