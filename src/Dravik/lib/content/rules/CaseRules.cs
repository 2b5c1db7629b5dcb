using System.Text.RegularExpressions;
using Dravik.Engine.Assets;
using Dravik.Lib.Content.Records;

namespace Dravik.Lib.Content.Rules;

/// <summary>
/// Each case names itself, its year, its winner and both parties, fills every text it needs, fills an optional basis
/// option completely or not at all, and offers a basis choice that can be won.
/// </summary>
internal static partial class CaseRules
{
    /// <summary>Basis options a case may leave out, by the start of their field names.</summary>
    private static readonly string[] OptionalBases = ["_basisCorrect02_", "_basisWrong03_"];

    private static readonly System.Reflection.FieldInfo[] TextFields =
        [.. typeof(Case).GetFields().Where(f => f.FieldType == typeof(string))];

    [GeneratedRegex("^[12][0-9]{3}$")]
    private static partial Regex Year();

    public static void Check(ContentReport report)
    {
        var seen = new Dictionary<string, CatalogEntry>(StringComparer.Ordinal);
        foreach (var (entry, record) in report.OfType<Case>())
        {
            var named = Enum.GetNames<Cases>();
            if (!named.Contains(record.id, StringComparer.Ordinal))
            {
                report.Error(entry, "id", $"'{record.id}' is not one of the game's cases ({string.Join(", ", named)})");
            }

            // The case manager loads a case by the address its id makes, so the record there must carry that id.
            var addressed = Enum.GetValues<Cases>().Where(c => entry.Address == ContentAddresses.Case(c)).Select(c => c.ToString()).FirstOrDefault();
            if (addressed is not null && addressed != record.id)
            {
                report.Error(entry, "id", $"'{record.id}' differs from the case its address names ('{addressed}')");
            }

            if (!seen.TryAdd(record.id, entry))
            {
                report.Error(entry, "id", $"the case id '{record.id}' is also used at '{seen[record.id].Address}'");
            }

            CheckTexts(report, entry, record);
        }
    }

    private static void CheckTexts(ContentReport report, CatalogEntry entry, Case record)
    {
        if (!Year().IsMatch(record.date))
        {
            report.Error(entry, "date", $"'{record.date}' is not a year of four digits (cases are sorted by it)");
        }

        if (!ContentPackRules.Sides.Contains(record.winner, StringComparer.Ordinal))
        {
            report.Error(entry, "winner", ContentPackRules.SideProblem("the winner", record.winner));
        }

        if (record.plaintiff.Length > 0 && record.plaintiff == record.defendant)
        {
            report.Error(entry, "defendant", $"the defendant has the plaintiff's name '{record.plaintiff}'; dialogue tells the parties apart by name");
        }

        // The year and the winner have rules of their own above; an empty one is reported there once.
        foreach (var field in TextFields.Where(f => !OptionalBases.Any(f.Name.StartsWith) && f.Name is not ("date" or "winner")))
        {
            if (string.IsNullOrWhiteSpace((string?)field.GetValue(record)))
            {
                report.Error(entry, field.Name, "must not be empty");
            }
        }

        foreach (var prefix in OptionalBases)
        {
            var fields = TextFields.Where(f => f.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            var empty = fields.Where(f => ((string?)f.GetValue(record) ?? "").Length == 0).ToList();
            if (empty.Count > 0 && empty.Count < fields.Count)
            {
                report.Error(entry, empty[0].Name, $"the basis option {prefix}* is only partly filled: fill all of its fields or none");
            }
        }

        // One correct basis needs exactly two wrong ones: with three, a correct first pick asks for a second pick
        // that can only be wrong, and the choice could never be won.
        if (!record.HasTwoCorrectBases && record._basisWrong03_header.Length > 0)
        {
            report.Error(entry, nameof(Case._basisWrong03_header),
                "a case with one correct basis must offer exactly two wrong ones; leave the third wrong basis empty or add a second correct one");
        }
    }
}
