namespace Dravik.Engine;

/// <summary>A component whose tint an animation clip or tween can drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>A component whose opacity an animation clip or tween can drive (canvas groups, graphics, renderers).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>A component whose picture an animation clip can swap.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
