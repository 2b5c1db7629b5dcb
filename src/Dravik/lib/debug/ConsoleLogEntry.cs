using Dravik.Engine;

#if DRAVIK_DEVELOPMENT

namespace Dravik.Lib.Debug;

/// <summary>One engine log line as the log panel keeps it.</summary>
public readonly record struct ConsoleLogEntry(string Condition, string StackTrace, LogKind Kind);
#endif
