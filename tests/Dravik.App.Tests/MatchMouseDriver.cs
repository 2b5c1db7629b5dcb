using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Basis;
using Dravik.Table.Cards;
using Dravik.Table.Characters;
using Dravik.Table.Courtroom;
using Dravik.Table.Piles;
using Dravik.Table.PlayArea;
using Dravik.Turn;

namespace Dravik.App.Tests;

/// <summary>
/// Plays the player's side of a match in the window with the mouse, frame by frame, as a player would: it clicks Next
/// on every line, pages the basis chooser to a correct basis and selects it (twice for a case with two), takes the
/// support pile's revealed card into the hand (a tap on it, a tap on the hand) until the hand is full, plays its first
/// support card (a tap on it, a tap on the play area), answers the objection question with Yes, and stops once the end
/// view is up. It asks for a screenshot of the basis chooser, the question, the objection card on the play area and
/// the end view. The opponent passes on every action card and objection (its play-skip roll always succeeds), so no
/// step the game does not have yet is reached; when the opponent's first turn begins the player is dealt an Objection
/// card into the open slot of the hand, so that the opponent's card can be objected to.
/// </summary>
internal sealed class MatchMouseDriver(ScriptedInput input) : IWindowDriver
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
            GameSetup.AIRightBrain = new Brain(new AIConfig { _playSkipChance = 1f });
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
            throw new InvalidOperationException($"The window match reached a step the game does not have yet: {awaited.Describe()}.");
        }

        DealObjection(manager);

        return manager.CurrentState switch
        {
            GameEnd { SetupDone: true } => End(),
            ConstitutionalBasis basis => Basis(manager, basis),
            PlayerSelectionDraw { HandingOver: false } => Draw(manager),
            PlayerPlay { SelectCard: not null, PlayedCard: null } => PlaySupport(manager),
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

    /// <summary>The draw phase: the support pile's revealed card, tapped, then the hand, tapped.</summary>
    private string? Draw(GameManager manager)
    {
        var cards = manager.CardManager!;
        if (cards.LeftSideDrawPiles[0] is { GetNextCard: { Interaction: not null } card, Select.Interactable: true }
            && cards.LeftSideHand.ClickCollider?.BoxCollider is { } hand)
        {
            TapThenTap(card.Transform.Position, Centre(hand), "draw a support");
        }

        return null;
    }

    /// <summary>The play step: the hand's first support card, tapped, then the play area, tapped.</summary>
    private string? PlaySupport(GameManager manager)
    {
        if (manager.CardManager!.LeftSideHand.GetSupportCards() is [var support, ..] && manager.PlayCardView is PlayCardView { BoxCollider: { } area })
        {
            TapThenTap(support.Transform.Position, Centre(area), "play " + support.Data.cardID);
        }

        return null;
    }

    /// <summary>When the opponent's first turn has begun, the player is dealt an Objection card into the hand's open slot.</summary>
    private void DealObjection(GameManager manager)
    {
        if (_objectionDealt || !manager.LeftIsFinished || manager.CurrentState is not (AIAutoDraw or AISelectionDraw or AIPlay))
        {
            return;
        }

        var cards = manager.CardManager!;
        if (cards.LeftSideHand.HandFull)
        {
            return;
        }

        _objectionDealt = true;
        Steps.Add("deal an Objection card");
        DealIntoHand(cards.LeftSideHand, cards.IntializeActionCard(ActionType.Objection));
    }

    /// <summary>A card dealt face up into the hand's first open slot, as a test sets the table up for its step.</summary>
    internal static void DealIntoHand(LawyerHand hand, Card card)
    {
        card.SetContainerActive(true);
        card.SetFaceUp(true, false);
        hand.AddCard(card, 0);
        card.PositionZero();
    }

    private void TapThenTap(Vector3 first, Vector3 second, string what)
    {
        Steps.Add(what);
        input.Tap(Screen(first), holdFrames: 2).Wait(ClickGap).Tap(Screen(second), holdFrames: 2);
        _wait = ClickGap;
    }

    internal static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    internal static Vector3 Centre(Collider2D collider) => new(collider.Bounds.Center, collider.Bounds.Z);
}
