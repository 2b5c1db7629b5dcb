using Dravik.Lib.Content.Records;
using Dravik.Match;

namespace Dravik.Turn;

/// <summary>
/// The AI's choices in its selection draw, as plain rules over the support cards it holds, the action kinds it holds
/// and the kinds the two action piles show: whether to reset the hand before drawing, and which pile to take each
/// card from (0 its support pile, 1 and 2 the action piles). <see cref="AISelectionDraw"/> asks them at the moments
/// its routine reaches them; every roll comes from the side's <see cref="Brain"/>, in the order written here, and
/// every decision is logged through <see cref="Brain.AIDebug"/>.
/// </summary>
public static class AIDrawChoice
{
    /// <summary>The support pile's position in the side's pile list.</summary>
    public const int SupportPile = 0;

    /// <summary>The first action pile's position.</summary>
    public const int ActionPileOne = 1;

    /// <summary>The second action pile's position.</summary>
    public const int ActionPileTwo = 2;

    /// <summary>Below this best evaluation the AI resets its hand while it still may.</summary>
    public const float ResetBelow = 0.5f;

    /// <summary>Each support card held lowers the chance of drawing another by this much (from one half).</summary>
    public const float SupportDrawStep = 0.15f;

    /// <summary>The order in which the AI wants the action kinds.</summary>
    public static IReadOnlyList<ActionType> DrawPriority { get; } =
        [ActionType.Objection, ActionType.Explain, ActionType.Reconsider, ActionType.Strategize];

    /// <summary>
    /// Whether a hand that holds supports is reset before the draw: every support is evaluated (cards seen for the
    /// first time take their rolls), and the hand is reset when the best evaluation is below one half while the
    /// turn's reset is unused.
    /// </summary>
    public static bool ResetHand(Brain brain, IEnumerable<ISupportRecord> supports, bool canReset)
    {
        ArgumentNullException.ThrowIfNull(brain);
        var evaluations = brain.SortedEvaluations(supports);
        if (evaluations.Count > 0 && evaluations[0].Evaluation < ResetBelow && canReset)
        {
            Brain.AIDebug("Not confident in any supports, just Reset");
            return true;
        }

        Brain.AIDebug("Not going to Reset Hand, Draw Phase Begins.");
        Brain.AIDebug("Action Draw Priority: Objection | Explain | Reconsider | Strategy");
        return false;
    }

    /// <summary>
    /// The pile of the next card. One roll r decides between a support and an action card: a support when
    /// r + 0.15 × <paramref name="supportsHeld"/> is below one half (35 % with one support held, 20 % with two, 5 %
    /// with three, never with more). An action card comes from <see cref="ChooseActionPile"/>.
    /// </summary>
    /// <param name="supportsHeld">The supports the hand held when the draw began.</param>
    /// <param name="held">The action kinds the hand holds now.</param>
    /// <param name="shownOne">The kind pile 1 shows, or none.</param>
    /// <param name="shownTwo">The kind pile 2 shows, or none.</param>
    /// <param name="round">The match's round (1 to 4).</param>
    /// <param name="openSlots">Hand slots still open.</param>
    public static int ChoosePile(Brain brain, int supportsHeld, IReadOnlyCollection<ActionType> held, ActionType? shownOne, ActionType? shownTwo,
        int round, int openSlots)
    {
        ArgumentNullException.ThrowIfNull(brain);
        var r = brain.Roll();
        Brain.AIDebug("Decide if wants another support");
        if (r + (SupportDrawStep * supportsHeld) < 0.5f)
        {
            Brain.AIDebug("Yes I want a support!");
            return SupportPile;
        }

        Brain.AIDebug("I want an ACTION CARD!");
        return ChooseActionPile(brain, held, shownOne, shownTwo, round, openSlots);
    }

    /// <summary>
    /// The action pile to draw from. When both piles show the same kind, a coin decides. Otherwise the kinds are
    /// tried in <see cref="DrawPriority"/> order: a kind is passed over when neither pile shows it, when the hand
    /// holds it already (an Objection also in the last round, where it would never be used), or when its draw-skip
    /// roll succeeds (one roll for each kind that gets that far); the first kind left is taken from the pile showing
    /// it, pile 1 first. With no kind wanted, the last open slot takes a support card; otherwise a coin decides.
    /// </summary>
    public static int ChooseActionPile(Brain brain, IReadOnlyCollection<ActionType> held, ActionType? shownOne, ActionType? shownTwo, int round, int openSlots)
    {
        ArgumentNullException.ThrowIfNull(brain);
        ArgumentNullException.ThrowIfNull(held);
        if (shownOne == shownTwo)
        {
            Brain.AIDebug("Action cards Match, OH NO BAD!");
            return Coin(brain);
        }

        Brain.AIDebug("Action Draw Descision Phase");
        foreach (var kind in DrawPriority)
        {
            if (shownOne != kind && shownTwo != kind)
            {
                Brain.AIDebug($"No {kind} Cards to Draw");
                continue;
            }

            if (held.Contains(kind) || (kind == ActionType.Objection && round >= StandardGame.LastRound))
            {
                Brain.AIDebug($"Do not need {kind}");
                continue;
            }

            if (brain.DrawSkip())
            {
                Brain.AIDebug($"{kind} Draw Skip");
                continue;
            }

            Brain.AIDebug(WantLine(kind));
            return shownOne == kind ? ActionPileOne : ActionPileTwo;
        }

        if (openSlots == 1)
        {
            Brain.AIDebug("1 draw left, don't need the Action, draw Support");
            return SupportPile;
        }

        return Coin(brain);
    }

    /// <summary>The line of wanting a kind.</summary>
    public static string WantLine(ActionType kind) => kind switch
    {
        ActionType.Objection => "No Objections in hand, not last round, Drawing Objection",
        ActionType.Explain => "No Explain in hand, Drawing Explain",
        ActionType.Reconsider => "No Reconsider in hand, grab Reconsider.",
        _ => "No Strategize in hand, grab Strategize.",
    };

    /// <summary>A fresh roll above one half takes pile 1, else pile 2.</summary>
    private static int Coin(Brain brain) => brain.Roll() > 0.5f ? ActionPileOne : ActionPileTwo;
}
