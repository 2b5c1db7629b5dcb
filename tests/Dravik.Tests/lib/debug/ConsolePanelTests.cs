#if DRAVIK_DEVELOPMENT
using Dravik.Engine;
using Dravik.Lib.Debug;
using Dravik.Tests.Support;
using Assert = Xunit.Assert;

namespace Dravik.Tests.Lib.Debug;

/// <summary>
/// The console's panels driven by the keyboard on the headless host: summon, pause and single-frame step, the time
/// scale and its label, the log panel's window, the screenshot, frame statistics and the blocking count.
/// </summary>
public sealed class ConsolePanelTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly ConsoleTestHost _console;

    public ConsolePanelTests() => _console = new ConsoleTestHost(_data.Root);

    public void Dispose()
    {
        _console.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void The_back_quote_key_opens_and_closes_the_console_and_only_one_console_runs()
    {
        Assert.False(_console.Main.IsOpen);
        Assert.True(_console.Console.VisibleGroup!.ActiveSelf);
        Assert.False(_console.Main.Group!.ActiveSelf);

        _console.Input.Press(Key.BackQuote);
        _console.RunInput();
        Assert.True(_console.Main.IsOpen);
        Assert.True(_console.Main.Group.ActiveInHierarchy);
        Assert.True(_console.Pause.IsOpen && _console.CommandLine.IsOpen && _console.Extended.IsOpen);
        Assert.False(_console.LogPanel.IsOpen);
        Assert.True(_console.CommandLine.InputField!.IsFocused);

        // typing goes into the command line; the summon key's back quote does not stay there
        _console.Input.Type("framerate 25").Press(Key.Return);
        _console.RunInput();
        Assert.Equal(25, Time.TargetFrameRate);
        Assert.Equal(string.Empty, _console.CommandLine.InputField.Text);

        _console.Input.Press(Key.BackQuote);
        _console.RunInput();
        Assert.False(_console.Main.IsOpen);
        Assert.False(_console.Main.Group.ActiveSelf);

        Assert.Same(_console.Console, ConsoleBuilder.Ensure());
        var second = ConsoleBuilder.Build();
        _console.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(_console.Console, DebugConsole.Instance);
    }

    [Fact]
    public void F9_pauses_while_closed_opening_and_closing_resumes_and_F10_steps_exactly_one_frame()
    {
        var ticker = new GameObject("Ticker").AddComponent<ScaledTicker>();
        _console.Host.Step();

        _console.Input.Press(Key.F9);
        _console.RunInput();
        Assert.True(_console.Pause.Paused);
        Assert.Equal(0f, Time.TimeScale);
        var frozen = ticker.ScaledFrames;
        _console.Host.Step(5);
        Assert.Equal(frozen, ticker.ScaledFrames);

        _console.Input.Press(Key.F10);
        _console.RunInput();
        _console.Host.Step(5);
        Assert.Equal(frozen + 1, ticker.ScaledFrames);
        Assert.True(_console.Pause.Paused);
        Assert.False(_console.Console.IsBlocking);

        _console.Console.OnSummonClick();
        _console.Host.Step();
        Assert.Equal("Paused", _console.Pause.PauseButtonText!.Text);
        Assert.True(_console.Pause.StepButton!.GameObject.ActiveSelf);
        Assert.True(_console.Pause.InputBlocker!.ActiveSelf);
        _console.Console.OnSummonClick();
        _console.Host.Step();
        Assert.False(_console.Pause.Paused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_console.Pause.InputBlocker.ActiveSelf);
        _console.Host.Step(3);
        Assert.Equal(frozen + 5, ticker.ScaledFrames);
    }

    [Fact]
    public void A_step_blocks_the_console_until_its_frame_has_run_and_the_count_never_goes_below_zero()
    {
        Assert.Equal(0, _console.Console.BlockingOperationCount);
        _console.Console.EndBlockingOperation();
        Assert.Equal(0, _console.Console.BlockingOperationCount);
        Assert.Contains(_console.Log.OfKind(LogKind.Warning), e => e.Text.Contains("blocking operation", StringComparison.Ordinal));

        _console.Pause.SetPaused(true);
        _console.Pause.OnStepClick();
        Assert.True(_console.Console.IsBlocking);
        _console.Console.OnSummonClick();
        _console.Pause.OnAddTimeScaleClick();
        Assert.False(_console.Main.IsOpen);
        Assert.Equal(1f, _console.Pause.TimeScale);
        _console.Host.Step(3);
        Assert.False(_console.Console.IsBlocking);
        Assert.True(_console.Pause.Paused);

        // closing the console during a step gives the count back once
        _console.Console.OnSummonClick();
        _console.Pause.OnStepClick();
        _console.Console.MainPanel!.Close();
        Assert.Equal(0, _console.Console.BlockingOperationCount);
        Assert.False(_console.Pause.Paused);
    }

    [Fact]
    public void Faster_and_slower_double_and_halve_the_time_scale_from_LeftAlt_with_M_N_and_0()
    {
        var label = _console.Pause.TimeScaleText!;
        Assert.Equal("x1", label.Text);
        for (var i = 0; i < 8; i++)
        {
            _console.Input.Chord(Key.M, Key.LeftAlt).Wait();
        }

        _console.RunInput();
        Assert.Equal(64f, _console.Pause.TimeScale);
        Assert.Equal(64f, Time.TimeScale);
        Assert.Equal("x64", label.Text);

        _console.Input.Chord(Key.Alpha0, Key.LeftAlt).Wait().Chord(Key.N, Key.LeftAlt);
        _console.RunInput();
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal("x0.500", label.Text);

        // M without the hold key does nothing; while paused the chosen scale changes but the engine stays at 0
        _console.Input.Press(Key.M).Wait().Press(Key.F9).Wait().Chord(Key.N, Key.LeftAlt);
        _console.RunInput();
        Assert.Equal(0.25f, _console.Pause.TimeScale);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("x0.250", label.Text);
        _console.Input.Press(Key.F9);
        _console.RunInput();
        Assert.Equal(0.25f, Time.TimeScale);

        // a scale set elsewhere is taken up while the console is open
        _console.Console.OnSummonClick();
        Time.TimeScale = 2f;
        _console.Host.Step();
        Assert.Equal("x2", label.Text);
    }

    [Fact]
    public void The_log_panel_shows_the_newest_32_lines_and_keeps_a_bounded_history()
    {
        var panel = _console.LogPanel;
        for (var i = 1; i <= 32; i++)
        {
            Log.Info($"line {i}");
        }

        Assert.StartsWith("line 1\n", panel.ShownText, StringComparison.Ordinal);
        Log.Info("line 33");
        var shown = panel.ShownText.Split('\n');
        Assert.Equal(32, shown.Length);
        Assert.Equal("line 2", shown[0]);
        Assert.Equal("line 33", shown[^1]);

        _console.Console.OnSummonClick();
        panel.ToggleOpen();
        _console.Host.Step();
        Assert.Equal(panel.ShownText, panel.LogText!.Text);

        for (var i = 0; i < LogComponent.MaxHistory + 10; i++)
        {
            Log.Info($"flood {i}");
        }

        Assert.Equal(LogComponent.MaxHistory, panel.History.Count);
        Assert.Equal($"flood {LogComponent.MaxHistory + 9}", panel.ShownText.Split('\n')[^1]);
    }

    [Fact]
    public void A_screenshot_writes_a_png_under_the_data_folder_and_a_second_in_the_same_second_gets_its_own_file()
    {
        _console.Console.OnSummonClick();
        _console.Host.Step();
        _console.Input.Press(Key.F6);
        _console.RunInput();
        _console.Host.StepUntil(() => _console.Extended.LastScreenshot is not null, 30, "The screenshot");
        var first = _console.Extended.LastScreenshot!;
        Assert.Equal(Path.Combine(_data.Root, "Screenshots"), Path.GetDirectoryName(first));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(first)[..4]);
        Assert.Equal(1f, _console.Extended.HideForScreenshot!.Alpha);

        var folder = Path.Combine(_data.Root, "Screenshots");
        var when = new DateTime(2024, 2, 3, 14, 5, 9);
        var named = ExtendedPanelComponent.ScreenshotPath(folder, when);
        Assert.Equal(Path.Combine(folder, "2024-02-03_14-05-09.png"), named);
        File.WriteAllBytes(named, [1]);
        Assert.Equal(Path.Combine(folder, "2024-02-03_14-05-09_2.png"), ExtendedPanelComponent.ScreenshotPath(folder, when));
    }

    [Fact]
    public void Frame_statistics_colour_the_rate_and_the_overlay_reads_its_box()
    {
        var counter = new FramerateCounter(2);
        var entry = counter.Push(1000, 7, 30);
        Assert.Equal(7, entry.FramesPerSecond);
        Assert.Equal(0.2333f, entry.PercentOfDesired, 3);
        counter.Push(1000, 30, 30);
        counter.Push(1000, 60, 30);
        Assert.Equal([30, 60], counter.History.Select(e => e.FramesPerSecond));

        var stats = _console.Main.GetConsoleComponent<FrameStatsComponent>()!;
        stats.UpdateStats(entry);
        Assert.Equal("07fps", stats.FPSText!.Text);
        Assert.Equal("142.86ms", stats.AvgMSText!.Text);
        Assert.EndsWith("MB", stats.MemoryText!.Text, StringComparison.Ordinal);
        Assert.Equal(Color.Red, stats.FPSText.Color);
        Assert.Equal(FrameStatsComponent.Slow, FrameStatsComponent.ColourOf(0.89f));
        Assert.Equal(Color.White, FrameStatsComponent.ColourOf(0.9f));

        var overlay = new GameObject("Overlay").AddComponent<MinimalDebugConsole>();
        _console.Host.Step();
        overlay.OnNewEntry(entry);
        Assert.StartsWith("FPS 07 (23%)\nMEM ", overlay.Text, StringComparison.Ordinal);
        Assert.Equal(Color.Red, overlay.TextColor);
        _console.Input.Press(Key.Escape);
        _console.RunInput();
        Assert.False(overlay.Visible);
    }

    [Fact]
    public void Modules_follow_the_pause_and_report_statistics_and_debug_objects_get_labels()
    {
        var module = new RecordingModule();
        DebugConsole.RegisterModule(module);
        var target = new GameObject("Target");
        var labelled = new LabelledObject(target);
        DebugConsole.RegisterDebugObject(labelled);

        _console.Console.OnSummonClick();
        var extended = _console.Extended;
        extended.GetConsoleComponent<StatsComponent>()!.ToggleOpen();
        extended.GetConsoleComponent<DebugObjectComponent>()!.ToggleOpen();
        _console.Console.OnNewStats(new FramerateCounter.Entry(30, 33.3f, 1f, 30));
        _console.Host.Step();
        var statsPanel = extended.GetConsoleComponent<StatsComponent>()!;
        Assert.Equal("cards\nspeed\n", statsPanel.KeyText!.Text);
        Assert.Equal("5\n0.5\n", statsPanel.ValueText!.Text);
        var label = extended.GetConsoleComponent<DebugObjectComponent>()!.Renderer!.Labels[0];
        Assert.Equal("Target\nhp=3", label.Text);
        Assert.True(label.GameObject.ActiveSelf);

        _console.Pause.OnPauseClick();
        Assert.True(module.Paused);
        _console.Pause.OnAddTimeScaleClick();
        Assert.Equal(0f, module.LastScale);

        var stats = new ConsoleStats();
        stats.Add("n", 2);
        stats.Add("n", 3);
        stats.Add("f", 0.25f);
        stats.Add("f", 0.5f);
        Assert.Equal([("n", (object?)5), ("f", 0.75f)], stats.Select(p => (p.Key, p.Value)));
    }

    private sealed class ScaledTicker : Behaviour
    {
        public int ScaledFrames { get; private set; }

        protected override void Update()
        {
            if (Time.DeltaTime > 0f)
            {
                ScaledFrames++;
            }
        }
    }

    private sealed class RecordingModule : IConsoleModule
    {
        public bool Paused { get; set; }

        public float LastScale { get; private set; } = -1f;

        public void ReportStats(ConsoleStats stats)
        {
            stats.Set("cards", 5);
            stats.Set("speed", 0.5f);
        }

        public void OnTimeScaleChanged(float timeScale) => LastScale = timeScale;
    }

    private sealed class LabelledObject(GameObject target) : IConsoleDebugObject
    {
        public void RenderDebugText(ConsoleDebugRenderer renderer) => renderer.AddValue(target, "hp", 3);
    }
}
#endif
