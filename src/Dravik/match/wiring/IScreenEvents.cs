namespace Dravik.Match.Wiring;

/// <summary>A screen that opens over the match (settings, glossary): the match pauses while it is open.</summary>
public interface IScreenEvents
{
    /// <summary>Raised when the screen has opened.</summary>
    event Action? OnOpen;

    /// <summary>Raised when the screen has closed.</summary>
    event Action? OnClose;
}
