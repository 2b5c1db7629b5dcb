/*
 * Checks the avatar database that ships with the program, as opened by AvatarStudio, and the rules
 * BobbleDbLoader.Build applies to records made by hand. Build receives the record, the sheet
 * texture and a function that turns a field name and a problem into the exception to throw. The
 * tests join the two as "field: problem", so the expected messages show which field was blamed.
 */
using Dravik.Avatar;
using Dravik.Avatar.Parts;
using Dravik.Avatar.Parts.Records;
using Dravik.Tests.Scenes.Avatars;

namespace Dravik.Tests.Avatar.Parts;

/// <summary>The shipped avatar database and the loader's checks of a record.</summary>
public sealed class BobbleDbLoaderTests
{
    [Fact]
    public void The_shipped_database_has_every_kind_of_part_and_colour_and_each_outfit_every_body_type()
    {
        using var studio = new AvatarStudio();
        var db = studio.Db;

        Assert.True(db.m_outfits.Count >= 3 && db.m_heads.Count >= 3 && db.m_faces.Count >= 3 && db.m_hairs.Count >= 4 && db.m_accessories.Count >= 3);
        Assert.True(db.m_skinTones.Count >= 4 && db.m_outfitColors1.Count >= 4 && db.m_outfitColors2.Count >= 4 && db.m_hairColors.Count >= 4 && db.m_accessoryColors.Count >= 3);
        // At least one accessory must hang on the philtrum, or that way of drawing would have no
        // shipped part to use it.
        Assert.Contains(db.m_accessories, a => a.AnchoredTo == AccessoryAnchor.Philtrum);
        foreach (var outfit in db.m_outfits)
        {
            // Unassigned is left out because the body type lookups throw for it.
            foreach (var body in new[] { BodyType.Narrow, BodyType.Medium, BodyType.Wide, BodyType.Wheelchair })
            {
                Assert.NotNull(outfit.GetBodyData(body).Torso.SpriteFront);
                Assert.NotNull(outfit.GetMobilityData(body).SpriteBack);
            }
        }

        Assert.NotNull(db.WheelchairSprite);
        // Head_Default is no part's own name here but an alias that leads to Head_Round.
        Assert.Equal("Head_Round", db.HeadData["Head_Default"].Name);
    }

    [Fact]
    public void Outfit_colours_stored_under_their_earlier_names_load_as_outfit_colours_1_and_2()
    {
        // Only the earlier fields are filled: outfitColors is read as outfit colours 1 and
        // eyeColors as outfit colours 2.
        var record = new BobbleDbRecord
        {
            outfitColors = [Colour("OutfitColor1_Red")],
            eyeColors = [Colour("EyeColor_Green")],
        };

        var db = BobbleDbLoader.Build(record, new Dravik.Engine.Texture2D(4, 4), (field, problem) => new InvalidDataException(field + ": " + problem));

        Assert.Equal("Red", db.OutfitColor1Data["OutfitColor1_Red"].DisplayName);
        // The colour is still found under its stored name, and the EyeColor_ prefix is dropped
        // from the display name like the current ones.
        Assert.Equal("Green", db.OutfitColor2Data["EyeColor_Green"].DisplayName);
    }

    [Theory]
    [InlineData("#12345", "accessoryColors: the colour \"Bad\" has the key \"#12345\", which is not #rrggbb")]
    [InlineData("", "accessoryColors: the colour \"Bad\" has the key \"\", which is not #rrggbb")]
    public void A_colour_that_is_no_colour_fails_with_its_field(string hex, string message)
    {
        // The outfit colour lists are present but empty, which leaves the bad accessory colour as
        // the one entry to check. "#12345" fails because it is a digit short.
        var record = new BobbleDbRecord
        {
            outfitColors1 = [],
            outfitColors2 = [],
            accessoryColors = [new AvatarGradientRecord { name = "Bad", keys = [new AvatarColorKeyRecord { color = hex }] }],
        };

        var error = Assert.Throws<InvalidDataException>(() => BobbleDbLoader.Build(record, new Dravik.Engine.Texture2D(4, 4), (field, problem) => new InvalidDataException(field + ": " + problem)));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_drawing_off_the_sheet_or_missing_from_it_fails()
    {
        // Builds on an 8x8 sheet and returns the exception, so each case below needs only its
        // record.
        static InvalidDataException Fail(BobbleDbRecord record) => Assert.Throws<InvalidDataException>(
            () => BobbleDbLoader.Build(record, new Dravik.Engine.Texture2D(8, 8), (field, problem) => new InvalidDataException(field + ": " + problem)));

        // The drawing spans x from 4 to 12 and so passes the right edge at 8; in y it ends at 6
        // and fits, so the width alone causes the failure.
        var off = Fail(new BobbleDbRecord { outfitColors1 = [], outfitColors2 = [], sprites = [new AvatarSpriteRecord { name = "A", x = 4, y = 4, width = 8, height = 2 }] });
        // The record lists no drawings, so the name given as the hair's front cannot be found.
        var missing = Fail(new BobbleDbRecord { outfitColors1 = [], outfitColors2 = [], hairs = [new AvatarPartRecord { name = "Hair_X", front = "Nowhere" }] });

        Assert.Equal("sprites: the drawing \"A\" does not lie on the 8x8 sheet", off.Message);
        Assert.Equal("hairs: the drawing \"Nowhere\" is not on the sheet", missing.Message);
    }

    /// <summary>
    /// A single key at time 0 is enough for the loader to accept a gradient.
    /// </summary>
    private static AvatarGradientRecord Colour(string name) =>
        new() { name = name, keys = [new AvatarColorKeyRecord { time = 0f, color = "#102030" }] };
}
