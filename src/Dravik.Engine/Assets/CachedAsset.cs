namespace Dravik.Engine.Assets;

/// <summary>One address in the asset cache: the loaded asset (null until loaded) and how many holders reference it.</summary>
internal sealed class CachedAsset(string address)
{
    public string Address { get; } = address;

    public object? Asset { get; set; }

    public int References { get; set; }

    /// <summary>False once the last reference went and the entry left the cache.</summary>
    public bool InCache { get; set; } = true;
}
