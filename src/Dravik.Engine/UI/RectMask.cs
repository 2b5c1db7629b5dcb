using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Clips the graphics below this interface object to its rectangle (its screen bounds, so keep masks unrotated), and
/// keeps the pointer from hitting them outside it. Nested masks clip to their overlap.
/// </summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => Canvas.RequireRectTransform(GameObject);

    // a mask switched on or off clips the pointer from the next hit test on, not from the next frame drawn
    protected internal override void OnEnable() => RenderModule.Current?.MarkPassesStale();

    protected internal override void OnDisable() => RenderModule.Current?.MarkPassesStale();

    /// <summary>The nearest enabled mask on the object or above it, or null.</summary>
    internal static RectMask? Of(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is { Enabled: true, IsDestroyed: false } mask)
            {
                return mask;
            }
        }

        return null;
    }

    /// <summary>The mask above this one, or null.</summary>
    internal RectMask? Outer => Transform.Parent is { } parent ? Of(parent.GameObject) : null;

    /// <summary>The clip in target pixels (top-left origin) in this context, narrowed by the masks above.</summary>
    internal ScreenRect ClipIn(RenderContext context)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        context.MapRect(Transform.LocalToWorld, RectTransform.Rect, corners);
        var clip = ScreenRect.FromCorners(corners);
        return Outer is { } outer ? clip.Intersect(outer.ClipIn(context)) : clip;
    }
}
