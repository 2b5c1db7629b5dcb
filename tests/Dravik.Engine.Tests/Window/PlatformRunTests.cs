namespace Dravik.Engine.Tests.Window;

/// <summary>Each run of the window platform counts its own frames, so one platform can run an engine several times.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class PlatformRunTests(RaylibSession session)
{
    [Fact]
    public void Every_run_runs_its_own_frame_limit_and_numbers_its_frames_from_one()
    {
        var (counts, numbers) = session.RunOnPlatform(platform =>
        {
            using var engine = new Engine(new EngineOptions { Clock = new FixedStepClock() });
            platform.Attach(engine);
            var counts = new List<int>();
            var numbers = new List<int>();
            for (var run = 0; run < 3; run++)
            {
                var before = engine.Time.FrameCount;
                var first = 0;
                platform.Run(engine, 4, frame =>
                {
                    first = first == 0 ? frame : first;
                    return true;
                });
                counts.Add(engine.Time.FrameCount - before);
                numbers.Add(first);
            }

            // a stop asked by beforeFrame still ends the run there
            var stopped = engine.Time.FrameCount;
            platform.Run(engine, 10, frame => frame <= 2);
            counts.Add(engine.Time.FrameCount - stopped);
            return (counts, numbers);
        });

        Assert.Equal([4, 4, 4, 2], counts);
        Assert.Equal([1, 1, 1], numbers);
    }
}
