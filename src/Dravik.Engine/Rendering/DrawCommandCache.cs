namespace Dravik.Engine;

/// <summary>
/// The draw commands one renderer, graphic or camera made in its last pass of each camera. A pass hands out the
/// cached command again when the new one draws exactly the same, so a still scene builds its draw list without
/// making new commands. A command, once handed out, is never changed: the render module only ever replaces it, so
/// whoever keeps a frame's commands (the recording renderer, a test) keeps what was drawn.
/// </summary>
internal sealed class DrawCommandCache
{
    private readonly List<(Camera? Camera, List<DrawCommand> Commands)> _passes = [];

    /// <summary>The commands of the last pass of that camera (null: overlay canvases drawn with no camera).</summary>
    public List<DrawCommand> For(Camera? camera)
    {
        for (var i = _passes.Count - 1; i >= 0; i--)
        {
            var (owner, commands) = _passes[i];
            if (ReferenceEquals(owner, camera))
            {
                return commands;
            }

            // a destroyed camera draws no more passes
            if (owner is { IsDestroyed: true })
            {
                _passes.RemoveAt(i);
            }
        }

        var added = new List<DrawCommand>();
        _passes.Add((camera, added));
        return added;
    }
}
