using System.Numerics;

namespace Dravik.Scenes.Panel;

/// <summary>Where the turn banner and the instruction banner lie and how they move (world units for objects, design pixels inside canvases).</summary>
internal sealed record BannerLayout
{
    public static BannerLayout Board { get; } = new();

    /// <summary>The turn banner: over the middle of the table, sliding in from the left and out to the right.</summary>
    public Vector3 TurnPosition { get; init; } = new(0f, 1.2f, -1f);
    public Vector2 TurnSize { get; init; } = new(860f, 176f);
    public Vector3 TurnEnterFrom { get; init; } = new(-1500f, 0f, 0f);
    public Vector3 TurnLeaveTo { get; init; } = new(1500f, 0f, 0f);
    public float TurnInSeconds { get; init; } = 0.45f;
    public float TurnOutSeconds { get; init; } = 0.35f;

    /// <summary>The instruction banner: a pill at the top of the board that drops in.</summary>
    public Vector3 InstructionPosition { get; init; } = new(0f, 4.72f, -1f);
    public Vector2 InstructionSize { get; init; } = new(900f, 70f);
    public Vector3 InstructionEnterFrom { get; init; } = new(0f, 60f, 0f);
    public float InstructionInSeconds { get; init; } = 0.3f;
    public float InstructionOutSeconds { get; init; } = 0.2f;
}
