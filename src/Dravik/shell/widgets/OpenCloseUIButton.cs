using Dravik.Engine;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Widgets;

/// <summary>A button that opens, closes or toggles a screen of the registry by its id.</summary>
public sealed class OpenCloseUIButton : Behaviour
{
    internal string targetUIId = string.Empty;

    internal OpenCloseMode mode = OpenCloseMode.Close;

    public string TargetUIId => targetUIId;

    /// <summary>What a click does; an id the registry lacks raises the registry's error.</summary>
    public void HandleClick()
    {
        var screen = UIDirectory.Require().Get(targetUIId);
        switch (mode)
        {
            case OpenCloseMode.Open:
                screen.Open();
                break;
            case OpenCloseMode.Close:
                screen.Close();
                break;
            case OpenCloseMode.Toggle:
                if (screen.IsOpen)
                {
                    screen.Close();
                }
                else
                {
                    screen.Open();
                }

                break;
            default:
                break;
        }
    }

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(targetUIId))
        {
            Log.Error("Target UI Name is not specified!", GameObject);
        }

        GetComponent<Button>()?.OnClick.AddListener(HandleClick);
    }
}
