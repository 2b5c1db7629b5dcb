using System.Collections;
using System.Globalization;

namespace Dravik.Avatar.Parts;

/// <summary>
/// The assets of one database list, found by the hash of their name or of an alternative name. The first asset of a
/// hash wins; later ones of the same hash are left out. A search walks the assets in order and takes the first whose
/// own hash or one of whose aliases matches.
/// </summary>
public sealed class BobbleLookup<T> : IBobbleLookup, IEnumerable<BobbleLookup<T>.Node>
    where T : class, IFNVHashed
{
    private readonly string m_name;
    private readonly Dictionary<FNVHash, T> m_map = [];
    private readonly List<Node> m_nodes = [];

    public BobbleLookup(string name, IEnumerable<T> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        m_name = name;
        foreach (var asset in assets)
        {
            if (!m_map.TryAdd(asset.Hash, asset))
            {
                continue;
            }

            var node = new Node(this, asset, m_nodes.Count > 0 ? m_nodes[^1] : null);
            if (node.Previous is { } previous)
            {
                previous.Next = node;
            }

            m_nodes.Add(node);
        }
    }

    public string Name => m_name;

    public int Count => m_nodes.Count;

    public Node First => this[0];

    public Node Last => this[Count - 1];

    ILookupNode IBobbleLookup.First => First;

    ILookupNode IBobbleLookup.Last => Last;

    public Node this[int index] => index >= 0 && index < m_nodes.Count
        ? m_nodes[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"The {m_name} lookup holds {m_nodes.Count} assets.");

    ILookupNode IBobbleLookup.this[int index] => this[index];

    /// <summary>The asset of the hash; a missing hash fails, naming the lookup.</summary>
    public T this[FNVHash hash] => Get(hash);

    public T Get(FNVHash hash) => m_map[Find(hash).Value.Hash];

    public bool TryGet(FNVHash hash, out T? asset)
    {
        asset = TryGetNode(hash, out var node) ? m_map[node!.Value.Hash] : null;
        return asset is not null;
    }

    public Node Find(FNVHash hash) => TryGetNode(hash, out var node)
        ? node!
        : throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "No hash `{0}' is present in the `{1}' BobbleLookup!", hash, m_name));

    ILookupNode IBobbleLookup.Find(FNVHash hash) => Find(hash);

    public bool TryGetNode(FNVHash hash, out Node? node)
    {
        foreach (var candidate in m_nodes)
        {
            if (candidate.Value.Hash == hash || candidate.Value.HasAlias(hash))
            {
                node = candidate;
                return true;
            }
        }

        node = null;
        return false;
    }

    public bool Contains(FNVHash hash) => TryGetNode(hash, out _);

    public IEnumerator<Node> GetEnumerator() => m_nodes.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>One asset with its neighbours.</summary>
    public sealed class Node : ILookupNode
    {
        internal Node(BobbleLookup<T> list, T value, Node? previous)
        {
            List = list;
            Value = value;
            Previous = previous;
        }

        public BobbleLookup<T> List { get; }

        public Node? Previous { get; }

        public Node? Next { get; internal set; }

        public T Value { get; }

        IBobbleLookup ILookupNode.List => List;

        ILookupNode? ILookupNode.Next => Next;

        ILookupNode? ILookupNode.Previous => Previous;

        IFNVHashed ILookupNode.Value => Value;
    }
}
