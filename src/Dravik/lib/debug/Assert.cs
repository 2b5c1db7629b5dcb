using System.Diagnostics;
using System.Globalization;

namespace Dravik.Lib.Debug;

/// <summary>
/// Checks that must hold. A failed check writes a warning with the calling function and the failed condition, raises
/// <see cref="OnBreak"/> and throws <see cref="AssertException"/>. The value checks exist only in builds that define
/// DEBUG (elsewhere their calls are left out when the program is built); <see cref="Fail(string)"/> always exists.
/// From its first use, <see cref="Assert"/> also watches the engine log and reports every uncaught exception logged
/// there, other than its own, as a failure.
/// </summary>
public static partial class Assert
{
    [Conditional("DEBUG")]
    public static void True(bool value) => Check(value, "Value is true", string.Empty);

    [Conditional("DEBUG")]
    public static void True(bool value, string message) => Check(value, "Value is true", message);

    [Conditional("DEBUG")]
    public static void True(bool value, string format, params object?[] args) => Check(value, "Value is true", Format(format, args));

    [Conditional("DEBUG")]
    public static void False(bool value) => Check(!value, "Value is false", string.Empty);

    [Conditional("DEBUG")]
    public static void False(bool value, string message) => Check(!value, "Value is false", message);

    [Conditional("DEBUG")]
    public static void False(bool value, string format, params object?[] args) => Check(!value, "Value is false", Format(format, args));

    [Conditional("DEBUG")]
    public static void Null<T>(T? value) where T : class => Check(value is null, NullCondition<T>(), string.Empty);

    [Conditional("DEBUG")]
    public static void Null<T>(T? value, string message) where T : class => Check(value is null, NullCondition<T>(), message);

    [Conditional("DEBUG")]
    public static void Null<T>(T? value, string format, params object?[] args) where T : class => Check(value is null, NullCondition<T>(), Format(format, args));

    [Conditional("DEBUG")]
    public static void NotNull<T>(T? value) where T : class => Check(value is not null, NotNullCondition<T>(), string.Empty);

    [Conditional("DEBUG")]
    public static void NotNull<T>(T? value, string message) where T : class => Check(value is not null, NotNullCondition<T>(), message);

    [Conditional("DEBUG")]
    public static void NotNull<T>(T? value, string format, params object?[] args) where T : class => Check(value is not null, NotNullCondition<T>(), Format(format, args));

    [Conditional("DEBUG")]
    public static void NotEmpty(string? value) => Check(!string.IsNullOrEmpty(value), "String is not empty.", string.Empty);

    [Conditional("DEBUG")]
    public static void NotEmpty(string? value, string message) => Check(!string.IsNullOrEmpty(value), "String is not empty.", message);

    [Conditional("DEBUG")]
    public static void NotEmpty(string? value, string format, params object?[] args) => Check(!string.IsNullOrEmpty(value), "String is not empty.", Format(format, args));

    /// <summary>Always fails, with the message.</summary>
    public static void Fail(string message) => Failure(CallerLocation(), "Failure", message);

    /// <summary>Always fails, with the formatted message.</summary>
    public static void Fail(string format, params object?[] args) => Failure(CallerLocation(), "Failure", Format(format, args));

    private static void Check(bool holds, string condition, string message)
    {
        if (!holds)
        {
            Failure(CallerLocation(), condition, message);
        }
    }

    private static string NullCondition<T>() => "Object (" + typeof(T).Name + ") is null.";

    private static string NotNullCondition<T>() => "Object (" + typeof(T).Name + ") is not null.";

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format ?? string.Empty, args ?? []);

    /// <summary>
    /// The function that called the check: "Type::Function", with " @ line(column)" when the build carries line
    /// information; the first frame outside <see cref="Assert"/>.
    /// </summary>
    private static string CallerLocation()
    {
        var trace = new StackTrace(1, fNeedFileInfo: true);
        foreach (var frame in trace.GetFrames())
        {
            if (frame.GetMethod() is not { } method || method.DeclaringType == typeof(Assert))
            {
                continue;
            }

            var type = method.DeclaringType?.Name ?? "?";
            var line = frame.GetFileLineNumber();
            return line > 0
                ? string.Format(CultureInfo.InvariantCulture, "{0}::{1} @ {2}({3})", type, method.Name, line, frame.GetFileColumnNumber())
                : string.Format(CultureInfo.InvariantCulture, "{0}::{1}", type, method.Name);
        }

        return "?::?";
    }
}
