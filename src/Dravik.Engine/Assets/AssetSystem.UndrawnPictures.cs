namespace Dravik.Engine.Assets;

public sealed partial class AssetSystem
{
    // pictures read from files by loads and not yet drawn, with the time of their load (unscaled seconds)
    private readonly List<(WeakReference<Texture2D> Picture, double Loaded)> _undrawn = [];

    /// <summary>
    /// How long a picture read from a file may stay loaded without being drawn before it lets go of its decoded pixels
    /// (null, the default: it keeps them). A window's platform sets it, since a picture drawn there lives on the
    /// graphics device and no longer needs its pixels, while pictures loaded ahead and kept hidden (the lawyers the
    /// menus load for the chooser) would hold theirs for as long as they wait. The file was decoded in full when it was
    /// loaded, so a damaged one is still refused at its load; a picture that let go is decoded from its file again when
    /// it is first drawn or read. Pictures written on the CPU keep their pixels.
    /// </summary>
    public TimeSpan? LetUndrawnPicturesGoAfter { get; set; }

    /// <summary>Pictures loaded and waiting to be drawn or to let go of their pixels.</summary>
    internal int UndrawnPictureCount => _undrawn.Count;

    /// <summary>Notes a picture just loaded from a file, to let go of its pixels if it stays undrawn; returns it.</summary>
    internal Texture2D Loaded(Texture2D picture)
    {
        if (LetUndrawnPicturesGoAfter is not null)
        {
            _undrawn.Add((new WeakReference<Texture2D>(picture), Now));
        }

        return picture;
    }

    private double Now => (_engine ?? Engine.Current)?.Time.UnscaledElapsed ?? 0;

    // once a frame: pictures drawn since their load are forgotten, those undrawn for long enough let go of their pixels
    private void LetUndrawnPicturesGo()
    {
        if (_undrawn.Count == 0)
        {
            return;
        }

        var now = Now;
        var wait = LetUndrawnPicturesGoAfter?.TotalSeconds ?? double.PositiveInfinity;
        var kept = 0;
        for (var i = 0; i < _undrawn.Count; i++)
        {
            var (reference, loaded) = _undrawn[i];
            if (!reference.TryGetTarget(out var picture) || picture.BackendHandle is not null)
            {
                continue;
            }

            if (now - loaded >= wait)
            {
                picture.ReleasePixels();
                continue;
            }

            _undrawn[kept++] = (reference, loaded);
        }

        _undrawn.RemoveRange(kept, _undrawn.Count - kept);
    }
}
