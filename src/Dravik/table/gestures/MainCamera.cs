using System.Numerics;
using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// The board's touch dispatcher, on the board camera. It follows the first touch on the screen, casts it every frame
/// into the 2D colliders of the board layer (9) and raises static events with the touch's screen position (pixels,
/// origin bottom left) and the interactive object that was hit. Each <see cref="TouchInteraction"/> filters these
/// events by its own object.
/// </summary>
public sealed partial class MainCamera : Behaviour
{
    /// <summary>The collision layer of the board's input colliders.</summary>
    public const int BoardLayer = 9;

    /// <summary>Mask of <see cref="BoardLayer"/>.</summary>
    public const int BoardLayerMask = 1 << BoardLayer;

    /// <summary>How far the input ray reaches.</summary>
    public const float RayDistance = 100f;

    private static MainCamera? _instance;

    /// <summary>Drag threshold in pixels of the pointer variant (<see cref="MouseInteraction"/>).</summary>
    internal int _dragThreshold = 15;

    /// <summary>A touch began: its position and the interactive object under it (or none).</summary>
    public static event Action<Vector2, GameObject?>? InputBegan;

    /// <summary>The followed touch moved.</summary>
    public static event Action<Vector2, GameObject?>? InputMove;

    /// <summary>The followed touch ended (or was cancelled by the platform).</summary>
    public static event Action<Vector2, GameObject?>? InputEnded;

    /// <summary>Every frame of a followed touch except the frame it ends.</summary>
    public static event Action<Vector2>? InputEveryFrame;

    /// <summary>Objects carrying a touch interaction; hits are resolved to them.</summary>
    public static readonly List<GameObject> InteractionObjects = [];

    /// <summary>The touch's screen position at its last move.</summary>
    public static Vector2 CurrentPosition { get; internal set; }

    /// <summary>The world point of the last ray hit (z always 0).</summary>
    public static Vector3 HitPoint { get; internal set; }

    /// <summary>The registered dispatcher; when none exists one is made on a new scene object.</summary>
    public static MainCamera Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                new GameObject("MainCamera").AddComponent<MainCamera>();
            }

            return _instance!;
        }
    }

    /// <summary>The registered dispatcher's transform.</summary>
    public static new Transform Transform => Instance.GameObject.Transform;

    public static int DragThreshold => Instance._dragThreshold;

    /// <summary>Climbs from <paramref name="obj"/> to the first ancestor (or itself) that carries an interaction; else the root.</summary>
    internal static GameObject LoopObject(GameObject obj)
    {
        var current = obj.Transform;
        while (true)
        {
            if (InteractionObjects.Contains(current.GameObject))
            {
                return current.GameObject;
            }

            if (current.Parent is null)
            {
                return current.GameObject;
            }

            current = current.Parent;
        }
    }

    /// <summary>Forgets the static state of the dispatcher (between matches and tests).</summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        InputBegan = null;
        InputMove = null;
        InputEnded = null;
        InputEveryFrame = null;
        InteractionObjects.Clear();
        CurrentPosition = Vector2.Zero;
        HitPoint = Vector3.Zero;
        _instance = null;
    }

    private static void RaiseBegan(Vector2 position, GameObject? hit) => InputBegan?.Invoke(position, hit);

    private static void RaiseMove(Vector2 position, GameObject? hit) => InputMove?.Invoke(position, hit);

    private static void RaiseEnded(Vector2 position, GameObject? hit) => InputEnded?.Invoke(position, hit);

    private static void RaiseEveryFrame(Vector2 position) => InputEveryFrame?.Invoke(position);

    protected override void Awake()
    {
        _instance = this;
        _camera = GetComponent<Camera>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
