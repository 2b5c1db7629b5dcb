namespace Dravik.Engine;

/// <summary>
/// Everything a renderer's or interface graphic's commands are made from, as stamps and values: its own look (bumped by
/// its setters), its pose and its ancestors' (for a graphic, its rectangle's <see cref="RectTransform.RectVersion"/>),
/// the picture's pixels, and the pass it is drawn in (camera pose and size, viewport, target, sorting, clip, the alpha
/// of the canvas groups above it). Two equal looks make equal commands, so an item whose look did not change hands out
/// its last commands again without working them out.
/// </summary>
internal readonly record struct ItemLook(
    int Look,
    int Pose,
    int TextureRevision,
    int CameraPose,
    float CameraSize,
    Rect Viewport,
    PixelSize Target,
    RenderSpace Space,
    string SortingLayerName,
    int SortingOrder,
    ScreenRect Clip,
    float GroupAlpha);
