using Dravik.Engine.Assets;

namespace Dravik.Engine.Headless;

public sealed partial class HeadlessHost
{
    /// <summary>The asset system of the run; it has no catalog until <see cref="UseContent"/> is called.</summary>
    public AssetSystem Assets { get; }

    /// <summary>Reads the catalog of the content pack in <paramref name="contentRoot"/> and loads from it from now on.</summary>
    public AssetSystem UseContent(string contentRoot)
    {
        Assets.UseCatalog(AssetCatalog.Load(contentRoot));
        return Assets;
    }
}
