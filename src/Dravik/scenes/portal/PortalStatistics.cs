using Dravik.Services.Portal;

namespace Dravik.Scenes.Portal;

/// <summary>The statistics this game reports to the portal, in the order they are registered; every value is a count.</summary>
public static class PortalStatistics
{
    public const string StrategizePlayed = "Strategize_Played_2020";
    public const string ObjectionsCorrect = "Objections_Correct_2020";
    public const string BenchImpressPointDifference = "Bench_Impress_PtDifference_2020";
    public const string CasesWon = "Cases_Won_2020";

    public static readonly OrvaneConnector.StatDef[] Definitions =
    [
        new(StrategizePlayed, OrvaneConnector.StatDefType.Count),
        new(ObjectionsCorrect, OrvaneConnector.StatDefType.Count),
        new(BenchImpressPointDifference, OrvaneConnector.StatDefType.Count),
        new(CasesWon, OrvaneConnector.StatDefType.Count),
    ];
}
