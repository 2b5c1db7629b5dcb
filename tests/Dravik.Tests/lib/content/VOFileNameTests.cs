/*
 * Checks how a voice-over key becomes a relative file name. A key is first rewritten by an
 * optional pattern, then tested by Problem, which returns null for a usable key or the reason for
 * refusing it, and at last Relative escapes it and adds the extension. One table lists keys with
 * the names they must give, the other lists keys with a piece of the expected reason.
 */
using Dravik.Lib.Content;

namespace Dravik.Tests.Lib.Content;

/// <summary>How a voice-over key becomes the name of its recording, and which keys are refused.</summary>
public sealed class VOFileNameTests
{
    /// <summary>
    /// Each row holds a label, a key, a rewrite written as "pattern=&gt;replacement", and the
    /// expected name. An escape is a tilde and two hex digits per UTF-8 byte, so ó, the bytes C3
    /// B3, becomes ~C3~B3. The tilde is itself escaped, which keeps key text distinct from escapes.
    /// </summary>
    public static TheoryData<string, string, string, string> Named => new()
    {
        { "a plain key", "cardID_101_Narrator", "", "cardID_101_Narrator.ogg" },
        { "slashes are folders", "ShoutOut_WarrantFail_01/dialogue", "", "ShoutOut_WarrantFail_01/dialogue.ogg" },
        { "a suffix stays in the name", "UI/Game/Objection/Prompt-2", "", "UI/Game/Objection/Prompt-2.ogg" },
        { "a space, a tilde and a colon are escaped", "Odd key~:x", "", "Odd~20key~7E~3Ax.ogg" },
        { "a backslash is no folder", @"a\b", "", "a~5Cb.ogg" },
        { "letters outside ASCII are their UTF-8 bytes", "Canción/ñ", "", "Canci~C3~B3n/~C3~B1.ogg" },
        { "the rewrite comes before the extension", "Card_Corvale_101/ExplainCorrect01-2", "^Card_[A-Za-z]+_([0-9]+)/ExplainCorrect01=>Feedback_card_$1",
            "Feedback_card_101-2.ogg" },
        { "a pattern that does not match changes nothing", "Court_Final_01/dialogue", "^Card_=>X", "Court_Final_01/dialogue.ogg" },
    };

    /// <summary>
    /// Leading, trailing and doubled slashes all leave an empty part, and a lone "." is reported
    /// the same way, while ".." has its own reason.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "../secret", "\"..\"" },
        { "Line/../../etc/passwd", "\"..\"" },
        { "Line%2Fx", "\"%\"" },
        { "Line#1", "\"#\"" },
        { "Line?x=1", "\"?\"" },
        { "Line\nnext", "control character U+000A" },
        { "Line\u0000", "control character U+0000" },
        { "Line\u0085", "control character U+0085" },
        { "/rooted", "empty part" },
        { "trailing/", "empty part" },
        { "two//slashes", "empty part" },
        { "a/./b", "empty part" },
        { "", "empty" },
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void A_key_names_its_recording_under_the_voice_over_folder(string why, string key, string rewrite, string expected)
    {
        // A row without "=>" splits into one part, so the replacement falls back to an empty
        // string. In the feedback row the pattern consumes the key up to "01" and captures 101;
        // the unmatched "-2" stays, giving "Feedback_card_101-2".
        var parts = rewrite.Split("=>");
        var rewritten = VOFileName.Rewrite(key, parts[0], parts.Length > 1 ? parts[1] : "");

        Assert.True(VOFileName.Problem(rewritten) is null, why);
        Assert.Equal(expected, VOFileName.Relative(rewritten, VOFileName.Extension(VOAudioType.OGGVORBIS)!));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_key_that_could_lead_elsewhere_is_refused_with_the_reason(string key, string reason)
    {
        Assert.Contains(reason, VOFileName.Problem(key), StringComparison.Ordinal);
        // Relative refuses the key by itself, so a caller that skipped Problem gets an exception
        // quoting the key instead of a path.
        var error = Assert.Throws<ArgumentException>(() => VOFileName.Relative(key, ".ogg"));
        Assert.Contains($"'{key}'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_audio_type_has_its_extension_and_the_others_none()
    {
        // Null means that the type has no extension, so callers must check for it before building
        // a name.
        Assert.Equal(
            [".mp3", ".ogg", ".wav", null, null],
            new[] { VOAudioType.MPEG, VOAudioType.OGGVORBIS, VOAudioType.WAV, VOAudioType.AIFF, VOAudioType.Unknown }.Select(VOFileName.Extension));
    }
}
