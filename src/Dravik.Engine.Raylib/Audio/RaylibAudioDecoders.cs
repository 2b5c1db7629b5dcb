namespace Dravik.Engine.Raylib;

/// <summary>
/// Decoders for the compressed sound formats raylib reads (OGG Vorbis and MP3), for the engine's
/// <see cref="AudioFileReader"/>. A file up to the reader's stream threshold is decoded into memory; a longer one
/// becomes a clip streamed from its file, with the format and length taken from the decode. Decoding needs no sound
/// device, so the silent device still learns how long every clip is.
/// </summary>
public static unsafe class RaylibAudioDecoders
{
    /// <summary>The extensions registered.</summary>
    public static readonly string[] Extensions = [".ogg", ".mp3"];

    public static void Register(AudioFileReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        foreach (var extension in Extensions)
        {
            reader.RegisterDecoder(extension, (path, name) => Decode(path, name, reader.StreamThresholdSeconds));
        }
    }

    /// <summary>Decodes a file; throws <see cref="InvalidDataException"/> naming the file when raylib cannot read it.</summary>
    public static AudioClip Decode(string path, string name, double streamThresholdSeconds)
    {
        var wave = Raylib_cs.Raylib.LoadWave(path);
        try
        {
            if (!Raylib_cs.Raylib.IsWaveValid(wave) || wave.SampleCount == 0)
            {
                throw new InvalidDataException($"'{path}': the file is not a sound raylib can decode (damaged, or not really {Path.GetExtension(path)}).");
            }

            // the binding's SampleCount is raylib's frame count (samples per channel)
            var frames = (long)wave.SampleCount;
            var channels = (int)wave.Channels;
            var rate = (int)wave.SampleRate;
            if (channels is < 1 or > 2)
            {
                throw new InvalidDataException($"'{path}': {channels} channels; sounds must be mono or stereo.");
            }

            if ((double)frames / rate > streamThresholdSeconds)
            {
                return AudioClip.Stream(name, path, channels, rate, frames);
            }

            var samples = Raylib_cs.Raylib.LoadWaveSamples(wave);
            try
            {
                var copy = new float[frames * channels];
                new ReadOnlySpan<float>(samples, copy.Length).CopyTo(copy);
                return new AudioClip(name, copy, channels, rate);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadWaveSamples(samples);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadWave(wave);
        }
    }
}
