using System.Globalization;
using Dravik.Lib.Content.Records;

namespace Dravik.Services;

/// <summary>
/// Checks a saved match against its case before it is continued: every card and count must be one the case and the
/// rules can give. A save whose text still parses after damage (a flipped bit that makes another card id, a second
/// copy of a card, a counter in the millions) would otherwise lose or invent cards when the table is rebuilt from it,
/// and the continue would save that back. A record that fails is refused as damaged, naming the field, and never
/// mended. Support cards are held by their card id, action cards by their negative kind (<see cref="ActionType"/>).
/// </summary>
public static class SavedMatchCheck
{
    /// <summary>The highest round of a match (0 before the first).</summary>
    public const int MaxRound = 4;

    /// <summary>Far beyond any score a match can reach, far below what damage to a stored number makes.</summary>
    public const int MaxScore = 100_000;

    /// <summary>Far more than the cards a hand, a pile or a history can hold in one match.</summary>
    public const int MaxListLength = 1_000;

    /// <summary>A hundred days: more real time than any match is played.</summary>
    public const float MaxPlaytimeSeconds = 8_640_000f;

    /// <summary>
    /// The first problem of <paramref name="data"/> for the case whose support cards are <paramref name="caseCards"/>
    /// (the plaintiff's and the defendant's), or none when the record can belong to the case.
    /// </summary>
    public static string? Problem(GameData data, IReadOnlyCollection<SupportCards> caseCards)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(caseCards);
        var plaintiff = caseCards.Where(c => c.sideID == "Plaintiff").Select(c => c.cardID).ToHashSet();
        var defendant = caseCards.Where(c => c.sideID != "Plaintiff").Select(c => c.cardID).ToHashSet();
        var left = data._leftIsPlaintiff ? plaintiff : defendant;
        var right = data._leftIsPlaintiff ? defendant : plaintiff;
        return Count("_currentRound", data._currentRound, 0, MaxRound)
            ?? Count("_leftScore", data._leftScore, -MaxScore, MaxScore)
            ?? Count("_rightScore", data._rightScore, -MaxScore, MaxScore)
            ?? Count("Score", data.Score, -MaxScore, MaxScore)
            ?? Count("_playerStrategizesPlayed", data._playerStrategizesPlayed, 0, MaxListLength)
            ?? Playtime(data.Playtime)
            ?? Length("_playerObjectionHistory", data._playerObjectionHistory?.Length ?? 0)
            ?? Length("_playerExplainHistory", data._playerExplainHistory?.Length ?? 0)
            ?? Actions("_actionOneDeck", data._actionOneDeck)
            ?? Actions("_actionTwoDeck", data._actionTwoDeck)
            ?? Actions("_actionDeckBatch", data._actionDeckBatch)
            ?? Side(left, ("_leftSupportDeck", data._leftSupportDeck, false), ("_leftHand", data._leftHand, true), ("_leftPlayed", data._leftPlayed, true))
            ?? Side(right, ("_rightSupportDeck", data._rightSupportDeck, false), ("_rightHand", data._rightHand, true), ("_rightPlayed", data._rightPlayed, true));
    }

    /// <summary>
    /// One side's lists: each support card id must be one of the side's cards and be in one place only (a pile, the
    /// hand or the played list); action kinds may stand in the hand and the played list.
    /// </summary>
    private static string? Side(HashSet<int> cards, params (string Field, int[]? Values, bool ActionsAllowed)[] lists)
    {
        var seen = new Dictionary<int, string>();
        foreach (var (field, values, actionsAllowed) in lists)
        {
            if (values is null)
            {
                continue;
            }

            if (Length(field, values.Length) is { } tooLong)
            {
                return tooLong;
            }

            foreach (var value in values)
            {
                if (value < 0)
                {
                    if (!actionsAllowed || !Enum.IsDefined((ActionType)value))
                    {
                        return $"the field {field} holds {value.ToString(CultureInfo.InvariantCulture)}, which is no card this list can hold";
                    }

                    continue;
                }

                if (!cards.Contains(value))
                {
                    return $"the field {field} holds the card {value.ToString(CultureInfo.InvariantCulture)}, which this side of the case does not have";
                }

                if (!seen.TryAdd(value, field))
                {
                    return $"the field {field} holds the card {value.ToString(CultureInfo.InvariantCulture)}, which is in {seen[value]} already; each card is in one place";
                }
            }
        }

        return null;
    }

    private static string? Actions(string field, int[]? values)
    {
        if (values is null)
        {
            return null;
        }

        if (Length(field, values.Length) is { } tooLong)
        {
            return tooLong;
        }

        foreach (var value in values)
        {
            if (!Enum.IsDefined((ActionType)value))
            {
                return $"the field {field} holds {value.ToString(CultureInfo.InvariantCulture)}, which is no action card";
            }
        }

        return null;
    }

    private static string? Count(string field, int value, int lowest, int highest) =>
        value < lowest || value > highest
            ? string.Create(CultureInfo.InvariantCulture, $"the field {field} is {value}, outside {lowest} to {highest}")
            : null;

    private static string? Length(string field, int length) =>
        length > MaxListLength
            ? string.Create(CultureInfo.InvariantCulture, $"the field {field} holds {length} entries, more than {MaxListLength}")
            : null;

    private static string? Playtime(float seconds) =>
        !float.IsFinite(seconds) || seconds < 0f || seconds > MaxPlaytimeSeconds
            ? string.Create(CultureInfo.InvariantCulture, $"the field Playtime is {seconds} seconds, outside 0 to {MaxPlaytimeSeconds}")
            : null;
}
