namespace Dravik.MatchRunner;

/// <summary>
/// How one headless match of AI against AI is played: the seed of the run's random generator, the opponent strength
/// ("Normal" or "Hard") of each side's brain, the length of a frame of the fixed clock, and how long each dialogue
/// line stays up before the next.
/// </summary>
public sealed record AIMatchOptions
{
    public int Seed { get; init; } = 12345;

    /// <summary>The AI settings the left side's brain judges with.</summary>
    public string LeftStrength { get; init; } = "Normal";

    /// <summary>The AI settings the right side's brain judges with.</summary>
    public string RightStrength { get; init; } = "Normal";

    /// <summary>Seconds of game time per frame.</summary>
    public double StepSeconds { get; init; } = 1.0 / 30.0;

    /// <summary>Seconds of game time each dialogue line is shown; 0 ends every sequence as it starts.</summary>
    public float LineSeconds { get; init; } = 0.5f;

    /// <summary>Game time after which a match that has not ended counts as stuck.</summary>
    public double MaxGameSeconds { get; init; } = 3600;

    /// <summary>
    /// Whether the frames are drawn (into the headless host's recording renderer). Off, the renderer reports a
    /// minimised window, so the render module builds no draw list: nothing the match decides depends on drawing.
    /// </summary>
    public bool Drawn { get; init; } = true;

    /// <summary>
    /// Whether the player's constitutional basis is picked right (true) or wrong (false); unset, a coin flip on the
    /// match's generator decides, as a side without a brain would pick by chance.
    /// </summary>
    public bool? BasisRight { get; init; }

    /// <summary>Writes the AI's decision lines ("AI: ...") to the log.</summary>
    public bool AIDebug { get; init; }
}
