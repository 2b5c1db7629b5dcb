using System.Numerics;
using Dravik.Engine;

namespace Dravik.Avatar.Parts;

/// <summary>A hashed part asset drawn as one sprite: the front and back drawings and their offsets.</summary>
public abstract class SpritePart : HashedAsset, ISpriteData
{
    public Sprite? m_spriteFront { get; init; }

    public Sprite? m_spriteBack { get; init; }

    public BobbleAnchor m_offsets { get; init; } = BobbleAnchor.Zero;

    public Sprite? SpriteFront => m_spriteFront;

    public Sprite? SpriteBack => m_spriteBack;

    public Vector2 OffsetFront => m_offsets.Front;

    public Vector2 OffsetBack => m_offsets.Back;

    public abstract int Depth { get; }
}
