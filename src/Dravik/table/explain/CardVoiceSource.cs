using Dravik.Engine;
using Dravik.Match;

namespace Dravik.Table;

/// <summary>
/// The voice-over reader of the card on the Explain panel: it holds the card's narration key (set when the panel
/// offers its voice-over) and plays that clip, with its key suffix, through the match's voice-over player. Without a
/// voice-over player, or before a key is given, it stays silent.
/// </summary>
public sealed class CardVoiceSource : Behaviour, IVoiceOverSource
{
    /// <summary>The voice-over player the clip is played through; set by the scene builder.</summary>
    internal IVoiceOver? _voiceOver;

    private string _suffix = string.Empty;

    /// <summary>The narration key of the card on the panel; empty until one is given.</summary>
    public string Key { get; set; } = string.Empty;

    public void SetKeySuffix(string suffix) => _suffix = suffix ?? string.Empty;

    public void Play()
    {
        if (Key.Length > 0)
        {
            _voiceOver?.Play(Key + _suffix);
        }
    }
}
