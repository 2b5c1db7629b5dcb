using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Piles;
using Dravik.Table.PlayArea;
using Dravik.Turn;

namespace Dravik.MatchRunner;

/// <summary>
/// The real match scene on the headless host, drawn by the recording renderer, brought into one phase of play so that
/// its steady frames can be measured (<see cref="MatchPhases"/>): the player on the left against the AI (or the AI on
/// both sides), over the repository's content pack, at 60 frames a second. The helpers move the match as a player or
/// the match itself would: running into the opening, the basis chooser or the player's draw phase, laying cards on the
/// play area and handing the turn on, touching cards through the board camera. Made once per phase; the game's
/// statics are reset when it is made and when it is disposed.
/// </summary>
public sealed class PhaseRig : IDisposable
{
    /// <summary>The seed of every phase's match.</summary>
    public const int Seed = 4242;

    private readonly AIMatchDriver _driver;

    public PhaseRig(bool leftIsPlayer = true)
    {
        ResetStatics();
        Host = new HeadlessHost(Seed, 1.0 / 60.0);
        MatchTable.Register(Host.Scenes, Host.Assets);
        Host.UseContent(MatchTable.ContentFolder, check: false);
        _driver = new AIMatchDriver(new AIMatchOptions { Seed = Seed, StepSeconds = Host.Clock.StepSeconds, LineSeconds = 0.05f });
        _driver.SetUp(leftIsPlayer);
        Host.LoadScene(AIMatchDriver.SceneName);
        Manager = GameManager.Instance ?? throw new InvalidOperationException("The match scene made no GameManager; see the log.");
    }

    public HeadlessHost Host { get; }

    public GameManager Manager { get; }

    public CardManager Cards => Manager.CardManager!;

    public PlayCardView Area => (PlayCardView)Manager.PlayCardView;

    /// <summary>The card a phase acts on (the card held or dragged), when it has one.</summary>
    public Card? Subject { get; set; }

    /// <summary>The left side's support pile.</summary>
    public DrawPile LeftSupportPile => Cards.LeftSideDrawPiles[0];

    /// <summary>
    /// Gives the match its brains and a dialogue player that shows each line briefly in place of the speech bubble, so
    /// the opening and the rounds' lines run by themselves (nobody taps Next).
    /// </summary>
    public void TimedLines() => _driver.Attach();

    /// <summary>Runs frames until the condition holds, picking the player's basis when the chooser asks for it.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= maxFrames)
            {
                throw new TimeoutException($"{what} did not happen within {maxFrames} frames; the match is in {Manager.CurrentState}.");
            }

            if (_driver.Manager is not null && !_driver.Advance())
            {
                throw new InvalidOperationException($"The match ended before {what}.");
            }

            Host.Step();
        }
    }

    /// <summary>Runs frames until the basis chooser shows its first candidate (the lines timed).</summary>
    public ConstitutionalBasis StepUntilBasis()
    {
        Host.StepUntil(() => Manager.CurrentState is ConstitutionalBasis { Showing: false }, 60 * 120, "The basis chooser showing a candidate");
        return (ConstitutionalBasis)Manager.CurrentState;
    }

    /// <summary>Runs frames until the left side's draw phase offers the support pile's card (the lines timed, the basis picked).</summary>
    public PlayerSelectionDraw StepUntilDrawPhase()
    {
        StepUntil(() => Manager.CurrentState is PlayerSelectionDraw && Offers(LeftSupportPile), 60 * 180, "The left side's draw phase offering a card");
        return (PlayerSelectionDraw)Manager.CurrentState;
    }

    /// <summary>Takes cards from the support pile by its select button until the hand is full, and runs into the play step.</summary>
    public PlayerPlay StepUntilPlayStep()
    {
        StepUntilDrawPhase();
        while (!Cards.LeftSideHand.HandFull)
        {
            StepUntil(() => Offers(LeftSupportPile), 600, "The support pile offering its next card");
            LeftSupportPile.SelectButton();
            Host.Step();
        }

        StepUntil(() => Manager.CurrentState is PlayerPlay { SelectCard: not null }, 60 * 30, "The left side's play step taking a card");
        return (PlayerPlay)Manager.CurrentState;
    }

    /// <summary>The pile offers its revealed card to the player (a touch interaction and a live select button).</summary>
    public static bool Offers(DrawPile pile) => pile.GetNextCard?.Interaction is not null && pile.Select is { Interactable: true };

    /// <summary>A support card of a side that is still in its support pile, taken out of the pile.</summary>
    public SupportCard TakeSupport(bool left, bool correct)
    {
        var pile = (left ? Cards.LeftSideCaseCards : Cards.RightSideCaseCards).SpecificPile(DrawPile.Type.Support)!;
        var card = pile.Cards.OfType<SupportCard>().FirstOrDefault(c => c.Data.correct == correct && c != pile.GetNextCard)
            ?? throw new InvalidOperationException($"The {(left ? "left" : "right")} support pile holds no {(correct ? "correct" : "wrong")} support card.");
        pile.RemoveCard(card);
        card.SetContainerActive(true);
        return card;
    }

    /// <summary>A new action card of a kind.</summary>
    public ActionCard NewAction(ActionType kind) => (ActionCard)Cards.IntializeActionCard(kind);

    /// <summary>Puts a card into a side's hand.</summary>
    public void ToHand(bool left, Card card)
    {
        card.SetContainerActive(true);
        (left ? Cards.LeftSideHand : Cards.RightSideHand).AddCard(card, 0);
        card.PositionZero();
    }

    /// <summary>Lays a card face up on the play area for a side, at the mount the card's place in a play takes.</summary>
    public void Lay(bool left, Card card, bool firstMount)
    {
        card.SetContainerActive(true);
        card.SetFaceUp(true, false);
        var mount = firstMount ? Area.MountOneTransform! : Area.MountTwoTransform!;
        if (left)
        {
            Area.AddLeftCard(card, mount, true);
        }
        else
        {
            Area.AddRightCard(card, mount, true);
        }
    }

    /// <summary>Hands the round to the side's dispatcher, which judges what is on the play area.</summary>
    public void Dispatch(bool left) => Manager.NewState(PlayRound.For(Manager, left));

    /// <summary>The pixel of a world point (bottom-left origin).</summary>
    public static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The pixel at the centre of an interface object.</summary>
    public static Vector2 Screen(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var corners = rect.GetWorldCorners();
        return Screen((corners[0] + corners[2]) / 2f);
    }

    /// <summary>Runs the queued input to its end.</summary>
    public void PlayInput() => Host.StepUntil(() => Host.Input.IsIdle, 600, "The scripted input being played");

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
    }

    private static void ResetStatics() => StaticResets.ResetAll(typeof(GameManager).Assembly);
}
