using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.Turn;

/// <summary>
/// The draw phase of a side played by the AI. It uses the whole mechanism of <see cref="DrawBase"/> (mat, drop, taking
/// a card, the check after each card, the hand-over and the reset) and replaces the player's input by a routine: it
/// first decides whether to reset the hand, then takes card after card from its support pile or an action pile, as
/// <see cref="AIDrawChoice"/> chooses with the side's <see cref="Brain"/>, until the hand is full. The cards go into
/// the hand face down and the instruction banner stays empty. Made by the side's dispatcher and by its own reset.
/// </summary>
public sealed class AISelectionDraw : DrawBase
{
    /// <summary>The pause before the AI looks at its hand.</summary>
    public const float StartSeconds = 0.75f;

    /// <summary>The pause while it evaluates its supports.</summary>
    public const float EvaluateSeconds = 0.15f;

    /// <summary>The pause before each card is chosen.</summary>
    public const float ChooseSeconds = 0.6f;

    /// <summary>The pause after each card is taken.</summary>
    public const float TakeSeconds = 0.25f;

    // the pauses are immutable and reusable: one instance each rather than one per card drawn
    private static readonly WaitForSeconds StartPause = new(StartSeconds);
    private static readonly WaitForSeconds EvaluatePause = new(EvaluateSeconds);
    private static readonly WaitForSeconds ChoosePause = new(ChooseSeconds);
    private static readonly WaitForSeconds TakePause = new(TakeSeconds);

    // the action kinds held, filled afresh before each choice
    private readonly List<ActionType> _heldKinds = [];

    public AISelectionDraw(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
    }

    public override StateType State => StateType.AISelectionDraw;

    /// <summary>The mat rises; the piles are laid out with their top cards revealed, never offered; the opponent's lawyer stands on the podium.</summary>
    public override void Init()
    {
        base.Init();
        SetOutPiles();
        _manager.SetTurnCharacter(LeftSide, CharacterType.opponent);
    }

    /// <summary>Revealed pile cards are never offered to input while the AI draws.</summary>
    public override bool InteractWithNextCard() => false;

    /// <summary>The AI's draws show no banner text.</summary>
    public override void SetDrawText() => _manager.InstructionBanner.EmptyText();

    /// <summary>The piles have dropped: the hand looks disabled and the AI starts drawing.</summary>
    public override void Setup()
    {
        _handHover = new HandHover(_hand, false);
        StartRoutine(DrawRoutine());
    }

    /// <summary>The card turns face down, so the AI's hand stays hidden, then it is taken into the hand.</summary>
    public override void CardSelectedFromDrawPile(DrawPile drawPile, Card card, bool dragged)
    {
        ArgumentNullException.ThrowIfNull(drawPile);
        ArgumentNullException.ThrowIfNull(card);
        if (!HandingOver && !_hand.HandFull && drawPile.Cards.Contains(card))
        {
            card.SetFaceUp(false, true);
        }

        base.CardSelectedFromDrawPile(drawPile, card, dragged);
    }

    /// <summary>The reset, then an auto draw to three supports with the mat kept up, followed by a new AI draw phase.</summary>
    public override void Reset()
    {
        base.Reset();
        var redraw = new AISelectionDraw(_manager, LeftSide, _stateToLoad);
        _manager.NewState(new AIAutoDraw(_manager, LeftSide, false, redraw));
    }

    /// <summary>Writes "AI: " and the text to the log while the match's AI debug flag is set.</summary>
    public static void AIDebug(string text) => Match.Brain.AIDebug(text);

    /// <summary>
    /// The AI's draw: a hand without supports is reset at once (whether or not the turn's reset is used); otherwise
    /// the supports are evaluated and a hand the AI trusts too little is reset while it may; then one card at a time
    /// is taken until the hand is full. The supports counted for the support-or-action roll are those the hand held
    /// when the draw began.
    /// </summary>
    private IEnumerator DrawRoutine()
    {
        var brain = Match.Brain.ForSide(LeftSide);
        yield return StartPause;
        var supports = _hand.GetSupportCards();
        if (supports.Length == 0)
        {
            if (SupportPile is { CardCount: > 0 })
            {
                AIDebug("Has no supports, just Reset");
                Reset();
                yield break;
            }

            // a reset would refill nothing and reset again without end: the AI draws what the action piles offer
            Log.Warning($"The AI of the {SideName} side holds no support card and its support pile is empty; it draws without resetting its hand.", _manager);
        }

        AIDebug("Evaluate all support cards");
        yield return EvaluatePause;
        if (supports.Length > 0 && AIDrawChoice.ResetHand(brain, supports, _manager.CanReset))
        {
            Reset();
            yield break;
        }

        while (!_hand.HandFull && !HandingOver)
        {
            AIDebug("Draw Phase START");
            yield return ChoosePause;
            _hand.ActionKinds(_heldKinds);
            var choice = AIDrawChoice.ChoosePile(brain, supports.Length, _heldKinds, ShownKind(AIDrawChoice.ActionPileOne),
                ShownKind(AIDrawChoice.ActionPileTwo), _manager.Round, _hand.EmptySlots);
            if (PileToTake(choice) is not { } pile)
            {
                Log.Error($"The AI of the {SideName} side has no pile with a card to draw; its hand stays at {_hand.CardCount} cards.", _manager);
                yield break;
            }

            CardSelectedFromDrawPile(pile, pile.GetNextCard!, false);
            yield return TakePause;
            AIDebug("Draw Phase Complete");
            yield return null;
        }
    }

    /// <summary>
    /// The pile at the chosen position when it shows a card; an exhausted pile gives way to the first pile in list
    /// order that shows one (the choice does not look at what a pile still holds), or none when no pile does.
    /// </summary>
    private DrawPile? PileToTake(int choice)
    {
        var piles = DrawPiles;
        if (choice < piles.Length && piles[choice].GetNextCard is not null)
        {
            return piles[choice];
        }

        var other = Array.Find(piles, p => p.GetNextCard is not null);
        if (other is not null)
        {
            Log.Warning($"The AI of the {SideName} side chose pile {choice}, which shows no card; it draws from '{other.Name}' instead.", _manager);
        }

        return other;
    }

    /// <summary>The kind of action card a pile's revealed card is, or none.</summary>
    private ActionType? ShownKind(int position) =>
        position < DrawPiles.Length && DrawPiles[position].GetNextCard is ActionCard shown ? shown.ActionCardType : null;

    private string SideName => LeftSide ? "left" : "right";
}
