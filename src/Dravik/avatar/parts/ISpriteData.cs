using System.Numerics;
using Dravik.Engine;

namespace Dravik.Avatar.Parts;

/// <summary>Anything of an avatar drawn as one sprite: its front and back drawings, their offsets and its drawing depth.</summary>
public interface ISpriteData
{
    Sprite? SpriteFront { get; }

    Sprite? SpriteBack { get; }

    Vector2 OffsetFront { get; }

    Vector2 OffsetBack { get; }

    /// <summary>Added to the avatar's base sorting order: higher is drawn later (in front).</summary>
    int Depth { get; }
}
