using Dravik.Engine;

namespace Dravik.Avatar.Drawing;

/// <summary>A flattened avatar image as the interface shows it.</summary>
public interface IBobbleTexture
{
    /// <summary>Makes the image show this picture.</summary>
    void AssignTo(Image image);
}
