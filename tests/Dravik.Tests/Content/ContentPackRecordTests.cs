/*
 * Checks the records of the content pack against what the game's lookups and rules rely on. The
 * shared fixture supplies the loaded pack; tests fetch a record by address with Single, or a group
 * by label with ByLabels, and compare its fields with enum names, other records or the English
 * table. Many references between records are plain strings, so a misspelt name shows up here and
 * not at compile time. Most messages carry the record's id, so that a failure leads to the entry
 * to correct.
 */
using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Match.Content;

namespace Dravik.Tests.Content;

[Collection(ContentPackCollection.Name)]
public sealed class ContentPackRecordTests(ContentPackFixture pack)
{
    /// <summary>The most support cards a party's pile takes when a match deals it.</summary>
    private const int PileSize = 10;

    [Fact]
    public void Every_asset_the_game_addresses_is_in_the_pack()
    {
        // Every catalogue entry has to come out as either a record or a media item, so an entry
        // that was skipped makes the sum fall short.
        Assert.Equal(pack.Catalog.Entries.Count, pack.Records.Count + pack.Media.Count);
        // Case and action card addresses are generated from the enums, so a new enum member
        // without an asset fails here with no change to the test.
        string[] addresses =
        [
            .. Enum.GetValues<Cases>().Select(ContentAddresses.Case),
            .. Enum.GetValues<ActionType>().Select(ContentAddresses.ActionCard),
            ContentAddresses.NormalAI, ContentAddresses.HardAI, ContentAddresses.AnimationValues, ContentAddresses.Credits,
            ContentAddresses.Language("en"), ContentAddresses.Language("es"),
        ];
        foreach (var address in addresses)
        {
            Assert.True(pack.Catalog.Contains(address), $"the pack has no asset at {address}");
        }

        // Comparing both sorted lists works in both directions: it catches a case without its
        // label as well as a labelled case that has no enum member.
        Assert.Equal(Enum.GetNames<Cases>().Order(), pack.ByLabels<Case>(LabelMergeMode.None, ContentLabels.Case).Select(c => c.id).Order());
    }

    [Fact]
    public void Cases_are_complete_and_their_basis_choices_can_be_won()
    {
        foreach (var id in Enum.GetValues<Cases>())
        {
            var record = pack.Single<Case>(ContentAddresses.Case(id));
            Assert.Equal(id.ToString(), record.id);
            // The date is a bare year held as text, from 1000 to 2999.
            Assert.Matches("^[12][0-9]{3}$", record.date);
            Assert.Contains(record.winner, new[] { "Plaintiff", "Defendant" });
            Assert.NotEqual(record.plaintiff, record.defendant);

            // A case may leave these two groups of fields empty; other public string fields of
            // Case must be filled. The names are prefixes, so each stands for a header and
            // whatever fields share its start.
            var optional = new[] { "_basisCorrect02_", "_basisWrong03_" };
            // Reflection brings a string field added to Case later under this check by itself. If
            // it may be empty, its prefix has to be added to the list above.
            foreach (var field in typeof(Case).GetFields().Where(f => f.FieldType == typeof(string)))
            {
                var value = (string)field.GetValue(record)!;
                if (!optional.Any(field.Name.StartsWith))
                {
                    Assert.False(string.IsNullOrWhiteSpace(value), $"{id}: {field.Name} is empty");
                }
            }

            foreach (var prefix in optional)
            {
                var values = typeof(Case).GetFields().Where(f => f.Name.StartsWith(prefix)).Select(f => (string)f.GetValue(record)!).ToList();
                // A group is filled as a whole or not at all: a header without the rest of its
                // group would give the player a half-empty choice.
                Assert.True(values.All(v => v.Length == 0) || values.All(v => v.Length > 0), $"{id}: {prefix}* is only partly filled");
            }

            // One correct basis needs exactly two wrong ones: with three wrong ones a correct first pick asks for a
            // second pick that can only be wrong, and the choice could never be won.
            Assert.Equal(id == Cases.Halvern, record.HasTwoCorrectBases);
            if (!record.HasTwoCorrectBases)
            {
                // The header is enough to look at, because the check above has shown that the
                // group is wholly empty or wholly filled.
                Assert.Empty(record._basisWrong03_header);
            }
        }
    }

