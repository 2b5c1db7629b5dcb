using System.Numerics;

namespace Dravik.Engine;

public static partial class Tween
{
    /// <summary>The lower-left corner of an interface rectangle relative to its lower-left anchor.</summary>
    public static TweenHandle OffsetMin(RectTransform target, Vector2 to, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        var from = Vector2.Zero;
        return Start(target, target, settings, host, () => from = target.OffsetMin, e => target.OffsetMin = Vector2.Lerp(from, to, e), () => target.OffsetMin = to);
    }

    /// <summary>The upper-right corner of an interface rectangle relative to its upper-right anchor.</summary>
    public static TweenHandle OffsetMax(RectTransform target, Vector2 to, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        var from = Vector2.Zero;
        return Start(target, target, settings, host, () => from = target.OffsetMax, e => target.OffsetMax = Vector2.Lerp(from, to, e), () => target.OffsetMax = to);
    }

    /// <summary>The pivot's position relative to the anchors.</summary>
    public static TweenHandle AnchoredPosition(RectTransform target, Vector2 to, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        var from = Vector2.Zero;
        return Start(target, target, settings, host, () => from = target.AnchoredPosition, e => target.AnchoredPosition = Vector2.Lerp(from, to, e), () => target.AnchoredPosition = to);
    }

    /// <summary>The rectangle's size beyond the span of its anchors.</summary>
    public static TweenHandle SizeDelta(RectTransform target, Vector2 to, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        var from = Vector2.Zero;
        return Start(target, target, settings, host, () => from = target.SizeDelta, e => target.SizeDelta = Vector2.Lerp(from, to, e), () => target.SizeDelta = to);
    }
}
