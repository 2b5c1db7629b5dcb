using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// A board view that can take touch. <see cref="SetInteraction"/> gives its object a fresh
/// <see cref="TouchInteraction"/> attached to the board's input (<see cref="BoardInput"/>, given by the scene builder),
/// enables its hitbox and re-raises the interaction's events typed with the view (<typeparamref name="T"/> is the
/// deriving view class itself), plus drop-zone entry and exit. <see cref="RemoveInteraction"/> drops every subscriber
/// and the interaction.
/// </summary>
public abstract class InteractableView<T> : ViewComponent where T : InteractableView<T>
{
    /// <summary>The touch interaction while input is on.</summary>
    protected Interaction? _interaction;

    /// <summary>The view's hitbox; found on the object when the scene did not set one.</summary>
    internal BoxCollider2D? _boxCollider;

    /// <summary>The drop zone the view's collider is in.</summary>
    protected DragHitBoxLocation? _currentLocation;

    /// <summary>The board's input that the view's interactions take their touches from; set by the scene builder.</summary>
    [RequiredReference]
    internal MainCamera? _boardInput;

    private bool _toldNoInput;

    private InteractionEvents<T> _events = new();

    public event Action<T>? TappedAction { add => _events.Tapped += value; remove => _events.Tapped -= value; }

    public event Action<T>? HoverAction { add => _events.Hover += value; remove => _events.Hover -= value; }

    public event Action<T>? ReleaseAction { add => _events.Release += value; remove => _events.Release -= value; }

    public event Action<T>? ExitAction { add => _events.Exit += value; remove => _events.Exit -= value; }

    public event Action<T>? DragStartAction { add => _events.DragStart += value; remove => _events.DragStart -= value; }

    public event Action<DragHitBoxLocation.LocationTypeEnum>? LocationEnterAction { add => _events.LocationEnter += value; remove => _events.LocationEnter -= value; }

    public event Action<DragHitBoxLocation.LocationTypeEnum>? LocationExitAction { add => _events.LocationExit += value; remove => _events.LocationExit -= value; }

    /// <summary>The drop zone the view is in, or none.</summary>
    public DragHitBoxLocation? CurentLocation => _currentLocation;

    /// <summary>The interaction reports a drag.</summary>
    public bool IsDragging => _interaction is { IsDestroyed: false, IsDragging: true };

    /// <summary>The interaction while input is on (none otherwise).</summary>
    public Interaction? Interaction => _interaction is { IsDestroyed: false } ? _interaction : null;

    /// <summary>The view's hitbox.</summary>
    public BoxCollider2D? BoxCollider => _boxCollider;

    /// <summary>The board's input the view takes its touches from.</summary>
    public MainCamera? BoardInput => _boardInput;

    private T Self => (T)this;

    protected override void Awake()
    {
        base.Awake();
        _boxCollider ??= GetComponent<BoxCollider2D>();
    }

    /// <summary>A copied view starts with events of its own and no subscribers (a field copy would share the original's).</summary>
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _events = new InteractionEvents<T>();
    }

    /// <summary>Replaces the view's interaction with a new one and subscribes to it; earlier subscribers are dropped.</summary>
    public virtual Interaction SetInteraction()
    {
        RemoveInteraction();
        _boxCollider ??= GetComponent<BoxCollider2D>();
        if (_boxCollider is not null)
        {
            _boxCollider.Enabled = true;
        }

        var interaction = GameObject.AddComponent<TouchInteraction>();
        if (_boardInput is { IsDestroyed: false } board)
        {
            interaction.Attach(board);
        }
        else if (!_toldNoInput)
        {
            _toldNoInput = true;
            Log.Error($"The view '{Name}' has no board input, so touches on it are not seen; the scene builder must give it the board's {nameof(MainCamera)}.", this);
        }

        _interaction = interaction;
        _events.Listen(interaction, Self, TriggerEnter2D, TriggerExit2D);
        return interaction;
    }

    /// <summary>Disables the hitbox, drops every subscriber of the seven events and destroys the interaction.</summary>
    public virtual void RemoveInteraction()
    {
        if (_boxCollider is not null)
        {
            _boxCollider.Enabled = false;
        }

        _events.Clear();
        if (_interaction is not null)
        {
            GameObject.Destroy(_interaction);
            _interaction = null;
        }
    }

    /// <summary>Enables or disables the main hitbox.</summary>
    public virtual void SetHitboxActive(bool value)
    {
        if (_boxCollider is not null)
        {
            _boxCollider.Enabled = value;
        }
    }

    /// <summary>Sets the hitbox's size and offset (local units).</summary>
    public void HitboxSizeOffset(System.Numerics.Vector2 size, System.Numerics.Vector2 offset)
    {
        if (_boxCollider is not null)
        {
            _boxCollider.Size = size;
            _boxCollider.Offset = offset;
        }
    }

    /// <summary>The view's collider began to overlap a trigger; a drop zone raises <see cref="LocationEnterAction"/>.</summary>
    public void TriggerEnter2D(Collider2D other) => _events.Entered(other, ref _currentLocation);

    /// <summary>The view's collider left a trigger; a drop zone raises <see cref="LocationExitAction"/>.</summary>
    public void TriggerExit2D(Collider2D other) => _events.Left(other, ref _currentLocation);
}
