using System.ComponentModel;
using Dravik.Engine.Assets;

namespace Dravik.Lib.Content.Records;

/// <summary>
/// The timings of card motion in the match, edited by hand rather than imported. Every group and every value is
/// optional in the JSON form: what a file leaves out keeps its default (all tweens linear). Groups: Cards To Score,
/// Draw Card Animation, Reconsider, Strategize, Explain, Play Area, Card Tilt (the headings an editor shows, carried
/// as <see cref="CategoryAttribute"/>).
/// </summary>
public sealed class AnimationValues
{
    [Category("Cards To Score")]
    [JsonOptional] public CardsToScore CardsToScore = new();

    [Category("Draw Card Animation")]
    [JsonOptional] public DrawCardsToHand DrawCardsToHand = new();

    [Category("Reconsider")]
    [JsonOptional] public AnimationData.Reconsider Reconsider = new();

    [Category("Strategize")]
    [JsonOptional] public AnimationData.Strategize Strategize = new();

    [Category("Explain")]
    [JsonOptional] public AnimationData.Explain Explain = new();

    /// <summary>The move of a selected card to the play area.</summary>
    [Category("Play Area")]
    [JsonOptional] public TweenSetting CardToPlayArea = new(0.5f);

    [Category("Card Tilt")]
    [JsonOptional] public CardTiltValues CardTilt = new();
}
