using System.Runtime.ExceptionServices;

namespace Dravik.Engine.Assets;

public sealed partial class AssetSystem
{
    /// <summary>How many files a pass decodes at the same time at most.</summary>
    private const int DecodeWorkers = 2;

    // the files of the running pass that are being decoded on worker threads, by catalog entry
    private readonly Dictionary<CatalogEntry, Task<Decoded>> _decoding = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Starts decoding, on worker threads, the files of the pictures and sounds that a pass's operations are about to
    /// load (when there are two or more), so that a scene asking for many of them waits for the slowest rather than
    /// for them all in turn. The loads themselves still happen in request order on the main thread, and each takes
    /// what was decoded for it, its error included, exactly as if it had decoded the file itself.
    /// </summary>
    private void DecodeAhead(List<AssetHandle> batch)
    {
        List<(CatalogEntry Entry, Func<CatalogEntry, object> Decode)>? work = null;
        var seen = new HashSet<CatalogEntry>(ReferenceEqualityComparer.Instance);
        foreach (var handle in batch)
        {
            foreach (var address in handle.AddressesToLoad())
            {
                if (Lookup.TryGet(address, out var record) && record is { Entry: { } entry, Factory: null }
                    && Cache.Find(address)?.Asset is null
                    && _types.TryGetValue(record.TypeName, out var type) && type.Decode?.Invoke(entry) is { } decode
                    && seen.Add(entry))
                {
                    (work ??= []).Add((entry, decode));
                }
            }
        }

        if (work is not { Count: > 1 })
        {
            return;
        }

        // a few workers, each decoding its share in request order: decoding all at once would hold every file's
        // decoding buffers at the same time
        var results = new TaskCompletionSource<Decoded>[work.Count];
        for (var i = 0; i < work.Count; i++)
        {
            results[i] = new TaskCompletionSource<Decoded>(TaskCreationOptions.RunContinuationsAsynchronously);
            _decoding[work[i].Entry] = results[i].Task;
        }

        var workers = Math.Min(DecodeWorkers, work.Count);
        for (var worker = 0; worker < workers; worker++)
        {
            var first = worker;
            _ = Task.Run(() =>
            {
                for (var i = first; i < work.Count; i += workers)
                {
                    var (entry, decode) = work[i];
                    results[i].SetResult(Decoded.Of(() => decode(entry)));
                }
            });
        }
    }

    /// <summary>What was decoded ahead for the entry in this pass, else <paramref name="decode"/> run now.</summary>
    internal T DecodedAheadOrNow<T>(CatalogEntry entry, Func<CatalogEntry, T> decode)
        where T : class
    {
        return _decoding.Remove(entry, out var ahead) ? (T)ahead.GetAwaiter().GetResult().Value() : decode(entry);
    }

    /// <summary>
    /// Registers a built-in type whose files can be decoded on a worker thread: <paramref name="decode"/> may run
    /// off the main thread, and <paramref name="load"/> takes its result through <see cref="DecodedAheadOrNow"/>.
    /// <paramref name="aheadFor"/>, when given, says which entries may be decoded ahead.
    /// </summary>
    internal void RegisterDecodedType<T>(string typeName, Func<CatalogEntry, T> load, Func<CatalogEntry, object> decode,
        EntryCheck check = EntryCheck.Size, Func<CatalogEntry, bool>? aheadFor = null)
        where T : notnull
    {
        RegisterType(typeName, load, check);
        _types[typeName] = _types[typeName] with { Decode = entry => aheadFor is null || aheadFor(entry) ? decode : null };
    }

    // a decoded file or the failure of decoding it, handed from the worker thread to the load
    private readonly record struct Decoded(object? Result, ExceptionDispatchInfo? Error)
    {
        public static Decoded Of(Func<object> decode)
        {
            try
            {
                return new Decoded(decode(), null);
            }
            catch (Exception ex)
            {
                return new Decoded(null, ExceptionDispatchInfo.Capture(ex));
            }
        }

        public object Value()
        {
            Error?.Throw();
            return Result!;
        }
    }
}
