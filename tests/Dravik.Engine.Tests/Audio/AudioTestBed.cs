using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Audio;

/// <summary>A headless host with one loaded empty scene and helpers to make sources and silent clips of exact lengths.</summary>
internal sealed class AudioTestBed : IDisposable
{
    public AudioTestBed(double stepSeconds = 0.125)
    {
        Host = new HeadlessHost(stepSeconds: stepSeconds, rethrow: true);
        Host.Scenes.Register("Audio test", _ => { });
        Host.LoadScene("Audio test");
    }

    public HeadlessHost Host { get; }

    public HeadlessAudio Audio => Host.Audio;

    public AudioMixer Mixer => Host.Audio.Mixer;

    /// <summary>A silent mono clip; 8000 Hz, so lengths that are multiples of 1/8000 s are exact.</summary>
    public static AudioClip Clip(string name, double seconds) => new(name, new float[(int)Math.Round(seconds * 8000)], 1, 8000);

    public AudioSource Source(string name = "Source", AudioMixerGroup? group = null)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputGroup = group;
        return source;
    }

    public void Dispose() => Host.Dispose();
}
