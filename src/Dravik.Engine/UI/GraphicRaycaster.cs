namespace Dravik.Engine;

/// <summary>
/// Lets a canvas be switched off for the pointer without hiding it: while a raycaster on a canvas (or on a canvas
/// above it) is disabled, the graphics of that canvas are not hit. A canvas without a raycaster is hit-tested.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>False when a canvas on the object or above it carries a disabled raycaster.</summary>
    public static bool AllowsRaycasts(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<Canvas>() is not null && go.GetComponent<GraphicRaycaster>() is { } raycaster && !raycaster.Enabled)
            {
                return false;
            }
        }

        return true;
    }
}
