/*
 * Builds the address of each asset the game loads, from enum values and fixed addresses, and looks
 * each one up in the report's catalog. `Check` decides what is needed and `Require` tests one
 * address, adding errors to the report. Only catalog entries are examined here; the content of the
 * records is left to the other rules.
 */
using Dravik.Engine.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;

namespace Dravik.Lib.Content.Rules;

/// <summary>The assets the game loads by address or label are in the pack, with the type and label it loads them by.</summary>
internal static class RequiredAssetRules
{
    public static void Check(ContentReport report)
    {
        // The enum drives the list, so a new member of `Cases` makes its asset required without a
        // change here.
        foreach (var id in Enum.GetValues<Cases>())
        {
            Require(report, ContentAddresses.Case(id), nameof(Case), ContentLabels.Case);
        }

        foreach (var kind in Enum.GetValues<ActionType>())
        {
            Require(report, ContentAddresses.ActionCard(kind), nameof(ActionCardTypes), null);
        }

        Require(report, ContentAddresses.NormalAI, nameof(AIConfig), null);
        Require(report, ContentAddresses.HardAI, nameof(AIConfig), null);
        Require(report, ContentAddresses.AnimationValues, nameof(AnimationValues), null);
        Require(report, ContentAddresses.Credits, nameof(CreditList), null);
        foreach (var address in ContentAddresses.Languages)
        {
            Require(report, address, nameof(LocalizationLanguage), null);
        }
    }

    private static void Require(ContentReport report, string address, string type, string? label)
    {
        // Without an entry there is no type or label to test, so a missing asset gives one error;
        // a present one can give two.
        if (!report.Catalog.TryGet(address, out var entry))
        {
            report.Error($"the pack has no asset at '{address}' (a {type}), which the game loads");
            return;
        }

        // The expected type is a class name from `nameof`, so renaming a record class also changes
        // the text the catalog must hold.
        if (!string.Equals(entry.Type, type, StringComparison.Ordinal))
        {
            report.Error(entry, "type", $"the game loads this asset as a {type}, but the catalog lists it as {entry.Type}");
        }

        if (label is not null && !entry.HasLabel(label))
        {
            report.Error(entry, "labels", $"the asset lacks the label '{label}' by which the game finds it");
        }
    }
}
