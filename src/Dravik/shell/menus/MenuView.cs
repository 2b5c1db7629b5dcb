using System.Collections;
using Dravik.Engine;

namespace Dravik.Shell.Menus;

/// <summary>
/// What the menu views share: a group faded in when the view is shown and out when it is hidden, so nothing on the
/// menus jumps; while the view fades nothing in it can be pressed.
/// </summary>
public abstract class MenuView : Behaviour
{
    /// <summary>Seconds of a fade in or out.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>The group faded in and out; the view's own object.</summary>
    internal CanvasGroup? _group;

    /// <summary>True while the view is shown (from the start of its fade in to the start of its fade out).</summary>
    public bool Shown { get; private set; }

    /// <summary>Activates the view and starts its fade in (a routine needs an active host).</summary>
    protected void StartFadeIn()
    {
        GameObject.SetActive(true);
        StartRoutine(FadeIn());
    }

    /// <summary>Activates the view and fades it in; ends when it is fully shown.</summary>
    protected IEnumerator FadeIn()
    {
        GameObject.SetActive(true);
        Shown = true;
        yield return Fade(0f, 1f);
    }

    /// <summary>Fades the view out and deactivates it; ends when it is gone.</summary>
    protected IEnumerator FadeOut()
    {
        Shown = false;
        yield return Fade(_group?.Alpha ?? 1f, 0f);
        GameObject.SetActive(false);
    }

    private IEnumerator Fade(float from, float to)
    {
        if (_group is null)
        {
            yield break;
        }

        _group.Interactable = false;
        var t = 0f;
        while (t < FadeSeconds)
        {
            _group.Alpha = from + (to - from) * (t / FadeSeconds);
            t += Time.DeltaTime;
            yield return null;
        }

        _group.Alpha = to;
        _group.Interactable = true;
    }
}
