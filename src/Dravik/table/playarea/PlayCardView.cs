using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table.Board;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Views;

namespace Dravik.Table.PlayArea;

/// <summary>
/// The play area in the middle of the board: the drop target onto which a side plays its cards, with three mounts
/// (the played card, the support card chosen for an Explain beside it, the objection card), the lists of the cards
/// each side has on it in the current turn, its looks (active, hover, card placed, expanded for Explain or
/// Objection, shake), a tooltip, a header text and a cancel button. The play states drive it; it raises only the
/// cancel click and the touch events of its base. Its hit box is the play drop zone, a child that moves aside while
/// the area is expanded.
/// </summary>
public sealed class PlayCardView : InteractableView<PlayCardView>, IPlayCardView
{
    /// <summary>The animator layer of the area's appearance ("Active").</summary>
    public const int ActiveLayer = 0;

    /// <summary>The animator layer of the Explain expansion.</summary>
    public const int ExplainLayer = 3;

    /// <summary>Where the hit box lies while the area is expanded, and while it is not.</summary>
    public static readonly Vector3 ExpandedHitboxPosition = new(2.5f, -1.5f, 0f);

    public static readonly Vector3 HitboxPosition = new(0f, -1.5f, 0f);

    /// <summary>What the area's routines wait after their animation.</summary>
    public const float SettleSeconds = 0.15f;

    [AnimatorParameters("PlayAreaTooltip", "Explain")]
    [RequiredReference]
    internal Animator? _playAreaTooltipAnimator;

    [RequiredReference]
    internal LocalizedText? _tooltipTextKey;

    [RequiredReference]
    internal Transform? _mountOneTransform;
    [RequiredReference]
    internal Transform? _mountTwoTransform;
    [RequiredReference]
    internal Transform? _mountThreeTransform;

    [AnimatorParameters("Active", "Hover", "CardIsPlaced", "CancelButton", "Expand/Explain", "Expand/Objection", "Shake")]
    [RequiredReference]
    internal Animator? _animator;

    [RequiredReference]
    internal Button? _cancelButton;

    /// <summary>The header label that <see cref="SetHeaderTextActive"/> switches.</summary>
    [RequiredReference]
    internal Behaviour? _headerText;

    private readonly List<Card> _rightPlayerCards = [];
    private readonly List<Card> _leftPlayerCards = [];

    /// <summary>The mount of the played card.</summary>
    public Transform? MountOneTransform => _mountOneTransform;

    /// <summary>The mount of the support card chosen for an Explain.</summary>
    public Transform? MountTwoTransform => _mountTwoTransform;

    /// <summary>The mount of the objection card.</summary>
    public Transform? MountThreeTransform => _mountThreeTransform;

    /// <summary>The scale of mount three relative to the area, computed when the view starts.</summary>
    public float MountThreeScale { get; set; } = 1f;

    public List<Card> RightPlayerCards => _rightPlayerCards;

    public List<Card> LeftPlayerCards => _leftPlayerCards;

    /// <summary>Run by the cancel button; filled by the states that offer a cancel, emptied by <see cref="RemoveInteraction"/>.</summary>
    public Action? CancelAction { get; set; }

    /// <summary>The action card on the area has been acted on; cleared whenever a card is added to a side's list.</summary>
    public bool CardUsed { get; set; }

    /// <summary>The left side argues for the plaintiff.</summary>
    public bool _playerIsPlaintiff => BoardMatch.LeftIsPlaintiff;

    protected override void Awake()
    {
        base.Awake();
        _cancelButton?.OnClick.AddListener(() => CancelAction?.Invoke());
    }

    protected override void Start() => MountThreeScale = ComputeMountThreeScale();

    /// <summary>Mount three's x scale times that of every ancestor up to, and not including, the area itself.</summary>
    public float ComputeMountThreeScale()
    {
        if (_mountThreeTransform is null)
        {
            return 1f;
        }

        var scale = _mountThreeTransform.LocalScale.X;
        for (var t = _mountThreeTransform.Parent; t is not null && t != Transform; t = t.Parent)
        {
            scale *= t.LocalScale.X;
        }

        return scale;
    }

    /// <summary>Puts a card of the left side on the area under a mount; a dragged card snaps to the mount, another keeps its place.</summary>
    public void AddLeftCard(Card card, Transform mount, bool dragged) => AddCard(_leftPlayerCards, card, mount, dragged);

