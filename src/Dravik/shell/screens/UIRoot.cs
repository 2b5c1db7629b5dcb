using Dravik.Engine;

namespace Dravik.Shell.Screens;

/// <summary>
/// A screen: a full-screen panel or dialog on its own scene object (login, splash, title, credits, loader, settings,
/// the connection dialogs, the certificate, the glossary popup). It knows whether it is open, is initialised once, and
/// raises <see cref="OnOpen"/>, <see cref="OnClose"/> and <see cref="OnUnload"/>. The screen registry
/// (<see cref="UIDirectory"/>) finds it in its scene, inactive or not, initialises it (which hides it) and hands it out
/// by <see cref="Id"/>; code asks the registry for a screen when it needs one rather than keeping it across scenes.
/// Subclasses wire their buttons in <see cref="HandleInitialize"/>; a screen that animates open or closed sets
/// <see cref="IsOpen"/> and its object's active state itself and calls <see cref="DispatchOnOpen"/> or
/// <see cref="DispatchOnClose"/> when the animation is done, so it stays open while it animates out.
/// </summary>
public class UIRoot : Behaviour
{
    /// <summary>The registry key; a screen added to an object takes the object's name.</summary>
    public string id = string.Empty;

    /// <summary>Raised when the screen has opened.</summary>
    public event Action? OnOpen;

    /// <summary>Raised when the screen has closed.</summary>
    public event Action? OnClose;

    /// <summary>Raised when the screen is destroyed (whether or not its object was ever active).</summary>
    public event Action? OnUnload;

    /// <summary>The screen is open, or still animating out.</summary>
    public bool IsOpen { get; protected set; }

    /// <summary>The initialise hook has run.</summary>
    public bool IsInitialized { get; protected set; }

    /// <summary>The registry key (<see cref="id"/>; an id set to null reads as the empty one).</summary>
    public string Id => id ?? string.Empty;

    /// <summary>
    /// Marks the screen initialised, hides its object, then runs <see cref="HandleInitialize"/>. The registry calls
    /// it when it first registers the screen.
    /// </summary>
    public void Initialize()
    {
        IsInitialized = true;
        GameObject.SetActive(false);
        HandleInitialize();
    }

    /// <summary>
    /// Opens the screen unless it is open (or animating out). A screen opened before any registry initialised it runs
    /// its initialise hook first, without being hidden.
    /// </summary>
    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        if (!IsInitialized)
        {
            HandleInitialize();
            IsInitialized = true;
        }

        HandleOpen();
    }

    /// <summary>Closes the screen when it is open; otherwise nothing.</summary>
    public void Close()
    {
        if (IsOpen)
        {
            HandleClose();
        }
    }

    /// <summary>Runs once, before the screen is first shown: subclasses wire their buttons here.</summary>
    protected internal virtual void HandleInitialize()
    {
    }

    /// <summary>Shows the screen: activates its object, marks it open and raises <see cref="OnOpen"/>.</summary>
    protected internal virtual void HandleOpen()
    {
        GameObject.SetActive(true);
        IsOpen = true;
        DispatchOnOpen();
    }

    /// <summary>Hides the screen: deactivates its object, marks it closed and raises <see cref="OnClose"/>.</summary>
    protected internal virtual void HandleClose()
    {
        GameObject.SetActive(false);
        IsOpen = false;
        DispatchOnClose();
    }

    /// <summary>Raises <see cref="OnOpen"/>; a screen that opens through an animation calls it when the animation ends.</summary>
    protected void DispatchOnOpen() => OnOpen?.Invoke();

    /// <summary>Raises <see cref="OnClose"/>; a screen that closes through an animation calls it when the animation ends.</summary>
    protected void DispatchOnClose() => OnClose?.Invoke();

    /// <summary>A screen added to an object is keyed by the object's name unless it already has an id.</summary>
    protected override void OnAdded()
    {
        if (string.IsNullOrEmpty(id))
        {
            id = Name;
        }
    }

    protected override void OnDestroyed() => OnUnload?.Invoke();
}
