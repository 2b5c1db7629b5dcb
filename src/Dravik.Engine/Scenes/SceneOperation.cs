namespace Dravik.Engine;

/// <summary>
/// A scene load or unload in progress. It completes on a later frame; routines can yield it to wait.
/// </summary>
public sealed class SceneOperation : YieldInstruction
{
    internal SceneOperation(string sceneName, bool isLoad)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
    }

    public string SceneName { get; }

    public bool IsLoad { get; }

    public bool IsDone { get; private set; }

    /// <summary>False when the scene was not registered (load) or not loaded (unload).</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The scene an unload removes when it names one scene rather than a name.</summary>
    internal Scene? Target { get; init; }

    /// <summary>The loaded scene, once a load has completed.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when the operation completes; a handler added afterwards runs at once.</summary>
    public event Action<SceneOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    private Action<SceneOperation>? _completed;

    public override bool KeepWaiting => !IsDone;

    internal void Complete(bool succeeded)
    {
        IsDone = true;
        Succeeded = succeeded;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
