using Dravik.Engine.Assets;

namespace Dravik.Lib.Content.Rules;

/// <summary>
/// The rules a content pack keeps so that every match can be played from it: the assets the game addresses are
/// there, cases, piles, lines and scoring entries are complete and consistent, and every key has a text in every
/// language. <see cref="GameContent.Register"/> adds <see cref="Check"/> to the asset system, so the rules run with
/// its content check whenever the program (or a test host) loads a pack, before the first scene. Every fault is
/// added to the report with its file, address and field; none stops the others.
/// </summary>
public static class ContentPackRules
{
    /// <summary>The most support cards a party's pile takes when a match deals it, so the least a party needs.</summary>
    public const int PileSize = 10;

    /// <summary>The two side texts a support card or a case's winner may have, exactly as written here.</summary>
    public static IReadOnlyList<string> Sides { get; } = ["Plaintiff", "Defendant"];

    /// <summary>Runs every rule over the records of the report.</summary>
    public static void Check(ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        // the rules only read the records; side by side, the runtime compiles them at the same time at start-up
        report.RunSideBySide(
            RequiredAssetRules.Check,
            CaseRules.Check,
            SupportCardRules.Check,
            CardKindRules.Check,
            DialogueRules.Check,
            ScoringRules.Check,
            LanguageRules.Check,
            TextRules.Check,
            SoundRules.Check,
            VoiceRules.Check);
    }

    /// <summary>How a side text reads in an error: quoted, with a hint when only its letter case is wrong.</summary>
    internal static string SideProblem(string what, string value)
    {
        var near = Sides.FirstOrDefault(s => string.Equals(s, value, StringComparison.OrdinalIgnoreCase));
        var hint = near is null ? string.Empty : $" (the letter case matters: write \"{near}\")";
        return $"{what} '{value}' is neither \"Plaintiff\" nor \"Defendant\"{hint}";
    }
}
