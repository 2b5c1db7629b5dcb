using System.Numerics;

namespace Dravik.Engine.Tests.Sandbox;

/// <summary>
/// A card of the sandbox hand: it lifts and grows a little while hovered, follows the pointer while dragged, and
/// on release settles into the play area when dropped over it, or glides back to its place in the hand.
/// Every move is a tween; the card and its parts are drawn over the other cards while it is lifted.
/// </summary>
public sealed class SandboxCard : Behaviour, ISandboxPointerTarget
{
    private const float LiftHeight = 0.35f;
    private const float LiftScale = 1.06f;
    private static readonly TweenSettings LiftTween = new(0.18f, Ease.OutBack);
    private static readonly TweenSettings SettleTween = new(0.32f, Ease.OutCubic);

    private readonly List<(Renderer Renderer, int Offset)> _parts = [];
    private Vector2 _grab;
    private bool _dragging;
    private bool _hovered;

    /// <summary>Where the card rests in the hand.</summary>
    public Vector3 HandSlot { get; set; }

    /// <summary>Where the card rests when it was dropped in the play area.</summary>
    public Vector3 PlaySlot { get; set; }

    /// <summary>The play area the card can be dropped on.</summary>
    public SandboxDropZone? DropZone { get; set; }

    /// <summary>Sorting order of the card while it rests; its parts are drawn at this order plus their offset.</summary>
    public int BaseOrder { get; set; }

    public bool InPlayArea { get; private set; }

    /// <summary>The points the card is worth in the play area.</summary>
    public int Points { get; set; }

    /// <summary>Raised when a drag ends and the card has chosen where it rests.</summary>
    public event Action? Settled;

    public bool IsDragging => _dragging;

    private Vector3 RestingPlace => InPlayArea ? PlaySlot : HandSlot;

    /// <summary>Adds a part drawn at <see cref="BaseOrder"/> + <paramref name="offset"/>.</summary>
    public void AddPart(Renderer renderer, int offset)
    {
        _parts.Add((renderer, offset));
        renderer.SortingOrder = BaseOrder + offset;
    }

    public void PointerEnter()
    {
        _hovered = true;
        if (!_dragging)
        {
            Lift();
        }
    }

    public void PointerExit()
    {
        _hovered = false;
        if (!_dragging)
        {
            Settle();
        }
    }

    public void PointerDown(Vector2 world)
    {
        _dragging = true;
        var position = Transform.Position;
        _grab = new Vector2(position.X, position.Y) - world;
        Tween.Cancel(Transform);
        Tween.Scale(Transform, LiftScale, LiftTween, this);
        Raise(true);
    }

    public void PointerDrag(Vector2 world)
    {
        if (!_dragging)
        {
            return;
        }

        var target = world + _grab;
        Transform.Position = new Vector3(target.X, target.Y, -1f);
        DropZone?.Highlight(DropZone.Contains(world));
    }

    public void PointerUp(Vector2 world, bool overTarget)
    {
        if (!_dragging)
        {
            return;
        }

        _dragging = false;
        if (DropZone is not null)
        {
            InPlayArea = DropZone.Contains(world);
            DropZone.Highlight(false);
        }

        Settled?.Invoke();

        if (_hovered && overTarget)
        {
            Lift();
        }
        else
        {
            Settle();
        }
    }

    private void Lift()
    {
        Tween.Cancel(Transform);
        var rest = RestingPlace;
        Tween.Move(Transform, new Vector3(rest.X, rest.Y + LiftHeight, -0.5f), LiftTween, this);
        Tween.Scale(Transform, LiftScale, LiftTween, this);
        Raise(true);
    }

    private void Settle()
    {
        Tween.Cancel(Transform);
        Tween.Move(Transform, RestingPlace, SettleTween, this).OnComplete(() => Raise(false));
        Tween.Scale(Transform, 1f, SettleTween, this);
    }

    private void Raise(bool raised)
    {
        var order = raised ? BaseOrder + 100 : BaseOrder;
        foreach (var (renderer, offset) in _parts)
        {
            renderer.SortingOrder = order + offset;
        }
    }
}
