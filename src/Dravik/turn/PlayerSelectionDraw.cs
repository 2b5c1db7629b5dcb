using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Table.Views;

namespace Dravik.Turn;

/// <summary>
/// The draw phase of a side driven by a person: the player takes the revealed top card of the support pile or of
/// either action pile by a tap on it and a tap on the hand, by its pile's select button, or by dragging it into the
/// hand, until every hand slot is filled. The draw tooltips show in the first draw phase of a match, and the reset
/// button is offered while the turn's reset is unused.
/// </summary>
public sealed class PlayerSelectionDraw : DrawBase
{
    public PlayerSelectionDraw(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
    }

    public override StateType State => StateType.PlayerSelectionDraw;

    /// <summary>The mat rises; the piles are laid out with their top cards revealed but not yet offered; the player's lawyer stands on the podium.</summary>
    public override void Init()
    {
        base.Init();
        SetOutPiles();
        _manager.SetTurnCharacter(LeftSide, CharacterType.player);
    }

    /// <summary>The tooltips go off, then the draw phase's own clean-up.</summary>
    public override void Cleanup()
    {
        _drawCardsView?.SetTutorial(false);
        base.Cleanup();
    }

    /// <summary>The reset, then an auto draw to three supports with the mat kept up, followed by a new draw phase.</summary>
    public override void Reset()
    {
        base.Reset();
        var redraw = new PlayerSelectionDraw(_manager, LeftSide, _stateToLoad);
        _manager.NewState(new PlayerAutoDraw(_manager, LeftSide, false, redraw));
    }

    /// <summary>The piles have dropped: the reset is offered, the pile buttons come up and, once they are, input opens.</summary>
    public override void Setup()
    {
        _manager.CardManager.ResetFunction.Offer(Reset, _manager.CanReset);

        if (_drawCardsView is { } mat)
        {
            StartRoutine(OpenInput(mat));
        }
        else
        {
            OpenInput();
        }
    }

    /// <summary>The card turns face up, then it is taken into the hand.</summary>
    public override void CardSelectedFromDrawPile(DrawPile drawPile, Card card, bool dragged)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!HandingOver && !_hand.HandFull && drawPile.Cards.Contains(card))
        {
            card.SetFaceUp(true, true);
        }

        base.CardSelectedFromDrawPile(drawPile, card, dragged);
    }

    private System.Collections.IEnumerator OpenInput(DrawCardsView mat)
    {
        yield return mat.SetButtonsActive(true, false);
        OpenInput();
    }

    private void OpenInput()
    {
        _handHover = new HandHover(_hand, true);
        if (_drawCardsView?.DrawPileButtons is { } buttons)
        {
            buttons.HoverAction -= EnterHand;
            buttons.ExitAction -= ExitHand;
            buttons.HoverAction += EnterHand;
            buttons.ExitAction += ExitHand;
        }

        var tutorial = _manager.TutorialInfo;
        _drawCardsView?.SetTutorial(tutorial.DrawCard);
        tutorial.DrawCard = false;

        OpenGesture();
        foreach (var pile in DrawPiles)
        {
            pile.NextCard(true, true);
            WirePile(pile);
        }
    }
}
