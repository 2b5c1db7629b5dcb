using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Phases;

/// <summary>
/// Draws the end view's star in code: a five-pointed star of a fill colour inside an edge of a darker one, anti-aliased
/// by sampling each pixel sixteen times, as a sprite for the scene builder. Made once per build of the match scene.
/// </summary>
internal static class StarPicture
{
    /// <summary>The inner corners' distance from the centre, as a part of the points' distance.</summary>
    public const float InnerRatio = 0.47f;

    /// <summary>The edge's width, as a part of the points' distance.</summary>
    public const float EdgeRatio = 0.11f;

    public static Sprite Make(int pixels, Color fill, Color edge)
    {
        var outer = Corners(pixels / 2f * 0.96f);
        var inner = Corners((pixels / 2f * 0.96f) - (pixels / 2f * EdgeRatio));
        var texture = new Texture2D(pixels, pixels, name: "Star");
        const int Samples = 4;
        for (var y = 0; y < pixels; y++)
        {
            for (var x = 0; x < pixels; x++)
            {
                var (inFill, inStar) = (0, 0);
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // rows of the texture run from the top; the star's top point is up
                        var p = new Vector2(x + ((sx + 0.5f) / Samples) - (pixels / 2f), (pixels / 2f) - (y + ((sy + 0.5f) / Samples)));
                        if (Inside(outer, p))
                        {
                            inStar++;
                            inFill += Inside(inner, p) ? 1 : 0;
                        }
                    }
                }

                if (inStar == 0)
                {
                    continue;
                }

                var colour = Mix(edge, fill, inFill / (float)inStar);
                texture.SetPixel(x, y, colour with { A = colour.A * inStar / (Samples * Samples) });
            }
        }

        texture.Apply();
        return new Sprite(texture, name: "Star");
    }

    /// <summary>The ten corners of a star of this radius, its first point straight up.</summary>
    private static Vector2[] Corners(float radius)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? radius : radius * InnerRatio;
            var angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            corners[i] = new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }

        return corners;
    }

    /// <summary>Even-odd test of a point against a closed polygon.</summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
