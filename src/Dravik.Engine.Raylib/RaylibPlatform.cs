using RlConfigFlags = Raylib_cs.ConfigFlags;
using RlKeyboardKey = Raylib_cs.KeyboardKey;
using RlTraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Dravik.Engine.Raylib;

/// <summary>
/// The desktop platform: opens the raylib window (resizable, 4x multisampling unless switched off or, when asked, when the
/// graphics run in software, vertical sync,
/// Escape left to the game), chooses the fonts, and gives an engine its keyboard and mouse, its renderer and its sound (raylib audio,
/// or silence with one warning when the machine has no sound output). <see cref="Run"/> then runs engine frames,
/// paced to <see cref="TimeState.TargetFrameRate"/>, until the window is closed or a frame limit is reached.
/// Only one platform may be open at a time (raylib has one window).
/// </summary>
public sealed class RaylibPlatform : IDisposable
{
    /// <summary>What raylib itself prints: its warnings and errors, not its start-up chatter.</summary>
    public const RlTraceLogLevel RaylibLogLevel = RlTraceLogLevel.Warning;

    /// <summary>
    /// How long a picture the window has not drawn keeps its pixels after its load (see
    /// <see cref="Assets.AssetSystem.LetUndrawnPicturesGoAfter"/>): long enough for a scene to show what it loaded
    /// for its next moments, short enough that pictures loaded ahead do not hold them while they wait.
    /// </summary>
    public static readonly TimeSpan UndrawnPicturesLetGoAfter = TimeSpan.FromSeconds(2);

    private const string NoDisplay =
        "The window could not be opened: no display or no OpenGL 3.3 driver was found. " +
        "On a machine without a screen run the game under a virtual display, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\".";

    private static bool _windowOpen;
    private readonly PlatformOptions _options;
    private int _appliedFrameRate = int.MinValue;
    private bool _disposed;

    // a scene was loaded in the last frame: what the screen before it let go is given back before the next one
    private bool _giveBackBeforeFrame;

    private RaylibPlatform(PlatformOptions options, RaylibRenderBackend renderer)
    {
        _options = options;
        Renderer = renderer;
        Input = new RaylibInputSource(MouseButtonHook.Install());
    }

    public RaylibRenderBackend Renderer { get; }

    public RaylibInputSource Input { get; }

    /// <summary>The desktop's clipboard, which the engine's text fields paste from and copy to.</summary>
    public RaylibClipboard Clipboard { get; } = new();

    /// <summary>The sound device the engine got: raylib's, or the silent one.</summary>
    public IAudioDevice? AudioDevice { get; private set; }

    /// <summary>Frames run by every <see cref="Run"/> so far, all runs together.</summary>
    public int FramesRun { get; private set; }

    /// <summary>True once the user asked to close the window.</summary>
    public bool CloseRequested => Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>Opens the window and loads the fonts. Throws when the window cannot be made (no display).</summary>
    public static RaylibPlatform Open(PlatformOptions? options = null)
    {
        options ??= new PlatformOptions();
        options.Validate();
        if (_windowOpen)
        {
            throw new InvalidOperationException("A raylib window is already open; dispose the first platform before opening another.");
        }

        if (OperatingSystem.IsLinux())
        {
            CheckLinuxDisplay();
        }

        // fontconfig is asked before the window opens, not beside it: starting its process while the window library
        // opens the display made that fail now and then
        var fonts = new FontLocator().Locate(options.FontPath, options.BoldFontPath);
        // the window library's functions are found while the window opens
        MouseButtonHook.FindFunctionsAhead();

        Raylib_cs.Raylib.SetTraceLogLevel(RaylibLogLevel);
        var flags = (RlConfigFlags)0;
        if (options.Multisampling)
        {
            flags |= RlConfigFlags.Msaa4xHint;
        }

        if (options.VSync)
        {
            flags |= RlConfigFlags.VSyncHint;
        }

        if (options.Resizable)
        {
            flags |= RlConfigFlags.ResizableWindow;
        }

        if (options.Hidden)
        {
            flags |= RlConfigFlags.HiddenWindow;
        }

        // multisampling that depends on the renderer: open without it, read the renderer, and open again with it on a GPU
        var probe = options.Multisampling && !options.MultisamplingInSoftware;
        Raylib_cs.Raylib.SetConfigFlags(probe ? flags & ~RlConfigFlags.Msaa4xHint : flags);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException(NoDisplay);
        }

