namespace Dravik.Engine;

/// <summary>
/// Makes a clip from a sound file; <paramref name="path"/> is the full path and <paramref name="name"/> the clip's
/// name. A decoder may return a decoded clip or one streamed from the file (<see cref="AudioClip.Stream"/>).
/// </summary>
public delegate AudioClip AudioDecoder(string path, string name);

/// <summary>
/// Turns sound files into <see cref="AudioClip"/>s for the asset system and for voice-over files read at run time,
/// the same way in the desktop program and in headless runs. WAV (NAudio), OGG Vorbis (NVorbis) and MP3 (NLayer) are
/// read here: a file longer than <see cref="StreamThresholdSeconds"/> becomes a streamed clip (its samples stay in
/// the file, which the audio device plays from; the silent device only needs its length), a shorter one is decoded
/// into memory. Other formats can be added with <see cref="RegisterDecoder"/>; any other format is an error that
/// says so. A damaged or unusable file is an <see cref="InvalidDataException"/> that names it.
/// </summary>
public sealed class AudioFileReader
{
    private static readonly string[] BuiltInExtensions = [".mp3", ".ogg", ".wav"];

    private readonly Dictionary<string, AudioDecoder> _decoders = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Files longer than this many seconds are streamed rather than decoded (music tracks).</summary>
    public double StreamThresholdSeconds { get; set; } = 20.0;

    /// <summary>The extensions (with the dot, lower case) that can be read.</summary>
    public IEnumerable<string> Extensions =>
        _decoders.Keys.Concat(BuiltInExtensions).Select(e => e.ToLowerInvariant()).Distinct().Order(StringComparer.Ordinal);

    /// <summary>
    /// Registers the decoder for files with an extension such as ".flac" (compared without letter case). A decoder
    /// for ".wav", ".ogg" or ".mp3" replaces the built-in reader of that format.
    /// </summary>
    public void RegisterDecoder(string extension, AudioDecoder decoder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(extension);
        ArgumentNullException.ThrowIfNull(decoder);
        if (!extension.StartsWith('.'))
        {
            throw new ArgumentException($"Give the extension with its dot, as \".{extension}\".", nameof(extension));
        }

        _decoders[extension] = decoder;
    }

    /// <summary>Whether files with the path's extension are read by a decoder registered here rather than a built-in reader.</summary>
    public bool HasOwnDecoder(string path) => _decoders.ContainsKey(Path.GetExtension(path));

    /// <summary>True when files with the path's extension can be read.</summary>
    public bool CanRead(string path) => Extensions.Contains(Path.GetExtension(path).ToLowerInvariant());

    /// <summary>
    /// Reads the sound file at <paramref name="path"/> as a clip called <paramref name="name"/> (the file's name
    /// without extension when null). Errors are <see cref="InvalidDataException"/>s that name the file.
    /// </summary>
    public AudioClip Read(string path, string? name = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        name ??= Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var decoder = _decoders.GetValueOrDefault(extension);
        if (decoder is null && !BuiltInExtensions.Contains(extension.ToLowerInvariant()))
        {
            throw Fault(path, $"no decoder reads '{extension}' files here; readable are {string.Join(", ", Extensions)}");
        }

        if (!File.Exists(path))
        {
            throw Fault(path, "the file does not exist");
        }

        if (decoder is not null)
        {
            return decoder(path, name) ?? throw Fault(path, $"the {extension} decoder returned no clip");
        }

        using var stream = OpenFile(path);
        using var file = Decoding(path, () => Open(stream, extension.ToLowerInvariant(), path));
        CheckFormat(file, path);
        if ((double)file.FrameCount / file.SampleRate > StreamThresholdSeconds)
        {
            return AudioClip.Stream(name, path, file.Channels, file.SampleRate, file.FrameCount);
        }

        var samples = Decoding(path, () => ReadSamples(file));
        return new AudioClip(name, samples, file.Channels, file.SampleRate);
    }

    /// <summary>
    /// Decodes a whole sound file already read into memory (a voice-over recording read through the content pack's
    /// checked reader) into a clip held in memory, whatever its length. <paramref name="extension"/> (".wav", ".ogg"
    /// or ".mp3") gives the format; <paramref name="source"/> names the file in errors, which are
    /// <see cref="InvalidDataException"/>s like those of <see cref="Read"/>.
    /// </summary>
    public AudioClip Decode(byte[] data, string extension, string name, string source)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(extension);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentException.ThrowIfNullOrWhiteSpace(source);
        var format = extension.ToLowerInvariant();
        if (!BuiltInExtensions.Contains(format))
        {
            throw Fault(source, $"sounds in memory are read as {string.Join(", ", BuiltInExtensions)}, not '{extension}'");
        }

        using var stream = new MemoryStream(data, writable: false);
        using var file = Decoding(source, () => Open(stream, format, source));
        CheckFormat(file, source);
        var samples = Decoding(source, () => ReadSamples(file));
        return new AudioClip(name, samples, file.Channels, file.SampleRate);
    }

    internal static InvalidDataException Fault(string source, string problem, Exception? inner = null) => new($"'{source}': {problem}.", inner);

    /// <summary>True for an error made by <see cref="Fault"/> for this file (one the engine raised itself).</summary>
    private static bool NamesFile(InvalidDataException error, string path) => error.Message.StartsWith($"'{path}': ", StringComparison.Ordinal);

    private static FileStream OpenFile(string path)
    {
        try
        {
            return File.OpenRead(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw Fault(path, "the file cannot be read: " + ex.Message, ex);
        }
    }

    private static ISoundFile Open(Stream stream, string extension, string path) => extension switch
    {
        ".wav" => new WavSoundFile(stream, path),
        ".ogg" => new VorbisSoundFile(stream),
        _ => new MpegSoundFile(stream),
    };

    private static void CheckFormat(ISoundFile file, string path)
    {
        if (file.Channels is not (1 or 2))
        {
            throw Fault(path, $"{file.Channels} channels are not supported; use mono or stereo");
        }

        if (file.SampleRate is < 1000 or > 384000)
        {
            throw Fault(path, $"the sample rate of {file.SampleRate} Hz is not usable");
        }

        if (file.FrameCount <= 0)
        {
            throw Fault(path, "the file holds no sound");
        }
    }

    /// <summary>Decodes every frame the file declares; a file that ends early keeps the whole frames it had.</summary>
    private static float[] ReadSamples(ISoundFile file)
    {
        var samples = new float[file.FrameCount * file.Channels];
        var filled = 0;
        int read;
        while (filled < samples.Length && (read = file.Read(samples.AsSpan(filled))) > 0)
        {
            filled += read;
        }

        var whole = filled - filled % file.Channels;
        if (whole == 0)
        {
            throw new InvalidDataException("no sound could be decoded from it");
        }

        return whole == samples.Length ? samples : samples[..whole];
    }

    /// <summary>
    /// Runs one step of opening or decoding, turning whatever a decoding package throws about a bad file into an
    /// error that names the file; the engine's own faults, which name it already, pass through.
    /// </summary>
    private static T Decoding<T>(string path, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (InvalidDataException ex) when (NamesFile(ex, path))
        {
            throw;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw Fault(path, $"the sound is damaged or not really {Path.GetExtension(path)} ({ex.Message})", ex);
        }
    }
}
