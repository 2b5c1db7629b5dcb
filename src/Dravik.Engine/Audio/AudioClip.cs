namespace Dravik.Engine;

/// <summary>
/// A sound: either decoded PCM samples held in memory (effects, voice lines) or a file that the audio device streams
/// while it plays (long music tracks, <see cref="IsStream"/>). Clips are made by the asset system's audio reader or
/// by code; they are immutable once made. The backend keeps its device data for a clip in <see cref="BackendHandle"/>
/// and frees it when the clip is released.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Makes a clip from interleaved PCM samples in -1..1 (for stereo: left, right, left, right, ...).</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(name, channels, sampleRate);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException(
                $"The clip '{name}' has {samples.Length} samples, which is not a whole number of {channels}-channel frames.", nameof(samples));
        }

        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    private AudioClip(string name, string filePath, int channels, int sampleRate, long frameCount)
    {
        CheckFormat(name, channels, sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        Name = name;
        FilePath = filePath;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frameCount;
    }

    /// <summary>
    /// Makes a clip that stays in its file and is streamed by the device. The format and length must come from the
    /// file's header (the silent device uses the length to tell when the clip ends).
    /// </summary>
    public static AudioClip Stream(string name, string filePath, int channels, int sampleRate, long frameCount)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        return new AudioClip(name, filePath, channels, sampleRate, frameCount);
    }

    public string Name { get; }

    /// <summary>Sample frames per channel.</summary>
    public long FrameCount { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)LengthSeconds;

    /// <summary>Length in seconds, at full precision (used for end-of-clip timing).</summary>
    public double LengthSeconds => (double)FrameCount / SampleRate;

    /// <summary>
    /// Interleaved PCM samples in -1..1; null for a streamed clip. Read them only: clips loaded from the same file share
    /// one array.
    /// </summary>
    public float[]? Samples { get; }

    /// <summary>The file a streamed clip plays from; null for a decoded clip.</summary>
    public string? FilePath { get; }

    /// <summary>True when the clip is played from its file rather than from <see cref="Samples"/>.</summary>
    public bool IsStream => FilePath is not null;

    /// <summary>Device data of the backend (an uploaded sound or an open stream); engine code never reads it.</summary>
    internal object? BackendHandle { get; set; }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz{(IsStream ? ", streamed" : "")})";

    private static void CheckFormat(string name, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"The clip '{name}' must be mono or stereo, not {channels} channels.");
        }

        if (sampleRate is < 1000 or > 384000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The clip '{name}' has an unusable sample rate of {sampleRate} Hz.");
        }
    }
}
