using System.Globalization;
using System.Text.Json.Serialization;

namespace Dravik.Lib.Localisation;

/// <summary>
/// A two-letter language code ("en", "es") with its hash, computed once when the code is made from a text and stored
/// with it. Codes compare by their stored hashes only, so comparing two codes is one integer comparison. In JSON a
/// code is its text (<see cref="LanguageCodeJsonConverter"/>).
/// </summary>
[JsonConverter(typeof(LanguageCodeJsonConverter))]
public readonly struct LanguageCode : IEquatable<LanguageCode>
{
    private readonly string? m_value;
    private readonly int m_hash;

    /// <summary>Makes a code from its text and computes its hash.</summary>
    public LanguageCode(string? value)
    {
        m_value = value;
        m_hash = TextHash.ComputeKey(value);
    }

    /// <summary>Makes the code of a culture: its two-letter ISO language name.</summary>
    public LanguageCode(CultureInfo culture)
        : this(culture.TwoLetterISOLanguageName)
    {
    }

    private LanguageCode(string value, int hash)
    {
        m_value = value;
        m_hash = hash;
    }

    /// <summary>The code's text.</summary>
    public string Value => m_value ?? string.Empty;

    /// <summary>The stored hash.</summary>
    public int Hash => m_hash;

    /// <summary>
    /// A code as it was stored: text and hash as given, the hash not recomputed (so a code whose stored hash does not
    /// belong to its text compares by that stored hash alone).
    /// </summary>
    public static LanguageCode FromStored(string value, int hash) => new(value, hash);

    public static implicit operator string(LanguageCode code) => code.Value;

    public static bool operator ==(LanguageCode left, LanguageCode right) => left.m_hash == right.m_hash;

    public static bool operator !=(LanguageCode left, LanguageCode right) => left.m_hash != right.m_hash;

    /// <summary>Compares the hashes of two codes.</summary>
    public static bool Equals(LanguageCode left, LanguageCode right) => left.m_hash == right.m_hash;

    public bool Equals(LanguageCode other) => m_hash == other.m_hash;

    /// <summary>
    /// False for no object; a <see cref="LanguageCode"/> compares by hash; any other type is a programming error.
    /// </summary>
    public override bool Equals(object? obj) => obj switch
    {
        null => false,
        LanguageCode other => Equals(other),
        _ => throw new ArgumentException($"A LanguageCode cannot be compared with a {obj.GetType().Name}.", nameof(obj)),
    };

    public override int GetHashCode() => m_hash;

    /// <summary>The code's text.</summary>
    public override string ToString() => Value;
}
