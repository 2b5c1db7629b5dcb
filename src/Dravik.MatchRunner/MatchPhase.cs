namespace Dravik.MatchRunner;

/// <summary>
/// One phase of play whose steady frames are measured: how a fresh match is brought into it (<see cref="Enter"/>), how
/// many frames warm it up (every cache, pool and text layout of the phase met once), how many runs of how many frames
/// are then measured, and whether the match is still in the phase after them (<see cref="Holds"/>), so a measure never
/// reads frames of another phase by mistake.
/// </summary>
/// <param name="Name">The phase as a person would name it.</param>
/// <param name="Enter">Makes the match and brings it into the phase.</param>
/// <param name="Holds">Whether the match is still in the phase.</param>
public sealed record MatchPhase(string Name, Func<PhaseRig> Enter, Func<PhaseRig, bool> Holds)
{
    /// <summary>Frames run in the phase before measuring.</summary>
    public int WarmFrames { get; init; } = 60;

    /// <summary>Frames in one measured run.</summary>
    public int RunFrames { get; init; } = 40;

    /// <summary>Measured runs.</summary>
    public int Runs { get; init; } = 3;

    /// <summary>
    /// The most a frame may allocate on average over all measured runs, for a phase made of events (a card dealt, a
    /// new state, a tween started) that allocate when they happen; null for a phase whose steady frames allocate
    /// nothing at all.
    /// </summary>
    public int? MeanBytesBound { get; init; }

    public override string ToString() => Name;
}
