/*
 * Checks the pack's CharacterTemplate records against the game's own enums, presets and validator.
 * The records come from the fixture shared by the whole collection, so a test must not change one;
 * the refusal test builds a separate template instead. Lawyers are found by label, justices by an
 * address built from their name, and the sheet checks go through the catalog to the picture file
 * on disk.
 */
using System.Buffers.Binary;
using Dravik.Engine.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Courtroom;
using Dravik.Table.Characters;

namespace Dravik.Tests.Lib.Content.Rules;

/// <summary>The pack's characters: both lawyer groups filled, nine justices with their headers, sheets that hold every part.</summary>
[Collection(ContentPackCollection.Name)]
public sealed class ContentPackCharacterTests(ContentPackFixture pack)
{
    /// <summary>
    /// Keeps the catalog entry beside each record, since Validate and the failure messages need it.
    /// The query is lazy and filters the records again at each use.
    /// </summary>
    private IEnumerable<(CatalogEntry Entry, CharacterTemplate Record)> Templates =>
        pack.Records.Where(r => r.Record is CharacterTemplate).Select(r => (r.Entry, (CharacterTemplate)r.Record));

    [Fact]
    public void Lawyers_fill_both_groups_with_distinct_orders_and_every_justice_template_is_at_its_address()
    {
        var lawyers = pack.ByLabels<CharacterTemplate>(LabelMergeMode.None, CharacterManager.LawyerLabel);
        Assert.Contains(lawyers, l => CharacterManager.IsLowRange(l.name));
        Assert.Contains(lawyers, l => !CharacterManager.IsLowRange(l.name));
        // Distinct drops repeats, so two lawyers sharing an order make the second count smaller
        // and the check fail.
        Assert.Equal(lawyers.Count, lawyers.Select(l => l.order).Distinct().Count());
        Assert.All(lawyers, l => Assert.Equal(CharacterType.none, l.seat));
        Assert.Contains(lawyers, l => l.gender == Character.GenderTypes.Male);
        Assert.Contains(lawyers, l => l.gender == Character.GenderTypes.Female);

        foreach (var name in Enum.GetNames<JusticeNames>())
        {
            // The address is built from the enum name, so a new JusticeNames member needs a
            // template at the matching address, with that same name inside.
            var address = JusticePreset.AddressPrefix + name + JusticePreset.TemplateSuffix;
            var justice = pack.Single<CharacterTemplate>(address);
            Assert.Equal(name, justice.name);
            Assert.NotEqual(CharacterType.none, justice.seat);
        }
    }

    [Fact]
    public void Every_preset_of_the_match_scene_seats_one_justice_per_bench_seat()
    {
        foreach (var preset in JusticePresets.Build())
        {
            // Sorting by enum value makes the order within a preset irrelevant, while a doubled or
            // missing seat still fails. The expected list must therefore stay in ascending enum
            // order.
            var seats = preset.AddressablePaths.Select(a => pack.Single<CharacterTemplate>(a).seat).Order();
            Assert.Equal([CharacterType.chiefJustice, CharacterType.justiceF1, CharacterType.justiceF2, CharacterType.justiceM1], seats);
        }
    }

    [Fact]
    public void Every_template_passes_its_checks_and_its_sheet_is_a_picture_of_the_pack_holding_every_part()
    {
        // Must change with the number of templates; it also keeps the loop below from passing on
        // an empty set.
        Assert.Equal(17, Templates.Count());
        foreach (var (entry, record) in Templates)
        {
            record.Validate(entry);
            Assert.True(pack.Catalog.TryGet(record.sheet, out var sheet), $"{entry.Address}: no sheet at {record.sheet}");
            Assert.Equal("Texture2D", sheet.Type);
            // In a PNG, 8 signature bytes, 4 length bytes and 4 chunk type bytes come first, so
            // width and height start at byte 16 as big-endian integers.
            var header = File.ReadAllBytes(sheet.FilePath).AsSpan(16, 8);
            var (width, height) = (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
            // Touching the edge is allowed: a part at x 100 with width 50 fits a sheet 150 wide.
            Assert.All(record.parts, p => Assert.True(p.x + p.width <= width && p.y + p.height <= height, $"{entry.Address}: {p.name} lies off its sheet"));
            // Expression names double as part names, and each face must share the head's frame
            // position and size.
            var head = record.Part("Head")!;
            Assert.All(Enum.GetNames<CharacterExpression>().Select(record.Part), face =>
                Assert.Equal((head.frameX, head.frameY, head.width, head.height), (face!.frameX, face.frameY, face.width, face.height)));
        }
    }

    [Fact]
    public void A_template_with_a_missing_part_or_a_lawyer_seat_that_is_no_seat_is_refused_naming_the_field()
    {
        var (entry, record) = Templates.First();
        var broken = new CharacterTemplate
        {
            name = record.name,
            sheet = record.sheet,
            frameWidth = record.frameWidth,
            frameHeight = record.frameHeight,
            parts = [.. record.parts.Where(p => p.name != nameof(CharacterPose.SURPRISED_LUp_RUp))]
        };
        var missing = Assert.Throws<CatalogException>(() => broken.Validate(entry));
        Assert.Equal("parts", missing.Field);
        Assert.Contains(nameof(CharacterPose.SURPRISED_LUp_RUp), missing.Message);

        // With the parts whole again, the seat is the field left to refuse, although plaintiff is
        // a valid CharacterType.
        broken.parts = record.parts;
        broken.seat = CharacterType.plaintiff;
        Assert.Equal("seat", Assert.Throws<CatalogException>(() => broken.Validate(entry)).Field);
    }
}
