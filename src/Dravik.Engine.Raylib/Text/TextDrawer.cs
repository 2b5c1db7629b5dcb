using System.Numerics;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Draws one text run of a draw command glyph by glyph from the atlas of its pixel size. Pen positions come from
/// <see cref="FontFace.Advance"/>, the same numbers <see cref="FontLibrary"/> measures with. Unturned text starts on a
/// whole pixel so lines stay sharp; the glyphs after it keep their fractional pen positions, because snapping each
/// one to the pixel grid makes the gaps between letters uneven at small sizes. Italic is a slant about the baseline;
/// a missing bold face is drawn as the regular glyph twice, side by side.
/// </summary>
internal sealed class TextDrawer(FontLibrary fonts)
{
    /// <summary>Horizontal shift per pixel of height of the synthesised italic slant.</summary>
    private const float ItalicSlant = 0.2f;

    public void Draw(DrawCommand command)
    {
        var size = command.FontSize;
        if (size <= 0f || command.Text.Length == 0 || command.Color.A <= 0f)
        {
            return;
        }

        var style = command.FontStyle;
        var face = fonts.FaceFor(style);
        var bold = fonts.IsSynthesisedBold(style) ? FontFace.SynthesisedBoldOffset(size) : 0f;
        var italic = (style & FontStyle.Italic) != 0;
        var atlas = fonts.AtlasFor(face, size);
        var color = QuadWriter.ToBytes(command.Color);

        var origin = command.Corners[0];
        var angle = command.RotationDegrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var down = new Vector2(-along.Y, along.X);
        var upright = MathF.Abs(command.RotationDegrees) < 0.01f;
        if (upright)
        {
            origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        }

        var ascent = face.AscentRatio * size;
        var text = command.Text.AsSpan();
        var pen = 0f;
        var i = 0;

        // the glyphs go in as one run of the atlas's texture (a run takes at most one quad a UTF-16 unit, two in bold)
        QuadWriter.BeginRun(text.Length * (bold > 0f ? 2 : 1));
        while (i < text.Length)
        {
            var resolved = face.Resolve(FontFace.NextCodepoint(text, ref i));
            if (resolved < 0)
            {
                continue;
            }

            if (!atlas.Contains(resolved) && face is TrueTypeFace trueType && trueType.RequestCodepoint(resolved))
            {
                atlas = fonts.AtlasFor(face, size);
            }

            if (atlas.TryGet(resolved, out var glyph) && glyph.Width > 0f && glyph.Height > 0f)
            {
                var scale = size / atlas.BaseSize;
                var x = pen + (glyph.OffsetX - atlas.Padding) * scale;

                DrawGlyph(atlas, glyph, origin, along, down, x, ascent, scale, italic, color);
                if (bold > 0f)
                {
                    DrawGlyph(atlas, glyph, origin, along, down, x + bold, ascent, scale, italic, color);
                }
            }

            pen += face.Advance(resolved, size) + bold;
        }

        QuadWriter.EndRun();
    }

    private static void DrawGlyph(
        GlyphAtlas atlas, GlyphPlacement glyph, Vector2 origin, Vector2 along, Vector2 down,
        float x, float ascent, float scale, bool italic, Raylib_cs.Color color)
    {
        var pad = atlas.Padding;
        var y = (glyph.OffsetY - pad) * scale;
        var w = (glyph.Width + 2 * pad) * scale;
        var h = (glyph.Height + 2 * pad) * scale;
        var slantTop = italic ? (ascent - y) * ItalicSlant : 0f;
        var slantBottom = italic ? (ascent - y - h) * ItalicSlant : 0f;

        Vector2 At(float lx, float ly) => origin + along * lx + down * ly;
        var a = At(x + slantTop, y);
        var b = At(x + w + slantTop, y);
        var c = At(x + w + slantBottom, y + h);
        var d = At(x + slantBottom, y + h);

        var u0 = (glyph.X - pad) / atlas.TextureWidth;
        var v0 = (glyph.Y - pad) / atlas.TextureHeight;
        var u1 = (glyph.X + glyph.Width + pad) / atlas.TextureWidth;
        var v1 = (glyph.Y + glyph.Height + pad) / atlas.TextureHeight;
        QuadWriter.RunQuad(atlas.TextureId, a, b, c, d, new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1), color);
    }
}
