#if DRAVIK_DEVELOPMENT

namespace Dravik.Lib.Debug;

/// <summary>A piece of the game that follows the console's pause and time scale and reports values to its statistics panel.</summary>
public interface IConsoleModule
{
    bool Paused { get; set; }

    void ReportStats(ConsoleStats stats);

    void OnTimeScaleChanged(float timeScale);
}
#endif
