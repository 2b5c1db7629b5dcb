namespace Dravik.Engine;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the viewport with <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Draws over what earlier cameras drew (an orthographic 2D pass keeps no depth between cameras).</summary>
    Depth,

    /// <summary>Draws over what is there.</summary>
    Nothing,
}
