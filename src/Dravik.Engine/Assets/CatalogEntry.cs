using System.Text.Json;

namespace Dravik.Engine.Assets;

/// <summary>
/// One asset of the content pack as the catalog lists it: its unique address, its type name, its labels and the
/// file that holds it. A record expanded from a group file also carries its own JSON element, since the group file
/// holds many records.
/// </summary>
public sealed class CatalogEntry
{
    internal CatalogEntry(string address, string type, IReadOnlyList<string> labels, string relativePath, string filePath, JsonElement? json,
        string contentRoot, ContentLimits limits)
    {
        ContentRoot = contentRoot;
        Limits = limits;
        Address = address;
        Type = type;
        Labels = labels;
        RelativePath = relativePath;
        FilePath = filePath;
        Json = json;
    }

    /// <summary>The unique address by which the asset is loaded, for example "Cases/Corvale.asset".</summary>
    public string Address { get; }

    /// <summary>The name of the asset's type as written in the catalog, for example "SupportCards" or "AudioClip".</summary>
    public string Type { get; }

    /// <summary>The labels of the asset, in catalog order, without repeats.</summary>
    public IReadOnlyList<string> Labels { get; }

    /// <summary>The file path relative to the content root, with forward slashes, as written in the catalog.</summary>
    public string RelativePath { get; }

    /// <summary>The full path of the file that holds the asset.</summary>
    public string FilePath { get; }

    /// <summary>The real path of the content pack the entry belongs to.</summary>
    public string ContentRoot { get; }

    /// <summary>The bounds of the pack, which every read of the entry's file keeps.</summary>
    public ContentLimits Limits { get; }

    /// <summary>The record's JSON object for a record of a group file; null for an asset that has a file of its own.</summary>
    public JsonElement? Json { get; }

    /// <summary>True for a record expanded from a group file.</summary>
    public bool IsGroupRecord => Json.HasValue;

    /// <summary>
    /// The asset's name: the last segment of its address without its extension ("Cases/Corvale.asset" gives "Corvale").
    /// </summary>
    public string Name
    {
        get
        {
            var start = Address.LastIndexOf('/') + 1;
            var name = Address[start..];
            var dot = name.LastIndexOf('.');
            return dot > 0 ? name[..dot] : name;
        }
    }

    /// <summary>Reads the entry's whole file by the rules of <see cref="ContentFile"/> (inside the pack, regular, within the cap).</summary>
    public byte[] ReadBytes() => ContentFile.ReadBytes(ContentRoot, FilePath, Limits, Address);

    /// <summary>Reads the entry's whole file as strict UTF-8 text by the rules of <see cref="ContentFile"/>.</summary>
    public string ReadText() => ContentFile.ReadText(ContentRoot, FilePath, Limits, Address);

    /// <summary>
    /// Checks that the entry's file may be read (inside the pack and regular; with <paramref name="withinCap"/> also
    /// within the size cap) and gives its size in bytes.
    /// </summary>
    public long CheckFile(bool withinCap = false) => ContentFile.Check(ContentRoot, FilePath, Address, withinCap ? Limits : null);

    /// <summary>True when the asset carries the label (exact, case-sensitive comparison).</summary>
    public bool HasLabel(string label)
    {
        for (var i = 0; i < Labels.Count; i++)
        {
            if (string.Equals(Labels[i], label, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => $"{Address} ({Type}, {RelativePath})";
}
