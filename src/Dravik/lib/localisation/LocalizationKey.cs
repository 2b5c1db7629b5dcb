namespace Dravik.Lib.Localisation;

/// <summary>
/// A slash-separated text key such as "Core/Loading/Loading" or "ShoutOut_WarrantFail_01/dialogue". Only the text
/// is stored; the hash H(text) + 677557626 is computed on every comparison, and two keys are equal exactly when their
/// hashes are.
/// </summary>
public readonly struct LocalizationKey : IEquatable<LocalizationKey>
{
    private readonly string? m_value;

    /// <summary>The empty key, the default key of every label.</summary>
    public static readonly LocalizationKey Empty = new(string.Empty);

    public LocalizationKey(string? value)
    {
        m_value = value;
    }

    /// <summary>The key text (the empty text for a key made without one).</summary>
    public string Value => m_value ?? string.Empty;

    /// <summary>The key's hash, computed now.</summary>
    public int Hash => TextHash.ComputeKey(m_value);

    public static implicit operator string(LocalizationKey key) => key.Value;

    public static bool operator ==(LocalizationKey left, LocalizationKey right) => left.Hash == right.Hash;

    public static bool operator !=(LocalizationKey left, LocalizationKey right) => left.Hash != right.Hash;

    public bool Equals(LocalizationKey other) => Hash == other.Hash;

    /// <summary>
    /// False for no object; a <see cref="LocalizationKey"/> compares by hash; any other type is a programming error.
    /// </summary>
    public override bool Equals(object? obj) => obj switch
    {
        null => false,
        LocalizationKey other => Equals(other),
        _ => throw new ArgumentException($"A LocalizationKey cannot be compared with a {obj.GetType().Name}.", nameof(obj)),
    };

    public override int GetHashCode() => Hash;

    /// <summary>The key text.</summary>
    public override string ToString() => Value;
}
