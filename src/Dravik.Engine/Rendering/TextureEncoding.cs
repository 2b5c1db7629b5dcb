namespace Dravik.Engine;

/// <summary>Encodes textures to file bytes (for saving, or Base64 for a print request).</summary>
public static class TextureEncoding
{
    public static byte[] EncodeToPng(this Texture2D texture) => PngEncoder.Encode(texture);

    public static byte[] EncodeToJpeg(this Texture2D texture, int quality = 90) => JpegEncoder.Encode(texture, quality);
}
