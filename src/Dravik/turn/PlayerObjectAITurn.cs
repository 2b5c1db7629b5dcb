using System.Collections;
using System.Numerics;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Turn;

/// <summary>
/// The player's answer to the other side's support card: the player's lawyer comes to the player's podium with the
/// hand, and the speech bubble asks whether to object. While the question is open the objected card can be looked at
/// closely (hovering lifts and magnifies it) and the draw mat takes no clicks. Yes objects (and records the player's
/// objection and, when it was right, the portal statistic), no lets the card pass. Made by the turn dispatcher of the
/// side that played when a person holds an Objection card.
/// </summary>
public sealed class PlayerObjectAITurn : Objection
{
    /// <summary>The portal statistic set when the player objects to a wrong card.</summary>
    public const string ObjectionsCorrectStat = "Objections_Correct_2020";

    /// <summary>Where a hovered objected card's mount rises to (its x stays) and how much it grows (its z scale stays).</summary>
    public const float MagnifiedHeight = 1.5f;

    public const float MagnifiedDepth = -0.5f;

    public const float MagnifiedScale = 1.7f;

    private readonly bool _explain;
    private Vector3 _mountPosition;
    private Vector3 _mountScale;
    private Engine.Transform? _mount;
    private bool _supportCardWired;

    public PlayerObjectAITurn(GameManager manager, bool leftSide, SupportCard supportCard, ActionCard objectionCard,
        GameStateBase acceptStateCorrect, GameStateBase acceptStateWrong, GameStateBase dismissStateCorrect, GameStateBase dismissStateWrong, bool explain)
        : base(manager, leftSide, supportCard, objectionCard, acceptStateCorrect, acceptStateWrong, dismissStateCorrect, dismissStateWrong)
    {
        _explain = explain && supportCard.Data.correct;
    }

    public override StateType State => StateType.PlayerObjectAITurn;

    public override bool Explain => _explain;

    protected override string ObjectorName => nameof(CharacterType.player);

    /// <summary>The question is on show and waits for the player's answer.</summary>
    public bool Asking { get; private set; }

    public override void Init()
    {
        base.Init();
        _routines.Start(Ask());
    }

    public override void Cleanup()
    {
        // a state replaced while it still asks (the player quits) leaves the card and the mat as they were
        RestoreSupportCard();
        base.Cleanup();
    }

    /// <summary>
    /// Records the player's objection: the objected card is restored; an objection to a correct card adds false to the
    /// player's objection history, one to a wrong card adds true and sets and sends the portal statistic.
    /// </summary>
    public void PlayerSuccessObjectionAchievement()
    {
        RestoreSupportCard();
        var history = _manager.CardManager._playerObjectionHistory;
        if (SupportCorrect)
        {
            history.Add(false);
            return;
        }

        history.Add(true);
        _manager.SetAndCommitStat(ObjectionsCorrectStat, 1);
    }

    private IEnumerator Ask()
    {
        yield return BringForward(CharacterType.opponent, CharacterType.player);
        if (_manager.PodiumView is not { } podiums)
        {
            Engine.Log.Error("The match scene has no podium view, so the player cannot be asked about an objection; the card passes.", _manager);
            Dismiss();
            yield break;
        }

        podiums.SetSpeechBubbleYesNo(Yes, No, !LeftSide, InterfaceKeys.LabelYou, GameManager.PlayerGender);
        _objectionCard.SetDisabledAppearance(0);
        WireSupportCard();
        _drawCardsView?.SetCanvasGroupActive(false);
        Asking = true;
    }

    private void Yes()
    {
        if (Answered)
        {
            return;
        }

        Asking = false;
        Accepted();
        PlayerSuccessObjectionAchievement();
    }

    private void No()
    {
        if (Answered)
        {
            return;
        }

        Asking = false;
        Dismiss();
        RestoreSupportCard();
    }

    /// <summary>The objected card's mount is remembered and the card takes hover and exit to lift and lower it.</summary>
    private void WireSupportCard()
    {
        _mount = _supportCard.Transform.Parent;
        if (_mount is not null)
        {
            _mountPosition = _mount.LocalPosition;
            _mountScale = _mount.LocalScale;
        }

        _supportCard.SetInteraction();
        _supportCard.HoverAction += Magnify;
        _supportCard.ExitAction += Lower;
        _supportCardWired = true;
    }

    private void Magnify(Card card)
    {
        if (_mount is not null)
        {
            _mount.LocalPosition = new Vector3(_mountPosition.X, MagnifiedHeight, MagnifiedDepth);
            _mount.LocalScale = new Vector3(MagnifiedScale, MagnifiedScale, _mountScale.Z);
        }
    }

    private void Lower(Card card)
    {
        if (_mount is not null)
        {
            _mount.LocalPosition = _mountPosition;
            _mount.LocalScale = _mountScale;
        }
    }

    /// <summary>The objected card loses its interaction, its mount goes back, and the draw mat's buttons take clicks again.</summary>
    private void RestoreSupportCard()
    {
        if (!_supportCardWired)
        {
            return;
        }

        _supportCardWired = false;
        _supportCard.RemoveInteraction();
        Lower(_supportCard);
        _drawCardsView?.SetCanvasGroupActive(true);
    }
}
