/*
 * Checks how the audio module behaves at the two ends of a device's use: when none can be opened,
 * and when a clip is dropped while a voice still plays it. BrokenDevice stands for the first case
 * and fails in Open either by returning false or by throwing. The second uses the headless host,
 * where the clip's BackendHandle shows whether the device still holds it.
 */
namespace Dravik.Engine.Tests.Audio;

public sealed class AudioModuleTests
{
    /// <summary>
    /// Apart from Name, Open and Dispose, the members throw, so a module that kept using a device
    /// it failed to open would break the test.
    /// </summary>
    private sealed class BrokenDevice(bool throws) : IAudioDevice
    {
        public bool Disposed { get; private set; }

        public string Name => "broken";

        public bool Open(out string? problem)
        {
            if (throws)
            {
                // The exception .NET raises when a native library can't be loaded; its message
                // must reach the warning just as a returned problem does.
                throw new DllNotFoundException("libasound.so.2");
            }

            problem = "no sound card";
            return false;
        }

        public int Play(AudioClip clip, float gain, float pitch, bool loop) => throw new InvalidOperationException();

        public void SetGain(int voice, float gain) => throw new InvalidOperationException();

        public void SetPitch(int voice, float pitch) => throw new InvalidOperationException();

        public void SetLoop(int voice, bool loop) => throw new InvalidOperationException();

        public void Pause(int voice) => throw new InvalidOperationException();

        public void Resume(int voice) => throw new InvalidOperationException();

        public void Stop(int voice) => throw new InvalidOperationException();

        public bool IsPlaying(int voice) => throw new InvalidOperationException();

        public double GetPosition(int voice) => throw new InvalidOperationException();

        public void Update(float unscaledDeltaTime) => throw new InvalidOperationException();

        public void Release(AudioClip clip) => throw new InvalidOperationException();

        public void Dispose() => Disposed = true;
    }

    [Theory]
    [InlineData("fails", "no sound card")]
    [InlineData("throws", "libasound.so.2")]
    [InlineData("none", "no sound output was found")]
    public void Without_a_device_the_module_runs_silent_after_exactly_one_warning(string kind, string reason)
    {
        // The "none" case passes null, so there is no device to ask for a reason and the module
        // has to supply its own.
        var device = kind == "none" ? null : new BrokenDevice(kind == "throws");
        using var log = new LogRecorder();

        var module = AudioModule.OpenOrSilent(device);

        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogKind.Warning, warning.Kind);
        Assert.StartsWith(AudioModule.NoDeviceWarning, warning.Text);
        // Pins the wording itself, since the check above would pass with any text the constant
        // held.
        Assert.Equal("No audio device; running silent.", AudioModule.NoDeviceWarning);
        Assert.Contains(reason, warning.Text);
        Assert.True(module.IsSilent);
        // A device that failed to open must still be disposed; with a null device there is nothing
        // to dispose and the check passes.
        Assert.True(device?.Disposed ?? true);
    }

    [Fact]
    public void A_dropped_clip_is_released_on_the_device_once_its_last_voice_has_ended()
    {
        using var bed = new AudioTestBed(stepSeconds: 0.125);
        // 0.25 s is two steps of 0.125 s, so the voice is halfway after the first step below and
        // over after the second.
        var clip = AudioTestBed.Clip("cardFlip", 0.25);
        clip.BackendHandle = "uploaded";
        bed.Host.Assets.RegisterCodeAsset("SFX/cardFlip.mp3", ["SFX"], () => clip);
        var handle = bed.Host.Assets.LoadAssetAsync<AudioClip>("SFX/cardFlip.mp3");
        bed.Host.Step();
        var source = bed.Source();
        source.PlayOneShot(handle.Result!);

        // Drops the test's handle while the voice is running; the backend handle must outlive it,
        // or the device would lose a clip it is still playing.
        handle.Release();
        Assert.Equal("uploaded", clip.BackendHandle);
        bed.Host.Step();
        Assert.Equal("uploaded", clip.BackendHandle);
        bed.Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Null(clip.BackendHandle);
    }
}
