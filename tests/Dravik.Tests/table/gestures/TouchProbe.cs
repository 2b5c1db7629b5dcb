using System.Numerics;
using Dravik.Engine;
using Dravik.Table.Gestures;

namespace Dravik.Tests.Table.Gestures;

/// <summary>A board object for input tests: a box collider on the board layer with a touch interaction (attached to the board's input) whose events are logged by name.</summary>
internal sealed class TouchProbe
{
    public TouchProbe(string name, Vector3 position, Vector2? size = null, bool draggable = false, int layer = MainCamera.BoardLayer)
    {
        Object = new GameObject(name) { Layer = layer };
        Object.Transform.Position = position;
        Collider = Object.AddComponent<BoxCollider2D>();
        Collider.Size = size ?? new Vector2(2f, 2f);
        Interaction = Object.AddComponent<TouchInteraction>();
        Interaction.Attach(GameObject.FindObjectOfType<MainCamera>() ?? throw new InvalidOperationException("A touch probe needs the board's input: open the board scene first."));
        Interaction.IsDraggable = draggable;
        Interaction.HoverAction += () => Events.Add("hover");
        Interaction.TappedAction += () => Events.Add("tap");
        Interaction.ExitAction += () => Events.Add("exit");
        Interaction.ReleaseAction += () => Events.Add("release");
        Interaction.DragStartAction += () => Events.Add("drag");
    }

    public GameObject Object { get; }

    public BoxCollider2D Collider { get; }

    public TouchInteraction Interaction { get; }

    public List<string> Events { get; } = [];

    public Vector3 Position => Object.Transform.Position;
}
