using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Gestures;
using Dravik.Table.Manager;
using Dravik.Table.Piles;
using Dravik.Table.Views;

namespace Dravik.Table.Cards;

/// <summary>
/// The logic object of one card of the match, paired with its <see cref="CardView"/>. The card manager, the piles,
/// the hands and the game states hold cards in their lists; every visual request is forwarded to the view, and the
/// view's touch input reaches the states as events typed with the card. A plain <see cref="Card"/> is made once
/// per match: the great-catch card.
/// </summary>
public partial class Card : InteractableClass<Card, CardView>
{
    /// <summary>The match's card manager: owns the card and hosts its routines.</summary>
    protected readonly CardManager _cardManager;

    /// <summary>The card's view, never replaced.</summary>
    protected readonly CardView _cardView;

    /// <summary>The hand slot holding the card, set and cleared by the slot.</summary>
    protected LawyerHandSlot? _handSlot;

    public Card(CardManager cardManager, CardView cardView)
        : base(cardView ?? throw new ArgumentNullException(nameof(cardView), "A card needs a view; check the card factory's templates."))
    {
        _cardManager = cardManager;
        _cardView = cardView;
    }

    /// <summary>The card's view.</summary>
    public CardView View => _cardView;

    public CardManager CardManager => _cardManager;

    public Vector3 LocalPosition
    {
        get => _cardView.LocalPosition;
        set => _cardView.LocalPosition = value;
    }

    public Vector3 Position
    {
        get => _cardView.Position;
        set => _cardView.Position = value;
    }

    /// <summary>World Euler angles of the view.</summary>
    public Vector3 Rotation
    {
        get => _cardView.Transform.EulerAngles;
        set => _cardView.Transform.EulerAngles = value;
    }

    public Transform Transform => _cardView.Transform;

    public LawyerHandSlot? HandSlot
    {
        get => _handSlot;
        set => _handSlot = value;
    }

    public override Interaction SetInteraction() => base.SetInteraction();

    public override void RemoveInteraction() => base.RemoveInteraction();

    public virtual CardType GetCardType() => CardType.None;

    public virtual IEnumerator UseActionCard() => _cardView.UseActionCard();

    public virtual void SetBackHighlight(bool value) => _cardView.SetBackHighlight(value);

    /// <summary>Puts a played card away for the given side; the great-catch card stays where it is.</summary>
    public virtual void Discard(bool leftSide)
    {
    }

    public virtual void SelectSFX() => BoardSound.Play("cardSelect");

    public virtual void DrawSFX() => BoardSound.Play("supportDraw");

    public virtual void HoverSFX() => BoardSound.Play("supportHover");

    public virtual void PlaySFX()
    {
        BoardSound.Play("cardPlay");
        BoardSound.Play("dust");
    }

    /// <summary>The voice-over key of the card's narration.</summary>
    public virtual string GetCardVOKey() => "cardvo";

    public IEnumerator FeedbackPositive() => _cardView.FeedbackPositive();

    public IEnumerator FeedbackPositiveStrong() => _cardView.FeedbackPositiveStrong();

    /// <summary>Plays "cardFlipsOff", then the view's negative feedback.</summary>
    public IEnumerator FeedbackNegative()
    {
        BoardSound.Play("cardFlipsOff");
        return _cardView.FeedbackNegative();
    }

    public void SetTilt(float x, float y) => _cardView.SetTilt(x, y);

    public void TiltX(float value) => _cardView.TiltX(value);

    public void TiltY(float value) => _cardView.TiltY(value);

    public void CanAutoTilt(bool value) => _cardView.CanAutoTilt = value;

    public void SetFaceUp(bool value, bool sound) => _cardView.SetFaceUp(value, sound);

    public bool IsFaceUp() => _cardView.IsFaceUp();

    public void PositionZero() => _cardView.PositionZero();

    public void SetExcessHitboxActive(bool value) => _cardView.SetExcessHitboxActive(value);

    public void SetExcessDrawPileHitboxActive(bool value) => _cardView.SetExcessDrawPileActive(value);

    public void ObjectCard() => _cardView.ObjectCard();

    public void ButtonRaycaster(bool value) => _cardView.ButtonRaycaster(value);

    public void SetUnderRaycaster(Transform t) => _cardView.SetUnderRaycaster(t);

    public void SetRibbon(bool value) => _cardView.SetRibbon(value);

    public void RibbonTextKey(LocalizationKey key) => _cardView.RibbonTextKey(key);

    public void SetActiveAnimatorBool(bool value) => _cardView.SetActiveAnimatorBool(value);

    public void FeedbackTriggerAnimator() => _cardView.FeedbackTriggerAnimator();

    public void SetDisabledAppearance(int value) => _cardView.SetDisabledAppearance(value);

    public void SetFrontHighlight(bool value) => _cardView.SetFrontHighlight(value);

    public void SetContainerActive(bool value) => _cardView.SetContainerActive(value);

    public void CorrectReconsiderDiscard() => _cardView.CorrectReconsiderDiscard();

    public void SetParent(Transform parent, bool reposition) => _cardView.SetParent(parent, reposition);

    public void SetActive(bool value) => _cardView.SetActive(value);

    public void SetSortingOrder(int order) => _cardView.SetSortingOrder(order);

    public void SetSortingLayer(string layer) => _cardView.SetSortingLayer(layer);

    /// <summary>The view's drop trigger, then the play sounds.</summary>
    public void Drop()
    {
        _cardView.Drop();
        PlaySFX();
    }

    /// <summary>Switches the view's glossary-linked texts on or off, in list order, and refreshes them.</summary>
    public void SetGlossedTextsActive(bool enabled)
    {
        foreach (var text in _cardView.GlossedTexts)
        {
            text.Enabled = enabled;
            (text as ILocalizedText)?.Refresh();
        }
    }

    /// <summary>Parks the card with the card manager without recording a play.</summary>
    public void Discard() => _cardManager.Discard(this);

    public override string ToString() => $"{GetType().Name} ({_cardView.Name})";
}
