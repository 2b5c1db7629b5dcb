using System.Numerics;

namespace Dravik.Scenes.Board;

/// <summary>
/// One draw pile on the mat, in world units local to the pile unless said to be canvas units: the card mounts of the
/// inactive, bottom, middle, top and mat cards, and the fake deck (its stack of sheets, its own mounts, and how far
/// "Lift" raises it). Colours are in <see cref="MatPalette"/>. Read by <see cref="DrawMatBuilder"/> and
/// <see cref="FakeDeckAnimator"/> while the match scene is built.
/// </summary>
internal sealed record PileLayout
{
    public static PileLayout Default { get; } = new();

    /// <summary>Behind the pile, where cards not in play wait.</summary>
    public Vector3 InactiveMount { get; init; } = new(0f, 0f, 0.6f);

    /// <summary>The three set-out cards, fanned a little down and left and turned apart; and the mat's own mount just in front.</summary>
    public MountPose BottomMount { get; init; } = new(new Vector3(-0.09f, -0.07f, 0.3f), -3f);

    public MountPose MiddleMount { get; init; } = new(new Vector3(-0.045f, -0.035f, 0.15f), 2f);

    public MountPose TopMount { get; init; } = new(Vector3.Zero);

    public MountPose MatMount { get; init; } = new(new Vector3(0f, 0f, -0.1f));

    /// <summary>The fake deck: behind the set-out cards.</summary>
    public Vector3 FakeDeckPosition { get; init; } = new(0f, 0f, 0.45f);

    /// <summary>The stack's canvas: larger than a card by this (canvas units), in this sorting order.</summary>
    public Vector2 StackGrowth { get; init; } = new(30f, 30f);

    public int StackSortingOrder { get; init; } = 5;

    /// <summary>The stack's sheets (canvas units): how many, the front sheet's offset, each further sheet's step down and left, and their outline.</summary>
    public int StackSheets { get; init; } = 5;

    public Vector2 SheetOffset { get; init; } = new(-6f, -8f);

    public float SheetStep { get; init; } = 3f;

    public float SheetOutlineWidth { get; init; } = 3f;

    /// <summary>The fake deck's mounts, local to the fake deck.</summary>
    public Vector3 FakeTopMount { get; init; } = new(0f, 0f, -0.3f);

    public Vector3 FakeMiddleMount { get; init; } = new(-0.03f, -0.03f, -0.2f);

    public Vector3 FakeBottomMount { get; init; } = new(-0.06f, -0.06f, -0.1f);

    /// <summary>Beside the deck, left of it, level with the bottom mount.</summary>
    public Vector3 FakeBottomAdjacentMount { get; init; } = new(-2.2f, -0.06f, -0.1f);

    public Vector3 FakeBottomDeckOne { get; init; } = new(-0.09f, -0.09f, 0f);

    public Vector3 FakeBottomDeckTwo { get; init; } = new(-0.12f, -0.12f, 0.05f);

    /// <summary>Where "Lift" raises the fake deck: up and toward the camera.</summary>
    public Vector3 FakeDeckLift { get; init; } = new(0f, 0.25f, -0.8f);
}
