using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>
/// Where a flat panel of the board's scene data lies on its canvas and how it is cut: centre and size in canvas units
/// (from the parent's centre), shape, corner radius, outline width (the outline's colour comes from a palette) and
/// turn in degrees. Read by the <see cref="BoardParts"/> panel helper while a scene is built.
/// </summary>
internal sealed record PanelBox(
    Vector2 Centre,
    Vector2 Size,
    ShapeKind Shape = ShapeKind.RoundedRectangle,
    float Radius = 0f,
    float OutlineWidth = 0f,
    float Rotation = 0f);
