using Dravik.Engine.Assets;

namespace Dravik.Engine.Headless;

public sealed partial class HeadlessHost
{
    /// <summary>The asset system of the run; it has no catalog until <see cref="UseContent"/> is called.</summary>
    public AssetSystem Assets { get; }

    /// <summary>
    /// Reads the catalog of the content pack in <paramref name="contentRoot"/> and loads from it from now on. With
    /// <paramref name="check"/> the pack is checked as the program checks it (<see cref="AssetSystem.VerifyContent"/>):
    /// a pack that fails raises a <see cref="ContentCheckException"/> listing every error. Tests of broken content
    /// turn the check off to see how loads fail.
    /// </summary>
    public AssetSystem UseContent(string contentRoot, bool check = true, ContentLimits? limits = null)
    {
        Assets.UseCatalog(check ? AssetCatalog.Read(contentRoot, limits) : AssetCatalog.Load(contentRoot, limits));
        if (check)
        {
            Assets.VerifyContent();
        }

        return Assets;
    }
}
