using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Dravik.Services;

/// <summary>
/// Writes a record in the save text's JSON form: an object with the keys of the field walk, nested records as nested
/// objects, and the root's type and version slots as "$type" (only for a subclass of the declared type) and
/// "$version". The game stores the binary form; the JSON form is for reading a record by eye and for tools, and
/// <see cref="SaveText"/> reads it back like the binary form.
/// </summary>
public sealed class SaveJsonWriter : ISaveSerializer
{
    /// <summary>The key of the root's type slot.</summary>
    public const string TypeKey = "$type";

    /// <summary>The key of a versioned record's version slot.</summary>
    public const string VersionKey = "$version";

    private readonly Utf8JsonWriter _json;
    private ushort? _recordVersion;

    private SaveJsonWriter(Utf8JsonWriter json) => _json = json;

    public bool IsReading => false;

    public ushort? RecordVersion => _recordVersion;

    /// <summary>The JSON text of a root record whose type slot holds <paramref name="typeTag"/> (none: the declared type).</summary>
    public static string Write(ISaveRecord root, string? typeTag)
    {
        ArgumentNullException.ThrowIfNull(root);
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            new SaveJsonWriter(json).Object(null, root, typeTag);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public void Serialize(string key, ref Guid value) => _json.WriteString(key, value.ToString("D"));

    public void Serialize(string key, ref long value) => _json.WriteNumber(key, value);

    public void Serialize(string key, ref int value) => _json.WriteNumber(key, value);

    public void Serialize(string key, ref byte value) => _json.WriteNumber(key, value);

    public void Serialize(string key, ref uint value) => _json.WriteNumber(key, value);

    public void Serialize(string key, ref float value)
    {
        if (!float.IsFinite(value))
        {
            throw new InvalidOperationException($"The field \"{key}\" holds {value}, which the JSON form cannot store.");
        }

        _json.WriteNumber(key, value);
    }

    public void Serialize(string key, ref bool value) => _json.WriteBoolean(key, value);

    public void Serialize(string key, ref string? value)
    {
        if (value is null)
        {
            _json.WriteNull(key);
        }
        else
        {
            _json.WriteString(key, value);
        }
    }

    public void Serialize(string key, ref int[]? value) => Array(key, value, _json.WriteNumberValue);

    public void Serialize(string key, ref bool[]? value) => Array(key, value, _json.WriteBooleanValue);

    public void Serialize<T>(string key, ref T? value) where T : class, ISaveRecord, new()
    {
        if (value is null)
        {
            _json.WriteNull(key);
            return;
        }

        if (value.GetType() != typeof(T))
        {
            throw new InvalidOperationException(
                $"The field \"{key}\" holds a {value.GetType().Name}; the save text stores only the declared {typeof(T).Name} there.");
        }

        Object(key, value, null);
    }

    public void Reject(string key, string problem)
    {
        // only a reader rejects values
    }

    private void Array<T>(string key, T[]? value, Action<T> element)
    {
        if (value is null)
        {
            _json.WriteNull(key);
            return;
        }

        _json.WriteStartArray(key);
        foreach (var item in value)
        {
            element(item);
        }

        _json.WriteEndArray();
    }

    private void Object(string? key, ISaveRecord record, string? typeTag)
    {
        if (key is null)
        {
            _json.WriteStartObject();
        }
        else
        {
            _json.WriteStartObject(key);
        }

        if (typeTag is not null)
        {
            _json.WriteString(TypeKey, typeTag);
        }

        if (record.Version is { } version)
        {
            _json.WriteNumber(VersionKey, version);
        }

        var outer = _recordVersion;
        _recordVersion = record.Version;
        record.Serialize(this);
        _recordVersion = outer;
        _json.WriteEndObject();
    }
}
