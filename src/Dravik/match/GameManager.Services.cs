using Dravik.Match.Wiring;
using Dravik.Services;

namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>The music of the match.</summary>
    public const string MatchMusic = "Gameplay";

    public const float MatchMusicVolume = 0.5f;

    /// <summary>The labels of the match's sound clips, and the clip played once they have arrived.</summary>
    public static readonly string[] MatchSoundLabels = ["SFX", "Game"];

    public const string BoardEnterClip = "gameBoardEnter";

    /// <summary>Loads the justice preset (-1: the character manager chooses).</summary>
    private void LoadJusticePreset(int preset, Action done) => Characters.LoadNewJusticePreset(done, preset);

    /// <summary>Loads both lawyers and the justices for a match opened without the menus.</summary>
    private void AutoLoadCharacters(Action done) => Characters.AutoLoadCharactersForGame(done);

    private void ReleaseCharacters()
    {
        Characters.ReleaseJustices();
        Characters.ReleaseLawyers();
    }

    private void PlayMatchMusic() => Sound.PlayMusic(MatchMusic, MatchMusicVolume, true);

    /// <summary>Loads the match's clips, then plays the board's entrance.</summary>
    private void LoadMatchSounds()
    {
        var sound = Sound;
        sound.LoadClips(MatchSoundLabels, () => sound.PlaySFXClip(BoardEnterClip, 1f));
    }

    private void ReleaseMatchSounds() => Live(_sound)?.ReleaseClips();

    /// <summary>The match's music and sound effects.</summary>
    private IMatchSound Sound => Required(_sound, nameof(_sound));

    private void StopAllVoiceOver() => Live(_voiceOver)?.StopAll();

    /// <summary>The save manager's cached record, when it is a match record.</summary>
    private GameData? CachedMatchRecord => Saves.CachedMatch;

    /// <summary>Copies the match into the cached save record when there is one, then asks the save manager to save.</summary>
    private void StoreSave()
    {
        Saves.CachedMatch?.Save(this);
        Saves.SaveGame();
    }
}
