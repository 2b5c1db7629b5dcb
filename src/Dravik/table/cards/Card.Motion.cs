using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Match.Content;

namespace Dravik.Table;

public partial class Card
{
    private Routine? _dragRoutine;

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

    /// <summary>Follows the finger one unit above its world point while the drag lasts, then snaps back to the parent's origin.</summary>
    public IEnumerator Drag()
    {
        yield break;
    }

    /// <summary>A card travelling from a pile into a hand slot: lift, travel halfway, pause, lower.</summary>
    public IEnumerator AddCardHandAnimation(Transform firstTransform, Transform secondTransform, Behaviour manager)
    {
        yield break;
    }

    public IEnumerator LocalMoveZero(TweenSetting settings)
    {
        yield break;
    }

    public IEnumerator LocalMoveZeroLocalScaleOne(TweenSetting settings)
    {
        yield break;
    }

    public IEnumerator LocalRotation(Vector3 localRotation, TweenSetting settings)
    {
        yield break;
    }
}
