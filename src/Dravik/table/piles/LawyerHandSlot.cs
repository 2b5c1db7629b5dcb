using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table.Board;
using Dravik.Table.Cards;

namespace Dravik.Table.Piles;

/// <summary>
/// One place of a hand on the tray. It holds at most one card and carries the card's examine mount, a highlight,
/// a discard button and the voice-over and decision-tool buttons shown on the card while it is examined.
/// </summary>
public sealed partial class LawyerHandSlot : Behaviour
{
    /// <summary>Where the slot's UI sits when no card holds it.</summary>
    public static readonly Vector3 RaycasterRestPosition = new(0f, -1.86f, 0f);

    /// <summary>The scale of the slot's UI at rest.</summary>
    public static readonly Vector3 RaycasterRestScale = new(0.016f, 0.016f, 1f);

    [RequiredReference]
    internal Transform? _examineMount;
    [RequiredReference]
    internal Transform? _buttonRaycaster;

    private Card? _myCard;
    private Action<Card>? _voAction;
    private Action<Card>? _decisionAction;
    private bool _isVOHovered;
    private bool _isDecisionHovered;

    /// <summary>The discard button was pressed for the slot's card.</summary>
    public event Action<Card>? DiscardEvent;

    public Card? SlotCard => _myCard;

    /// <summary>The slot holds no card.</summary>
    public bool OpenSlot => _myCard is null;

    /// <summary>Where the slot's card is shown enlarged.</summary>
    public Transform? CardExamineMount => _examineMount;

    public bool IsVOHovered => _isVOHovered;

    public bool IsDecisionHovered => _isDecisionHovered;

    /// <summary>The slot takes the card.</summary>
    public void PlaceCard(Card card)
    {
        _myCard = card;
        card.HandSlot = this;
    }

    /// <summary>Empties the slot when it holds this card; false otherwise.</summary>
    public bool RemoveCard(Card? card)
    {
        if (card is null || _myCard != card)
        {
            return false;
        }

        _myCard = null;
        card.HandSlot = null;
        return true;
    }

    /// <summary>The voice-over button is hovered: the ribbon names it.</summary>
    public void VOEnter()
    {
        if (_myCard is null)
        {
            return;
        }

        BoardSound.Play("buttonHover");
        _isVOHovered = true;
        _myCard.SetRibbon(true);
        _myCard.RibbonTextKey(new LocalizationKey("UI/Game/Button/VOLabel"));
    }

    public void VOExit()
    {
        if (_myCard is null)
        {
            return;
        }

        Log.Info("VO: Exit");
        if (BoardSetup.IsMobile && IsActiveAndEnabled)
        {
            // a release in this same frame must still see the button as hovered
            StartRoutine(ClearAtEndOfFrame(() => _isVOHovered = false));
        }
        else
        {
            _isVOHovered = false;
        }

        _myCard.SetRibbon(false);
    }

    public void DecisionEnter()
    {
        if (_myCard is null)
        {
            return;
        }

        BoardSound.Play("buttonHover");
        _isDecisionHovered = true;
        _myCard.SetRibbon(true);
        _myCard.RibbonTextKey(new LocalizationKey("UI/Game/Button/SupportToolLabel"));
    }

    public void DecisionExit()
    {
        if (_myCard is null)
        {
            return;
        }

        if (BoardSetup.IsMobile && IsActiveAndEnabled)
        {
            StartRoutine(ClearAtEndOfFrame(() => _isDecisionHovered = false));
        }
        else
        {
            _isDecisionHovered = false;
        }

        _myCard.SetRibbon(false);
    }

    /// <summary>
    /// The touch on the slot's card ended: over the voice-over button its action runs and the card goes back (false);
    /// over the decision button its action runs and the tool takes the card (true).
    /// </summary>
    public bool Release()
    {
        if (_isVOHovered)
        {
            BoardSound.Play("buttonClick");
            var action = _voAction;
            if (_myCard is not null)
            {
                action?.Invoke(_myCard);
            }

            VOExit();
            _voAction = null;
            return false;
        }

        if (_isDecisionHovered)
        {
            BoardSound.Play("buttonClick");
            var action = _decisionAction;
            if (_myCard is not null)
            {
                action?.Invoke(_myCard);
            }

            DecisionExit();
            _decisionAction = null;
            return true;
        }

        return false;
    }

    private static IEnumerator ClearAtEndOfFrame(Action clear)
    {
        yield return WaitForEndOfFrame.Instance;
        clear();
    }
}
