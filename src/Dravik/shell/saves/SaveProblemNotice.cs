using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Services;

namespace Dravik.Shell.Saves;

/// <summary>
/// The on-screen notice of a problem with the device save: the match could not be saved (and where), another Dravik
/// holds the data folder so this one does not save, or the save could not be read (left untouched, or kept aside).
/// It listens to the save manager's problems and shows the latest for <see cref="ShowSeconds"/> of real time, in the
/// player's language, with the file or folder concerned; a problem reported before it existed is shown when it starts.
/// The same problem again while it shows only keeps it up longer.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    /// <summary>How long a notice stays, in real seconds.</summary>
    public const float ShowSeconds = 10f;

    /// <summary>The notice's panel, shown while a problem is up; set by the scene builder.</summary>
    [RequiredReference]
    internal GameObject? panel;

    /// <summary>The notice's line, whose text has "{0}" for the place; set by the scene builder.</summary>
    [RequiredReference]
    internal LocalizedText? message;

    /// <summary>The save manager listened to; the running one when none is set.</summary>
    internal SaveManager? _saves;

    private SaveManager? _listened;
    private string _where = string.Empty;
    private float _left;

    /// <summary>The problem shown now, or none.</summary>
    public SaveProblem? Showing { get; private set; }

    /// <summary>The localisation key of the line for a problem.</summary>
    public static string KeyOf(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.NotSaved => SaveNoticeKeys.NotSaved,
        SaveProblemKind.AnotherInstance => SaveNoticeKeys.AnotherInstance,
        SaveProblemKind.Unreadable => SaveNoticeKeys.Unreadable,
        _ => SaveNoticeKeys.Damaged,
    };

    /// <summary>Shows a problem (what the save manager's report does).</summary>
    public void Show(SaveProblem problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        _left = ShowSeconds;
        if (Showing == problem || (Showing is { } shown && shown.Kind == problem.Kind && shown.Where == problem.Where))
        {
            return;
        }

        Showing = problem;
        _where = problem.Where;
        panel?.SetActive(true);
        if (message is not null)
        {
            message.Key = new LocalizationKey(KeyOf(problem.Kind));
        }
    }

    /// <summary>Takes the notice down.</summary>
    public void Hide()
    {
        Showing = null;
        _left = 0f;
        panel?.SetActive(false);
    }

    protected override void Start()
    {
        if (message is not null)
        {
            message.OnRefresh += FillPlace;
        }

        if (Showing is null)
        {
            panel?.SetActive(false);
        }

        Listen();
        if (_listened?.LastProblem is { } earlier)
        {
            Show(earlier);
        }
    }

    protected override void Update()
    {
        // the save manager of a scene opened later is listened to once it is there
        if (_listened is null || IsNullOrDestroyed(_listened))
        {
            Listen();
        }

        if (Showing is null)
        {
            return;
        }

        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Hide();
        }
    }

    protected override void OnDestroy()
    {
        if (_listened is not null)
        {
            _listened.OnSaveProblem -= Show;
        }

        if (message is not null)
        {
            message.OnRefresh -= FillPlace;
        }
    }

    private void Listen()
    {
        var saves = IsNullOrDestroyed(_saves) ? SaveManager.Instance : _saves;
        if (saves is null || saves == _listened)
        {
            return;
        }

        if (_listened is not null)
        {
            _listened.OnSaveProblem -= Show;
        }

        _listened = saves;
        saves.OnSaveProblem += Show;
    }

    /// <summary>Puts the place into the refreshed line ("{0}"), in whatever language it is.</summary>
    private void FillPlace()
    {
        if (message?.GetComponent<RichTextLabel>() is { } label)
        {
            label.Text = label.Text.Replace("{0}", _where, StringComparison.Ordinal);
        }
    }
}
