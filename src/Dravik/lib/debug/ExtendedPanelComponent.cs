#if DRAVIK_DEVELOPMENT
using System.Collections;
using System.Globalization;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

/// <summary>
/// The extended panel: buttons that open and close the log, statistics and debug-object panels, and the screenshot
/// (its button, or F6 while the panel is open). Screenshots go into the "Screenshots" folder under the game's data
/// folder, named by the local time to the second; a second picture in the same second gets a number after the time.
/// </summary>
public sealed class ExtendedPanelComponent : ConsoleComponent
{
    public const string ScreenshotFolder = "Screenshots";

    public GameObject? Group { get; set; }

    public Button? LogButton { get; set; }

    public Button? StatsButton { get; set; }

    public Button? DebugObjectButton { get; set; }

    public Button? ScreenshotButton { get; set; }

    public Key ScreenshotShortcut { get; set; } = Key.F6;

    /// <summary>Hidden while a screenshot is taken (the console's own panel), when set.</summary>
    public CanvasGroup? HideForScreenshot { get; set; }

    /// <summary>The file of the last screenshot written, or none.</summary>
    public string? LastScreenshot { get; private set; }

    public override void Initialize(DebugConsole console)
    {
        base.Initialize(console);
        LogButton?.OnClick.AddListener(() => GetConsoleComponent<LogComponent>()?.ToggleOpen());
        StatsButton?.OnClick.AddListener(() => GetConsoleComponent<StatsComponent>()?.ToggleOpen());
        DebugObjectButton?.OnClick.AddListener(() => GetConsoleComponent<DebugObjectComponent>()?.ToggleOpen());
        ScreenshotButton?.OnClick.AddListener(TakeScreenshot);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (Input.GetKeyDown(ScreenshotShortcut))
        {
            TakeScreenshot();
        }
    }

    public void TakeScreenshot() => Console?.StartRoutine(Screenshot());

    /// <summary>
    /// The file for a screenshot taken at <paramref name="now"/>: "yyyy-MM-dd_HH-mm-ss.png" in the folder, or with
    /// "_2", "_3", … after the time when a picture of that second is already there.
    /// </summary>
    public static string ScreenshotPath(string folder, DateTime now)
    {
        var stem = now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}_{n}.png");
        }

        return path;
    }

    protected override void OnOpen() => Show(Group, true);

    protected override void OnClose() => Show(Group, false);

    private IEnumerator Screenshot()
    {
        if (HideForScreenshot is { } hidden)
        {
            hidden.Alpha = 0f;
        }

        // the hidden panel is drawn without itself in the next frame, which the capture takes at its end
        yield return null;
        var folder = Path.Combine(Engine.Engine.Current?.DataFolder ?? ".", ScreenshotFolder);
        ScreenCaptureRequest? request = null;
        var path = string.Empty;
        try
        {
            Directory.CreateDirectory(folder);
            path = ScreenshotPath(folder, DateTime.Now);
            request = ScreenCapture.Capture(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"The screenshot could not be taken: {ex.Message}", this);
        }

        if (request is not null)
        {
            yield return request;
            if (request.Error is { } error)
            {
                Log.Warning($"The screenshot could not be saved to {path}: {error.Message}", this);
            }
            else
            {
                LastScreenshot = path;
                Log.Info("Screenshot saved to " + path);
            }
        }

        if (HideForScreenshot is { } shown)
        {
            shown.Alpha = 1f;
        }
    }
}
#endif
