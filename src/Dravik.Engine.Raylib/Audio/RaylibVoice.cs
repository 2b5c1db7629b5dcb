namespace Dravik.Engine.Raylib;

/// <summary>One playing instance on the raylib device: an alias of a clip's uploaded sound, or an open music stream.</summary>
internal sealed class RaylibVoice(AudioClip clip, bool loop, float pitch)
{
    public AudioClip Clip { get; } = clip;

    /// <summary>The voice's own alias of the clip's sound (decoded clips).</summary>
    public Raylib_cs.Sound Sound { get; init; }

    /// <summary>The voice's stream (streamed clips).</summary>
    public Raylib_cs.Music Music { get; set; }

    public bool IsStream => Clip.IsStream;

    public bool Loop { get; set; } = loop;

    public float Pitch { get; set; } = pitch;

    public bool Paused { get; set; }

    /// <summary>True once a non-looping decoded voice has reached its end.</summary>
    public bool Finished { get; set; }

    /// <summary>Play position of a decoded voice, counted from the frame clock (raylib does not report it for sounds).</summary>
    public double Position { get; set; }
}
