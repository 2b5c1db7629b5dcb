using System.Numerics;

namespace Dravik.Engine.Raylib;

/// <summary>
/// What the raylib backend sent to the GPU in one window frame, at the level of raylib's render batch: each quad with
/// its texture, corners, texture coordinates, colour and the draw command it came from, each clear, and each change of
/// the scissor rectangle, in order. Counts the batch's draw calls as raylib makes them (a new one when the texture
/// changes, and after a clear or a scissor change flushes the batch). Read by <see cref="RaylibReplayLoop"/>, which
/// sends the same stream with nothing of the engine in between, and by the tests that compare the two.
/// </summary>
public sealed class FrameRecording
{
    private readonly List<RecordedOp> _ops = [];
    private uint _lastTexture;
    private bool _flushed = true;

    /// <summary>Everything sent, in order.</summary>
    public IReadOnlyList<RecordedOp> Ops => _ops;

    /// <summary>Quads sent.</summary>
    public int Quads { get; private set; }

    /// <summary>Vertices sent: four a quad.</summary>
    public int Vertices => Quads * 4;

    /// <summary>Indices drawn: two triangles, six indices, a quad.</summary>
    public int Indices => Quads * 6;

    /// <summary>Draw calls the render batch makes for the frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Clears of the window or of a scissor rectangle.</summary>
    public int Clears { get; private set; }

    /// <summary>Passes drawn into an off-screen target during the frame (the replay draws only the window's).</summary>
    public int OffScreenPasses { get; internal set; }

    /// <summary>The blend factors every pass of the frame drew with (source and destination colour, source and destination alpha).</summary>
    public (int SourceColor, int DestinationColor, int SourceAlpha, int DestinationAlpha) Blending { get; internal set; }

    /// <summary>Whether the frame was presented (recording ends there).</summary>
    public bool Complete { get; internal set; }

    /// <summary>Records what <paramref name="send"/> sends to the GPU (the bare loop's frame, to set beside the engine's).</summary>
    public static FrameRecording Of(Action send)
    {
        ArgumentNullException.ThrowIfNull(send);
        if (QuadWriter.Recording is not null)
        {
            throw new InvalidOperationException("A frame is being recorded already.");
        }

        var recording = new FrameRecording();
        QuadWriter.Recording = recording;
        try
        {
            send();
        }
        finally
        {
            QuadWriter.Recording = null;
        }

        recording.Complete = true;
        return recording;
    }

    /// <summary>The draw command whose quads come next (-1: none).</summary>
    internal int Command { get; set; } = -1;

    internal void QuadSent(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Raylib_cs.Color color)
    {
        if (_flushed || texture != _lastTexture)
        {
            DrawCalls++;
        }

        _flushed = false;
        _lastTexture = texture;
        Quads++;
        _ops.Add(new RecordedOp(RecordedOpKind.Quad, Command, texture, Four(a, b, c, d), Four(uvA, uvB, uvC, uvD), color, default));
    }

    private static QuadCorners Four(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var corners = default(QuadCorners);
        corners[0] = a;
        corners[1] = b;
        corners[2] = c;
        corners[3] = d;
        return corners;
    }

    internal void ClearSent(Raylib_cs.Color color)
    {
        Clears++;
        _flushed = true;
        _ops.Add(new RecordedOp(RecordedOpKind.Clear, Command, 0, default, default, color, default));
    }

    internal void ScissorSent((int X, int Y, int W, int H)? rectangle)
    {
        _flushed = true;
        _ops.Add(rectangle is { } r
            ? new RecordedOp(RecordedOpKind.Scissor, Command, 0, default, default, default, r)
            : new RecordedOp(RecordedOpKind.EndScissor, Command, 0, default, default, default, default));
    }
}
