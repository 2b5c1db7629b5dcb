namespace Dravik.Table.Piles;

public abstract partial class DrawPile
{
    /// <summary>The three kinds of pile; the two shared action piles are <see cref="Action"/> and <see cref="Player"/>.</summary>
    public enum Type
    {
        Action = 0,
        Support = 1,
        Player = 2,
    }
}
