/*
 * Pins the hashes behind language codes and localization keys, and the equality built on them.
 * Fixed reference values guard the hash itself, since a stored hash such as the one given to
 * FromStored matches only while the function gives the same numbers. The other tests show that
 * equality looks at the hash and not at the text.
 */
using System.Globalization;
using Dravik.Lib.Localisation;

namespace Dravik.Tests.Lib.Localisation;

public sealed class TextHashTests
{
    /// <summary>
    /// Null and the empty string have different key hashes. The expected values are written as
    /// unsigned bits; 0xDEF45D51, for example, is -554410671 as the int that is compared.
    /// </summary>
    [Theory]
    [InlineData("en", 0xDEF45D51u)]
    [InlineData("es", 0xE1C25AA8u)]
    [InlineData(null, 0x2862B57Au)]
    [InlineData("", 0x3E8CCC78u)]
    public void Key_hashes_match_the_reference_values(string? text, uint expected)
    {
        Assert.Equal(unchecked((int)expected), TextHash.ComputeKey(text));
        Assert.Equal(unchecked((int)expected), new LanguageCode(text).Hash);
        Assert.Equal(unchecked((int)expected), new LocalizationKey(text).Hash);
    }

    [Fact]
    public void The_text_hash_of_missing_and_empty_texts_and_the_stop_at_a_zero_unit()
    {
        Assert.Equal(0, TextHash.Compute(null));
        Assert.Equal(371857150, TextHash.Compute(""));
        // Hashing stops at the zero character, so "You" after it adds nothing.
        Assert.Equal(TextHash.Compute("UI/Label"), TextHash.Compute("UI/Label\0You"));
        Assert.NotEqual(TextHash.Compute("ab"), TextHash.Compute("ba"));
    }

    [Fact]
    public void Language_codes_compare_by_their_stored_hash()
    {
        var en = new LanguageCode("en");

        Assert.Equal(en, new LanguageCode("en"));
        // A regional culture is cut down to its language, so en-GB equals "en".
        Assert.True(en == new LanguageCode(CultureInfo.GetCultureInfo("en-GB")));
        Assert.True(LanguageCode.Equals(en, new LanguageCode("en")));
        Assert.NotEqual(en, new LanguageCode("es"));
        Assert.Equal(en.Hash, en.GetHashCode());
        Assert.Equal("en", (string)en);

        // The text "xx" and the hash of "es" disagree on purpose: equality follows the hash, while
        // ToString gives the text.
        var stored = LanguageCode.FromStored("xx", new LanguageCode("es").Hash);
        Assert.True(stored == new LanguageCode("es"));
        Assert.Equal("xx", stored.ToString());
    }

    [Fact]
    public void Keys_compare_by_hash_so_colliding_texts_are_equal()
    {
        // "Key/ns" and "Key/ekfxal" have the same 32-bit text hash.
        var a = new LocalizationKey("Key/ns");
        var b = new LocalizationKey("Key/ekfxal");

        Assert.True(a == b);
        Assert.True(a.Equals(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True(new LocalizationKey("UI/Label/You") == new LocalizationKey("UI/Label/You"));
        Assert.True(new LocalizationKey("UI/Label/You") != new LocalizationKey("UI/Label/Opponent"));
        Assert.Equal("Key/ns", a.ToString());
        Assert.Equal("", LocalizationKey.Empty.Value);
    }

    [Fact]
    public void Untyped_equality_is_false_for_nothing_and_refuses_other_types()
    {
        Assert.False(new LocalizationKey("a").Equals(null));
        Assert.True(new LocalizationKey("a").Equals((object)new LocalizationKey("a")));
        // A string is refused with an exception, not reported as unequal, even though its text
        // matches the key.
        Assert.Throws<ArgumentException>(() => new LocalizationKey("a").Equals("a"));
        Assert.False(new LanguageCode("en").Equals(null));
        Assert.Throws<ArgumentException>(() => new LanguageCode("en").Equals((object)"en"));
    }
}
