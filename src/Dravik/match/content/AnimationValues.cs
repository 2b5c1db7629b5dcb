using Dravik.Engine.Assets;

namespace Dravik.Match.Content;

/// <summary>
/// The timings of card motion in the match, edited by hand rather than imported. Every group and every value is
/// optional in the JSON form: what a file leaves out keeps its default (all tweens linear). Groups: Cards To Score,
/// Draw Card Animation, Reconsider, Strategize, Explain, Play Area, Card Tilt.
/// </summary>
public sealed class AnimationValues
{
    [JsonOptional] public CardsToScore CardsToScore = new();

    [JsonOptional] public DrawCardsToHand DrawCardsToHand = new();

    [JsonOptional] public AnimationData.Reconsider Reconsider = new();

    [JsonOptional] public AnimationData.Strategize Strategize = new();

    [JsonOptional] public AnimationData.Explain Explain = new();

    /// <summary>The move of a selected card to the play area.</summary>
    [JsonOptional] public TweenSetting CardToPlayArea = new(0.5f);

    [JsonOptional] public CardTiltValues CardTilt = new();
}