        if (probe)
        {
            var renderer = GraphicsRenderer.Name();
            if (GraphicsRenderer.IsSoftware(renderer))
            {
                Log.Info($"The graphics run in software ({renderer}): multisampling is off, as it would cost most of every frame (--msaa on switches it on).");
            }
            else
            {
                Raylib_cs.Raylib.CloseWindow();
                Raylib_cs.Raylib.SetConfigFlags(flags);
                Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
                if (!Raylib_cs.Raylib.IsWindowReady())
                {
                    throw new InvalidOperationException(NoDisplay);
                }
            }
        }

        _windowOpen = true;
        Raylib_cs.Raylib.SetExitKey(RlKeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(320, 180);
        FitToDisplay(options.Width, options.Height);
        return new RaylibPlatform(options, new RaylibRenderBackend(CreateFontLibrary(fonts)));
    }

    /// <summary>
    /// Sets the engine up through <see cref="PlatformSetup"/> with this window's devices: its keyboard and mouse, its
    /// renderer, and raylib's sound device (the silent one when sound is switched off, which then runs silent without
    /// the missing-device warning). <paramref name="assets"/> is the asset system over the content pack (null: one
    /// without a catalog). Call once, right after making the engine.
    /// </summary>
    public PlatformModules Attach(Engine engine, Assets.AssetSystem? assets = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        IAudioDevice sound = _options.Audio ? new RaylibAudioDevice() : new SilentAudioDevice();
        var modules = PlatformSetup.AddModules(engine, new PlatformDevices(Input, Renderer, sound) { Clipboard = Clipboard }, assets);
        // what the window draws lives on the graphics device; pictures loaded and kept hidden need not hold their pixels
        modules.Assets.LetUndrawnPicturesGoAfter ??= UndrawnPicturesLetGoAfter;
        // memory given back around every scene load: before the next frame what the screen before it let go (the
        // scenes it replaced, the objects destroyed to make room for it), and once its own loading has settled what
        // its loads took and let go
        modules.Assets.WhenLoadsSettle ??= GiveBackMemory;
        var loading = modules.Assets;
        engine.Scenes.SceneLoaded += (_, _) =>
        {
            loading.AwaitSettle();
            _giveBackBeforeFrame = true;
        };
        AudioDevice = modules.Audio.Device;
        return modules;
    }

    /// <summary>
    /// Runs frames until the window closes or, when <paramref name="maxFrames"/> is above 0, that many frames have
    /// run in this call (each call counts its own frames). <paramref name="beforeFrame"/> is called with the number
    /// of this call's frame about to run (1 for the first); returning false stops the run before that frame.
    /// </summary>
    public void Run(Engine engine, int maxFrames = 0, Func<int, bool>? beforeFrame = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var run = 0;
        while (!Raylib_cs.Raylib.WindowShouldClose())
        {
            ApplyFrameRate(engine.Time.TargetFrameRate);
            if (beforeFrame is not null && !beforeFrame(run + 1))
            {
                break;
            }

            // once for scenes loaded one after another: after the last of them
            if (_giveBackBeforeFrame && !engine.Scenes.HasPendingOperations)
            {
                _giveBackBeforeFrame = false;
                GiveBackMemory();
            }

            var presented = Renderer.FramesPresented;
            var rested = Renderer.FramesRested;
            var started = Raylib_cs.Raylib.GetTime();
            engine.Frame();
            if (Renderer.InFrame)
            {
                // a module failed between drawing and presenting: show what was drawn
                Renderer.EndFrame();
            }

            if (Renderer.FramesPresented == presented && Renderer.FramesRested != rested)
            {
                // the picture did not change: it was kept and the desktop's events taken; wait out the frame
                RestFrame(started, engine.Time.TargetFrameRate);
            }
            else if (Renderer.FramesPresented == presented)
            {
                // nothing drew this frame; present anyway so the window keeps answering the desktop
                Renderer.PresentEmpty(Color.Black);
            }

            FramesRun++;
            run++;
            if (maxFrames > 0 && run >= maxFrames)
            {
                break;
            }
        }
    }

