/*
 * Pins down how an avatar description behaves as a value and how it is stored. Most tests start
 * from Sample: they amend it, write it out or patch its bytes, then compare the result with it.
 * Reading goes through the BobbleInfo constructor, which takes both the prefixed Base64 text and
 * JSON, and answers a text it cannot read with BobbleInfo.Null and a reason instead of an
 * exception.
 */
using Dravik.Avatar;

namespace Dravik.Tests.Avatar;

/// <summary>The avatar description: equality, hash code, text form, amending and its stored form byte for byte.</summary>
public sealed class BobbleInfoTests
{
    internal static readonly BobbleInfo Sample = new(
        Gender.Female, BodyType.Wide, "Outfit_Suit", "Head_Round", "Face_Smile", "Hair_Bob", "Accessory_Glasses",
        "Skin_3", "OutfitColor1_Navy", "OutfitColor2_White", "HairColor_Black", "AccessoryColor_Gold");

    /// <summary>
    /// The properties held as hashes, which drive both the theory's cases and its inner loop;
    /// gender and body type are left out because they are not hashes.
    /// </summary>
    private static readonly BobbleProperty[] Hashed =
    [
        BobbleProperty.SkinTone, BobbleProperty.Outfit, BobbleProperty.OutfitColor1, BobbleProperty.Head, BobbleProperty.Face,
        BobbleProperty.Hair, BobbleProperty.HairColor, BobbleProperty.OutfitColor2, BobbleProperty.Accessory, BobbleProperty.AccessoryColor,
    ];

    public static TheoryData<BobbleProperty> HashedProperties => [.. Hashed];

    [Theory]
    [MemberData(nameof(HashedProperties))]
    public void Amending_one_property_changes_that_hash_only_and_makes_an_unequal_description(BobbleProperty property)
    {
        var changed = BobbleInfo.Ammend(Sample, property, "something else");

        Assert.Equal((FNVHash)"something else", changed.GetPropertyHash(property));
        // Compares the nine other hashes in each case, which catches an amendment that lands in
        // the wrong property.
        foreach (var other in Hashed.Where(p => p != property))
        {
            Assert.Equal(Sample.GetPropertyHash(other), changed.GetPropertyHash(other));
        }

        Assert.NotEqual(Sample, changed);
        Assert.True(Sample != changed);
        Assert.NotEqual(Sample.GetHashCode(), changed.GetHashCode());
    }

    [Fact]
    public void Gender_and_body_type_are_amended_by_their_own_forms_and_are_no_hashes()
    {
        var changed = BobbleInfo.Ammend(BobbleInfo.Ammend(Sample, Gender.NonBinary), BodyType.Wheelchair);

        Assert.Equal((Gender.NonBinary, BodyType.Wheelchair, Sample.Outfit), (changed.Gender, changed.BodyType, changed.Outfit));
        Assert.Equal("BodyType and GenderIdentity do not use FNVHash!", Assert.Throws<InvalidOperationException>(() => Sample.GetPropertyHash(BobbleProperty.BodyType)).Message);
        Assert.Throws<InvalidOperationException>(() => BobbleInfo.Ammend(Sample, BobbleProperty.GenderIdentity, 1u));
        Assert.Equal("Unassigned", Assert.Throws<NotImplementedException>(() => Sample.GetPropertyHash(BobbleProperty.Unassigned)).Message);
        // An undefined enum value prints as its number, hence the message "99"; gender and body
        // type are refused with InvalidOperationException instead.
        Assert.Equal("99", Assert.Throws<NotImplementedException>(() => BobbleInfo.Ammend(Sample, (BobbleProperty)99, 1u)).Message);
    }

    [Fact]
    public void The_null_description_holds_zeros_and_has_its_fixed_hash_code_and_text()
    {
        Assert.Equal(0u, BobbleInfo.Null.Head.Value);
        // FNVHash.Null is not the value an unset outfit holds, so comparing with it does not tell
        // whether a part is unset.
        Assert.NotEqual(FNVHash.Null, BobbleInfo.Null.Outfit);
        // A literal hash code holds only while the calculation is the same in every process, which
        // rules out randomly seeded helpers such as HashCode.Combine.
        Assert.Equal(-1451637579, BobbleInfo.Null.GetHashCode());
        Assert.Equal("Head: 0\nFace: 0\nHair: 0\nAccessory: 0", BobbleInfo.Null.ToString());
        Assert.Equal(default, BobbleInfo.Null);
        Assert.False(BobbleInfo.Null.Equals((object)"Head: 0"));
    }

