namespace Dravik.Engine.Raylib;

/// <summary>
/// One entry of a <see cref="FrameRecording"/>: a quad (texture id, corners and texture coordinates in the order the
/// backend gave them, colour), a clear (colour) or a scissor change (rectangle), with the index of the draw command
/// in the frame's list that sent it (-1: the frame's own letter-box clear).
/// </summary>
public readonly record struct RecordedOp(
    RecordedOpKind Kind,
    int Command,
    uint Texture,
    QuadCorners Corners,
    QuadCorners TexCoords,
    Raylib_cs.Color Color,
    (int X, int Y, int W, int H) Rectangle);
