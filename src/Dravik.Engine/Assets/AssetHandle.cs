namespace Dravik.Engine.Assets;

/// <summary>
/// The part of an asset operation handle that does not depend on its result type: where it stands and how to let
/// it go. See <see cref="AssetHandle{T}"/> for the rules of completion and release.
/// </summary>
public abstract class AssetHandle : YieldInstruction
{
    private readonly AssetSystem _system;

    private protected AssetHandle(AssetSystem system, string address, int requestFrame)
    {
        _system = system;
        Address = address;
        RequestFrame = requestFrame;
    }

    /// <summary>The address loaded, or for a lookup or bulk load a description of its keys.</summary>
    public string Address { get; }

    /// <summary>True once the operation has finished, whether it succeeded or failed.</summary>
    public bool IsDone { get; private set; }

    /// <summary><see cref="AssetStatus.None"/> until done.</summary>
    public AssetStatus Status { get; private set; }

    /// <summary>Why the operation failed (naming the address and the cause), or null.</summary>
    public string? Error { get; private set; }

    /// <summary>False once the handle has been released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>A routine that yields the handle resumes once it is done, or released.</summary>
    public override bool KeepWaiting => IsValid && !IsDone;

    /// <summary>The frame in which the operation was asked for; it runs in a later frame.</summary>
    internal int RequestFrame { get; }

    /// <summary>
    /// Lets the handle go: its asset references are given back (an asset whose last reference goes is dropped),
    /// and when it is still running its completion is cancelled. Releasing again does nothing.
    /// </summary>
    public void Release()
    {
        if (!IsValid)
        {
            return;
        }

        IsValid = false;
        if (!IsDone)
        {
            _system.OperationEnded();
        }

        ReleaseReferences();
        ForgetHandlers();
    }

    public override string ToString() => $"AssetHandle '{Address}' ({(IsValid ? IsDone ? Status.ToString() : "running" : "released")})";

    /// <summary>Runs the operation (in the asset system's pass); a released handle does nothing.</summary>
    internal void Run()
    {
        if (IsValid && !IsDone)
        {
            Execute();
        }
    }

    /// <summary>Ends an operation that threw in its pass as failed with <paramref name="error"/>, unless it is already done or released.</summary>
    internal void Abort(string error)
    {
        if (IsValid && !IsDone)
        {
            ReleaseReferences();
            Log.Error(error);
            Finish(AssetStatus.Failed, error);
        }
    }

    private protected AssetSystem System => _system;

    /// <summary>The addresses the operation will load when it runs (while the handle is valid).</summary>
    internal abstract IEnumerable<string> AddressesToLoad();

    private protected abstract void Execute();

    private protected abstract void ReleaseReferences();

    private protected abstract void ForgetHandlers();

    private protected abstract void RaiseCompleted();

    /// <summary>Marks the operation done and raises its completion.</summary>
    private protected void Finish(AssetStatus status, string? error)
    {
        IsDone = true;
        Status = status;
        Error = error;
        _system.OperationEnded();
        RaiseCompleted();
    }
}
