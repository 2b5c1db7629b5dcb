using Dravik.Avatar;

namespace Dravik.Tests.Avatar;

/// <summary>The FNV-1 hash of part and colour names: known values, its conversions and its comparisons.</summary>
public sealed class FNVHashTests
{
    [Theory]
    // the empty text is the offset basis itself
    [InlineData("", 0x811C9DC5u)]
    // "a": 0x811C9DC5 × 0x01000193 = 0x050C5D1F (mod 2^32), then xor 0x61 = 0x050C5D7E
    [InlineData("a", 0x050C5D7Eu)]
    [InlineData("abc", 0x439C2F4Bu)]
    // one UTF-16 unit U+00E9: 0x050C5D1F xor 0xE9; its two UTF-8 bytes would give another value
    [InlineData("\u00e9", 0x050C5DF6u)]
    // a character outside the basic plane is hashed as its two UTF-16 units D83D and DE00
    [InlineData("\U0001F600", 0x14B54A86u)]
    [InlineData("OutfitColor1_Red", 0x271A7FCAu)]
    public void A_text_hashes_to_its_FNV1_value_over_UTF16_units(string text, uint expected)
    {
        Assert.Equal(expected, FNVHash.Hash(text));
        Assert.Equal(expected, ((FNVHash)text).Value);
    }

    [Fact]
    public void The_null_hash_is_the_hash_of_the_empty_text_and_converts_and_prints_unsigned()
    {
        Assert.Equal(new FNVHash(string.Empty), FNVHash.Null);
        Assert.Equal(0x811C9DC5u, FNVHash.Null.Value);
        Assert.Equal(2166136261ul, (ulong)FNVHash.Null);
        Assert.Equal("2166136261", FNVHash.Null.ToString());
        Assert.Equal(unchecked((int)0x811C9DC5u), FNVHash.Null.GetHashCode());
    }

    [Fact]
    public void A_hash_equals_the_text_it_was_made_from_but_not_the_decimal_text_of_its_value()
    {
        FNVHash hash = "Hair_Bob";

        Assert.True(hash.Equals("Hair_Bob"));
        Assert.True(hash.Equals((object)"Hair_Bob"));
        Assert.False(hash.Equals(hash.ToString()));
        Assert.True(hash.Equals((object)hash.Value));
        Assert.True(hash == new FNVHash(0xC9BB9AE1u));
        Assert.False(hash.Equals((object?)null));
        Assert.False(hash.Equals((object)(int)hash.Value));
        Assert.NotEqual(hash, (FNVHash)"Hair_bob");
    }
}
