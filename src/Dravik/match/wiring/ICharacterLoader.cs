namespace Dravik.Match;

/// <summary>What the match needs of the character manager: loading the justices and lawyers, and releasing them.</summary>
public interface ICharacterLoader
{
    /// <summary>Loads a justice preset (a negative value picks one at random); <paramref name="complete"/> runs when ready.</summary>
    void LoadNewJusticePreset(Action complete, int value);

    /// <summary>Loads the justices and two lawyers for a match opened without the menus.</summary>
    void AutoLoadCharactersForGame(Action complete);

    void ReleaseJustices();

    void ReleaseLawyers();
}
