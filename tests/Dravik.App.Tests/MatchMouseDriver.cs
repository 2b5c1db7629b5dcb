using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Table;
using Dravik.Turn;
using static Dravik.Match.GameStateBase;

namespace Dravik.App.Tests;

/// <summary>
/// Plays the player's side of a match in the window with the mouse, frame by frame, as a player would: it clicks Next
/// on every line, pages the basis chooser to a correct basis and selects it (twice for a case with two), answers the
/// objection question with Yes, and stops once the end view is up. It asks for a screenshot of the basis chooser, the
/// question, the objection card on the play area and the end view. Steps of a turn the game does not have yet (the draws and plays it waits for by name) are stood in for
/// on the table, as the round loop's tests do: each side's hand is filled with supports and its first support played;
/// before the opponent's first play the player is dealt an Objection card, so the opponent's card can be objected to.
/// </summary>
internal sealed class MatchMouseDriver(ScriptedInput input)
{
    /// <summary>Frames between two clicks, so each is seen and answered before the next.</summary>
    private const int ClickGap = 6;

    /// <summary>Frames a panel is given to slide in and settle before its screenshot.</summary>
    private const int SettleFrames = 30;

    private int _wait;
    private bool _lawyersAsked;
    private bool _objectionDealt;
    private double _endShownAt = -1;
    private string? _settling;

    /// <summary>The moments to capture, by name, in the order they came ("basis", "objection", "objected", "end").</summary>
    public List<string> Shots { get; } = [];

    /// <summary>What the driver did, for a failure message.</summary>
    public List<string> Steps { get; } = [];

