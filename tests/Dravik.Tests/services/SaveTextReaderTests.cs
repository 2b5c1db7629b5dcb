/*
 * Drives SaveText.Read with intact and damaged save texts and checks the record or the error
 * message that comes back. Binary cases start from the field table in SaveRecords: one field's
 * bytes are swapped, the payload is joined and wrapped as text, and the reader must name the
 * fault. JSON cases start from SaveText.WriteJson and are edited either as a node tree or, where
 * the tree cannot hold the damage, as plain text. Expected messages are matched by ordinal
 * substring, so rewording an error in the reader breaks these tests.
 */
using System.Text;
using System.Text.Json.Nodes;
using Dravik.Services;

namespace Dravik.Tests.Services;

/// <summary>
/// Reading save texts from outside: the forms the reader detects, and texts damaged in one place, each answered with
/// an error naming what is wrong and no record.
/// </summary>
public sealed class SaveTextReaderTests
{
    private static readonly string Filled = SaveRecords.Text(SaveRecords.Payload(SaveRecords.FilledFields));

    /// <summary>
    /// The text also gets a line break at its end, so both the blanks before the prefix and the one
    /// after the Base64 must be tolerated.
    /// </summary>
    [Theory]
    [InlineData("   ")]
    [InlineData(" \r\n\t")]
    [InlineData("\n\r")]
    public void Blanks_and_line_breaks_before_the_text_are_skipped(string lead)
    {
        var read = SaveText.Read(lead + Filled + "\n");

        Assert.True(read.Succeeded, read.Error);
        Assert.Equal(SaveRecords.FilledId, read.Record!.Id);
    }

