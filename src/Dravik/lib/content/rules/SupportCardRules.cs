using Dravik.Engine.Assets;
using Dravik.Lib.Content.Records;

namespace Dravik.Lib.Content.Rules;

/// <summary>
/// Every support card belongs to a case it names and is labelled with, has one of the two sides and one of the four
/// kinds written exactly, and a number used by no other card; every party of every case has a full pile holding a
/// correct and a wrong card of each kind.
/// </summary>
internal static class SupportCardRules
{
    public static void Check(ContentReport report)
    {
        var caseIds = report.OfType<Case>().Select(c => c.Record.id).ToHashSet(StringComparer.Ordinal);
        var kinds = Enum.GetNames<SupportType>();
        // Card ids stay unique across cases too, so card voice-over keys ("cardID_" + id + "_Narrator") never clash.
        var ids = new Dictionary<int, CatalogEntry>();
        foreach (var (entry, card) in report.OfType<SupportCards>())
        {
            if (!caseIds.Contains(card.caseID))
            {
                report.Error(entry, "caseID", $"'{card.caseID}' names no case of the pack");
            }
            else if (!entry.HasLabel(card.caseID))
            {
                report.Error(entry, "caseID", $"the card of case '{card.caseID}' lacks the label '{card.caseID}', so that case's match never deals it");
            }

            if (!ContentPackRules.Sides.Contains(card.sideID, StringComparer.Ordinal))
            {
                report.Error(entry, "sideID", ContentPackRules.SideProblem("the side", card.sideID));
            }

            if (!kinds.Contains(card.supportTypeID, StringComparer.Ordinal))
            {
                report.Error(entry, "supportTypeID", $"'{card.supportTypeID}' is not a support kind ({string.Join(", ", kinds)}, exact letter case); such a card is never made");
            }

            if (card.cardID < 0)
            {
                report.Error(entry, "cardID", $"{card.cardID} is negative; negative numbers stand for action cards");
            }
            else if (!ids.TryAdd(card.cardID, entry))
            {
                report.Error(entry, "cardID", $"the card id {card.cardID} is also used at '{ids[card.cardID].Address}'");
            }
        }

        foreach (var (entry, record) in report.OfType<Case>())
        {
            CheckPiles(report, entry, record, kinds);
        }
    }

    private static void CheckPiles(ContentReport report, CatalogEntry caseEntry, Case record, string[] kinds)
    {
        var cards = report.ByLabels<SupportCards>(LabelMergeMode.Intersection, ContentLabels.SupportCard, record.id)
            .Select(c => c.Record).ToList();
        foreach (var side in ContentPackRules.Sides)
        {
            var pile = cards.Where(c => c.sideID == side).ToList();
            if (pile.Count < ContentPackRules.PileSize)
            {
                report.Error(caseEntry, null,
                    $"the {side} of case '{record.id}' has {pile.Count} support cards; a pile takes {ContentPackRules.PileSize}");
                if (pile.Count == 0)
                {
                    // Every kind is missing too; saying so for each would only bury the one real fault.
                    continue;
                }
            }

            foreach (var kind in kinds)
            {
                foreach (var correct in new[] { true, false })
                {
                    if (!pile.Any(c => c.supportTypeID == kind && c.correct == correct))
                    {
                        report.Error(caseEntry, null, $"the {side} of case '{record.id}' has no {(correct ? "correct" : "wrong")} {kind} card");
                    }
                }
            }
        }
    }
}
