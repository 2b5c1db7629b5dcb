using System.Numerics;

namespace Dravik.Scenes.Board;

/// <summary>
/// Where a label of the board's scene data lies on its canvas: centre and size of its box in canvas units (from the
/// parent's centre) and the font size it starts from before shrinking to fit. Read while a scene is built.
/// </summary>
internal sealed record LabelBox(Vector2 Centre, Vector2 Size, float FontSize);
