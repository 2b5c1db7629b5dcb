namespace Dravik.Engine;

/// <summary>
/// A device backend (the window's keyboard and mouse, a touch screen, or <see cref="Headless.ScriptedInput"/>).
/// The <see cref="InputModule"/> polls it once at the start of every frame, at <see cref="FrameStage.Input"/>.
/// </summary>
public interface IInputSource
{
    /// <summary>
    /// The device state for the frame about to run. Pointer positions are in window pixels from the origin the
    /// snapshot names; held keys and buttons are what is down now; typed text, repeats, button edges and scrolling
    /// are what happened since the previous poll.
    /// </summary>
    InputSnapshot Poll();
}
