using Dravik.Engine;

#if DRAVIK_DEVELOPMENT

namespace Dravik.Lib.Debug;

/// <summary>
/// A panel of the developer console, with its child panels. Open panels get the per-frame update and the statistics
/// refresh; every panel, open or not, gets the keyboard check, so shortcuts work while the console is closed.
/// Closing a panel closes its children first.
/// </summary>
public abstract class ConsoleComponent : Behaviour
{
    private ConsoleComponent[] m_ChildComponents = [];
    private DebugConsole? m_Console;

    /// <summary>The child panels (set when the console is built).</summary>
    public IReadOnlyList<ConsoleComponent> Children => m_ChildComponents;

    /// <summary>The console this panel belongs to; none before <see cref="Initialize"/> and after <see cref="Shutdown"/>.</summary>
    public DebugConsole? Console => m_Console;

    public bool IsOpen { get; private set; }

    public void SetChildren(params ConsoleComponent[] children) => m_ChildComponents = children ?? [];

    public virtual void Initialize(DebugConsole console)
    {
        m_Console = console;
        Close(force: true);
        foreach (var child in m_ChildComponents)
        {
            child.Initialize(console);
        }
    }

    public virtual void Shutdown()
    {
        foreach (var child in m_ChildComponents)
        {
            child.Shutdown();
        }

        m_Console = null;
    }

    public virtual void OnUpdate()
    {
        foreach (var child in m_ChildComponents)
        {
            if (child.IsOpen)
            {
                child.OnUpdate();
            }
        }
    }

    public virtual void OnStatRefresh()
    {
        foreach (var child in m_ChildComponents)
        {
            if (child.IsOpen)
            {
                child.OnStatRefresh();
            }
        }
    }

    public virtual void OnCheckKeyboard()
    {
        foreach (var child in m_ChildComponents)
        {
            child.OnCheckKeyboard();
        }
    }

    public void Open(bool force = false)
    {
        if (force || !IsOpen)
        {
            IsOpen = true;
            OnOpen();
        }
    }

    public void Close(bool force = false)
    {
        foreach (var child in m_ChildComponents)
        {
            child.Close(force);
        }

        if (force || IsOpen)
        {
            IsOpen = false;
            OnClose();
        }
    }

    public void ToggleOpen()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            IsOpen = true;
            OnOpen();
        }
    }

    /// <summary>The first direct child panel of the kind, or none.</summary>
    public T? GetConsoleComponent<T>() where T : ConsoleComponent => m_ChildComponents.OfType<T>().FirstOrDefault();

    protected virtual void OnOpen()
    {
    }

    protected virtual void OnClose()
    {
    }

    /// <summary>Shows or hides a panel's visible object, when it has one.</summary>
    protected static void Show(GameObject? group, bool visible) => group?.SetActive(visible);
}
#endif
