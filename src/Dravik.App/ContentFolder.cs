using Dravik.Engine;
using Dravik.Engine.Assets;

namespace Dravik.App;

/// <summary>
/// Finds the content pack (the folder holding <c>catalog.json</c>): the folder given on the command line, else
/// <see cref="Variable"/>, else a <c>content</c> folder beside the program or in one of the folders above it
/// (so <c>dotnet run</c> from the repository finds the pack without copying it).
/// </summary>
public static class ContentFolder
{
    public const string Variable = "DRAVIK_CONTENT";

    public const string CatalogFile = "catalog.json";

    /// <summary>The content folder, or null when there is none; a folder named by hand must exist and hold a catalog.</summary>
    public static string? Find(string? named)
    {
        named ??= Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(named))
        {
            var full = Path.GetFullPath(named);
            return File.Exists(Path.Combine(full, CatalogFile))
                ? full
                : throw new DirectoryNotFoundException($"The content folder '{full}' has no {CatalogFile}.");
        }

        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, "content");
                if (File.Exists(Path.Combine(candidate, CatalogFile)))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The asset system over the content pack that was found, with the game's record types registered and the pack
    /// checked whole (records and the game's pack rules), or an empty one (with a log line) when there is none. A pack
    /// that fails its checks raises a <see cref="ContentCheckException"/> listing every error.
    /// </summary>
    public static AssetSystem CreateAssetSystem(string? named, ContentLimits? limits = null)
    {
        var folder = Find(named);
        var assets = new AssetSystem();
        GameContent.Register(assets);
        if (folder is null)
        {
            Log.Info($"No content pack was found (a 'content' folder with {CatalogFile}); only built-in assets are available.");
            return assets;
        }

        Log.Info($"Content pack: {folder}");
        assets.UseCatalog(AssetCatalog.Read(folder, limits));
        assets.VerifyContent();
        return assets;
    }
}
