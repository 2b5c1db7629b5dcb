namespace Dravik.Lib.Content.Records;

/// <summary>
/// The text keys of the decision tool for one support card: its three questions and its two closing prompts (play
/// it, or mark it as weak), written for every card of the cases under the card's own key
/// ("Card_{case}_{cardID}/Decision01" and so on). The tool falls back to the general questions of
/// <see cref="InterfaceKeys"/> for a card whose texts a language table lacks.
/// </summary>
public static class DecisionToolKeys
{
    /// <summary>How many questions the tool asks at most.</summary>
    public const int QuestionCount = 3;

    /// <summary>The general questions, in the order they are asked.</summary>
    public static IReadOnlyList<string> GeneralQuestions { get; } =
        [InterfaceKeys.DecisionQuestion1, InterfaceKeys.DecisionQuestion2, InterfaceKeys.DecisionQuestion3];

    /// <summary>The prefix of every text key of the card.</summary>
    public static string CardPrefix(SupportCards card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return $"Card_{card.caseID}_{card.cardID}";
    }

    /// <summary>The card's questions, in the order they are asked.</summary>
    public static IReadOnlyList<string> Questions(SupportCards card)
    {
        var prefix = CardPrefix(card);
        return [.. Enumerable.Range(1, QuestionCount).Select(n => $"{prefix}/Decision{n:00}")];
    }

    /// <summary>The prompt after three passed questions: play the card now?</summary>
    public static string Good(SupportCards card) => CardPrefix(card) + "/DecisionGood";

    /// <summary>The prompt after a failed question: mark the card as weak?</summary>
    public static string Bad(SupportCards card) => CardPrefix(card) + "/DecisionBad";
}
