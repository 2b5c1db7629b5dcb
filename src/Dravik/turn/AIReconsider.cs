using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Turn;

/// <summary>
/// The Reconsider step of a side played by the AI: after a short pause it puts back the support card its
/// <see cref="Brain"/> is surest is wrong (among those under a freshly rolled confidence bar, the lowest rated),
/// else a support card drawn at random. It never puts back an action card and never takes the Reconsider card back.
/// </summary>
public sealed class AIReconsider : Reconsider
{
    /// <summary>The pause before the AI chooses.</summary>
    public const float ThinkSeconds = 0.25f;

    public AIReconsider(GameManager manager, bool leftSide, ActionCard reconsiderCard, GameStateBase stateToLoad)
        : base(manager, leftSide, reconsiderCard, stateToLoad)
    {
    }

    public override StateType State => StateType.AIReconsider;

    /// <summary>The hand waits greyed, the opponent's lawyer stands on the side's podium and the choice begins.</summary>
    public override void Init()
    {
        _handHover = new HandHover(_hand, false);
        base.Init();
        _manager.SetTurnCharacter(LeftSide, CharacterType.opponent);
        _routines.Start(SelectCard());
    }

    /// <summary>The AI never takes the card back; should it be asked to, it plays its first card again.</summary>
    public override void LoadState() => _manager.NewState(new AIPlay(_manager, LeftSide, PlayRound.For(_manager, LeftSide)));

    /// <summary>
    /// The card the AI puts back among <paramref name="supports"/>: the first of the brain's confidently wrong cards
    /// (one bar roll, lowest evaluation first), else one drawn uniformly with one more roll; none for no supports.
    /// </summary>
    public static SupportCard? Reconsider(Match.Brain brain, IReadOnlyList<SupportCard> supports)
    {
        ArgumentNullException.ThrowIfNull(brain);
        ArgumentNullException.ThrowIfNull(supports);
        if (supports.Count == 0)
        {
            return null;
        }

        if (brain.ConfidentIncorrectCards(supports) is [var surest, ..])
        {
            Match.Brain.AIDebug("Reconsider the support it is surest is wrong");
            return surest;
        }

        Match.Brain.AIDebug("Reconsider a random support");
        var index = (int)(brain.Roll() * supports.Count);
        return supports[Math.Clamp(index, 0, supports.Count - 1)];
    }

    /// <summary>
    /// After a short pause the chosen support goes back. A hand without a support card has nothing the AI would put
    /// back: the Reconsider card is used up all the same and the turn goes on to the second card.
    /// </summary>
    private IEnumerator SelectCard()
    {
        yield return new WaitForSeconds(ThinkSeconds);
        if (Reconsider(Match.Brain.ForSide(LeftSide), _hand.GetSupportCards()) is { } card)
        {
            Discard(card);
            yield break;
        }

        Log.Warning($"The AI of the {(LeftSide ? "left" : "right")} side played Reconsider with no support card in its hand; nothing is put back.", _manager);
        yield return UseUpWithoutDiscard();
    }
}
