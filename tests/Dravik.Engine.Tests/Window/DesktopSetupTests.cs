using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Window;

/// <summary>
/// The desktop platform and the headless host are set up alike: the same modules in the same order (so every frame
/// stage runs its modules in the same order, the frame loop being shared), and text measured with the same font.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class DesktopSetupTests(RaylibSession session)
{
    [Fact]
    public void The_window_and_the_headless_host_run_the_same_modules_in_the_same_order()
    {
        var desktop = session.RunOnPlatform(platform =>
        {
            using var engine = new Engine(new EngineOptions { Clock = new FixedStepClock() });
            var modules = platform.Attach(engine);
            Assert.Same(platform.Renderer, modules.Rendering.Backend);
            Assert.Same(platform.Clipboard, modules.UIEvents.Clipboard);
            Assert.Contains(".ogg", modules.Assets.AudioFiles.Extensions);
            // a frame runs through every stage on the window's devices
            engine.Frame();
            return engine.Modules.Select(m => m.GetType()).ToArray();
        });
        using var host = new HeadlessHost();

        Assert.Equal(PlatformSetup.ModuleOrder, desktop);
        Assert.Equal(desktop, host.Engine.Modules.Select(m => m.GetType()));
    }

    [Fact]
    public void The_window_hears_each_press_and_release_of_the_mouse_buttons()
    {
        // the window library's functions that raylib does not export are found, so a click shorter than a frame is kept
        Assert.True(session.RunOnPlatform(platform => platform.Input.HearsButtonEdges), "The window reads its mouse buttons once per frame only; see the log for why.");
    }

    [Fact]
    public void The_headless_host_measures_text_with_the_windows_font()
    {
        const string text = "¿Qué dice la Constitución? Wii";
        var (file, regular, bold) = session.Run(backend => (
            backend.FontLibrary.Regular.Description,
            backend.Fonts.MeasureWidth(text, 37f, FontStyle.Normal),
            backend.Fonts.MeasureWidth(text, 37f, FontStyle.Bold)));
        using var host = new HeadlessHost();
        var fonts = Assert.IsType<FontFaceMetrics>(host.Renderer.Fonts);

        Assert.Equal(file, fonts.Regular.Description);
        Assert.Equal(regular, fonts.MeasureWidth(text, 37f, FontStyle.Normal));
        Assert.Equal(bold, fonts.MeasureWidth(text, 37f, FontStyle.Bold));
    }
}
