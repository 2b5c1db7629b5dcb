using System.Globalization;

namespace Dravik.Avatar;

/// <summary>
/// The 32-bit FNV-1 hash by which an avatar description names its parts and colours: compact, comparable and
/// storable without a reference to the asset. Texts are hashed over their UTF-16 code units, multiplying before the
/// xor. Stored through the save serialiser as its unsigned 32-bit value.
/// </summary>
public readonly struct FNVHash : IEquatable<FNVHash>
{
    public const uint OFFSET = 0x811C9DC5;
    public const uint PRIME = 0x01000193;

    /// <summary>The hash of the empty text (not zero).</summary>
    public static readonly FNVHash Null = new(OFFSET);

    private readonly uint m_hash;

    /// <summary>A hash holding this value as it is.</summary>
    public FNVHash(uint value) => m_hash = value;

    /// <summary>The hash of a text.</summary>
    public FNVHash(string text) => m_hash = Hash(text);

    /// <summary>The unsigned value.</summary>
    public uint Value => m_hash;

    public static implicit operator FNVHash(uint value) => new(value);

    public static implicit operator FNVHash(string text) => new(text);

    public static implicit operator ulong(FNVHash hash) => hash.m_hash;

    public static bool operator ==(FNVHash left, FNVHash right) => left.m_hash == right.m_hash;

    public static bool operator !=(FNVHash left, FNVHash right) => left.m_hash != right.m_hash;

    /// <summary>FNV-1 of the text's UTF-16 code units; the empty text gives <see cref="OFFSET"/>.</summary>
    public static uint Hash(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var h = OFFSET;
        foreach (var c in text)
        {
            h = unchecked(h * PRIME);
            h ^= c;
        }

        return h;
    }

    public bool Equals(FNVHash other) => m_hash == other.m_hash;

    public bool Equals(uint value) => m_hash == value;

    /// <summary>Whether the hash of the text is this hash (the text is hashed, never read as a number).</summary>
    public bool Equals(string? text) => text is not null && m_hash == Hash(text);

    public override bool Equals(object? obj) => obj switch
    {
        FNVHash other => Equals(other),
        string text => Equals(text),
        uint value => Equals(value),
        _ => false,
    };

    public override int GetHashCode() => unchecked((int)m_hash);

    public override string ToString() => m_hash.ToString(CultureInfo.InvariantCulture);
}
