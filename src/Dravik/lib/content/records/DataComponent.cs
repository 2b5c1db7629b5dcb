using Dravik.Engine;

namespace Dravik.Lib.Content.Records;

/// <summary>
/// A scene component that holds cases and support cards set in the scene and finds them by case identifier
/// (letter case ignored). Nothing in the match uses it; it serves tools and test scenes.
/// </summary>
public sealed class DataComponent : Component
{
    public Case[] _cases = [];

    public SupportCards[] _supportCards = [];

    /// <summary>The first case whose id matches the identifier, or the first case when none does (none without cases).</summary>
    public Case? GetCase(Cases id)
    {
        var name = id.ToString();
        foreach (var record in _cases)
        {
            if (string.Equals(record.id, name, StringComparison.OrdinalIgnoreCase))
            {
                return record;
            }
        }

        return _cases.Length > 0 ? _cases[0] : null;
    }

    /// <summary>Every support card whose case id matches the identifier, letter case ignored, in array order.</summary>
    public SupportCards[] GetSupportCards(Cases id)
    {
        var name = id.ToString();
        return _supportCards.Where(card => string.Equals(card.caseID, name, StringComparison.OrdinalIgnoreCase)).ToArray();
    }
}
