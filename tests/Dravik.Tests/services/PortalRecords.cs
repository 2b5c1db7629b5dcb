using Dravik.Services;

namespace Dravik.Tests.Services;

/// <summary>
/// Save records of the portal tests: match records told apart by a few words (kept as their phase), written and read
/// as the real save text, so the portal holds exactly what the save manager puts on the device.
/// </summary>
internal static class PortalRecords
{
    /// <summary>The game every record of these tests belongs to.</summary>
    public static readonly Guid GameId = Guid.Parse("5a7e0000-0000-4000-8000-000000000123");

    /// <summary>A record named by the words.</summary>
    public static GameData Of(string words) => new() { Id = GameId, _state = words };

    /// <summary>The save text of the record named by the words.</summary>
    public static string TextOf(string words) => SaveText.Write(Of(words));

    /// <summary>The words a record was named by; none for no record.</summary>
    public static string? WordsOf(SaveState? record) => (record as GameData)?._state;

    /// <summary>The words of the record a save text holds; none when it holds no record.</summary>
    public static string? WordsOf(string? text) => text is null ? null : WordsOf(SaveText.Read(text).Record);
}
