namespace Dravik.Engine;

/// <summary>
/// Walks every loaded scene in hierarchy order and gathers what one pass draws, sorted back to front. Used by the
/// render module for drawing and by the interface event system to find the topmost graphic under the pointer.
/// </summary>
internal static class DrawListBuilder
{
    public static List<DrawItem> Collect(Engine engine, Camera? camera, bool includeOverlay)
    {
        var items = new List<DrawItem>();
        var sequence = 0;
        foreach (var scene in engine.Scenes.LoadedScenes)
        {
            if (!scene.IsLive)
            {
                continue;
            }

            foreach (var root in scene.RootObjects)
            {
                Visit(root, camera, includeOverlay, items, ref sequence);
            }
        }

        items.Sort(DrawItem.Compare);
        return items;
    }

    private static void Visit(GameObject go, Camera? camera, bool includeOverlay, List<DrawItem> items, ref int sequence)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        var seen = camera is not null && camera.Sees(go.Layer);
        foreach (var component in go.Components)
        {
            if (component is Renderer renderer && seen && renderer.IsActiveAndEnabled)
            {
                items.Add(new DrawItem(
                    renderer.SortingLayerIndex,
                    renderer.SortingLayerName,
                    renderer.SortingOrder,
                    go.Transform.Position.Z,
                    sequence++,
                    RenderSpace.World,
                    renderer));
            }
        }

        foreach (var child in go.Transform.Children)
        {
            Visit(child.GameObject, camera, includeOverlay, items, ref sequence);
        }
    }
}
