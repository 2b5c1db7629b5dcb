using System.Numerics;
using Dravik.Engine;

namespace Dravik.Table.Board;

/// <summary>
/// How a card view shows its animator's tilt and its height above the board: the "TiltX" and "TiltY" floats swing
/// and stretch the card a little, and a card raised toward the camera (a negative world z, as a lifted pile card)
/// is drawn slightly larger with a longer shadow, as it would look from above.
/// </summary>
public sealed class CardPose : Behaviour
{
    /// <summary>Degrees of swing per unit of "TiltX".</summary>
    public const float DegreesPerTilt = 8f;

    /// <summary>Largest swing either way, in degrees.</summary>
    public const float MaxDegrees = 14f;

    /// <summary>Extra scale per world unit raised toward the camera.</summary>
    public const float ScalePerLift = 0.08f;

    internal Animator? _animator;
    internal RectTransform? _shadow;

    /// <summary>Where the shadow lies under a card resting on the board; set by the card's builder.</summary>
    internal Vector3 _shadowRest;

    protected override void Awake()
    {
        _animator ??= GetComponentInParent<Animator>();
    }

    protected override void LateUpdate()
    {
        var tiltX = 0f;
        var tiltY = 0f;
        if (_animator is { IsDestroyed: false, Controller: not null } animator && animator.HasParameter("TiltX"))
        {
            tiltX = animator.GetFloat("TiltX");
            tiltY = animator.GetFloat("TiltY");
        }

        // held below its middle, a card's top trails its motion: moving right leans it left (anticlockwise)
        var swing = Math.Clamp(tiltX * DegreesPerTilt, -MaxDegrees, MaxDegrees);
        var stretch = Math.Clamp(tiltY * 0.04f, -0.06f, 0.06f);
        var lift = Math.Clamp(-Transform.Position.Z, 0f, 3f);
        var grow = 1f + (lift * ScalePerLift);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, swing);
        Transform.LocalScale = new Vector3(grow, grow * (1f + stretch), 1f);
        if (_shadow is not null)
        {
            _shadow.LocalPosition = _shadowRest * (1f + (lift * 1.5f));
        }
    }
}
