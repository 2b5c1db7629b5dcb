namespace Dravik.Engine;

/// <summary>
/// Walks every loaded scene in hierarchy order and gathers what one pass draws, sorted back to front. Used by the
/// render module for drawing and by the interface event system to find the topmost graphic under the pointer.
/// </summary>
internal static class DrawListBuilder
{
    /// <summary>The enabled cameras that draw to the window, lowest depth first.</summary>
    public static List<Camera> ScreenCameras(Engine engine)
    {
        IEnumerable<Camera> cameras = engine.GetModule<RenderModule>()?.EnabledCameras
            ?? GameObject.FindObjectsOfType<Camera>().Where(c => c.IsActiveAndEnabled);
        return cameras.Where(c => !c.IsDestroyed && c.IsActiveAndEnabled && c.TargetTexture is null).OrderBy(c => c.Depth).ToList();
    }

    /// <summary>Every item the window draws this frame, back to front, with the camera of its pass.</summary>
    public static List<(Camera? Camera, DrawItem Item)> CollectWindow(Engine engine)
    {
        var result = new List<(Camera?, DrawItem)>();
        var cameras = ScreenCameras(engine);
        for (var i = 0; i < cameras.Count; i++)
        {
            result.AddRange(Collect(engine, cameras[i], i == cameras.Count - 1).Select(item => ((Camera?)cameras[i], item)));
        }

        if (cameras.Count == 0)
        {
            result.AddRange(Collect(engine, null, true).Select(item => ((Camera?)null, item)));
        }

        return result;
    }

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
        var state = new VisitState(camera, includeOverlay, items);
        Visit(go, state, null, null, null, ref sequence);
    }

    private static void Visit(GameObject go, VisitState state, Canvas? root, Canvas? sorting, RectMask? mask, ref int sequence)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        var seen = state.Camera is not null && state.Camera.Sees(go.Layer);
        foreach (var component in go.Components)
        {
            switch (component)
            {
                case Canvas { IsActiveAndEnabled: true } canvas when root is null:
                    canvas.PrepareOverlay();
                    root = canvas;
                    sorting = canvas;
                    break;
                case Canvas { IsActiveAndEnabled: true, OverrideSorting: true } canvas:
                    sorting = canvas;
                    break;
                case RectMask { IsActiveAndEnabled: true } rectMask when root is not null:
                    mask = rectMask;
                    break;
            }
        }

        foreach (var component in go.Components)
        {
            if (component is Renderer renderer && seen && renderer.IsActiveAndEnabled)
            {
                state.Items.Add(new DrawItem(
                    renderer.SortingLayerIndex,
                    renderer.SortingLayerName,
                    renderer.SortingOrder,
                    go.Transform.Position.Z,
                    sequence++,
                    RenderSpace.World,
                    renderer));
            }
            else if (component is Graphic graphic && root is not null && sorting is not null && graphic.IsActiveAndEnabled)
            {
                var overlay = root.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
                if (overlay ? !state.IncludeOverlay : !seen)
                {
                    continue;
                }

                state.Items.Add(new DrawItem(
                    SortingLayers.IndexOf(sorting.SortingLayerName),
                    sorting.SortingLayerName,
                    sorting.SortingOrder,
                    overlay ? float.NegativeInfinity : sorting.Transform.Position.Z,
                    sequence++,
                    overlay ? RenderSpace.Overlay : RenderSpace.World,
                    null,
                    graphic,
                    mask));
            }
        }

        foreach (var child in go.Transform.Children)
        {
            Visit(child.GameObject, state, root, sorting, mask, ref sequence);
        }
    }

    private sealed record VisitState(Camera? Camera, bool IncludeOverlay, List<DrawItem> Items);
}
