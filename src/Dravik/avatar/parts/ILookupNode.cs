namespace Dravik.Avatar.Parts;

/// <summary>One asset of a lookup, with its neighbours in database order (none at the ends).</summary>
public interface ILookupNode
{
    IBobbleLookup List { get; }

    ILookupNode? Next { get; }

    ILookupNode? Previous { get; }

    IFNVHashed Value { get; }
}