    [Fact]
    public void Dialogue_lines_name_valid_roles_expressions_and_poses_and_have_unique_ids()
    {
        var lines = pack.OfType<DialogueEvent>();
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            var where = $"{line.dialogueID} ({line})";
            // Given a string, IsDefined looks for a member name with exact case, so "3" or a
            // differently cased name fails. A line needs a real speaker, whereas the listener may
            // be left empty.
            Assert.True(Enum.IsDefined(typeof(CharacterType), line.speaker) && line.speaker != "none", $"{where}: speaker '{line.speaker}'");
            Assert.True(line.listener.Length == 0 || Enum.IsDefined(typeof(CharacterType), line.listener), $"{where}: listener '{line.listener}'");
            foreach (var expression in new[] { line.speakerExpression, line.listenerExpression })
            {
                Assert.True(Enum.IsDefined(typeof(CharacterExpression), expression), $"{where}: expression '{expression}'");
            }

            // An empty or unknown pose reads as 0, which is no pose, so every line names one for both characters.
            foreach (var pose in new[] { line.speakerPose, line.listenerPose })
            {
                Assert.True(Enum.IsDefined(typeof(CharacterPose), pose), $"{where}: pose '{pose}'");
            }

            // The text key follows from the id: a line "intro_1" has the key "intro_1/dialogue".
            // The text tests use that ending to decide which placeholders a text may hold.
            Assert.Equal(line.dialogueID + "/dialogue", line.dialogueKey);
        }

        Assert.Equal(lines.Count, lines.Select(l => l.dialogueID).Distinct().Count());
        foreach (var record in pack.Cases)
        {
            // Intersection returns lines that carry both labels, so this ties the case label a
            // line is found by to the caseID stored in it.
            Assert.All(pack.ByLabels<DialogueEvent>(LabelMergeMode.Intersection, ContentLabels.DialogueEvent, record.id),
                line => Assert.Equal(record.id, line.caseID));
        }

