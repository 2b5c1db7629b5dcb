using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.Turn;

/// <summary>
/// The Strategize step of a side played by the AI: once the offered cards lie on the mat, it keeps the one its
/// <see cref="Brain"/> rates highest (on equal ratings the card on the lower pile position), turned face down so its
/// hand stays hidden. The hand looks disabled meanwhile. Made by the side's dispatcher when the AI has played a
/// Strategize card.
/// </summary>
public sealed class AISelectOneDraw : SelectOneDraw
{
    /// <summary>The pause before the AI chooses.</summary>
    public const float ChooseSeconds = 0.3f;

    public AISelectOneDraw(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
    }

    public override StateType State => StateType.AISelectOneDraw;

    /// <summary>The common start, with the hand greyed and the opponent's lawyer on the podium.</summary>
    public override void Init()
    {
        base.Init();
        _handHover = new HandHover(_hand, false);
        _manager.SetTurnCharacter(LeftSide, CharacterType.opponent);
    }

    /// <summary>The banner, then the AI's choice.</summary>
    public override void ThirdInit()
    {
        base.ThirdInit();
        StartRoutine(Choose());
    }

    /// <summary>The card turns face down, then it is taken into the hand.</summary>
    public override void CardSelectedFromDrawPile(DrawPile drawPile, Card card, bool dragged)
    {
        ArgumentNullException.ThrowIfNull(drawPile);
        ArgumentNullException.ThrowIfNull(card);
        if (Offering && Taken is null && _cards.Contains(card) && drawPile.GetNextCard == card)
        {
            card.SetFaceUp(false, true);
        }

        base.CardSelectedFromDrawPile(drawPile, card, dragged);
    }

    /// <summary>The pile whose offered card the brain rates highest; piles are rated in list order, so a tie goes to the lower position.</summary>
    public static DrawPile? BestPile(Brain brain, IReadOnlyList<DrawPile> piles, IReadOnlyCollection<Card> offered)
    {
        ArgumentNullException.ThrowIfNull(brain);
        ArgumentNullException.ThrowIfNull(piles);
        ArgumentNullException.ThrowIfNull(offered);
        var shown = piles.Where(p => p.GetNextCard is { } card && offered.Contains(card)).ToList();
        var supports = shown.Select(p => p.GetNextCard).OfType<SupportCard>().ToList();
        if (supports.Count == 0)
        {
            return shown.FirstOrDefault();
        }

        var best = brain.SortedEvaluations(supports)[0].Card;
        return shown.First(p => ReferenceEquals(p.GetNextCard, best));
    }

    private IEnumerator Choose()
    {
        yield return new WaitForSeconds(ChooseSeconds);
        if (BestPile(Match.Brain.ForSide(LeftSide), DrawPiles, _cards) is not { GetNextCard: { } card } pile)
        {
            Log.Error($"The AI of the {SideName} side finds none of its offered cards on the mat; it keeps none of them.", _manager);
            yield break;
        }

        Match.Brain.AIDebug("Strategize: take the offered card rated highest");
        CardSelectedFromDrawPile(pile, card, false);
    }
}
