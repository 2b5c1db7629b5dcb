namespace Dravik.Engine.Tests.Animation;

/// <summary>A stand-in for a renderer: takes the alpha, colour and sprite that clips and tweens drive.</summary>
internal sealed class Look : Component, IAlphaTarget, IColorTarget, ISpriteTarget
{
    public float Alpha { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }
}
