using System.Numerics;
using Dravik.Engine;

namespace Dravik.Avatar.Parts;

/// <summary>
/// The body of one outfit for one body type: the torso, one arm drawing used for both arms (the left drawn in front
/// of the torso, the right behind it), and where the head and arms sit on the torso.
/// </summary>
public sealed class BobbleBodyData
{
    private SpriteArmLeft? m_armL;
    private SpriteArmRight? m_armR;

    public SpriteData m_torso { get; init; } = new();

    public SpriteData m_arm { get; init; } = new();

    public BobbleAnchor m_headAnchor { get; init; } = BobbleAnchor.Zero;

    public BobbleAnchor m_armLAnchor { get; init; } = BobbleAnchor.Zero;

    public BobbleAnchor m_armRAnchor { get; init; } = BobbleAnchor.Zero;

    public ISpriteData Torso => m_torso;

    public ISpriteData ArmL => m_armL ??= new SpriteArmLeft(m_arm);

    public ISpriteData ArmR => m_armR ??= new SpriteArmRight(m_arm);

    public BobbleAnchor HeadAnchor => m_headAnchor;

    public BobbleAnchor ArmLAnchor => m_armLAnchor;

    public BobbleAnchor ArmRAnchor => m_armRAnchor;

    /// <summary>One drawing of the body (the torso by default, depth 4).</summary>
    public class SpriteData : ISpriteData
    {
        public SpriteData()
        {
        }

        /// <summary>A copy of both drawings and the offsets.</summary>
        public SpriteData(SpriteData other)
        {
            ArgumentNullException.ThrowIfNull(other);
            m_spriteFront = other.m_spriteFront;
            m_spriteBack = other.m_spriteBack;
            m_offsets = other.m_offsets;
        }

        public Sprite? m_spriteFront { get; init; }

        public Sprite? m_spriteBack { get; init; }

        public BobbleAnchor m_offsets { get; init; } = BobbleAnchor.Zero;

        public Sprite? SpriteFront => m_spriteFront;

        public Sprite? SpriteBack => m_spriteBack;

        public Vector2 OffsetFront => m_offsets.Front;

        public Vector2 OffsetBack => m_offsets.Back;

        public virtual int Depth => 4;
    }

    /// <summary>The arm drawn in front of the torso.</summary>
    public sealed class SpriteArmLeft(SpriteData arm) : SpriteData(arm)
    {
        public override int Depth => 5;
    }

    /// <summary>The arm drawn behind the torso.</summary>
    public sealed class SpriteArmRight(SpriteData arm) : SpriteData(arm)
    {
        public override int Depth => 3;
    }
}
