namespace Dravik.Engine;

/// <summary>
/// Walks every loaded scene in hierarchy order and gathers what one pass draws, sorted back to front, with the
/// canvas-group alpha of each graphic. The render module runs it once per window pass each frame and keeps the
/// result, which the interface event system hit-tests; the event system runs it itself only when those passes are
/// stale. A window pass walks the hierarchy only after something it gathers changed (see <see cref="KeptGathering"/>).
/// It fills lists it is given instead of making its own.
/// </summary>
internal static class DrawListBuilder
{
    /// <summary>The enabled cameras that draw to the window, lowest depth first.</summary>
    public static List<Camera> ScreenCameras(Engine engine)
    {
        var cameras = new List<Camera>();
        ScreenCameras(engine, cameras);
        return cameras;
    }

    /// <summary>Fills the list with the enabled cameras that draw to the window, lowest depth first.</summary>
    public static void ScreenCameras(Engine engine, List<Camera> into)
    {
        into.Clear();
        if (engine.GetModule<RenderModule>() is { } module)
        {
            module.FillEnabledCameras(into);
        }
        else
        {
            into.AddRange(GameObject.FindObjectsOfType<Camera>());
            RenderModule.SortByDepth(into);
        }

        into.RemoveAll(static c => c.IsDestroyed || !c.IsActiveAndEnabled || c.TargetTexture is not null);
    }

    /// <summary>
    /// Fills the list with every item one pass draws, back to front; with <paramref name="order"/> (the pass's kept
    /// order) an unchanged gathering is not sorted again, and with <paramref name="kept"/> (the pass's kept gathering)
    /// the hierarchy is walked again only when something it gathers changed (see <see cref="HierarchyChanges"/>).
    /// </summary>
    public static void Collect(Engine engine, Camera? camera, bool includeOverlay, List<DrawItem> into, DrawOrder? order = null, KeptGathering? kept = null)
    {
        into.Clear();
        if (kept is not null && kept.TryReuse(camera, includeOverlay, into))
        {
            Sort(into, order);
            return;
        }

        var stamp = HierarchyChanges.Stamp;
        Walk(engine, camera, includeOverlay, into, kept);
        kept?.Keep(camera, includeOverlay, stamp, into);
        Sort(into, order);
    }

    private static void Sort(List<DrawItem> items, DrawOrder? order)
    {
        if (order is not null)
        {
            order.Sort(items);
        }
        else
        {
            items.Sort(DrawItem.Compare);
        }
    }

    private static void Walk(Engine engine, Camera? camera, bool includeOverlay, List<DrawItem> into, KeptGathering? kept)
    {
        var sequence = 0;
        var scenes = engine.Scenes;
        for (var s = 0; s < scenes.LoadedSceneCount; s++)
        {
            var scene = scenes.LoadedSceneAt(s);
            if (!scene.IsLive)
            {
                continue;
            }

            var roots = scene.RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                Visit(roots[r], camera, includeOverlay, into, kept, null, null, null, 1f, ref sequence);
            }
        }
    }

    private static void Visit(
        GameObject go,
        Camera? camera,
        bool includeOverlay,
        List<DrawItem> items,
        KeptGathering? kept,
        Canvas? root,
        Canvas? sorting,
        RectMask? mask,
        float groupAlpha,
        ref int sequence)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        // canvas groups fade what is below them: their alphas multiply on the way down, up to and including the first
        // group of an object that ignores the groups above it (read in the same pass over the components as the rest)
        var ownAlpha = 1f;
        var cut = false;
        var seen = camera is not null && camera.Sees(go.Layer);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, IsDestroyed: false } group when !cut:
                    ownAlpha *= group.Alpha;
                    cut = group.IgnoreParentGroups;
                    break;
                case Canvas { IsActiveAndEnabled: true } canvas when root is null:
                    canvas.PrepareOverlay();
                    kept?.AddRootCanvas(canvas);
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

        groupAlpha = cut ? ownAlpha : groupAlpha * ownAlpha;

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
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
            else if (component is Graphic graphic && root is not null && sorting is not null && graphic.IsActiveAndEnabled)
            {
                var overlay = root.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
                if (overlay ? !includeOverlay : !seen)
                {
                    continue;
                }

                items.Add(new DrawItem(
                    SortingLayers.IndexOf(sorting.SortingLayerName),
                    sorting.SortingLayerName,
                    sorting.SortingOrder,
                    overlay ? float.NegativeInfinity : sorting.Transform.Position.Z,
                    sequence++,
                    overlay ? RenderSpace.Overlay : RenderSpace.World,
                    null,
                    graphic,
                    mask,
                    groupAlpha,
                    sorting));
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, camera, includeOverlay, items, kept, root, sorting, mask, groupAlpha, ref sequence);
        }
    }
}
