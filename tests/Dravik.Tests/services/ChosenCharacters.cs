using Dravik.Table.Characters;

namespace Dravik.Tests.Services;

/// <summary>A character manager with the lawyers and justice preset already chosen, answering every load at once.</summary>
internal sealed class ChosenCharacters(int preset, int player, int opponent) : ICharacterLoader
{
    public int SelectedPresetIndex => preset;

    public int? PlayerCharacterOrderIndex => player;

    public int? OpponentCharacterOrderIndex => opponent;

    public void LoadNewJusticePreset(Action complete, int value) => complete();

    public void AutoLoadCharactersForGame(Action complete) => complete();

    public void ReleaseJustices()
    {
    }

    public void ReleaseLawyers()
    {
    }
}
