using Dravik.Engine.Assets;

namespace Dravik.Lib.Content.Records;

/// <summary>Timings of cards flying to a side's score: a correct support card, the great-catch card, a successful objection.</summary>
public sealed class CardsToScore
{
    [JsonOptional] public TweenSetting SupportCardCorrect = new(0.5f);

    [JsonOptional] public TweenSetting ReconsiderCorrect = new(0.5f);

    [JsonOptional] public TweenSetting ObjectionCorrect = new(0.5f);
}
