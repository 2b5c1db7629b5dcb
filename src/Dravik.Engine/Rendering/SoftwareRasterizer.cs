/*
 * Paints draw commands into an array of float colours, one per pixel with row 0 at the top, and
 * converts it to an RGBA texture once the last command is done. Fill walks the pixels of a
 * command's box, uses Locate to find which of the quad's two triangles holds a pixel centre, and
 * passes the position and texel to Shade for a colour. Put blends that colour over what earlier
 * commands left, so the list order is the stacking order. Corners run top left, top right, bottom
 * right, bottom left.
 */
using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// A small CPU rasteriser of draw commands for headless captures: flat and textured quads (nearest sampling) and
/// shapes with outlines, alpha-blended in order and clipped. Text runs are skipped. It is meant for tests that
/// check a captured picture's size and a few colours, not for a faithful image.
/// </summary>
internal static class SoftwareRasterizer
{
    public static Texture2D Rasterize(PixelSize size, Color clear, IReadOnlyList<DrawCommand> commands, string name)
    {
        // A zero or negative size still gives a picture of one pixel.
        var width = Math.Max(1, size.Width);
        var height = Math.Max(1, size.Height);
        var buffer = new Color[width * height];
        Array.Fill(buffer, clear);
        foreach (var command in commands)
        {
            if (command.Kind != DrawCommandKind.Text)
            {
                Fill(buffer, width, height, command);
            }
        }

        var image = new Texture2D(width, height, name: name);
        for (var i = 0; i < buffer.Length; i++)
        {
            var c = buffer[i];
            image.Pixels[i * 4] = ToByte(c.R);
            image.Pixels[i * 4 + 1] = ToByte(c.G);
            image.Pixels[i * 4 + 2] = ToByte(c.B);
            image.Pixels[i * 4 + 3] = ToByte(c.A);
        }

        return image;
    }

