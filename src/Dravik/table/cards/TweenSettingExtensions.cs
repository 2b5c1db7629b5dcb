using Dravik.Engine;
using Dravik.Lib.Content.Records;

namespace Dravik.Table.Cards;

/// <summary>Turns the content's tween timings into the engine's tween settings.</summary>
public static class TweenSettingExtensions
{
    /// <summary>The same duration and easing as engine settings.</summary>
    public static TweenSettings ToTweenSettings(this TweenSetting setting) =>
        new(Math.Max(0f, setting.Duration), setting.Easing);
}
