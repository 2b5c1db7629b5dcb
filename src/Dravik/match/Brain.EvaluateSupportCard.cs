using Dravik.Lib.Content.Records;

namespace Dravik.Match;

public sealed partial class Brain
{
    /// <summary>One evaluation: the card it was made for and its value in [0, 1], fixed when it is made.</summary>
    public sealed class EvaluateSupportCard
    {
        public EvaluateSupportCard(ISupportRecord card, float evaluation)
        {
            Card = card ?? throw new ArgumentNullException(nameof(card));
            Evaluation = evaluation;
        }

        public ISupportRecord Card { get; }

        public float Evaluation { get; }

        public override string ToString() => $"{Card.Data.cardID}: {Evaluation:0.###}";
    }
}
