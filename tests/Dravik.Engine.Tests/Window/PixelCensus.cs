namespace Dravik.Engine.Tests.Window;

/// <summary>Counts colours in a captured picture, for checks such as "the card bands are on screen".</summary>
internal sealed class PixelCensus(Texture2D image)
{
    public int Width => image.Width;

    public int Height => image.Height;

    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        var p = image.Pixels;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        var p = image.Pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            seen.Add(p[i] << 16 | p[i + 1] << 8 | p[i + 2]);
        }

        return seen.Count;
    }

    /// <summary>Pixels within <paramref name="tolerance"/> (per channel) of the colour, in the given rows (all by default).</summary>
    public int CountNear(Color colour, int tolerance = 6, int fromRow = 0, int toRow = -1)
    {
        var (r, g, b) = (Byte(colour.R), Byte(colour.G), Byte(colour.B));
        toRow = toRow < 0 ? image.Height : toRow;
        var count = 0;
        var p = image.Pixels;
        for (var y = fromRow; y < toRow; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var i = (y * image.Width + x) * 4;
                if (Math.Abs(p[i] - r) <= tolerance && Math.Abs(p[i + 1] - g) <= tolerance && Math.Abs(p[i + 2] - b) <= tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Whether every pixel of the rows is exactly that colour.</summary>
    public bool RowsAre(int fromRow, int toRow, Color colour) => CountNear(colour, 0, fromRow, toRow) == (toRow - fromRow) * image.Width;

    /// <summary>The horizontal and vertical extent of the pixels brighter than <paramref name="threshold"/> (any channel), or null.</summary>
    public (int Left, int Top, int Right, int Bottom)? LitBounds(int threshold = 40)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = At(x, y);
                if (Math.Max(r, Math.Max(g, b)) > threshold)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return right < 0 ? null : (left, top, right, bottom);
    }

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
