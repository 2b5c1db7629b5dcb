using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Match.Wiring;
using Dravik.Scenes;
using Dravik.Services;
using Dravik.Table;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Panel;
using Dravik.Table.Piles;
using Dravik.Table.PlayArea;
using Dravik.Tests.Support;
using Dravik.Turn;

namespace Dravik.Tests.Match;

/// <summary>
/// Opens the real match scene over the repository's content pack with test doubles of the dialogue player and the
/// services other pieces build, and offers scripted plays that stand in for the steps not built yet (the AI's, among others).
/// </summary>
public abstract class RoundsTestBase : IDisposable
{
    private protected RoundsTestBase()
    {
        Game = new GameTestHost();
        Game.Host.Clock.StepSeconds = 1.0 / 30.0;
        BoardSound.Played += (clip, _) => BoardClips.Add(clip);
    }

    private protected GameTestHost Game { get; }

    private protected ScriptedDialogue Dialogue { get; } = new();

    private protected MatchServices Services { get; } = new();

    /// <summary>The scene's podium view, recording the side podiums shown and hidden.</summary>
    private protected RecordingPodiumView Podiums { get; private set; } = null!;

    /// <summary>Every clip the board's views asked for.</summary>
    private protected List<string> BoardClips { get; } = [];

    private protected GameManager Manager { get; private set; } = null!;

    private protected CardManager Cards => Manager.CardManager!;

    private protected BottomPanel Panel => (BottomPanel)Manager.BottomPanel!;

    private protected PlayCardView Area => (PlayCardView)Manager.PlayCardView!;

    /// <summary>Opens the match scene (the development case unless a case is selected) and runs it until it has begun with its cards made.</summary>
    private protected GameManager Open()
    {
        Game.Host.LoadScene(CardGameScene.Name);
        Attach(GameManager.Instance ?? throw new InvalidOperationException("The match scene made no GameManager:\n" + Game.Errors));
        Game.StepUntil(() => Manager.MatchBegun && Cards.ActionCards.Count > 0 && Cards.LeftSideCaseCards.SupportCards.Count > 0, 900, "The match beginning");
        return Manager;
    }

    /// <summary>Gives the scene's manager the test doubles (before its start-up needs them).</summary>
    private protected void Attach(GameManager manager)
    {
        Manager = manager;
        Manager._dialoguePlayer = Dialogue;
        Manager._sound = SoundFor(manager);
        Manager._analytics = Services;
        Manager._portalStats = Services;
        Manager._saves = SavesFor(manager);
        Podiums = new RecordingPodiumView(manager.PodiumView ?? throw new InvalidOperationException("The match scene has no podium view."));
        Manager._podiumView = Podiums;
        Manager._voiceOver = Services;
    }

    /// <summary>The sound the match is given: the test double, unless a test listens to the scene's own.</summary>
    private protected virtual IMatchSound SoundFor(GameManager manager) => Services;

    /// <summary>The save service the match is given: the test double, unless a test plays with the scene's own.</summary>
    private protected virtual ISaveService SavesFor(GameManager manager) => Services;

    /// <summary>Opens the match and hands it to the rounds (the basis phase is not built yet).</summary>
    private protected GameManager OpenRounds()
    {
        Open();
        Services.Clear();
        Podiums.SidePodiums.Clear();
        Podiums.Characters.Clear();
        Dialogue.Plays.Clear();
        Manager.NewState(new StandardGame(Manager));
        return Manager;
    }

    /// <summary>Runs frames until the match waits for a state the game does not have yet, and returns it.</summary>
    private protected AwaitedState StepUntilWaiting(int maxSeconds = 30)
    {
        Game.StepUntil(() => Manager.WaitingFor is not null, maxSeconds * 30, "The match reaching a state not built yet");
        return Manager.WaitingFor!;
    }

    /// <summary>Runs frames until the match waits for a state not built yet (returned) or has reached its end (null).</summary>
    private protected AwaitedState? StepUntilWaitingOrEnded(int maxSeconds = 30)
    {
        Game.StepUntil(() => Manager.WaitingFor is not null || Manager.CurrentState is GameEnd, maxSeconds * 30, "The match reaching a state not built yet or its end");
        return Manager.WaitingFor;
    }

