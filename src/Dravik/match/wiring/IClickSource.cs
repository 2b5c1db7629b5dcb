namespace Dravik.Match.Wiring;

/// <summary>A button of the match's interface, as the match uses it: its click and whether it takes clicks.</summary>
public interface IClickSource
{
    /// <summary>Raised on every click.</summary>
    event Action? Clicked;

    /// <summary>Whether the button takes clicks.</summary>
    bool Interactable { get; set; }
}
