using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// A scroll view: a <see cref="Content"/> rectangle larger than its <see cref="Viewport"/> that is moved to show one
/// part of it at a time (clip it with a <see cref="RectMask"/> on the viewport). The content must be a child of the
/// viewport. Its place is read and set as normalised positions: vertically 1 shows the content's top edge at the
/// viewport's top, 0 its bottom edge at the viewport's bottom; horizontally 0 shows its left edge, 1 its right edge.
/// Values outside 0..1 are the content scrolled past an end. Content no larger than the viewport along an axis has
/// nothing to scroll: its position reads 0 there and setting it changes nothing.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    /// <summary>The moving rectangle; a child of <see cref="Viewport"/>.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The vertical place of the content: 1 at its top, 0 at its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>The horizontal place of the content: 0 at its left edge, 1 at its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    private RectTransform? View => Viewport ?? Transform as RectTransform;

    private float GetNormalized(int axis)
    {
        if (!TryMeasure(axis, out var contentMin, out var viewMin, out var hidden))
        {
            return 0f;
        }

        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content || !TryMeasure(axis, out var contentMin, out var viewMin, out var hidden))
        {
            return;
        }

        var shift = viewMin - value * hidden - contentMin;
        var local = content.LocalPosition;
        content.LocalPosition = axis == 0 ? local with { X = local.X + shift } : local with { Y = local.Y + shift };
    }

    /// <summary>
    /// The content's lower edge and the viewport's lower edge along an axis, in the viewport's space, and how much
    /// of the content is hidden; false when there is nothing to scroll.
    /// </summary>
    private bool TryMeasure(int axis, out float contentMin, out float viewMin, out float hidden)
    {
        contentMin = viewMin = hidden = 0f;
        if (Content is not { } content || View is not { } view)
        {
            return false;
        }

        if (!ReferenceEquals(content.Parent, view))
        {
            throw new InvalidOperationException(
                $"The scroll view '{Name}' needs its content '{content.Name}' to be a child of its viewport '{view.Name}'.");
        }

        var contentRect = content.Rect;
        var viewRect = view.Rect;
        var position = new Vector2(content.LocalPosition.X, content.LocalPosition.Y);
        contentMin = axis == 0 ? position.X + contentRect.XMin : position.Y + contentRect.YMin;
        viewMin = axis == 0 ? viewRect.XMin : viewRect.YMin;
        hidden = axis == 0 ? contentRect.Width - viewRect.Width : contentRect.Height - viewRect.Height;
        return hidden > 1e-4f;
    }
}
