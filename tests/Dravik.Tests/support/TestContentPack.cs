using System.Text.Json;
using System.Text.Json.Nodes;
using Dravik.Engine.Assets;
using Dravik.Lib.Content;

namespace Dravik.Tests.Support;

/// <summary>
/// A small content pack written to a temporary folder for one test: single-file entries and group files of records,
/// each record written from a C# object in the form the content reader reads. Deleted when disposed.
/// </summary>
internal sealed class TestContentPack : IDisposable
{
    private readonly JsonArray _entries = [];
    private readonly JsonArray _groups = [];
    private int _files;

    public TestContentPack()
    {
        ContentJson.Register();
        Root = Path.Combine(Path.GetTempPath(), "dravik-pack-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>Adds one record as an asset of its own file.</summary>
    public TestContentPack Add<T>(string address, T record, params string[] labels) =>
        AddRaw(address, typeof(T).Name, JsonRecords.Write(record), labels);

    /// <summary>Adds an asset whose file holds the given text (for broken content).</summary>
    public TestContentPack AddRaw(string address, string type, string json, params string[] labels)
    {
        var file = $"files/{_files++}.json";
        Write(file, json);
        _entries.Add(new JsonObject
        {
            ["address"] = address,
            ["type"] = type,
            ["labels"] = new JsonArray([.. labels.Select(l => (JsonNode)l)]),
            ["file"] = file,
        });
        return this;
    }

    /// <summary>Adds a group file of records of one type, all carrying the labels.</summary>
    public TestContentPack AddGroup<T>(IEnumerable<(string Address, T Record)> records, params string[] labels)
    {
        var group = new JsonObject();
        foreach (var (address, record) in records)
        {
            group[address] = JsonNode.Parse(JsonRecords.Write(record));
        }

        var file = $"groups/{_files++}.json";
        Write(file, group.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        _groups.Add(new JsonObject
        {
            ["type"] = typeof(T).Name,
            ["labels"] = new JsonArray([.. labels.Select(l => (JsonNode)l)]),
            ["file"] = file,
        });
        return this;
    }

    /// <summary>Writes the catalog; call once every asset is added.</summary>
    public string Build()
    {
        var catalog = new JsonObject { ["entries"] = _entries.DeepClone(), ["groups"] = _groups.DeepClone() };
        Write(AssetCatalog.FileName, catalog.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return Root;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
            // a leftover temporary folder is harmless
        }
    }

    private void Write(string relative, string text)
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}
