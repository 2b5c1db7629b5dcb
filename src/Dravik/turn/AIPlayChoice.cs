using Dravik.Lib.Content.Records;
using Dravik.Match;

namespace Dravik.Turn;

/// <summary>
/// The AI's choice of the card to play, as plain rules over the support cards and the action kinds of its hand:
/// an Explain card when it trusts one of its supports, a Reconsider card when it distrusts one, sometimes a
/// Strategize card, and otherwise its most trusted support, or a hand reset when it trusts none. <see cref="AIPlay"/>
/// asks <see cref="Decide"/> once the play area is open. The rolls come from the side's <see cref="Brain"/> in this
/// order: the bar of the confident supports; the Explain skip (only with a confident support); the Reconsider skip
/// and, with a Reconsider card in hand, the bar of the distrusted supports; the Strategize coin and, above one half,
/// the Strategize skip; and, with no confident support while the reset is unused, the reset roll.
/// </summary>
public static class AIPlayChoice
{
    /// <summary>Above this roll the AI tries a Strategize card.</summary>
    public const float StrategizeAbove = 0.5f;

    /// <summary>Above this roll an AI that trusts none of its supports resets its hand (three times in four).</summary>
    public const float ResetAbove = 0.25f;

    /// <summary>
    /// The play: <paramref name="supports"/> and <paramref name="actions"/> are the hand's support cards and action
    /// kinds in hand order; <paramref name="secondCard"/> is set when the side has a card on the play area already.
    /// A second card is always a support card. A hand without supports plays Strategize as its first card when it
    /// can, else it resets (whether or not the turn's reset is used: the AI has nothing else to play).
    /// </summary>
    public static AIPlayDecision<T> Decide<T>(Brain brain, IReadOnlyList<T> supports, IReadOnlyList<ActionType> actions, bool secondCard, bool canReset)
        where T : class, ISupportRecord
    {
        ArgumentNullException.ThrowIfNull(brain);
        ArgumentNullException.ThrowIfNull(supports);
        ArgumentNullException.ThrowIfNull(actions);
        if (supports.Count == 0)
        {
            Brain.AIDebug("No Supports, play strategize or reset");
            return !secondCard && Strategize(brain, actions)
                ? AIPlayDecision<T>.PlayAction(ActionType.Strategize)
                : AIPlayDecision<T>.ResetHand;
        }

        var confident = brain.ConfidentCorrectCards(supports);
        if (secondCard)
        {
            Brain.AIDebug("2nd Card, must play support");
            return PlaySupport(brain, confident, supports, canReset);
        }

        if (confident.Count > 0)
        {
            Brain.AIDebug("Confident in support, if has explain, play explain with support");
            if (Explain(brain, actions))
            {
                return AIPlayDecision<T>.PlayAction(ActionType.Explain);
            }
        }

        if (Reconsider(brain, actions, supports))
        {
            return AIPlayDecision<T>.PlayAction(ActionType.Reconsider);
        }

        Brain.AIDebug("Maybe play strategize if in hand");
        if (brain.Roll() > StrategizeAbove && Strategize(brain, actions))
        {
            return AIPlayDecision<T>.PlayAction(ActionType.Strategize);
        }

        Brain.AIDebug("Out of options, play support.");
        return PlaySupport(brain, confident, supports, canReset);
    }

    /// <summary>Play Explain: unless the play-skip roll succeeds, when the hand holds an Explain card.</summary>
    public static bool Explain(Brain brain, IReadOnlyList<ActionType> actions) => Holds(brain, actions, ActionType.Explain, "Skip Explain");

    /// <summary>Play Strategize: unless the play-skip roll succeeds, when the hand holds a Strategize card.</summary>
    public static bool Strategize(Brain brain, IReadOnlyList<ActionType> actions) => Holds(brain, actions, ActionType.Strategize, "Skip Strategize");

    /// <summary>
    /// Play Reconsider: unless the play-skip roll succeeds, when the hand holds a Reconsider card and the AI is
    /// confident that one of its supports is wrong (a fresh bar).
    /// </summary>
    public static bool Reconsider<T>(Brain brain, IReadOnlyList<ActionType> actions, IReadOnlyList<T> supports)
        where T : ISupportRecord
    {
        ArgumentNullException.ThrowIfNull(brain);
        ArgumentNullException.ThrowIfNull(actions);
        if (brain.PlaySkip())
        {
            Brain.AIDebug("Skip Reconsider");
            return false;
        }

        Brain.AIDebug("Check if has reconsider: then confidence check for wrong support");
        if (!actions.Contains(ActionType.Reconsider))
        {
            return false;
        }

        if (brain.ConfidentIncorrectCards(supports).Count == 0)
        {
            Brain.AIDebug("Not confident in a wrong support");
            return false;
        }

        Brain.AIDebug("Confident in a wrong card");
        return true;
    }

    /// <summary>
    /// The support to play: the most trusted of the confident ones; with none, a reset three times in four while the
    /// turn's reset is unused, else the support with the highest evaluation.
    /// </summary>
    public static AIPlayDecision<T> PlaySupport<T>(Brain brain, IReadOnlyList<T> confident, IReadOnlyList<T> supports, bool canReset)
        where T : class, ISupportRecord
    {
        ArgumentNullException.ThrowIfNull(brain);
        ArgumentNullException.ThrowIfNull(confident);
        if (confident.Count > 0)
        {
            Brain.AIDebug("Is confident choosing best card");
            return AIPlayDecision<T>.PlaySupport(confident[0]);
        }

        Brain.AIDebug("Not confident in any cards: Reset or best");
        if (canReset && brain.Roll() > ResetAbove)
        {
            return AIPlayDecision<T>.ResetHand;
        }

        return AIPlayDecision<T>.PlaySupport((T)brain.SortedEvaluations(supports)[0].Card);
    }

    private static bool Holds(Brain brain, IReadOnlyList<ActionType> actions, ActionType kind, string skipLine)
    {
        ArgumentNullException.ThrowIfNull(brain);
        ArgumentNullException.ThrowIfNull(actions);
        if (brain.PlaySkip())
        {
            Brain.AIDebug(skipLine);
            return false;
        }

        return actions.Contains(kind);
    }
}
