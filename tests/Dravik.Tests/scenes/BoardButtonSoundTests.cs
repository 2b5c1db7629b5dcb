using Dravik.Engine;
using Dravik.Scenes;
using Dravik.Shell.Sound;
using Dravik.Table.Courtroom;
using Dravik.Table.Manager;
using Dravik.Tests.Support;

namespace Dravik.Tests.Scenes;

/// <summary>
/// Every button the match scene builds sounds when pointed at and pressed: it carries the standard hover and click
/// sounds, or it is one of the buttons whose press plays a tap of its own, which then carry no second one.
/// </summary>
public sealed class BoardButtonSoundTests
{
    /// <summary>The buttons that sound by themselves, by the end of their path, with what their press plays.</summary>
    private static readonly (string PathEnd, string Sound)[] OwnSounds =
    [
        ("ButtonRaycaster/VOButton", "the hand slot's \"buttonHover\" and \"buttonClick\""),
        ("ButtonRaycaster/DecisionButton", "the hand slot's \"buttonHover\" and \"buttonClick\""),
        ("Buttons/Previous/Face", "the basis phase's \"OrvnTap\""),
        ("Buttons/Next/Face", "the basis phase's \"OrvnTap\""),
        ("Wheel/Previous/Face", "the wheel's \"explainTumbler\""),
        ("Wheel/Next/Face", "the wheel's \"explainTumbler\""),
        ("ResetFunction/Canvas/Button/Pill/Face", "the reset's \"buttonClick\""),
        ("ResetFunction/Canvas/Prompt/Yes/Face", "the reset's \"buttonClick\""),
        // the whole bubble is the tap that reads on, not a button of its own
        ("SpeechBubble/Bubble/Pulse/Paper", "nothing: a tap on the bubble reads on"),
    ];

    [Fact]
    public void Every_button_of_the_match_scene_has_the_standard_sounds_or_plays_its_own_and_none_has_both()
    {
        using var game = new GameTestHost();
        game.Host.LoadScene(CardGameScene.Name);

        var buttons = game.Host.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .SelectMany(o => o.GetComponentsInChildren<Button>(includeInactive: true))
            .Select(b => (Path: PathOf(b.GameObject), Standard: b.GetComponent<ButtonSFX>() is not null))
            .ToArray();

        var wrong = buttons
            .Select(b => (b.Path, b.Standard, Own: OwnSounds.FirstOrDefault(o => b.Path.EndsWith(o.PathEnd, StringComparison.Ordinal)).Sound))
            .Where(b => b.Standard == (b.Own is not null))
            .Select(b => b.Standard ? $"{b.Path}: plays {b.Own} and the standard sounds too" : $"{b.Path}: plays no sound")
            .ToArray();
        Assert.True(wrong.Length == 0, string.Join("\n", wrong));
        // the scene's pill and select buttons are among those that carry them
        Assert.Contains(buttons, b => b.Standard && b.Path.EndsWith("Verdict/Buttons/Title/Face", StringComparison.Ordinal));
        Assert.Contains(buttons, b => b.Standard && b.Path.EndsWith("Mat/Buttons/ActionPileSelect", StringComparison.Ordinal));
        Assert.All(OwnSounds, o => Assert.Contains(buttons, b => b.Path.EndsWith(o.PathEnd, StringComparison.Ordinal)));
    }

    private static string PathOf(GameObject o) => o.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + o.Name : o.Name;
}
