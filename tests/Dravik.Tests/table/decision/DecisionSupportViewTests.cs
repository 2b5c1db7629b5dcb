/*
 * Opens the match scene and checks how the decision panel opens, closes, asks questions and plays
 * its feedback. Tests start from Open, then usually take the panel fully shown from Shown, and act
 * on it and its question bubble directly. Closing takes time, so several tests step past its end
 * to see whether the panel is really off or still open.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Decision;
using Dravik.Tests.Match;

namespace Dravik.Tests.Table.Decision;

/// <summary>
/// The decision tool's panel on the real match scene: its closing and a reopening while it closes, a raw question
/// kept over a language change and a keyed one following it, each question replacing the answers of the one before,
/// the answer buttons' interactability and the ray-cast blocking that follows the panel's visibility.
/// </summary>
public sealed class DecisionSupportViewTests : RoundsTestBase
{
    /// <summary>
    /// Read from the manager at each use, so Open must have run first.
    /// </summary>
    private DecisionSupportView View => (DecisionSupportView)Manager._decisionSupportView!;

    /// <summary>
    /// Opens the match and the panel, and waits a second so that tests start with the opening look
    /// finished.
    /// </summary>
    private DecisionSupportView Shown()
    {
        Open();
        View.SetActive(true);
        Game.Host.StepSeconds(1.0);
        return View;
    }

    private static void ChangeLanguage(string code)
    {
        var languages = LanguageManager.Instance!;
        // First throws when no available language has the code, so a missing language stops the
        // test here.
        languages.ChangeLanguage(languages.GetAvailableLanguages().First(l => l.LanguageCode.Value == code));
    }

    [Fact]
    public void The_panel_starts_off_and_a_close_right_after_opening_switches_it_off_once_its_look_has_played_out()
    {
        Open();
        Assert.False(View.GameObject.ActiveSelf);

        View.SetActive(true);
        View.SetActive(false);
        Game.Step();
        // The panel stays active while its closing look plays, but it stops blocking ray casts at
        // once, so taps already reach what lies behind it.
        Assert.True(View.GameObject.ActiveSelf);
        Assert.All(View._canvasGroup, g => Assert.False(g.BlocksRaycasts));
        Game.Host.StepSeconds(1.5);
        Assert.False(View.GameObject.ActiveSelf);
        Assert.Equal(string.Empty, View.Bubble!.QuestionText);
    }

    [Fact]
    public void A_panel_reopened_while_it_closes_stays_open()
    {
        var view = Shown();
        view.SetActive(false);
        Game.Host.StepSeconds(0.3);
        view.SetActive(true);
        view.AskQuestion(InterfaceKeys.DecisionQuestion1, () => { }, () => { });

        // Longer than a close needs, so a close left running from before the reopening would have
        // switched the panel off by now.
        Game.Host.StepSeconds(2.0);

        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view.Showing);
        Assert.Equal(InterfaceKeys.DecisionQuestion1, view.Bubble!.QuestionKey);
        Assert.All(view._canvasGroup, g => Assert.True(g.BlocksRaycasts));
    }

    [Fact]
    public void A_raw_question_survives_a_language_change_and_a_keyed_one_follows_it()
    {
        var bubble = Shown().Bubble!;
        bubble.SetQuestion("Is this a fact?");
        ChangeLanguage("es");
        Game.Step();
        Assert.Equal("Is this a fact?", bubble.QuestionText);

        bubble.SetQuestionKey(InterfaceKeys.DecisionQuestion1);
        // Read while Spanish is current. The later NotEqual shows that the text really changed and
        // that the two languages differ for this key.
        var spanish = bubble.QuestionText;
        ChangeLanguage("en");
        Game.Step();
        Assert.NotEqual(spanish, bubble.QuestionText);
        Assert.Equal(LanguageManager.Instance!.Current!.Get(InterfaceKeys.DecisionQuestion1), bubble.QuestionText);
    }

    [Fact]
    public void Each_question_replaces_the_answers_of_the_one_before_and_the_buttons_follow_their_switch()
    {
        var view = Shown();
        var ran = new List<string>();
        view.AskQuestion(InterfaceKeys.DecisionQuestion1, () => ran.Add("first yes"), () => ran.Add("first no"));
        view.AskQuestion(InterfaceKeys.DecisionQuestion2, () => ran.Add("second yes"), () => ran.Add("second no"));
        view.ButtonsInteractable(false);
        Assert.False(view.Bubble!.Yes!.Interactable);
        Assert.False(view.Bubble.No!.Interactable);
        view.ButtonsInteractable(true);

        // Invoke runs the handlers without any pointer. Had the second question added to the
        // first, "first yes" would be in the list as well.
        view.Bubble.Yes.OnClick.Invoke();
        view.Bubble.No.OnClick.Invoke();
        Assert.Equal(["second yes", "second no"], ran);

        view.CleanUp();
        view.Bubble.Yes.OnClick.Invoke();
        // CleanUp took the handlers away, so a further click leaves the two earlier entries alone.
        Assert.Equal(2, ran.Count);
    }

    [Fact]
    public void The_feedback_looks_and_the_question_change_end_so_the_tool_can_wait_for_them()
    {
        var view = Shown();
        var host = Manager;
        // The routines run on the manager, and IsDone turns true only when they finish; one that
        // never ended would keep a caller waiting on it.
        var good = host.StartRoutine(view.CardGood());
        Game.Host.StepSeconds(1.5);
        Assert.True(good.IsDone);
        Assert.True(view.GameObject.Transform.Find("Canvas/Panel/Feedback/Good")!.GameObject.ActiveSelf);
        var change = host.StartRoutine(view.NextQuestion());
        Game.Host.StepSeconds(1.5);
        Assert.True(change.IsDone);
        Assert.Contains("check", BoardClips);
    }
}
