namespace Dravik.Engine;

/// <summary>
/// How a tween runs: seconds it lasts, its easing and a delay before it starts. Authored with the content (the
/// card-motion timings) or written in code; a bare number converts to a linear tween of that many seconds.
/// </summary>
public sealed record TweenSettings
{
    public TweenSettings(float duration, Ease ease = Ease.Linear, float delay = 0f)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero or more seconds.");
        }

        if (!(delay >= 0f) || float.IsInfinity(delay))
        {
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A tween's delay is zero or more seconds.");
        }

        if (!Enum.IsDefined(ease))
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an easing; use one of the named values of Ease.");
        }

        Duration = duration;
        Ease = ease;
        Delay = delay;
    }

    public float Duration { get; }

    public Ease Ease { get; }

    public float Delay { get; }

    /// <summary>A linear tween of <paramref name="duration"/> seconds.</summary>
    public static implicit operator TweenSettings(float duration) => new(duration);

    public override string ToString() => $"{Duration}s {Ease}" + (Delay > 0f ? $" after {Delay}s" : string.Empty);
}
