using Dravik.Engine;

namespace Dravik.Table.Explain;

/// <summary>
/// The voice-over reader of the card on the Explain panel: it holds the card's narration key (set when the panel
/// offers its voice-over) and plays that clip, with its key suffix, through the match's voice-over player. Without a
/// voice-over player, or before a key is given, it stays silent. It is not one of the courtroom's voice-over sources
/// (<see cref="IVoiceOverSource"/>): the service that provides those reads the podiums, not the panel.
/// </summary>
public sealed class CardVoiceSource : Behaviour
{
    /// <summary>The voice-over player the clip is played through; set by the scene builder.</summary>
    internal IVoiceOver? _voiceOver;

    private string _suffix = string.Empty;

    /// <summary>The narration key of the card on the panel; empty until one is given.</summary>
    public string Key { get; set; } = string.Empty;

    /// <summary>The suffix put after the key when the clip is looked up ("-2" for a male voice, else empty).</summary>
    public void SetKeySuffix(string suffix) => _suffix = suffix ?? string.Empty;

    /// <summary>Plays the clip of the key and the suffix.</summary>
    public void Play()
    {
        if (Key.Length > 0)
        {
            _voiceOver?.Play(Key + _suffix);
        }
    }
}
