namespace Dravik.Avatar.Parts;

/// <summary>
/// A part or colour asset of the avatar database, found by the FNV-1 hash of its name or of one of its alternative
/// names. Its display name is the name without the kind prefixes, unless one is set.
/// </summary>
public abstract class HashedAsset : IFNVHashed
{
    /// <summary>The prefixes a display name leaves out, in the order they are removed.</summary>
    public static readonly IReadOnlyList<string> PREFIXES =
        ["Outfit_", "OutfitColor1_", "OutfitColor2_", "EyeColor_", "HairColor_", "Accessory_", "AccessoryColor_"];

    private string? m_displayName;
    private HashSet<FNVHash>? _aliasHashes;

    /// <summary>The asset's name; its hash finds it.</summary>
    public string Name { get; init; } = string.Empty;

    /// <summary>Alternative names that find the asset too.</summary>
    public IReadOnlyList<string> m_aliases { get; init; } = [];

    /// <summary>A display name set by the content; when empty, the name without its prefixes is shown.</summary>
    public string? SetDisplayName
    {
        init => m_displayName = value;
    }

    public string DisplayName
    {
        get
        {
            if (string.IsNullOrEmpty(m_displayName))
            {
                var name = Name;
                foreach (var prefix in PREFIXES)
                {
                    name = name.Replace(prefix, string.Empty, StringComparison.Ordinal);
                }

                m_displayName = name;
            }

            return m_displayName;
        }
    }

    /// <summary>The hash of the name, computed on every call.</summary>
    public FNVHash Hash => new(Name);

    public bool HasAlias(FNVHash hash)
    {
        _aliasHashes ??= [.. m_aliases.Select(alias => new FNVHash(alias))];
        return _aliasHashes.Contains(hash);
    }

    public override string ToString() => Name;
}
