using System.Numerics;
using Dravik.Match.Content;

namespace Dravik.Match;

/// <summary>
/// What the match needs of the courtroom strip (the two podiums and the shared speech bubble): showing it, hiding
/// the side podiums, lowering them, taking the characters off when the player quits, lifting it over the case
/// summary, the slot the Next button runs, and putting a character on a podium. The podium view implements it; the
/// scene builder sets it on the match manager.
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

    /// <summary>
    /// Puts a role on the left podium or the right one (<paramref name="rightPodium"/>) with a pose and an expression;
    /// the routine runs on the podium view.
    /// </summary>
    void SetCharacter(CharacterType character, bool rightPodium, CharacterPose pose, CharacterExpression expression);
}
