using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Shell.Widgets;

namespace Dravik.Scenes.Panel;

/// <summary>
/// Puts the screen reader's elements on the scene's controls and labels: the reader speaks them and its keyboard
/// navigation stops on them. Each object gets one element, however often it is asked for.
/// </summary>
internal static class Readable
{
    /// <summary>Makes a button, switch, slider or text field readable by its key (no key: by the words on it).</summary>
    public static AccessibleLocalizedButton Control(GameObject target, string key = "")
    {
        ArgumentNullException.ThrowIfNull(target);
        var element = target.GetComponent<AccessibleLocalizedButton>() ?? target.AddComponent<AccessibleLocalizedButton>();
        element.localizationKey = new LocalizationKey(key);
        return element;
    }

    /// <summary>Makes a button readable by its key (no key: by the words on it).</summary>
    public static Button Control(this Button button, string key = "")
    {
        ArgumentNullException.ThrowIfNull(button);
        Control(button.GameObject, key);
        return button;
    }

    /// <summary>Makes a label readable by its key (no key: by the words it shows, a text set by code).</summary>
    public static AccessibleLocalizedLabel Label(GameObject target, string key = "")
    {
        ArgumentNullException.ThrowIfNull(target);
        var element = target.GetComponent<AccessibleLocalizedLabel>() ?? target.AddComponent<AccessibleLocalizedLabel>();
        element.localizationKey = new LocalizationKey(key);
        return element;
    }

    /// <summary>Makes a localised label readable by the words it shows.</summary>
    public static LocalizedText Readably(this LocalizedText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Label(text.GameObject);
        return text;
    }
}
