using Dravik.Engine;
using Dravik.Shell.Screens;

namespace Dravik.Tests.Shell.Screens;

/// <summary>A screen that counts its initialisations, openings and closings; it can fail to initialise or destroy itself on closing.</summary>
internal class CountingScreen : UIRoot
{
    public CountingScreen()
    {
        OnOpen += () => Opened++;
        OnClose += () => Closed++;
    }

    public int Initialized { get; private set; }

    public int Opened { get; private set; }

    public int Closed { get; private set; }

    /// <summary>The initialise hook throws (after counting), as a screen with a broken reference would.</summary>
    public bool FailInitialize { get; set; }

    /// <summary>Closing destroys the screen's object (a dialog that is made for one use).</summary>
    public bool DestroyOnClose { get; set; }

    protected internal override void HandleInitialize()
    {
        Initialized++;
        if (FailInitialize)
        {
            throw new InvalidOperationException("the screen's close button is missing");
        }
    }

    protected internal override void HandleClose()
    {
        base.HandleClose();
        if (DestroyOnClose)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
