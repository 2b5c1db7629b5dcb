using System.Numerics;
using Dravik.Engine;
using Dravik.MatchRunner;

namespace Dravik.Benchmarks;

/// <summary>
/// The sway of <see cref="TableMotion"/> in window pixels, for the bare raylib loop: which command of a recorded
/// frame belongs to which moving card, and each frame how far each card has moved since that frame, on the same
/// fixed 60 Hz clock as the engine. Works out each card's pixel axes once, so a frame only evaluates the sway.
/// </summary>
public sealed class BareMotion
{
    private readonly (Vector2 X, Vector2 Y)[] _axes;
    private readonly Vector2[] _offsets;
    private readonly double _recordedAt;
    private readonly double _step;
    private int _frame;

    /// <summary>Prepares the motion for <paramref name="frame"/>, the window frame the engine drew last.</summary>
    public BareMotion(Engine.Engine engine, TableMotion motion, IReadOnlyList<DrawCommand> frame)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The match table has no main camera.");
        var perUnit = camera.PixelsPerUnit;
        var cards = motion.Cards;
        _axes = new (Vector2, Vector2)[cards.Count];
        for (var i = 0; i < cards.Count; i++)
        {
            // the sway is in the card's parent's space; the window's y runs down
            var toWorld = cards[i].Parent?.LocalToWorld ?? Matrix4x4.Identity;
            var x = Vector3.TransformNormal(Vector3.UnitX, toWorld);
            var y = Vector3.TransformNormal(Vector3.UnitY, toWorld);
            _axes[i] = (new Vector2(x.X, -x.Y) * perUnit, new Vector2(y.X, -y.Y) * perUnit);
        }

        Groups = [.. frame.Select(command => GroupOf(command, cards))];
        _offsets = new Vector2[cards.Count];
        _recordedAt = engine.Time.Elapsed;
        _step = 1.0 / 60.0;
    }

    /// <summary>For each command of the recorded frame, the index of the moving card it belongs to, or -1.</summary>
    public IReadOnlyList<int> Groups { get; }

    /// <summary>The offsets of the next frame (pixels each card moved since the recorded frame).</summary>
    public ReadOnlySpan<Vector2> Next()
    {
        _frame++;
        var now = _recordedAt + _frame * _step;
        for (var i = 0; i < _offsets.Length; i++)
        {
            var moved = TableMotion.OffsetAt(i, now) - TableMotion.OffsetAt(i, _recordedAt);
            _offsets[i] = _axes[i].X * moved.X + _axes[i].Y * moved.Y;
        }

        return _offsets;
    }

    private static int GroupOf(DrawCommand command, IReadOnlyList<Transform> cards)
    {
        for (var t = command.Source?.Transform; t is not null; t = t.Parent)
        {
            for (var i = 0; i < cards.Count; i++)
            {
                if (cards[i] == t)
                {
                    return i;
                }
            }
        }

        return -1;
    }
}
