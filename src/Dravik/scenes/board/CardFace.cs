namespace Dravik.Scenes.Board;

/// <summary>The kinds of card face the board draws.</summary>
internal enum CardFace
{
    Supreme,
    Idea,
    Constitution,
    Fact,
    Explain,
    Objection,
    Reconsider,
    Strategize,
    GreatCatch,
    Generic,
}
