using Dravik.Lib.Content.Records;
using Dravik.Match;

namespace Dravik.Turn;

/// <summary>
/// The Strategize step of a side driven by a person: once the offered cards lie face up on the mat, the player keeps
/// one by a tap on it and a tap on the hand, by its pile's select button, or by dragging it into the hand. The hand
/// can be examined meanwhile. Made by the side's dispatcher when the player has played a Strategize card.
/// </summary>
public sealed class PlayerSelectOneDraw : SelectOneDraw
{
    public PlayerSelectOneDraw(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
    }

    public override StateType State => StateType.PlayerSelectOneDraw;

    /// <summary>The common start, with the hand open to examination and the player's lawyer on the podium.</summary>
    public override void Init()
    {
        base.Init();
        _handHover = new HandHover(_hand, true);
        _manager.SetTurnCharacter(LeftSide, CharacterType.player);
    }

    /// <summary>The common set-out, and the pile buttons come up, not yet to be pressed.</summary>
    public override void SecondInit()
    {
        base.SecondInit();
        if (_drawCardsView is { } mat)
        {
            StartRoutine(mat.SetButtonsActive(true, false));
        }
    }

    /// <summary>The banner, then every pile with an offered card offers it to the person's gesture (taps, drags and its button); the hand's click zone is the place it goes.</summary>
    public override void ThirdInit()
    {
        base.ThirdInit();
        OpenGesture();
        foreach (var pile in DrawPiles)
        {
            var offers = pile.GetNextCard is { } shown && _cards.Contains(shown);
            pile.OfferTo(offers ? _gesture : null);
            pile.CanSelectMoreCards(offers);
        }

        if (_drawCardsView?.DrawPileButtons is { } buttons)
        {
            buttons.HoverAction -= EnterHand;
            buttons.ExitAction -= ExitHand;
            buttons.HoverAction += EnterHand;
            buttons.ExitAction += ExitHand;
        }
    }
}
