namespace Dravik.Engine;

/// <summary>
/// The shape of a tween's progress over its duration; <see cref="Easing.Evaluate"/> gives the exact formulas.
/// "In" starts slowly, "Out" ends slowly, "InOut" does both. Back overshoots (by the usual 1.70158), Elastic
/// springs past the ends, Bounce bounces at the end (Out) or the start (In).
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
