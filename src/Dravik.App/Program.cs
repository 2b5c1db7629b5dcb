using Dravik.Engine.Assets;
using Dravik.Engine.Raylib;

namespace Dravik.App;

/// <summary>
/// The program: reads the command line and settings, loads and checks the content pack, opens the window, and runs
/// the start-up scene. Its exit codes are listed in <see cref="AppArguments.Usage"/>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        AppArguments arguments;
        try
        {
            arguments = AppArguments.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine($"Dravik: {ex.Message}");
            Console.Error.WriteLine(AppArguments.Usage);
            return 2;
        }

        if (arguments.ShowHelp)
        {
            Console.WriteLine(AppArguments.Usage);
            return 0;
        }

        using var engine = new Engine.Engine(new Engine.EngineOptions { DataFolder = DataFolder.Find(arguments.DataFolder) });

        // the content pack is read and checked beside the opening of the window; a pack that fails still stops the
        // program before anything else is reported
        var content = Task.Run(() => ContentFolder.CreateAssetSystem(arguments.ContentFolder, arguments.ContentLimits));
        AppScenes.Register(engine.Scenes);
        // the screen reader speaks through the system's speech service on the desktop (headless it records)
        Shell.Screenreader.ScreenReaderService.Voice = new Shell.Screenreader.SystemSpeechReader();
        GameScenes.AddDeveloperConsole(engine.Scenes);
        Services.Portal.PortalConfiguration.Load();
        var sceneName = arguments.Continue ? AppScenes.ContinueScene : arguments.Scene ?? AppScenes.StartupScene;
        if (!engine.Scenes.IsRegistered(sceneName))
        {
            if (ContentFailure(content) is { } failed)
            {
                return failed;
            }

            Console.Error.WriteLine($"Dravik: there is no scene '{sceneName}'; the scenes are: {string.Join(", ", engine.Scenes.RegisteredScenes.Order())}.");
            return 2;
        }

        RaylibPlatform platform;
        try
        {
            platform = RaylibPlatform.Open(new PlatformOptions { Width = arguments.Width, Height = arguments.Height, Multisampling = arguments.Multisampling, MultisamplingInSoftware = arguments.MultisamplingChosen });
        }
        catch (InvalidOperationException ex)
        {
            if (ContentFailure(content) is { } failed)
            {
                return failed;
            }

            Console.Error.WriteLine($"Dravik: {ex.Message}");
            return 4;
        }

        using var window = platform;
        if (ContentFailure(content) is { } failure)
        {
            return failure;
        }

        platform.Attach(engine, content.Result);
        var load = engine.Scenes.LoadSceneAsync(sceneName);
        var screenshot = new ScreenshotTask(arguments.ScreenshotPath);
        platform.Run(engine, arguments.Frames, frame =>
        {
            if (frame == arguments.Frames)
            {
                screenshot.CaptureFrame(platform.Renderer);
            }

            return (!load.IsDone || load.Succeeded) && !Shell.Startup.Startup.HasFailed;
        });

        if (load.IsDone && !load.Succeeded)
        {
            Console.Error.WriteLine($"Dravik: the scene '{sceneName}' could not be opened; see the log above.");
            return 1;
        }

        if (Shell.Startup.Startup.HasFailed)
        {
            Console.Error.WriteLine("Dravik: the game did not start; see the log above.");
            return 1;
        }

        return screenshot.Failed ? 1 : 0;
    }

    /// <summary>Waits for the content pack; when it could not be read or failed its checks, says why and gives exit code 3.</summary>
    private static int? ContentFailure(Task<AssetSystem> content)
    {
        try
        {
            content.GetAwaiter().GetResult();
            return null;
        }
        catch (ContentCheckException ex)
        {
            Console.Error.WriteLine($"Dravik: {ex.Message}");
        }
        catch (Exception ex) when (ex is IOException or CatalogException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Dravik: the content pack could not be read: {ex.Message}");
        }

        return 3;
    }
}
