using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Turns the pointer into interface events, at <see cref="FrameStage.EarlyUpdate"/> of every frame (after input is
/// read, before behaviours update). The pointer hits the topmost raycast-target graphic under it, in the order the
/// window draws (so what the player sees on top is what is hit); canvas groups that do not block raycasts, disabled
/// <see cref="GraphicRaycaster"/>s, masks and the letter-box bars let it through. A pointer standing still keeps its
/// last hit while nothing that hit depended on has changed (see <see cref="PointerHitMemory"/>).
/// <list type="bullet">
/// <item>Enter and exit go to every object on the path from the hit graphic up to the root that the pointer came
/// onto or left (exits deepest first, then enters outermost first).</item>
/// <item>Down goes to the nearest down handler at or above the hit graphic; up goes back to that same object.</item>
/// <item>A click goes to the nearest click handler when the press began and ended over it; a canceled press
/// (the platform took the touch away) ends without a click.</item>
/// </list>
/// Handlers are the enabled components implementing <see cref="IPointerEnterHandler"/> and its siblings
/// (<see cref="Button"/>, <see cref="PointerEventTrigger"/>). The pointer is read from <see cref="Pointer"/>.
/// After the pointer, the keyboard <see cref="Navigation"/> (when on) reads its keys, then the component holding the
/// keyboard <see cref="Focus"/> (a text field) reads the keys.
/// </summary>
public sealed partial class UIEventSystem : IEngineModule
{
    private List<GameObject> _hoverPath = [];
    private readonly PointerEventData _data = new();
    private bool _held;
    private GameObject? _downReceiver;
    private GameObject? _clickCandidate;
    private bool _hasSample;
    private List<GameObject> _path = [];
    private IClipboard _clipboard = new MemoryClipboard();
    private readonly PointerHitMemory _hitMemory = new();

    // masks are tested in a context of their own, kept (one per thread, as engines are) so a hit test makes none
    [ThreadStatic]
    private static RenderContext? _maskContext;

    [ThreadStatic]
    private static List<DrawCommand>? _noCommands;

    /// <summary>The event system of the current engine, or null.</summary>
    public static UIEventSystem? Current => Engine.Current?.GetModule<UIEventSystem>();

    /// <summary>Where the pointer comes from (the engine's input unless replaced, e.g. by a test).</summary>
    public IUIPointer Pointer { get; set; } = InputPointer.Instance;

    /// <summary>Off: no events are sent (hovered objects get their exit first).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The topmost raycast-target graphic under the pointer this frame, or null.</summary>
    public Graphic? HoveredGraphic { get; private set; }

    /// <summary>The object that took the current press, or null.</summary>
    public GameObject? PressedObject => _downReceiver ?? _clickCandidate;

    /// <summary>Whether the pointer is over an interface graphic this frame (board input can ignore such touches).</summary>
    public bool IsPointerOverUI => HoveredGraphic is not null;

    /// <summary>
    /// The times the pointer was hit-tested so far: a pointer standing still is not tested again while nothing the
    /// test read has changed (see <see cref="PointerHitMemory"/>).
    /// </summary>
    internal int HitTests { get; private set; }

    /// <summary>Clicks sent so far (a test can tell a click went nowhere).</summary>
    public int ClicksSent { get; private set; }

    /// <summary>Which component takes the keyboard (a text field being typed in), if any.</summary>
    public KeyboardFocus Focus { get; } = new();

    /// <summary>The keyboard navigation between interface elements (off unless switched on, e.g. for a screen reader).</summary>
    public KeyboardNavigation Navigation { get; } = new();

    /// <summary>The clipboard text fields paste from and copy to (the platform's; one of the process only by default).</summary>
    public IClipboard Clipboard
    {
        get => _clipboard;
        set => _clipboard = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void OnFrameStage(Engine engine, FrameStage stage)
    {
        if (stage == FrameStage.EarlyUpdate)
        {
            Process(engine);
        }
    }

    /// <summary>
    /// Sends a pointer click to the click handlers on an object, as if the pointer had pressed and released over it (a
    /// keyboard or screen-reader press); the event carries the pointer's last position.
    /// </summary>
    public void SendClick(GameObject target) => Send<IPointerClickHandler>(target, h => h.OnPointerClick);

    /// <summary>Sends a pointer enter (true) or exit (false) to the handlers on an object (a keyboard focus showing as a hover).</summary>
    public void SendHover(GameObject target, bool enter)
    {
        if (enter)
        {
            Send<IPointerEnterHandler>(target, h => h.OnPointerEnter);
        }
        else
        {
            Send<IPointerExitHandler>(target, h => h.OnPointerExit);
        }
    }

    /// <summary>The topmost raycast-target graphic under a window pixel (bottom-left origin), or null.</summary>
    public static Graphic? RaycastTop(Vector2 pixel) => Raycast(pixel, null, null);

    /// <summary>Every raycast-target graphic under a window pixel, topmost first.</summary>
    public static List<Graphic> RaycastAll(Vector2 pixel)
    {
        var hits = new List<Graphic>();
        Raycast(pixel, hits, null);
        return hits;
    }

    /// <summary>
    /// Tests the window's items front to back: the passes the last frame drew (the screen cameras' passes, deepest
    /// last, or the overlay pass alone when no camera is on), read back from the render module so the scene is not
    /// walked again. When a graphic, canvas, mask or camera was switched on or off since (or before the first frame,
    /// or with no render module) the passes are gathered now instead, so what was just made can be hit at once.
    /// Returns the topmost hit; with a list, it goes on and gathers every hit. With a memory (and no list), it records
    /// what the test read, when it reads the drawn passes.
    /// </summary>
    private static Graphic? Raycast(Vector2 pixel, List<Graphic>? all, PointerHitMemory? memory)
    {
        var engine = Engine.Require();
        var module = engine.GetModule<RenderModule>();
        var window = module?.WindowSize ?? PixelSize.Design;
        memory?.Forget();
        if (!Camera.LetterBox(window).Contains(pixel))
        {
            return null;
        }

        if (module is { PassesStale: false })
        {
            memory?.Begin(module, pixel, window);
            Graphic? top = null;
            for (var pass = module.WindowPassCount - 1; pass >= 0 && (top is null || all is not null); pass--)
            {
                var drawn = module.WindowPass(pass);
                top ??= HitTest(drawn.Items, drawn.Camera, pixel, window, all, memory);
            }

            memory?.End(top);
            return top;
        }

        return RaycastGathering(engine, pixel, window, all);
    }

    /// <summary>Hit-tests passes gathered on the spot (nothing has been drawn yet to read them from).</summary>
    private static Graphic? RaycastGathering(Engine engine, Vector2 pixel, PixelSize window, List<Graphic>? all)
    {
        var cameras = ListPool<Camera>.Rent();
        var items = ListPool<DrawItem>.Rent();
        Graphic? top = null;
        DrawListBuilder.ScreenCameras(engine, cameras);
        var passes = Math.Max(cameras.Count, 1);
        for (var pass = passes - 1; pass >= 0 && (top is null || all is not null); pass--)
        {
            var camera = cameras.Count == 0 ? null : cameras[pass];
            DrawListBuilder.Collect(engine, camera, includeOverlay: pass == passes - 1, items);
            top ??= HitTest(items, camera, pixel, window, all, null);
        }

        ListPool<DrawItem>.Return(items);
        ListPool<Camera>.Return(cameras);
        return top;
    }

    /// <summary>The topmost graphic of one pass's items (back to front) under the pixel; with a list, every one, topmost first.</summary>
    private static Graphic? HitTest(List<DrawItem> items, Camera? camera, Vector2 pixel, PixelSize window, List<Graphic>? all, PointerHitMemory? memory)
    {
        Graphic? top = null;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Graphic is not { } graphic)
            {
                continue;
            }

            var hits = Hits(graphic, item, camera, pixel, window);
            memory?.Saw(graphic);
            if (hits)
            {
                top ??= graphic;
                if (all is null)
                {
                    break;
                }

                all.Add(graphic);
            }
        }

        return top;
    }

    private static List<DrawCommand> NoCommands => _noCommands ??= [];

    private static bool Hits(Graphic graphic, DrawItem item, Camera? camera, Vector2 pixel, PixelSize window)
    {
        if (!graphic.RaycastTarget || graphic.IsDestroyed || !graphic.IsActiveAndEnabled)
        {
            return false;
        }

        var go = graphic.GameObject;
        if (!CanvasGroup.AllowsRaycasts(go) || !GraphicRaycaster.AllowsRaycasts(go))
        {
            return false;
        }

        if (!RectTransformUtility.ScreenPointToLocalPoint(graphic.Transform, pixel, camera, out var local) || !graphic.HitTestLocal(local))
        {
            return false;
        }

        if (item.Mask is { } mask)
        {
            var context = _maskContext ??= new RenderContext();
            context.Begin(camera, window, Camera.LetterBox(window), FallbackFontMetrics.Instance, NoCommands);
            context.Space = item.Space;
            var top = window.Height - pixel.Y;
            if (!mask.ClipIn(context).Contains(new Vector2(pixel.X, top)))
            {
                return false;
            }
        }

        return true;
    }

    private void Process(Engine engine)
    {
        var sample = Enabled ? Pointer.Read() : new PointerSample(Vector2.Zero, Held: false, Present: false);
        var hit = sample.Present ? HitUnder(engine, sample.Position) : null;
        if (!sample.Present)
        {
            _hitMemory.Forget();
        }
        HoveredGraphic = hit;
        _data.Delta = _hasSample ? sample.Position - _data.Position : Vector2.Zero;
        _data.Position = sample.Position;
        _data.Target = hit;
        _data.Frame = engine.Time.FrameCount;
        _hasSample = true;

        UpdateHover(hit);

        if (sample.Held && !_held)
        {
            _data.PressPosition = sample.Position;
            _data.IsPressed = true;
            var down = FindHandler<IPointerDownHandler>(hit);
            _clickCandidate = FindHandler<IPointerClickHandler>(hit);
            _downReceiver = down ?? _clickCandidate;
            _data.PressedObject = _downReceiver;
            Focus.PressBegan(hit);
            Send<IPointerDownHandler>(down, h => h.OnPointerDown);
        }
        else if (!sample.Held && _held)
        {
            _data.IsPressed = false;
            Send<IPointerUpHandler>(_downReceiver, h => h.OnPointerUp);
            var click = FindHandler<IPointerClickHandler>(hit);
            if (!sample.Canceled && click is not null && click == _clickCandidate)
            {
                ClicksSent++;
                Send<IPointerClickHandler>(click, h => h.OnPointerClick);
            }

            _downReceiver = null;
            _clickCandidate = null;
            _data.PressedObject = null;
        }

        _held = sample.Held;
        if (Enabled)
        {
            Navigation.Update(Focus);
            Focus.Update();
        }
    }

    /// <summary>The topmost graphic under the pointer: the last test's answer while nothing it read changed, else tested now.</summary>
    private Graphic? HitUnder(Engine engine, Vector2 pixel)
    {
        var module = engine.GetModule<RenderModule>();
        if (_hitMemory.TryRecall(module, pixel, module?.WindowSize ?? PixelSize.Design, out var kept))
        {
            return kept;
        }

        HitTests++;
        return Raycast(pixel, null, _hitMemory);
    }

    private void UpdateHover(Graphic? hit)
    {
        // the path of this frame is built in the list of the frame before last: hovering makes no lists
        var path = _path;
        path.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            path.Add(t.GameObject);
        }

        if (!SamePath(path, _hoverPath))
        {
            SendHoverChanges(path);
        }

        _path = _hoverPath;
        _hoverPath = path;
    }

    private static bool SamePath(List<GameObject> a, List<GameObject> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
            {
                return false;
            }
        }

        return true;
    }

    private void SendHoverChanges(List<GameObject> path)
    {
        foreach (var old in _hoverPath.ToArray())
        {
            if (!path.Contains(old))
            {
                Send<IPointerExitHandler>(old, h => h.OnPointerExit);
            }
        }

        for (var i = path.Count - 1; i >= 0; i--)
        {
            if (!_hoverPath.Contains(path[i]))
            {
                Send<IPointerEnterHandler>(path[i], h => h.OnPointerEnter);
            }
        }
    }

    /// <summary>The nearest object at or above the graphic with an enabled handler of the kind.</summary>
    private static GameObject? FindHandler<T>(Graphic? hit) where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsLive(components[i]))
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private static IEnumerable<T> HandlersOn<T>(GameObject go) where T : class => go.Components.Where(IsLive).OfType<T>();

    private void Send<T>(GameObject? target, Func<T, Action<PointerEventData>> pick) where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        foreach (var handler in HandlersOn<T>(target).ToArray())
        {
            var data = _data.Snapshot(target);
            try
            {
                pick(handler)(data);
            }
            catch (Exception ex) when (Engine.Current is not { Options.RethrowComponentExceptions: true })
            {
                Log.Exception(ex, handler);
            }
        }
    }
}
