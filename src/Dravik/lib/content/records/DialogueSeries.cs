using System.Text;

namespace Dravik.Lib.Content.Records;

/// <summary>
/// The names of the dialogue series and line groups the match asks for, the placeholders lines may carry, and which
/// series the content must provide in which form. This is the one list both the match code and the content check use.
/// </summary>
public static class DialogueSeries
{
    /// <summary>The group of lines spoken for a human side.</summary>
    public const string ShoutOut = "ShoutOut";

    /// <summary>The group of lines spoken for the AI side.</summary>
    public const string NPCShoutOut = "NPCShoutOut";

    public const string OpeningStatement = "OpeningStatement";
    public const string DescribeConstBasis = "DescribeConstBasis";
    public const string ConstBasisRequest = "ConstBasisRequest";
    public const string ConstBasisReply = "ConstBasisReply";
    public const string ConstBasisFail = "ConstBasisFail";
    public const string PrepareMakePlay = "PrepareMakePlay";
    public const string PlaySupport = "PlaySupport";
    public const string WarrantRequest = "WarrantRequest";
    public const string WarrantFail = "WarrantFail";
    public const string DescribeWarrant = "DescribeWarrant";
    public const string BadSupport = "BadSupport";
    public const string OKSupport = "OKSupport";
    public const string GreatSupport = "GreatSupport";
    public const string PositiveWarrant = "PositiveWarrant";
    public const string NegativeWarrant = "NegativeWarrant";
    public const string Objection = "Objection";
    public const string ObjectionSuccess = "ObjectionSuccess";
    public const string ObjectionFail = "ObjectionFail";
    public const string Final = "Final";
    public const string SupportCardFeedback = "SupportCardFeedback";

    /// <summary>The prefix of a case's winner series; see <see cref="WinnerSeries"/>.</summary>
    public const string WinnerPrefix = "Winner";

    /// <summary>The key of the stock line spoken when an explanation fails.</summary>
    public const string WarrantFailKey = "ShoutOut_WarrantFail_01/dialogue";

    /// <summary>Replaced, together with <see cref="WinnerPlaceholder"/>, by the winning party's winner line.</summary>
    public const string CasePlaceholder = "{case}";

    public const string WinnerPlaceholder = "{winner}";

    /// <summary>Replaced by the three correct explanation phrases of the card being judged.</summary>
    public const string CorrectWarrantPlaceholder = "{CorrectWarrant}";

    /// <summary>Replaced by the feedback line of the card being judged (series "SupportCardFeedback", num = card id).</summary>
    public const string SupportCardFeedbackPlaceholder = "{SupportCardFeedback}";

    /// <summary>The two line groups.</summary>
    public static readonly IReadOnlyList<string> Groups = [ShoutOut, NPCShoutOut];

    /// <summary>Series every case provides among its own lines (case id set): all lines play in order.</summary>
    public static readonly IReadOnlyList<string> CaseSeries = [OpeningStatement, DescribeConstBasis];

    /// <summary>Series the match plays from the generic lines (empty case id), whatever their group.</summary>
    public static readonly IReadOnlyList<string> GenericSeries =
    [
        ConstBasisRequest, ConstBasisReply, ConstBasisFail,
        WarrantRequest, WarrantFail, DescribeWarrant,
        BadSupport, OKSupport, GreatSupport, PositiveWarrant, NegativeWarrant,
        ObjectionSuccess, ObjectionFail, Final,
    ];

    /// <summary>Series the match plays by group: each needs lines in both <see cref="Groups"/>.</summary>
    public static readonly IReadOnlyList<string> GroupSeries = [PrepareMakePlay, PlaySupport, Objection];

    /// <summary>How many distinct line numbers "Final" needs: line 0 closes round four, line 1 opens the end.</summary>
    public const int FinalLineCount = 2;

    /// <summary>
    /// The winner series of a party: "Winner" followed by its plain-text name with every space and period removed
    /// ("Dr. Ana Ruiz" gives "WinnerDrAnaRuiz"). Its lines carry the case's name key as their group.
    /// </summary>
    public static string WinnerSeries(string partyName)
    {
        ArgumentNullException.ThrowIfNull(partyName);
        var builder = new StringBuilder(WinnerPrefix);
        foreach (var c in partyName)
        {
            if (c != ' ' && c != '.')
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }
}
