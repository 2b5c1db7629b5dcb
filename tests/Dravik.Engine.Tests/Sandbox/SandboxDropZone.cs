using System.Numerics;

namespace Dravik.Engine.Tests.Sandbox;

/// <summary>The play area of the sandbox: a panel that lights up while a card is dragged over it.</summary>
public sealed class SandboxDropZone : Behaviour
{
    private static readonly TweenSettings Fade = new(0.15f, Ease.OutQuad);
    private bool _lit;

    /// <summary>Half the width and height of the area in world units.</summary>
    public Vector2 HalfSize { get; set; } = Vector2.One;

    public ShapeRenderer? Panel { get; set; }

    public bool Contains(Vector2 world)
    {
        var centre = Transform.Position;
        return MathF.Abs(world.X - centre.X) <= HalfSize.X && MathF.Abs(world.Y - centre.Y) <= HalfSize.Y;
    }

    public void Highlight(bool lit)
    {
        if (lit == _lit || Panel is null)
        {
            return;
        }

        _lit = lit;
        Tween.Cancel(Panel);
        Tween.Color(Panel, lit ? SandboxPalette.PlayAreaLit : SandboxPalette.PlayArea, Fade, this);
    }
}
