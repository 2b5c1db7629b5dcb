namespace Dravik.Avatar.Parts;

/// <summary>The assets of one list of the database in order, found by hash (a picker walks them with the nodes).</summary>
public interface IBobbleLookup
{
    ILookupNode First { get; }

    ILookupNode Last { get; }

    ILookupNode this[int index] { get; }

    ILookupNode Find(FNVHash hash);

    int Count { get; }
}
