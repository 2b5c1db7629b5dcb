using System.Collections.Concurrent;

namespace Dravik.Engine.Assets;

/// <summary>
/// Pictures and sounds decoded once per process: what each file decoded to, by its full path, size and time of last
/// change, shared by every asset system of the process (each match of a run of matches, each test host). A load gets
/// an object of its own. A picture shares the decoded pixels with every other load of the file until it is first
/// written to (<see cref="Texture2D.Pixels"/>, <see cref="Texture2D.SetPixel"/>), which gives it a copy of its own, so
/// writing to one never changes another. A sound shares the decoded samples:
/// a clip is immutable and nothing writes to its samples (the device copies them when it uploads), so a copy would
/// only cost memory and time on every load. It is off unless switched on (<see cref="AssetSystem.ShareDecodedFiles"/>): a
/// program that plays one match at a time would only hold everything twice. Safe to use from several threads.
/// </summary>
internal static class DecodedFileCache
{
    private static readonly ConcurrentDictionary<(Type Kind, string Path, long Length, DateTime Changed), Lazy<object>> Decoded = new();

    private static readonly ConcurrentDictionary<string, int> DecodesByFile = new(StringComparer.Ordinal);

    public static bool Enabled { get; set; }

    /// <summary>How often the file was decoded by way of the cache (once while it stays the same).</summary>
    public static int DecodesOf(string path) => DecodesByFile.GetValueOrDefault(Path.GetFullPath(path));

    /// <summary>The picture of that file, decoded by <paramref name="decode"/> unless the same file was decoded before.</summary>
    public static Texture2D Picture(string path, string name, Func<Texture2D> decode) =>
        Load(path, decode, original => original.Share(name));

    /// <summary>
    /// The clip of that sound file, decoded by <paramref name="decode"/> unless the same file was decoded before; a clip
    /// of its own (the device keeps its data per clip) over the samples every load of the file shares.
    /// </summary>
    public static AudioClip Sound(string path, string name, Func<AudioClip> decode) =>
        Load(path, decode, original => original.Samples is { } samples
            ? new AudioClip(name, samples, original.Channels, original.SampleRate)
            : AudioClip.Stream(name, original.FilePath!, original.Channels, original.SampleRate, original.FrameCount));

    /// <summary>Forgets everything decoded.</summary>
    public static void Clear() => Decoded.Clear();

    private static T Load<T>(string path, Func<T> decode, Func<T, T> copy)
        where T : class
    {
        if (!Enabled)
        {
            return decode();
        }

        var file = new FileInfo(path);
        var key = (typeof(T), file.FullName, file.Length, file.LastWriteTimeUtc);
        var shared = Decoded.GetOrAdd(key, _ => new Lazy<object>(
            () =>
            {
                DecodesByFile.AddOrUpdate(key.FullName, 1, (_, count) => count + 1);
                return decode();
            },
            LazyThreadSafetyMode.ExecutionAndPublication));
        T original;
        try
        {
            original = (T)shared.Value;
        }
        catch
        {
            // a file that failed to decode is read again next time (it may have been mended)
            Decoded.TryRemove(key, out _);
            throw;
        }

        return copy(original);
    }
}
