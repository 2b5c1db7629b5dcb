using System.Numerics;
using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// The board's touch input, on the board camera. The scene builder makes one per board and hands it to every
/// interactive view it builds; each view's <see cref="TouchInteraction"/> registers with it. It follows the first touch
/// on the screen and casts it every frame into the 2D colliders of the board layer (9). The object the touch began on
/// owns the touch until it ends: only that object hears of it (hover, tap, exit, release, drag), so a drag always
/// belongs to the object that was pressed, whatever the finger passes over on its way.
/// </summary>
public sealed partial class MainCamera : Behaviour
{
    /// <summary>The collision layer of the board's input colliders.</summary>
    public const int BoardLayer = 9;

    /// <summary>Mask of <see cref="BoardLayer"/>.</summary>
    public const int BoardLayerMask = 1 << BoardLayer;

    /// <summary>How far the input ray reaches.</summary>
    public const float RayDistance = 100f;

    /// <summary>Drag threshold in pixels of the pointer variant (<see cref="MouseInteraction"/>).</summary>
    internal int _dragThreshold = 15;

    // every live touch interaction of the board, in the order they registered
    private readonly List<TouchInteraction> _interactions = [];

    // the object the followed touch began on; it alone hears of the touch
    private GameObject? _pressed;

    /// <summary>The touch's screen position at its last move (pixels, origin bottom left).</summary>
    public Vector2 CurrentPosition { get; private set; }

    /// <summary>The world point of the last ray hit while a touch is followed (z always 0).</summary>
    public Vector3 HitPoint { get; private set; }

    public int DragThreshold => _dragThreshold;

    /// <summary>The object the followed touch began on, or none (a touch that began on nothing interactive).</summary>
    public GameObject? Pressed => _touchActive ? _pressed : null;

    /// <summary>Adds an interaction to the board's input; its object can be touched from now on.</summary>
    internal void Register(TouchInteraction interaction)
    {
        if (!_interactions.Contains(interaction))
        {
            _interactions.Add(interaction);
        }
    }

    /// <summary>Takes an interaction out of the board's input.</summary>
    internal void Unregister(TouchInteraction interaction) => _interactions.Remove(interaction);

    /// <summary>Climbs from <paramref name="obj"/> to the first ancestor (or itself) that carries an interaction; else the root.</summary>
    internal GameObject LoopObject(GameObject obj)
    {
        var current = obj.Transform;
        while (true)
        {
            if (Registered(current.GameObject) is not null || current.Parent is null)
            {
                return current.GameObject;
            }

            current = current.Parent;
        }
    }

    /// <summary>The live interaction of an object (the one registered last), or none.</summary>
    private TouchInteraction? Registered(GameObject? obj)
    {
        if (obj is null)
        {
            return null;
        }

        for (var i = _interactions.Count - 1; i >= 0; i--)
        {
            var interaction = _interactions[i];
            if (!interaction.IsDestroyed && interaction.GameObject == obj)
            {
                return interaction;
            }
        }

        return null;
    }

    protected override void Awake()
    {
        _camera ??= GetComponent<Camera>();
    }
}
