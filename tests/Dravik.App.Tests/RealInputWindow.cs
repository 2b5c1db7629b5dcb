using Dravik.Engine;
using Dravik.Engine.Raylib;

namespace Dravik.App.Tests;

/// <summary>
/// The game in the program's 1280x720 window on the window's own input, as a player (or xdotool) drives it: the engine
/// on a fixed clock of a twentieth of a second per frame with a seeded generator, the program's content and scenes,
/// silent audio, and a window title that xdotool finds the window by. Unlike <see cref="WindowGame"/>, nothing is
/// scripted: the keys and the mouse come from the display. The tests that make one belong to
/// <see cref="InProcessWindowCollection"/>, since one process opens one window at a time.
/// </summary>
internal sealed class RealInputWindow : IDisposable
{
    public RealInputWindow(string dataFolder, int seed, string title, int targetFrameRate = 1000)
    {
        Engine = new Engine.Engine(new EngineOptions
        {
            DataFolder = dataFolder,
            Clock = new FixedStepClock(1.0 / 20.0),
            Random = new SeededRandom(seed),
        });
        var assets = ContentFolder.CreateAssetSystem(null);
        AppScenes.Register(Engine.Scenes);
        Platform = RaylibPlatform.Open(new PlatformOptions
        {
            Width = WindowGame.Width,
            Height = WindowGame.Height,
            Title = title,
            Multisampling = false,
            VSync = false,
            Audio = false,
        });
        Platform.Attach(Engine, assets);
        Engine.Time.TargetFrameRate = targetFrameRate;
    }

    public Engine.Engine Engine { get; }

    public RaylibPlatform Platform { get; }

    public void Dispose()
    {
        Platform.Dispose();
        Engine.Dispose();
    }
}
