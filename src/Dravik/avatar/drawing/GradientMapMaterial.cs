using System.Numerics;
using Dravik.Engine;

namespace Dravik.Avatar.Drawing;

/// <summary>
/// Colours grey-level avatar art through one palette row of the atlas: an art pixel's grey level g (its red byte)
/// picks the row's column g, so the bands of grey the art is painted in (see <see cref="BobbleMgr"/>'s row layout)
/// take the five colour choices; the art's alpha is kept. The renderers have no shader stage, so the colouring is
/// done on the CPU, once per drawing and palette, and kept until the palette's row is written again.
/// </summary>
public sealed class GradientMapMaterial
{
    private readonly Dictionary<Sprite, Sprite> _coloured = [];
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public bool IsDestroyed { get; private set; }

    /// <summary>How many coloured drawings are kept.</summary>
    public int ColouredCount => _coloured.Count;

    public void SetTexture(string name, Texture2D texture)
    {
        _textures[name] = texture;
        Invalidate();
    }

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Invalidate();
    }

    public Texture2D? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    /// <summary>Forgets the coloured drawings (the palette's row changed).</summary>
    public void Invalidate() => _coloured.Clear();

    public void Destroy()
    {
        Invalidate();
        IsDestroyed = true;
    }

    /// <summary>The grey drawing coloured through the palette row (made once, then kept).</summary>
    public Sprite Colour(Sprite grey)
    {
        ArgumentNullException.ThrowIfNull(grey);
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (_coloured.TryGetValue(grey, out var kept))
        {
            return kept;
        }

        var atlas = GetTexture(BobbleMgr.Palette.GRADIENT_MAP) ?? throw new InvalidOperationException("The material has no gradient map.");
        var uv = GetVector(BobbleMgr.Palette.GRADIENT_UV);
        var rowY = (int)MathF.Floor(uv.Y * atlas.Height);
        var columnX = (int)MathF.Round(uv.X * atlas.Width);
        var scale = uv.Z * atlas.Width / 256f;
        var source = grey.Texture;
        var region = grey.Region;
        var (width, height) = ((int)region.Width, (int)region.Height);
        var left = (int)region.X;
        var top = source.Height - (int)region.Y - height;
        var pixels = new byte[width * height * 4];
        // read in place, so that the sheet keeps no managed copy of its pixels and can still let them go once drawn
        var sheet = source.ReadOnlyPixels;
        var gradients = atlas.ReadOnlyPixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var from = (((top + y) * source.Width) + left + x) * 4;
                var to = ((y * width) + x) * 4;
                var alpha = sheet[from + 3];
                if (alpha == 0)
                {
                    continue;
                }

                var column = Math.Clamp(columnX + (int)(sheet[from] * scale), 0, atlas.Width - 1);
                var at = ((rowY * atlas.Width) + column) * 4;
                pixels[to] = gradients[at];
                pixels[to + 1] = gradients[at + 1];
                pixels[to + 2] = gradients[at + 2];
                pixels[to + 3] = alpha;
            }
        }

        var texture = new Texture2D(width, height, pixels, grey.Name + " (coloured)");
        var coloured = new Sprite(texture, null, grey.Pivot, grey.PixelsPerUnit, grey.Name);
        _coloured[grey] = coloured;
        return coloured;
    }
}
