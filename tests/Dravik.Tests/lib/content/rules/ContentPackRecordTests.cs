/*
 * Checks facts about single record types that the game's lookups depend on: ids, keys, card names,
 * score entries, opponent settings and fixed animation values. Records are fetched from the shared
 * fixture by type, label or address. A lookup through Single throws when the catalog has no such
 * address, so those tests also prove that the asset exists.
 */
using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Content.Records;

namespace Dravik.Tests.Lib.Content.Rules;

[Collection(ContentPackCollection.Name)]
public sealed class ContentPackRecordTests(ContentPackFixture pack)
{
    [Fact]
    public void Every_catalog_entry_reads_as_a_record_of_the_game()
    {
        // The fixture puts an entry into Media or Records, or throws, so the two counts must add
        // up to the catalog's.
        Assert.Equal(pack.Catalog.Entries.Count, pack.Records.Count + pack.Media.Count);
    }

    [Fact]
    public void Only_the_Halvern_case_asks_for_two_correct_bases()
    {
        foreach (var id in Enum.GetValues<Cases>())
        {
            // Runs over every Cases member, so a new one needs a case asset, and only Halvern may
            // answer true.
            Assert.Equal(id == Cases.Halvern, pack.Single<Case>(ContentAddresses.Case(id)).HasTwoCorrectBases);
        }
    }

    [Fact]
    public void Dialogue_lines_have_unique_ids_that_make_their_keys()
    {
        var lines = pack.OfType<DialogueEvent>();
        Assert.NotEmpty(lines);
        // For example, the id "Corvale_OpeningStatement_01" must have the key
        // "Corvale_OpeningStatement_01/dialogue".
        Assert.All(lines, line => Assert.Equal(line.dialogueID + "/dialogue", line.dialogueKey));
        Assert.Equal(lines.Count, lines.Select(l => l.dialogueID).Distinct().Count());
    }

    [Fact]
    public void A_cards_header_is_its_english_header_text_and_its_name_is_its_number()
    {
        foreach (var card in pack.OfType<SupportCards>())
        {
            // The header is held twice, in the card and in the English table, so an edit to one
            // must be made in the other.
            Assert.Equal(pack.English.Get(card._headerKey), card.header);
            // The invariant culture keeps the expected text the same on every machine: card 101 is
            // named "101".
            Assert.Equal(card.cardID.ToString(System.Globalization.CultureInfo.InvariantCulture), card.Name);
        }
    }

    public static TheoryData<SupportType, string> SupportEntries => new()
    {
        { SupportType.Supreme, "SupportSupreme" },
        { SupportType.Idea, "SupportIdea" },
        { SupportType.Constitution, "SupportConstitution" },
        { SupportType.Fact, "SupportFact" },
    };

    [Theory]
    [MemberData(nameof(SupportEntries))]
    public void The_score_lookup_finds_each_support_kind_by_the_rest_of_the_id_after_seven_characters(SupportType kind, string expected)
    {
        var entries = pack.ByLabels<PointValues>(LabelMergeMode.None, ContentLabels.PointValue);

        // "Support" has seven letters, so "SupportIdea" leaves "Idea", which is compared with the
        // enum name ignoring case. The first match wins, and an id under seven characters would
        // throw if reached.
        var found = entries.FirstOrDefault(e => string.Equals(e.id[7..], kind.ToString(), StringComparison.OrdinalIgnoreCase));

        Assert.NotNull(found);
        Assert.Equal(expected, found.id);
        Assert.True(found.pointsWon > 0 && found.pointsLost > 0, $"{found.id} must win and lose points");
    }

    [Fact]
    public void The_hard_opponent_judges_better_and_skips_less_than_the_normal_one()
    {
        var normal = pack.Single<AIConfig>(ContentAddresses.AI("Normal"));
        var hard = pack.Single<AIConfig>(ContentAddresses.AI("Hard"));

        Assert.True(hard._supportEvaluation > normal._supportEvaluation);
        Assert.True(hard._objectionEvaluation > normal._objectionEvaluation);
        Assert.True(hard._tumblerEvaluation > normal._tumblerEvaluation);
        // The comparison turns round here, because a lower skip chance makes the stronger
        // opponent.
        Assert.True(hard._playSkipChance < normal._playSkipChance);
        // A name that is neither level resolves to the very same Hard record, not to an equal
        // copy.
        Assert.Same(hard, pack.Single<AIConfig>(ContentAddresses.AI("Anything else")));
    }

    [Fact]
    public void Action_cards_animation_values_and_credits_are_present()
    {
        foreach (var kind in Enum.GetValues<ActionType>())
        {
            Assert.Equal(kind.ToString(), pack.Single<ActionCardTypes>(ContentAddresses.ActionCard(kind)).id);
        }

        // The loop proves that each ActionType has a card; the count proves that the label selects
        // no further ones.
        Assert.Equal(4, pack.ByLabels<ActionCardTypes>(LabelMergeMode.None, ContentLabels.ActionCardType).Count);

        var values = pack.Single<AnimationValues>(ContentAddresses.AnimationValues);
        Assert.Equal(0.5f, values.CardToPlayArea.Duration);
        Assert.Equal(2.0f, values.Explain.FinishDelay);
        Assert.Equal(0.4f, values.Strategize.DrawPileSlotTransition.Duration);

        var credits = pack.Single<CreditList>(ContentAddresses.Credits);
        // Checked first, because the next line reads index 0.
        Assert.True(credits.Count > 0);
        Assert.True(credits[0].IsOrganisation);
        Assert.Contains(credits.Entries, e => !e.IsOrganisation);
    }
}
