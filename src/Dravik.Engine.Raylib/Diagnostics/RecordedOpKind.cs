namespace Dravik.Engine.Raylib;

/// <summary>What one entry of a <see cref="FrameRecording"/> sent.</summary>
public enum RecordedOpKind
{
    /// <summary>A quad into the render batch.</summary>
    Quad,

    /// <summary>A clear of the scissor rectangle, or of the window when there is none.</summary>
    Clear,

    /// <summary>The scissor test on, with a rectangle.</summary>
    Scissor,

    /// <summary>The scissor test off.</summary>
    EndScissor,
}
