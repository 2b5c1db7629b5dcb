using System.Text;

namespace Dravik.Services;

/// <summary>
/// The allow-list of the record types a save text may hold. A stored record is declared <see cref="SaveState"/>; a
/// text whose type slot is empty holds exactly that, and a text whose type slot names a subclass must name one of
/// the fixed tags below. A name read from a text is only ever compared with these tags: it never picks a type by
/// itself, so a damaged or hostile text cannot make the reader build anything else.
/// </summary>
public static class SaveRecordTypes
{
    private static readonly (Type Type, string Tag, byte[] TagBytes, Func<SaveState> Create)[] Entries =
    [
        (typeof(GameData), GameData.TypeTag, Encoding.UTF8.GetBytes(GameData.TypeTag), static () => new GameData()),
    ];

    /// <summary>True when records of the type can be written and read back (the declared type or an allowed subclass).</summary>
    public static bool IsKnown(Type type) => type == typeof(SaveState) || FindTag(type) is not null;

    /// <summary>
    /// The type-slot name of a record's concrete type: none for the declared <see cref="SaveState"/>, the fixed tag
    /// for an allowed subclass. A type outside the list is a programming error.
    /// </summary>
    public static string? TagOf(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type == typeof(SaveState))
        {
            return null;
        }

        return FindTag(type) ?? throw new InvalidOperationException(
            $"The record type {type.Name} is not on the list of save record types (SaveRecordTypes); add it with a fixed tag before saving it.");
    }

    /// <summary>A new empty record for a type-slot name read from a text; none when the name is not on the list.</summary>
    public static SaveState? Create(ReadOnlySpan<byte> tagUtf8)
    {
        foreach (var entry in Entries)
        {
            if (tagUtf8.SequenceEqual(entry.TagBytes))
            {
                return entry.Create();
            }
        }

        return null;
    }

    /// <summary>A new empty record for a type name read from the JSON form; none when the name is not on the list.</summary>
    public static SaveState? Create(string tag)
    {
        foreach (var entry in Entries)
        {
            if (string.Equals(tag, entry.Tag, StringComparison.Ordinal))
            {
                return entry.Create();
            }
        }

        return null;
    }

    private static string? FindTag(Type type)
    {
        foreach (var entry in Entries)
        {
            if (entry.Type == type)
            {
                return entry.Tag;
            }
        }

        return null;
    }
}
