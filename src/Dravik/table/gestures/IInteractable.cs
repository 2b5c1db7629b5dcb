namespace Dravik.Table.Gestures;

/// <summary>
/// A model object that takes the touch input of its view (<see cref="InteractableClass{T, V}"/>), as the card gesture
/// sees it: its release, drag start and drop-zone events typed with itself, and the state of its interaction.
/// </summary>
public interface IInteractable<T>
{
    event Action<T>? ReleaseAction;

    event Action<T>? DragStartAction;

    event Action<DragHitBoxLocation.LocationTypeEnum>? LocationEnterAction;

    event Action<DragHitBoxLocation.LocationTypeEnum>? LocationExitAction;

    /// <summary>The interaction while input is on, or none.</summary>
    Interaction? Interaction { get; }

    /// <summary>The drop zone the view is in, or none.</summary>
    DragHitBoxLocation? CurentLocation { get; }

    /// <summary>The interaction reports a drag.</summary>
    bool IsDragging { get; }

    /// <summary>The touch began on the view, has not left it, and lasts less than a short tap.</summary>
    bool ShortTap { get; }
}
