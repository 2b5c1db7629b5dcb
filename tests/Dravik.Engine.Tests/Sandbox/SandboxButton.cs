/*
 * Gives the button two independent animations: hovering recolours Face while pressing scales the
 * object's Transform, so cancelling one leaves the other running. SandboxPointer makes the calls,
 * and a release starts the scale's return before the click is counted.
 */
using System.Numerics;

namespace Dravik.Engine.Tests.Sandbox;

/// <summary>A push button built from a rounded panel and a label: it brightens while hovered, dips while pressed, and raises <see cref="Clicked"/>.</summary>
public sealed class SandboxButton : Behaviour, ISandboxPointerTarget
{
    private static readonly TweenSettings Quick = new(0.12f, Ease.OutQuad);

    public ShapeRenderer? Face { get; set; }

    public Color Normal { get; set; } = SandboxPalette.Accent;

    public Color Hover { get; set; } = SandboxPalette.AccentLight;

    /// <summary>Clicks so far.</summary>
    public int Clicks { get; private set; }

    public event Action? Clicked;

    public void PointerEnter() => Tint(Hover);

    public void PointerExit() => Tint(Normal);

    public void PointerDown(Vector2 world)
    {
        Tween.Cancel(Transform);
        Tween.Scale(Transform, 0.95f, Quick, this);
    }

    public void PointerDrag(Vector2 world)
    {
    }

    public void PointerUp(Vector2 world, bool overTarget)
    {
        Tween.Cancel(Transform);
        Tween.Scale(Transform, 1f, new TweenSettings(0.2f, Ease.OutBack), this);
        // A cancelled touch or a release elsewhere arrives with overTarget false: the scale still
        // recovers, but nothing is counted.
        if (overTarget)
        {
            // Counted before the event, so a handler that reads Clicks sees this click included.
            Clicks++;
            Clicked?.Invoke();
        }
    }

    private void Tint(Color color)
    {
        if (Face is null)
        {
            return;
        }

        Tween.Cancel(Face);
        Tween.Color(Face, color, Quick, this);
    }
}
