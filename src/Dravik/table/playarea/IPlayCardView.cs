using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;

namespace Dravik.Table.PlayArea;

/// <summary>
/// What the match needs of the play area: the cards each side has on it in the current turn, the flag that keeps an
/// action card from being acted on twice, its header text, opening it for a play step (touch input, looks, tooltip,
/// the mount a played card goes to) and closing it when a turn has been reviewed. The play area implements it; the
/// scene builder sets it on the match manager.
/// </summary>
public interface IPlayCardView
{
    /// <summary>The left side's cards on the area, in the order they were played.</summary>
    List<Card> LeftPlayerCards { get; }

    /// <summary>The right side's cards on the area, in the order they were played.</summary>
    List<Card> RightPlayerCards { get; }

    /// <summary>The action card on the area has been acted on; cleared whenever a card is added to a side's list.</summary>
    bool CardUsed { get; set; }

    /// <summary>The mount of the played card.</summary>
    Transform? MountOneTransform { get; }

    /// <summary>The mount of the support card chosen for an Explain, beside mount one.</summary>
    Transform? MountTwoTransform { get; }

    /// <summary>The mount an objection card flies to.</summary>
    Transform? MountThreeTransform { get; }

    /// <summary>The scale an objection card takes at mount three (the mount's scale within the area).</summary>
    float MountThreeScale { get; }

    /// <summary>Run by the area's cancel button; filled by a state that offers a cancel, emptied when the area's input is removed.</summary>
    Action? CancelAction { get; set; }

    /// <summary>Shows or hides the area's cancel button.</summary>
    void CancelButton(bool value);

    /// <summary>Takes a card off both sides' lists (a play taken back).</summary>
    void RemoveCard(Card card);

    /// <summary>Shakes the area (an objection is made).</summary>
    void Shake();

    /// <summary>Opens (true) or closes the area's objection wing beside mount one.</summary>
    IEnumerator ExpandObjection(bool value);

    /// <summary>Opens (true) or closes the area's Explain wing beside mount one; its hit box moves with it.</summary>
    IEnumerator ExpandExplain(bool value);

    /// <summary>The touch came onto the area (while it has an interaction).</summary>
    event Action<PlayCardView>? HoverAction;

    /// <summary>The touch left the area.</summary>
    event Action<PlayCardView>? ExitAction;

    /// <summary>The touch ended on the area.</summary>
    event Action<PlayCardView>? ReleaseAction;

    /// <summary>Switches the header text on or off.</summary>
    void SetHeaderTextActive(bool value);

    /// <summary>Hides the content of every card on the area (right list, then left list).</summary>
    void TurnCardsOff();

    /// <summary>Gives the area a fresh touch interaction (earlier subscribers of its touch events are dropped).</summary>
    Interaction SetInteraction();

    /// <summary>Takes the area's touch input (and its cancel slot) away.</summary>
    void RemoveInteraction();

    /// <summary>Shows the area and waits for its appearance.</summary>
    IEnumerator ActivateAnimation();

    /// <summary>Closes the area; with <paramref name="expansionCloseFirst"/> the Explain and Objection expansions close first.</summary>
    IEnumerator DeactivateAnimation(bool expansionCloseFirst);

    /// <summary>Puts a card of the left side on the area under a mount; a dragged card snaps to the mount.</summary>
    void AddLeftCard(Card card, Transform mount, bool dragged);

    /// <summary>Puts a card of the right side on the area under a mount; a dragged card snaps to the mount.</summary>
    void AddRightCard(Card card, Transform mount, bool dragged);

    /// <summary>The area's hover look.</summary>
    void SetHover(bool value);

    /// <summary>The area's card-placed look.</summary>
    void CardIsPlaced(bool value);

    /// <summary>Shows or hides the Explain hint beside the area.</summary>
    void TooltipExplain(bool value);

    /// <summary>Shows or hides the area's tooltip.</summary>
    void SetTooltip(bool value);

    /// <summary>The key of the tooltip's text.</summary>
    void TooltipText(LocalizationKey key);
}