    [Fact]
    public void The_stored_form_is_the_version_4_record_byte_for_byte_and_reads_back_equal()
    {
        var bytes = Sample.ToStoredBytes();

        var expected = new List<byte> { 0x09, 0x02, 0x00, 0x51, 0x00, 0x09, 0x04, 0x00, 0x02, (byte)Gender.Female, 0x02, (byte)BodyType.Wide };
        // The order of the hashes is part of the format. Each takes a 0x0A byte and four value
        // bytes, so the 12 leading bytes and 10 × 5 give the 62 checked below.
        foreach (var hash in new[] { Sample.Outfit, Sample.Head, Sample.Face, Sample.Hair, Sample.Accessory, Sample.SkinTone, Sample.OutfitColor1, Sample.OutfitColor2, Sample.HairColor, Sample.AccessoryColor })
        {
            expected.Add(0x0A);
            expected.AddRange(BitConverter.GetBytes(hash.Value));
        }

        Assert.Equal(62, bytes.Length);
        Assert.Equal(expected, bytes);
        var text = Sample.ToStoredText();
        Assert.Equal("FBIN\"" + Convert.ToBase64String(bytes), text);
        var back = new BobbleInfo(text, out var problem);
        Assert.Null(problem);
        Assert.Equal(Sample, back);
        Assert.Equal(bytes, back.ToStoredBytes());
    }

    [Fact]
    public void The_null_description_is_stored_as_its_known_text()
    {
        Assert.Equal("FBIN\"CQIAUQAJBAACAAIACgAAAAAKAAAAAAoAAAAACgAAAAAKAAAAAAoAAAAACgAAAAAKAAAAAAoAAAAACgAAAAA=", BobbleInfo.Null.ToStoredText());
    }

    [Fact]
    public void A_version_3_record_reads_its_last_four_hashes_as_outfit_colour_1_hair_accessory_and_outfit_colour_2()
    {
        var bytes = Sample.ToStoredBytes();
        // Byte 6 is the version, the 0x04 in the expected bytes of the version 4 test.
        bytes[6] = 3;
        uint a = 11, b = 22, c = 33, d = 44;
        // The last four entries take five bytes each, so they start at 62 - 20 = 42, then 47, 52
        // and 57; writing at + 1 keeps each entry's 0x0A. The second value, 22, would be outfit
        // colour 2 in version 4 but must be read as the hair colour here.
        var at = bytes.Length - 20;
        foreach (var value in new[] { a, b, c, d })
        {
            BitConverter.GetBytes(value).CopyTo(bytes, at + 1);
            at += 5;
        }

        var read = new BobbleInfo("FBIN\"" + Convert.ToBase64String(bytes));

        Assert.Equal((a, b, c, d), (read.OutfitColor1.Value, read.HairColor.Value, read.AccessoryColor.Value, read.OutfitColor2.Value));
        Assert.Equal(Sample.Hair, read.Hair);
    }

    [Fact]
    public void The_JSON_form_carries_the_same_keys_and_reads_back_equal()
    {
        var json = $$"""
            { "$version": 4, "gender": 2, "bodyType": 3, "outfit": {{Sample.Outfit}}, "head": {{Sample.Head}}, "face": {{Sample.Face}},
              "hair": {{Sample.Hair}}, "accessory": {{Sample.Accessory}}, "skinTone": {{Sample.SkinTone}}, "outfitColor1": {{Sample.OutfitColor1}},
              "outfitColor2": {{Sample.OutfitColor2}}, "hairColor": {{Sample.HairColor}}, "accessoryColor": {{Sample.AccessoryColor}} }
            """;

        Assert.Equal(Sample, new BobbleInfo(json));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("FBIN\"CQIAUQAJBAACAAIACgAAAAAK")]
    [InlineData("FBIN\"CQIAUQAJBQAC")]
    [InlineData("hello")]
    [InlineData("{ \"gender\": 300 }")]
    public void A_text_that_is_not_a_whole_description_reads_as_null_with_a_reason(string? text)
    {
        // The third text is the start of the null description's stored text, cut short: a partial
        // record must give the whole null description, not the parts read so far.
        var read = new BobbleInfo(text, out var problem);

        Assert.Equal(BobbleInfo.Null, read);
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
