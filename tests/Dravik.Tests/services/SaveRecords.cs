using System.Text;
using Dravik.Services;

namespace Dravik.Tests.Services;

/// <summary>
/// The save records of the tests and their exact payloads, written field by field in the order of the save text:
/// a new game's record (every match field at its default) and a filled one. A test can swap the bytes of one field
/// to make a damaged text that is wrong in exactly one place.
/// </summary>
internal static class SaveRecords
{
    /// <summary>2024-01-01T00:00:00Z as a UTC file time.</summary>
    public const long NewYear2024 = 133485408000000000;

    public static readonly Guid FilledId = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");

    /// <summary>The header every match save starts with: serialiser version, root object, type slot, version slot.</summary>
    public static readonly (string Field, string Hex)[] Header =
    [
        ("serialiser version", "09 02 00"),
        ("root object", "51"),
        ("type slot", "08 5a " + Hex(Encoding.UTF8.GetBytes(GameData.TypeTag))),
        ("version slot", "09 00 00"),
    ];

    /// <summary>The payload of <see cref="NewGame"/>, field by field: 245 bytes.</summary>
    public static readonly (string Field, string Hex)[] NewGameFields =
    [
        .. Header,
        ("id", "0d 24 " + Hex(Encoding.ASCII.GetBytes("00000000-0000-0000-0000-000000000000"))),
        ("timestamp", "06 00 c0 89 76 45 3c da 01"),
        ("score", "05 00 00 00 00"),
        ("Settings", "51 00 00"),
        ("masterAudio", "01 01"),
        ("voiceVolume", "07 00 00 c8 42"),
        ("soundEffectsVolume", "07 00 00 c8 42"),
        ("bgmVolume", "07 00 00 c8 42"),
        ("languageCode", "08 02 65 6e"),
        ("glossaryLinksEnabled", "01 01"),
        ("screenReaderEnabled", "01 00"),
        ("Playtime", "07 00 00 00 00"),
        ("_leftSupportDeck", "00"),
        ("_rightSupportDeck", "00"),
        ("_actionOneDeck", "00"),
        ("_actionTwoDeck", "00"),
        ("_actionDeckBatch", "00"),
        ("_leftHand", "00"),
        ("_rightHand", "00"),
        ("_leftPlayed", "00"),
        ("_rightPlayed", "00"),
        ("_currentRound", "05 00 00 00 00"),
        ("_leftIsFinished", "01 00"),
        ("_leftScore", "05 00 00 00 00"),
        ("_rightScore", "05 00 00 00 00"),
        ("_caseName", "00"),
        ("_leftCharacter", "05 00 00 00 00"),
        ("_rightCharacter", "05 00 00 00 00"),
        ("_judgePreset", "05 00 00 00 00"),
        ("_state", "00"),
        ("_leftIsPlaintiff", "01 00"),
        ("_basisCorrect", "01 00"),
        ("_aiType", "00"),
        ("_drawCard", "01 00"),
        ("_playActionCard", "01 00"),
        ("_playSupportCard", "01 00"),
        ("_playerObjectionHistory", "00"),
        ("_playerExplainHistory", "00"),
        ("_playerStrategizesPlayed", "05 00 00 00 00"),
    ];

