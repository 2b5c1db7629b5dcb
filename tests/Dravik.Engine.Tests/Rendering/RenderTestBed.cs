using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Rendering;

/// <summary>
/// A headless host with one loaded empty scene, a main camera at (0, 0, -10) showing 5 units above and below, and
/// helpers to make renderers, canvases and pictures. Exceptions from components are rethrown.
/// </summary>
internal sealed class RenderTestBed : IDisposable
{
    public RenderTestBed(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(rethrow: true);
        Host.Scenes.Register("Render test", _ => { });
        Host.LoadScene("Render test");
        if (width != 1920 || height != 1080)
        {
            Host.SetWindowSize(width, height);
        }

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 5f;
        Camera.BackgroundColor = Color.Black;
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public RecordingRenderer Renderer => Host.Renderer;

    public IReadOnlyList<DrawCommand> Frame => Host.Renderer.Frame;

    /// <summary>The frame's commands without the camera's background fill.</summary>
    public List<DrawCommand> Drawn => Frame.Where(c => c.Origin is not global::Dravik.Engine.Camera).ToList();

    /// <summary>Runs one frame and returns what it drew.</summary>
    public IReadOnlyList<DrawCommand> Draw()
    {
        Host.Step();
        return Frame;
    }

    public static Texture2D Texture(int width, int height, Color color, string name = "picture")
    {
        var texture = new Texture2D(width, height, name: name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, color);
            }
        }

        return texture;
    }

    public SpriteRenderer Sprite(string name, string layer = SortingLayers.Default, int order = 0, Vector3? position = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position ?? Vector3.Zero;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(Texture(100, 100, Color.White, name), pixelsPerUnit: 100f);
        renderer.SetSorting(layer, order);
        return renderer;
    }

    public Canvas ScreenCanvas(string name, string layer = SortingLayers.Default, int order = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>A flat image under a parent, its centre offset from the parent's centre, sized in the parent's units.</summary>
    public static Image Panel(string name, Transform parent, Vector2 centre, Vector2 size, Color? color = null)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        rect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), centre, size);
        var image = go.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public void Dispose() => Host.Dispose();
}
