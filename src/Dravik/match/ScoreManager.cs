using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;

namespace Dravik.Match;

/// <summary>
/// Turns the authored scoring entries (<see cref="PointValues"/>, labelled "PointValue") into the points of one
/// play: a support card, an action card, the constitutional basis. A component of the match scene referenced by the
/// match manager (not a singleton): it starts loading every entry when it is created and releases them when it is
/// destroyed. It only computes numbers; adding them to a score and counting it up belong to the callers.
/// Every lookup walks the entries in the order their loads completed and takes the first that matches.
/// </summary>
public sealed class ScoreManager : AddressableLoader<PointValues>
{
    /// <summary>The points of the basis choice when the content has no basis entry.</summary>
    public const int DefaultBasisPoints = 150;

    /// <summary>How many characters the support lookup cuts from the front of every entry's id ("Support").</summary>
    public const int SupportPrefixLength = 7;

    /// <summary>The loaded scoring entries, in the order their loads completed.</summary>
    public IEnumerable<PointValues> _pointValues => _resultList.Select(h => h.Result).OfType<PointValues>();

    /// <summary>
    /// The signed points of a played support card: the entry whose id, after its first seven characters, names the
    /// card's support type (ignoring case) gives its points won when the card is correct and minus its points lost
    /// when it is wrong; 0 when no entry matches. An id of fewer than seven characters names no support type.
    /// </summary>
    public int CheckScore(SupportCards card)
    {
        ArgumentNullException.ThrowIfNull(card);
        foreach (var entry in _pointValues)
        {
            // a short id would make the cut fail; such an entry is simply no support entry
            if (entry.id.Length >= SupportPrefixLength && string.Equals(entry.id[SupportPrefixLength..], card.supportTypeID, StringComparison.OrdinalIgnoreCase))
            {
                return card.correct ? entry.pointsWon : -entry.pointsLost;
            }
        }

        return 0;
    }

    /// <summary>The points of an action card of the card's kind (a positive magnitude; see the other overload).</summary>
    public int GetActionCardScore(ActionCard card, bool correct)
    {
        ArgumentNullException.ThrowIfNull(card);
        return GetActionCardScore(card.ActionCardType, correct);
    }

    /// <summary>
    /// The points of an action card: the first entry whose id contains the kind's name (ignoring case) gives its
    /// points won when <paramref name="correct"/>, else its points lost, both as stored (positive); 0 when none
    /// matches. A caller that takes points away negates the value.
    /// </summary>
    public int GetActionCardScore(ActionType kind, bool correct)
    {
        var name = kind.ToString().ToLowerInvariant();
        foreach (var entry in _pointValues)
        {
            if (entry.id.ToLowerInvariant().Contains(name, StringComparison.Ordinal))
            {
                return correct ? entry.pointsWon : entry.pointsLost;
            }
        }

        return 0;
    }

    /// <summary>The points of the constitutional-basis choice: the entry "EventConstBasis" (exactly), else 150 with a warning.</summary>
    public int GetConstBasis()
    {
        foreach (var entry in _pointValues)
        {
            if (entry.id == PointValueIds.ConstitutionalBasis)
            {
                return entry.pointsWon;
            }
        }

        Log.Warning("NO EVENT BASIS POINTS FOUND", this);
        return DefaultBasisPoints;
    }

    /// <summary>
    /// The points of the basis choice in a case: the case's own <see cref="Case.basisPoints"/> when it sets them
    /// (above 0), else the pack's entry as <see cref="GetConstBasis()"/> gives it.
    /// </summary>
    public int GetConstBasis(Case? selected) => selected is { basisPoints: > 0 } own ? own.basisPoints : GetConstBasis();

    protected override void Awake() =>
        LoadAssets([ContentLabels.PointValue], (Action?)null, LabelMergeMode.None);

    protected override void OnDestroy() => ReleaseAllAssets();
}
