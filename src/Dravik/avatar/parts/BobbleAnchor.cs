using System.Numerics;

namespace Dravik.Avatar.Parts;

/// <summary>A point or offset of an avatar part, one for the front view and one for the back view (units, y up).</summary>
public readonly record struct BobbleAnchor(Vector2 m_front, Vector2 m_back)
{
    public static readonly BobbleAnchor Zero = new(Vector2.Zero, Vector2.Zero);

    /// <summary>The same point in both views.</summary>
    public BobbleAnchor(float x, float y)
        : this(new Vector2(x, y), new Vector2(x, y))
    {
    }

    public Vector2 Front => m_front;

    public Vector2 Back => m_back;
}
