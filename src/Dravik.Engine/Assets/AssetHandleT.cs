namespace Dravik.Engine.Assets;

/// <summary>
/// The handle of one asset operation of the <see cref="AssetSystem"/>: a load by address, a bulk load or a location
/// lookup. Routines can yield it. The rules:
/// <list type="bullet">
/// <item>The operation runs on the main thread in a later frame than the one it was asked for (at the early-update
/// stage), never inside the call; <see cref="Completed"/> is raised then. A handler added after completion runs at
/// once; a handler added to a released handle never runs.</item>
/// <item>A handle holds one reference to each asset it loaded until <see cref="AssetHandle.Release"/>; the asset is
/// dropped when its last reference goes.</item>
/// <item>Releasing a handle before it completes cancels it: it never completes and its handlers never run.</item>
/// <item>After release, <see cref="Result"/> is the default value.</item>
/// </list>
/// </summary>
public sealed class AssetHandle<T> : AssetHandle
{
    private readonly AssetOperation<T> _operation;
    private Action<AssetHandle<T>>? _completed;
    private T? _result;

    internal AssetHandle(AssetSystem system, string address, int requestFrame, AssetOperation<T> operation)
        : base(system, address, requestFrame)
    {
        _operation = operation;
    }

    /// <summary>
    /// The loaded asset once the load has succeeded (default before, on failure and after release). A bulk load
    /// that failed for some items still gives the items that did load.
    /// </summary>
    public T? Result => IsValid ? _result : default;

    /// <summary>Raised once on the main thread when the operation completes, successfully or not.</summary>
    public event Action<AssetHandle<T>>? Completed
    {
        add
        {
            if (value is null || !IsValid)
            {
                return;
            }

            if (IsDone)
            {
                Invoke(value);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    internal override IEnumerable<string> AddressesToLoad() => IsValid && !IsDone ? _operation.AddressesToLoad(System) : [];

    private protected override void Execute()
    {
        var (status, result, error) = _operation.Execute(System, this);
        if (!IsValid)
        {
            // released from a per-asset callback: the operation has already given its references back
            return;
        }

        _result = result;
        Finish(status, error);
    }

    private protected override void ReleaseReferences()
    {
        _operation.ReleaseReferences(System);
        _result = default;
    }

    private protected override void ForgetHandlers() => _completed = null;

    private protected override void RaiseCompleted()
    {
        var handlers = _completed;
        _completed = null;
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            if (!IsValid)
            {
                break;
            }

            Invoke((Action<AssetHandle<T>>)handler);
        }
    }

    private void Invoke(Action<AssetHandle<T>> handler) => AssetSystem.Guard(() => handler(this), this);
}
