using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Characters;

namespace Dravik.Table.Courtroom;

/// <summary>
/// What the match needs of the courtroom strip (the two podiums and the shared speech bubble): showing it, hiding
/// the side podiums, lowering them, taking the characters off when the player quits, lifting it over the case
/// summary, the slot the Next button runs, and what a dialogue sequence does with it: putting characters on the
/// podiums (by podium or by side), naming the flags and speaking a line in the bubble. The podium view implements it; the scene builder sets
/// it on the match manager.
/// </summary>
public interface IPodiumView
{
    /// <summary>Callback slot run by the bubble's Next button; whoever fills it last owns it.</summary>
    Action? NextAction { get; set; }

    /// <summary>Shows or hides the whole view.</summary>
    void SetActive(bool value);

    /// <summary>Places the view at a world position.</summary>
    void SetWorldPosition(Vector3 position);

    /// <summary>Hides both side podiums (each with its current pose and expression).</summary>
    void HideBothPodiums();

    /// <summary>Shows or hides one side podium (the right one when <paramref name="rightPodium"/>) with its current pose and expression.</summary>
    void DisplaySidePodium(bool show, bool rightPodium);

    /// <summary>Sets the height of both podiums.</summary>
    void SetHeightBothSides(int value);

    /// <summary>Hides the speech bubble and empties its answer slots and refresh handler.</summary>
    void SpeechBubbleOff();

    /// <summary>Takes the characters off both podiums and stops the view's routines.</summary>
    void RemoveCharacter();

    /// <summary>Moves the podiums to a sorting layer and order.</summary>
    void SetLayer(string layer, int order);

    /// <summary>Puts the podiums back on their own sorting layer and order.</summary>
    void ResetLayer();

    Podium LeftPodium { get; }

    Podium RightPodium { get; }

    /// <summary>Puts a role (plaintiff and defendant mapped to the sides) on a podium; the routine runs on <paramref name="host"/>.</summary>
    void SetCharacter(Behaviour host, CharacterType character, Podium podium, CharacterPose pose, CharacterExpression expression);

    /// <summary>
    /// Puts a role on the left podium or the right one (<paramref name="rightPodium"/>) with a pose and an expression;
    /// the routine runs on the podium view.
    /// </summary>
    void SetCharacter(CharacterType character, bool rightPodium, CharacterPose pose, CharacterExpression expression);

    /// <summary>Shows or hides one podium with its current pose and expression.</summary>
    void DisplaySidePodium(bool show, Podium podium);

    /// <summary>The left flag's name key and short-argument key.</summary>
    void SetLeftName(string nameKey, string argumentKey);

    /// <summary>The right flag's name key and short-argument key.</summary>
    void SetRightName(string nameKey, string argumentKey);

    /// <summary>Blanks the right (true) or the left flag, for a justice standing there.</summary>
    void SetJustice(bool right);

    /// <summary>
    /// Asks the yes-or-no question of an objection in the bubble, pointing at the right podium or the left one; the
    /// answers are added to the bubble's answer slots, which <see cref="SpeechBubbleOff"/> empties.
    /// </summary>
    void SetSpeechBubbleYesNo(Action? yes, Action? no, bool rightSide, string headerKey, Character.GenderTypes gender);

    /// <summary>Speaks a line in the bubble, pointing at the right podium or the left one, with its voice-over.</summary>
    void Talk(Func<string>? text, string textKey, string headerKey, bool rightSide, Character.GenderTypes gender);
}
