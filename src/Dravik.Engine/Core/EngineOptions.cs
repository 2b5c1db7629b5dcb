namespace Dravik.Engine;

/// <summary>How an engine is set up: its clock, random source and data folder.</summary>
public sealed class EngineOptions
{
    /// <summary>Real-time source; the windowed game uses <see cref="RealClock"/>, tests a <see cref="FixedStepClock"/>.</summary>
    public IClock Clock { get; init; } = new RealClock();

    /// <summary>The one random generator of the run.</summary>
    public IRandomSource Random { get; init; } = SeededRandom.FromClock();

    /// <summary>Folder for saves, preferences and captures.</summary>
    public string DataFolder { get; init; } = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Dravik");

    /// <summary>Let exceptions from component callbacks and routines escape instead of logging them (tests).</summary>
    public bool RethrowComponentExceptions { get; init; }
}
