namespace Dravik.Match.Wiring;

/// <summary>The quit-to-title button of the match: the slot its confirmation runs.</summary>
public interface IQuitToTitle
{
    /// <summary>Callback slot run when the player has confirmed quitting to the title.</summary>
    Action? ConfirmQuitAction { get; set; }
}
