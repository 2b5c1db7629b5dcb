using System.Numerics;
using System.Runtime.InteropServices;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;
using RlTextureFilter = Raylib_cs.TextureFilter;

namespace Dravik.Engine.Raylib;

/// <summary>
/// The floor the frame benchmarks read the engine against: one window frame of a recorded draw list drawn with
/// raylib's own calls and nothing of the engine in between (one textured-rectangle call per picture, one rectangle,
/// rounded-rectangle or ellipse call per panel, one text call per run in raylib's stock font handling, the scissor
/// for clips, a clear for a camera background). Commands of moving groups are shifted by the group's offset each
/// frame, so the loop draws the same moving table the engine draws. Everything is prepared up front, so a frame
/// makes nothing. The game never uses it; it needs the window.
/// </summary>
public sealed unsafe class RaylibBareLoop : IDisposable
{
    private readonly Raylib_cs.Font[] _fonts;
    private readonly Dictionary<Texture2D, Raylib_cs.Texture2D> _textures = [];
    private readonly List<IntPtr> _texts = [];
    private readonly BareCommand[] _commands;
    private readonly PixelSize _window;

    /// <summary>
    /// Prepares the loop for <paramref name="commands"/> (a window frame of <paramref name="window"/> pixels): uploads
    /// their textures, loads the regular and bold fonts at <paramref name="fontSize"/> pixels, and encodes the texts.
    /// <paramref name="groups"/> gives each command's moving group (-1: it stays still).
    /// </summary>
    public RaylibBareLoop(IReadOnlyList<DrawCommand> commands, IReadOnlyList<int> groups, PixelSize window, string regularFont, string boldFont, int fontSize)
    {
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(groups);
        if (groups.Count != commands.Count)
        {
            throw new ArgumentException($"Give one group per command: {groups.Count} groups for {commands.Count} commands.", nameof(groups));
        }

        _window = window;
        _fonts = [Raylib_cs.Raylib.LoadFontEx(regularFont, fontSize, null!, 0), Raylib_cs.Raylib.LoadFontEx(boldFont, fontSize, null!, 0)];
        foreach (var font in _fonts)
        {
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, RlTextureFilter.Bilinear);
        }

