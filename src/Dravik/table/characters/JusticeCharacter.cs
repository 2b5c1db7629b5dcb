using Dravik.Lib.Content.Records;

namespace Dravik.Table.Characters;

/// <summary>A justice: a character that takes one seat of the bench (<see cref="Type"/>), which dialogue lines name.</summary>
public sealed class JusticeCharacter : Character
{
    internal CharacterType _type = CharacterType.chiefJustice;

    /// <summary>The bench seat the justice takes.</summary>
    public CharacterType Type => _type;
}
