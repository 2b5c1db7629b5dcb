namespace Dravik.Lib.Content.Records;

/// <summary>The ids of the scoring entries the content provides (<see cref="PointValues.id"/>).</summary>
public static class PointValueIds
{
    /// <summary>The basis entry, matched exactly.</summary>
    public const string ConstitutionalBasis = "EventConstBasis";

    /// <summary>The prefix of the support entries; the rest of the id names a <see cref="SupportType"/>.</summary>
    public const string SupportPrefix = "Support";

    /// <summary>The prefix of the action entries; the id contains the action kind's name.</summary>
    public const string ActionPrefix = "Action";

    /// <summary>The id of a support kind's entry, such as "SupportFact".</summary>
    public static string Support(SupportType kind) => SupportPrefix + kind;

    /// <summary>The id of an action kind's entry, such as "ActionObjection".</summary>
    public static string Action(ActionType kind) => ActionPrefix + kind;
}
