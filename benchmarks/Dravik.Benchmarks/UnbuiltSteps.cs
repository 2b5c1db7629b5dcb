using Dravik.Match;
using Dravik.Table;
using static Dravik.Match.GameStateBase;

namespace Dravik.Benchmarks;

/// <summary>
/// Stands in for the steps of a match that the game does not have yet, so that a headless match of AI against AI
/// reaches its end. The match reaches such a step as an <see cref="AwaitedState"/> (or, for the constitutional
/// basis, by name) and waits there; this hands it on the way the round loop's tests do: it does the least the step
/// must leave behind (cards dealt, a support card played, an answer chosen) and makes the successor the step was
/// given current. Every step stood in for is recorded, so a run says what it did not play for real.
/// </summary>
internal sealed class UnbuiltSteps
{
    private readonly GameManager _manager;
    private bool _basisRight;

    public UnbuiltSteps(GameManager manager) => _manager = manager;

    /// <summary>The steps stood in for, in order.</summary>
    public List<StateType> StoodIn { get; } = [];

    private CardManager Cards => _manager.CardManager ?? throw new InvalidOperationException("The match scene has no card manager.");

    private PlayCardView Area => _manager.PlayCardView as PlayCardView
        ?? throw new InvalidOperationException("The match scene has no play area.");

    /// <summary>
    /// Hands the step the match waits for on; false for the end of the match (<see cref="StateType.GameEnd"/>), which
    /// ends the run. A person's objection decision is let stand as the AI's is; other steps of a person (reached only
    /// when a person plays action cards) have no stand-in and throw.
    /// </summary>
    public bool HandOn(AwaitedState awaited)
    {
        ArgumentNullException.ThrowIfNull(awaited);
        if (awaited.State == StateType.GameEnd)
        {
            return false;
        }

        StoodIn.Add(awaited.State);
        var side = awaited.LeftSide;
        switch (awaited.State)
        {
            case StateType.AISelectOneDraw:
                // Strategize: one more support card into the hand
                Deal(side, Hand(side).HandFull ? 0 : 1);
                _manager.NewState(awaited.Successors[0]);
                break;
            case StateType.AIExplainSelect:
                PlayBestSupport(side);
                _manager.NewState(awaited.Successors[0]);
                break;
            case StateType.AIObjectPlayerTurn or StateType.PlayerObjectAITurn:
                // the opponent lets the play stand: the successors are accept/dismiss by a correct/wrong card
                var judged = (SupportCard)awaited.Cards[0];
                _manager.NewState(awaited.Successors[judged.Data.correct ? 2 : 3]);
                break;
            case StateType.AIExplain:
                var explained = Brain.ForSide(side).ExplainCard();
                _manager.NewState(new AIExplainReview(_manager, side, explained, new StandardGame(_manager)));
                break;
            default:
                throw new InvalidOperationException($"A headless AI match has no stand-in for {awaited.Describe()}.");
        }

        return true;
    }

    /// <summary>
    /// The constitutional basis has no AI, so this picks for the player through the basis phase itself, as evenly as
    /// the stand-in it replaces: one coin flip on the match's generator decides whether the choice is to be right or
    /// wrong, then the phase is paged to a candidate of that kind and it is selected (a case with two correct bases
    /// takes two right picks). The phase judges the pick, counts its points and begins the rounds.
    /// </summary>
    public void ChooseBasis(ConstitutionalBasis basis)
    {
        ArgumentNullException.ThrowIfNull(basis);
        if (basis.Showing || basis.Decided)
        {
            return;
        }

        if (!StoodIn.Contains(StateType.ConstitutionalBasis))
        {
            StoodIn.Add(StateType.ConstitutionalBasis);
            _basisRight = Engine.GameRandom.Value > 0.5f;
        }

        var shown = basis.Arguments[basis.Index];
        if (shown.Winner == _basisRight && basis.Index != basis.Selected)
        {
            basis.Select();
        }
        else
        {
            basis.Next();
        }
    }

    private LawyerHand Hand(bool left) => left ? Cards.LeftSideHand : Cards.RightSideHand;


    /// <summary>Moves up to <paramref name="count"/> top cards of the side's support pile into its hand, face down.</summary>
    private void Deal(bool left, int count)
    {
        var pile = (left ? Cards.LeftSideCaseCards : Cards.RightSideCaseCards).SpecificPile(DrawPile.Type.Support);
        var hand = Hand(left);
        for (var i = 0; i < count && pile?.PullAndRemoveCard() is { } card; i++)
        {
            card.SetContainerActive(true);
            card.SetFaceUp(false, false);
            hand.AddCard(card, 0);
            card.PositionZero();
        }
    }

    /// <summary>The support card the side's brain rates best goes from its hand onto the area's second mount, face up.</summary>
    private void PlayBestSupport(bool left)
    {
        var hand = Hand(left);
        if (Brain.ForSide(left).SortedEvaluations(hand.GetSupportCards()) is not [{ Card: SupportCard best }, ..])
        {
            return;
        }

        hand.RemoveCard(best);
        best.SetContainerActive(true);
        best.SetFaceUp(true, false);
        var mount = Area.MountTwoTransform ?? Area.MountOneTransform!;
        if (left)
        {
            Area.AddLeftCard(best, mount, true);
        }
        else
        {
            Area.AddRightCard(best, mount, true);
        }
    }
}
