using Dravik.Engine;
using Dravik.Table.Courtroom;

namespace Dravik.Table.Explain;

/// <summary>
/// Turns a button into the replay button of one voice-over source (on the Explain panel, the podium flag's): the
/// first source it is given is kept, later ones are ignored, and a click plays the kept source again. Without a
/// source a click does nothing.
/// </summary>
public sealed class VoiceReplayButton : Behaviour
{
    [RequiredReference]
    internal Button? _button;

    // held as its component: the source is given while the match runs, so the scene leaves it empty on purpose
    private Component? _source;

    /// <summary>The source the button replays, or none yet.</summary>
    public IVoiceOverSource? Source => _source as IVoiceOverSource;

    /// <summary>Takes the source when the button has none yet; a source already taken is kept. A source is a component.</summary>
    public void InitializeVOSource(IVoiceOverSource? source)
    {
        if (_source is null && source is Component component)
        {
            _source = component;
        }
    }

    protected override void Awake() => _button?.OnClick.AddListener(() => Source?.Play());
}
