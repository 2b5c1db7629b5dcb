using System.Numerics;
using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// Base of the board's view components: caches the object's transform, holds the canvases whose sorting the view
/// controls, and offers reparenting, zeroing and show or hide. Views decide nothing; game states drive them.
/// </summary>
public abstract class ViewComponent : Behaviour
{
    /// <summary>The object's transform, cached when the view is created.</summary>
    protected Transform _transform = null!;

    /// <summary>The view's own transform.</summary>
    public new Transform Transform => _transform ?? GameObject.Transform;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Vector3 LocalPosition
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>Creation hook: caches the transform.</summary>
    protected override void Awake()
    {
        _transform = GameObject.Transform;
    }

    /// <summary>Moves the view under <paramref name="parentTransform"/> keeping its world pose; with <paramref name="reposition"/> then zeroes it.</summary>
    public virtual void SetParent(Transform parentTransform, bool reposition)
    {
        Transform.SetParent(parentTransform, keepWorldPose: true);
        if (reposition)
        {
            PositionZero();
        }
    }

    /// <summary>Local rotation identity and local position zero; the scale is kept.</summary>
    public virtual void PositionZero()
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The canvases whose sorting layer and order the view controls.</summary>
    internal Canvas[] _canvases = [];

    /// <summary>Gives every canvas of the view the sorting order.</summary>
    public void SetSortingOrder(int layer)
    {
        foreach (var canvas in _canvases)
        {
            canvas.SortingOrder = layer;
        }
    }

    /// <summary>Gives every canvas of the view the sorting layer.</summary>
    public void SetSortingLayer(string layer)
    {
        foreach (var canvas in _canvases)
        {
            canvas.SortingLayerName = layer;
        }
    }

    /// <summary>Moves every canvas to a sorting for a while and returns what each had, for <see cref="RestoreSorting"/>.</summary>
    public (string Layer, int Order)[] RaiseSorting(string layer, int order)
    {
        var before = _canvases.Select(c => (c.SortingLayerName, c.SortingOrder)).ToArray();
        SetSortingLayer(layer);
        SetSortingOrder(order);
        return before;
    }

    /// <summary>Gives each canvas that still has the raised sorting back what it had; a canvas given another sorting meanwhile keeps it.</summary>
    public void RestoreSorting((string Layer, int Order)[] before, string layer, int order)
    {
        for (var i = 0; i < _canvases.Length && i < before.Length; i++)
        {
            var canvas = _canvases[i];
            if (canvas.SortingLayerName == layer && canvas.SortingOrder == order)
            {
                canvas.SortingLayerName = before[i].Layer;
                canvas.SortingOrder = before[i].Order;
            }
        }
    }

    /// <summary>Shows or hides the view's object.</summary>
    public virtual void SetActive(bool value) => GameObject.SetActive(value);
}
