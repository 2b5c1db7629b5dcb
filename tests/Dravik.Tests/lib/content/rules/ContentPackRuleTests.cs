/*
 * Drives the content checks over damaged copies of the pack. Each test makes its own PackCopy,
 * edits the JSON files in it, runs Check and compares the errors returned, so no test sees
 * another's damage. The last test goes through GameTestHost instead, where the same faults arrive
 * as one exception. Expected texts quote the checker's wording and the pack's own cards, so
 * changing either means changing the tests.
 */
using System.Text.Json.Nodes;
using Dravik.Engine.Assets;
using Dravik.Tests.Support;

namespace Dravik.Tests.Lib.Content.Rules;

/// <summary>
/// The pack rules run whenever a pack is loaded: the repository's pack keeps all of them, and each fault below, made
/// in a copy of it, is reported with its file, address and field, all faults of a pack together.
/// </summary>
public sealed class ContentPackRuleTests
{
    /// <summary>
    /// An address, not a path: EditRecord takes a file such as cards/Corvale.json and then the
    /// address of the record inside it. Edit takes the file alone and hands over its whole JSON
    /// object.
    /// </summary>
    private const string Card101 = "SupportCards/Corvale/101.asset";
    private const string Cards = "cards/Corvale.json";
    private const string Corvale = "cases/Corvale.json";
    private const string English = "languages/en.json";
    private const string Spanish = "languages/es.json";

    /// <summary>
    /// Puts all messages into the failure text, so a failed test shows what the checker did report.
    /// </summary>
    private static string Describe(IEnumerable<CatalogException> errors) => string.Join("\n", errors.Select(e => e.Message));

    [Fact]
    public void The_repository_pack_keeps_every_rule()
    {
        using var pack = new PackCopy();

        // Check returns its findings as a list and does not throw for them, so a single run can
        // show several.
        var errors = pack.Check();

        Assert.True(errors.Count == 0, Describe(errors));
    }

