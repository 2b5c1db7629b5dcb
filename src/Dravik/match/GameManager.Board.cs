/*
 * Carries out the match frame's card hand-overs on the board's card manager, read through a
 * property that gives null once that manager is missing or destroyed; input blocking and hand
 * reversal are then skipped silently, card setup with a warning.
 */
using Dravik.Engine;
using Dravik.Match.Content;
using Dravik.Table;

namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>The card manager of the board; set by the board's scene builder.</summary>
    internal CardManager? _cardManager;

    /// <summary>The card manager of the board.</summary>
    public CardManager? CardManager => Component.IsNullOrDestroyed(_cardManager) ? null : _cardManager;

    partial void ReverseRightHand() => CardManager?.RightSideHand.Reverse();

    partial void SetBoardInputBlocked(bool blocked)
    {
        if (CardManager is { } cards)
        {
            cards.EnableDragCollider = blocked;
        }
    }

    partial void SetUpCards(SupportCards[] records)
    {
        if (CardManager is not { } cards)
        {
            Log.Warning("The match scene has no CardManager; the support cards are loaded but no cards are made.", this);
            return;
        }

        // The records go in before the game is set up; the array is empty, not null, when no
        // loaded card matched the case's labels.
        cards.SetupSupports(records);
        cards.SetupGame();
    }
}
