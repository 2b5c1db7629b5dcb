using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// A plain model object that takes the touch input of its view: it asks the view for an interaction and re-raises
/// the same events typed with the model (<typeparamref name="T"/>). The view subscribes to the interaction first,
/// so a view's event always comes before the model's.
/// </summary>
public abstract class InteractableClass<T, V> : IInteractable<T>
    where T : InteractableClass<T, V>
    where V : InteractableView<V>
{
    /// <summary>The model's view, given when the model is made.</summary>
    protected readonly InteractableView<V> _interactableView;

    /// <summary>The view's interaction while input is on.</summary>
    protected Interaction? _interaction;

    /// <summary>The drop zone the view is in.</summary>
    protected DragHitBoxLocation? _currentLocation;

    private readonly InteractionEvents<T> _events = new();

    protected InteractableClass(InteractableView<V> interactableView)
    {
        _interactableView = interactableView;
    }

    public event Action<T>? TappedAction { add => _events.Tapped += value; remove => _events.Tapped -= value; }

    public event Action<T>? HoverAction { add => _events.Hover += value; remove => _events.Hover -= value; }

    public event Action<T>? ReleaseAction { add => _events.Release += value; remove => _events.Release -= value; }

    public event Action<T>? ExitAction { add => _events.Exit += value; remove => _events.Exit -= value; }

    public event Action<T>? DragStartAction { add => _events.DragStart += value; remove => _events.DragStart -= value; }

    public event Action<DragHitBoxLocation.LocationTypeEnum>? LocationEnterAction { add => _events.LocationEnter += value; remove => _events.LocationEnter -= value; }

    public event Action<DragHitBoxLocation.LocationTypeEnum>? LocationExitAction { add => _events.LocationExit += value; remove => _events.LocationExit -= value; }

    /// <summary>The drop zone the view is in, or none.</summary>
    public DragHitBoxLocation? CurentLocation => _currentLocation;

    /// <summary>The live interaction, or none.</summary>
    public Interaction? Interaction => _interaction is { IsDestroyed: false } ? _interaction : null;

    /// <summary>Where the dragged view should be (the interaction's), zero without input.</summary>
    public System.Numerics.Vector3 WorldPosition
    {
        get => Interaction?.WorldPosition ?? System.Numerics.Vector3.Zero;
        set
        {
            if (Interaction is { } interaction)
            {
                interaction.WorldPosition = value;
            }
        }
    }

    public bool IsDragging => Interaction?.IsDragging ?? false;

    public bool IsHovering => Interaction?.IsHovering ?? false;

    /// <summary>The touch began on the view, has not left it, and lasts less than 0.2 s.</summary>
    public bool ShortTap => Interaction is { } i && i.StartTapped && i.TapLength < TouchInteraction.ShortTapSeconds;

    private T Self => (T)this;

    /// <summary>Gives the view a new interaction and subscribes to it; every earlier subscriber of the model is dropped.</summary>
    public virtual Interaction SetInteraction()
    {
        RemoveInteraction();
        var interaction = _interactableView.SetInteraction();
        _interaction = interaction;
        _events.Listen(interaction, Self, TriggerEnter2D, TriggerExit2D);
        return interaction;
    }

    /// <summary>Removes the view's interaction and drops every subscriber of the model's seven events.</summary>
    public virtual void RemoveInteraction()
    {
        _interactableView.RemoveInteraction();
        _events.Clear();
        if (_interaction is { IsDestroyed: false })
        {
            GameObject.Destroy(_interaction);
        }

        _interaction = null;
    }

    /// <summary>Enables or disables the view's hitbox.</summary>
    public void SetHitboxActive(bool value) => _interactableView.SetHitboxActive(value);

    /// <summary>The view entered a trigger; a drop zone raises <see cref="LocationEnterAction"/>.</summary>
    public virtual void TriggerEnter2D(Collider2D other) => _events.Entered(other, ref _currentLocation);

    /// <summary>The view left a trigger; a drop zone raises <see cref="LocationExitAction"/>.</summary>
    public virtual void TriggerExit2D(Collider2D other) => _events.Left(other, ref _currentLocation);
}
