using System.Text;
using Dravik.Services;

namespace Dravik.Tests.Services;

/// <summary>The save text written and read back byte for byte, against payloads spelled out field by field.</summary>
public sealed class SaveTextVectorTests
{
    public static TheoryData<string> Vectors() => ["new game", "filled"];

    private static (GameData Record, (string Field, string Hex)[] Fields) Vector(string name) => name == "new game"
        ? (SaveRecords.NewGame(), SaveRecords.NewGameFields)
        : (SaveRecords.Filled(), SaveRecords.FilledFields);

    [Theory]
    [MemberData(nameof(Vectors))]
    public void A_record_is_written_as_exactly_the_bytes_of_its_layout(string name)
    {
        var (record, fields) = Vector(name);
        var expected = SaveRecords.Payload(fields);

        var payload = SaveText.WritePayload(record);
        var text = SaveText.Write(record);

        Assert.Equal(SaveRecords.Hex(expected), SaveRecords.Hex(payload));
        Assert.Equal(name == "new game" ? 245 : 371, payload.Length);
        Assert.Equal(SaveRecords.Text(expected), text);
        Assert.StartsWith("FBIN\"CQIAUQha", text, StringComparison.Ordinal);
        if (name == "new game")
        {
            Assert.Equal(333, text.Length);
        }
    }

    [Theory]
    [MemberData(nameof(Vectors))]
    public void A_written_text_reads_back_to_every_field_unchanged(string name)
    {
        var (record, fields) = Vector(name);
        record._leftSide = true;

        var read = SaveText.Read(SaveRecords.Text(SaveRecords.Payload(fields)));

        var back = Assert.IsType<GameData>(read.Record);
        Assert.Equal(SaveText.WriteJson(record), SaveText.WriteJson(back));
        Assert.Equal(record.Timestamp, back.Timestamp);
        Assert.False(back._leftSide);
        Assert.False(back.Settings!.IsCustom);
        Assert.Equal(SaveRecords.Hex(SaveRecords.Payload(fields)), SaveRecords.Hex(SaveText.WritePayload(back)));
    }

    [Fact]
    public void The_match_record_type_tag_is_ninety_bytes_and_a_base_record_has_an_empty_type_slot()
    {
        Assert.Equal(90, Encoding.UTF8.GetByteCount(GameData.TypeTag));

        var payload = SaveText.WritePayload(new SaveState { Settings = null });

        Assert.Equal("09 02 00 51 00 09 00 00", SaveRecords.Hex(payload[..8]));
        Assert.Equal(0x00, payload[^1]);
        var back = SaveText.Read(SaveText.Write(new SaveState { Settings = null })).Record;
        Assert.Equal(typeof(SaveState), back!.GetType());
        Assert.Null(back.Settings);
    }

    [Fact]
    public void An_empty_list_stays_apart_from_none_and_a_long_string_takes_a_two_byte_length()
    {
        var record = SaveRecords.NewGame();
        record._leftHand = [];
        record._caseName = new string('x', 200);

        var payload = SaveText.WritePayload(record);
        var back = (GameData)SaveText.Read(SaveText.Write(record)).Record!;

        Assert.Contains("50 00 00 00 00 00", SaveRecords.Hex(payload), StringComparison.Ordinal);
        Assert.Contains("08 c8 01 78 78", SaveRecords.Hex(payload), StringComparison.Ordinal);
        Assert.NotNull(back._leftHand);
        Assert.Empty(back._leftHand);
        Assert.Null(back._rightHand);
        Assert.Equal(record._caseName, back._caseName);
    }

    [Fact]
    public void The_screen_reader_flag_is_written_as_off_and_never_read_back_on()
    {
        var on = SaveRecords.Payload(SaveRecords.NewGameFields, ("screenReaderEnabled", "01 01"));

        var back = SaveText.Read(SaveRecords.Text(on)).Record!;

        Assert.Equal(SaveRecords.Payload(SaveRecords.NewGameFields), SaveText.WritePayload(back));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(100.5f)]
    [InlineData(float.NaN)]
    public void The_settings_panel_cannot_make_a_volume_a_save_would_refuse(float volume)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SavedSettings(true, volume, 50f, 50f, "en", true));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SavedSettings(true, 50f, 50f, volume, "en", true));
    }
}
