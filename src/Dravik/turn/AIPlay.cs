using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.Turn;

/// <summary>
/// The play step of a side played by the AI. It uses <see cref="PlayStateBase"/> for everything but the choice (the
/// play area, putting the card on it and handing back 0.2 s after it lands, the hand reset) and, instead of hand input,
/// runs a short routine once the area is open: <see cref="AIPlayChoice"/> picks a card with the side's
/// <see cref="Brain"/>, which flies face up to the area, or resets the hand. No reset button is offered. Made by the
/// side's dispatcher, by the Explain selection when its choice is cancelled and by its own reset.
/// </summary>
public sealed class AIPlay : PlayStateBase
{
    /// <summary>The pause before the AI chooses.</summary>
    public const float ThinkSeconds = 0.3f;

    public AIPlay(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
    }

    public override StateType State => StateType.AIPlay;

    /// <summary>The area opens, the opponent's lawyer stands on the podium and the hand looks disabled.</summary>
    public override void Init()
    {
        base.Init();
        _manager.SetTurnCharacter(LeftSide, CharacterType.opponent);
        _handHover = new HandHover(_hand, false);
    }

    /// <summary>The area is open: the AI chooses (no hand input, no reset button).</summary>
    public override void AfterPlayCardViewInit(bool playingFirstCard) => StartRoutine(AISelectCard());

    /// <summary>A new AI play step of the side follows an auto draw that lowers the mat, then the reset itself.</summary>
    public override void Reset()
    {
        if (CardChosen)
        {
            return;
        }

        var play = new AIPlay(_manager, LeftSide, _stateToLoad);
        _stateToLoad = new AIAutoDraw(_manager, LeftSide, true, play);
        base.Reset();
    }

    /// <summary>Writes "AI: " and the text to the log while the match's AI debug flag is set.</summary>
    public static void AIDebug(string text) => Match.Brain.AIDebug(text);

    /// <summary>
    /// After a short pause the AI decides on its hand's supports and action cards (the first card of the kind it
    /// chose) and plays it by a flight to the area, or resets. A hand that holds no support while the support pile is
    /// empty too cannot be refilled by a reset; the AI says so and plays nothing rather than reset without end.
    /// </summary>
    private IEnumerator AISelectCard()
    {
        var brain = Match.Brain.ForSide(LeftSide);
        yield return new WaitForSeconds(ThinkSeconds);
        var supports = _hand.GetSupportCards();
        var actions = _hand.GetCardType(CardType.Action).OfType<ActionCard>().ToArray();
        var decision = AIPlayChoice.Decide(brain, supports, [.. actions.Select(a => a.ActionCardType)], _myPlayedCards.Count > 0, _manager.CanReset);
        if (decision.Support is { } support)
        {
            CardSelected(support, false);
        }
        else if (decision.Action is { } kind)
        {
            CardSelected(Array.Find(actions, a => a.ActionCardType == kind)!, false);
        }
        else if (supports.Length == 0 && _caseCards.SpecificPile(DrawPile.Type.Support) is not { CardCount: > 0 })
        {
            Log.Error($"The AI of the {SideName} side holds no support card and its support pile is empty, so it has nothing to play.", _manager);
        }
        else
        {
            Reset();
        }
    }

    private string SideName => LeftSide ? "left" : "right";
}
