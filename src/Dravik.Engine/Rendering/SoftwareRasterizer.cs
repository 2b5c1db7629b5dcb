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
        if (!command.Clip.IsEmpty)
        {
            bounds = bounds.Intersect(command.Clip);
        }

        var x0 = Math.Max(0, (int)MathF.Floor(bounds.X));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Y));
        var x1 = Math.Min(width, (int)MathF.Ceiling(bounds.Right));
        var y1 = Math.Min(height, (int)MathF.Ceiling(bounds.Bottom));
        var c = command.Corners;
        var ux = c[1] - c[0];
        var uy = c[3] - c[0];
        var det = ux.X * uy.Y - ux.Y * uy.X;
        if (MathF.Abs(det) < 1e-6f)
        {
            return;
        }

        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // the pixel centre in the box's own 0..1 coordinates (exact for parallelograms)
                var d = new Vector2(x + 0.5f, y + 0.5f) - c[0];
                var u = (d.X * uy.Y - d.Y * uy.X) / det;
                var v = (ux.X * d.Y - ux.Y * d.X) / det;
                if (u < 0f || u > 1f || v < 0f || v > 1f)
                {
                    continue;
                }

                var colour = Sample(command, u, v);
                if (colour.A <= 0f)
                {
                    continue;
                }

                var i = y * width + x;
                buffer[i] = Blend(buffer[i], colour);
            }
        }
    }

    private static Color Sample(DrawCommand command, float u, float v)
    {
        if (command.Kind == DrawCommandKind.Shape)
        {
            return SampleShape(command, u, v);
        }

        if (command.Texture is not { } texture)
        {
            return command.Color;
        }

        var src = command.SourceRect;
        var tx = (int)MathF.Floor(src.X + u * src.Width);
        var ty = (int)MathF.Floor(src.Y + v * src.Height);
        var i = (Math.Clamp(ty, 0, texture.Height - 1) * texture.Width + Math.Clamp(tx, 0, texture.Width - 1)) * 4;
        var p = texture.Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]) * command.Color;
    }

    private static Color SampleShape(DrawCommand command, float u, float v)
    {
        var w = command.Size.X;
        var h = command.Size.Y;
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
                    inside = (1f - k) * MathF.Min(rx, ry);
                    break;
                }

            case ShapeKind.RoundedRectangle:
                {
                    var r = Math.Clamp(command.CornerRadius, 0f, MathF.Min(w, h) / 2f);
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

        return command.OutlineWidth > 0f && inside <= command.OutlineWidth ? command.OutlineColor : command.Color;
    }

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

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
