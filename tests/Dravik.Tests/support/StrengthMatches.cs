using System.Reflection;
using Dravik.Engine;
using Dravik.MatchRunner;

namespace Dravik.Tests.Support;

/// <summary>
/// Seeded headless matches of one AI strength against another, played for their outcome alone: nothing is drawn, the
/// clock steps coarsely and dialogue lines end at once. <see cref="PlayHere"/> plays them one after another with this
/// process's game; <see cref="PlayInWorkers"/> shares them out to worker threads, each playing with a copy of the game
/// of its own (<see cref="IsolatedGameContext"/>), since the game keeps its match in statics that two hosts in one
/// copy would share. Each outcome comes back at the index of its match, whichever worker played it.
/// </summary>
public static class StrengthMatches
{
    /// <summary>
    /// How many workers a long run of matches is shared out to: one a core, but no more than 8 (past that the
    /// workers, who share one garbage collector, gain little) and no more than one for each gigabyte the process may
    /// use, since a copy of the game playing one match after another holds about half a gigabyte at its peak.
    /// </summary>
    public static int Workers =>
        Math.Max(1, Math.Min(Math.Min(Environment.ProcessorCount, 8), (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 30)));

    /// <summary>The options of one match for its strength alone.</summary>
    public static AIMatchOptions Options(int seed, string leftStrength, string rightStrength) => new()
    {
        Drawn = false,
        Seed = seed,
        LeftStrength = leftStrength,
        RightStrength = rightStrength,
        StepSeconds = 0.1,
        LineSeconds = 0f,
    };

    /// <summary>Plays the matches one after another with this process's game.</summary>
    public static (int Winner, string Summary)[] PlayHere(IReadOnlyList<(int Seed, string Left, string Right)> matches)
    {
        ArgumentNullException.ThrowIfNull(matches);
        var outcomes = new (int Winner, string Summary)[matches.Count];
        var next = -1;
        PlayQueue([.. matches.Select(m => m.Seed)], [.. matches.Select(m => m.Left)], [.. matches.Select(m => m.Right)],
            () => Interlocked.Increment(ref next), (index, winner, summary) => outcomes[index] = (winner, summary));
        return outcomes;
    }

    /// <summary>
    /// Plays the matches on <paramref name="workers"/> threads (no more than there are matches), each with its own
    /// copy of the game; a worker takes the next match not yet taken whenever it has finished one. The first failure of
    /// any match is thrown once every worker has stopped, naming the match; so is a match that no worker played.
    /// </summary>
    public static (int Winner, string Summary)[] PlayInWorkers(IReadOnlyList<(int Seed, string Left, string Right)> matches, int workers)
    {
        ArgumentNullException.ThrowIfNull(matches);
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        int[] seeds = [.. matches.Select(m => m.Seed)];
        string[] lefts = [.. matches.Select(m => m.Left)];
        string[] rights = [.. matches.Select(m => m.Right)];
        var outcomes = new (int Winner, string Summary)[matches.Count];
        var next = -1;
        var failed = 0;
        // a failed worker stops the others taking new matches
        Func<int> take = () => Volatile.Read(ref failed) == 0 ? Interlocked.Increment(ref next) : matches.Count;
        Action<int, int, string> report = (index, winner, summary) => outcomes[index] = (winner, summary);
        var errors = new Exception?[Math.Min(workers, matches.Count)];
        var threads = new Thread[errors.Length];
        for (var w = 0; w < threads.Length; w++)
        {
            var worker = w;
            threads[w] = new Thread(() =>
            {
                var context = new IsolatedGameContext($"match worker {worker}");
                try
                {
                    var play = context.CopyOf(typeof(StrengthMatches)).GetMethod(nameof(PlayQueue), BindingFlags.Public | BindingFlags.Static)!;
                    play.Invoke(null, [seeds, lefts, rights, take, report]);
                }
                catch (Exception e)
                {
                    // kept for the test's thread: an exception left on a worker thread would end the whole test run
                    errors[worker] = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
                    Interlocked.Exchange(ref failed, 1);
                }
                finally
                {
                    context.Unload();
                }
            })
            {
                Name = $"match worker {worker}",
                IsBackground = true,
            };
            threads[w].Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        if (errors.FirstOrDefault(e => e is not null) is { } error)
        {
            throw new InvalidOperationException($"A worker's match failed: {error.Message}", error);
        }

        // a match no worker played must not pass for a tie
        var unplayed = outcomes.Select((o, i) => (o, i)).Where(p => p.o.Summary is null).Select(p => matches[p.i].Seed).ToList();
        if (unplayed.Count > 0)
        {
            throw new InvalidOperationException($"No worker played the matches of seeds {string.Join(", ", unplayed)}.");
        }

        return outcomes;
    }

    /// <summary>
    /// The worker's loop, run in the copy of the game it plays with: takes the index of a match from
    /// <paramref name="next"/> until it is past the last, plays it and reports its winner (+1 left, -1 right, 0 a tie)
    /// and summary. Only framework types go in and out, so that a copy in another load context can be called.
    /// </summary>
    public static void PlayQueue(int[] seeds, string[] lefts, string[] rights, Func<int> next, Action<int, int, string> report)
    {
        ArgumentNullException.ThrowIfNull(seeds);
        ArgumentNullException.ThrowIfNull(lefts);
        ArgumentNullException.ThrowIfNull(rights);
        ArgumentNullException.ThrowIfNull(next);
        ArgumentNullException.ThrowIfNull(report);
        var consoleSink = Log.ConsoleSink;
        Log.ConsoleSink = false;
        try
        {
            for (var index = next(); index < seeds.Length; index = next())
            {
                try
                {
                    using var match = new HeadlessAIMatch(Options(seeds[index], lefts[index], rights[index]));
                    var result = match.Play();
                    report(index, result.Winner, result.Summary);
                }
                catch (Exception e)
                {
                    throw new InvalidOperationException(
                        $"The match of seed {seeds[index]}, {lefts[index]} on the left against {rights[index]}, failed: {e.Message}", e);
                }
            }
        }
        finally
        {
            Log.ConsoleSink = consoleSink;
        }
    }
}
