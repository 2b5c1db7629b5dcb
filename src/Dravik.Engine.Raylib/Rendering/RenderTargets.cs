namespace Dravik.Engine.Raylib;

/// <summary>The device targets of engine <see cref="RenderTexture"/>s, made on first use and freed on release.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly List<RenderTexture> _live = [];

    /// <summary>The device target if one was made.</summary>
    public bool TryGet(RenderTexture target, out Raylib_cs.RenderTexture2D device)
    {
        if (target.BackendHandle is Raylib_cs.RenderTexture2D existing)
        {
            device = existing;
            return true;
        }

        device = default;
        return false;
    }

    /// <summary>The device target, made (and cleared to transparent) on first use; call with the scissor off.</summary>
    public Raylib_cs.RenderTexture2D Get(RenderTexture target)
    {
        if (target.BackendHandle is Raylib_cs.RenderTexture2D existing)
        {
            return existing;
        }

        var device = Raylib_cs.Raylib.LoadRenderTexture(target.Width, target.Height);
        if (device.Id == 0)
        {
            throw new InvalidOperationException($"The render texture '{target.Name}' ({target.Width}x{target.Height}) could not be made on the graphics device.");
        }

        Raylib_cs.Raylib.SetTextureFilter(device.Texture, Raylib_cs.TextureFilter.Bilinear);
        // a new device texture holds whatever the driver left in that memory: start it transparent
        Raylib_cs.Raylib.BeginTextureMode(device);
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib_cs.Raylib.EndTextureMode();
        target.BackendHandle = device;
        _live.Add(target);
        return device;
    }

    public void Release(RenderTexture target)
    {
        if (target.BackendHandle is Raylib_cs.RenderTexture2D device)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(device);
            target.BackendHandle = null;
            _live.Remove(target);
        }
    }

    public void Dispose()
    {
        foreach (var target in _live.ToArray())
        {
            Release(target);
        }
    }
}
