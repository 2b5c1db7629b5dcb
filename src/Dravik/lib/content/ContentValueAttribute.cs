namespace Dravik.Lib.Content;

/// <summary>
/// Describes how the offline content importer fills one field: <see cref="Key"/> is the source column (a key that
/// begins with "/" marks a field holding a localisation key) and <see cref="Default"/> the value used when the source
/// has none. When a default is given, the JSON loader treats the field as optional and uses the default for a
/// record that leaves it out (see <see cref="ContentJson"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class ContentValueAttribute : Attribute
{
    public ContentValueAttribute()
    {
    }

    public ContentValueAttribute(string key)
    {
        Key = key;
    }

    public ContentValueAttribute(string key, string defaultValue) : this(key, (object)defaultValue) { }

    public ContentValueAttribute(string key, float defaultValue) : this(key, (object)defaultValue) { }

    public ContentValueAttribute(string key, int defaultValue) : this(key, (object)defaultValue) { }

    public ContentValueAttribute(string key, bool defaultValue) : this(key, (object)defaultValue) { }

    public ContentValueAttribute(string key, double defaultValue) : this(key, (object)defaultValue) { }

    public ContentValueAttribute(string key, string[] defaultValue) : this(key, (object)defaultValue) { }

    public ContentValueAttribute(string key, float[] defaultValue) : this(key, (object)defaultValue) { }

    public ContentValueAttribute(string key, int[] defaultValue) : this(key, (object)defaultValue) { }

    public ContentValueAttribute(string key, bool[] defaultValue) : this(key, (object)defaultValue) { }

    public ContentValueAttribute(string key, double[] defaultValue) : this(key, (object)defaultValue) { }

    private ContentValueAttribute(string key, object defaultValue)
    {
        Key = key;
        Default = defaultValue;
        HasDefault = true;
    }

    /// <summary>The source column; the empty string for a marker made without a key.</summary>
    public string Key { get; } = string.Empty;

    /// <summary>The value used when the source has none; null when <see cref="HasDefault"/> is false.</summary>
    public object? Default { get; }

    /// <summary>True when the marker was made with a default.</summary>
    public bool HasDefault { get; }
}
