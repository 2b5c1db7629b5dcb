using Dravik.Engine;
using Dravik.Lib.Content.Records;

namespace Dravik.Match;

/// <summary>
/// The judgement of one AI side, made by the match manager for each side when the match scene is created (and by
/// the developer command that gives a side a new brain). It does not know whether a support card is correct: it
/// draws a noisy evaluation of each card from the card's true correctness and its <see cref="AIConfig"/>, keeps that
/// evaluation for the rest of the match, and answers the AI states' questions (which card it trusts, whether to
/// object, skip or explain) from the evaluations and fresh rolls. Every roll is one uniform value in [0, 1] taken
/// from the engine's shared random generator at the moment and in the order each operation states, so a seeded
/// match repeats exactly.
/// </summary>
public sealed partial class Brain
{
    /// <summary>The prefix of every AI decision line in the log.</summary>
    public const string DebugPrefix = "AI: ";

    private readonly AIConfig _config;
    private readonly IRandomSource? _random;
    private readonly List<EvaluateSupportCard> _mySupports = [];

    /// <summary>Makes a brain with an empty cache; without <paramref name="random"/> it rolls on the engine's shared generator.</summary>
    public Brain(AIConfig config, IRandomSource? random = null)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _random = random;
    }

    /// <summary>The AI settings the brain judges with.</summary>
    public AIConfig Config => _config;

    /// <summary>The accuracy of the cached support-card evaluations.</summary>
    public float _supportCardAccuracy => _config._supportEvaluation;

    /// <summary>The accuracy of the fresh evaluation behind an objection.</summary>
    public float _objectionAccuracy => _config._objectionEvaluation;

    /// <summary>The chance that an explanation succeeds.</summary>
    public float _tumblerAccuracy => _config._tumblerEvaluation;

    /// <summary>How far the confidence bars reach: a bar lies between half of it and all of it.</summary>
    public float _aggressiveness => _config._aggressiveness;

    public float _drawSkipChance => _config._drawSkipChance;

    public float _playSkipChance => _config._playSkipChance;

    /// <summary>The cached evaluations, in the order they were made; the cache only grows.</summary>
    public IReadOnlyList<EvaluateSupportCard> Evaluations => _mySupports;

    /// <summary>
    /// The evaluation of a card with accuracy <paramref name="accuracy"/> and the rolls <paramref name="r1"/> then
    /// <paramref name="r2"/>: a correct card gets min(e/2 + (e/2)·r1 + e·r2, 1), a wrong one max(1 − (e/2)·r1 − e·r2, 0).
    /// At 0.5 both kinds spread alike over 0.25..1; towards 1 correct cards reach 1 and wrong ones fall towards 0.
    /// </summary>
    public static float Evaluate(bool correct, float accuracy, float r1, float r2)
    {
        var half = accuracy / 2f;
        return correct
            ? Math.Min(half + (half * r1) + (accuracy * r2), 1f)
            : Math.Max(1f - (half * r1) - (accuracy * r2), 0f);
    }

    /// <summary>The confidence bar of aggressiveness <paramref name="aggressiveness"/> and roll <paramref name="r"/>: (a/2)·r + a/2, between a/2 and a.</summary>
    public static float Threshold(float aggressiveness, float r) => (aggressiveness / 2f * r) + (aggressiveness / 2f);

    /// <summary>
    /// The cached evaluation of the card: the first one made for a card of the same card id, or a new one (two rolls,
    /// with the support accuracy) that is added to the cache. Two copies of a card share one evaluation.
    /// </summary>
    public EvaluateSupportCard CheckSupportCard(ISupportRecord card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var id = card.Data.cardID;
        foreach (var known in _mySupports)
        {
            if (known.Card.Data.cardID == id)
            {
                return known;
            }
        }

        var made = MakeEvaluation(card, _config._supportEvaluation);
        _mySupports.Add(made);
        return made;
    }

    /// <summary>
    /// The evaluations of the given cards, highest first; equal evaluations keep the given order. Each result holds
    /// the card it was asked for (with the cached value of its card id), so a choice made from the list is always one
    /// of the given cards.
    /// </summary>
    public List<EvaluateSupportCard> SortedEvaluations(IEnumerable<ISupportRecord> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var result = new List<EvaluateSupportCard>();
        foreach (var card in cards)
        {
            var cached = CheckSupportCard(card);
            result.Add(ReferenceEquals(cached.Card, card) ? cached : new EvaluateSupportCard(card, cached.Evaluation));
        }

        StableSort(result, e => e.Evaluation, highestFirst: true);
        return result;
    }

    /// <summary>
    /// The cards the AI is confident are correct, highest first (stable): one bar t is rolled, then every card whose
    /// cached evaluation is at least 1 − t is kept, in the given order. Cards not yet evaluated are evaluated after
    /// the bar's roll, in the given order.
    /// </summary>
    public List<T> ConfidentCorrectCards<T>(IEnumerable<T> cards)
        where T : ISupportRecord
    {
        var bar = 1f - RollThreshold();
        return Keep(cards, e => e >= bar, highestFirst: true);
    }

    /// <summary>The cards the AI is confident are wrong, lowest first (stable): one bar t is rolled, and every card evaluated at most t is kept.</summary>
    public List<T> ConfidentIncorrectCards<T>(IEnumerable<T> cards)
        where T : ISupportRecord
    {
        var bar = RollThreshold();
        return Keep(cards, e => e <= bar, highestFirst: false);
    }

    /// <summary>
    /// Whether to object to the opponent's card: a bar t is rolled first, then a fresh evaluation of the card with
    /// the objection accuracy is made (never cached, never read from the cache); the AI objects when it is at most t.
    /// </summary>
    public bool ObjectCard(ISupportRecord card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var bar = RollThreshold();
        var fresh = MakeEvaluation(card, _config._objectionEvaluation);
        AIDebug("Check If Evaluation of support is confident enough");
        return fresh.Evaluation <= bar;
    }

    /// <summary>Whether to skip an optional action draw: one roll at most the draw-skip chance.</summary>
    public bool DrawSkip() => Roll() <= _config._drawSkipChance;

    /// <summary>Whether to pass on an action: one roll at most the play-skip chance.</summary>
    public bool PlaySkip() => Roll() <= _config._playSkipChance;

    /// <summary>Whether the AI's explanation succeeds: one roll at most the tumbler accuracy.</summary>
    public bool ExplainCard() => Roll() <= _config._tumblerEvaluation;

    /// <summary>The brain of a side's AI, as the match manager made it; throws naming the side when there is none.</summary>
    public static Brain ForSide(bool leftSide) => (leftSide ? GameSetup.AILeftBrain : GameSetup.AIRightBrain)
        ?? throw new InvalidOperationException(
            $"The AI of the {(leftSide ? "left" : "right")} side has no brain; the match manager makes one for each side when the match scene is created.");

    /// <summary>Writes "AI: " and the text to the log while the match's AI debug flag is set; otherwise nothing.</summary>
    public static void AIDebug(string text)
    {
        if (GameManager.AIDebug)
        {
            Log.Info(DebugPrefix + text);
        }
    }

    /// <summary>One uniform value in [0, 1] from the brain's source: the AI states' own rolls come from here too.</summary>
    public float Roll() => (_random ?? GameRandom.Source).Value;

    private float RollThreshold() => Threshold(_config._aggressiveness, Roll());

    private EvaluateSupportCard MakeEvaluation(ISupportRecord card, float accuracy)
    {
        var r1 = Roll();
        var r2 = Roll();
        return new EvaluateSupportCard(card, Evaluate(card.Data.correct, accuracy, r1, r2));
    }

    private List<T> Keep<T>(IEnumerable<T> cards, Func<float, bool> confident, bool highestFirst)
        where T : ISupportRecord
    {
        ArgumentNullException.ThrowIfNull(cards);
        var kept = new List<(T Card, float Evaluation)>();
        foreach (var card in cards)
        {
            var evaluation = CheckSupportCard(card).Evaluation;
            if (confident(evaluation))
            {
                kept.Add((card, evaluation));
            }
        }

        StableSort(kept, k => k.Evaluation, highestFirst);
        return kept.ConvertAll(k => k.Card);
    }

    /// <summary>An insertion sort by evaluation: stable, so equal evaluations keep the order they were given in.</summary>
    private static void StableSort<T>(List<T> items, Func<T, float> key, bool highestFirst)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var value = key(item);
            var j = i - 1;
            while (j >= 0 && (highestFirst ? key(items[j]) < value : key(items[j]) > value))
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}
