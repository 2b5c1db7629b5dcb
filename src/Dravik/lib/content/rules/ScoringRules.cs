/*
 * Checks the numbers and ids that scoring and the opponent depend on, adding each fault to the
 * report. `Check` starts with `CheckPoints`, then tests the `AIConfig` chances and the ids of the
 * action-card texts. `CheckPoints` first judges each scoring entry alone, then repeats the lookups
 * by id and passes each result to `RequirePoints`. The lookups take the first match, so the order
 * of the entries matters.
 */
using Dravik.Engine.Assets;
using Dravik.Lib.Content.Records;

namespace Dravik.Lib.Content.Rules;

/// <summary>
/// The score manager finds every entry it looks for by its own lookup rule, each with points to give; the opponent
/// settings are chances between 0 and 1; each action-card text record names its kind.
/// </summary>
internal static class ScoringRules
{
    /// <summary>The support lookup compares the rest of an entry's id after this many characters with the kind.</summary>
    private const int SupportIdCut = 7;

    public static void Check(ContentReport report)
    {
        CheckPoints(report);
        foreach (var (entry, config) in report.OfType<AIConfig>())
        {
            (string Field, float Value)[] values =
            [
                (nameof(config._supportEvaluation), config._supportEvaluation),
                (nameof(config._objectionEvaluation), config._objectionEvaluation),
                (nameof(config._tumblerEvaluation), config._tumblerEvaluation),
                (nameof(config._aggressiveness), config._aggressiveness),
                (nameof(config._drawSkipChance), config._drawSkipChance),
                (nameof(config._playSkipChance), config._playSkipChance),
            ];
            // The negated range also catches NaN, which fails both comparisons; testing for below
            // 0 or above 1 would let it through. Exactly 0 and 1 pass, 1.2 is reported.
            foreach (var (field, value) in values.Where(v => !(v.Value is >= 0f and <= 1f)))
            {
                report.Error(entry, field, $"{value} is not a chance between 0 and 1");
            }
        }

        foreach (var kind in Enum.GetValues<ActionType>())
        {
            // A record that isn't found is passed over here, because `RequiredAssetRules` reports
            // the missing address. The id must match the enum name in letter case too.
            if (report.TryGet<ActionCardTypes>(ContentAddresses.ActionCard(kind), out var entry, out var texts) && texts.id != kind.ToString())
            {
                report.Error(entry, "id", $"'{texts.id}' differs from the kind its address names ('{kind}')");
            }
        }
    }

    private static void CheckPoints(ContentReport report)
    {
        var entries = report.ByLabels<PointValues>(LabelMergeMode.None, ContentLabels.PointValue);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (entry, points) in entries)
        {
            if (points.id.Length < SupportIdCut)
            {
                report.Error(entry, "id", $"'{points.id}' is shorter than the {SupportIdCut} characters the support lookup cuts off");
            }

            if (!seen.Add(points.id))
            {
                report.Error(entry, "id", $"the scoring id '{points.id}' is used twice");
            }

            // Zero passes here, since an entry that no lookup needs may give nothing;
            // `RequirePoints` is stricter for those that are looked up.
            if (points.pointsWon < 0)
            {
                report.Error(entry, "pointsWon", $"{points.pointsWon} is negative; points are magnitudes, the score manager gives the sign");
            }

            if (points.pointsLost < 0)
            {
                report.Error(entry, "pointsLost", $"{points.pointsLost} is negative; points are magnitudes, the score manager gives the sign");
            }
        }

        foreach (var kind in Enum.GetValues<SupportType>())
        {
            var name = kind.ToString();
            // The length test must come first, as slicing a shorter id would throw. An id of
            // exactly seven characters leaves an empty rest, which matches no kind. With no match,
            // `found` is a default tuple whose `Record` is null.
            var found = entries.FirstOrDefault(e =>
                e.Record.id.Length >= SupportIdCut && string.Equals(e.Record.id[SupportIdCut..], name, StringComparison.OrdinalIgnoreCase));
            RequirePoints(report, found, PointValueIds.Support(kind), lost: true);
        }

        RequirePoints(report, entries.FirstOrDefault(e => e.Record.id == PointValueIds.ConstitutionalBasis), PointValueIds.ConstitutionalBasis, lost: false);
        foreach (var kind in new[] { ActionType.Explain, ActionType.Objection, ActionType.Reconsider })
        {
            var name = kind.ToString().ToLowerInvariant();
            // This matches anywhere in the id, ignoring case: for `Explain`, an id such as
            // "PreExplained" is taken if it comes before the intended entry.
            var found = entries.FirstOrDefault(e => e.Record.id.ToLowerInvariant().Contains(name, StringComparison.Ordinal));
            // A wrongly named match is reported but still goes on to `RequirePoints`, so its
            // points are judged as well.
            if (found.Record is { } record && record.id != PointValueIds.Action(kind))
            {
                report.Error(found.Entry, "id",
                    $"the score manager takes '{record.id}' as the {kind} entry (the first id holding '{name}'); name it '{PointValueIds.Action(kind)}'");
            }

            // Of these three kinds, only `Objection` must also cost points.
            RequirePoints(report, found, PointValueIds.Action(kind), lost: kind == ActionType.Objection);
        }
    }

    /// <summary>
    /// `id` serves only the message for a missing entry; later errors quote the id of the record
    /// found. `lost` says whether `pointsLost` must be above zero.
    /// </summary>
    private static void RequirePoints(ContentReport report, (CatalogEntry Entry, PointValues Record) found, string id, bool lost)
    {
        if (found.Record is null)
        {
            report.Error($"no scoring entry (label '{ContentLabels.PointValue}') is found for '{id}'");
            return;
        }

        if (found.Record.pointsWon <= 0)
        {
            report.Error(found.Entry, "pointsWon", $"the entry '{found.Record.id}' must win points");
        }

        if (lost && found.Record.pointsLost <= 0)
        {
            report.Error(found.Entry, "pointsLost", $"the entry '{found.Record.id}' must lose points");
        }
    }
}
