/*
 * Turns JSON text into a record by letting the record drive the read: its Serialize method calls
 * back into the overloads here, key by key, and each looks its key up in the JSON object on top of
 * a stack. A nested record pushes its own object for the length of its walk, so keys resolve
 * against the right level. The first problem is kept in one shared error field; later lookups then
 * do nothing, and the record is withheld or the problem returned at the end. After each object's
 * walk, a second pass over its keys finds unknown and repeated ones.
 */
using System.Text;
using System.Text.Json;

namespace Dravik.Services;

/// <summary>
/// Reads a save record back from the save text's JSON form. Like the binary reader it takes outside input and is
/// strict: every key of the field walk must be there once with a value of its kind, no other key may appear, the
/// record type must be on the allow-list (<see cref="SaveRecordTypes"/>), and the first problem ends the read with a
/// message naming the field. No exception leaves the reader.
/// </summary>
public sealed class SaveJsonReader : ISaveSerializer
{
    /// <summary>The record and its one nested settings object: anything deeper is not a save.</summary>
    private const int MaxDepth = 4;

    /// <summary>UTF-8 that refuses unpaired surrogates instead of replacing them.</summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The objects now being walked, innermost on top. Path is the prefix for messages, empty at
    /// the root and ending in a dot below it; Seen collects the keys the walk has asked for.
    /// </summary>
    private readonly Stack<(JsonElement Object, string Path, HashSet<string> Seen)> _objects = new();
    /// <summary>
    /// The first problem met. While it is set, Property hands out nothing, so the rest of a
    /// record's walk runs through without changing fields.
    /// </summary>
    private string? _error;
    /// <summary>
    /// Belongs to the record being walked; Walk sets it on entry and puts the outer record's value
    /// back after a nested walk.
    /// </summary>
    private ushort? _recordVersion;

    private SaveJsonReader()
    {
    }

    public bool IsReading => true;

    /// <summary>
    /// During a walk this is the version the text gives, or the record's own when the text has
    /// none, so a record can read an older layout.
    /// </summary>
    public ushort? RecordVersion => _recordVersion;

    /// <summary>The record held by a JSON text; none, with the problem in <paramref name="error"/>, when it is not one.</summary>
    public static SaveState? Read(string text, out string? error)
    {
        // A null text is the caller's mistake and throws; problems in the text's content come back
        // through the error instead.
        ArgumentNullException.ThrowIfNull(text);
        byte[] utf8;
        try
        {
            // Catches a lone surrogate standing raw in the text. One written as an escape is plain
            // ASCII here and only shows up when the name or string is unescaped.
            utf8 = StrictUtf8.GetBytes(text);
        }
        catch (EncoderFallbackException)
        {
            error = "the JSON text holds a character that is not text (half of a UTF-16 pair)";
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException ex)
        {
            error = $"the JSON is not well formed: {ex.Message}";
            return null;
        }

        // The elements are views into the document and cannot be used once it is disposed, so the
        // whole walk happens inside this block.
        using (document)
        {
            var reader = new SaveJsonReader();
            SaveState? record;
            try
            {
                record = reader.ReadRoot(document.RootElement);
            }
            catch (InvalidOperationException)
            {
                // the JSON reader unescapes names and strings only when they are read: a key whose escapes do not
                // make text (half of a UTF-16 pair) fails there
                reader._error ??= "the JSON text holds a key whose escapes do not make text (half of a UTF-16 pair)";
                record = null;
            }

            error = reader._error;
            // A record that was filled before a problem turned up is dropped here, so a caller
            // gets either a record or an error.
            return error is null ? record : null;
        }
    }

    public void Serialize(string key, ref Guid value)
    {
        if (Value(key, JsonValueKind.String, "a GUID text") is { } element)
        {
            // If the escapes are bad, Text has already failed the read and returns null, which
            // does not parse; the Fail below then changes nothing because the first problem stays.
            if (Guid.TryParseExact(Text(key, element), "D", out var guid))
            {
                value = guid;
            }
            else
            {
                Fail(key, "the GUID is not 8-4-4-4-12 hexadecimal digits");
            }
        }
    }

