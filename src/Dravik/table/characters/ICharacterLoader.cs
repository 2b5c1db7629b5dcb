namespace Dravik.Table.Characters;

/// <summary>
/// What the match needs of the character manager: loading the justices and lawyers, releasing them, and the
/// characters of the match that its save record keeps.
/// </summary>
public interface ICharacterLoader
{
    /// <summary>Loads a justice preset (a negative value picks one at random); <paramref name="complete"/> runs when ready.</summary>
    void LoadNewJusticePreset(Action complete, int value);

    /// <summary>Loads the justices and two lawyers for a match opened without the menus.</summary>
    void AutoLoadCharactersForGame(Action complete);

    void ReleaseJustices();

    void ReleaseLawyers();

    /// <summary>The justice preset in use; saved with a match as its judge preset.</summary>
    int SelectedPresetIndex { get; }

    /// <summary>The player's lawyer's place in the lawyer list (its order index); none while no lawyer is chosen.</summary>
    int? PlayerCharacterOrderIndex { get; }

    /// <summary>The opponent's lawyer's order index; none while no lawyer is chosen.</summary>
    int? OpponentCharacterOrderIndex { get; }
}
