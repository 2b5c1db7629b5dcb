namespace Dravik.Match.Content;

/// <summary>The easing curves a <see cref="TweenSetting"/> can name in content; written in JSON by name.</summary>
public enum TweenEasing
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
    OutElastic,
}