    /// <summary>A fault, the file it is made in, and what the error names: the file, the address, the field and a fragment.</summary>
    public static TheoryData<string, Action<PackCopy>, string, string?, string?, string> Faults => new()
    {
        {
            "lower-case side", p => p.EditRecord(Cards, Card101, r => r["sideID"] = "plaintiff"),
            Cards, Card101, "sideID", "neither \"Plaintiff\" nor \"Defendant\" (the letter case matters: write \"Plaintiff\")"
        },
        { "unknown side", p => p.EditRecord(Cards, Card101, r => r["sideID"] = "Appellant"), Cards, Card101, "sideID", "'Appellant' is neither" },
        { "card of another case", p => p.EditRecord(Cards, Card101, r => r["caseID"] = "Tessmer"), Cards, Card101, "caseID", "lacks the label 'Tessmer'" },
        { "card of no case", p => p.EditRecord(Cards, Card101, r => r["caseID"] = "Nowhere"), Cards, Card101, "caseID", "names no case" },
        { "kind in lower case", p => p.EditRecord(Cards, Card101, r => r["supportTypeID"] = "fact"), Cards, Card101, "supportTypeID", "'fact' is not a support kind" },
        { "card id used twice", p => p.EditRecord(Cards, Card101, r => r["cardID"] = 201), "cards/Halvern.json", null, "cardID", "201 is also used at 'SupportCards/Corvale/101.asset'" },
        { "winner in lower case", p => p.Edit(Corvale, r => r["winner"] = "plaintiff"), Corvale, "Cases/Corvale.asset", "winner", "the winner 'plaintiff' is neither" },
        { "case id of another case", p => p.Edit(Corvale, r => r["id"] = "Halvern"), Corvale, "Cases/Corvale.asset", "id", "differs from the case its address names ('Corvale')" },
        { "year not a year", p => p.Edit(Corvale, r => r["date"] = "long ago"), Corvale, "Cases/Corvale.asset", "date", "not a year" },
        { "third wrong basis with one correct", p => p.Edit(Corvale, ThirdWrongBasis), Corvale, "Cases/Corvale.asset", "_basisWrong03_header", "exactly two wrong ones" },
        { "unknown field", p => p.Edit(Corvale, r => r["colour"] = "red"), Corvale, "Cases/Corvale.asset", "colour", "unknown field for Case" },
        { "missing field", p => p.Edit(Corvale, r => r.Remove("winner")), Corvale, "Cases/Corvale.asset", "winner", "missing field of Case" },
        { "wrong type", p => p.EditRecord(Cards, Card101, r => r["cardID"] = "101"), Cards, Card101, "cardID", "cannot read SupportCards" },
        { "language code twice", p => p.Edit("languages/es.json", r => r["m_languageCode"] = "en"), "languages/es.json", "Languages/es.asset", "m_languageCode", "also the code of 'Languages/en.asset'" },
        {
            "key without Spanish text", p => p.Edit("languages/es.json", r => r["m_entries"]!.AsObject().Remove("Card_Corvale_101/Header")),
            Cards, Card101, "_headerKey", "the key 'Card_Corvale_101/Header' has no text in the 'es' table"
        },
        { "bad speaker", p => p.EditRecord("dialogue/Corvale.json", "DialogueEvents/Corvale/Corvale_OpeningStatement_01.asset", r => r["speaker"] = "bailiff"), "dialogue/Corvale.json", "DialogueEvents/Corvale/Corvale_OpeningStatement_01.asset", "speaker", "'bailiff' is not a character" },
        { "AI chance above one", p => p.Edit("ai/Hard.json", r => r["_aggressiveness"] = 1.5), "ai/Hard.json", "AI/Hard.asset", "_aggressiveness", "1.5 is not a chance between 0 and 1" },
        { "missing case", p => p.Edit("catalog.json", RemoveEntry("Cases/Tessmer.asset")), "catalog.json", null, null, "no asset at 'Cases/Tessmer.asset'" },
        {
            "British spelling outside a quotation", p => p.Edit(English, Text("Card_Corvale_101/Description", "\"A licence is quoted as written,\" but this licence is not.")),
            English, "Languages/en.asset", "m_entries", "'Card_Corvale_101/Description' spells \"licence\" the British way; write \"license\""
        },
        {
            "expelled in Corvale's Spanish", p => p.Edit(Spanish, Text("Corvale_OpeningStatement_01/dialogue", "Una estudiante fue expulsada.")),
            Spanish, "Languages/es.asset", "m_entries", "'Corvale_OpeningStatement_01/dialogue' uses \"expuls\""
        },
        {
            "holding on a Constitution card", p => p.Edit(English, Text("Card_Corvale_107/Description", "The Court held that schools are bound by the First Amendment.")),
            Cards, "SupportCards/Corvale/107.asset", "supportTypeID", "does not open with a quotation of the constitutional text"
        },
        {
            "precedent under an idea", p => p.Edit(English, Text("Card_Corvale_104/Header", "Marlow v. Eastbrook Schools (1969)")),
            Cards, "SupportCards/Corvale/104.asset", "supportTypeID", "the Idea card names a court decision"
        },
        {
            "quotation under a fact", p => p.Edit(English, Text("Card_Corvale_101/Description", "\"Congress shall make no law ...\"")),
            Cards, Card101, "supportTypeID", "the Fact card opens with a quotation"
        },
        {
            "precedent without a case name", p => p.Edit(English, Text("Card_Corvale_109/Header", "The Marlow Rule")),
            Cards, "SupportCards/Corvale/109.asset", "supportTypeID", "header \"The Marlow Rule\" is not a case name"
        },
        {
            "verdict winner as the match's verdict", p => p.Edit(Spanish, Text("Case_Corvale/VerdictWinner", "La Corte falló a favor de la familia Corvale.")),
            Corvale, "Cases/Corvale.asset", "_verdictWinnerKey", "the 'es' text of 'Case_Corvale/VerdictWinner' does not open with \"En el caso real,\""
        },
    };

    /// <summary>
    /// The file column is where the error is reported, which need not be where the damage was done.
    /// The row "holding on a Constitution card" edits languages/en.json but expects
    /// cards/Corvale.json, the file of the card whose kind no longer fits. "card id used twice"
    /// changes card 101 in Corvale, yet the error lies in cards/Halvern.json and points back to
    /// card 101.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_naming_its_file_address_and_field(string fault, Action<PackCopy> damage, string file, string? address, string? field, string fragment)
    {
        using var pack = new PackCopy();
        // The row holds only a delegate; the damage happens here, on this run's copy, and has to
        // come before Check.
        damage(pack);

        var errors = pack.Check();

        // Other errors are tolerated, since one fault can cause more: a card with the side
        // "plaintiff" also leaves its pile short. The fragment must still match exactly one error,
        // so it has to be specific enough to single out the rule.
        var found = errors.Where(e => e.Message.Contains(fragment, StringComparison.Ordinal)).ToList();
        Assert.True(found.Count == 1, $"{fault}: expected one error with '{fragment}', got:\n{Describe(errors)}");
        var error = found[0];
        // Errors carry the full path, so the relative name in the row is joined to the copy's
        // root.
        Assert.Equal(Path.Combine(pack.Root, file), error.File);
        // A null address in the row means that the address is not compared, as for the doubled
        // card id. A null field is compared: the missing case expects an error that names no
        // field.
        Assert.Equal((address, field), (address is null ? null : error.Address, error.Field));
    }

