using Dravik.Table;

namespace Dravik.Match;

/// <summary>What the match needs of the play area: the cards each side has on it in the current turn.</summary>
public interface IPlayCardView
{
    /// <summary>The left side's cards on the area, in the order they were played.</summary>
    List<Card> LeftPlayerCards { get; }

    /// <summary>The right side's cards on the area, in the order they were played.</summary>
    List<Card> RightPlayerCards { get; }
}
