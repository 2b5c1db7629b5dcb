namespace Dravik.Engine;

/// <summary>
/// A component that can hold the keyboard focus of the <see cref="UIEventSystem"/> (a text field). At most one holds
/// it at a time; it reads the keys and the typed text in <see cref="OnFocusedUpdate"/>, so no other field sees them.
/// </summary>
public interface IKeyboardFocusHandler
{
    /// <summary>The focus came to this component.</summary>
    void OnFocusGained();

    /// <summary>The focus went elsewhere, or nowhere (a press outside, the component switched off).</summary>
    void OnFocusLost();

    /// <summary>
    /// Every frame while focused, at <see cref="FrameStage.EarlyUpdate"/> after the pointer events; a focus handed on
    /// from here reaches the next component from the next frame on.
    /// </summary>
    void OnFocusedUpdate();
}