    /// <summary>Puts a card of the right side on the area under a mount.</summary>
    public void AddRightCard(Card card, Transform mount, bool dragged) => AddCard(_rightPlayerCards, card, mount, dragged);

    /// <summary>Takes a card off both lists (a cancelled play); a card in neither changes nothing.</summary>
    public void RemoveCard(Card card)
    {
        _rightPlayerCards.Remove(card);
        _leftPlayerCards.Remove(card);
    }

    /// <summary>Hides the content of every card on the area, right list first.</summary>
    public void TurnCardsOff()
    {
        foreach (var card in _rightPlayerCards)
        {
            card.SetContainerActive(false);
        }

        foreach (var card in _leftPlayerCards)
        {
            card.SetContainerActive(false);
        }
    }

    /// <summary>Shows the area and waits for its appearance, then a moment more.</summary>
    public IEnumerator ActivateAnimation()
    {
        SetActive(true);
        _animator.TrySetBool("Active", true);
        yield return _animator.WaitForLayerEnd(ActiveLayer);
        yield return new WaitForSeconds(SettleSeconds);
    }

    /// <summary>
    /// Closes the area: the placed, hover and cancel looks go, the expansions close (first and awaited when
    /// <paramref name="expansionCloseFirst"/>, else afterwards without waiting), and the area disappears. Its object
    /// stays active.
    /// </summary>
    public IEnumerator DeactivateAnimation(bool expansionCloseFirst)
    {
        Log.Info("Start Deactivate", this);
        _animator.TrySetBool("CardIsPlaced", false);
        _animator.TrySetBool("Hover", false);
        _animator.TrySetBool("CancelButton", false);
        if (expansionCloseFirst)
        {
            yield return ExpandExplain(false);
            yield return ExpandObjection(false);
            Log.Info("finish Closing", this);
        }

        _animator.TrySetBool("Active", false);
        Log.Info("active start Wait", this);
        yield return _animator.WaitForLayerEnd(ActiveLayer);
        Log.Info("active Finshed", this);
        if (!expansionCloseFirst)
        {
            StartRoutine(ExpandExplain(false));
            StartRoutine(ExpandObjection(false));
            Log.Info("finish Closing: Second", this);
        }

        yield return new WaitForSeconds(SettleSeconds);
    }

    /// <summary>Expands the area for the Explain step (the hit box moves to mount two's side) or closes it.</summary>
    public IEnumerator ExpandExplain(bool value)
    {
        MoveHitbox(value);
        _animator.TrySetBool("Expand/Explain", value);
        yield return _animator.WaitForLayerEnd(ExplainLayer);
    }

    /// <summary>Expands the area for the Objection step or closes it; ends after three frames.</summary>
    public IEnumerator ExpandObjection(bool value)
    {
        MoveHitbox(value);
        _animator.TrySetBool("Expand/Objection", value);
        yield return new WaitForFrames(3);
    }

    public void SetHover(bool value) => _animator.TrySetBool("Hover", value);

    public void CardIsPlaced(bool value) => _animator.TrySetBool("CardIsPlaced", value);

    public void CancelButton(bool value) => _animator.TrySetBool("CancelButton", value);

    /// <summary>Shakes the area (an accepted objection).</summary>
    public void Shake() => _animator.TrySetTrigger("Shake");

    public void SetTooltip(bool value) => _playAreaTooltipAnimator.TrySetBool("PlayAreaTooltip", value);

    public void TooltipExplain(bool value) => _playAreaTooltipAnimator.TrySetBool("Explain", value);

    /// <summary>The tooltip's key.</summary>
    public void TooltipText(LocalizationKey key)
    {
        if (_tooltipTextKey is not null)
        {
            _tooltipTextKey.Key = key;
        }
    }

    /// <summary>Switches the header text on or off.</summary>
    public void SetHeaderTextActive(bool value)
    {
        if (_headerText is not null)
        {
            _headerText.Enabled = value;
        }
    }

    /// <summary>Empties the cancel slot, then removes the area's touch input.</summary>
    public override void RemoveInteraction()
    {
        CancelAction = null;
        base.RemoveInteraction();
    }

    private void AddCard(List<Card> list, Card card, Transform mount, bool dragged)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(mount);
        CardUsed = false;
        list.Add(card);
        card.SetParent(mount, dragged);
    }

    private void MoveHitbox(bool expanded)
    {
        if (_boxCollider is not null)
        {
            _boxCollider.Transform.LocalPosition = expanded ? ExpandedHitboxPosition : HitboxPosition;
        }
    }
}
