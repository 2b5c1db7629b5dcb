using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Board;
using Dravik.Table.Gestures;

namespace Dravik.Table.Cards;

public partial class Card
{
    /// <summary>How far above the finger a dragged card is drawn.</summary>
    public static readonly Vector3 DragOffset = new(0f, 1f, 0f);

    private static readonly AnimationValues DefaultAnimationValues = new();

    private Routine? _dragRoutine;

    /// <summary>The match's card-motion timings (the defaults outside a match).</summary>
    protected static AnimationValues Timings => BoardMatch.Timings ?? DefaultAnimationValues;

    /// <summary>Lets the card be dragged: the interaction's draggable flag, and the drag routine on drag start.</summary>
    public void SetDraggable()
    {
        if (Interaction is { } interaction)
        {
            interaction.IsDraggable = true;
            interaction.DragStartAction -= StartDrag;
            interaction.DragStartAction += StartDrag;
        }
    }

    /// <summary>The card can no longer be dragged.</summary>
    public void RemoveDraggable()
    {
        if (Interaction is { } interaction)
        {
            interaction.IsDraggable = false;
            interaction.DragStartAction -= StartDrag;
        }
    }

    private void StartDrag()
    {
        if (_dragRoutine is { IsDone: false })
        {
            return;
        }

        _dragRoutine = _cardManager.StartRoutine(Drag());
    }

    /// <summary>The sorting of a card while it is dragged: in front of everything on the board but the interface.</summary>
    public const string DragSortingLayer = SortingLayers.CardTray;

    public const int DragSortingOrder = 30;

    /// <summary>
    /// Follows the finger one unit above its world point while the drag lasts, then snaps back to the parent's origin.
    /// While dragged the card is drawn in front of the board; afterwards it gets back its sorting unless the drop
    /// gave it a new one.
    /// </summary>
    public IEnumerator Drag()
    {
        // the interaction is replaced when the card is wired again; the board's input is the one it had at the start
        var board = (Interaction as TouchInteraction)?.BoardInput;
        board?.SetNonCardRaycastersActive(false);
        _cardManager.EnableDragCollider = true;
        _cardManager.DrawCardsView?.SetCanvasGroupActive(false);
        BoardSound.Play("cardUp");
        var sorting = _cardView.RaiseSorting(DragSortingLayer, DragSortingOrder);
        try
        {
            while (IsDragging)
            {
                _cardView.Position = WorldPosition + DragOffset;
                yield return null;
            }
        }
        finally
        {
            _cardManager.EnableDragCollider = false;
            _cardManager.DrawCardsView?.SetCanvasGroupActive(true);
            board?.SetNonCardRaycastersActive(true);
            if (!_cardView.IsDestroyed)
            {
                _cardView.RestoreSorting(sorting, DragSortingLayer, DragSortingOrder);
                _cardView.Transform.LocalEulerAngles = Vector3.Zero;
                _cardView.Transform.LocalPosition = Vector3.Zero;
            }
        }
    }

    /// <summary>A card travelling from a pile into a hand slot: lift onto the first mount, travel halfway, pause, lower onto the second.</summary>
    public IEnumerator AddCardHandAnimation(Transform firstTransform, Transform secondTransform, Behaviour manager)
    {
        var timings = Timings.DrawCardsToHand;
        var view = _cardView.Transform;
        BoardSound.Play("movement");
        var lift = timings.Lift.ToTweenSettings();
        var move = Tween.Move(view, firstTransform.Position, lift, manager);
        var turn = Tween.Rotate(view, firstTransform.EulerAngles, lift, manager);
        yield return new WaitForAll(move, turn);

        var current = view.Position;
        var target = secondTransform.Position;
        var halfway = current + (0.5f * (target - current));
        yield return Tween.MoveXY(view, new Vector2(halfway.X, halfway.Y), timings.TravelToHand.ToTweenSettings(), manager);

        yield return new WaitForSeconds(timings.DelayBeforeLowerTohand);
        yield return Tween.Move(view, secondTransform.Position, timings.LowerToHand.ToTweenSettings(), manager);
    }

    /// <summary>Plays "movement" and tweens the view back to its parent's origin.</summary>
    public IEnumerator LocalMoveZero(TweenSetting settings)
    {
        BoardSound.Play("movement");
        yield return Tween.MoveLocal(_cardView.Transform, Vector3.Zero, settings.ToTweenSettings(), _cardManager);
    }

    /// <summary>Plays "movement", then tweens the view to its parent's origin and its scale to one together.</summary>
    public IEnumerator LocalMoveZeroLocalScaleOne(TweenSetting settings)
    {
        BoardSound.Play("movement");
        var scale = Tween.Scale(_cardView.Transform, Vector3.One, settings.ToTweenSettings(), _cardManager);
        yield return LocalMoveZero(settings);
        yield return scale;
    }

    /// <summary>Tweens the view's local Euler angles to <paramref name="localRotation"/>.</summary>
    public IEnumerator LocalRotation(Vector3 localRotation, TweenSetting settings)
    {
        yield return Tween.RotateLocal(_cardView.Transform, localRotation, settings.ToTweenSettings(), _cardManager);
    }

    /// <summary>
    /// Flies the objected card onto the play area's third mount <paramref name="mountThree"/>: x and y with the
    /// back-in curve over the duration, z linearly over 0.9 of it, the world angles back-in, and the uniform scale
    /// from its x scale to <paramref name="mountThreeScale"/> (the play area's scale for that mount), back-in.
    /// </summary>
    public IEnumerator MoveToMount3(Transform mountThree, float mountThreeScale, TweenSetting settings)
    {
        BoardSound.Play("movement");
        var view = _cardView.Transform;
        var duration = Math.Max(0f, settings.Duration);
        var backIn = new TweenSettings(duration, Ease.InBack);
        var target = mountThree.Position;
        var xy = Tween.MoveXY(view, new Vector2(target.X, target.Y), backIn, _cardManager);
        var z = Tween.MoveZ(view, target.Z, new TweenSettings(duration * 0.9f), _cardManager);
        var turn = Tween.Rotate(view, mountThree.EulerAngles, backIn, _cardManager);
        var from = view.LocalScale.X;
        var grow = Tween.Value(from, mountThreeScale, s => view.LocalScale = new Vector3(s, s, s), backIn, _cardManager);
        yield return new WaitForAll(xy, z, turn, grow);
    }
}
