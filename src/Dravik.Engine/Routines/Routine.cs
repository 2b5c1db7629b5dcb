using System.Collections;

namespace Dravik.Engine;

/// <summary>
/// A running routine: a C# iterator advanced by the scheduler. Yield <c>null</c> for one frame, a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, any
/// <see cref="YieldInstruction"/> (conditions, other routines, tweens, animator layers, scene and asset loads), or
/// another iterator, which runs nested at once. Yielding a routine waits for it to end.
/// <para>
/// However a routine ends (finishing, failing, <see cref="Stop"/>, its host stopping all its routines, being destroyed
/// or deactivated), every iterator still on its stack is disposed, innermost first, so their <c>finally</c> blocks
/// and <c>using</c> declarations run exactly once. A routine stopped from inside its own step is disposed as soon as
/// that step returns, because an iterator cannot be disposed while it runs.
/// </para>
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

    /// <summary>True while the scheduler is inside the <c>MoveNext</c> of one of its iterators.</summary>
    internal bool Stepping { get; set; }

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

    /// <summary>Drops the finished top iterator, disposing it as <c>foreach</c> would.</summary>
    internal void Pop() => DisposeOne(_stack.Pop());

    internal int Depth => _stack.Count;

    internal void Finish()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        Waiting = null;
        try
        {
            if (!Stepping)
            {
                DisposeIterators();
            }
        }
        finally
        {
            var handlers = _completed;
            _completed = null;
            handlers?.Invoke();
        }
    }

    /// <summary>Disposes the iterators left on the stack, innermost first (each once).</summary>
    internal void DisposeIterators()
    {
        Exception? first = null;
        while (_stack.Count > 0)
        {
            try
            {
                DisposeOne(_stack.Pop());
            }
            catch (Exception ex)
            {
                // the outer iterators still get their clean-up before the failure is passed on
                first ??= ex;
            }
        }

        if (first is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
        }
    }

    private void DisposeOne(IEnumerator iterator)
    {
        try
        {
            (iterator as IDisposable)?.Dispose();
        }
        catch (Exception ex) when (Engine.Current is not { Options.RethrowComponentExceptions: true })
        {
            Log.Exception(ex, Host);
        }
    }
}
