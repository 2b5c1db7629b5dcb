/*
 * Wraps an IPodiumView and forwards to it, so the scene still reacts while two lists record part
 * of the traffic in call order. RoundsTestBase.Attach puts the wrapper in the manager's
 * _podiumView, and OpenRounds clears both lists so that a test reads only what the rounds did.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Characters;
using Dravik.Table.Courtroom;

namespace Dravik.Tests.Match;

/// <summary>The scene's podium view, with the side podiums the match showed or hid by side recorded on the way.</summary>
internal sealed class RecordingPodiumView(IPodiumView real) : IPodiumView
{
    public List<(bool Show, bool Right)> SidePodiums { get; } = [];

    /// <summary>The scene's own podium view.</summary>
    public IPodiumView Real => real;

    public Action? NextAction
    {
        // Both accessors go to the wrapped view, so the wrapper holds no second callback that
        // could differ from the scene's.
        get => real.NextAction;
        set => real.NextAction = value;
    }

    public Podium LeftPodium => real.LeftPodium;

    public Podium RightPodium => real.RightPodium;

    public void DisplaySidePodium(bool show, bool rightPodium)
    {
        // Recorded before forwarding, so the entry stays even if the real call throws. Hiding the
        // right podium gives (false, true).
        SidePodiums.Add((show, rightPodium));
        real.DisplaySidePodium(show, rightPodium);
    }

    /// <summary>
    /// Adds nothing to SidePodiums, because the call names a podium and not a side.
    /// </summary>
    public void DisplaySidePodium(bool show, Podium podium) => real.DisplaySidePodium(show, podium);

    public void SetActive(bool value) => real.SetActive(value);

    public void SetWorldPosition(Vector3 position) => real.SetWorldPosition(position);

    public void HideBothPodiums() => real.HideBothPodiums();

    public void SetHeightBothSides(int value) => real.SetHeightBothSides(value);

    public void SpeechBubbleOff() => real.SpeechBubbleOff();

    public void RemoveCharacter() => real.RemoveCharacter();

    public void SetLayer(string layer, int order) => real.SetLayer(layer, order);

    public void ResetLayer() => real.ResetLayer();

    /// <summary>Every role put on a podium, with the podium's side (right when true), its pose and its expression.</summary>
    public List<(CharacterType Character, bool Right, CharacterPose Pose, CharacterExpression Expression)> Characters { get; } = [];

    public void SetCharacter(Behaviour host, CharacterType character, Podium podium, CharacterPose pose, CharacterExpression expression)
    {
        // The side comes from comparing with the real right podium; any other podium is logged as
        // left.
        Characters.Add((character, podium == real.RightPodium, pose, expression));
        real.SetCharacter(host, character, podium, pose, expression);
    }

    public void SetCharacter(CharacterType character, bool rightPodium, CharacterPose pose, CharacterExpression expression)
    {
        // Here the caller gives the side, so it is logged as it stands. If the wrapped view calls
        // its own other overload, that call stays inside it and adds no second entry.
        Characters.Add((character, rightPodium, pose, expression));
        real.SetCharacter(character, rightPodium, pose, expression);
    }

    public void SetLeftName(string nameKey, string argumentKey) => real.SetLeftName(nameKey, argumentKey);

    public void SetRightName(string nameKey, string argumentKey) => real.SetRightName(nameKey, argumentKey);

    public void SetJustice(bool right) => real.SetJustice(right);

    public void SetSpeechBubbleYesNo(Action? yes, Action? no, bool rightSide, string headerKey, Character.GenderTypes gender) =>
        real.SetSpeechBubbleYesNo(yes, no, rightSide, headerKey, gender);

    public void Talk(Func<string>? text, string textKey, string headerKey, bool rightSide, Character.GenderTypes gender) =>
        real.Talk(text, textKey, headerKey, rightSide, gender);
}
