using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Lib.Assets;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Sound;

/// <summary>
/// The game's headless host on the repository's content pack (with its real sound files) and one empty scene
/// loaded, so the sound managers can make themselves and load clips as the game does.
/// </summary>
internal sealed class SoundTestBed : IDisposable
{
    public SoundTestBed()
    {
        Game = new GameTestHost();
        Host.Scenes.Register("Sound test", _ => { });
        Host.LoadScene("Sound test");
    }

    public GameTestHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public HeadlessAudio Audio => Host.Audio;

    public LogRecorder Log => Game.Log;

    /// <summary>Runs frames until no asset is loading.</summary>
    public void StepUntilLoaded() => Host.StepUntil(() => !AddressableResultBase.AnyAssetLoading, 120, "the sound loads to end");

    public void Dispose() => Game.Dispose();
}
