namespace Dravik.Engine;

/// <summary>
/// Points of the frame at which engine modules run. The frame order is:
/// <list type="number">
/// <item>clock: the frame's scaled and unscaled time;</item>
/// <item><see cref="Input"/>: input modules read the devices;</item>
/// <item>queued main-thread work (asset completions), then queued scene loads and unloads;</item>
/// <item><see cref="EarlyUpdate"/>;</item>
/// <item>Start of every behaviour enabled since the last frame, then Update of every enabled behaviour;</item>
/// <item>the routine pass (tweens are routines);</item>
/// <item><see cref="Animation"/>: animators evaluate;</item>
/// <item><see cref="Physics"/>: trigger enter and exit;</item>
/// <item>LateUpdate of every enabled behaviour;</item>
/// <item><see cref="Render"/>: the draw list is built and drawn;</item>
/// <item>the end-of-frame routine pass (captures of the drawn frame happen here);</item>
/// <item><see cref="EndOfFrame"/>.</item>
/// </list>
/// At each stage the modules run in the order they were added, which <see cref="PlatformSetup"/> fixes for the window
/// and the headless host alike.
/// </summary>
public enum FrameStage
{
    Input,
    EarlyUpdate,
    Animation,
    Physics,
    Render,
    EndOfFrame,
}

/// <summary>A subsystem of the engine (input, animation, physics, rendering, audio) that runs at frame stages.</summary>
public interface IEngineModule
{
    void OnFrameStage(Engine engine, FrameStage stage);
}
