using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// The seven input events that a board view and a card model each raise for themselves: an interaction's tap,
/// hover, exit, release and drag start re-raised with a sender, and the entry and exit of drop zones. The owner
/// exposes them as its own events and keeps the drop zone it is in.
/// </summary>
internal sealed class InteractionEvents<T>
{
    public Action<T>? Tapped;
    public Action<T>? Hover;
    public Action<T>? Release;
    public Action<T>? Exit;
    public Action<T>? DragStart;
    public Action<DragHitBoxLocation.LocationTypeEnum>? LocationEnter;
    public Action<DragHitBoxLocation.LocationTypeEnum>? LocationExit;

    // every drop zone the owner overlaps now, in the order entered
    private readonly List<DragHitBoxLocation> _overlapped = [];

    /// <summary>Re-raises the interaction's events with <paramref name="sender"/>; its trigger overlaps go to the owner's handlers.</summary>
    public void Listen(Interaction interaction, T sender, Action<Collider2D> triggerEnter, Action<Collider2D> triggerExit)
    {
        interaction.TappedAction += () => Tapped?.Invoke(sender);
        interaction.HoverAction += () => Hover?.Invoke(sender);
        interaction.ExitAction += () => Exit?.Invoke(sender);
        interaction.ReleaseAction += () => Release?.Invoke(sender);
        interaction.DragStartAction += () => DragStart?.Invoke(sender);
        interaction.TriggerEnter2DAction += triggerEnter;
        interaction.TriggerExit2DAction += triggerExit;
    }

    /// <summary>Drops every subscriber of the seven events.</summary>
    public void Clear()
    {
        Tapped = null;
        Hover = null;
        Release = null;
        Exit = null;
        DragStart = null;
        LocationEnter = null;
        LocationExit = null;
    }

    /// <summary>A drop zone among the colliders entered becomes <paramref name="current"/> and is reported; other triggers are ignored.</summary>
    public void Entered(Collider2D other, ref DragHitBoxLocation? current)
    {
        if (other.GetComponent<DragHitBoxLocation>() is { } location)
        {
            _overlapped.Remove(location);
            _overlapped.Add(location);
            // the zone is current before it is reported, so a listener that asks where the view is hears the answer
            current = location;
            LocationEnter?.Invoke(location.LocationType);
        }
    }

    /// <summary>
    /// Leaving a drop zone is reported. When it was <paramref name="current"/>, the zone entered last among those the
    /// owner still overlaps becomes current (zones overlap: a card lifted from the hand lies in the hand's zone and
    /// the play area's at once), or none.
    /// </summary>
    public void Left(Collider2D other, ref DragHitBoxLocation? current)
    {
        if (other.GetComponent<DragHitBoxLocation>() is not { } location)
        {
            return;
        }

        _overlapped.Remove(location);
        _overlapped.RemoveAll(z => z.IsDestroyed);
        if (current == location)
        {
            current = _overlapped.Count > 0 ? _overlapped[^1] : null;
        }

        LocationExit?.Invoke(location.LocationType);
    }
}
