namespace Dravik.Lib.Content.Records;

/// <summary>
/// The court cases of the content pack by identifier; a case record's <see cref="Case.id"/> is one of these names and
/// its address is "Cases/" + name + ".asset".
/// </summary>
public enum Cases
{
    /// <summary>The case a match started without the menus plays.</summary>
    Corvale,

    /// <summary>The case with two correct constitutional bases.</summary>
    Halvern,

    /// <summary>The case whose player always starts as the plaintiff.</summary>
    Tessmer,
}
