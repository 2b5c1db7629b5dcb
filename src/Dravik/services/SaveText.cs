namespace Dravik.Services;

/// <summary>
/// The save text: the exact characters the device store holds under the save key and the portal receives and
/// returns. The game writes the binary form, "FBIN", a double quote and the standard Base64 of the payload
/// (<see cref="SaveBinaryWriter"/>); reading detects the form from the first characters and also takes the raw
/// binary forms and the JSON form. A text that is not a whole, well-formed record of an allowed type gives a clear
/// error and no record, never an exception.
/// </summary>
public static class SaveText
{
    /// <summary>The letters that start the binary form.</summary>
    public const string BinaryPrefix = "FBIN";

    /// <summary>The letters that start the serialiser's compressed form, which the game neither writes nor reads.</summary>
    public const string CompressedPrefix = "FBGZ";

    /// <summary>
    /// The longest text the reader takes. A match save is a few hundred characters; anything near this size is not
    /// a save, and refusing it keeps a damaged file from costing the memory of its whole size several times over.
    /// </summary>
    public const int MaxTextLength = 1 << 20;

    /// <summary>The record as save text in the binary form.</summary>
    public static string Write(SaveState record) => BinaryPrefix + "\"" + Convert.ToBase64String(WritePayload(record));

    /// <summary>The binary payload of the record (the bytes the Base64 of the text encodes).</summary>
    public static byte[] WritePayload(SaveState record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return SaveBinaryWriter.Write(record, SaveRecordTypes.TagOf(record.GetType()));
    }

    /// <summary>The record as save text in the JSON form.</summary>
    public static string WriteJson(SaveState record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return SaveJsonWriter.Write(record, SaveRecordTypes.TagOf(record.GetType()));
    }

    /// <summary>Reads a save text of any form the game reads; the record, or the reason the text is not one.</summary>
    public static SaveTextRead Read(string? text)
    {
        if (text is null)
        {
            return SaveTextRead.Failed("There is no save text.");
        }

        if (text.Length > MaxTextLength)
        {
            return SaveTextRead.Failed($"The save text is {text.Length} characters long; a save is at most {MaxTextLength}.");
        }

        var start = 0;
        while (start < text.Length && char.IsWhiteSpace(text[start]))
        {
            start++;
        }

        var body = text.AsSpan(start);
        SaveState? record;
        string? error;
        if (body.IsEmpty)
        {
            return SaveTextRead.Failed("The save text is empty.");
        }
        else if (body[0] == '{')
        {
            record = SaveJsonReader.Read(text[start..], out error);
        }
        else if (body[0] == '<')
        {
            return SaveTextRead.Failed("The save text is in the serialiser's XML form, which this game does not read.");
        }
        else if (body.StartsWith(CompressedPrefix, StringComparison.Ordinal))
        {
            return SaveTextRead.Failed("The save text is in the serialiser's compressed form, which this game does not read.");
        }
        else if (body.StartsWith(BinaryPrefix, StringComparison.Ordinal))
        {
            record = ReadBinary(body[BinaryPrefix.Length..], out error);
        }
        else
        {
            return SaveTextRead.Failed($"The save text begins with \"{Beginning(body)}\", not with \"{BinaryPrefix}\" or \"{{\": it is not a save.");
        }

        return record is not null ? new SaveTextRead(record, null) : SaveTextRead.Failed("The save text cannot be read: " + error);
    }

    /// <summary>A record outside the save records (one of its own declared type) as text in the binary form.</summary>
    public static string WriteRecord(ISaveRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return BinaryPrefix + "\"" + Convert.ToBase64String(SaveBinaryWriter.Write(record, null));
    }

    /// <summary>
    /// Reads a text written by <see cref="WriteRecord"/> (or the JSON form of the same record) into
    /// <paramref name="record"/>, detecting the form from its first characters; the problem, or none.
    /// </summary>
    public static string? ReadInto(string? text, ISaveRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (string.IsNullOrWhiteSpace(text))
        {
            return "There is no text.";
        }

        if (text.Length > MaxTextLength)
        {
            return $"The text is {text.Length} characters long; a record is at most {MaxTextLength}.";
        }

        var body = text.AsSpan().TrimStart();
        if (body[0] == '{')
        {
            return SaveJsonReader.ReadInto(body.ToString(), record);
        }

        if (!body.StartsWith(BinaryPrefix, StringComparison.Ordinal))
        {
            return $"The text begins with \"{Beginning(body)}\", not with \"{BinaryPrefix}\" or \"{{\": it is not a stored record.";
        }

        var rest = body[BinaryPrefix.Length..];
        if (rest.IsEmpty || rest[0] != '"')
        {
            return "The text is not in the binary form's Base64.";
        }

        var base64 = rest[1..].TrimEnd();
        var payload = new byte[(base64.Length + 3) / 4 * 3];
        return Convert.TryFromBase64Chars(base64, payload, out var length)
            ? SaveBinaryReader.ReadInto(payload, length, record)
            : "The text after \"FBIN\\\"\" is not standard Base64.";
    }

    /// <summary>After "FBIN": a double quote and Base64, an exclamation mark and raw bytes, or raw bytes at once.</summary>
    private static SaveState? ReadBinary(ReadOnlySpan<char> rest, out string? error)
    {
        byte[] payload;
        int length;
        if (!rest.IsEmpty && rest[0] == '"')
        {
            var base64 = rest[1..].TrimEnd();
            payload = new byte[(base64.Length + 3) / 4 * 3];
            if (!Convert.TryFromBase64Chars(base64, payload, out length))
            {
                error = "the text after \"FBIN\\\"\" is not standard Base64";
                return null;
            }
        }
        else
        {
            var raw = !rest.IsEmpty && rest[0] == '!' ? rest[1..] : rest;
            payload = new byte[raw.Length];
            for (var i = 0; i < raw.Length; i++)
            {
                if (raw[i] > 0xFF)
                {
                    error = $"the raw save text holds the character U+{(int)raw[i]:X4} at {i}, which is not a byte";
                    return null;
                }

                payload[i] = (byte)raw[i];
            }

            length = raw.Length;
        }

        return SaveBinaryReader.Read(payload, length, out error);
    }

    private static string Beginning(ReadOnlySpan<char> body)
    {
        var shown = body[..Math.Min(body.Length, 8)];
        var builder = new System.Text.StringBuilder();
        foreach (var c in shown)
        {
            builder.Append(char.IsControl(c) || c == '"' ? $"\\u{(int)c:X4}" : c);
        }

        return builder.ToString();
    }
}
