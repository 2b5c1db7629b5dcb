using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Table.Courtroom;
using Dravik.Tests.Support;

namespace Dravik.Tests.Table.Courtroom;

/// <summary>
/// The match scene over the repository's content, opened without the menus, with the courtroom built: by default
/// the opening dialogue is skipped, so a test finds the podiums idle and plays its own lines. Taps go through the
/// real interface event system at the buttons' screen points.
/// </summary>
internal sealed class CourtroomTestHost : IDisposable
{
    public CourtroomTestHost(bool skipOpening = true, Action? beforeScene = null)
    {
        Game = new GameTestHost();
        beforeScene?.Invoke();
        DialogueSequence.Ignore = skipOpening;
        Game.Host.LoadScene(CardGameScene.Name);
        Manager = GameManager.Instance ?? throw new InvalidOperationException("No match manager:\n" + Game.Errors);
        Game.StepUntil(() => Manager.MatchBegun, 600, "The match beginning");
        DialogueSequence.Ignore = false;
        View = (PodiumView)Manager.PodiumView!;
        if (skipOpening)
        {
            // the basis phase that follows the skipped opening is left at once, and the lawyers it stands up step down,
            // so the podiums are free for the test's own lines
            Manager.NewState(new Nothing(Manager));
            Game.Host.StepSeconds(0.5);
            View.SetCharacter(CharacterType.none, View.LeftPodium, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral);
            View.SetCharacter(CharacterType.none, View.RightPodium, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral);
        }

        // the podiums of the skipped opening finish sliding away
        Game.Host.StepSeconds(0.5);
    }

    public GameTestHost Game { get; }

    public GameManager Manager { get; }

    public PodiumView View { get; }

    public SpeechBubble Bubble => View.SpeechBubble;

    public BubbleTypewriter Typewriter => Bubble.Typewriter!;

    /// <summary>The whole text the bubble shows (whatever part of it is typed out so far).</summary>
    public string BubbleText => Typewriter.FullText;

    /// <summary>The screen pixel of the middle of an interface object.</summary>
    public static Vector2 ScreenOf(Component ui) => RectTransformUtility.LocalPointToScreenPoint(ui.Transform, Vector2.Zero);

    /// <summary>Taps an interface object and runs the frames the tap takes.</summary>
    public void Tap(Component ui)
    {
        Game.Host.Input.Tap(ScreenOf(ui));
        Game.Step(3);
    }

    /// <summary>Taps Next until the line is read to its end and the slot has run (typing and pages take taps first).</summary>
    public void TapNextUntilDismissed(DialogueSequence sequence)
    {
        var index = sequence.DialogueIndex;
        for (var taps = 0; taps < 10 && sequence.DialogueIndex == index && !sequence.HasEnded; taps++)
        {
            Tap(Bubble.NextButton!);
        }
    }

    /// <summary>Runs frames until the sequence waits for Next on a line (or has ended), and one more for the bubble to take the text.</summary>
    public void StepUntilWaiting(DialogueSequence sequence)
    {
        Game.StepUntil(() => sequence.HasEnded || (!sequence.IsSettingUp && Manager.PodiumView!.NextAction is not null), 600, "The line waiting for Next");
        Game.Step();
    }

    /// <summary>Makes a line of a series.</summary>
    public static DialogueEvent Line(string speaker, string listener = "", string key = "", string pose = nameof(CharacterPose.NEUTRAL_LDown_RDown),
        string expression = nameof(CharacterExpression.Neutral)) => new()
        {
            _event = "Test",
            dialogueKey = key,
            speaker = speaker,
            speakerPose = pose,
            speakerExpression = expression,
            listener = listener,
            listenerPose = nameof(CharacterPose.NEUTRAL_LDown_RDown),
            listenerExpression = nameof(CharacterExpression.Neutral),
        };

    public void Dispose() => Game.Dispose();
}
