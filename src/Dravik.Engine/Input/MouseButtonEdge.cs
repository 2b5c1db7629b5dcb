namespace Dravik.Engine;

/// <summary>
/// One press or release of a mouse button as the device reported it, listed in
/// <see cref="InputSnapshot.ButtonEdges"/> in the order it came.
/// </summary>
/// <param name="Button">The button: exactly one of <see cref="MouseButtons.Left"/>, <see cref="MouseButtons.Right"/> and <see cref="MouseButtons.Middle"/>.</param>
/// <param name="Pressed">True for a press, false for a release.</param>
public readonly record struct MouseButtonEdge(MouseButtons Button, bool Pressed);
