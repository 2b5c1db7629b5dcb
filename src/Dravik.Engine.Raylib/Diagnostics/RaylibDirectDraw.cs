using System.Numerics;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Draws the pictures and text runs of a draw list with raylib's own calls (one textured rectangle call per picture,
/// one text call per run, raylib's stock font handling), with nothing of the engine in between. It is the floor the
/// benchmarks measure the backend against; the game never uses it.
/// </summary>
public sealed unsafe class RaylibDirectDraw : IDisposable
{
    private readonly Raylib_cs.Texture2D _picture;
    private readonly Raylib_cs.Font _font;
    private readonly (Raylib_cs.Rectangle Source, Raylib_cs.Rectangle Target, float Rotation)[] _quads;
    private readonly (string Text, Vector2 Position, float Size)[] _texts;

    /// <summary>
    /// Prepares the draw: every textured quad of <paramref name="commands"/> is drawn with <paramref name="picture"/>,
    /// every text run with <paramref name="fontPath"/> loaded once at <paramref name="fontSize"/> pixels. Needs the window.
    /// </summary>
    public RaylibDirectDraw(IReadOnlyList<DrawCommand> commands, Texture2D picture, string fontPath, int fontSize)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            _picture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        _font = Raylib_cs.Raylib.LoadFontEx(fontPath, fontSize, null!, 0);
        _quads = [.. commands.Where(c => c.Kind == DrawCommandKind.Quad && c.Texture is not null).Select(c => (
            new Raylib_cs.Rectangle(c.SourceRect.X, c.SourceRect.Y, c.SourceRect.Width, c.SourceRect.Height),
            new Raylib_cs.Rectangle(c.Center.X, c.Center.Y, c.Size.X, c.Size.Y),
            c.RotationDegrees))];
        _texts = [.. commands.Where(c => c.Kind == DrawCommandKind.Text).Select(c => (c.Text, c.Corners[0], c.FontSize))];
    }

    public int Pictures => _quads.Length;

    public int Texts => _texts.Length;

    /// <summary>One whole window frame: clear, every picture, every text, present.</summary>
    public void DrawFrame()
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var (source, target, rotation) in _quads)
        {
            Raylib_cs.Raylib.DrawTexturePro(_picture, source, target, new Vector2(target.Width / 2f, target.Height / 2f), rotation, Raylib_cs.Color.White);
        }

        foreach (var (text, position, size) in _texts)
        {
            Raylib_cs.Raylib.DrawTextEx(_font, text, position, size, 0f, Raylib_cs.Color.White);
        }

        Raylib_cs.Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadTexture(_picture);
        Raylib_cs.Raylib.UnloadFont(_font);
    }
}
