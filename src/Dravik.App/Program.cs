using Dravik.Engine.Assets;
using Dravik.Engine.Raylib;

namespace Dravik.App;

/// <summary>The program: reads the command line and settings, opens the window, and runs the start-up scene.</summary>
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
        try
        {
            GameContent.Register(engine.AddModule(ContentFolder.CreateAssetSystem(arguments.ContentFolder)));
        }
        catch (Exception ex) when (ex is IOException or CatalogException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Dravik: the content pack could not be read: {ex.Message}");
            return 3;
        }

        AppScenes.Register(engine.Scenes);
        var sceneName = arguments.Continue ? AppScenes.ContinueScene : arguments.Scene ?? AppScenes.StartupScene;
        if (!engine.Scenes.IsRegistered(sceneName))
        {
            Console.Error.WriteLine($"Dravik: there is no scene '{sceneName}'; the scenes are: {string.Join(", ", engine.Scenes.RegisteredScenes.Order())}.");
            return 2;
        }

        RaylibPlatform platform;
        try
        {
            platform = RaylibPlatform.Open(new PlatformOptions { Width = arguments.Width, Height = arguments.Height });
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine($"Dravik: {ex.Message}");
            return 4;
        }

        using var window = platform;
        platform.Attach(engine);
        var load = engine.Scenes.LoadSceneAsync(sceneName);
        var screenshot = new ScreenshotTask(arguments.ScreenshotPath);
        platform.Run(engine, arguments.Frames, frame =>
        {
            if (frame == arguments.Frames)
            {
                screenshot.CaptureFrame(platform.Renderer);
            }

            return !load.IsDone || load.Succeeded;
        });

        if (load.IsDone && !load.Succeeded)
        {
            Console.Error.WriteLine($"Dravik: the scene '{sceneName}' could not be opened; see the log above.");
            return 1;
        }

        return screenshot.Failed ? 1 : 0;
    }
}
