using System.Collections;
using Dravik.Engine;
using Dravik.Services;

namespace Dravik.Shell.Widgets;

/// <summary>
/// The small "Saving..." notice shown each time a save starts during the match (not while the title's scene is
/// loaded: a save started there ends the notice's listening). It shows for its sequence, or for a short while without one.
/// </summary>
public sealed class AutosaveNotification : Behaviour
{
    /// <summary>How long the notice shows without a sequence, in real seconds.</summary>
    public const float ShowSeconds = 1.5f;

    internal AnimationSequence? timeline;

    /// <summary>The save manager listened to; the running one when none is set.</summary>
    internal SaveManager? _saves;

    private SaveManager? _listening;
    private Routine? _hiding;

    /// <summary>How many times the notice has shown.</summary>
    public int Shown { get; private set; }

    public void HandleSaveStart()
    {
        if (IsDestroyed || SceneManager.GetSceneByName(ChangeLanguageButton.MenuSceneName) is not null)
        {
            Unsubscribe();
            return;
        }

        GameObject.SetActive(true);
        Shown++;
        timeline?.Play();
        StopRoutine(_hiding);
        _hiding = StartRoutine(HideAfter());
    }

    protected override void Awake()
    {
        _listening = IsNullOrDestroyed(_saves) ? SaveManager.Instance : _saves;
        _listening?.OnSaveStart += HandleSaveStart;
    }

    protected override void Start() => GameObject.SetActive(false);

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        _listening?.OnSaveStart -= HandleSaveStart;
        _listening = null;
    }

    private IEnumerator HideAfter()
    {
        if (timeline is not null)
        {
            while (timeline.IsPlaying)
            {
                yield return null;
            }
        }
        else
        {
            yield return new WaitForSecondsRealtime(ShowSeconds);
        }

        GameObject.SetActive(false);
    }
}
