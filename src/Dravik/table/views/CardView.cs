using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table.Gestures;

namespace Dravik.Table.Views;

/// <summary>
/// The look of one card on the board, made from a template by the <see cref="CardFactory"/>. It is driven through
/// named animator parameters (facing, greyed level, decision mark, ribbon, tilt and one-shot triggers whose routines
/// wait for the matching animator layer) and holds the card's labels, highlights and two extra hitboxes.
/// </summary>
public partial class CardView : InteractableView<CardView>
{
    internal GameObject? _frontHighlight;
    internal GameObject? _backHighlight;
    [RequiredReference]
    internal BoxCollider2D? _excessCollider;
    [RequiredReference]
    internal BoxCollider2D? _drawPileCollider;
    [RequiredReference]
    internal Transform? _container;
    [RequiredReference]
    internal GameObject? _buttonRaycaster;

    /// <summary>1 face up, 0 face down.</summary>
    internal int _facing;

    /// <summary>Greyed level: 0 normal, 1 greyed, 2 greyed while examined.</summary>
    internal int _disabled;

    /// <summary>Decision-tool mark: 0 off, 1 ready, 2 active.</summary>
    internal int _marked;

    /// <summary>The texts with glossary links, filled by the template.</summary>
    internal List<Behaviour> _glossedTexts = [];

    internal bool _canTilt;
    internal Vector2 lastPosition;
    internal float xTilt;
    internal float yTilt;
    internal float xTiltNew;
    internal float yTiltNew;

    /// <summary>The texts with glossary links.</summary>
    public IReadOnlyList<Behaviour> GlossedTexts => _glossedTexts;

    /// <summary>The header key the view shows.</summary>
    public LocalizationKey HeaderKey { get; private set; } = LocalizationKey.Empty;

    /// <summary>The description key the view shows.</summary>
    public LocalizationKey DescriptionKey { get; private set; } = LocalizationKey.Empty;

    /// <summary>The ribbon label's key.</summary>
    public LocalizationKey RibbonKey { get; private set; } = LocalizationKey.Empty;

    /// <summary>Tilt follows the card's motion; switching it off zeroes the tilt.</summary>
    public bool CanAutoTilt
    {
        get => _canTilt;
        set
        {
            _canTilt = value;
            if (!value)
            {
                xTilt = yTilt = xTiltNew = yTiltNew = 0f;
                WriteTilt();
            }
        }
    }

    public virtual void CardUpdateText(LocalizationKey header, LocalizationKey description)
    {
        HeaderKey = header;
        DescriptionKey = description;
        ApplyTexts();
    }

    public void RibbonTextKey(LocalizationKey key)
    {
        RibbonKey = key;
        ApplyTexts();
    }

    /// <summary>Turns the card; with <paramref name="sound"/> "cardFlip" plays when the facing changes.</summary>
    public void SetFaceUp(bool value, bool sound)
    {
        var facing = value ? 1 : 0;
        if (sound && facing != _facing)
        {
            BoardSound.Play("cardFlip");
        }

        _facing = facing;
        SetAnimatorInt("Facing", _facing);
    }

    public bool IsFaceUp() => _facing == 1;

    public void Drop() => SetAnimatorTrigger("Drop");

    public void SetRibbon(bool value) => SetAnimatorBool("Ribbon", value);

    public void SetActiveAnimatorBool(bool value) => SetAnimatorBool("Active", value);

    public void FeedbackTriggerAnimator() => SetAnimatorTrigger("Feedback");

    public void ObjectCard() => SetAnimatorTrigger("ObjectCard");

    public void CorrectReconsiderDiscard() => SetAnimatorTrigger("Discard/BadCard");

    public void SetTilt(float x, float y)
    {
        TiltX(x);
        TiltY(y);
    }

    public void TiltX(float value) => SetAnimatorFloat("TiltX", value);

    public void TiltY(float value) => SetAnimatorFloat("TiltY", value);

    public IEnumerator UseActionCard()
    {
        SetAnimatorTrigger("UseActionCard");
        return WaitForLayer(UseActionCardLayer);
    }

    public IEnumerator FeedbackNegative()
    {
        SetAnimatorTrigger("Feedback/Negative");
        return WaitForLayer(FeedbackLayer);
    }

    public IEnumerator FeedbackPositive()
    {
        SetAnimatorTrigger("Feedback/Positive");
        return WaitForLayer(FeedbackLayer);
    }

    public IEnumerator FeedbackPositiveStrong()
    {
        SetAnimatorTrigger("Feedback/PositiveStrong");
        return WaitForLayer(FeedbackLayer);
    }

    public void SetDisabledAppearance(int value)
    {
        _disabled = value;
        SetAnimatorInt("Disabled", value);
    }

    public void DecisionSupportMark(int value)
    {
        _marked = value;
        SetAnimatorInt("DecisionSupportMark", value);
    }

    public void SetFrontHighlight(bool value) => _frontHighlight?.SetActive(value);

    public void SetBackHighlight(bool value) => _backHighlight?.SetActive(value);

    public void SetContainerActive(bool value) => _container?.GameObject.SetActive(value);

    /// <summary>Whether the visible part of the card is shown.</summary>
    public bool ContainerActive => _container?.GameObject.ActiveSelf ?? false;

    public void ButtonRaycaster(bool value) => SetButtonRaycasterEnabled(value);

    /// <summary>Moves <paramref name="t"/> under the card's button raycaster, keeping its world pose.</summary>
    public void SetUnderRaycaster(Transform t)
    {
        if (_buttonRaycaster is not null)
        {
            t.SetParent(_buttonRaycaster.Transform, keepWorldPose: true);
        }
    }

    public override void SetHitboxActive(bool value)
    {
        base.SetHitboxActive(value);
        if (!value)
        {
            SetExcessHitboxActive(false);
            SetExcessDrawPileActive(false);
        }
    }

    public void SetExcessHitboxActive(bool value)
    {
        if (_excessCollider is not null)
        {
            _excessCollider.Enabled = value;
        }
    }

    public void SetExcessDrawPileActive(bool value)
    {
        if (_drawPileCollider is not null)
        {
            _drawPileCollider.Enabled = value;
        }
    }

    /// <summary>Zeroes the local pose, scale included.</summary>
    public override void PositionZero()
    {
        base.PositionZero();
        Transform.LocalScale = Vector3.One;
    }
}
