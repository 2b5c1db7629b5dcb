namespace Dravik.Match;

/// <summary>The voice-over player as the match uses it: stopping every voice when the match pauses.</summary>
public interface IVoiceOver
{
    /// <summary>Stops every voice-over source.</summary>
    void StopAll();
}
