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

    private IVoiceOverSource? _source;

    /// <summary>The source the button replays, or none yet.</summary>
    public IVoiceOverSource? Source => _source;

    /// <summary>Takes the source when the button has none yet; a source already taken is kept.</summary>
    public void InitializeVOSource(IVoiceOverSource? source)
    {
        if (_source is null && source is not null)
        {
            _source = source;
        }
    }

    protected override void Awake() => _button?.OnClick.AddListener(() => _source?.Play());
}
