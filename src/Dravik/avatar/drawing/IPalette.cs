using Dravik.Engine;

namespace Dravik.Avatar.Drawing;

/// <summary>The colours of an avatar, as its renderers take them.</summary>
public interface IPalette
{
    /// <summary>Colours the renderer's grey-level drawing through this palette.</summary>
    void AssignToRenderer(SpriteRenderer renderer);
}
