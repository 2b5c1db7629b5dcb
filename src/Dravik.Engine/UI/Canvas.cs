using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// The root of a tree of interface graphics. A screen canvas (<see cref="CanvasRenderMode.ScreenSpaceOverlay"/>)
/// is laid out in the 1920x1080 design resolution, bottom-left origin, and scaled into the letter-boxed view; it is
/// drawn in the pass of the last screen camera and sorted with the world by its sorting layer and order, so a world
/// renderer on a later layer shows over it. A world canvas is placed and scaled by its transform (a card's canvas at
/// scale 0.016 makes 62.5 canvas units per world unit) and culled by the cameras like a renderer.
/// <para>
/// All graphics under a canvas share its sorting layer and order and draw in hierarchy order (later siblings in
/// front). A nested canvas with <see cref="OverrideSorting"/> sorts its own subtree by its own layer and order;
/// without it, it is part of its parent canvas. A canvas needs a <see cref="RectTransform"/> and adds one.
/// </para>
/// </summary>
public sealed class Canvas : Behaviour
{
    private string _sortingLayerName = SortingLayers.Default;

    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Screen or world. A root screen canvas is pinned to the design rectangle when set, and before each draw.</summary>
    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            HierarchyChanges.Mark();
            if (Owner is not null && !IsDestroyed)
            {
                PrepareOverlay();
            }
        }
    }

    /// <summary>The sorting layer of this canvas (root canvases, and nested ones with <see cref="OverrideSorting"/>).</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = SortingLayers.Validate(value, this);
    }

    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: sort this subtree by this canvas's own layer and order.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => HierarchyChanges.Set(ref _overrideSorting, value);
    }

    private bool _overrideSorting;

    /// <summary>The camera that turns pointer pixels into this world canvas's space (null: the main camera).</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => RequireRectTransform(GameObject);

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The nearest enabled canvas above this one, or null.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>The root canvas this one belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;

    /// <summary>Whether this canvas decides the sorting of its subtree (a root, or nested with an override).</summary>
    public bool IsSortingCanvas => IsRootCanvas || OverrideSorting;

    /// <summary>Window pixels per canvas unit for a screen canvas now.</summary>
    public float ScaleFactor
    {
        get
        {
            var window = RenderModule.Current?.WindowSize ?? PixelSize.Design;
            return Camera.LetterBox(window).Height / PixelSize.Design.Height;
        }
    }

    /// <summary>The camera used to map pointer pixels into this canvas (null for screen canvases).</summary>
    public Camera? EventCamera => RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : RootCanvas.WorldCamera ?? Camera.Main;

    /// <summary>The transform of the object, made a rect transform first when it is a plain one.</summary>
    internal static RectTransform RequireRectTransform(GameObject gameObject) =>
        gameObject.Transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    protected internal override void Awake() => _ = RectTransform;

    // graphics under a canvas switched on or off are found (or missed) by the pointer before the next frame draws
    protected internal override void OnEnable() => RenderModule.Current?.MarkPassesStale();

    protected internal override void OnDisable() => RenderModule.Current?.MarkPassesStale();

    /// <summary>
    /// Pins a root screen canvas to the design rectangle (lower-left corner at the origin). Runs before each draw
    /// and hit test, so a canvas switched between modes settles on the next frame.
    /// </summary>
    internal void PrepareOverlay()
    {
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !IsRootCanvas)
        {
            return;
        }

        var rect = RectTransform;
        var design = new Vector2(PixelSize.Design.Width, PixelSize.Design.Height);
        var centre = new Vector3(design / 2f, 0f);
        if (rect.Pivot != new Vector2(0.5f, 0.5f) || rect.Size != design || rect.AnchorMin != rect.AnchorMax)
        {
            rect.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), rect.AnchoredPosition, design);
        }

        if (rect.Parent is null)
        {
            if (rect.LocalPosition != centre)
            {
                rect.LocalPosition = centre;
            }

            if (rect.LocalScale != Vector3.One)
            {
                rect.LocalScale = Vector3.One;
            }

            if (rect.LocalEulerAngles != Vector3.Zero)
            {
                rect.LocalEulerAngles = Vector3.Zero;
            }
        }
        else if (rect.Position != centre)
        {
            rect.Position = centre;
        }
    }
}
