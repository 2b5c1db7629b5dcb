/*
 * Makes the game's static checks fail and hold, and compares what they log, throw and signal. A
 * LogRecorder captures the log while CountBreak counts the break notifications. The checks' state
 * is static and outlasts a test, so the constructor resets it before subscribing and Dispose
 * resets it again. xUnit builds a new instance for each test, so the break count starts at zero.
 */
using Dravik.Engine;
using Checks = Dravik.Lib.Debug.Assert;

namespace Dravik.Tests.Lib.Debug;

/// <summary>
/// The game's checks: their failure texts and locations, the exception, the break notification and the log watch.
/// The checks exist in Debug builds only, so these tests run in the Debug build.
/// </summary>
[Trait("Build", "Debug")]
public sealed class AssertTests : IDisposable
{
    private readonly LogRecorder _log = new();
    private int _breaks;

    public AssertTests()
    {
        StaticResets.ResetAll(typeof(Checks).Assembly);
        Checks.OnBreak += CountBreak;
    }

    public void Dispose()
    {
        // The event is static: a handler left on it would keep this finished instance alive and
        // counting.
        Checks.OnBreak -= CountBreak;
        _log.Dispose();
        StaticResets.ResetAll(typeof(Checks).Assembly);
    }

    /// <summary>
    /// Each row holds a failing check, the condition it names and the expected tail. The condition
    /// states what should have held, so True(false) gives "Value is true"; a message follows after
    /// a blank line.
    /// </summary>
    public static TheoryData<Action, string, string> Failures => new()
    {
        { () => Checks.True(false), "Value is true", string.Empty },
        { () => Checks.True(false, "why"), "Value is true", "\n\nwhy" },
        { () => Checks.False(true, "{0} and {1}", 1, "two"), "Value is false", "\n\n1 and two" },
        { () => Checks.Null("here"), "Object (String) is null.", string.Empty },
        { () => Checks.NotNull<object>(null), "Object (Object) is not null.", string.Empty },
        { () => Checks.NotEmpty(null), "String is not empty.", string.Empty },
        { () => Checks.NotEmpty(string.Empty, "empty"), "String is not empty.", "\n\nempty" },
        { () => Checks.Fail("x {0}", 5), "Failure", "\n\nx 5" },
        { () => Checks.Fail("plain"), "Failure", "\n\nplain" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_check_warns_with_its_location_and_condition_breaks_and_throws(Action check, string condition, string message)
    {
        var thrown = Assert.Throws<Checks.AssertException>(check);

        var warning = Assert.Single(_log.OfKind(LogKind.Warning));
        // The checks are called from lambdas in the Failures getter, so the location carries a
        // lambda's name, whose ending and position are left open. Escaping keeps the brackets and
        // dots of "Object (String) is null." literal.
        Assert.Matches(
            $"^Location: <>c::<get_Failures>b__\\w+ @ \\d+\\(\\d+\\)\nCondition: {System.Text.RegularExpressions.Regex.Escape(condition + message)}$",
            warning.Text);
        Assert.Equal("[Assert Failed]\n" + warning.Text, thrown.Message);
        Assert.Equal(1, _breaks);
        Assert.True(Checks.Broken);
    }

    [Fact]
    public void A_check_that_holds_does_nothing_and_the_location_names_the_calling_function()
    {
        Checks.True(true);
        Checks.False(false);
        Checks.NotNull("x");
        Checks.Null<string>(null);
        Checks.NotEmpty("x");
        Assert.Empty(_log.Entries);
        Assert.False(Checks.Broken);

        // A named method gives the location a predictable function name. The log was empty until
        // here, so its warning is entry 0.
        Assert.Throws<Checks.AssertException>(CheckHere);
        Assert.StartsWith($"Location: {nameof(AssertTests)}::{nameof(CheckHere)} @ ", _log.Entries[0].Text, StringComparison.Ordinal);
        Assert.Equal(Checks.ErrorResult.Break, Checks.ShowEngineError("anything"));
    }

    [Fact]
    public void The_log_watch_reports_an_uncaught_exception_once_and_passes_over_its_own()
    {
        // From here on a logged exception is reported as a failed check, with a warning and a
        // break, yet nothing is thrown back at the caller of Log.Exception.
        Checks.Initialize();
        var failure = new InvalidOperationException("the frame broke");
        Log.Exception(failure);

        var reported = Assert.Single(_log.OfKind(LogKind.Warning));
        Assert.Contains("Condition: Failure\n\nUncaught Error: InvalidOperationException: the frame broke\nat ", reported.Text, StringComparison.Ordinal);
        Assert.Equal(1, _breaks);

        // the engine logs an uncaught assertion as "AssertException: [Assert Failed]…", which the watch recognises
        var assertion = Assert.Throws<Checks.AssertException>(() => Checks.Fail("inner"));
        Log.Exception(assertion);
        Assert.StartsWith(Checks.ASSERT_CONDITION, _log.OfKind(LogKind.Exception).Last().Text, StringComparison.Ordinal);
        // The uncaught error gave the first warning and break, and Fail("inner") itself the
        // second. Logging the assertion must add neither; a count of 3 would mean the watch had
        // reported its own failure.
        Assert.Equal(2, _log.OfKind(LogKind.Warning).Count());
        Assert.Equal(2, _breaks);
    }

    private static void CheckHere() => Checks.True(false);

    private void CountBreak() => _breaks++;
}
