namespace Dravik.Engine;

/// <summary>
/// Captures of the window, taken at the end of the frame in which they are asked for (after the frame is drawn,
/// before it is shown), through the render backend. Routines can wait on the returned request. Files are written as
/// PNG (".png") or JPEG (".jpg", ".jpeg") through <see cref="TextureEncoding"/>, by way of a temporary file so a
/// reader never sees half a picture. The desktop program's screenshot option saves through here too.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Asks for the window's pixels at the end of this frame.</summary>
    public static ScreenCaptureRequest CaptureAsync()
    {
        var request = new ScreenCaptureRequest();
        RenderModule.Require().QueueCapture(request);
        return request;
    }

    /// <summary>Asks for a capture at the end of this frame, saved to <paramref name="path"/> (PNG or JPEG by its extension).</summary>
    public static ScreenCaptureRequest Capture(string path, int jpegQuality = 90)
    {
        var format = FormatOf(path);
        var full = Path.GetFullPath(path);
        var request = new ScreenCaptureRequest(image => Save(image, full, format, jpegQuality));
        RenderModule.Require().QueueCapture(request);
        return request;
    }

    /// <summary>Writes a picture to a file as PNG or JPEG by the file's extension.</summary>
    public static void Save(Texture2D image, string path, int jpegQuality = 90) => Save(image, Path.GetFullPath(path), FormatOf(path), jpegQuality);

    private static void Save(Texture2D image, string path, string format, int jpegQuality)
    {
        var bytes = format == "png" ? image.EncodeToPng() : image.EncodeToJpeg(jpegQuality);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = path + ".part";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            // a full disk or a refused rename leaves no half picture behind; the caller hears of the failure
            File.Delete(temporary);
            throw;
        }
    }

    private static string FormatOf(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ArgumentException("A screen capture needs a file path.", nameof(path));
        }

        return Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".png" => "png",
            ".jpg" or ".jpeg" => "jpeg",
            var other => throw new ArgumentException(
                $"Cannot save a capture to '{path}': the extension '{other}' is not .png, .jpg or .jpeg.", nameof(path)),
        };
    }
}
