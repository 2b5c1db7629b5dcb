using Dravik.Engine;

namespace Dravik.Table;

/// <summary>
/// A plain model object that takes the touch input of its view: it asks the view for an interaction and re-raises
/// the same events typed with the model (<typeparamref name="T"/>). The view subscribes to the interaction first,
/// so a view's event always comes before the model's.
/// </summary>
public abstract class InteractableClass<T, V>
    where T : InteractableClass<T, V>
    where V : InteractableView<V>
{
    /// <summary>The model's view, given when the model is made.</summary>
    protected readonly InteractableView<V> _interactableView;

    /// <summary>The view's interaction while input is on.</summary>
    protected Interaction? _interaction;

    /// <summary>The drop zone the view is in.</summary>
    protected DragHitBoxLocation? _currentLocation;

    protected InteractableClass(InteractableView<V> interactableView)
    {
        _interactableView = interactableView;
    }

    public event Action<T>? TappedAction;

    public event Action<T>? HoverAction;

    public event Action<T>? ReleaseAction;

    public event Action<T>? ExitAction;

    public event Action<T>? DragStartAction;

    public event Action<DragHitBoxLocation.LocationTypeEnum>? LocationEnterAction;

    public event Action<DragHitBoxLocation.LocationTypeEnum>? LocationExitAction;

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
        interaction.TappedAction += () => TappedAction?.Invoke(Self);
        interaction.HoverAction += () => HoverAction?.Invoke(Self);
        interaction.ExitAction += () => ExitAction?.Invoke(Self);
        interaction.ReleaseAction += () => ReleaseAction?.Invoke(Self);
        interaction.DragStartAction += () => DragStartAction?.Invoke(Self);
        interaction.TriggerEnter2DAction += TriggerEnter2D;
        interaction.TriggerExit2DAction += TriggerExit2D;
        return interaction;
    }

    /// <summary>Removes the view's interaction and drops every subscriber of the model's seven events.</summary>
    public virtual void RemoveInteraction()
    {
        _interactableView.RemoveInteraction();
        TappedAction = null;
        HoverAction = null;
        ReleaseAction = null;
        ExitAction = null;
        DragStartAction = null;
        LocationEnterAction = null;
        LocationExitAction = null;
        if (_interaction is { IsDestroyed: false })
        {
            GameObject.Destroy(_interaction);
        }

        _interaction = null;
    }

    /// <summary>Enables or disables the view's hitbox.</summary>
    public void SetHitboxActive(bool value) => _interactableView.SetHitboxActive(value);

    /// <summary>The view entered a trigger; a drop zone raises <see cref="LocationEnterAction"/>.</summary>
    public virtual void TriggerEnter2D(Collider2D other)
    {
        var location = other.GetComponent<DragHitBoxLocation>();
        if (location is null)
        {
            return;
        }

        LocationEnterAction?.Invoke(location.LocationType);
        _currentLocation = location;
    }

    /// <summary>The view left a trigger; a drop zone raises <see cref="LocationExitAction"/>.</summary>
    public virtual void TriggerExit2D(Collider2D other)
    {
        var location = other.GetComponent<DragHitBoxLocation>();
        if (location is null)
        {
            return;
        }

        LocationExitAction?.Invoke(location.LocationType);
        if (_currentLocation == location)
        {
            _currentLocation = null;
        }
    }
}
