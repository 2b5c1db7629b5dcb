using System.ComponentModel;
using Dravik.Engine.Assets;

namespace Dravik.Lib.Content.Records;

/// <summary>The timing groups of the Reconsider, Strategize and Explain steps, as held by <see cref="AnimationValues"/>.</summary>
public static class AnimationData
{
    /// <summary>Timings of Reconsider: the deck to the centre, a card into it, the deck off screen.</summary>
    public sealed class Reconsider
    {
        [JsonOptional] public TweenSetting DeckToScreenCenter = new(0.5f);

        [JsonOptional] public TweenSetting CardToDeck = new(0.5f);

        [JsonOptional] public TweenSetting CardInsertToDeck = new(0.5f);

        [JsonOptional] public TweenSetting DeckToOffScreenLeft = new(0.5f);
    }

    /// <summary>Timings of the Strategize select-one draw: the draw piles sliding in and out, cards back to the deck.</summary>
    public sealed class Strategize
    {
        [JsonOptional] public TweenSetting DrawPileRightToOnScreen = new(0.5f);

        [JsonOptional] public TweenSetting DrawPileSlotTransition = new(0.4f);

        [JsonOptional] public TweenSetting DrawPileLeftOnScreenToOffScreen = new(0.5f);

        [JsonOptional] public TweenSetting DrawPileLeftOffScreenToOnScreenLeft = new(0.5f);

        [JsonOptional] public TweenSetting CardsFromMatBacktoDeck = new(0.4f);
    }

    /// <summary>
    /// Timings of the Explain step. Check answer delays: <see cref="ChunkActivatedDelay"/>, <see cref="CorrectDelay"/>,
    /// <see cref="WrongDelay"/>, <see cref="FinishDelay"/>. Tween durations: <see cref="FlagMovement"/>,
    /// <see cref="SupportCard"/>. Fade in and fade out delays: the rest. Floats are seconds. The groups are carried as
    /// <see cref="CategoryAttribute"/> headings for an editor.
    /// </summary>
    public sealed class Explain
    {
        [Category("Check Answer Delays")]
        [JsonOptional] public float ChunkActivatedDelay = 0.75f;

        [Category("Check Answer Delays")]
        [JsonOptional] public float CorrectDelay = 1.2f;

        [Category("Check Answer Delays")]
        [JsonOptional] public float WrongDelay = 1.5f;

        [Category("Check Answer Delays")]
        [JsonOptional] public float FinishDelay = 2.0f;

        [Category("Tween Durations")]
        [JsonOptional] public TweenSetting FlagMovement = new(1.0f);

        [Category("Tween Durations")]
        [JsonOptional] public TweenSetting SupportCard = new(0.5f);

        [Category("Fade In Delays")]
        [JsonOptional] public float FadeInStartDelay = 0.25f;

        [Category("Fade In Delays")]
        [JsonOptional] public float PreFlagToExplainDelay = 0.75f;

        [Category("Fade In Delays")]
        [JsonOptional] public float PreBubbleFadeInDelay = 0.5f;

        [Category("Fade In Delays")]
        [JsonOptional] public float PostBubbleFadeInDelay = 1.0f;

        [Category("Fade Out Delays")]
        [JsonOptional] public float PostBubbleFadeOutDelay = 1.0f;

        [Category("Fade Out Delays")]
        [JsonOptional] public float PreSupportCardToPlayAreaDelay = 0.25f;
    }
}