        _commands = new BareCommand[commands.Count];
        for (var i = 0; i < commands.Count; i++)
        {
            _commands[i] = Prepare(commands[i], groups[i]);
        }
    }

    /// <summary>Commands drawn each frame.</summary>
    public int Count => _commands.Length;

    /// <summary>Text runs among them.</summary>
    public int TextRuns => _commands.Count(c => c.Kind == BareKind.Text);

    /// <summary>
    /// One whole window frame: every command in order, those of group g shifted by <paramref name="groupOffsets"/>[g]
    /// window pixels (x right, y down), then present.
    /// </summary>
    public void DrawFrame(ReadOnlySpan<Vector2> groupOffsets)
    {
        Raylib_cs.Raylib.BeginDrawing();
        if (_commands.Length == 0 || _commands[0] is not { Kind: BareKind.Clear, FullClip: true })
        {
            Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        }

        var scissor = false;
        var clip = default(RlRectangle);
        foreach (ref readonly var command in _commands.AsSpan())
        {
            if (command.FullClip)
            {
                if (scissor)
                {
                    Raylib_cs.Raylib.EndScissorMode();
                    scissor = false;
                }
            }
            else if (!scissor || !SameRect(clip, command.Clip))
            {
                clip = command.Clip;
                Raylib_cs.Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
                scissor = true;
            }

            var offset = command.Group >= 0 && command.Group < groupOffsets.Length ? groupOffsets[command.Group] : Vector2.Zero;
            Draw(command, offset);
        }

        if (scissor)
        {
            Raylib_cs.Raylib.EndScissorMode();
        }

        Raylib_cs.Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(texture);
        }

        foreach (var font in _fonts)
        {
            Raylib_cs.Raylib.UnloadFont(font);
        }

        foreach (var text in _texts)
        {
            Marshal.FreeCoTaskMem(text);
        }

        _textures.Clear();
        _texts.Clear();
    }

    private void Draw(in BareCommand c, Vector2 offset)
    {
        var box = new RlRectangle(c.Box.X + offset.X, c.Box.Y + offset.Y, c.Box.Width, c.Box.Height);
        var middle = new Vector2(box.Width / 2f, box.Height / 2f);
        switch (c.Kind)
        {
            case BareKind.Clear:
                Raylib_cs.Raylib.ClearBackground(c.Color);
                break;
            case BareKind.Picture:
                Raylib_cs.Raylib.DrawTexturePro(c.Texture, c.Source, box, middle, c.Rotation, c.Color);
                break;
            case BareKind.Fill:
                Raylib_cs.Raylib.DrawRectanglePro(box, middle, c.Rotation, c.Color);
                break;
            case BareKind.Panel:
                // raylib's rounded rectangles do not turn: drawn upright about the same centre
                var upright = new RlRectangle(box.X - middle.X, box.Y - middle.Y, box.Width, box.Height);
                if (c.Color.A > 0)
                {
                    Raylib_cs.Raylib.DrawRectangleRounded(upright, c.Roundness, 0, c.Color);
                }

                if (c.OutlineWidth > 0f)
                {
                    Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(upright, c.Roundness, 0, c.OutlineWidth, c.Outline);
                }

                break;
            case BareKind.Ellipse:
                Raylib_cs.Raylib.DrawEllipse((int)box.X, (int)box.Y, middle.X, middle.Y, c.Color);
                break;
            case BareKind.Text:
                var at = new Vector2(c.Origin.X + offset.X, c.Origin.Y + offset.Y);
                Raylib_cs.Raylib.DrawTextPro(_fonts[c.Font], (sbyte*)c.Text, at, Vector2.Zero, c.Rotation, c.FontSize, 0f, c.Color);
                break;
        }
    }

    private BareCommand Prepare(DrawCommand command, int group)
    {
        var clip = command.Clip;
        var x0 = Math.Max(0, (int)MathF.Floor(clip.X));
        var y0 = Math.Max(0, (int)MathF.Floor(clip.Y));
        var x1 = Math.Min(_window.Width, (int)MathF.Ceiling(clip.Right));
        var y1 = Math.Min(_window.Height, (int)MathF.Ceiling(clip.Bottom));
        var prepared = new BareCommand
        {
            Group = group,
            Box = new RlRectangle(command.Center.X, command.Center.Y, command.Size.X, command.Size.Y),
            Rotation = command.RotationDegrees,
            Color = QuadWriter.ToBytes(command.Color),
            Clip = new RlRectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)),
            FullClip = x0 == 0 && y0 == 0 && x1 == _window.Width && y1 == _window.Height,
            Origin = command.Corners[0],
        };

        switch (command.Kind)
        {
            case DrawCommandKind.Quad when command.IsClear:
                prepared.Kind = BareKind.Clear;
                break;
            case DrawCommandKind.Quad when command.Texture is { } texture:
                prepared.Kind = BareKind.Picture;
                prepared.Texture = Upload(texture);
                var source = command.SourceRect.IsEmpty ? new ScreenRect(0f, 0f, texture.Width, texture.Height) : command.SourceRect;
                prepared.Source = new RlRectangle(source.X, source.Y, source.Width, source.Height);
                break;
            case DrawCommandKind.Quad:
                prepared.Kind = BareKind.Fill;
                break;
            case DrawCommandKind.Shape when command.Shape == ShapeKind.Ellipse:
                prepared.Kind = BareKind.Ellipse;
                break;
            case DrawCommandKind.Shape:
                prepared.Kind = BareKind.Panel;
                var shorter = Math.Max(1f, Math.Min(command.Size.X, command.Size.Y));
                prepared.Roundness = Math.Clamp(command.CornerRadius * 2f / shorter, 0f, 1f);
                prepared.Outline = QuadWriter.ToBytes(command.OutlineColor);
                prepared.OutlineWidth = command.OutlineColor.A > 0f ? command.OutlineWidth : 0f;
                break;
            case DrawCommandKind.Text:
                prepared.Kind = BareKind.Text;
                prepared.Font = (command.FontStyle & FontStyle.Bold) != 0 ? 1 : 0;
                prepared.FontSize = command.FontSize;
                var text = Marshal.StringToCoTaskMemUTF8(command.Text);
                _texts.Add(text);
                prepared.Text = text;
                break;
        }

        return prepared;
    }

    private Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        if (!_textures.TryGetValue(texture, out var device))
        {
            device = ImageCopy.WithPixels(texture, Raylib_cs.Raylib.LoadTextureFromImage);
            Raylib_cs.Raylib.SetTextureFilter(device, texture.PointFilter ? RlTextureFilter.Point : RlTextureFilter.Bilinear);
            _textures[texture] = device;
        }

        return device;
    }

    private static bool SameRect(RlRectangle a, RlRectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    private enum BareKind
    {
        Clear,
        Picture,
        Fill,
        Panel,
        Ellipse,
        Text,
    }

    /// <summary>One command as raylib's calls want it, prepared once.</summary>
    private struct BareCommand
    {
        public BareKind Kind;
        public int Group;
        public RlRectangle Box;
        public float Rotation;
        public RlColor Color;
        public RlRectangle Clip;
        public bool FullClip;
        public Raylib_cs.Texture2D Texture;
        public RlRectangle Source;
        public float Roundness;
        public RlColor Outline;
        public float OutlineWidth;
        public Vector2 Origin;
        public int Font;
        public float FontSize;
        public IntPtr Text;
    }
}
