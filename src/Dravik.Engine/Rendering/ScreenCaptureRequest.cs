namespace Dravik.Engine;

/// <summary>
/// A screen capture asked for during a frame and taken at the end of it (after the frame is drawn, before it is
/// shown). Routines can wait on it; <see cref="Image"/> holds the pixels once <see cref="IsDone"/>.
/// </summary>
public sealed class ScreenCaptureRequest : YieldInstruction
{
    private readonly Action<Texture2D>? _onDone;

    internal ScreenCaptureRequest(Action<Texture2D>? onDone = null)
    {
        _onDone = onDone;
    }

    public bool IsDone { get; private set; }

    /// <summary>The captured window (RGBA, rows from the top), once done.</summary>
    public Texture2D? Image { get; private set; }

    /// <summary>The error that stopped the capture's follow-up work (writing a file), if any.</summary>
    public Exception? Error { get; private set; }

    public override bool KeepWaiting => !IsDone;

    internal void Complete(Texture2D image)
    {
        Image = image;
        try
        {
            _onDone?.Invoke(image);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Error = ex;
            Log.Error($"The screen capture could not be saved: {ex.Message}");
        }

        IsDone = true;
    }
}
