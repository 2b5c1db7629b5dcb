using System.Numerics;

namespace Dravik.Engine;

/// <summary>Which interface elements a player could reach on the window now: drawn, and not covered by something drawn over them.</summary>
public sealed partial class UIEventSystem
{
    // the window's draw items of one reach test, front to back of drawing, with the camera of each one's pass
    [ThreadStatic]
    private static List<(DrawItem Item, Camera? Camera)>? _reachItems;

    [ThreadStatic]
    private static Dictionary<Graphic, int>? _reachIndex;

    /// <summary>
    /// Fills <paramref name="into"/> with the elements of <paramref name="candidates"/> that the pointer could reach, each
    /// with the window rectangle of its rect transform (bottom-left origin): an element is reached when one of its own
    /// graphics (on its object or below it) was drawn, its centre lies in the letter-boxed view, and no raycast-target
    /// graphic drawn after its first one, outside the element, covers that centre. So a dimmer that shields what is
    /// under an open screen hides those elements, and a screen's own card does not hide its buttons. The passes are the
    /// last frame's, or gathered now when something was switched on or off since.
    /// </summary>
    public static void Reachable(IReadOnlyList<Component> candidates, List<(Component Element, ScreenRect Rect)> into)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (candidates.Count == 0)
        {
            return;
        }

        var engine = Engine.Require();
        var module = engine.GetModule<RenderModule>();
        var window = module?.WindowSize ?? PixelSize.Design;
        var view = Camera.LetterBox(window);
        var items = _reachItems ??= [];
        var index = _reachIndex ??= new Dictionary<Graphic, int>(ReferenceEqualityComparer.Instance);
        GatherItems(engine, module, items);
        index.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Item.Graphic is { } graphic)
            {
                index.TryAdd(graphic, i);
            }
        }

        try
        {
            foreach (var element in candidates)
            {
                if (element.IsDestroyed || element.GameObject.GetComponent<RectTransform>() is not { } rect)
                {
                    continue;
                }

                var first = FirstDrawn(element.GameObject, index);
                var box = WindowRect(rect);
                if (first < 0 || !view.Contains(box.Center) || Covered(element.Transform, first, box.Center, items, window))
                {
                    continue;
                }

                into.Add((element, box));
            }
        }
        finally
        {
            // keep no scene object alive between tests
            items.Clear();
            index.Clear();
        }
    }

    /// <summary>The window rectangle (bottom-left origin) of a rect transform, from its corners.</summary>
    public static ScreenRect WindowRect(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var local = rect.Rect;
        Span<Vector2> corners =
        [
            RectTransformUtility.LocalPointToScreenPoint(rect, local.Min),
            RectTransformUtility.LocalPointToScreenPoint(rect, new Vector2(local.XMax, local.YMin)),
            RectTransformUtility.LocalPointToScreenPoint(rect, local.Max),
            RectTransformUtility.LocalPointToScreenPoint(rect, new Vector2(local.XMin, local.YMax)),
        ];
        return ScreenRect.FromCorners(corners);
    }

    private static void GatherItems(Engine engine, RenderModule? module, List<(DrawItem Item, Camera? Camera)> into)
    {
        into.Clear();
        if (module is { PassesStale: false })
        {
            for (var pass = 0; pass < module.WindowPassCount; pass++)
            {
                var drawn = module.WindowPass(pass);
                foreach (var item in drawn.Items)
                {
                    into.Add((item, drawn.Camera));
                }
            }

            return;
        }

        var cameras = ListPool<Camera>.Rent();
        var collected = ListPool<DrawItem>.Rent();
        DrawListBuilder.ScreenCameras(engine, cameras);
        var passes = Math.Max(cameras.Count, 1);
        for (var pass = 0; pass < passes; pass++)
        {
            var camera = cameras.Count == 0 ? null : cameras[pass];
            DrawListBuilder.Collect(engine, camera, includeOverlay: pass == passes - 1, collected);
            foreach (var item in collected)
            {
                into.Add((item, camera));
            }
        }

        ListPool<DrawItem>.Return(collected);
        ListPool<Camera>.Return(cameras);
    }

    /// <summary>The drawing position of the first drawn graphic at or below the object, or -1 when none was drawn.</summary>
    private static int FirstDrawn(GameObject root, Dictionary<Graphic, int> index)
    {
        var first = -1;
        foreach (var graphic in root.GetComponentsInChildren<Graphic>())
        {
            if (index.TryGetValue(graphic, out var at) && (first < 0 || at < first))
            {
                first = at;
            }
        }

        return first;
    }

    private static bool Covered(Transform element, int first, Vector2 pixel, List<(DrawItem Item, Camera? Camera)> items, PixelSize window)
    {
        for (var i = first + 1; i < items.Count; i++)
        {
            var (item, camera) = items[i];
            if (item.Graphic is { RaycastTarget: true } graphic && graphic.Transform != element && !graphic.Transform.IsChildOf(element)
                && Hits(graphic, item, camera, pixel, window))
            {
                return true;
            }
        }

        return false;
    }
}
