using Dravik.Engine.Assets;

namespace Dravik.Engine;

/// <summary>
/// The one place the engine's modules are added, called at start-up by the desktop program (through the raylib
/// platform) and by the headless host, so that a test runs a frame exactly as the game does. Modules run at each
/// frame stage in the order they were added (see <see cref="FrameStage"/> for the stages); the order is:
/// <list type="number">
/// <item><see cref="InputModule"/>: reads the devices at <see cref="FrameStage.Input"/>, before anything asks for input.</item>
/// <item><see cref="AssetSystem"/>: completes finished loads at <see cref="FrameStage.EarlyUpdate"/>, so what they
/// bring into the scene is there before the pointer is tested against it.</item>
/// <item><see cref="UIEventSystem"/>: pointer events, then the keys of the focused text field, at
/// <see cref="FrameStage.EarlyUpdate"/>, after the loads and before the behaviours' updates; it holds the platform's
/// clipboard.</item>
/// <item><see cref="AnimationModule"/>: animators at <see cref="FrameStage.Animation"/>.</item>
/// <item><see cref="PhysicsModule"/>: trigger enter and exit at <see cref="FrameStage.Physics"/>.</item>
/// <item><see cref="RenderModule"/>: draws at <see cref="FrameStage.Render"/> and hands out captures at
/// <see cref="FrameStage.EndOfFrame"/>.</item>
/// <item><see cref="AudioModule"/>: advances the device at <see cref="FrameStage.Input"/> and, after the render module,
/// pushes the frame's volume changes at <see cref="FrameStage.Render"/>. Last, so that it is disposed first (the engine
/// disposes its modules in reverse) and stops its voices before the asset system lets their clips go.</item>
/// </list>
/// Modules a game or a test adds afterwards run after these.
/// </summary>
public static class PlatformSetup
{
    /// <summary>The types of the modules in the order they are added.</summary>
    public static readonly IReadOnlyList<Type> ModuleOrder =
    [
        typeof(InputModule), typeof(AssetSystem), typeof(UIEventSystem), typeof(AnimationModule),
        typeof(PhysicsModule), typeof(RenderModule), typeof(AudioModule),
    ];

    /// <summary>
    /// Adds the modules to an engine that has none yet. <paramref name="assets"/> is the asset system over the content
    /// pack (null: one without a catalog). The sound device is opened here; when it cannot open, the engine runs on the
    /// silent device with one warning.
    /// </summary>
    public static PlatformModules AddModules(Engine engine, PlatformDevices devices, AssetSystem? assets = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(devices);
        if (engine.Modules.Count > 0)
        {
            throw new InvalidOperationException(
                "The platform modules go first, but the engine already has " +
                $"{string.Join(", ", engine.Modules.Select(m => m.GetType().Name))}; set the platform up once, right after making the engine.");
        }

        return new PlatformModules(
            engine.AddModule(new InputModule(devices.Input)),
            engine.AddModule(assets ?? new AssetSystem()),
            engine.AddModule(new UIEventSystem { Clipboard = devices.Clipboard }),
            engine.AddModule(new AnimationModule()),
            engine.AddModule(new PhysicsModule()),
            engine.AddModule(new RenderModule(devices.Renderer)),
            engine.AddModule(AudioModule.OpenOrSilent(devices.Audio)));
    }
}
