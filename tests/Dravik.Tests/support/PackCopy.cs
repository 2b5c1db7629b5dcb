using System.Text.Json;
using System.Text.Json.Nodes;
using Dravik.Engine.Assets;

namespace Dravik.Tests.Support;

/// <summary>
/// A copy of the repository's content pack in a temporary folder, for one test to damage: a JSON file is edited as a
/// tree and written back, then the pack is checked as the program checks it. Deleted when disposed.
/// </summary>
public sealed class PackCopy : IDisposable
{
    public PackCopy()
    {
        var source = GameTestHost.RepositoryContent;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder.Root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public TempFolder Folder { get; } = new();

    public string Root => Folder.Root;

    /// <summary>Changes one JSON file of the pack (a path relative to the pack, with forward slashes).</summary>
    public PackCopy Edit(string file, Action<JsonObject> change)
    {
        var path = Path.Combine(Root, file);
        var tree = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(tree);
        File.WriteAllText(path, tree.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return this;
    }

    /// <summary>Changes one record of a group file.</summary>
    public PackCopy EditRecord(string file, string address, Action<JsonObject> change) =>
        Edit(file, group => change(group[address]!.AsObject()));

    /// <summary>Every error the program's content check finds in the pack.</summary>
    public IReadOnlyList<CatalogException> Check()
    {
        using var assets = new AssetSystem();
        GameContent.Register(assets);
        assets.UseCatalog(AssetCatalog.Load(Root));
        return assets.CheckContent();
    }

    public void Dispose() => Folder.Dispose();
}
