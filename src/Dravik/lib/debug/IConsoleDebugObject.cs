#if DRAVIK_DEVELOPMENT

namespace Dravik.Lib.Debug;

/// <summary>A piece of the game that writes labels at its scene objects while the console's debug-object panel is open.</summary>
public interface IConsoleDebugObject
{
    void RenderDebugText(ConsoleDebugRenderer renderer);
}
#endif
