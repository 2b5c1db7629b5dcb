using System.Collections;
using Dravik.Engine;

namespace Dravik.Shell.Sound;

/// <summary>
/// The sound settings of a button as scene data (clips for press, release, click, a click while disabled, and hover;
/// a mixer group; one-shot or not), and a grace period after a click during which a second click counts as the same
/// one. It plays none of its clips: buttons sound through <see cref="ButtonSFX"/>.
/// </summary>
public sealed class ButtonSounds : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerClickHandler
{
    /// <summary>How long after a click <see cref="recentlyClicked"/> stays set.</summary>
    public const float GraceSeconds = 0.4f;

    public AudioClip? downSfx;
    public AudioClip? upSfx;
    public AudioClip? disabledClickSfx;
    public AudioClip? clickSfx;
    public AudioClip? hoverSfx;
    public AudioMixerGroup? audioMixerGroup;
    public bool playOneShot = true;

    /// <summary>The wait of the grace period, made once with the component and reused.</summary>
    public readonly WaitForSeconds SoundGracePeriod = new(GraceSeconds);

    /// <summary>Set by a click and cleared when the grace period has passed.</summary>
    public bool recentlyClicked;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Button>() is not { } button || !button.IsInteractable() || recentlyClicked)
        {
            return;
        }

        recentlyClicked = true;
        if (GameObject.ActiveInHierarchy)
        {
            StartRoutine(ClearAfterGracePeriod());
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
    }

    /// <summary>The play operation of the button's clips; it plays nothing.</summary>
    public void PlaySound(AudioClip? clip)
    {
    }

    protected override void OnEnable() => recentlyClicked = false;

    private IEnumerator ClearAfterGracePeriod()
    {
        yield return SoundGracePeriod;
        recentlyClicked = false;
    }
}
