namespace Dravik.Lib.Content.Records;

/// <summary>
/// One scoring entry: "EventConstBasis" for the basis choice, "Support" + a support kind for support cards, and an id
/// containing an action kind's name for action cards. Both point fields are positive magnitudes; the score manager
/// applies the signs. Loaded by the label "PointValue".
/// </summary>
public sealed class PointValues : ContentAsset
{
    [ContentValue] public string id = "";

    [ContentValue] public int pointsWon;

    [ContentValue] public int pointsLost;
}
