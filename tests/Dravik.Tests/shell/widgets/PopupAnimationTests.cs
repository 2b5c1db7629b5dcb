/*
 * Steps a running match frame by frame to catch popups in the middle of their sequences. Each test
 * triggers a popup, advances a frame or two to find its timeline playing, then runs past the end
 * to see the settled state. Checks made in the middle depend on these short steps: stepping longer
 * before them would find the animation already over. Input given during the way out must change
 * nothing, and the pause count must be back at 0 once a popup has gone.
 */
using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Services;
using Dravik.Shell.Glossary;
using Dravik.Shell.Screens;
using Dravik.Shell.Title;
using Dravik.Shell.Widgets;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Widgets;

/// <summary>
/// The popups' appearing and disappearing in the running match: the quit question, the glossary popup and the
/// autosave notice play their sequences, and a popup on its way out takes no answer.
/// </summary>
public sealed class PopupAnimationTests : IDisposable
{
    private readonly GameTestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_quit_question_fades_in_and_while_it_fades_out_an_answer_does_nothing()
    {
        var manager = BeginMatch();
        var quit = (QuitToTitleUIButton)manager._quitToTitle!;
        var question = quit.universalConfirmation!;
        // The card's canvas group carries the alpha that the appearing changes, so the fade can be
        // read from it directly.
        var card = question.toOnTimeline!.Root!.Find("Card")!.GameObject.GetComponent<CanvasGroup>()!;

        // closing a hidden popup does nothing
        question.Close();
        _game.Step(2);
        Assert.False(question.IsShown || question.IsAnimatingOff());

        quit.GetComponent<Button>()!.OnClick.Invoke();
        _game.Step(2);
        Assert.True(question.IsShown && question.toOnTimeline.IsPlaying);
        // Strictly between 0 and 1 after two frames: the fade has begun and has not jumped to its
        // end.
        Assert.InRange(card.Alpha, 0.01f, 0.99f);
        _game.Host.StepSeconds(0.3);
        Assert.False(question.toOnTimeline.IsPlaying);
        Assert.Equal(1f, card.Alpha);
        // opening it again while shown replays nothing
        question.Open();
        _game.Step();
        Assert.False(question.toOnTimeline.IsPlaying);

        question.cancelButton!.OnClick.Invoke();
        _game.Step();
        // During the way out both are true: the question still counts as shown until its fade has
        // ended.
        Assert.True(question.IsShown && question.IsAnimatingOff());
        question.confirmButton!.OnClick.Invoke();
        // The button and the Return key are two separate ways to confirm, so both are tried while
        // the question leaves.
        _game.Host.Input.Press(Key.Return);
        _game.Step(2);
        Assert.False(manager.HasQuit || ReturnToTitle.Running, "An answer taken while the question was leaving quit the match.");

        _game.Host.StepSeconds(0.3);
        Assert.False(question.IsShown || question.IsAnimatingOff());
        Assert.False(manager.HasQuit);
        Assert.Equal(0, manager.PauseCount);
    }

    [Fact]
    public void The_glossary_popup_plays_in_and_its_button_closes_it_after_the_way_out_a_registry_close_at_once()
    {
        var manager = BeginMatch();
        var popup = UIDirectory.Require().Get<GlossaryPopup>("GlossaryPopup")!;
        GlossaryManager.Instance!.RequestGlossary("Suspension");
        _game.Step();
        Assert.True(popup.IsOpen && popup.toOnTimeline!.IsPlaying);
        _game.Host.StepSeconds(0.3);

        popup.closeButton!.OnClick.Invoke();
        _game.Step();
        Assert.True(popup.isClosing && popup.toOffTimeline!.IsPlaying);
        // Open and closing overlap, as with the quit question; IsOpen falls only when the way out
        // has played.
        Assert.True(popup.IsOpen, "The popup went before its way out had played.");
        // a request while it leaves is one while it is open: ignored
        GlossaryManager.Instance.RequestGlossary("Bail");
        popup.closeButton.OnClick.Invoke();
        _game.Host.StepSeconds(0.3);
        Assert.False(popup.IsOpen || popup.isClosing);
        // The key is still the first one, which shows that the request for "Bail" during the
        // closing was dropped and not kept for later.
        Assert.Equal("Suspension", popup.ShownKey);
        Assert.Equal(0, manager.PauseCount);

        GlossaryManager.Instance.RequestGlossary("Bail");
        _game.Host.StepSeconds(0.3);
        // Close called directly skips the way out: no frame is stepped before the checks, yet the
        // popup is already closed, inactive and without its pause.
        popup.Close();
        Assert.False(popup.IsOpen);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(0, manager.PauseCount);
    }

    [Fact]
    public void The_autosave_notice_fades_in_and_out_with_each_save()
    {
        BeginMatch();
        var notice = SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
            .SelectMany(g => g.GetComponentsInChildren<AutosaveNotification>(true)).Single();
        // the match's own saves at its start show the notice first
        _game.StepUntil(() => notice.Shown > 0 && !notice.GameObject.ActiveSelf, 600, "the first notice hiding");
        var label = notice.GetComponent<RichTextLabel>()!;

        SaveManager.Instance!.StartRoutine(SaveManager.Instance.SaveGame(new Ref<bool>(false)));
        _game.Step(2);
        Assert.True(notice.GameObject.ActiveSelf && notice.timeline!.IsPlaying);
        Assert.InRange(label.Alpha, 0.01f, 0.99f);
        _game.Host.StepSeconds(AutosaveNotification.ShowSeconds / 2);
        Assert.Equal(1f, label.Alpha);
        // Together with the first half this passes ShowSeconds by a tenth of a second plus the two
        // frames before, so the fade out ends within that margin.
        _game.Host.StepSeconds(AutosaveNotification.ShowSeconds / 2 + 0.1);
        Assert.False(notice.GameObject.ActiveSelf);
    }

    private GameManager BeginMatch() => _game.BeginMatch();
}
