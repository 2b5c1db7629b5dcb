using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Decision;
using Dravik.Turn;

namespace Dravik.App.Tests;

/// <summary>
/// Plays a match in the window with the mouse as <see cref="MatchMouseDriver"/> does, up to the player's first play
/// step; there it presses the first support card of the hand, slides onto the card's decision button and lets go,
/// which opens the decision tool. Each question is answered with the panel's buttons so that the card passes (Yes,
/// No, Yes); the "question" screenshot is asked for at the first question and the "feedback" screenshot at the prompt
/// to play the card, whose Yes then plays it from the panel. It is done when the card lies on the play area.
/// </summary>
internal sealed class DecisionSupportMouseDriver(ScriptedInput input)
{
    /// <summary>Frames between two mouse actions, so each is seen and answered before the next.</summary>
    private const int ClickGap = 6;

    /// <summary>Frames the panel's looks are given to settle before a screenshot.</summary>
    private const int SettleFrames = 30;

    private static readonly bool[] PassingAnswers = [true, false, true];

    private readonly MatchMouseDriver _match = new(input);
    private int _wait;
    private int _answered;
    private bool _settled;

    // the decision button of the pressed card, reached once the card has lifted and offers it
    private Button? _pendingButton;

    public List<string> Shots { get; } = [];

    public IEnumerable<string> Steps => _match.Steps;

    /// <summary>The support card judged in the tool.</summary>
    public SupportCard? Judged { get; private set; }

    public bool Done { get; private set; }

    /// <summary>Looks at the match before a frame and queues the player's next mouse action; returns a screenshot name to take this frame, or none.</summary>
    public string? BeforeFrame()
    {
        if (GameManager.Instance is not { } manager || Done)
        {
            return _match.BeforeFrame();
        }

        if (_wait > 0 || !input.IsIdle)
        {
            _wait--;
            return null;
        }

        if (_pendingButton is { } button)
        {
            _pendingButton = null;
            input.PointerMove(RectTransformUtility.LocalPointToScreenPoint(button.Transform, Vector2.Zero), 3).Wait(2).PointerUp();
            _wait = ClickGap;
            return null;
        }

        var view = (DecisionSupportView)manager._decisionSupportView!;
        switch (manager.CurrentState)
        {
            case PlayerPlay { SelectCard: not null, PlayedCard: null } when Judged is null:
                Open(manager.CardManager!.LeftSideHand.GetSupportCards().First());
                return null;
            case DecisionSupport tool when view.Bubble is { Yes.Interactable: true, YesAction: not null } bubble:
                return Answer(tool, bubble);
            case DecisionSupport or PlayerPlaySupport:
                return null;
            case LeftRound or PlayerCardReview when Judged is not null && manager.PlayCardView!.LeftPlayerCards.Contains(Judged):
                Done = true;
                return null;
            default:
                return Judged is null ? _match.BeforeFrame() : null;
        }
    }

    /// <summary>Presses the card (it lifts and offers its buttons), slides onto its decision button and lets go.</summary>
    private void Open(SupportCard card)
    {
        Judged = card;
        _match.Steps.Add("open the decision tool on " + card.Data.cardID);
        input.PointerDown(MatchMouseDriver.Screen(card.Transform.Position)).Wait(ClickGap * 2);
        _wait = ClickGap;
        _pendingButton = card.HandSlot!._decisionButton!;
    }

    /// <summary>After a settle and the screenshot the panel's Yes or No is clicked: the passing answers, then Yes to play the card.</summary>
    private string? Answer(DecisionSupport tool, DecisionBubble bubble)
    {
        if (!_settled)
        {
            _settled = true;
            _wait = SettleFrames;
            return null;
        }

        _settled = false;
        if (_answered == 0 && !Shots.Contains("question"))
        {
            Shots.Add("question");
            _settled = true;
            return "question";
        }

        if (_answered == PassingAnswers.Length && !Shots.Contains("feedback"))
        {
            Shots.Add("feedback");
            _settled = true;
            return "feedback";
        }

        var yes = _answered >= PassingAnswers.Length || PassingAnswers[_answered];
        _match.Steps.Add($"answer {(yes ? "yes" : "no")} to {bubble.QuestionKey} ({tool.QuestionsAsked} asked)");
        input.Tap(RectTransformUtility.LocalPointToScreenPoint((yes ? bubble.Yes! : bubble.No!).Transform, Vector2.Zero), holdFrames: 2);
        _answered++;
        _wait = ClickGap;
        return null;
    }
}