    public bool Objected { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Looks at the match before a frame and queues the player's next mouse action; returns a screenshot name to take this frame, or none.</summary>
    public string? BeforeFrame()
    {
        if (GameManager.Instance is not { } manager || Finished)
        {
            return null;
        }

        if (!_lawyersAsked)
        {
            // the menus choose the lawyers; a match opened straight into a case gets the first lawyer and an opponent
            _lawyersAsked = true;
            CharacterManager.LoadAllLawyers(() => CharacterManager.SetPlayerLawyerAutoSetOpponent(CharacterManager.Lawyers[0], null));
        }

        if (_wait > 0 || !input.IsIdle)
        {
            _wait--;
            return null;
        }

        if (manager.WaitingFor is { } awaited)
        {
            StandIn(manager, awaited);
            return null;
        }

        return manager.CurrentState switch
        {
            GameEnd { SetupDone: true } => End(),
            ConstitutionalBasis basis => Basis(manager, basis),
            PlayerObjectAITurn { Asking: true } => Object(manager),
            PlayerObjectAITurn objecting when !Shots.Contains("objected") && objecting.ObjectionCard.Transform.Parent == manager.PlayCardView?.MountThreeTransform
                => Settled("objected"),
            _ => NextLine(manager),
        };
    }

    private string? End()
    {
        if (_endShownAt < 0)
        {
            _endShownAt = Time.UnscaledElapsed;
        }

        // the card and the stars settle before the picture is taken
        if (Time.UnscaledElapsed - _endShownAt < 1.5)
        {
            return null;
        }

        Finished = true;
        Steps.Add("end view");
        return Shot("end");
    }

    private string? Basis(GameManager manager, ConstitutionalBasis basis)
    {
        var view = (ConstitutionalBasisView)manager.BasisView!;
        if (basis.Decided)
        {
            // the bench answers the choice
            return NextLine(manager);
        }

        if (basis.Showing || !view._select!.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (!Shots.Contains("basis"))
        {
            return Settled("basis");
        }

        var shown = basis.Arguments[basis.Index];
        if (shown.Winner && basis.Index != basis.Selected && view._select.Interactable)
        {
            Click(view._select, "select " + shown.LabelKey);
        }
        else if (view._next!.Interactable)
        {
            Click(view._next, "next basis");
        }

        return null;
    }

    private string? Object(GameManager manager)
    {
        var bubble = ((PodiumView)manager.PodiumView!).SpeechBubble;
        if (!Shots.Contains("objection"))
        {
            return Settled("objection");
        }

        Objected = true;
        Click(bubble.YesButton!, "objection: yes");
        return null;
    }

    private string? NextLine(GameManager manager)
    {
        if (manager.PodiumView is not PodiumView view || view.NextAction is null || view.SpeechBubble.NextButton is not { } next
            || !next.GameObject.ActiveInHierarchy || !next.Interactable)
        {
            return null;
        }

        Click(next, "next line");
        return null;
    }

    /// <summary>The first time a moment comes, waits for its panel to settle; the next time, asks for its screenshot.</summary>
    private string? Settled(string name)
    {
        if (_settling == name)
        {
            _settling = null;
            return Shot(name);
        }

        _settling = name;
        _wait = SettleFrames;
        return null;
    }

    private string Shot(string name)
    {
        Shots.Add(name);
        return name;
    }

    private void Click(Component ui, string what)
    {
        Steps.Add(what);
        input.Tap(RectTransformUtility.LocalPointToScreenPoint(ui.Transform, Vector2.Zero), 2);
        _wait = ClickGap;
    }

    /// <summary>Stands in for a step the game does not have yet, then hands on to the successor it was given.</summary>
    private void StandIn(GameManager manager, AwaitedState awaited)
    {
        var cards = manager.CardManager!;
        var side = awaited.LeftSide;
        var hand = side ? cards.LeftSideHand : cards.RightSideHand;
        Steps.Add("stand-in " + awaited.Name);
        switch (awaited.State)
        {
            case StateType.PlayerAutoDraw or StateType.AIAutoDraw:
                Deal(cards, side, StandardGame.HandCardsBeforeDraw - hand.CardCount);
                break;
            case StateType.PlayerSelectionDraw or StateType.AISelectionDraw or StateType.PlayerSelectOneDraw or StateType.AISelectOneDraw:
                Deal(cards, side, hand.EmptySlots);
                break;
            case StateType.PlayerPlay or StateType.AIPlay or StateType.PlayerExplainSelect or StateType.AIExplainSelect:
                if (!side && !_objectionDealt)
                {
                    // the player holds an Objection card when the opponent's card lands
                    _objectionDealt = true;
                    var objection = cards.IntializeActionCard(ActionType.Objection);
                    objection.SetContainerActive(true);
                    objection.SetFaceUp(true, false);
                    cards.LeftSideHand.AddCard(objection, 0);
                    objection.PositionZero();
                }

                Play(manager, side, hand);
                break;
            case StateType.PlayerReconsider or StateType.AIReconsider:
                break;
            default:
                throw new InvalidOperationException($"The window match has no stand-in for {awaited.Describe()}.");
        }

        manager.NewState(awaited.Successors.Count > 0 ? awaited.Successors[0] : PlayRound.For(manager, side));
    }

    private static void Deal(CardManager cards, bool left, int count)
    {
        var pile = (left ? cards.LeftSideCaseCards : cards.RightSideCaseCards).SpecificPile(DrawPile.Type.Support);
        var hand = left ? cards.LeftSideHand : cards.RightSideHand;
        for (var i = 0; i < count && pile?.PullAndRemoveCard() is { } card; i++)
        {
            card.SetContainerActive(true);
            card.SetFaceUp(left, false);
            hand.AddCard(card, 0);
            card.PositionZero();
        }
    }

    private static void Play(GameManager manager, bool left, LawyerHand hand)
    {
        if (hand.GetSupportCards().FirstOrDefault() is not { } card || manager.PlayCardView is not PlayCardView area)
        {
            return;
        }

        hand.RemoveCard(card);
        card.SetContainerActive(true);
        card.SetFaceUp(true, false);
        manager.StartRoutine(area.ActivateAnimation());
        if (left)
        {
            area.AddLeftCard(card, area.MountOneTransform!, true);
        }
        else
        {
            area.AddRightCard(card, area.MountOneTransform!, true);
        }
    }
}
