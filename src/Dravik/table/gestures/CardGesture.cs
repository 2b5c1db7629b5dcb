using System.Numerics;
using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// The one path from touches on cards to what a game state decides while a person chooses a card and the place it
/// goes (the hand for a draw, the play area for a play, the hand again for an action card taken back). The state makes
/// one for the kind of drop zone the card goes to; the cards on offer join it (<see cref="Watch"/>) once their
/// interaction is set, with the object they are offered from as their source, and the place can also be tapped
/// (<see cref="WatchTarget{TView}"/>, or <see cref="TargetEntered"/>, <see cref="TargetLeft"/> and
/// <see cref="TargetReleased"/> from its view). The gesture then reports intents:
/// <list type="bullet">
/// <item><see cref="SelectAction"/>: a tap chose a card, which now waits for a tap on the place;</item>
/// <item><see cref="DropAction"/>: a card goes to the place, dragged onto it and let go there with the touch on the
/// screen, or waiting and the place tapped (it stops waiting first);</item>
/// <item><see cref="PressAction"/>: the button of the card's source (a pile's select button) took it;</item>
/// <item><see cref="CancelAction"/>: the waiting card stopped waiting (tapped again, a drag began, a touch rested on
/// another card, or the state dropped it).</item>
/// </list>
/// It also says when the place should show that the card would go there (<see cref="TargetHoverAction"/>) and when a
/// drag begins and ends without a drop. The views keep their own looks (a lifted card, its buttons); the state decides
/// what each intent does. <typeparamref name="T"/> is the model of the cards (the match's cards).
/// </summary>
public sealed class CardGesture<T>
    where T : class, IInteractable<T>
{
    private readonly Dictionary<T, object?> _watched = [];
    private readonly List<Action> _unwatchTargets = [];
    private T? _pending;
    private object? _pendingSource;
    private T? _dragged;
    private bool _overTarget;
    private bool _closed;

    /// <summary>
    /// A gesture whose cards go to the drop zone of kind <paramref name="target"/>. With
    /// <paramref name="longPressSelects"/> every release of a card that did not drag it is a tap; without it (a hand
    /// on a touch screen, where a resting finger examines the card) only a short tap is, and a longer press on the
    /// waiting card makes it stop waiting.
    /// </summary>
    public CardGesture(DragHitBoxLocation.LocationTypeEnum target, bool longPressSelects = true)
    {
        Target = target;
        LongPressSelects = longPressSelects;
    }

    /// <summary>The kind of drop zone the cards go to.</summary>
    public DragHitBoxLocation.LocationTypeEnum Target { get; }

    /// <summary>Whether a long press selects as a tap does.</summary>
    public bool LongPressSelects { get; }

    /// <summary>A tap chose the card (with its source); it waits for a tap on the place.</summary>
    public event Action<T, object?>? SelectAction;

    /// <summary>The waiting card stopped waiting; true when a tap on it did so (a tap plays the card's select effect).</summary>
    public event Action<T, bool>? CancelAction;

    /// <summary>The card goes to the place: dragged onto it (true) or chosen by a tap and the place tapped (false).</summary>
    public event Action<T, object?, bool>? DropAction;

    /// <summary>The button of the card's source took the card.</summary>
    public event Action<T, object?>? PressAction;

    /// <summary>
    /// Whether the place should show that a card would go there: the waiting card with the touch on the place
    /// (dragged false), or a dragged card over the place's drop zone (dragged true).
    /// </summary>
    public event Action<T, bool, bool>? TargetHoverAction;

    /// <summary>A drag of a card began (a waiting card has already stopped waiting).</summary>
    public event Action<T, object?>? DragStartAction;

    /// <summary>
    /// A drag ended without a drop: the card was let go off the place, or with the touch off the screen (true when the
    /// touch was on the screen).
    /// </summary>
    public event Action<T, object?, bool>? DragEndAction;

    /// <summary>The card waiting for a tap on the place, or none.</summary>
    public T? Pending => _pending;

    /// <summary>The source of the waiting card.</summary>
    public object? PendingSource => _pendingSource;

    /// <summary>
    /// The card takes part, offered from <paramref name="source"/>: its taps, drags and drop zones come to the
    /// gesture. Call it after the card's interaction is set (setting it again drops the gesture with every other
    /// subscriber). A card its owner made draggable drags only above <paramref name="dragBand"/> of the screen height
    /// when one is given.
    /// </summary>
    public void Watch(T card, object? source = null, float dragBand = 0f)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (_closed)
        {
            return;
        }

        Unsubscribe(card);
        _watched[card] = source;
        card.ReleaseAction += Released;
        card.DragStartAction += DragStarted;
        card.LocationEnterAction += ZoneChanged;
        card.LocationExitAction += ZoneChanged;
        if (card.Interaction is TouchInteraction touch)
        {
            touch.DragBand = dragBand;
        }
    }

    /// <summary>The card no longer takes part (a waiting card stops waiting first).</summary>
    public void Unwatch(T card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (card == _pending)
        {
            Cancel();
        }

        Unsubscribe(card);
        _watched.Remove(card);
        if (card == _dragged)
        {
            _dragged = null;
            _overTarget = false;
        }
    }

    /// <summary>The view of the place reports to the gesture: touching it, leaving it and letting go on it.</summary>
    public void WatchTarget<TView>(InteractableView<TView> target) where TView : InteractableView<TView>
    {
        ArgumentNullException.ThrowIfNull(target);
        void Hover(TView _) => TargetEntered();
        void Exit(TView _) => TargetLeft();
        void Release(TView _) => TargetReleased();
        target.HoverAction += Hover;
        target.ExitAction += Exit;
        target.ReleaseAction += Release;
        _unwatchTargets.Add(() =>
        {
            target.HoverAction -= Hover;
            target.ExitAction -= Exit;
            target.ReleaseAction -= Release;
        });
    }

    /// <summary>The touch came onto the place: with a waiting card the place shows it.</summary>
    public void TargetEntered()
    {
        if (_pending is { } card)
        {
            TargetHoverAction?.Invoke(card, true, false);
        }
    }

    /// <summary>The touch left the place.</summary>
    public void TargetLeft()
    {
        if (_pending is { } card)
        {
            TargetHoverAction?.Invoke(card, false, false);
        }
    }

    /// <summary>A tap on the place: the waiting card stops waiting and goes there.</summary>
    public void TargetReleased()
    {
        if (_pending is { } card)
        {
            var source = _pendingSource;
            Cancel();
            DropAction?.Invoke(card, source, false);
        }
    }

    /// <summary>The button of <paramref name="source"/> took its card: a waiting card stops waiting, then the press.</summary>
    public void Press(T card, object? source)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (_closed)
        {
            return;
        }

        Cancel();
        PressAction?.Invoke(card, source);
    }

    /// <summary>A touch rested on <paramref name="card"/>: a waiting other card stops waiting.</summary>
    public void LongPress(T card)
    {
        if (_pending is not null && _pending != card)
        {
            Cancel();
        }
    }

    /// <summary>The waiting card, if any, stops waiting.</summary>
    public void Cancel() => Deselect(byTap: false);

    /// <summary>Lets go of every card and place; a waiting card stops waiting first.</summary>
    public void Close()
    {
        if (_closed)
        {
            return;
        }

        Cancel();
        _closed = true;
        foreach (var card in _watched.Keys)
        {
            Unsubscribe(card);
        }

        _watched.Clear();
        foreach (var unwatch in _unwatchTargets)
        {
            unwatch();
        }

        _unwatchTargets.Clear();
        _dragged = null;
        _overTarget = false;
        SelectAction = null;
        CancelAction = null;
        DropAction = null;
        PressAction = null;
        TargetHoverAction = null;
        DragStartAction = null;
        DragEndAction = null;
    }

    private void Released(T card)
    {
        if (!_watched.TryGetValue(card, out var source))
        {
            return;
        }

        if (card == _dragged || card.IsDragging)
        {
            EndDrag(card, source);
            return;
        }

        if (!LongPressSelects && !card.ShortTap)
        {
            // a resting touch examined the card: it only stops a waiting card from waiting
            if (card == _pending)
            {
                Cancel();
            }

            return;
        }

        if (card == _pending)
        {
            Deselect(byTap: true);
            return;
        }

        Cancel();
        _pending = card;
        _pendingSource = source;
        SelectAction?.Invoke(card, source);
    }

    private void DragStarted(T card)
    {
        if (!_watched.TryGetValue(card, out var source))
        {
            return;
        }

        Cancel();
        _dragged = card;
        _overTarget = false;
        DragStartAction?.Invoke(card, source);
        ZoneChanged(Target);
    }

    private void EndDrag(T card, object? source)
    {
        var wasOver = _overTarget;
        _dragged = null;
        _overTarget = false;
        var onScreen = OnScreen(card.Interaction?.PointerPosition ?? new Vector2(-1f));
        if (card.CurentLocation?.LocationType == Target && onScreen)
        {
            DropAction?.Invoke(card, source, true);
            return;
        }

        if (wasOver)
        {
            TargetHoverAction?.Invoke(card, false, true);
        }

        DragEndAction?.Invoke(card, source, onScreen);
    }

    // a drop zone was entered or left: while a card is dragged, the place shows whether it would take it
    private void ZoneChanged(DragHitBoxLocation.LocationTypeEnum zone)
    {
        if (_dragged is not { } card)
        {
            return;
        }

        var over = card.CurentLocation?.LocationType == Target;
        if (over != _overTarget)
        {
            _overTarget = over;
            TargetHoverAction?.Invoke(card, over, true);
        }
    }

    private void Deselect(bool byTap)
    {
        if (_pending is not { } card)
        {
            return;
        }

        _pending = null;
        _pendingSource = null;
        CancelAction?.Invoke(card, byTap);
    }

    private void Unsubscribe(T card)
    {
        card.ReleaseAction -= Released;
        card.DragStartAction -= DragStarted;
        card.LocationEnterAction -= ZoneChanged;
        card.LocationExitAction -= ZoneChanged;
    }

    /// <summary>A screen position inside the window, both edges included.</summary>
    public static bool OnScreen(Vector2 position) =>
        position.X >= 0 && position.X <= Screen.Width && position.Y >= 0 && position.Y <= Screen.Height;
}
