namespace Dravik.Engine;

/// <summary>
/// Makes a clip from a sound file; <paramref name="path"/> is the full path and <paramref name="name"/> the clip's
/// name. A decoder may return a decoded clip or one streamed from the file (<see cref="AudioClip.Stream"/>).
/// </summary>
public delegate AudioClip AudioDecoder(string path, string name);

/// <summary>
/// Turns sound files into <see cref="AudioClip"/>s for the asset system and for voice-over files read at run time.
/// WAV is read here: a file longer than <see cref="StreamThresholdSeconds"/> becomes a streamed clip (its samples stay
/// in the file), a shorter one is decoded into memory. OGG and MP3 are decoded by the decoders the audio backend
/// registers with <see cref="RegisterDecoder"/>; where none is registered (headless runs) such a file becomes a
/// streamed clip whose format and length come from its headers, which is all the silent device needs. Any other
/// format without a decoder is an error that says so.
/// </summary>
public sealed class AudioFileReader
{
    private readonly Dictionary<string, AudioDecoder> _decoders = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>WAV files longer than this many seconds are streamed rather than decoded (music tracks).</summary>
    public double StreamThresholdSeconds { get; set; } = 20.0;

    /// <summary>The extensions (with the dot, lower case) that can be read.</summary>
    public IEnumerable<string> Extensions =>
        _decoders.Keys.Concat([".wav", ".ogg", ".mp3"]).Select(e => e.ToLowerInvariant()).Distinct().Order(StringComparer.Ordinal);

    /// <summary>
    /// Registers the decoder for files with an extension such as ".ogg" or ".mp3" (compared without letter case).
    /// A decoder for ".wav" replaces the built-in reader.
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
        if (_decoders.TryGetValue(extension, out var decoder))
        {
            if (!File.Exists(path))
            {
                throw new InvalidDataException($"'{path}': the file does not exist.");
            }

            return decoder(path, name) ?? throw new InvalidDataException($"'{path}': the {extension} decoder returned no clip.");
        }

        if (Probe(extension) is { } probe)
        {
            var (channels, rate, frames) = probe(ReadAll(path), path);
            return AudioClip.Stream(name, path, channels, rate, frames);
        }

        if (!IsWav(path))
        {
            throw new InvalidDataException(
                $"'{path}': no decoder reads '{extension}' files here; readable are {string.Join(", ", Extensions)} (the audio backend registers the others).");
        }

        var format = WavDecoder.ReadFormat(path);
        return format.LengthSeconds > StreamThresholdSeconds
            ? AudioClip.Stream(name, path, format.Channels, format.SampleRate, format.FrameCount)
            : WavDecoder.Load(path, name);
    }

    private static Func<byte[], string, (int, int, long)>? Probe(string extension) => extension.ToLowerInvariant() switch
    {
        ".mp3" => Mp3HeaderReader.Read,
        ".ogg" => OggHeaderReader.Read,
        _ => null,
    };

    private static byte[] ReadAll(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new InvalidDataException($"'{path}': the file does not exist.", ex);
        }
    }

    private static bool IsWav(string path) => string.Equals(Path.GetExtension(path), ".wav", StringComparison.OrdinalIgnoreCase);
}
