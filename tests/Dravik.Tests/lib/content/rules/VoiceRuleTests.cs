/*
 * Ties the voice list to the dialogue files and to the recordings under vo. The first test reads
 * the repository's content directly and compares the listed keys with the dialogue keys. The
 * others each damage a PackCopy, run its Check and look for the resulting messages, so the wording
 * of those messages is part of what is tested.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Dravik.Lib.Content;
using Dravik.Tests.Support;

namespace Dravik.Tests.Lib.Content.Rules;

/// <summary>
/// The pack's recordings match its list of voiced keys: every key the content marks as voiced has its recording,
/// and no recording lies there without a key.
/// </summary>
public sealed class VoiceRuleTests
{
    private static string ListPath => Path.Combine(GameTestHost.RepositoryContent, VOFileName.ListFile);

    [Fact]
    public void The_repository_pack_voices_every_listed_key_of_every_voiced_case()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(ListPath));
        // A key listed twice makes ToDictionary throw, so duplicates fail here. The values still
        // belong to the parsed document, which must stay undisposed until the last use of
        // Suffixes.
        var lines = document.RootElement.GetProperty("lines").EnumerateObject().ToDictionary(l => l.Name, l => l.Value);
        var dialogue = Directory.EnumerateFiles(Path.Combine(GameTestHost.RepositoryContent, "dialogue"), "*.json")
            .SelectMany(f => JsonDocument.Parse(File.ReadAllText(f)).RootElement.EnumerateObject())
            .Select(r => r.Value.GetProperty("dialogueKey").GetString()!)
            .ToArray();

        // every line is voiced but those whose text is a placeholder (heard under other keys) and the winner lines (the same)
        var spoken = dialogue.Where(lines.ContainsKey).ToArray();
        // Thirteen dialogue lines must be missing from the list, 7 of the first kind and 6 of the
        // second: 100 lines would need 87 listed. A new line with its entry raises both sides by
        // one and passes; a new line without an entry fails.
        Assert.Equal(dialogue.Length - 7 - 6, spoken.Length);
        // The names under "voices" are suffixes to the key: "-2" on
        // "ShoutOut_WarrantFail_01/dialogue" belongs to the recording dialogue-2.ogg. They are
        // compared in file order.
        string[] Suffixes(string key) => [.. lines[key].GetProperty("voices").EnumerateObject().Select(v => v.Name)];
        // a lawyer's line is read in a woman's and a man's voice, a justice's once
        Assert.Equal(["", "-2"], Suffixes("Corvale_OpeningStatement_02/dialogue"));
        Assert.Equal(["", "-2"], Suffixes("ShoutOut_WarrantFail_01/dialogue"));
        Assert.Equal([""], Suffixes("Corvale_OpeningStatement_01/dialogue"));
        Assert.Equal([""], Suffixes("cardID_101_Narrator"));
        Assert.Contains("Feedback_NegativeWarrant_card_101_dialogue", lines.Keys);
        Assert.Contains("Corvale_WinnerPlaintiff_01_dialogue", lines.Keys);
        Assert.Contains("cardID_320_Narrator", lines.Keys);
        Assert.Contains("Explain_ActionDescription", lines.Keys);
        Assert.Contains("UI/Game/Objection/Prompt", lines.Keys);
        Assert.All(lines.Keys, key => Assert.Null(VOFileName.Problem(key)));
    }

    [Fact]
    public void A_listed_key_without_its_recording_and_a_recording_without_a_key_are_errors()
    {
        using var pack = new PackCopy();
        // Only the second voice goes; the first recording stays, so the error has to name the key
        // with its suffix.
        File.Delete(Path.Combine(pack.Root, "vo", "ShoutOut_WarrantFail_01", "dialogue-2.ogg"));
        File.Copy(Path.Combine(pack.Root, "vo", "cardID_101_Narrator.ogg"), Path.Combine(pack.Root, "vo", "cardID_999_Narrator.ogg"));

        var errors = pack.Check().Select(e => e.Message).ToArray();

        // The exact count shows that each of the two changes brings one error and no others follow
        // from them.
        Assert.Equal(2, errors.Length);
        Assert.Contains(errors, e => e.Contains("the voiced key 'ShoutOut_WarrantFail_01/dialogue-2' has no recording vo/ShoutOut_WarrantFail_01/dialogue-2.ogg", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("the recording vo/cardID_999_Narrator.ogg belongs to no key of vo/lines.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_voiced_case_needs_the_list_and_a_list_entry_needs_its_words_and_suffixes()
    {
        using (var pack = new PackCopy())
        {
            File.Delete(Path.Combine(pack.Root, VOFileName.ListFile));
            var errors = pack.Check().Select(e => e.Message).ToArray();
            // Only this message is counted, so other errors may stand beside the three.
            Assert.Equal(3, errors.Count(e => e.Contains("includes voice-over, but the pack has no vo/lines.json", StringComparison.Ordinal)));
        }

        using (var pack = new PackCopy())
        {
            pack.Edit(VOFileName.ListFile, list =>
            {
                var lines = list["lines"]!.AsObject();
                // The key stays listed but has no suffix left, which breaks two rules at once: the
                // entry is incomplete, and its recording no longer belongs to a key.
                lines["cardID_101_Narrator"]!.AsObject().Remove("voices");
                // This entry has both its text and a voice, leaving the question mark in its name
                // as the reason for the error.
                lines["Bad?key"] = new JsonObject { ["text"] = "x", ["voices"] = new JsonObject { [""] = "woman" } };
            });
            var errors = pack.Check().Select(e => e.Message).ToArray();
            Assert.Contains(errors, e => e.Contains("a voiced key needs its \"text\" and its \"voices\"", StringComparison.Ordinal));
            Assert.Contains(errors, e => e.Contains("the voiced key 'Bad?key' cannot name a recording", StringComparison.Ordinal));
            // the narration of card 101 is now a recording without a key
            Assert.Contains(errors, e => e.Contains("vo/cardID_101_Narrator.ogg belongs to no key", StringComparison.Ordinal));
        }
    }
}