    // the process's unused memory back to the system, and the device copies of the pictures that the collection
    // found dropped freed at once rather than at the frames' next sweep; outside the drawing of a frame
    private void GiveBackMemory()
    {
        ProcessMemory.GiveBack();
        Renderer.SweepTextures();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Input.Dispose();
        Renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        _windowOpen = false;
    }

    private static void CheckLinuxDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // raylib's window layer here speaks X11 only; a Wayland desktop runs it through XWayland, which sets DISPLAY
            throw new InvalidOperationException(NoDisplay + " (DISPLAY is not set.)");
        }

        if (X11Display.Problem() is { } problem)
        {
            throw new InvalidOperationException($"{NoDisplay} ({char.ToUpperInvariant(problem[0])}{problem[1..]}.)");
        }
    }

    /// <summary>
    /// A window asked larger than the display it opened on is shrunk to fit it, keeping its shape, so that its
    /// frame buffer stays bounded by what the machine can show.
    /// </summary>
    private static void FitToDisplay(int width, int height)
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var (displayWidth, displayHeight) = (Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        if (WindowFit.Fit(width, height, displayWidth, displayHeight) is { } fitted)
        {
            Log.Info($"The window of {width}x{height} is larger than the display ({displayWidth}x{displayHeight}); it opens at {fitted.Width}x{fitted.Height}.");
            Raylib_cs.Raylib.SetWindowSize(fitted.Width, fitted.Height);
        }
    }

    /// <summary>
    /// Ends a frame that was not drawn: waits until the frame's time at the target rate is up (a rate of 0 runs
    /// uncapped, but with vertical sync a rested frame still waits for one display refresh, as a drawn one would).
    /// </summary>
    private void RestFrame(double started, int target)
    {
        var rate = target > 0 ? target : target < 0 || _options.VSync ? DefaultFrameRate : 0;
        if (rate > 0)
        {
            var left = started + 1.0 / rate - Raylib_cs.Raylib.GetTime();
            if (left > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(left));
            }
        }
    }

    /// <summary>The frame rate a negative target stands for.</summary>
    public const int DefaultFrameRate = 60;

    private void ApplyFrameRate(int target)
    {
        if (target == _appliedFrameRate)
        {
            return;
        }

        _appliedFrameRate = target;
        // 0 runs uncapped; a negative target (the developer console's "framerate" with no number) asks for the
        // platform's own rate
        Raylib_cs.Raylib.SetTargetFPS(target > 0 ? target : target < 0 ? DefaultFrameRate : 0);
    }

    private static FontLibrary CreateFontLibrary(FontSelection selection)
    {
        foreach (var warning in selection.Warnings)
        {
            Log.Warning(warning);
        }

        if (selection.Regular is { } regular)
        {
            var library = new FontLibrary(new TrueTypeFace(regular), selection.Bold is { } bold ? new TrueTypeFace(bold) : null);
            Log.Info($"Text is drawn with {library.Metrics.Describe()}.");
            return library;
        }

        Log.Warning(selection.FallbackWarning("text uses raylib's small built-in font"));
        return new FontLibrary(new BuiltInFace(GlyphAtlas.FromBuiltIn()));
    }
}
