/*
 * Plays the quit question through with the keyboard alone while a match runs and the screen reader
 * is on. Keys go in through the headless host, and the focus and reading order are read back from
 * the current event system's navigation. The test class owns one game host, which is disposed
 * after the test.
 */
using Dravik.Engine;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Shell.Screenreader;
using Dravik.Shell.Widgets;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Screenreader;

/// <summary>The screen reader's navigation in the running match: the top bar's buttons, and the quit question over them.</summary>
public sealed class MatchReaderTests : IDisposable
{
    private readonly GameTestHost _game = new();

    public void Dispose() => _game.Dispose();

    private static KeyboardNavigation Navigation => UIEventSystem.Current!.Navigation;

    [Fact]
    public void The_quit_question_pressed_from_the_keyboard_takes_the_focus_and_no_gives_it_back_to_the_bar()
    {
        var manager = BeginMatch();
        ScreenReaderService.SetEnabled(true);
        _game.Step(3);
        Assert.Equal(["CaseSummary", "Settings", "Quit"], Names(Navigation.Order));
        Assert.Equal("CaseSummary", Name(Navigation.Current));
        Press(Key.Tab);
        Press(Key.Tab);
        // Two Tabs from the first button: CaseSummary, Settings, Quit.
        Assert.Equal("Quit", Name(Navigation.Current));

        Press(Key.Return);
        var question = ((QuitToTitleUIButton)manager._quitToTitle!).universalConfirmation!;
        // The question may show before the focus has moved, so both are awaited.
        _game.StepUntil(() => question.IsShown && Navigation.Current is not null && Name(Navigation.Current) == "Question", 120, "the question taking the focus");
        Assert.Equal(["Question", "Yes", "No"], Names(Navigation.Order));
        var recorder = ScreenReaderService.Recorder!;
        // The length check keeps an empty label from matching an empty utterance.
        Assert.Contains(recorder.Spoken, s => s.Text == AccessibleText.Shown(question.content!.GameObject) && s.Text.Length > 0);

        // Two Tabs lead from Question over Yes to No, which Return then presses.
        Press(Key.Tab);
        Press(Key.Tab);
        Press(Key.Return);
        _game.StepUntil(() => !question.IsShown, 120, "the question closing");
        _game.Step(3);
        Assert.False(manager.HasQuit);
        // The focus returns to the bar's first button, not to Quit, which opened the question.
        Assert.Equal("CaseSummary", Name(Navigation.Current));
        Assert.True(_game.Errors.Length == 0, _game.Errors);
    }

    private void Press(Key key)
    {
        _game.Host.Input.Press(key);
        _game.Step(3);
    }

    private GameManager BeginMatch() => _game.BeginMatch();

    /// <summary>
    /// A button's focusable part may be a child named "Face"; its parent then gives the name that
    /// tells the buttons apart.
    /// </summary>
    private static string Name(INavigable? element) => element is Component { GameObject: var go }
        ? go.Name == "Face" ? go.Transform.Parent!.GameObject.Name : go.Name
        : "(none)";

    private static List<string> Names(IEnumerable<INavigable> elements) => [.. elements.Select(Name)];
}
