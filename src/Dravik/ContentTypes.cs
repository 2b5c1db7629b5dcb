using System.Diagnostics.CodeAnalysis;
using Dravik.Engine;
using Dravik.Lib.Content;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;

namespace Dravik;

/// <summary>
/// The record types of the content pack by the type name the catalog gives them. Other record types (pictures,
/// sounds and the like are loaded by the engine, not read as JSON) are not listed; further JSON types can be added with
/// <see cref="Register"/>.
/// </summary>
public static class ContentTypes
{
    private static readonly object Gate = new();

    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal);

    private static readonly Type[] BuiltIn =
    [
        typeof(Case), typeof(SupportCards), typeof(DialogueEvent), typeof(PointValues), typeof(AIConfig),
        typeof(ActionCardTypes), typeof(AnimationValues), typeof(LocalizationLanguage), typeof(CreditList),
        typeof(Table.Characters.CharacterTemplate), typeof(Avatar.Parts.Records.BobbleDbRecord),
        typeof(Shell.Glossary.Glossary), typeof(Shell.Glossary.GlossaryES), typeof(Shell.Glossary.GlossedTextStyle),
    ];

    static ContentTypes() => Reset();

    /// <summary>Forgets the record types registered on top of the game's own.</summary>
    [StaticReset]
    internal static void Reset()
    {
        lock (Gate)
        {
            Types.Clear();
            foreach (var type in BuiltIn)
            {
                Types[type.Name] = type;
            }
        }
    }

    /// <summary>The record type read for a catalog type name.</summary>
    public static bool TryGet(string typeName, [NotNullWhen(true)] out Type? type)
    {
        lock (Gate)
        {
            return Types.TryGetValue(typeName, out type);
        }
    }

    /// <summary>Adds a JSON record type under its own name.</summary>
    public static void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        lock (Gate)
        {
            Types[type.Name] = type;
        }
    }

    /// <summary>Every known catalog type name.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                return [.. Types.Keys];
            }
        }
    }
}
