/*
 * Checks what Log.Exception writes, captured by a LogRecorder that must exist before the call.
 * Wraps rethrows the failure of Fails as an inner exception, which gives a two-level chain of
 * really thrown exceptions to look for in the logged trace.
 */
using System.Diagnostics;

namespace Dravik.Engine.Tests.Diagnostics;

/// <summary>An exception reaches the log with where it came from, and the causes under it with theirs.</summary>
public sealed class LogTests
{
    private static void Fails() => throw new InvalidDataException("inner cause");

    private static void Wraps()
    {
        try
        {
            Fails();
        }
        catch (InvalidDataException ex)
        {
            throw new InvalidOperationException("outer failure", ex);
        }
    }

    [Fact]
    public void A_logged_exception_carries_its_stack_trace_and_those_of_its_causes()
    {
        using var log = new LogRecorder();
        Exception caught;
        try
        {
            Wraps();
            // Wraps always throws, so this is not reached; it also lets the compiler see that
            // caught is assigned after the try.
            throw new UnreachableException();
        }
        catch (InvalidOperationException ex)
        {
            caught = ex;
        }

        Log.Exception(caught);

        var line = Assert.Single(log.OfKind(LogKind.Exception));
        Assert.Equal("InvalidOperationException: outer failure", line.Text);
        Assert.Contains(nameof(Wraps), line.StackTrace);
        Assert.Contains("--- caused by InvalidDataException: inner cause", line.StackTrace);
        // Fails is on the stack of the inner exception only, so finding it proves that the cause's
        // own trace was written.
        Assert.Contains(nameof(Fails), line.StackTrace);
    }

    [Fact]
    public void An_exception_never_thrown_is_logged_with_the_trace_of_the_call()
    {
        using var log = new LogRecorder();

        Log.Exception(new InvalidOperationException("made, not thrown"));

        var line = Assert.Single(log.OfKind(LogKind.Exception));
        // An exception has no stack trace until it is thrown, so the log has to take the caller's
        // stack, which includes this method.
        Assert.Contains(nameof(An_exception_never_thrown_is_logged_with_the_trace_of_the_call), line.StackTrace);
    }
}
