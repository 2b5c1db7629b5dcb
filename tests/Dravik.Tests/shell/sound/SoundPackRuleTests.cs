/*
 * Damages the catalog of a copied content pack in one place per case and expects the pack check to
 * report it. Remove and Change build the damage as functions on the catalog's JSON, which
 * PackCopy.Edit applies before Check reads the pack.
 */
using System.Text.Json.Nodes;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Sound;

/// <summary>The pack check refuses a pack that lacks a sound the game names, or lists one under the wrong type or without its label.</summary>
public sealed class SoundPackRuleTests
{
    /// <summary>
    /// Each row holds a name for the failure message, the damage to do, and a piece of the error it
    /// must cause.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Faults => new()
    {
        { "effect missing", Remove("SFX/objection.mp3"), "no asset at 'SFX/objection.mp3' (a sound effect, an AudioClip), which the game plays" },
        { "track missing", Remove("Music/End.wav"), "no asset at 'Music/End.wav' (a music track, an AudioClip)" },
        { "effect without its label", Change("SFX/cardFlip.mp3", e => e["labels"] = new JsonArray("Game")), "lacks the label 'SFX'" },
        { "track of another type", Change("Music/Main.wav", e => e["type"] = "Texture2D"), "but the catalog lists it as Texture2D" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_sound_the_game_names_is_required_of_the_pack(string fault, Action<JsonObject> damage, string fragment)
    {
        using var pack = new PackCopy();
        pack.Edit("catalog.json", damage);

        var errors = pack.Check().Select(e => e.Message).ToArray();

        // Other errors may appear beside it, but the fragment must occur in exactly one, so a
        // fault reported twice fails as well.
        Assert.True(errors.Count(e => e.Contains(fragment, StringComparison.Ordinal)) == 1, $"{fault}: expected '{fragment}' once in:\n{string.Join("\n", errors)}");
    }

    private static Action<JsonObject> Remove(string address) => catalog =>
    {
        var entries = catalog["entries"]!.AsArray();
        // First throws if the address is not in the catalog, so a case cannot go on with an
        // undamaged pack.
        entries.Remove(entries.First(e => (string?)e!["address"] == address));
    };

    /// <summary>
    /// Edits the entry in place and leaves it in the list, so the check finds the sound but with
    /// wrong details.
    /// </summary>
    private static Action<JsonObject> Change(string address, Action<JsonObject> change) => catalog =>
        change(catalog["entries"]!.AsArray().First(e => (string?)e!["address"] == address)!.AsObject());
}
