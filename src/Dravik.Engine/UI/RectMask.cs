namespace Dravik.Engine;

/// <summary>
/// Clips the graphics below this interface object to its rectangle (its screen bounds, so keep masks unrotated), and
/// keeps the pointer from hitting them outside it. Nested masks clip to their overlap.
/// </summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => Canvas.RequireRectTransform(GameObject);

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
        var clip = ScreenRect.FromCorners(context.MapRect(Transform.LocalToWorld, RectTransform.Rect));
        return Outer is { } outer ? clip.Intersect(outer.ClipIn(context)) : clip;
    }
}
