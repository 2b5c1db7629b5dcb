namespace Dravik.Engine;

/// <summary>
/// The mouse buttons of each frame, made from the edges a source reported since its previous poll, so that every edge
/// is seen in a frame of its own. A press and release that both came between two polls (a tap on a touchpad, a
/// synthetic click) show as held in this frame and released in the next, instead of cancelling out. Each button has
/// its own queue, so a quick click of one does not hold back the others. A button with nothing queued is what the
/// source says is held now, which also serves sources that report no edges.
/// </summary>
internal sealed class ButtonEdgeQueue
{
    /// <summary>
    /// Edges a button may keep waiting; past it the oldest press and release are dropped as a pair (keeping the
    /// order of what is left), so a flood of clicks lags two clicks behind at most.
    /// </summary>
    internal const int MaxPending = 4;

    private const int ButtonCount = 3;

    private readonly List<bool>[] _pending = [new(MaxPending + 1), new(MaxPending + 1), new(MaxPending + 1)];

    /// <summary>
    /// The buttons of the new frame. <paramref name="shown"/> is what the previous frame showed; an edge that repeats
    /// the state before it (a release of a button not held) is dropped.
    /// </summary>
    public MouseButtons Next(MouseButtons held, IReadOnlyList<MouseButtonEdge> edges, MouseButtons shown)
    {
        for (var e = 0; e < edges.Count; e++)
        {
            var edge = edges[e];
            var index = Index(edge.Button);
            var pending = _pending[index];
            var before = pending.Count > 0 ? pending[^1] : (shown & edge.Button) != 0;
            if (edge.Pressed == before)
            {
                continue;
            }

            pending.Add(edge.Pressed);
            if (pending.Count > MaxPending)
            {
                pending.RemoveRange(0, 2);
            }
        }

        var buttons = MouseButtons.None;
        for (var i = 0; i < ButtonCount; i++)
        {
            var bit = (MouseButtons)(1 << i);
            var pending = _pending[i];
            bool down;
            if (pending.Count > 0)
            {
                down = pending[0];
                pending.RemoveAt(0);
            }
            else
            {
                down = (held & bit) != 0;
            }

            if (down)
            {
                buttons |= bit;
            }
        }

        return buttons;
    }

    /// <summary>Forgets every waiting edge (the window lost focus: what was pressed before is not a click).</summary>
    public void Clear()
    {
        foreach (var pending in _pending)
        {
            pending.Clear();
        }
    }

    private static int Index(MouseButtons button) => button switch
    {
        MouseButtons.Left => 0,
        MouseButtons.Right => 1,
        MouseButtons.Middle => 2,
        _ => throw new InvalidOperationException(
            $"A button edge names {button}; each edge names exactly one of MouseButtons.Left, Right and Middle."),
    };
}
