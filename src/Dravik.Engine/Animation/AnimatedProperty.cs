namespace Dravik.Engine;

/// <summary>What an <see cref="AnimationTrack"/> drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary><see cref="Transform.LocalPosition"/>, interpolated.</summary>
    LocalPosition,

    /// <summary><see cref="Transform.LocalEulerAngles"/> in degrees, interpolated per component as written.</summary>
    LocalEulerAngles,

    /// <summary><see cref="Transform.LocalScale"/>, interpolated.</summary>
    LocalScale,

    /// <summary><see cref="IAlphaTarget.Alpha"/> of the first such component on the object, interpolated.</summary>
    Alpha,

    /// <summary><see cref="IColorTarget.Color"/> of the first such component on the object, interpolated.</summary>
    Color,

    /// <summary><see cref="ISpriteTarget.Sprite"/> of the first such component on the object, stepped.</summary>
    Sprite,

    /// <summary>The object's active flag (<see cref="GameObject.SetActive"/>), stepped.</summary>
    Active,
}