    [Fact]
    public void The_raw_binary_forms_read_like_the_base64_form()
    {
        var payload = SaveRecords.Payload(SaveRecords.FilledFields);
        // Each byte becomes the character with the same code, 0 to 255, so the string carries the
        // payload without any encoding step.
        var raw = new string([.. payload.Select(b => (char)b)]);

        var marked = SaveText.Read("FBIN!" + raw);
        // With no mark after the prefix, the next character is the payload's own first byte, 0x09,
        // which is a tab. The reader must take it as data and not skip it as a blank.
        var bare = SaveText.Read("FBIN" + raw);

        Assert.Equal(SaveText.WriteJson(SaveRecords.Filled()), SaveText.WriteJson(marked.Record!));
        Assert.Equal(SaveText.WriteJson(SaveRecords.Filled()), SaveText.WriteJson(bare.Record!));
        // U+0100 is 256, the first character code that no longer fits in a byte.
        Assert.Contains("not a byte", SaveText.Read("FBIN!" + raw + "\u0100").Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null and blank texts get different messages. The prefix is matched by case, so "fbin" is
    /// refused. "CQIA" decodes to 09 02 00, the serialiser version; "CQIAUQha=" has nine
    /// characters, which is no multiple of four. A bare prefix is an empty payload and fails only
    /// at its first field.
    /// </summary>
    [Theory]
    [InlineData(null, "no save text")]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("XYZ FBIN", "begins with \"XYZ FBIN\"")]
    [InlineData("fbin\"CQIA", "not with \"FBIN\"")]
    [InlineData("<SaveState/>", "XML form")]
    [InlineData("FBGZH4sIAAAA", "compressed form")]
    [InlineData("FBIN\"%%%%", "not standard Base64")]
    [InlineData("FBIN\"CQIAUQha=", "not standard Base64")]
    [InlineData("FBIN\"", "the text ends where a uint16 (tag 0x09) was expected")]
    [InlineData("[1, 2]", "not a save")]
    [InlineData("{\"id\": ", "not well formed")]
    public void A_text_that_is_not_a_save_gives_an_error_and_no_record(string? text, string expected)
    {
        var read = SaveText.Read(text);

        Assert.False(read.Succeeded);
        Assert.Null(read.Record);
        Assert.Contains(expected, read.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives a field, its replacement bytes and part of the error. Numbers are
    /// little-endian: 00 00 7a 43 is the float 250. NaN has its own row because it compares false
    /// with both ends of a range. The length ff 7f is 127 + 127 * 128 = 16383, far beyond the
    /// payload, while ff ff ff ff 7f needs 35 bits. The last field is cut, lengthened and left out
    /// to test the end of the payload.
    /// </summary>
    [Theory]
    [InlineData("serialiser version", "09 03 00", "serialiser version is 3")]
    [InlineData("root object", "50", "expected an object")]
    [InlineData("type slot", "08 04 4e 6f 70 65", "\"Nope\", which is not a record type")]
    [InlineData("type slot", "05 00 00 00 00", "the type slot (a string or null)")]
    [InlineData("version slot", "09 01 00", "version 1, newer than")]
    [InlineData("version slot", "00", "expected a uint16")]
    [InlineData("id", "0d 23 30", "36 characters, not 35")]
    [InlineData("id", "0d 24 " + "7a 7a 7a 7a 7a 7a 7a 7a 2d 30 30 30 30 2d 30 30 30 30 2d 30 30 30 30 2d 30 30 30 30 30 30 30 30 30 30 30 30", "not 8-4-4-4-12")]
    [InlineData("timestamp", "05 00 00 00 00", "\"timestamp\"")]
    [InlineData("Settings", "51 08 01 41 00", "type slot of the SavedSettings record must be empty")]
    [InlineData("Settings", "51 00 09 00 00", "\"Settings\"")]
    [InlineData("masterAudio", "01 02", "0x00 or 0x01, not 0x02")]
    [InlineData("voiceVolume", "05 00 00 a0 42", "expected a float (tag 0x07), found an int32 (tag 0x05)")]
    [InlineData("voiceVolume", "07 00 00 7a 43", "the volume 250 is not between 0 and 100")]
    [InlineData("bgmVolume", "07 00 00 c0 7f", "the volume NaN is not between 0 and 100")]
    [InlineData("languageCode", "08 02 c3 28", "not valid UTF-8")]
    [InlineData("languageCode", "08 ff ff ff ff 7f", "not a LEB128 number below 2^31")]
    [InlineData("languageCode", "08 ff 7f 65 73", "bytes short of the value's end")]
    [InlineData("Playtime", "3f 00 00 48 41", "the unknown tag 0x3F")]
    [InlineData("_leftSupportDeck", "50 ff ff ff ff", "claims -1 elements")]
    [InlineData("_leftSupportDeck", "50 ff ff ff 7f 05 01 00 00 00", "claims 2147483647 elements, but only")]
    [InlineData("_leftSupportDeck", "50 01 00 00 00 01 01", "expected an int32 (tag 0x05) (element 0)")]
    [InlineData("_playerObjectionHistory", "50 02 00 00 00 01 01 05 00 00 00 00", "expected a bool (tag 0x01) (element 1)")]
    [InlineData("_playerStrategizesPlayed", "05 03 00", "bytes short")]
    [InlineData("_playerStrategizesPlayed", "05 03 00 00 00 00", "1 bytes follow the last field")]
    [InlineData("_playerStrategizesPlayed", "", "the text ends where an int32")]
    public void A_text_wrong_in_one_place_is_refused_naming_the_place(string field, string hex, string expected)
    {
        // Payload ignores a replacement whose name matches no field, so a misspelt name leaves the
        // save intact and the test fails at the null check.
        var read = SaveText.Read(SaveRecords.Text(SaveRecords.Payload(SaveRecords.FilledFields, (field, hex))));

        Assert.Null(read.Record);
        Assert.Contains(expected, read.Error, StringComparison.Ordinal);
        Assert.StartsWith("The save text cannot be read: the field", read.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_fields_swapped_make_every_later_tag_wrong_so_the_text_is_refused()
    {
        // The swap needs a copy, because FilledFields is a static array that other tests read too.
        var fields = SaveRecords.FilledFields.ToArray();
        var score = Array.FindIndex(fields, f => f.Field == "score");
        (fields[score], fields[score - 1]) = (fields[score - 1], fields[score]);

        var read = SaveText.Read(SaveRecords.Text(SaveRecords.Payload(fields)));

        // Byte 137 is where the timestamp should start: the header takes 3 + 1 + 92 + 3 = 99
        // bytes, with a type tag of 90 characters, and the id takes 2 + 36 = 38. The score's int32
        // now stands there.
        Assert.Contains("\"timestamp\" (byte 137): expected an int64 (tag 0x06), found an int32 (tag 0x05)", read.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_json_form_reads_back_to_the_same_record()
    {
        var json = SaveText.WriteJson(SaveRecords.Filled());

        var read = SaveText.Read("\n  " + json);

        var back = Assert.IsType<GameData>(read.Record);
        // Comparing the written payloads covers every field the writer emits, without relying on
        // equality between records.
        Assert.Equal(SaveRecords.Hex(SaveText.WritePayload(SaveRecords.Filled())), SaveRecords.Hex(SaveText.WritePayload(back)));
        Assert.Contains($"\"$type\": \"{GameData.TypeTag}\"", json, StringComparison.Ordinal);
        // GetType compares the exact type, so a plain SaveState must not come back as a GameData.
        Assert.Equal(typeof(SaveState), SaveText.Read(SaveText.WriteJson(new SaveState())).Record!.GetType());
    }

    /// <summary>
    /// Each row is a small command, "remove path", "add path" or "set path value", followed by part
    /// of the expected error. The value is JSON, so strings in it keep their quotes.
    /// </summary>
    public static TheoryData<string, string> DamagedJson() => new()
    {
        { "remove Playtime", "\"Playtime\": the field is missing" },
        { "add _extra", "\"_extra\": the record has no such field" },
        { "add Settings._extra", "\"Settings._extra\": the record has no such field" },
        { "set Settings.voiceVolume \"loud\"", "\"Settings.voiceVolume\": expected a number, found the string \"loud\"" },
        { "set Settings.voiceVolume 101", "\"Settings.voiceVolume\": the volume 101 is not between 0 and 100" },
        { "set _leftHand [1, 2.5]", "\"_leftHand[1]\"" },
        { "set _leftHand 7", "expected an array of whole numbers or null, found 7" },
        { "set _playerExplainHistory [1]", "\"_playerExplainHistory[0]\": expected true or false" },
        { "set _currentRound 3000000000", "is not a whole number of 32 bits" },
        { "set _leftIsFinished 1", "expected true or false, found 1" },
        { "set id \"not-a-guid\"", "not 8-4-4-4-12" },
        { "set $type \"System.IO.FileInfo\"", "\"$type\" names the string \"System.IO.FileInfo\", which is not a record type" },
        { "set $version 7", "version 7, newer than the version 0" },
        { "set Settings.$type \"x\"", "has no \"$type\"" },
        { "set Settings.$version 0", "the record declares no version" },
    };

    [Theory]
    [MemberData(nameof(DamagedJson))]
    public void A_json_text_wrong_in_one_place_is_refused_naming_the_place(string change, string expected)
    {
        var json = JsonNode.Parse(SaveText.WriteJson(SaveRecords.Filled()))!.AsObject();
        // The limit of three keeps blanks inside the value: "set _leftHand [1, 2.5]" gives "set",
        // "_leftHand" and "[1, 2.5]".
        var words = change.Split(' ', 3);
        var path = words[1].Split('.');
        // A path has one or two parts; with two, the edit goes into the nested object. A deeper
        // path would wrongly land on the root.
        var target = path.Length == 2 ? json[path[0]]!.AsObject() : json;
        switch (words[0])
        {
            case "remove":
                target.Remove(path[^1]);
                break;
            case "add":
                target[path[^1]] = 1;
                break;
            default:
                // Assigning by key replaces an existing value or adds a new key, as the
                // "Settings.$type" row needs.
                target[path[^1]] = JsonNode.Parse(words[2]);
                break;
        }

        var read = SaveText.Read(json.ToJsonString());

        Assert.Null(read.Record);
        Assert.Contains(expected, read.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\\ud800")]
    [InlineData("\\u00")]
    [InlineData(null)]
    public void A_json_string_that_is_not_text_is_refused(string? escaped)
    {
        // a lone half of a UTF-16 pair, written as an escape or (null) as the character itself
        var value = "\"" + (escaped ?? ((char)0xD800).ToString()) + "\"";
        // The damage is made in the text, past the JSON writer. If "Case01" were no longer in the
        // sample record, nothing would be replaced and the null check below would fail.
        var json = SaveText.WriteJson(SaveRecords.Filled()).Replace("\"Case01\"", value, StringComparison.Ordinal);

        var read = SaveText.Read(json);

        Assert.Null(read.Record);
        Assert.NotNull(read.Error);
    }

    [Fact]
    public void A_json_key_given_twice_is_refused()
    {
        var json = SaveText.WriteJson(SaveRecords.Filled());
        // A JsonObject cannot hold one key twice, so the text is edited directly. The match
        // depends on the writer's exact spacing after the colon and on the sample score of 42.
        var doubled = json.Replace("\"score\": 42,", "\"score\": 42, \"score\": 43,", StringComparison.Ordinal);

        Assert.Contains("\"score\": the key appears twice", SaveText.Read(doubled).Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_far_larger_than_any_save_is_refused_before_it_is_decoded()
    {
        // The prefix adds five characters to a run that already fills the limit. "A" belongs to
        // the Base64 alphabet, so the expected message must come from the length and not from a
        // bad character.
        var huge = "FBIN\"" + new string('A', SaveText.MaxTextLength);

        Assert.Contains("at most", SaveText.Read(huge).Error, StringComparison.Ordinal);
        // GetString keeps the byte order mark as U+FEFF, which .NET does not count as white space,
        // so it is not skipped like leading blanks and hides the prefix.
        Assert.Contains("not a save", SaveText.Read(Encoding.UTF8.GetString([0xEF, 0xBB, 0xBF]) + "FBIN").Error, StringComparison.Ordinal);
    }
}
