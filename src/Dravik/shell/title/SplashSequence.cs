using System.Collections;
using Dravik.Engine;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Title;

/// <summary>
/// The splash ("Splash"): the game's logo pages, each faded in, held and faded out in turn, then the whole splash
/// fades away and the screen closes itself, which opens the title. A click or a key skips to the end.
/// </summary>
public sealed class SplashSequence : UIRoot
{
    /// <summary>The screen's registry id.</summary>
    public const string ScreenId = "Splash";

    /// <summary>The whole splash.</summary>
    [RequiredReference]
    internal CanvasGroup? mainGroup;

    /// <summary>One group per logo page, in the order shown.</summary>
    internal List<CanvasGroup> groups = [];

    /// <summary>Seconds a page stays fully shown.</summary>
    internal float groupDuration = 2f;

    /// <summary>Seconds of each fade.</summary>
    internal float fadeDuration = 0.5f;

    /// <summary>The fade's curve over [0, 1]; linear by default.</summary>
    internal Func<float, float> fadeCurve = t => t;

    private Routine? _sequence;

    protected internal override void HandleOpen()
    {
        GameObject.SetActive(true);
        if (mainGroup is not null)
        {
            mainGroup.Alpha = 1f;
        }

        foreach (var group in groups)
        {
            group.Alpha = 0f;
        }

        _sequence = StartRoutine(Sequence());
        IsOpen = true;
        DispatchOnOpen();
    }

    protected override void Update()
    {
        // a press or a key skips the logos; the fade of the whole splash still runs, so the title never jumps in
        if (IsOpen && _sequence is { IsDone: false } && (Input.AnyKeyDown || Input.GetMouseButtonDown(0)))
        {
            StopRoutine(_sequence);
            foreach (var group in groups)
            {
                group.GameObject.SetActive(false);
            }

            _sequence = StartRoutine(Finish());
        }
    }

    private IEnumerator Sequence()
    {
        foreach (var group in groups)
        {
            group.GameObject.SetActive(true);
            yield return Fade(group, 0f, 1f);
            yield return new WaitForSeconds(groupDuration);
            yield return Fade(group, 1f, 0f);
            group.GameObject.SetActive(false);
        }

        yield return Finish();
    }

    private IEnumerator Finish()
    {
        if (mainGroup is not null)
        {
            yield return Fade(mainGroup, mainGroup.Alpha, 0f);
        }

        if (IsOpen)
        {
            base.HandleClose();
        }
    }

    private IEnumerator Fade(CanvasGroup group, float start, float end)
    {
        var t = 0f;
        while (t < fadeDuration)
        {
            group.Alpha = start + (end - start) * fadeCurve(t / fadeDuration);
            t += Time.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }

        group.Alpha = end;
    }
}
