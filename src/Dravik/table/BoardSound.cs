using Dravik.Engine;

namespace Dravik.Table;

/// <summary>
/// Plays the board's sound effects by clip name as one-shots. Every request is raised on <see cref="Played"/> (tests
/// listen there) and then goes to <see cref="Output"/>, the game's sound-effect player, which the match scene's builder
/// sets. Without an output (a view built on its own, in a test) a request is only raised.
/// </summary>
public static class BoardSound
{
    /// <summary>Raised for every requested clip with its volume.</summary>
    public static event Action<string, float>? Played;

    /// <summary>The player the clips go to; set by the scene builder.</summary>
    public static IBoardSound? Output { get; set; }

    /// <summary>Plays a clip once at the given volume (1 by default).</summary>
    public static void Play(string clip, float volume = 1f)
    {
        Played?.Invoke(clip, volume);
        Output?.PlaySFXClip(clip, volume);
    }

    /// <summary>Drops every listener and the output (between tests and runs).</summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        Played = null;
        Output = null;
    }
}
