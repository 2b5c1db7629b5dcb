namespace Dravik.App.Tests;

/// <summary>
/// The tests that open the program's window inside the test process. They run one at a time and never beside
/// another test class: one process holds one window and one engine, and the game's statics are the process's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "In-process window";
}
