using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Conversions between window pixels (bottom-left origin, like touch positions) and the local space of interface
/// objects, for screen canvases (design pixels scaled into the letter-boxed view) and world canvases (through the
/// canvas's event camera). Used by the event system's hit tests and by link hit-testing.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of the rectangle's plane under the pixel, in its local space. False when the object is under no
    /// canvas, a world canvas has no camera, or the plane is seen edge-on.
    /// </summary>
    public static bool ScreenPointToLocalPoint(Transform rect, Vector2 screenPixel, out Vector2 local) =>
        ScreenPointToLocalPoint(rect, screenPixel, null, out local);

    /// <summary>As <see cref="ScreenPointToLocalPoint(Transform, Vector2, out Vector2)"/>, through a given camera for world canvases.</summary>
    public static bool ScreenPointToLocalPoint(Transform rect, Vector2 screenPixel, Camera? camera, out Vector2 local)
    {
        local = default;
        var canvas = rect.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas is null)
        {
            return false;
        }

        Vector3 origin;
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            canvas.PrepareOverlay();
            var window = RenderModule.Current?.WindowSize ?? PixelSize.Design;
            var box = Camera.LetterBox(window);
            var scale = box.Height / PixelSize.Design.Height;
            if (scale <= 0f)
            {
                return false;
            }

            origin = new Vector3((screenPixel - box.Min) / scale, -1e4f);
        }
        else
        {
            if ((camera ?? canvas.EventCamera) is not { } eye)
            {
                return false;
            }

            origin = eye.ScreenPointToRay(screenPixel).Origin;
        }

        // cast along +z onto the object's plane
        var matrix = rect.LocalToWorld;
        var normal = Vector3.TransformNormal(Vector3.UnitZ, matrix);
        var along = normal.Z;
        if (MathF.Abs(along) < 1e-6f)
        {
            return false;
        }

        var t = Vector3.Dot(matrix.Translation - origin, normal) / along;
        var hit = origin + Vector3.UnitZ * t;
        var inLocal = rect.InverseTransformPoint(hit);
        local = new Vector2(inLocal.X, inLocal.Y);
        return true;
    }

    /// <summary>Whether the pixel lies inside the rectangle of the rect transform.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPixel) =>
        ScreenPointToLocalPoint(rect, screenPixel, out var local) && rect.ContainsLocal(local);

    /// <summary>The window pixel (bottom-left origin) of a point of an interface object's local space.</summary>
    public static Vector2 LocalPointToScreenPoint(Transform rect, Vector2 local)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        var world = rect.TransformPoint(new Vector3(local, 0f));
        if (canvas is null || canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            var window = RenderModule.Current?.WindowSize ?? PixelSize.Design;
            var box = Camera.LetterBox(window);
            var scale = box.Height / PixelSize.Design.Height;
            return box.Min + new Vector2(world.X, world.Y) * scale;
        }

        var camera = canvas.EventCamera;
        var screen = camera?.WorldToScreenPoint(world) ?? world;
        return new Vector2(screen.X, screen.Y);
    }
}
