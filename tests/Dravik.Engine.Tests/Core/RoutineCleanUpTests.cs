/*
 * Runs one routine, plain or with a nested iterator, ends it in different ways, and checks that
 * the clean-up lines appear once and in order. Outer and Inner log from their finally blocks and
 * from a disposed Resource into the shared _log, and IsCleanUp picks those lines out. The theory
 * steps the engine into the wait, applies the ending, checks the log, then steps and stops again
 * to show nothing is repeated. A separate test covers a routine that throws.
 */
using System.Collections;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Core;

/// <summary>
/// However a routine ends, the iterators on its stack are disposed: their <c>finally</c> blocks and <c>using</c>
/// declarations run once, innermost first, at the moment it ends, and never again.
/// </summary>
public sealed class RoutineCleanUpTests
{
    private readonly List<string> _log = [];

    /// <summary>
    /// Pairs each of eight ways to be stopped with both phases, then adds "finish" for both: 18
    /// cases. Every name needs a matching case in the theory's switch.
    /// </summary>
    public static TheoryData<string, string> Endings()
    {
        var data = new TheoryData<string, string>();
        foreach (var ending in new[] { "stop", "stop through the host", "stop all", "destroy the object", "destroy the behaviour", "deactivate", "deactivate the parent", "stop itself" })
        {
            data.Add(ending, "mid-wait");
            data.Add(ending, "mid-nested-routine");
        }

        data.Add("finish", "mid-wait");
        data.Add("finish", "mid-nested-routine");
        return data;
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_iterator_on_the_stack_is_disposed_once_when_the_routine_ends(string ending, string phase)
    {
        using var engine = new HeadlessHost(rethrow: true);
        var parent = new GameObject("parent");
        var host = new GameObject("host").AddComponent<Recorder>();
        host.Transform.SetParent(parent.Transform);
        var nested = phase == "mid-nested-routine";
        // Only "stop itself" passes a delegate; it stops the host's routines from inside the
        // routine's own step.
        var routine = host.StartRoutine(Outer(nested, stopItself: ending == "stop itself" ? () => host.StopAllRoutines() : null));
        // The wait of 0.5 seconds takes 30 frames, so after 10 the routine is suspended inside its
        // try block and nothing may be cleaned up yet.
        engine.Step(10);
        Assert.DoesNotContain(_log, IsCleanUp);

        switch (ending)
        {
            case "stop":
                routine.Stop();
                break;
            case "stop through the host":
                host.StopRoutine(routine);
                break;
            case "stop all":
                host.StopAllRoutines();
                break;
            case "destroy the object":
                GameObject.Destroy(host.GameObject);
                break;
            case "destroy the behaviour":
                GameObject.Destroy(host);
                break;
            case "deactivate":
                host.GameObject.SetActive(false);
                break;
            case "deactivate the parent":
                parent.SetActive(false);
                break;
            // Both of these end from within, so the engine only has to run past the wait.
            case "stop itself":
            case "finish":
                engine.Step(60);
                break;
        }

        // The using declaration encloses Inner's try block, so its disposal follows the inner
        // finally; the outer iterator comes last.
        string[] cleanUp = nested ? ["inner finally", "inner using", "outer finally"] : ["outer finally"];
        // the clean-up runs when the routine ends, not a frame later
        Assert.True(routine.IsDone, $"The routine goes on after '{ending}'.");
        // Only a routine that ran to its end counts as not stopped, and only that one logs "outer
        // end".
        Assert.Equal(ending != "finish", routine.WasStopped);
        Assert.Equal(cleanUp, _log.Where(IsCleanUp));

        // Further frames and repeated stops on a finished routine must add no second clean-up.
        engine.Step(120);
        routine.Stop();
        host.StopAllRoutines();
        Assert.Equal(cleanUp, _log.Where(IsCleanUp));
        Assert.Equal(ending == "finish", _log.Contains("outer end"));
    }

    [Fact]
    public void A_routine_that_throws_is_over_and_the_iterators_around_the_failing_one_are_cleaned_up()
    {
        // With rethrow off the exception is logged rather than thrown out of Step, so the state
        // after the failure can be checked.
        using var engine = new HeadlessHost(rethrow: false);
        using var log = new LogRecorder();
        var host = new GameObject("host").AddComponent<Recorder>();

        var routine = host.StartRoutine(Outer(nested: true, stopItself: null, fail: true));
        engine.Step(40);

        Assert.True(routine.IsDone);
        Assert.Equal(["inner finally", "inner using", "outer finally"], _log.Where(IsCleanUp));
        // Outer is not resumed after the failure; its finally block runs because the iterator is
        // disposed.
        Assert.DoesNotContain("outer end", _log);
        Assert.True(log.Contains("the inner step failed", LogKind.Exception));
    }

    private static bool IsCleanUp(string line) => line.Contains("finally") || line.Contains("using");

    private IEnumerator Outer(bool nested, Action? stopItself, bool fail = false)
    {
        try
        {
            if (nested)
            {
                // Yielding an iterator puts it on the routine's stack, and Outer resumes only when
                // Inner has finished.
                yield return Inner(stopItself, fail);
            }
            else
            {
                yield return new WaitForSeconds(0.5f);
                if (stopItself is not null)
                {
                    // a routine stopped from its own step ends at its next yield
                    stopItself();
                    // Gives the routine a point at which to end; without it the step would run on
                    // and log "outer end".
                    yield return null;
                }
            }

            _log.Add("outer end");
        }
        finally
        {
            _log.Add("outer finally");
        }
    }

    private IEnumerator Inner(Action? stopItself, bool fail)
    {
        // Declared before the try block so that it is disposed after the finally block has run.
        using var resource = new Resource(_log);
        try
        {
            yield return new WaitForSeconds(0.5f);
            if (stopItself is not null)
            {
                stopItself();
                yield return null;
            }

            if (fail)
            {
                throw new InvalidOperationException("the inner step failed");
            }
        }
        finally
        {
            _log.Add("inner finally");
        }
    }

    /// <summary>Something held by a <c>using</c> in a routine; disposing it is logged.</summary>
    private sealed class Resource(List<string> log) : IDisposable
    {
        /// <summary>
        /// Writes to the test's own list, so its place among the finally lines can be compared.
        /// </summary>
        public void Dispose() => log.Add("inner using");
    }
}
