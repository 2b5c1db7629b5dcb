using Dravik.Engine;

namespace Dravik.Lib.Debug;

public static partial class Assert
{
    public const string ASSERT_PREFIX = "[Assert Failed]";

    /// <summary>The start of the engine's log line for an uncaught <see cref="AssertException"/>.</summary>
    public static readonly string ASSERT_CONDITION = nameof(AssertException) + ": " + ASSERT_PREFIX;

    private static readonly HashSet<int> s_LocationsToIgnore = [];
    private static bool s_Initialized;
    private static bool s_Broken;
    private static Action? s_OnBreak;

    static Assert() => Initialize();

    /// <summary>Raised before every assertion exception.</summary>
    public static event Action? OnBreak
    {
        add => s_OnBreak += value;
        remove => s_OnBreak -= value;
    }

    /// <summary>Whether any assertion has failed in this run.</summary>
    public static bool Broken => s_Broken;

    /// <summary>The answer an engine error dialog would give: always to break (no dialog is shown).</summary>
    public static ErrorResult ShowEngineError(string message) => ErrorResult.Break;

    /// <summary>Installs the log watch (once).</summary>
    public static void Initialize()
    {
        if (s_Initialized)
        {
            return;
        }

        s_Initialized = true;
        Log.MessageReceived += WatchLog;
    }

    /// <summary>Takes the log watch down and forgets past failures (between tests); <see cref="Initialize"/> puts the watch back.</summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        if (s_Initialized)
        {
            Log.MessageReceived -= WatchLog;
            s_Initialized = false;
        }

        s_Broken = false;
        s_OnBreak = null;
    }

    /// <summary>Writes the failure as a warning and, unless the location is ignored, raises <see cref="OnBreak"/> and throws.</summary>
    private static void Failure(string location, string condition, string message)
    {
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Location: {0}\nCondition: {1}{2}",
            location, condition, string.IsNullOrEmpty(message) ? string.Empty : "\n\n" + message);
        Log.Warning(text);
        if (s_LocationsToIgnore.Contains(StableHash(condition + " @ " + location)))
        {
            return;
        }

        s_Broken = true;
        s_OnBreak?.Invoke();
        throw new AssertException(text);
    }

    /// <summary>An uncaught exception the engine logged, other than an assertion's own, is reported as a failure.</summary>
    private static void WatchLog(string text, string stackTrace, LogKind kind)
    {
        if (kind == LogKind.Exception && !text.StartsWith(ASSERT_CONDITION, StringComparison.Ordinal))
        {
            Fail("Uncaught Error: {0}\nat {1}", text, stackTrace);
        }
    }

    /// <summary>A 32-bit FNV-1a hash of the text's UTF-16 units, the same in every run.</summary>
    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var unit in text)
        {
            hash = (hash ^ unit) * 16777619u;
        }

        return unchecked((int)hash);
    }
}
