using System.Numerics;
using Dravik.Engine;

namespace Dravik.Shell.Screenreader;

/// <summary>
/// The visible mark of the screen reader's focus: a gold ring, in the board's highlight style, around the element the
/// keyboard navigation has reached, drawn over every screen and catching no touch. It follows the element as it moves
/// and hides while nothing has the focus (always while the reader is off).
/// </summary>
public sealed class FocusRing : Behaviour
{
    /// <summary>The ring's picture (a rounded outline), under this object's full-screen canvas.</summary>
    internal Image? ring;

    /// <summary>How much larger than the element the ring is, in design pixels (both directions together).</summary>
    internal float growth = 16f;

    /// <summary>The corner radius of a ring round a label (round a control it follows the control's pill shape).</summary>
    internal float labelRadius = 20f;

    private RectTransform? _ringRect;

    /// <summary>The element the ring is round now, or null while hidden.</summary>
    public Component? Around { get; private set; }

    protected override void Start() => Show(null);

    protected override void LateUpdate()
    {
        var target = UIEventSystem.Current?.Navigation is { Enabled: true, Current: Component { IsDestroyed: false } focused } && focused.GameObject.ActiveInHierarchy
            ? focused
            : null;
        Show(target);
    }

    private void Show(Component? target)
    {
        _ringRect ??= ring?.GetComponent<RectTransform>();
        if (ring is null || _ringRect is null)
        {
            return;
        }

        if (target?.GameObject.GetComponent<RectTransform>() is not { } element || GetComponent<RectTransform>() is not { } space)
        {
            Around = null;
            if (ring.GameObject.ActiveSelf)
            {
                ring.GameObject.SetActive(false);
            }

            return;
        }

        Around = target;
        var box = UIEventSystem.WindowRect(element);
        if (!RectTransformUtility.ScreenPointToLocalPoint(space, new Vector2(box.X, box.Y), out var min)
            || !RectTransformUtility.ScreenPointToLocalPoint(space, new Vector2(box.Right, box.Bottom), out var max))
        {
            return;
        }

        var size = Vector2.Abs(max - min) + new Vector2(growth);
        var centre = (min + max) / 2f;
        if (_ringRect.AnchoredPosition != centre)
        {
            _ringRect.AnchoredPosition = centre;
        }

        if (_ringRect.SizeDelta != size)
        {
            _ringRect.SizeDelta = size;
        }

        var radius = target.GameObject.GetComponent<TextGraphic>() is not null && target.GameObject.GetComponent<Button>() is null
            ? labelRadius
            : MathF.Min(size.X, size.Y) / 2f;
        if (ring.CornerRadius != radius)
        {
            ring.CornerRadius = radius;
        }

        if (!ring.GameObject.ActiveSelf)
        {
            ring.GameObject.SetActive(true);
        }
    }
}
