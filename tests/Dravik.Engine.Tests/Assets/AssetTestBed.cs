using System.Text.Json;
using Dravik.Engine.Assets;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Assets;

/// <summary>Content record types the asset tests load from JSON.</summary>
public sealed class Note
{
    public string text = "";
}

public sealed class Card
{
    public int cardId;
}

/// <summary>
/// A headless host over a throw-away content pack that a test describes entry by entry; <see cref="Open"/> writes
/// the catalog and points the host's asset system at it. "Note" and "Card" are registered as record types.
/// </summary>
internal sealed class AssetTestBed : IDisposable
{
    private readonly List<object> _entries = [];
    private readonly List<object> _groups = [];

    public AssetTestBed()
    {
        Host = new HeadlessHost(rethrow: true);
        Assets.RegisterRecordType<Note>("Note");
        Assets.RegisterRecordType<Card>("Card");
    }

    public TempContentFolder Folder { get; } = new();

    public HeadlessHost Host { get; }

    public AssetSystem Assets => Host.Assets;

    public AssetTestBed Add(string address, string type, string file, byte[] content, params string[] labels)
    {
        var full = Path.Combine(Folder.Root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, content);
        _entries.Add(new { address, type, labels, file });
        return this;
    }

    public AssetTestBed Add(string address, string type, string file, string text, params string[] labels) =>
        Add(address, type, file, System.Text.Encoding.UTF8.GetBytes(text), labels);

    public AssetTestBed Group(string type, string file, string json, params string[] labels)
    {
        Folder.Write(file, json);
        _groups.Add(new { type, labels, file });
        return this;
    }

    /// <summary>Writes the catalog and loads the pack; unchecked by default, since most beds hold broken content on purpose.</summary>
    public AssetTestBed Open(bool check = false, ContentLimits? limits = null)
    {
        Folder.Write(AssetCatalog.FileName, JsonSerializer.Serialize(new { entries = _entries, groups = _groups }));
        Host.UseContent(Folder.Root, check, limits);
        return this;
    }

    public string PathOf(string file) => Path.Combine(Folder.Root, file);

    public void Dispose()
    {
        Host.Dispose();
        Folder.Dispose();
    }
}
