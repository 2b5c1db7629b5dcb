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
    private double _hideAt = double.MaxValue;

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
        _hideAt = Time.UnscaledElapsed + ShowSeconds;
    }

    protected override void Awake()
    {
        _listening = IsNullOrDestroyed(_saves) ? SaveManager.Instance : _saves;
        _listening?.OnSaveStart += HandleSaveStart;
    }

    protected override void Start()
    {
        if (Shown == 0)
        {
            GameObject.SetActive(false);
        }
    }

    // the notice hides when its sequence has played, or after a short while without one; a save started while it
    // shows keeps it up
    protected override void Update()
    {
        var done = timeline is not null ? !timeline.IsPlaying : Time.UnscaledElapsed >= _hideAt;
        if (done)
        {
            _hideAt = double.MaxValue;
            GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        _listening?.OnSaveStart -= HandleSaveStart;
        _listening = null;
    }
}
