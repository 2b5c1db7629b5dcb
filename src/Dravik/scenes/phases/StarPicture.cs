using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Phases;

/// <summary>
/// Draws the end view's star in code: a five-pointed star of a fill colour inside an edge of a darker one, anti-aliased
/// by sampling sixteen times each pixel that an edge crosses, as a sprite for the scene builder. Made once per build of the match scene.
/// </summary>
internal static class StarPicture
{
    /// <summary>The inner corners' distance from the centre, as a part of the points' distance.</summary>
    public const float InnerRatio = 0.47f;

    /// <summary>The edge's width, as a part of the points' distance.</summary>
    public const float EdgeRatio = 0.11f;

    // samples across and down each pixel
    private const int Samples = 4;

    // farther than this from every edge, a pixel's samples (at most 0.53 px from its centre) all fall on its centre's side
    private const float ClearOfEdges = 0.75f;

    public static Sprite Make(int pixels, Color fill, Color edge)
    {
        var outerRadius = pixels / 2f * 0.96f;
        var innerRadius = outerRadius - (pixels / 2f * EdgeRatio);
        var outer = Corners(outerRadius);
        var inner = Corners(innerRadius);

        // past the points' circle a pixel is outside the star; within the circle the fill's inner corners bound, it is all fill
        var beyond = outerRadius + ClearOfEdges;
        var within = (innerRadius * InnerRatio * MathF.Cos(MathF.PI / 5f)) - ClearOfEdges;
        var texture = new Texture2D(pixels, pixels, name: "Star");
        for (var y = 0; y < pixels; y++)
        {
            for (var x = 0; x < pixels; x++)
            {
                // a pixel no edge crosses has all its samples where its centre is
                var centre = new Vector2(x + 0.5f - (pixels / 2f), (pixels / 2f) - (y + 0.5f));
                var reach = centre.Length();
                if (reach > beyond)
                {
                    continue;
                }

                var (inFill, inStar) = reach < within ? (Samples * Samples, Samples * Samples)
                    : Distance(outer, centre) > ClearOfEdges && Distance(inner, centre) > ClearOfEdges ? Whole(outer, inner, centre)
                    : Sampled(outer, inner, x, y, pixels);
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

    /// <summary>The samples in the fill and in the star of a pixel that lies wholly on one side of each edge.</summary>
    private static (int InFill, int InStar) Whole(Vector2[] outer, Vector2[] inner, Vector2 centre)
    {
        var inStar = Inside(outer, centre) ? Samples * Samples : 0;
        return (inStar > 0 && Inside(inner, centre) ? inStar : 0, inStar);
    }

    /// <summary>How many of a pixel's samples fall in the fill and in the star.</summary>
    private static (int InFill, int InStar) Sampled(Vector2[] outer, Vector2[] inner, int x, int y, int pixels)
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

        return (inFill, inStar);
    }

    /// <summary>The distance from a point to the nearest edge of a closed polygon.</summary>
    private static float Distance(Vector2[] polygon, Vector2 p)
    {
        var nearest = float.MaxValue;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[j], polygon[i]);
            var along = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, along) / along.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(p, a + (along * t)));
        }

        return MathF.Sqrt(nearest);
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
