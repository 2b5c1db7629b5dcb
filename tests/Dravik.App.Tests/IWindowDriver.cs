namespace Dravik.App.Tests;

/// <summary>A player's mouse in the window test: asked before every frame what to do, it may ask for a screenshot by name.</summary>
internal interface IWindowDriver
{
    /// <summary>Queues the next mouse action; returns the name of a screenshot to take this frame, or none.</summary>
    string? BeforeFrame();

    /// <summary>The driver has done what it came to do.</summary>
    bool Finished { get; }
}
