namespace Dravik.Engine.Assets;

/// <summary>
/// The bounds the asset system keeps when it reads a content pack: how large one file it reads whole may be (the
/// catalog, group files, record files and pictures). Set once when the catalog is loaded; the program takes it from
/// its command line.
/// </summary>
public sealed record ContentLimits
{
    /// <summary>The default cap of one file read whole: 8 MiB, far above any record or picture of the pack.</summary>
    public const long DefaultMaxFileBytes = 8L * 1024 * 1024;

    /// <summary>Above every cap: a file read whole must fit in one array.</summary>
    public const long MaxCap = int.MaxValue - 64;

    private readonly long _maxFileBytes = DefaultMaxFileBytes;

    /// <summary>The limits every catalog gets unless it is given others.</summary>
    public static ContentLimits Default { get; } = new();

    /// <summary>The most bytes one content file read whole may hold; a larger file is an error naming it.</summary>
    public long MaxFileBytes
    {
        get => _maxFileBytes;
        init => _maxFileBytes = value is > 0 and < MaxCap
            ? value
            : throw new ArgumentOutOfRangeException(nameof(MaxFileBytes), value, $"The size cap of a content file must be from 1 byte to {MaxCap - 1} bytes.");
    }
}