        // Default lines belong to no case, so their caseID has to be empty, not the id of some
        // case.
        Assert.All(pack.ByLabels<DialogueEvent>(LabelMergeMode.Intersection, ContentLabels.DialogueEvent, ContentLabels.DefaultDialogue),
            line => Assert.Empty(line.caseID));
    }

    [Fact]
    public void Every_case_deals_full_piles_of_all_kinds_correct_and_wrong_for_both_parties()
    {
        // Gathers the ids of all cases for the uniqueness check after the loop.
        var allIds = new List<int>();
        foreach (var record in pack.Cases)
        {
            var cards = pack.ByLabels<SupportCards>(LabelMergeMode.Intersection, ContentLabels.SupportCard, record.id);
            foreach (var card in cards)
            {
                var where = $"{record.id} card {card.cardID}";
                Assert.Equal(record.id, card.caseID);
                Assert.True(card.sideID is "Plaintiff" or "Defendant", $"{where}: side '{card.sideID}'");
                Assert.True(Enum.GetNames<SupportType>().Contains(card.supportTypeID), $"{where}: kind '{card.supportTypeID}'");
                Assert.True(card.cardID >= 0, $"{where}: negative ids are action cards");
                // The card stores its header text as well as the header's key, so the two must
                // agree with the English table; editing one alone fails here.
                Assert.Equal(pack.English.Get(card._headerKey), card.header);
                // The asset name is the id in culture-independent digits, so card 12 is named "12"
                // on any machine.
                Assert.Equal(card.cardID.ToString(System.Globalization.CultureInfo.InvariantCulture), card.Name);
            }

            // Checked per case first, so that a duplicate inside one case fails while that case is
            // being looked at.
            Assert.Equal(cards.Count, cards.Select(c => c.cardID).Distinct().Count());
            allIds.AddRange(cards.Select(c => c.cardID));
            foreach (var side in new[] { "Plaintiff", "Defendant" })
            {
                var pile = cards.Where(c => c.sideID == side).ToList();
                // A side with fewer cards than this could not fill its pile when the match is
                // dealt.
                Assert.True(pile.Count >= PileSize, $"{record.id}: the {side} has {pile.Count} support cards, a pile takes {PileSize}");
                foreach (var kind in Enum.GetNames<SupportType>())
                {
                    Assert.True(pile.Any(c => c.supportTypeID == kind && c.correct), $"{record.id}: the {side} has no correct {kind} card");
                    Assert.True(pile.Any(c => c.supportTypeID == kind && !c.correct), $"{record.id}: the {side} has no wrong {kind} card");
                }
            }
        }

        // Ids stay unique across cases too, so card voice-over keys ("cardID_" + id + "_Narrator") never clash.
        Assert.Equal(allIds.Count, allIds.Distinct().Count());
    }

    /// <summary>
    /// The expected ids are written out, not built from the enum, so that the test does not repeat
    /// the rule it is checking.
    /// </summary>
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

        // "Support" has seven characters, so "SupportIdea" leaves "Idea", which matches the kind
        // once both are in lower case. The first match wins, so the id check below also catches
        // another entry whose tail happens to equal a kind.
        var found = entries.FirstOrDefault(e => e.id[7..].ToLowerInvariant() == kind.ToString().ToLowerInvariant());

        Assert.NotNull(found);
        Assert.Equal(expected, found.id);
        Assert.True(found.pointsWon > 0 && found.pointsLost > 0, $"{found.id} must win and lose points");
    }

    [Fact]
    public void The_score_lookup_finds_the_basis_and_action_entries()
    {
        var entries = pack.ByLabels<PointValues>(LabelMergeMode.None, ContentLabels.PointValue);

        // Cutting at seven throws for a shorter id, so one short entry would break a support
        // lookup that reaches it, whatever kind was wanted. Exactly seven characters is allowed
        // and leaves an empty tail.
        Assert.All(entries, e => Assert.True(e.id.Length >= 7, $"'{e.id}' is shorter than the seven characters the support lookup cuts"));
        // A loss is stored as a positive number too: an entry that costs 5 points holds 5, not -5.
        Assert.All(entries, e => Assert.True(e.pointsWon >= 0 && e.pointsLost >= 0, $"{e.id}: points are positive magnitudes"));
        Assert.True(entries.First(e => e.id == PointValueIds.ConstitutionalBasis).pointsWon > 0);
        // The lookups take the first match, so a second entry with the same id would never be
        // read.
        Assert.Equal(entries.Count, entries.Select(e => e.id).Distinct().Count());
        foreach (var kind in new[] { ActionType.Explain, ActionType.Objection, ActionType.Reconsider })
        {
            // This search accepts the kind's name anywhere in the id. Comparing with
            // PointValueIds.Action below makes sure that the first hit is the intended entry and
            // not another id that contains the same word.
            var found = entries.FirstOrDefault(e => e.id.ToLowerInvariant().Contains(kind.ToString().ToLowerInvariant()));
            Assert.True(found is { pointsWon: > 0 }, $"no entry with points for {kind}");
            Assert.Equal(PointValueIds.Action(kind), found!.id);
        }

        // Objection is the one action here that must also cost points when lost; the others are
        // only required to win some.
        Assert.True(entries.First(e => e.id == PointValueIds.Action(ActionType.Objection)).pointsLost > 0);
    }

    [Fact]
    public void The_two_opponent_strengths_are_distinct_and_in_range()
    {
        var normal = pack.Single<AIConfig>(ContentAddresses.AI("Normal"));
        var hard = pack.Single<AIConfig>(ContentAddresses.AI("Hard"));

        // These six settings are fractions, and both opponents have to keep them between 0 and 1.
        float[] Values(AIConfig c) => [c._supportEvaluation, c._objectionEvaluation, c._tumblerEvaluation, c._aggressiveness, c._drawSkipChance, c._playSkipChance];
        Assert.All(Values(normal).Concat(Values(hard)), v => Assert.InRange(v, 0f, 1f));
        // The hard opponent must be strictly better in its three evaluations and skip playing less
        // often. Aggressiveness and the draw skip chance are only held to the range, so they can
        // be tuned freely within it.
        Assert.True(hard._supportEvaluation > normal._supportEvaluation);
        Assert.True(hard._objectionEvaluation > normal._objectionEvaluation);
        Assert.True(hard._tumblerEvaluation > normal._tumblerEvaluation);
        Assert.True(hard._playSkipChance < normal._playSkipChance);
        // A name that is not known resolves to the hard opponent, and Same shows that it is the
        // very same loaded record.
        Assert.Same(hard, pack.Single<AIConfig>(ContentAddresses.AI("Anything else")));
    }

    [Fact]
    public void Action_cards_animation_values_and_credits_are_present()
    {
        foreach (var kind in Enum.GetValues<ActionType>())
        {
            Assert.Equal(kind.ToString(), pack.Single<ActionCardTypes>(ContentAddresses.ActionCard(kind)).id);
        }

        // The loop above cannot notice a surplus card; the count does.
        Assert.Equal(4, pack.ByLabels<ActionCardTypes>(LabelMergeMode.None, ContentLabels.ActionCardType).Count);

        var values = pack.Single<AnimationValues>(ContentAddresses.AnimationValues);
        // Three sample values, the last one nested a level deeper, show that inner objects are
        // read from the pack and not left at defaults. Retuning these timings in the pack means
        // changing the numbers here.
        Assert.Equal(0.5f, values.CardToPlayArea.Duration);
        Assert.Equal(2.0f, values.Explain.FinishDelay);
        Assert.Equal(0.4f, values.Strategize.DrawPileSlotTransition.Duration);

        var credits = pack.Single<CreditList>(ContentAddresses.Credits);
        Assert.True(credits.Count > 0);
        // The list has to open with an organisation, and the next check wants at least one entry
        // that is not one.
        Assert.True(credits[0].IsOrganisation);
        Assert.Contains(credits.Entries, e => !e.IsOrganisation);
    }
}
