using System.Diagnostics;

namespace Dravik.Engine;

/// <summary>Kind of a log line.</summary>
public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>Callback of a log subscriber: the text, the stack trace at the call, and the kind.</summary>
public delegate void LogHandler(string text, string stackTrace, LogKind kind);

/// <summary>
/// The engine log. Every line carries an optional context object (usually the component or object
/// that reports), goes to every subscriber and, when <see cref="ConsoleSink"/> is on, to the console.
/// An exception is logged with its own stack trace and those of its inner exceptions, on the console too.
/// Safe to call from any thread; subscribers run on the calling thread, and one that throws is reported on standard
/// error without reaching the caller or the other subscribers.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static LogHandler[] _handlers = [];

    /// <summary>Writes lines to standard error as they arrive. On by default.</summary>
    public static bool ConsoleSink { get; set; } = true;

    /// <summary>Raised for every line written.</summary>
    public static event LogHandler MessageReceived
    {
        add { lock (Gate) _handlers = [.. _handlers, value]; }
        remove
        {
            lock (Gate)
            {
                var list = _handlers.ToList();
                list.Remove(value);
                _handlers = [.. list];
            }
        }
    }

    public static void Info(object? message, object? context = null) => Write(LogKind.Info, message, context, null);

    public static void Warning(object? message, object? context = null) => Write(LogKind.Warning, message, context, null);

    public static void Error(object? message, object? context = null) => Write(LogKind.Error, message, context, null);

    public static void Exception(Exception exception, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogKind.Exception, exception.GetType().Name + ": " + exception.Message, context, TraceOf(exception));
    }

    /// <summary>
    /// Where an exception came from: its stack trace (the trace of this call when it was never thrown), then each
    /// inner exception with its own, so that the cause below a wrapping exception is not lost.
    /// </summary>
    private static string TraceOf(Exception exception)
    {
        var trace = exception.StackTrace ?? new StackTrace(2, false).ToString();
        for (var inner = exception.InnerException; inner is not null; inner = inner.InnerException)
        {
            trace += $"{Environment.NewLine}--- caused by {inner.GetType().Name}: {inner.Message}{Environment.NewLine}{inner.StackTrace}";
        }

        return trace.TrimEnd();
    }

    private static void Write(LogKind kind, object? message, object? context, string? stack)
    {
        var text = message?.ToString() ?? "Null";
        stack ??= kind == LogKind.Info ? string.Empty : new StackTrace(2, false).ToString();
        if (ConsoleSink)
        {
            var where = context is null ? string.Empty : " (" + DescribeContext(context) + ")";
            Console.Error.WriteLine($"[{kind}] {text}{where}");
            if (kind == LogKind.Exception && stack.Length > 0)
            {
                Console.Error.WriteLine(stack);
            }
        }

        LogHandler[] handlers;
        lock (Gate) handlers = _handlers;
        foreach (var handler in handlers)
        {
            try
            {
                handler(text, stack, kind);
            }
            catch (Exception ex)
            {
                // a failing subscriber must neither stop the others nor be thrown back at the code that logged; it is
                // not logged again either, since a subscriber that fails on every line would then never end
                Console.Error.WriteLine($"[Error] A log subscriber failed on a line: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    private static string DescribeContext(object context) => context switch
    {
        GameObject go => go.Name,
        Component c when !c.IsDestroyed => c.GetType().Name + " on " + c.GameObject.Name,
        _ => context.GetType().Name,
    };
}
