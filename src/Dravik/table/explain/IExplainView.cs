using System.Collections;
using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;
using Dravik.Table.Courtroom;

namespace Dravik.Table.Explain;

/// <summary>
/// What the Explain step needs of the Explain panel: switching it on and off, bringing the explained card and the
/// side's podium flag onto it, filling its three phrase wheels from the card, the looks of its link, bubble, submit
/// and voice-over buttons, turning the wheels on and off, and checking the submitted wheels one by one. The submit
/// button reports through <see cref="SubmitAction"/>. The Explain view implements it; the scene builder sets it on
/// the match manager.
/// </summary>
public interface IExplainView
{
    /// <summary>Run by the submit button with whether all three wheels show their correct phrase.</summary>
    Action<bool>? SubmitAction { get; set; }

    /// <summary>Switches the panel's object on or off.</summary>
    void SetActive(bool value);

    /// <summary>The card flies onto the panel's card mount (the tween to wait for).</summary>
    IEnumerator CardToSupportMount(SupportCard card, TweenSetting settings);

    /// <summary>Fills the three wheels from the card's record and takes the podium's flag (when there is one) onto the panel.</summary>
    void SetupSelection(SupportCard card, Podium? podium);

    /// <summary>Shows (true) or hides the three wheels.</summary>
    void SetChunksActive(bool value);

    /// <summary>The card's reading key, and the flag's voice-over source for the replay button.</summary>
    void InitializeVoSources(string cardVoKey, IVoiceOverSource? flagSource);

    /// <summary>Judges the wheels one by one with their feedback (the routine to wait for).</summary>
    IEnumerator CheckAnswer(AnimationData.Explain timings);

    /// <summary>Whether the wheels can be turned.</summary>
    void CarouselSelectionActive(bool value);

    /// <summary>Shows or hides the link between the card and the wheels.</summary>
    void LinkActive(bool value);

    void BubbleDisplay(bool value);

    void ExplainButtonDisplay(bool value);

    void VOButtonDisplay(bool value);
}
