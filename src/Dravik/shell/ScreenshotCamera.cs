using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;

namespace Dravik.Shell;

/// <summary>
/// A camera that renders itself into a picture on request: the certificate's print (waited on directly, or started
/// with <see cref="PrintScreen"/>) draws this object's camera into a <see cref="width"/> × <see cref="height"/>
/// texture, encodes it as PNG and keeps the Base64 text of the file in <see cref="LastPrint"/>.
/// </summary>
public sealed class ScreenshotCamera : Behaviour
{
    /// <summary>Width of the printed picture in pixels.</summary>
    public int width = 1024;

    /// <summary>Height of the printed picture in pixels.</summary>
    public int height = 768;

    /// <summary>The canvas the print belongs to; the first canvas of the loaded scenes when none is set.</summary>
    public Canvas? m_canvas;

    /// <summary>The standard Base64 text of the PNG file of the last print; null before the first.</summary>
    public string? LastPrint { get; private set; }

    /// <summary>Raised with the Base64 text of the PNG file when a print has finished.</summary>
    public event Action<string>? Printed;

    public void SetCanvas(Canvas? canvas) => m_canvas = canvas;

    /// <summary>Starts the print routine on this component.</summary>
    public void PrintScreen() => StartRoutine(Print());

    /// <summary>
    /// The print routine: a new texture of <see cref="width"/> × <see cref="height"/> is drawn by
    /// <see cref="TakeScreenshot"/>, then encoded as PNG and as Base64 text.
    /// </summary>
    public IEnumerator Print()
    {
        m_canvas ??= GameObject.FindObjectOfType<Canvas>();
        if (width <= 0 || height <= 0)
        {
            Log.Error($"The print of '{Name}' needs a positive size, not {width}x{height}.", this);
            yield break;
        }

        var box = new Ref<Texture2D?>(new Texture2D(width, height, name: Name + " print"));
        yield return TakeScreenshot(box);
        if (box.Value is not { } picture)
        {
            yield break;
        }

        LastPrint = Convert.ToBase64String(picture.EncodeToPng());
        Printed?.Invoke(LastPrint);
    }

    /// <summary>
    /// Renders this object's camera once, at the end of the frame, into the texture in the box (at its size) and
    /// leaves the camera drawing where it drew before. A box without a texture, or an object without a camera, is
    /// logged and left as it is.
    /// </summary>
    public IEnumerator TakeScreenshot(Ref<Texture2D?> box)
    {
        ArgumentNullException.ThrowIfNull(box);
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            Log.Error($"'{Name}' has no camera to take a screenshot with.", this);
            yield break;
        }

        if (box.Value is not { } texture)
        {
            Log.Error($"The screenshot of '{Name}' was given no texture to draw into.", this);
            yield break;
        }

        var target = new RenderTexture(texture.Width, texture.Height, 24, Name + " screenshot");
        yield return WaitForEndOfFrame.Instance;

        var previous = camera.TargetTexture;
        try
        {
            camera.TargetTexture = target;
            camera.Render();
            target.ReadPixels(texture);
        }
        finally
        {
            // the camera goes back to its own target even when the backend fails
            camera.TargetTexture = previous;
            target.Release();
        }

        texture.Apply();
    }
}
