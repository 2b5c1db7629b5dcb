using Dravik.Engine.Assets;

namespace Dravik.Engine;

/// <summary>The engine modules <see cref="PlatformSetup.AddModules"/> added, for the platform that asked for them.</summary>
public sealed record PlatformModules(
    InputModule Input,
    AssetSystem Assets,
    UIEventSystem UIEvents,
    AnimationModule Animation,
    PhysicsModule Physics,
    RenderModule Rendering,
    AudioModule Audio);
