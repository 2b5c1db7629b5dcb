namespace Dravik.Engine.Headless;

/// <summary>
/// The engine without a window, for tests and tools: a fixed-step clock, a seeded random source and a temporary
/// data folder that is deleted on dispose. Its modules come from <see cref="PlatformSetup"/>, in the same order as in
/// the desktop program, on headless devices: scripted input, a recording renderer and the silent sound device. Text
/// is measured with the font the window draws with (see <see cref="HeadlessFonts"/>), so whether a text fits its box
/// is decided here as on screen. A test loads scenes, steps frames until a condition holds, and asserts on state and
/// on what was drawn.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataFolder;

    /// <param name="seed">Seed of the run's random generator.</param>
    /// <param name="stepSeconds">Length of every frame of the fixed clock.</param>
    /// <param name="dataFolder">Folder for saves and preferences (null: a temporary one, deleted on dispose).</param>
    /// <param name="rethrow">Let exceptions of components and routines escape instead of logging them.</param>
    /// <param name="fonts">Text measurements (null: the window's font, see <see cref="HeadlessFonts.Shared"/>).</param>
    public HeadlessHost(int seed = 12345, double stepSeconds = 1.0 / 60.0, string? dataFolder = null, bool rethrow = false, IFontMetrics? fonts = null)
    {
        // the matches and tests of one process decode each picture and sound once
        Dravik.Engine.Assets.AssetSystem.ShareDecodedFiles = true;
        _ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("dravik-test-").FullName;
        Clock = new FixedStepClock(stepSeconds);
        Engine = new Engine(new EngineOptions
        {
            Clock = Clock,
            Random = new SeededRandom(seed),
            DataFolder = DataFolder,
            RethrowComponentExceptions = rethrow,
        });

        Input = new ScriptedInput(1920, 1080, () => Clock.StepSeconds);
        Renderer = new RecordingRenderer(PixelSize.Design) { Fonts = fonts ?? HeadlessFonts.Shared };
        var sound = new SilentAudioDevice();
        var modules = PlatformSetup.AddModules(Engine, new PlatformDevices(Input, Renderer, sound) { Clipboard = Clipboard });
        InputModule = modules.Input;
        Assets = modules.Assets;
        UIEvents = modules.UIEvents;
        Rendering = modules.Rendering;
        Audio = new HeadlessAudio(modules.Audio, sound);
    }

    public Engine Engine { get; }

    public FixedStepClock Clock { get; }

    public string DataFolder { get; }

    public SceneSystem Scenes => Engine.Scenes;

    /// <summary>Runs one frame.</summary>
    public void Step() => Engine.Frame();

    /// <summary>Runs that many frames.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame();
        }
    }

    /// <summary>
    /// Runs <paramref name="windows"/> runs of <paramref name="frames"/> frames each and returns the bytes this thread
    /// allocated in each. A steady frame that allocates shows in every run; a one-off cost of the runtime (a method
    /// compiled again at a higher tier, a lazy start-up of its own) shows in one run only, so a test of steady frames
    /// asserts that the least of them is zero.
    /// </summary>
    public long[] AllocatedPerRun(int frames, int windows = 3)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(windows, 1);
        var runs = new long[windows];
        for (var w = 0; w < windows; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(frames);
            runs[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return runs;
    }

    /// <summary>Runs frames for at least that many seconds of the fixed clock.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / Clock.StepSeconds - 1e-9));

    /// <summary>
    /// Runs frames until the condition holds (checked before each frame) and returns the frames run.
    /// Throws when it still does not hold after <paramref name="maxFrames"/> frames.
    /// </summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition())
            {
                return frames;
            }

            if (frames < maxFrames)
            {
                Engine.Frame();
            }
        }

        throw new TimeoutException($"{what ?? "The condition"} did not hold within {maxFrames} frames.");
    }

    /// <summary>Loads a registered scene and runs frames until the load has completed.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single, int maxFrames = 10)
    {
        var operation = Engine.Scenes.LoadSceneAsync(name, mode);
        StepUntil(() => operation.IsDone, maxFrames, $"Loading the scene '{name}'");
        return operation.Scene ?? throw new InvalidOperationException($"The scene '{name}' did not load; see the log.");
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (_ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // a file still held open by a finished test is not worth failing for
            }
        }
    }
}
