#if DRAVIK_DEVELOPMENT
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Lib.Debug;
using Dravik.Tests.Support;

namespace Dravik.Tests.Lib.Debug;

/// <summary>
/// A headless engine with an empty scene and the developer console built as the program builds it, the game's
/// statics reset around it and the log of this thread recorded.
/// </summary>
internal sealed class ConsoleTestHost : IDisposable
{
    public ConsoleTestHost(string? dataFolder = null)
    {
        StaticResets.ResetAll(typeof(DebugConsole).Assembly);
        Log = new LogRecorder();
        Host = new HeadlessHost(dataFolder: dataFolder);
        Host.Scenes.Register("Empty", _ => new GameObject("Camera").AddComponent<Camera>());
        Host.LoadScene("Empty");
        Console = ConsoleBuilder.Ensure();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LogRecorder Log { get; }

    public DebugConsole Console { get; }

    public ScriptedInput Input => Host.Input;

    public MainPanelComponent Main => Console.MainPanel!;

    public PauseComponent Pause => Main.GetConsoleComponent<PauseComponent>()!;

    public CommandComponent CommandLine => Main.GetConsoleComponent<CommandComponent>()!;

    public ExtendedPanelComponent Extended => Main.GetConsoleComponent<ExtendedPanelComponent>()!;

    public LogComponent LogPanel => Extended.GetConsoleComponent<LogComponent>()!;

    /// <summary>The info lines logged since the last call (then forgotten).</summary>
    public List<string> TakeInfo()
    {
        var lines = Log.OfKind(LogKind.Info).Select(e => e.Text).Skip(_taken).ToList();
        _taken += lines.Count;
        return lines;
    }

    private int _taken;

    /// <summary>Runs one line as the command line runs it (also while the console is closed) and returns what it logged after its echo.</summary>
    public List<string> Run(string line)
    {
        TakeInfo();
        CommandLine.ExecuteCommand(line);
        return [.. TakeInfo().Skip(1)];
    }

    /// <summary>Runs frames until the scripted input is used up, plus one.</summary>
    public void RunInput()
    {
        Host.StepUntil(() => Input.IsIdle, 600, "The scripted input");
        Host.Step();
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        StaticResets.ResetAll(typeof(DebugConsole).Assembly);
    }
}
#endif
