namespace Dravik.Engine.Raylib;

/// <summary>Where one glyph sits in its atlas texture and how it is offset from the pen (top of the line box).</summary>
public readonly record struct GlyphPlacement(float X, float Y, float Width, float Height, int OffsetX, int OffsetY);
