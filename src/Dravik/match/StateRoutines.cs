using System.Collections;
using Dravik.Engine;

namespace Dravik.Match;

/// <summary>
/// The routines one game state of a turn runs on the match manager. The state stops them all in its <c>Cleanup</c>,
/// so a mat drop, a reveal check or a hand-over of a state that has been replaced (by a reset, a pause that quits, a
/// decision made elsewhere) can no longer act on the table.
/// </summary>
public sealed class StateRoutines
{
    private readonly Behaviour _host;
    private readonly List<Routine> _running = [];
    private bool _stopped;

    public StateRoutines(Behaviour host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
    }

    /// <summary>True once <see cref="StopAll"/> has run: the state is over and starts nothing more.</summary>
    public bool Stopped => _stopped;

    /// <summary>Starts a routine on the host and keeps it; after <see cref="StopAll"/> it is stopped at once.</summary>
    public Routine Start(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        _running.RemoveAll(r => r.IsDone);
        var started = _host.StartRoutine(routine);
        if (_stopped)
        {
            started.Stop();
            return started;
        }

        _running.Add(started);
        return started;
    }

    /// <summary>Stops every routine still running (the one calling this included, once its step returns).</summary>
    public void StopAll()
    {
        _stopped = true;
        foreach (var routine in _running.ToArray())
        {
            routine.Stop();
        }

        _running.Clear();
    }
}
