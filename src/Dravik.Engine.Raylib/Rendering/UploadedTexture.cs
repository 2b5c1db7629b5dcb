namespace Dravik.Engine.Raylib;

/// <summary>The device copy of an engine <see cref="Texture2D"/>, kept in its backend handle.</summary>
internal sealed class UploadedTexture(Raylib_cs.Texture2D texture, int revision, bool pointFilter, Texture2D owner)
{
    public Raylib_cs.Texture2D Texture { get; set; } = texture;

    /// <summary>The <see cref="Texture2D.Revision"/> the device copy holds.</summary>
    public int Revision { get; set; } = revision;

    public bool PointFilter { get; set; } = pointFilter;

    /// <summary>The engine texture, weakly, so a texture dropped without a release is still freed on the device.</summary>
    public WeakReference<Texture2D> Owner { get; } = new(owner);

    public bool IsUnloaded { get; set; }
}
