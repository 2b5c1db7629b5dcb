namespace Dravik.Table;

/// <summary>
/// Where the board's sound effects go: a clip played once by name at a volume. The scene builder hands
/// <see cref="BoardSound"/> the game's sound-effect player; the views never see more of it than this.
/// </summary>
public interface IBoardSound
{
    /// <summary>Plays the effect of that name once, over whatever else plays.</summary>
    void PlaySFXClip(string clip, float volume);
}
