using Dravik.Engine.Raylib;

namespace Dravik.Engine.Tests.Window;

/// <summary>
/// Each run of the window platform counts its own frames, so one platform can run an engine several times; the
/// platform gives memory back after a scene replaced the others and once a scene's loading has settled.
/// </summary>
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

    [Fact]
    public void Memory_is_given_back_before_the_frame_after_scenes_load_and_once_their_loading_settled()
    {
        var counts = session.RunOnPlatform(platform =>
        {
            using var engine = new Engine(new EngineOptions { Clock = new FixedStepClock() });
            platform.Attach(engine);
            engine.Scenes.Register("Board", _ => new GameObject("felt").SetActive(true));
            engine.Scenes.Register("Overlay", _ => new GameObject("note").SetActive(true));
            // a scene whose building asks for another, as a start-up does
            engine.Scenes.Register("Chain", _ => engine.Scenes.LoadSceneAsync("Overlay", LoadSceneMode.Additive));
            var counts = new List<int>();
            var start = ProcessMemory.GiveBacks;
            void RunAndNote(int frames)
            {
                platform.Run(engine, frames);
                counts.Add(ProcessMemory.GiveBacks - start);
            }

            engine.Scenes.LoadSceneAsync("Board");
            RunAndNote(1);
            RunAndNote(1);
            // a second's quiet at 60 frames a second
            RunAndNote(61);
            // two loads in one frame, and one that asks for the next: once after the last of them, then the settle
            engine.Scenes.LoadSceneAsync("Overlay", LoadSceneMode.Additive);
            engine.Scenes.LoadSceneAsync("Chain", LoadSceneMode.Additive);
            RunAndNote(1);
            RunAndNote(1);
            RunAndNote(1);
            RunAndNote(61);
            return counts;
        });

        Assert.Equal([0, 1, 2, 2, 2, 3, 4], counts);
    }
}
