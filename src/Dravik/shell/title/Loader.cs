using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Title;

/// <summary>
/// The loading screen ("Loader"): a full-screen card that fades in when opened and out when closed, with a progress
/// bar, the progress as a whole percentage (halves rounded to the even neighbour) and a message. The front end, the
/// menus and the return to the title open it over their long operations; it lives in the core scene, so it outlives
/// the scenes that are unloaded and loaded behind it.
/// </summary>
public sealed class Loader : UIRoot
{
    /// <summary>The screen's registry id.</summary>
    public const string ScreenId = "Loader";

    internal float fadeDuration = 0.5f;

    /// <summary>The bar whose fill shows the progress.</summary>
    [RequiredReference]
    internal Engine.Image? progressBar;

    /// <summary>The percentage label.</summary>
    [RequiredReference]
    internal RichTextLabel? progressPercent;

    /// <summary>The message under the bar.</summary>
    [RequiredReference]
    internal LocalizedText? message;

    /// <summary>The group faded in and out.</summary>
    [RequiredReference]
    internal CanvasGroup? group;

    /// <summary>Plain messages one of which may replace the message when the screen is shown; while any exist a plain-text progress leaves the message alone.</summary>
    internal List<string> loadingMessages = [];

    private Routine? _fade;

    /// <summary>Seconds of each fade.</summary>
    public float FadeDuration => fadeDuration;

    /// <summary>The progress last set, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>The percentage text for a progress: progress × 100 rounded to the nearest whole number (halves to even), then "%".</summary>
    public static string PercentText(float progress) =>
        ((int)Math.Round((double)(decimal)progress * 100d, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>Shows the progress with the message of a language key; the key always replaces the message.</summary>
    public void SetProgress(LocalizationKey key, float progress)
    {
        if (message is not null)
        {
            message.Key = key;
        }

        ShowProgress(progress);
    }

    /// <summary>Shows the progress with a plain message, written only while there are no loading messages.</summary>
    public void SetProgress(string text, float progress)
    {
        if (loadingMessages.Count == 0 && message is not null)
        {
            message.m_key = LocalizationKey.Empty;
            if (message.GetComponent<RichTextLabel>() is { } label)
            {
                label.Text = text;
            }
        }

        ShowProgress(progress);
    }

    protected internal override void HandleOpen()
    {
        if (group is not null)
        {
            group.Alpha = 0f;
        }

        GameObject.SetActive(true);
        IsOpen = true;
        DispatchOnOpen();
        StopFade();
        _fade = StartRoutine(Fade(0f, 1f, fadeDuration, null));
    }

    protected internal override void HandleClose()
    {
        StopFade();
        _fade = StartRoutine(Fade(group?.Alpha ?? 1f, 0f, fadeDuration, () =>
        {
            GameObject.SetActive(false);
            IsOpen = false;
            DispatchOnClose();
        }));
    }

    protected override void OnEnable()
    {
        // a random loading message, never the one shown now
        var label = message?.GetComponent<RichTextLabel>();
        var choices = loadingMessages.Where(m => label is null || m != label.Text).ToList();
        if (choices.Count > 0 && label is not null)
        {
            label.Text = choices[GameRandom.Range(0, choices.Count)];
        }
    }

    private void ShowProgress(float progress)
    {
        Progress = progress;
        if (progressBar is not null)
        {
            progressBar.FillAmount = Math.Clamp(progress, 0f, 1f);
        }

        if (progressPercent is not null)
        {
            progressPercent.Text = PercentText(progress);
        }
    }

    private void StopFade()
    {
        if (_fade is { IsDone: false })
        {
            StopRoutine(_fade);
        }

        _fade = null;
    }

    private IEnumerator Fade(float start, float end, float duration, Action? completion)
    {
        var t = 0f;
        SetAlpha(start);
        while (t < duration)
        {
            SetAlpha(start + (end - start) * t / duration);
            t += Time.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }

        SetAlpha(end);
        completion?.Invoke();
    }

    private void SetAlpha(float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }
}
