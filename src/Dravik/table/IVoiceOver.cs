namespace Dravik.Table;

/// <summary>
/// The voice-over player as the match uses it: stopping every voice when the match pauses, and playing the narration
/// of a card whose voice-over button was pressed.
/// </summary>
public interface IVoiceOver
{
    /// <summary>Stops every voice-over source.</summary>
    void StopAll();

    /// <summary>The voice-over manager's source plays the clip of <paramref name="key"/>.</summary>
    void Play(string key);
}
