using System.Collections;
using Dravik.Engine;
using Dravik.Table.Cards;
using Dravik.Table.Courtroom;

namespace Dravik.Table.Decision;

/// <summary>
/// What the decision tool needs of its board panel: the mounts for the judged card and the podium flag, switching the
/// panel on and off, the card's and the flag's voice-over, asking a question with its two answers, the question change
/// and the good and bad feedback looks, and the back-to-hand button through <see cref="BackToHandAction"/>. The
/// decision-support view implements it; the scene builder sets it on the match manager.
/// </summary>
public interface IDecisionSupportView
{
    /// <summary>Run by the back-to-hand button.</summary>
    Action? BackToHandAction { get; set; }

    /// <summary>Where the judged card rests.</summary>
    Transform? SupportCardMount { get; }

    /// <summary>Where the podium flag is placed.</summary>
    Transform? FlagMount { get; }

    /// <summary>The card's reading key, and the flag's voice-over source for the replay button.</summary>
    void InitializeVoSources(string cardVoKey, IVoiceOverSource? flagSource);

    /// <summary>Shows the panel (true) or starts closing it (false).</summary>
    void SetActive(bool value);

    /// <summary>Whether the answer buttons take clicks.</summary>
    void ButtonsInteractable(bool value);

    /// <summary>Shows the question of <paramref name="key"/>, reads it, and makes the two answers the only ones.</summary>
    void AskQuestion(string key, Action yes, Action no);

    /// <summary>The question change (the routine to wait for).</summary>
    IEnumerator NextQuestion();

    /// <summary>The good feedback look on the card (the routine to wait for).</summary>
    IEnumerator CardGood();

    /// <summary>The bad feedback look on the card (the routine to wait for).</summary>
    IEnumerator CardBad();

    /// <summary>Lifts the card over the panel while it rests there; <c>null</c> gives the lifted card its sorting back.</summary>
    void HoldCard(Card? card);

    /// <summary>Empties the answer slots.</summary>
    void CleanUp();
}
