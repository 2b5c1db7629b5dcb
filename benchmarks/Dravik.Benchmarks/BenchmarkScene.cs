/*
 * Lays out a fixed scene in which position, tilt, tint and sorting come from the loop index alone,
 * so repeated builds give the same workload. Build runs as the scene's registered builder, while
 * the direct raylib baseline is handed the same Picture. The sprites share that one texture, made
 * once when the class initialises.
 */
using System.Numerics;
using Dravik.Engine;

namespace Dravik.Benchmarks;

/// <summary>
/// The scene both benchmarks draw: a camera, 500 sprites of one 64x64 picture spread over the view on several
/// sorting layers and orders, and 200 short text labels above them.
/// </summary>
public static class BenchmarkScene
{
    public const string Name = "Benchmark";
    public const int Sprites = 500;
    public const int Labels = 200;

    public static readonly Texture2D Picture = MakePicture();

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = 5.4f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var sprite = new Sprite(Picture, pixelsPerUnit: 100f);
        var layers = SortingLayers.Names;
        for (var i = 0; i < Sprites; i++)
        {
            var renderer = new GameObject($"Sprite {i}").AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            // Integer division makes rows of 25: sprite 499 is column 24, row 19, at (9, 4.5).
            // Rows are 0.5 apart but a picture is 0.64 units high, so neighbours overlap.
            renderer.Transform.Position = new Vector3(-9f + (i % 25) * 0.75f, -5f + (i / 25) * 0.5f, 0f);
            renderer.Transform.LocalEulerAngles = new Vector3(0f, 0f, i % 7 * 5f);
            // Needs at least three layer names; 3 and 11 share no factor, so 33 layer and order
            // pairs occur.
            renderer.SetSorting(layers[i % 3], i % 11);
            renderer.Color = new Color(0.5f + i % 5 * 0.1f, 0.8f, 1f);
        }

        for (var i = 0; i < Labels; i++)
        {
            var label = new GameObject($"Label {i}").AddComponent<TextRenderer>();
            label.Text = $"Label {i} ok";
            label.FontSize = 0.24f;
            label.Size = new Vector2(1.8f, 0.4f);
            label.Transform.Position = new Vector3(-8.5f + (i % 10) * 1.9f, -5f + (i / 10) * 0.5f, 0f);
            label.SetSorting(SortingLayers.BackUI, i % 4);
        }
    }

    private static Texture2D MakePicture()
    {
        var texture = new Texture2D(64, 64, name: "benchmark picture");
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // Four-pixel border on each side: 0 to 3 and 60 to 63.
                var edge = x < 4 || y < 4 || x > 59 || y > 59;
                texture.SetPixel(x, y, edge ? Color.White : new Color(x / 64f, y / 64f, 0.6f));
            }
        }

        texture.Apply();
        return texture;
    }
}