    /// <summary>
    /// The step of the turn now current, built or awaited: its kind, side, successors and the cards it was given
    /// (none when the current state is not a step of a turn).
    /// </summary>
    private protected TurnStep? CurrentStep => Manager.CurrentState switch
    {
        AwaitedState awaited => new TurnStep(awaited.State, awaited.LeftSide, awaited.Successors, awaited.Cards),
        SupportDeckAutoDraw draw => new TurnStep(draw.State, draw.LeftSide, [draw.StateToLoad], []),
        DrawBase draw => new TurnStep(draw.State, draw.LeftSide, [draw.StateToLoad], []),
        SelectOneDraw draw => new TurnStep(draw.State, draw.LeftSide, [draw.StateToLoad], []),
        PlayStateBase play => new TurnStep(play.State, play.LeftSide, [play.StateToLoad], []),
        ExplainSelectSupport select => new TurnStep(select.State, select.LeftSide, [select.StateToLoad], [select.ExplainCard]),
        Dravik.Turn.Reconsider reconsider => new TurnStep(reconsider.State, reconsider.LeftSide, [reconsider.StateToLoad], [reconsider.ReconsiderCard]),
        _ => null,
    };

    /// <summary>Runs frames until a step of a turn (built or awaited) is current, and returns it.</summary>
    private protected TurnStep StepUntilTurnStep(int maxSeconds = 30)
    {
        Game.StepUntil(() => CurrentStep is not null, maxSeconds * 30, "The match reaching a step of a turn");
        return CurrentStep!;
    }

    /// <summary>A step of a turn as the tests read it.</summary>
    private protected sealed record TurnStep(GameStateBase.StateType State, bool LeftSide, IReadOnlyList<GameStateBase> Successors, IReadOnlyList<Card> Cards);

    /// <summary>Moves support cards from the side's support pile into its hand (what the automatic draw will do).</summary>
    private protected void DealToHand(bool left, int count)
    {
        var pile = (left ? Cards.LeftSideCaseCards : Cards.RightSideCaseCards).SpecificPile(DrawPile.Type.Support)!;
        var hand = left ? Cards.LeftSideHand : Cards.RightSideHand;
        for (var i = 0; i < count; i++)
        {
            var card = pile.PullAndRemoveCard() ?? throw new InvalidOperationException("The support pile ran out.");
            card.SetContainerActive(true);
            hand.AddCard(card, 0);
            card.PositionZero();
        }
    }

    /// <summary>Puts a card on the play area for a side as a play would (taken out of the hand when it is there).</summary>
    private protected void PlayCard(bool left, Card card)
    {
        var hand = left ? Cards.LeftSideHand : Cards.RightSideHand;
        if (hand.Cards.Contains(card))
        {
            hand.RemoveCard(card);
        }

        card.SetContainerActive(true);
        if (left)
        {
            Area.AddLeftCard(card, Area.MountOneTransform!, true);
        }
        else
        {
            Area.AddRightCard(card, Area.MountOneTransform!, true);
        }
    }

    /// <summary>A support card of a side (not yet on a pile, in a hand or on the area), correct or wrong, of a kind.</summary>
    private protected SupportCard SupportOf(bool left, bool correct, SupportType? kind = null) =>
        (left ? Cards.LeftSideCaseCards : Cards.RightSideCaseCards).SupportCards.OfType<SupportCard>()
            .First(c => c.Data.correct == correct && (kind is null || c.SupportCardType == kind)
                && !Area.LeftPlayerCards.Contains(c) && !Area.RightPlayerCards.Contains(c));

    /// <summary>A new action card of a kind.</summary>
    private protected ActionCard ActionOf(ActionType kind) => (ActionCard)Cards.IntializeActionCard(kind);

    /// <summary>The points the content gives a card by its kind and correctness.</summary>
    private protected int PointsOf(SupportCard card) => Manager.ScoreManager!.CheckScore(card.Data);

    public virtual void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
