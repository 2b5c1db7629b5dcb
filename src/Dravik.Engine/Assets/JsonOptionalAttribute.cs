namespace Dravik.Engine.Assets;

/// <summary>
/// Marks a field of a record type as optional in its JSON form. A missing optional field keeps the value the record's
/// constructor gives it or, when a fallback is given, takes the fallback instead. Fields without this mark (and not
/// made optional by a rule registered with <see cref="JsonRecords.AddOptionalRule"/>) are required.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class JsonOptionalAttribute : Attribute
{
    /// <summary>Optional; a missing field keeps the value the record is constructed with.</summary>
    public JsonOptionalAttribute()
    {
    }

    /// <summary>Optional; a missing field takes <paramref name="fallback"/>.</summary>
    public JsonOptionalAttribute(object? fallback)
    {
        Fallback = fallback;
        HasFallback = true;
    }

    /// <summary>The value a missing field takes, when <see cref="HasFallback"/> is set.</summary>
    public object? Fallback { get; }

    /// <summary>True when a missing field takes <see cref="Fallback"/> rather than its constructed value.</summary>
    public bool HasFallback { get; }
}