    private static void Fill(Color[] buffer, int width, int height, DrawCommand command)
    {
        var bounds = command.Bounds;
        // An empty clip means no clipping, not that nothing is drawn.
        if (!command.Clip.IsEmpty)
        {
            bounds = bounds.Intersect(command.Clip);
        }

        // Rounding outward and limiting to the buffer keeps partly covered pixels as candidates
        // and the indices in range; Locate then decides by pixel centre.
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.X));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Y));
        var x1 = Math.Min(width, (int)MathF.Ceiling(bounds.Right));
        var y1 = Math.Min(height, (int)MathF.Ceiling(bounds.Bottom));
        var c = command.Corners;
        var uv = command.TexCoords;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The triangles share the diagonal from corner 0 to corner 2. The second is tried
                // only when the first misses, so a pixel on the diagonal is blended once, which
                // matters for translucent colours.
                if (!Locate(p, c[0], c[1], c[2], out var w0, out var w1, out var w2))
                {
                    if (!Locate(p, c[0], c[2], c[3], out w0, out w1, out w2))
                    {
                        continue;
                    }

                    Resolve(c, p, out var uA, out var vA);
                    // Here w0 and w2 belong to corners 0 and 3; the remainder is corner 2's
                    // weight.
                    var colour2 = Shade(command, uA, vA, uv[0] * w0 + uv[2] * (1f - w0 - w2) + uv[3] * w2);
                    Put(buffer, width, x, y, colour2);
                    continue;
                }

                Resolve(c, p, out var u, out var v);
                var colour = Shade(command, u, v, uv[0] * w0 + uv[1] * w1 + uv[2] * w2);
                Put(buffer, width, x, y, colour);
            }
        }
    }

    private static void Put(Color[] buffer, int width, int x, int y, Color colour)
    {
        if (colour.A > 0f)
        {
            var i = y * width + x;
            buffer[i] = Blend(buffer[i], colour);
        }
    }

    /// <summary>Barycentric weights of p in the triangle (a, b, c); false when outside or degenerate.</summary>
    private static bool Locate(Vector2 p, Vector2 a, Vector2 b, Vector2 c, out float wa, out float wb, out float wc)
    {
        var det = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
        wa = wb = wc = 0f;
        if (MathF.Abs(det) < 1e-6f)
        {
            return false;
        }

        wa = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / det;
        wb = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / det;
        wc = 1f - wa - wb;
        // The small negative tolerance stops rounding from leaving gaps along the shared diagonal.
        const float e = -1e-4f;
        return wa >= e && wb >= e && wc >= e;
    }

    /// <summary>The point's coordinates 0..1 along the box's top and left edges (for shapes, which are never degenerate).</summary>
    private static void Resolve(IReadOnlyList<Vector2> c, Vector2 p, out float u, out float v)
    {
        var ux = c[1] - c[0];
        var uy = c[3] - c[0];
        var det = ux.X * uy.Y - ux.Y * uy.X;
        if (MathF.Abs(det) < 1e-6f)
        {
            u = v = 0.5f;
            return;
        }

        // Solves d = u * ux + v * uy. With ux (20, 0), uy (0, 10) and d (5, 2.5), det is 200 and
        // both u and v are 0.25.
        var d = p - c[0];
        u = (d.X * uy.Y - d.Y * uy.X) / det;
        v = (ux.X * d.Y - ux.Y * d.X) / det;
    }

    private static Color Shade(DrawCommand command, float u, float v, Vector2 texel)
    {
        if (command.Kind == DrawCommandKind.Shape)
        {
            return SampleShape(command, u, v);
        }

        if (command.Texture is not { } texture)
        {
            return command.Color;
        }

        // Texture coordinates are in texels, not 0..1. Clamping repeats the border texel for a
        // coordinate on or just past the edge, so the read stays inside the pixel array.
        var tx = (int)MathF.Floor(texel.X);
        var ty = (int)MathF.Floor(texel.Y);
        var i = (Math.Clamp(ty, 0, texture.Height - 1) * texture.Width + Math.Clamp(tx, 0, texture.Width - 1)) * 4;
        var px = texture.ReadOnlyPixels;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]) * command.Color;
    }

    private static Color SampleShape(DrawCommand command, float u, float v)
    {
        var w = command.Size.X;
        var h = command.Size.Y;
        // Offsets from the centre along the shape's own axes, so a rotated shape needs no special
        // case.
        var px = (u - 0.5f) * w;
        var py = (v - 0.5f) * h;

        // distance inside the edge, in pixels (positive inside)
        float inside;
        switch (command.Shape)
        {
            case ShapeKind.Ellipse:
            {
                var rx = w / 2f;
                var ry = h / 2f;
                var k = MathF.Sqrt(px * px / (rx * rx) + py * py / (ry * ry));
                // A scaled estimate, not the true distance: on a 40 by 20 ellipse an outline of 2
                // is 2 pixels wide at the top but 4 at the left and right ends.
                inside = (1f - k) * MathF.Min(rx, ry);
                break;
            }

            case ShapeKind.RoundedRectangle:
            {
                var r = Math.Clamp(command.CornerRadius, 0f, MathF.Min(w, h) / 2f);
                // Measures from an inner box shrunk by r. For a 20 by 20 shape with r 4, the box
                // corner gives qx = qy = 4, a length of about 5.66 and inside of about -1.66, so
                // it is cut off.
                var qx = MathF.Abs(px) - (w / 2f - r);
                var qy = MathF.Abs(py) - (h / 2f - r);
                var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f);
                inside = r - outside;
                break;
            }

            default:
                inside = MathF.Min(w / 2f - MathF.Abs(px), h / 2f - MathF.Abs(py));
                break;
        }

        if (inside < 0f)
        {
            return Color.Clear;
        }

        // The outline replaces the fill rather than blending over it, so a translucent outline
        // shows what lies behind the shape.
        return command.OutlineWidth > 0f && inside <= command.OutlineWidth ? command.OutlineColor : command.Color;
    }

    /// <summary>
    /// Source-over blending with colours not premultiplied by alpha, hence the division by a. Alpha
    /// 0.5 over alpha 0.5 gives 0.75.
    /// </summary>
    private static Color Blend(Color dst, Color src)
    {
        var a = src.A + dst.A * (1f - src.A);
        if (a <= 0f)
        {
            return Color.Clear;
        }

        return new Color(
            (src.R * src.A + dst.R * dst.A * (1f - src.A)) / a,
            (src.G * src.A + dst.G * dst.A * (1f - src.A)) / a,
            (src.B * src.A + dst.B * dst.A * (1f - src.A)) / a,
            a);
    }

    /// <summary>
    /// Clamping comes first so the cast cannot overflow.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
