using Dravik.Engine;
using Dravik.Engine.Assets;

namespace Dravik.Lib.Content.Records;

/// <summary>The timing of one tween: a duration in seconds and an easing curve (linear unless content names another).</summary>
public sealed class TweenSetting
{
    public float Duration;

    [JsonOptional]
    public Ease Easing = Ease.Linear;

    public TweenSetting()
    {
    }

    public TweenSetting(float duration, Ease easing = Ease.Linear)
    {
        Duration = duration;
        Easing = easing;
    }

    public override string ToString() => $"{Duration} s {Easing}";
}
