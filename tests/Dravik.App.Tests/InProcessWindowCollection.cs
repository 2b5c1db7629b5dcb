namespace Dravik.App.Tests;

/// <summary>
/// The tests that open the program's window inside the test process (through <see cref="HalvernWindow"/>). They run
/// one after another, never beside each other or beside other tests: the window library and the game's statics exist
/// once per process.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "In-process window";
}