    public void Serialize(string key, ref long value)
    {
        if (Value(key, JsonValueKind.Number, "a whole number") is { } element)
        {
            // Only plain integer notation in range passes: 5 is taken, while 5.0 and 5e0 are
            // refused. The kind check comes first because TryGetInt64 throws on anything but a
            // number.
            if (element.TryGetInt64(out var number))
            {
                value = number;
            }
            else
            {
                Fail(key, $"{element.GetRawText()} is not a whole number of 64 bits");
            }
        }
    }

    public void Serialize(string key, ref int value)
    {
        if (Value(key, JsonValueKind.Number, "a whole number") is { } element && Int32(key, element) is { } number)
        {
            value = number;
        }
    }

    public void Serialize(string key, ref byte value)
    {
        if (Value(key, JsonValueKind.Number, "a whole number from 0 to 255") is { } element)
        {
            if (element.TryGetByte(out var number))
            {
                value = number;
            }
            else
            {
                Fail(key, $"{element.GetRawText()} is not a whole number from 0 to 255");
            }
        }
    }

    public void Serialize(string key, ref uint value)
    {
        if (Value(key, JsonValueKind.Number, "a whole number") is { } element)
        {
            if (element.TryGetUInt32(out var number))
            {
                value = number;
            }
            else
            {
                Fail(key, $"{element.GetRawText()} is not an unsigned whole number of 32 bits");
            }
        }
    }

    public void Serialize(string key, ref float value)
    {
        if (Value(key, JsonValueKind.Number, "a number") is { } element)
        {
            // A number too large for a float can parse as infinity, as 1e39 does, so success alone
            // is not enough.
            if (element.TryGetSingle(out var number) && float.IsFinite(number))
            {
                value = number;
            }
            else
            {
                Fail(key, $"{element.GetRawText()} is not a finite float");
            }
        }
    }

    public void Serialize(string key, ref bool value)
    {
        // True and false are two separate JSON kinds, so the single-kind check in Value does not
        // fit and the kind is tested here.
        if (Property(key) is { } element)
        {
            if (element.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                value = element.GetBoolean();
            }
            else
            {
                Fail(key, $"expected true or false, found {Describe(element)}");
            }
        }
    }

    public void Serialize(string key, ref string? value)
    {
        // No element means the read has failed and the field keeps its value; a JSON null is an
        // element of its own and sets the field to null.
        if (ValueOrNull(key, JsonValueKind.String, "a string") is not { } element)
        {
            return;
        }

        if (element.ValueKind == JsonValueKind.Null)
        {
            value = null;
        }
        else if (Text(key, element) is { } text)
        {
            value = text;
        }
    }

    public void Serialize(string key, ref int[]? value) => Array(key, ref value, "an array of whole numbers", "a whole number", Int32Element);

    public void Serialize(string key, ref bool[]? value) => Array(key, ref value, "an array of true and false", "true or false", BoolElement);

    public void Serialize<T>(string key, ref T? value) where T : class, ISaveRecord, new()
    {
        if (ValueOrNull(key, JsonValueKind.Object, "an object") is not { } element)
        {
            return;
        }

        if (element.ValueKind == JsonValueKind.Null)
        {
            value = null;
            return;
        }

        // Walk counts the type key as already seen, so without this check a nested type key would
        // be ignored instead of refused.
        if (element.TryGetProperty(SaveJsonWriter.TypeKey, out _))
        {
            Fail(key, $"the {typeof(T).Name} record is always of its declared type and has no \"{SaveJsonWriter.TypeKey}\"");
            return;
        }

        var record = new T();
        // The prefix is built while the outer object is still on top of the stack: field b inside
        // a is reported as "a.b". The new record reaches the field only if its whole walk
        // succeeds.
        if (Walk(element, PathOf(key) + ".", record))
        {
            value = record;
        }
    }

