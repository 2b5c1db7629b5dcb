using RlTextureFilter = Raylib_cs.TextureFilter;
using RlTextureWrap = Raylib_cs.TextureWrap;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Puts engine textures on the graphics device: uploaded on first draw, updated in place when
/// <see cref="Texture2D.Revision"/> moves on, freed on release. Textures the game dropped without releasing are
/// found by a sweep between frames and freed too. Uploads read the picture's pixels in place, decoded block or array.
/// Once uploaded, a picture read from a file lets go of its pixels (see <see cref="Texture2D.ReleasePixels"/>).
/// </summary>
internal sealed unsafe class TextureUploader : IDisposable
{
    private readonly List<UploadedTexture> _uploaded = [];

    /// <summary>Uploads so far (first uploads and re-uploads).</summary>
    public int Uploads { get; private set; }

    public int LiveCount => _uploaded.Count;

    /// <summary>The device texture for drawing <paramref name="texture"/> now.</summary>
    public Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (texture.BackendHandle is UploadedTexture { IsUnloaded: false } uploaded)
        {
            if (uploaded.Revision != texture.Revision)
            {
                fixed (byte* pixels = texture.ReadOnlyPixels)
                {
                    Raylib_cs.Raylib.UpdateTexture(uploaded.Texture, pixels);
                }

                uploaded.Revision = texture.Revision;
                Uploads++;
            }

            if (uploaded.PointFilter != texture.PointFilter)
            {
                SetFilter(uploaded.Texture, texture.PointFilter);
                uploaded.PointFilter = texture.PointFilter;
            }

            return uploaded.Texture;
        }

        var device = ImageCopy.WithPixels(texture, Raylib_cs.Raylib.LoadTextureFromImage);
        if (device.Id == 0)
        {
            throw new InvalidOperationException($"The texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be uploaded to the graphics device.");
        }

        SetFilter(device, texture.PointFilter);
        Raylib_cs.Raylib.SetTextureWrap(device, RlTextureWrap.Clamp);
        var entry = new UploadedTexture(device, texture.Revision, texture.PointFilter, texture);
        texture.BackendHandle = entry;
        _uploaded.Add(entry);
        Uploads++;
        // the device holds the picture now: a picture read from a file lets go of its pixels (its decoded block is
        // freed at once), and a later upload or reader decodes the file again
        texture.ReleasePixels();
        return device;
    }

    /// <summary>Frees the device copy now (the caller has flushed pending draws).</summary>
    public void Release(Texture2D texture)
    {
        if (texture.BackendHandle is UploadedTexture uploaded)
        {
            Unload(uploaded);
            _uploaded.Remove(uploaded);
            texture.BackendHandle = null;
        }
    }

    /// <summary>Frees the device copies of textures nothing refers to any more. Called between frames.</summary>
    public void Sweep()
    {
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            if (!_uploaded[i].Owner.TryGetTarget(out _))
            {
                Unload(_uploaded[i]);
                _uploaded.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var uploaded in _uploaded)
        {
            Unload(uploaded);
        }

        _uploaded.Clear();
    }

    private static void SetFilter(Raylib_cs.Texture2D texture, bool point) =>
        Raylib_cs.Raylib.SetTextureFilter(texture, point ? RlTextureFilter.Point : RlTextureFilter.Bilinear);

    private static void Unload(UploadedTexture uploaded)
    {
        if (!uploaded.IsUnloaded)
        {
            Raylib_cs.Raylib.UnloadTexture(uploaded.Texture);
            uploaded.IsUnloaded = true;
        }
    }
}
