namespace Dravik.Engine.Headless;

/// <summary>
/// The sound side of a headless run: the engine's audio module on a <see cref="SilentAudioDevice"/>, and a log of
/// every voice started (clip, mixer group, volume, gain, one-shot or not) and a view of what plays at this moment
/// with its present gain, so tests can check what would have been heard. Made by the headless host; read it as <c>host.Audio</c>.
/// </summary>
public sealed class HeadlessAudio
{
    private readonly List<PlayedSound> _played = [];

    internal HeadlessAudio(AudioModule module, SilentAudioDevice device)
    {
        Module = module;
        Device = device;
        module.SoundStarted += _played.Add;
    }

    public AudioModule Module { get; }

    public SilentAudioDevice Device { get; }

    public AudioMixer Mixer => Module.Mixer;

    /// <summary>Every voice started since the host was made (or since <see cref="ClearLog"/>), in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The names of the clips played, in order.</summary>
    public IEnumerable<string> PlayedClipNames => _played.Select(p => p.ClipName);

    /// <summary>What plays right now: each voice's clip, bus and present gain (see <see cref="AudioModule.Playing"/>).</summary>
    public IReadOnlyList<PlayingSound> Playing => Module.Playing();

    /// <summary>Voices playing or paused right now.</summary>
    public int VoiceCount => Module.VoiceCount;

    public void ClearLog() => _played.Clear();
}
