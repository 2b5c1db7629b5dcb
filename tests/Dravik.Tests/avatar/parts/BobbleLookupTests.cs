/*
 * Checks the lookups through which parts and colours are found, mostly on small lists made by hand
 * without a studio. A BobbleLookup takes its assets in order, registers each under the hash of its
 * name and of its aliases, and gives the first one registered precedence. The other tests cover
 * display names, the drawings an outfit gives for a body type, and the choice of lookup by
 * property in BobbleDb.
 */
using Dravik.Avatar;
using Dravik.Avatar.Parts;

namespace Dravik.Tests.Avatar.Parts;

/// <summary>The database's lookups: by hash and alias, a missing part, duplicates, positions, display names.</summary>
public sealed class BobbleLookupTests
{
    private static BobbleHairData Hair(string name, params string[] aliases) => new() { Name = name, m_aliases = aliases };

    [Fact]
    public void A_part_is_found_by_its_name_and_by_its_aliases_and_the_nodes_keep_database_order()
    {
        var lookup = new BobbleLookup<BobbleHairData>("Hairs", [Hair("Hair_Bob", "Hair_Old_Bob"), Hair("Hair_Bun"), Hair("Hair_Long")]);

        Assert.Equal("Hair_Bob", lookup["Hair_Bob"].Name);
        Assert.Equal("Hair_Bob", lookup.Get("Hair_Old_Bob").Name);
        Assert.True(lookup.TryGet("Hair_Long", out var found) && found!.Name == "Hair_Long");
        Assert.Equal(["Hair_Bob", "Hair_Bun", "Hair_Long"], lookup.Select(n => n.Value.Name));
        // Nodes link to their neighbours in list order, and the chain ends in null: the first node
        // has no previous one.
        Assert.Equal(("Hair_Bun", "Hair_Long", (string?)null), (lookup.First.Next!.Value.Name, lookup.Last.Value.Name, lookup.First.Previous?.Value.Name));
        // An integer index selects a node by position, whereas a hash index returns the part
        // itself; the node knows the lookup it belongs to.
        Assert.Same(lookup, lookup[1].List);
    }

    [Fact]
    public void A_missing_part_fails_naming_the_hash_and_the_lookup_and_the_try_forms_say_no()
    {
        var lookup = new BobbleLookup<BobbleHairData>("Hairs", [Hair("Hair_Bob")]);
        FNVHash missing = "Hair_Mohawk";

        var error = Assert.Throws<KeyNotFoundException>(() => lookup[missing]);

        // The message can give only the number, since a hash does not keep the text it was made
        // from.
        Assert.Equal($"No hash `{missing.Value}' is present in the `Hairs' BobbleLookup!", error.Message);
        Assert.Throws<KeyNotFoundException>(() => lookup.Find(missing));
        Assert.False(lookup.TryGet(missing, out var none));
        Assert.Null(none);
        Assert.False(lookup.Contains(missing));
        Assert.False(lookup.TryGetNode(missing, out _));
    }

    [Fact]
    public void The_first_asset_of_a_name_wins_and_an_earlier_alias_beats_a_later_name()
    {
        var first = Hair("Hair_Bob");
        var earlier = Hair("Hair_Short", "Hair_Long");
        // The second Hair_Bob is dropped, so four assets give three nodes. The last Hair_Long
        // keeps its node, but its name already leads to Hair_Short, which claimed it earlier as an
        // alias.
        var lookup = new BobbleLookup<BobbleHairData>("Hairs", [first, Hair("Hair_Bob"), earlier, Hair("Hair_Long")]);

        Assert.Equal(3, lookup.Count);
        Assert.Same(first, lookup["Hair_Bob"]);
        Assert.Same(earlier, lookup["Hair_Long"]);
    }

    [Fact]
    public void Positions_outside_the_lookup_fail_and_an_empty_lookup_has_no_first()
    {
        var empty = new BobbleLookup<BobbleHairData>("Hairs", []);

        // First stands for position 0, which an empty lookup does not have. The next line tries
        // position 1 of a lookup with one part, the first position past its end.
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.First);
        Assert.Throws<ArgumentOutOfRangeException>(() => new BobbleLookup<BobbleHairData>("Hairs", [Hair("Hair_Bob")])[1]);
    }

    /// <summary>
    /// In the third case HairColor_ is cut from the middle of the name, leaving Plain_Red. In the
    /// last, the display name that was set is shown unchanged.
    /// </summary>
    [Theory]
    [InlineData("OutfitColor1_Navy", null, "Navy")]
    [InlineData("Outfit_Suit", null, "Suit")]
    [InlineData("Plain_HairColor_Red", null, "Plain_Red")]
    [InlineData("OutfitColor1_Navy", "Midnight blue", "Midnight blue")]
    public void The_display_name_is_the_name_without_its_prefixes_wherever_they_stand_unless_one_is_set(string name, string? set, string shown)
    {
        var colour = new BobbleGradient { Name = name, SetDisplayName = set, m_gradient = new ColorGradient((0f, Dravik.Engine.Color.Black)) };

        Assert.Equal(shown, colour.DisplayName);
    }

    [Fact]
    public void The_arms_share_one_drawing_at_depths_5_and_3_and_the_body_types_pick_their_pair()
    {
        var sprite = new Dravik.Engine.Sprite(new Dravik.Engine.Texture2D(2, 2));
        // The body stores one arm, and ArmL and ArmR are both made from it. Their depths of 5 and
        // 3 put one in front of the torso at 4 and the other behind it.
        var body = new BobbleBodyData { m_arm = new() { m_spriteFront = sprite } };
        var outfit = new BobbleOutfitData { Name = "Outfit_Suit", m_wide = new() { m_bodyData = body } };

        Assert.Equal((5, 3, 4), (body.ArmL.Depth, body.ArmR.Depth, body.Torso.Depth));
        Assert.Same(sprite, body.ArmL.SpriteFront);
        Assert.Same(sprite, body.ArmR.SpriteFront);
        // Reading the property twice gives the same object, so the arm is not built anew on each
        // access.
        Assert.Same(body.ArmL, body.ArmL);
        Assert.Same(body, outfit.GetBodyData(BodyType.Wide));
        Assert.Throws<NotImplementedException>(() => outfit.GetMobilityData(BodyType.Unassigned));
    }

    [Fact]
    public void The_database_gives_each_property_its_lookup_and_refuses_gender_and_body_type()
    {
        var db = new BobbleDb { m_hairs = [Hair("Hair_Bob")] };

        // Identity is checked, not just equal content: GetLookup must hand out the very lookup the
        // property gives.
        Assert.Same(db.HairData, db.GetLookup(BobbleProperty.Hair));
        Assert.Same(db.OutfitColor2Data, db.GetLookup(BobbleProperty.OutfitColor2));
        // Two kinds of refusal are kept apart: gender is a known property without a lookup and
        // gives InvalidOperationException, while Unassigned gives NotImplementedException with the
        // value's name as its message.
        Assert.Equal("BodyType and GenderIdentity do not use asset lookups!", Assert.Throws<InvalidOperationException>(() => db.GetLookup(BobbleProperty.GenderIdentity)).Message);
        Assert.Equal("Unassigned", Assert.Throws<NotImplementedException>(() => db.GetLookup(BobbleProperty.Unassigned)).Message);
    }
}
