namespace Dravik.Avatar;

/// <summary>An asset that can be found by the hash of its name or of one of its alternative names.</summary>
public interface IFNVHashed
{
    /// <summary>The text shown for the asset in lists.</summary>
    string DisplayName { get; }

    FNVHash Hash { get; }

    /// <summary>Whether the hash is one of the asset's alternative names.</summary>
    bool HasAlias(FNVHash hash);
}
