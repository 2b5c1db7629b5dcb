using Dravik.Engine;

namespace Dravik.Services.Portal;

/// <summary>
/// Opens the store of the portal login record for a data folder: the desktop's key ring
/// (<see cref="KeyRingCredentialStore"/>) when one answers, else the owner-only file
/// (<see cref="FileCredentialStore"/>), with one warning per run that says so. A login remembered in the file by an
/// earlier run (or by a run without a key ring) is moved into the key ring and the file deleted, so upgrading keeps
/// the player logged in. Nothing the stores hold is ever logged.
/// </summary>
public static class CredentialStores
{
    /// <summary>How long the key ring may take to answer before the file is used instead (a locked key ring may ask its owner to unlock it).</summary>
    public static readonly TimeSpan KeyRingTimeout = TimeSpan.FromSeconds(20);

    private const int MaximumReasonLength = 300;

    /// <summary>Why no key ring answered in this run, once that is known: it is not asked again, and the warning is not repeated.</summary>
    private static string? _noKeyRing;

    /// <summary>
    /// The store for the data folder: with <paramref name="keyRing"/> the desktop's key ring when one answers within
    /// <paramref name="timeout"/> (<see cref="KeyRingTimeout"/> by default), else the owner-only file.
    /// </summary>
    public static ICredentialStore Open(string dataFolder, bool keyRing, TimeSpan? timeout = null) =>
        Open(dataFolder, keyRing, timeout ?? KeyRingTimeout, KeyRingCredentialStore.Open);

    /// <summary>As <see cref="Open(string, bool, TimeSpan?)"/>, with the key ring opened by <paramref name="openKeyRing"/>.</summary>
    internal static ICredentialStore Open(string dataFolder, bool keyRing, TimeSpan timeout, Func<string, KeyRingCredentialStore> openKeyRing)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var file = new FileCredentialStore(dataFolder);
        if (!keyRing)
        {
            return file;
        }

        if (_noKeyRing is null)
        {
            var (store, reason) = TryKeyRing(dataFolder, timeout, openKeyRing);
            if (store is not null)
            {
                reason = MoveIntoKeyRing(file, store);
                if (reason is null)
                {
                    return store;
                }
            }

            _noKeyRing = reason;
            Log.Warning($"[OrvaneConnector] No desktop key ring answers ({_noKeyRing}): the portal login is kept in {file.FilePath}, readable by this user only but not encrypted.");
        }

        return file;
    }

    [StaticReset]
    internal static void Reset() => _noKeyRing = null;

    private static (KeyRingCredentialStore? Store, string? Reason) TryKeyRing(string dataFolder, TimeSpan timeout, Func<string, KeyRingCredentialStore> open)
    {
        // the key ring is asked on a worker: one that never answers (a prompt nobody sees) must not hold the game
        var attempt = Task.Run(() => open(dataFolder));
        try
        {
            // a timed wait runs on a coarse clock and may end a few milliseconds early: the key ring gets its whole time
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var answered = attempt.Wait(timeout);
            while (!answered && clock.Elapsed < timeout)
            {
                answered = attempt.Wait(timeout - clock.Elapsed);
            }

            if (!answered)
            {
                return (null, $"it did not answer within {timeout.TotalSeconds:0} s");
            }

            return (attempt.Result, null);
        }
        catch (AggregateException ex)
        {
            return (null, Reason(ex.InnerException ?? ex));
        }
    }

    /// <summary>
    /// Moves the values of the file into the key ring (the file's win: it exists only when a run without a key
    /// ring wrote it after the last move) and deletes the file once the key ring has kept them.
    /// </summary>
    /// <returns>Null when the key ring holds the login now; else why it could not take it.</returns>
    private static string? MoveIntoKeyRing(FileCredentialStore file, KeyRingCredentialStore store)
    {
        var keys = file.Keys;
        if (!File.Exists(file.FilePath))
        {
            return null;
        }

        try
        {
            foreach (var key in keys)
            {
                store.Set(key, file.Get(key)!);
            }

            store.Flush();
            file.DeleteFile();
        }
        catch (IOException ex)
        {
            return "the remembered login could not be moved into it: " + Reason(ex);
        }

        if (keys.Count > 0)
        {
            Log.Info($"[OrvaneConnector] The remembered portal login was moved from {file.FilePath} into the desktop key ring.");
        }

        return null;
    }

    /// <summary>What went wrong, in one line: the exception's kind and the message of its first cause (the platform's own words).</summary>
    private static string Reason(Exception ex)
    {
        var cause = ex;
        while (cause.InnerException is { } inner)
        {
            cause = inner;
        }

        var text = string.Join(' ', cause.Message.Split(['\r', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries)).Trim();
        text = ex.GetType().Name + (text.Length > 0 ? ": " + text : string.Empty);
        return text.Length > MaximumReasonLength ? text[..MaximumReasonLength] + "…" : text;
    }
}
