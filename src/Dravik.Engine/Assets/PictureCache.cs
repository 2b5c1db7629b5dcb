using System.Collections.Concurrent;

namespace Dravik.Engine.Assets;

/// <summary>
/// Pictures decoded once per process: the decoded pixels of each picture file, by its full path, size and time of
/// last change, shared by every asset system of the process (each match of a run of matches, each test host). A load
/// gets a texture of its own with its own copy of the pixels, so writing to one texture never changes another, and a
/// copy costs a small part of decoding. It is off unless switched on (<see cref="AssetSystem.ShareDecodedPictures"/>):
/// a program that plays one match at a time would only hold every picture twice. Safe to use from several threads.
/// </summary>
internal static class PictureCache
{
    private static readonly ConcurrentDictionary<(string Path, long Length, DateTime Changed), Lazy<Texture2D>> Decoded = new();

    public static bool Enabled { get; set; }

    /// <summary>Pictures decoded so far by way of the cache (each file once while it stays the same).</summary>
    public static int Decodes => _decodes;

    private static int _decodes;

    /// <summary>The picture of that file, decoded by <paramref name="decode"/> unless the same file was decoded before.</summary>
    public static Texture2D Load(string path, string name, Func<Texture2D> decode)
    {
        if (!Enabled)
        {
            return decode();
        }

        var file = new FileInfo(path);
        var key = (file.FullName, file.Length, file.LastWriteTimeUtc);
        var shared = Decoded.GetOrAdd(key, _ => new Lazy<Texture2D>(
            () =>
            {
                Interlocked.Increment(ref _decodes);
                return decode();
            },
            LazyThreadSafetyMode.ExecutionAndPublication));
        Texture2D original;
        try
        {
            original = shared.Value;
        }
        catch
        {
            // a file that failed to decode is read again next time (it may have been mended)
            Decoded.TryRemove(key, out _);
            throw;
        }

        return new Texture2D(original.Width, original.Height, (byte[])original.Pixels.Clone(), name);
    }

    /// <summary>Forgets every decoded picture.</summary>
    public static void Clear() => Decoded.Clear();
}
