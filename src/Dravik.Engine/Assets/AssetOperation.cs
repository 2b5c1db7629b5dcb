namespace Dravik.Engine.Assets;

/// <summary>The work behind an <see cref="AssetHandle{T}"/>: run once in the asset system's pass, then give its references back on release.</summary>
internal abstract class AssetOperation<T>
{
    /// <summary>Does the work and says how it ended. May run callbacks that release the handle.</summary>
    public abstract (AssetStatus Status, T? Result, string? Error) Execute(AssetSystem system, AssetHandle<T> handle);

    /// <summary>Gives back every asset reference the operation holds; called once, on release.</summary>
    public abstract void ReleaseReferences(AssetSystem system);

    /// <summary>The addresses <see cref="Execute"/> will load, so their files can be decoded ahead (none by default).</summary>
    public virtual IEnumerable<string> AddressesToLoad(AssetSystem system) => [];
}
