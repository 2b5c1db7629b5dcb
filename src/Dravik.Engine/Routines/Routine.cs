using System.Collections;

namespace Dravik.Engine;

/// <summary>
/// A running routine: a C# iterator advanced by the scheduler. Yield <c>null</c> for one frame, a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, any
/// <see cref="YieldInstruction"/> (conditions, other routines, tweens, animator layers, scene and asset loads), or
/// another iterator, which runs nested at once. Yielding a routine waits for it to end.
/// </summary>
public sealed class Routine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private Action? _completed;

    internal Routine(IEnumerator body, Behaviour? host, long order)
    {
        _stack.Push(body);
        Host = host;
        Order = order;
    }

    /// <summary>The behaviour hosting the routine; null for routines of the engine itself.</summary>
    public Behaviour? Host { get; }

    public bool IsDone { get; private set; }

    /// <summary>True when it ended because it was stopped (or its host went away) rather than by finishing.</summary>
    public bool WasStopped { get; private set; }

    public override bool KeepWaiting => !IsDone;

    /// <summary>Raised once when the routine ends, by finishing or stopping; a handler added afterwards runs at once.</summary>
    public event Action? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke();
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    internal long Order { get; }

    internal object? Waiting { get; set; }

    internal int WaitFrame { get; set; }

    internal double WaitRemaining { get; set; }

    internal bool Paused { get; set; }

    internal List<Routine>? Waiters { get; set; }

    internal IEnumerator? Top => _stack.Count > 0 ? _stack.Peek() : null;

    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        WasStopped = true;
        Finish();
    }

    internal void Push(IEnumerator nested) => _stack.Push(nested);

    internal void Pop() => _stack.Pop();

    internal int Depth => _stack.Count;

    internal void Finish()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        _stack.Clear();
        Waiting = null;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke();
    }
}
