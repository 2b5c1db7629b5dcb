using Dravik.Engine.Assets;

namespace Dravik.Lib.Content.Records;

/// <summary>Timings of a drawn card's move into a hand slot: lift, travel, a pause, and the lowering into the slot.</summary>
public sealed class DrawCardsToHand
{
    [JsonOptional] public TweenSetting Lift = new(0.25f);

    [JsonOptional] public TweenSetting TravelToHand = new(0.25f);

    /// <summary>Seconds between the travel and the lowering.</summary>
    [JsonOptional] public float DelayBeforeLowerTohand = 0.2f;

    [JsonOptional] public TweenSetting LowerToHand = new(0.25f);
}
