namespace Dravik.Tests.Shell.Screens;

/// <summary>
/// One screen of a test scene: the scene it is built in and its object's path from a root ("Canvas/Popup"; a "~"
/// before a name makes that object inactive), the id (the object's name when none is given) and how it behaves.
/// </summary>
internal sealed record ScreenPlan(string Scene, string Path, string? Id = null)
{
    public bool Fading { get; init; }

    public bool FailInitialize { get; init; }

    public bool DestroyOnClose { get; init; }

    /// <summary>The path as the rig names the screen: the scene, then the object path without the "~" marks.</summary>
    public string Name => Scene + "/" + Path.Replace("~", string.Empty, StringComparison.Ordinal);
}
