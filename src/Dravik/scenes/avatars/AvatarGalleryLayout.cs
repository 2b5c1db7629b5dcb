using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Avatars;

/// <summary>The numbers and colours of the avatar gallery's grid.</summary>
public sealed record AvatarGalleryLayout
{
    public static AvatarGalleryLayout Default { get; } = new();

    public int Columns { get; init; } = 4;

    public int Rows { get; init; } = 2;

    /// <summary>The seed of the random descriptions, so the gallery shows the same avatars every time.</summary>
    public int Seed { get; init; } = 2027;

    public Vector2 CellSize { get; init; } = new(4.6f, 5.1f);

    public float CellGap { get; init; } = 0.15f;

    /// <summary>The drawn avatars' scale (an avatar stands about 6.2 units tall at 1).</summary>
    public float BobbleScale { get; init; } = 0.5f;

    public float HeadScale { get; init; } = 0.4f;

    /// <summary>The flattened images' sizes in world units: full avatar and head.</summary>
    public Vector2 FlatBobbleSize { get; init; } = new(1.2f, 1.8f);

    public Vector2 FlatHeadSize { get; init; } = new(1.2f, 1.2f);

    public float CameraSize { get; init; } = 5.4f;

    public Color Background { get; init; } = new(0.14f, 0.30f, 0.26f);

    public Color Card { get; init; } = new(0.96f, 0.93f, 0.86f);

    public Color CardEdge { get; init; } = new(0.70f, 0.55f, 0.30f);

    public Color ImageBack { get; init; } = new(0.89f, 0.85f, 0.76f);
}