    /// <summary>The payload of <see cref="Filled"/>, field by field: 371 bytes.</summary>
    public static readonly (string Field, string Hex)[] FilledFields =
    [
        .. Header,
        ("id", "0d 24 " + Hex(Encoding.ASCII.GetBytes("0f8fad5b-d9cb-469f-a165-70867728950e"))),
        ("timestamp", "06 00 c0 89 76 45 3c da 01"),
        ("score", "05 2a 00 00 00"),
        ("Settings", "51 00 00"),
        ("masterAudio", "01 01"),
        ("voiceVolume", "07 00 00 a0 42"),
        ("soundEffectsVolume", "07 00 00 4a 42"),
        ("bgmVolume", "07 00 00 c8 41"),
        ("languageCode", "08 02 65 73"),
        ("glossaryLinksEnabled", "01 00"),
        ("screenReaderEnabled", "01 00"),
        ("Playtime", "07 00 00 48 41"),
        ("_leftSupportDeck", "50 03 00 00 00 05 01 00 00 00 05 02 00 00 00 05 09 00 00 00"),
        ("_rightSupportDeck", "50 01 00 00 00 05 04 00 00 00"),
        ("_actionOneDeck", "50 02 00 00 00 05 ff ff ff ff 05 fe ff ff ff"),
        ("_actionTwoDeck", "50 02 00 00 00 05 fd ff ff ff 05 fc ff ff ff"),
        ("_actionDeckBatch", "50 01 00 00 00 05 ff ff ff ff"),
        ("_leftHand", "50 03 00 00 00 05 07 00 00 00 05 ff ff ff ff 05 03 00 00 00"),
        ("_rightHand", "50 00 00 00 00"),
        ("_leftPlayed", "50 01 00 00 00 05 05 00 00 00"),
        ("_rightPlayed", "00"),
        ("_currentRound", "05 02 00 00 00"),
        ("_leftIsFinished", "01 01"),
        ("_leftScore", "05 0a 00 00 00"),
        ("_rightScore", "05 fb ff ff ff"),
        ("_caseName", "08 06 " + Hex(Encoding.ASCII.GetBytes("Case01"))),
        ("_leftCharacter", "05 01 00 00 00"),
        ("_rightCharacter", "05 02 00 00 00"),
        ("_judgePreset", "05 00 00 00 00"),
        ("_state", "08 04 " + Hex(Encoding.ASCII.GetBytes("Game"))),
        ("_leftIsPlaintiff", "01 01"),
        ("_basisCorrect", "01 01"),
        ("_aiType", "08 04 " + Hex(Encoding.ASCII.GetBytes("Hard"))),
        ("_drawCard", "01 01"),
        ("_playActionCard", "01 00"),
        ("_playSupportCard", "01 01"),
        ("_playerObjectionHistory", "50 02 00 00 00 01 01 01 00"),
        ("_playerExplainHistory", "50 00 00 00 00"),
        ("_playerStrategizesPlayed", "05 03 00 00 00"),
    ];

    /// <summary>A new game's record: the empty GUID, stamped 2024-01-01, default settings, every match field at its default.</summary>
    public static GameData NewGame() => new() { timestamp = NewYear2024 };

    /// <summary>A record with every field set, the case "Case01" played to round 2.</summary>
    public static GameData Filled() => new()
    {
        Id = FilledId,
        timestamp = NewYear2024,
        Score = 42,
        Settings = new SavedSettings(true, 80f, 50.5f, 25f, "es", false),
        Playtime = 12.5f,
        _leftSupportDeck = [1, 2, 9],
        _rightSupportDeck = [4],
        _actionOneDeck = [-1, -2],
        _actionTwoDeck = [-3, -4],
        _actionDeckBatch = [-1],
        _leftHand = [7, -1, 3],
        _rightHand = [],
        _leftPlayed = [5],
        _rightPlayed = null,
        _currentRound = 2,
        _leftIsFinished = true,
        _leftScore = 10,
        _rightScore = -5,
        _caseName = "Case01",
        _leftCharacter = 1,
        _rightCharacter = 2,
        _judgePreset = 0,
        _state = "Game",
        _leftIsPlaintiff = true,
        _basisCorrect = true,
        _aiType = "Hard",
        _drawCard = true,
        _playActionCard = false,
        _playSupportCard = true,
        _playerObjectionHistory = [true, false],
        _playerExplainHistory = [],
        _playerStrategizesPlayed = 3,
    };

    /// <summary>The payload of the fields, with the named fields' bytes replaced.</summary>
    public static byte[] Payload((string Field, string Hex)[] fields, params (string Field, string Hex)[] replaced)
    {
        var bytes = new List<byte>();
        foreach (var (field, hex) in fields)
        {
            var match = Array.FindIndex(replaced, r => r.Field == field);
            bytes.AddRange(Bytes(match >= 0 ? replaced[match].Hex : hex));
        }

        return [.. bytes];
    }

    /// <summary>The binary save text of a payload.</summary>
    public static string Text(byte[] payload) => SaveText.BinaryPrefix + "\"" + Convert.ToBase64String(payload);

    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));

    public static string Hex(byte[] bytes) => string.Join(' ', bytes.Select(b => b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>The record's JSON form with its stamp and play time left out: what two copies of one game share.</summary>
    public static string Content(SaveState record)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(SaveText.WriteJson(record))!.AsObject();
        json.Remove("timestamp");
        json.Remove("Playtime");
        return json.ToJsonString();
    }
}
