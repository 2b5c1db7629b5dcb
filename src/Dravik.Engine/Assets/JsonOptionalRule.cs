using System.Reflection;

namespace Dravik.Engine.Assets;

/// <summary>
/// A rule by which a game marks record fields as optional without the engine knowing its attributes: given a field
/// (or included property) of a record type, it returns how the field is optional, or null when the rule has nothing
/// to say about it.
/// </summary>
public delegate JsonOptionalAttribute? JsonOptionalRule(MemberInfo member);
