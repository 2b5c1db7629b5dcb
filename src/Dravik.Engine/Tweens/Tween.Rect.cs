using System.Numerics;

namespace Dravik.Engine;

public static partial class Tween
{
    /// <summary>The lower-left corner of an interface rectangle relative to its lower-left anchor.</summary>
    public static TweenHandle OffsetMin(RectTransform target, Vector2 to, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        return Property(target, target, static t => t.OffsetMin, static (t, v) => t.OffsetMin = v, Vector2.Lerp, to, settings, host);
    }

    /// <summary>The upper-right corner of an interface rectangle relative to its upper-right anchor.</summary>
    public static TweenHandle OffsetMax(RectTransform target, Vector2 to, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        return Property(target, target, static t => t.OffsetMax, static (t, v) => t.OffsetMax = v, Vector2.Lerp, to, settings, host);
    }

    /// <summary>The pivot's position relative to the anchors.</summary>
    public static TweenHandle AnchoredPosition(RectTransform target, Vector2 to, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        return Property(target, target, static t => t.AnchoredPosition, static (t, v) => t.AnchoredPosition = v, Vector2.Lerp, to, settings, host);
    }

    /// <summary>The rectangle's size beyond the span of its anchors.</summary>
    public static TweenHandle SizeDelta(RectTransform target, Vector2 to, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        return Property(target, target, static t => t.SizeDelta, static (t, v) => t.SizeDelta = v, Vector2.Lerp, to, settings, host);
    }
}
