using System.Numerics;

namespace Dravik.Engine.Tests.Sandbox;

using Input = Dravik.Engine.Input;

/// <summary>
/// Routes the pointer in the sandbox: each frame it casts a ray from the camera through the pointer into the 2D
/// colliders and tells the nearest <see cref="ISandboxPointerTarget"/> it hits about hovering, and the target that
/// was pressed about the drag and the release. Lives on the camera's object.
/// </summary>
public sealed class SandboxPointer : Behaviour
{
    private ISandboxPointerTarget? _hovered;
    private ISandboxPointerTarget? _pressed;

    protected internal override void Update()
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            return;
        }

        Vector2 pixel;
        var phase = TouchPhase.Stationary;
        var touching = Input.TouchCount > 0;
        if (touching)
        {
            var touch = Input.GetTouch(0);
            pixel = touch.Position;
            phase = touch.Phase;
        }
        else
        {
            pixel = Input.MousePosition;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(pixel, 0f));
        var point = new Vector2(world.X, world.Y);
        var over = Input.MousePresent || touching ? HitTest(camera, pixel) : null;

        if (_pressed is null && over != _hovered)
        {
            _hovered?.PointerExit();
            _hovered = over;
            _hovered?.PointerEnter();
        }

        if (!touching)
        {
            return;
        }

        switch (phase)
        {
            case TouchPhase.Began:
                _pressed = over;
                _pressed?.PointerDown(point);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                _pressed?.PointerDrag(point);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                var released = _pressed;
                _pressed = null;
                released?.PointerUp(point, phase == TouchPhase.Ended && over == released);
                break;
        }
    }

    private static ISandboxPointerTarget? HitTest(Camera camera, Vector2 pixel)
    {
        if (!camera.ViewportContains(pixel))
        {
            return null;
        }

        foreach (var hit in Physics2D.GetRayIntersectionAll(camera.ScreenPointToRay(pixel)))
        {
            if (hit.GameObject.GetComponent<ISandboxPointerTarget>() is { } target)
            {
                return target;
            }
        }

        return null;
    }
}
