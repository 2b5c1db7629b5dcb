using Dravik.Lib.Content.Records;

namespace Dravik.Tests.Match;

/// <summary>A support card as the brain sees it: a bare record with a card id and a correct flag, no board.</summary>
internal sealed class Judged : ISupportRecord
{
    public Judged(int cardID, bool correct) => Data = new SupportCards { cardID = cardID, correct = correct };

    public SupportCards Data { get; }

    public override string ToString() => $"card {Data.cardID} ({(Data.correct ? "correct" : "wrong")})";
}