    /// <summary>
    /// Lets a record refuse a value that has the right kind but is unacceptable to it; this ends
    /// the read like any other problem.
    /// </summary>
    public void Reject(string key, string problem) => Fail(key, problem);

    private SaveState? ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            _error = $"the JSON text holds {Describe(root)}, not a save record object";
            return null;
        }

        SaveState record;
        if (!root.TryGetProperty(SaveJsonWriter.TypeKey, out var type))
        {
            // Without a type key the root is the declared type itself; a key that is present must
            // be a string for which SaveRecordTypes creates a record.
            record = new SaveState();
        }
        else if (type.ValueKind == JsonValueKind.String && Text(SaveJsonWriter.TypeKey, type) is { } tag && SaveRecordTypes.Create(tag) is { } allowed)
        {
            record = allowed;
        }
        else
        {
            _error = $"\"{SaveJsonWriter.TypeKey}\" names {Describe(type)}, which is not a record type this game saves";
            return null;
        }

        return Walk(root, "", record) ? record : null;
    }

    /// <summary>
    /// Reads a JSON text into <paramref name="record"/>, a root record of its own declared type (no type key)
    /// outside the save records; the problem, or none. After a problem the record may be half read.
    /// </summary>
    public static string? ReadInto(string text, ISaveRecord record)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(record);
        try
        {
            using var document = JsonDocument.Parse(StrictUtf8.GetBytes(text), new JsonDocumentOptions { MaxDepth = MaxDepth });
            var reader = new SaveJsonReader();
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return $"the JSON text holds {Describe(document.RootElement)}, not a record object";
            }

            // Walk's result can be ignored because a failed walk leaves its problem in the error
            // field, returned next.
            reader.Walk(document.RootElement, "", record);
            return reader._error;
        }
        catch (Exception ex) when (ex is JsonException or EncoderFallbackException or InvalidOperationException)
        {
            return "the JSON is not a well-formed record: " + ex.Message;
        }
    }

    /// <summary>Walks a record over one JSON object, then checks that the object has no keys the walk did not take.</summary>
    private bool Walk(JsonElement element, string path, ISaveRecord record)
    {
        // The type key is marked beforehand because it is not a field and no record asks for it;
        // otherwise the check for unknown keys would refuse it.
        var seen = new HashSet<string>(StringComparer.Ordinal) { SaveJsonWriter.TypeKey };
        var outer = _recordVersion;
        _recordVersion = record.Version;
        if (element.TryGetProperty(SaveJsonWriter.VersionKey, out var version))
        {
            seen.Add(SaveJsonWriter.VersionKey);
            var known = record.Version;
            // A version key is accepted only on a record that declares a version, and only as a
            // whole number from 0 to 65535.
            if (known is null || version.ValueKind != JsonValueKind.Number || !version.TryGetUInt16(out var number))
            {
                Fail(SaveJsonWriter.VersionKey, known is null
                    ? "the record declares no version"
                    : $"expected a version number, found {Describe(version)}");
                return false;
            }

            // An older version is let through and shown to the record: with a known version of 3,
            // a text with 2 is walked as 2 and one with 4 is refused.
            if (number > known)
            {
                Fail(SaveJsonWriter.VersionKey, $"the record has version {number}, newer than the version {known} this game reads");
                return false;
            }

            _recordVersion = number;
        }

        _objects.Push((element, path, seen));
        // The record calls the Serialize overloads from here, and they need its object on top of
        // the stack; a nested record comes back into Walk.
        record.Serialize(this);
        _objects.Pop();
        _recordVersion = outer;
        if (_error is not null)
        {
            return false;
        }

        // TryGetProperty finds just the last of several equal keys, so a repeat goes unnoticed
        // during the walk. Here {"a":1,"a":2} fails at the second "a", when adding it to this set
        // returns false.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var problem = !seen.Contains(property.Name) ? "the record has no such field"
                : !keys.Add(property.Name) ? "the key appears twice"
                : null;
            if (problem is not null)
            {
                _error = $"the field \"{path}{property.Name}\": {problem}";
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Every field lookup passes through here. The key is marked as seen and must exist; after an
    /// earlier problem nothing is looked up. Needs a walk in progress, since it peeks at the stack.
    /// </summary>
    private JsonElement? Property(string key)
    {
        if (_error is not null)
        {
            return null;
        }

        var (element, _, seen) = _objects.Peek();
        seen.Add(key);
        if (!element.TryGetProperty(key, out var value))
        {
            Fail(key, "the field is missing");
            return null;
        }

        return value;
    }

    /// <summary>
    /// For fields that may not be null: a JSON null is a wrong kind here and fails.
    /// </summary>
    private JsonElement? Value(string key, JsonValueKind kind, string what)
    {
        if (Property(key) is not { } element)
        {
            return null;
        }

        if (element.ValueKind != kind)
        {
            Fail(key, $"expected {what}, found {Describe(element)}");
            return null;
        }

        return element;
    }

    /// <summary>
    /// A returned element may be JSON null, so callers test its kind before using it; no element at
    /// all means the read has failed.
    /// </summary>
    private JsonElement? ValueOrNull(string key, JsonValueKind kind, string what)
    {
        if (Property(key) is not { } element)
        {
            return null;
        }

        if (element.ValueKind != kind && element.ValueKind != JsonValueKind.Null)
        {
            Fail(key, $"expected {what} or null, found {Describe(element)}");
            return null;
        }

        return element;
    }

    /// <summary>
    /// Fills a new array and assigns it only when each element has been read, so a failure leaves
    /// the field as it was. For [1, 2.5] read as whole numbers under key k, the message names
    /// "k[1]".
    /// </summary>
    private void Array<T>(string key, ref T[]? value, string kind, string elementKind, Func<JsonElement, T?> element)
        where T : struct
    {
        if (ValueOrNull(key, JsonValueKind.Array, kind) is not { } array)
        {
            return;
        }

        if (array.ValueKind == JsonValueKind.Null)
        {
            value = null;
            return;
        }

        var elements = new T[array.GetArrayLength()];
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (element(item) is not { } read)
            {
                Fail($"{key}[{i}]", $"expected {elementKind}, found {Describe(item)}");
                return;
            }

            elements[i++] = read;
        }

        value = elements;
    }

    /// <summary>
    /// Gives null for a bad element instead of failing, because only the caller knows the index to
    /// report.
    /// </summary>
    private static int? Int32Element(JsonElement item) =>
        item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var number) ? number : null;

    private static bool? BoolElement(JsonElement item) =>
        item.ValueKind is JsonValueKind.True or JsonValueKind.False ? item.GetBoolean() : null;

    /// <summary>A JSON string's text; none, with the read failed, when its escapes do not make text.</summary>
    private string? Text(string key, JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            Fail(key, "the string's escapes do not make text (half of a UTF-16 pair)");
            return null;
        }
    }

    /// <summary>
    /// Expects an element already known to be a number.
    /// </summary>
    private int? Int32(string key, JsonElement element)
    {
        if (element.TryGetInt32(out var number))
        {
            return number;
        }

        Fail(key, $"{element.GetRawText()} is not a whole number of 32 bits");
        return null;
    }

    /// <summary>
    /// Keeps the first problem and ignores later ones, which are often just its consequences.
    /// </summary>
    private void Fail(string key, string problem) => _error ??= $"the field \"{PathOf(key)}\": {problem}";

    /// <summary>
    /// The stack is empty while the root's type and version are checked, so those keys are named
    /// without a prefix.
    /// </summary>
    private string PathOf(string key) => _objects.Count == 0 ? key : _objects.Peek().Path + key;

    /// <summary>
    /// Uses the raw JSON text, quotes and escapes included, so describing a string whose escapes
    /// are broken does not throw.
    /// </summary>
    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "the string " + Shorten(element.GetRawText()),
        JsonValueKind.Null => "null",
        _ => Shorten(element.GetRawText()),
    };

    /// <summary>
    /// Keeps messages short: 40 characters pass whole, and 41 or more become the first 40 and an
    /// ellipsis.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
