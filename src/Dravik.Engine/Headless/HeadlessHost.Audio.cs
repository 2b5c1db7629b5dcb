namespace Dravik.Engine.Headless;

public sealed partial class HeadlessHost
{
    /// <summary>The silent audio of the run with its log of played sounds.</summary>
    public HeadlessAudio Audio { get; }
}
