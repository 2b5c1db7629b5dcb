using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Engine.Raylib;
using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Scenes;
using Dravik.Table.Courtroom;
using Xunit.Abstractions;

namespace Dravik.Tests.Table;

/// <summary>
/// The bare loop the window benchmarks read the engine against sends what the engine's backend sends: a frame of the
/// match table recorded from the engine and the bare loop's replay of it, itself recorded, have the same draw calls,
/// vertices, indices, clears and blending, and the window shows the same pixels after each. Needs an X display: run
/// it through ./run-tests.sh, which starts Xvfb.
/// </summary>
public sealed class ReplayLoopWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-replay-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        StaticResets.ResetAll(typeof(GameManager).Assembly);
    }

    [Theory]
    [InlineData("table", false)]
    [InlineData("table", true)]
    [InlineData("next", false)]
    public void The_bare_loop_sends_the_engines_draws_and_shows_its_pixels(string screen, bool multisampling)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The test opens a real window and needs an X display: run it through ./run-tests.sh, which starts Xvfb.");
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        using var platform = RaylibPlatform.Open(new PlatformOptions { Audio = false, VSync = false, Resizable = false, Multisampling = multisampling });
        using var engine = new Engine.Engine(new EngineOptions { Clock = new FixedStepClock(), Random = new SeededRandom(12345), DataFolder = _folder });
        var assets = new AssetSystem(MatchTable.ContentFolder);
        platform.Attach(engine, assets);
        MatchTable.Register(engine.Scenes, assets);
        if (screen == "table")
        {
            var motion = MatchTable.Open(engine);
            // the sway stops, so the frame the engine draws next is the one recorded
            motion.Enabled = false;
        }
        else
        {
            // the match at its first line, typed out, waiting for Next: mostly text
            var load = engine.Scenes.LoadSceneAsync(CardGameScene.Name);
            for (var frame = 0; frame < 3000 && !(load.IsDone && WaitsForNext()); frame++)
            {
                engine.Frame();
            }

            Assert.True(WaitsForNext(), "The match did not come to its first line waiting for Next.");
        }

        engine.Frame();

        var recording = platform.Renderer.RecordNextFrame();
        Texture2D? engineShot = null;
        platform.Renderer.CaptureBeforePresent(image => engineShot = image);
        engine.Frame();
        Assert.True(recording.Complete);
        Assert.NotNull(engineShot);

        var bare = new RaylibReplayLoop(recording, []);
        Texture2D bareShot = null!;
        var replayed = FrameRecording.Of(() => bareShot = bare.DrawAndCapture([]));

        output.WriteLine($"engine: {recording.DrawCalls} draw calls, {recording.Vertices} vertices, {recording.Indices} indices, {recording.Clears} clears; "
            + $"bare loop: {replayed.DrawCalls}, {replayed.Vertices}, {replayed.Indices}, {replayed.Clears}");
        Assert.True(recording.DrawCalls > 10, $"The match table drew in only {recording.DrawCalls} draw calls.");
        Assert.Equal(
            (recording.DrawCalls, recording.Vertices, recording.Indices, recording.Clears, recording.Blending),
            (replayed.DrawCalls, replayed.Vertices, replayed.Indices, replayed.Clears, replayed.Blending));
        Assert.Equal(recording.Ops.Select(op => op with { Command = -1 }), replayed.Ops);

        Assert.Equal((engineShot.Width, engineShot.Height), (bareShot.Width, bareShot.Height));
        var different = 0;
        for (var i = 0; i < engineShot.Pixels.Length; i += 4)
        {
            if (!engineShot.Pixels.AsSpan(i, 4).SequenceEqual(bareShot.Pixels.AsSpan(i, 4)))
            {
                different++;
            }
        }

        Assert.Equal(0, different);
    }

    private static bool WaitsForNext() =>
        GameManager.Instance?.PodiumView is PodiumView view && view.SpeechBubble.Typewriter is { } typewriter
        && view.NextAction is not null && view.SpeechBubble.NextButton is { } next && next.GameObject.ActiveInHierarchy
        && typewriter.FullText.Length > 0 && !typewriter.IsTyping && !typewriter.HasMorePages;
}
