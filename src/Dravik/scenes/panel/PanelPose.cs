using System.Numerics;

namespace Dravik.Scenes.Panel;

/// <summary>A place of an animated panel part: its local position and its scale along x and y.</summary>
internal readonly record struct PanelPose(Vector3 Position, float ScaleX = 1f, float ScaleY = 1f)
{
    public Vector3 ScaleVector => new(ScaleX, ScaleY, 1f);

    /// <summary>A little past this pose, away from <paramref name="from"/> (the overshoot of a slide or a grow).</summary>
    public PanelPose Beyond(PanelPose from, float amount) => new(
        Position + ((Position - from.Position) * amount),
        ScaleX + ((ScaleX - from.ScaleX) * amount),
        ScaleY + ((ScaleY - from.ScaleY) * amount));
}