    [Fact]
    public void An_empty_pile_is_named_with_its_case_and_party_once()
    {
        using var pack = new PackCopy();
        pack.Edit(Cards, group =>
        {
            // Every card in the file goes to the Plaintiff, which leaves the Defendant with none.
            foreach (var (_, card) in group)
            {
                card!["sideID"] = "Plaintiff";
            }
        });

        // Keeps the errors at the case's own address, where the pile rules report; errors on
        // single cards do not count here.
        var errors = pack.Check().Where(e => e.Address == "Cases/Corvale.asset").Select(e => e.Problem).ToList();

        // The whole list is compared, so an empty pile must give this one message and not also one
        // for each missing kind. The Plaintiff's surplus adds no error at this address either.
        Assert.Equal(["the Defendant of case 'Corvale' has 0 support cards; a pile takes 10"], errors);
    }

    [Fact]
    public void A_pile_without_a_kind_is_named_with_the_kind()
    {
        using var pack = new PackCopy();
        pack.Edit(Cards, group =>
        {
            // Only the Defendant's Idea cards are turned into Fact cards, so the pile keeps its
            // size and no count error joins in. The loop changes a field inside each card, not the
            // group being enumerated, so the enumeration stays valid.
            foreach (var (_, card) in group.Where(c => (string?)c.Value!["sideID"] == "Defendant" && (string?)c.Value["supportTypeID"] == "Idea"))
            {
                card!["supportTypeID"] = "Fact";
            }
        });

        var errors = pack.Check().Where(e => e.Address == "Cases/Corvale.asset").Select(e => e.Problem).ToList();

        // Correct and wrong cards are counted separately for each kind, hence two errors, and the
        // list must come in this order.
        Assert.Equal(["the Defendant of case 'Corvale' has no correct Idea card", "the Defendant of case 'Corvale' has no wrong Idea card"], errors);
    }

    [Fact]
    public void Every_fault_of_a_pack_is_reported_and_the_test_host_raises_them_all()
    {
        using var pack = new PackCopy();
        // Three separate faults in three files, chained because the edit methods can be called on
        // each other's result.
        pack.EditRecord(Cards, Card101, r => r["sideID"] = "plaintiff")
            .Edit(Corvale, r => r["winner"] = "Nobody")
            .Edit("languages/es.json", r => r["m_languageCode"] = "en");

        // The constructor itself throws when asked to check the content, and its exception carries
        // every error, not just the first.
        var failure = Assert.Throws<ContentCheckException>(() => new GameTestHost(pack.Root, checkContent: true));

        // The card no longer in the plaintiff's pile leaves it short: a fourth error, from the pile rule.
        Assert.True(failure.Errors.Count == 4, failure.Message);
        Assert.Contains("field 'sideID'", failure.Message);
        // A pile takes 10 cards; card 101 no longer counts as the Plaintiff's, so 9 remain.
        Assert.Contains("the Plaintiff of case 'Corvale' has 9 support cards", failure.Message);
        Assert.Contains("field 'winner'", failure.Message);
        Assert.Contains("field 'm_languageCode'", failure.Message);
        // The constructor threw, so there is no host object to dispose of; the reset is called on
        // the type.
        GameTestHost.ResetStatics();
    }

    /// <summary>
    /// Changes header, subheader and description together for both bases, so neither is left half
    /// filled. The row using it expects a single matching error, on the third wrong header.
    /// </summary>
    private static void ThirdWrongBasis(JsonObject record)
    {
        record["_basisCorrect02_header"] = "";
        record["_basisCorrect02_subheader"] = "";
        record["_basisCorrect02_description"] = "";
        record["_basisWrong03_header"] = "Case_Corvale/BasisWrong03_header";
        record["_basisWrong03_subheader"] = "Case_Corvale/BasisWrongB03_subheader";
        record["_basisWrong03_description"] = "Case_Corvale/BasisWrongB03_description";
    }

    /// <summary>
    /// Builds an edit that sets one text in a language table. The file given to Edit decides the
    /// language, and an existing text under the key is replaced.
    /// </summary>
    private static Action<JsonObject> Text(string key, string text) => table => table["m_entries"]![key] = text;

    /// <summary>
    /// Takes an asset out of the catalog only; its record file stays in the copy.
    /// </summary>
    private static Action<JsonObject> RemoveEntry(string address) => catalog =>
    {
        var entries = catalog["entries"]!.AsArray();
        // First throws when no entry has the address, so a mistyped address stops the test at this
        // step instead of leaving the catalog whole.
        entries.Remove(entries.First(e => (string?)e!["address"] == address));
    };
}
