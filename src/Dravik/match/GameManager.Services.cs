using Dravik.Lib.Content.Records;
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

    /// <summary>
    /// Plays lines as one dialogue sequence; returns false (after one log line) when the scene has no dialogue
    /// player, so the caller can say where the match waits.
    /// </summary>
    private bool PlayDialogueSequence(DialogueEvent[] lines, bool clearPodiums, Action finished, bool leftActive, bool rightActive)
    {
        if (Need(_dialoguePlayer, nameof(_dialoguePlayer), "no dialogue plays") is not { } player)
        {
            return false;
        }

        player.Play(lines, clearPodiums, finished, leftActive, rightActive);
        return true;
    }

    /// <summary>Loads the justice preset (-1: the character manager chooses); returns false when there is no character manager.</summary>
    private bool LoadJusticePreset(int preset, Action done)
    {
        if (Need(_characters, nameof(_characters), "no characters are loaded") is not { } characters)
        {
            return false;
        }

        characters.LoadNewJusticePreset(done, preset);
        return true;
    }

    /// <summary>Loads both lawyers and the justices for a match opened without the menus.</summary>
    private bool AutoLoadCharacters(Action done)
    {
        if (Need(_characters, nameof(_characters), "no characters are loaded") is not { } characters)
        {
            return false;
        }

        characters.AutoLoadCharactersForGame(done);
        return true;
    }

    private void ReleaseCharacters()
    {
        if (Live(_characters) is { } characters)
        {
            characters.ReleaseJustices();
            characters.ReleaseLawyers();
        }
    }

    private void PlayMatchMusic() =>
        Need(_sound, nameof(_sound), "the match runs without music and sound effects")?.PlayMusic(MatchMusic, MatchMusicVolume, true);

    /// <summary>Loads the match's clips, then plays the board's entrance.</summary>
    private void LoadMatchSounds()
    {
        if (Need(_sound, nameof(_sound), "the match runs without music and sound effects") is { } sound)
        {
            sound.LoadClips(MatchSoundLabels, () => sound.PlaySFXClip(BoardEnterClip, 1f));
        }
    }

    private void ReleaseMatchSounds() => Live(_sound)?.ReleaseClips();

    private void StopAllVoiceOver() => Live(_voiceOver)?.StopAll();

    /// <summary>The save manager's cached record, when it is a match record.</summary>
    private GameData? CachedMatchRecord => Live(_saves)?.CachedMatch;

    /// <summary>Copies the match into the cached save record when there is one, then asks the save manager to save.</summary>
    private void StoreSave()
    {
        if (Need(_saves, nameof(_saves), "the match is not saved") is not { } saves)
        {
            return;
        }

        saves.CachedMatch?.Save(this);
        saves.SaveGame();
    }
}
