/*
 * Drives the shared widgets inside a real match on the headless host, by invoking button clicks,
 * pressing keys or moving the pointer, then stepping frames and reading the resulting state. Each
 * test calls BeginMatch first and reaches the widgets through the GameManager, the UI directory or
 * the loaded scenes. Frames must be stepped between an action and its check, since popups, podiums
 * and scene changes take time to settle. The autosave test also needs SaveManagerStarts called
 * before BeginMatch, so that _saves counts the saves made while the match starts.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Lib.Shared;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Services;
using Dravik.Shell.Screenreader;
using Dravik.Shell.Screens;
using Dravik.Shell.Settings;
using Dravik.Shell.Summary;
using Dravik.Shell.Title;
using Dravik.Shell.Widgets;
using Dravik.Table.Courtroom;
using Dravik.Tests.Services;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Widgets;

/// <summary>
/// The shared widgets in the running match: the quit question and the return to the title, the case summary's pause,
/// the autosave notice, and the screen reader reading a button in the current language.
/// </summary>
public sealed class MatchWidgetTests : IDisposable
{
    /// <summary>The centre of the match's Settings button, in window pixels from the bottom left.</summary>
    private static readonly Vector2 SettingsButton = new(1668f, 1040f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test has its own host, and
    /// Dispose ends it before the next test of this class begins.
    /// </summary>
    private readonly GameTestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Quit_asks_first_cancel_keeps_the_match_and_confirm_releases_it_and_leaves_for_the_title()
    {
        var manager = BeginMatch();
        var quit = (QuitToTitleUIButton)manager._quitToTitle!;
        var question = quit.universalConfirmation!;

        quit.GetComponent<Button>()!.OnClick.Invoke();
        _game.Step();
        Assert.True(question.IsShown);
        // no portal: the progress is kept on this device only, and the question says so; logged in, it names the account
        Assert.Equal("UI/Settings/ExitConfirm/NotLoggedIn", question.ContentKey.Value);
        question.cancelButton!.OnClick.Invoke();
        // The question stays shown while it fades out, so half a second passes before it is
        // expected to be gone.
        _game.Host.StepSeconds(0.5);
        Assert.False(question.IsShown);
        // The portal is swapped while the same match runs. The other wording on the second click
        // shows that the question picks its text each time it opens.
        SaveManager.Instance!._webManager = new ScriptedPortal { UserStatus = LoginStatus.LoggedIn, UserID = "7" };
        quit.GetComponent<Button>()!.OnClick.Invoke();
        _game.Step();
        Assert.Equal("UI/Settings/ExitConfirm/LoggedIn", question.ContentKey.Value);
        question.cancelButton!.OnClick.Invoke();
        _game.Host.StepSeconds(0.5);
        Assert.False(question.IsShown);
        Assert.False(manager.HasQuit);
        Assert.False(ReturnToTitle.Running);

        quit.GetComponent<Button>()!.OnClick.Invoke();
        _game.Step();
        // The Return key stands for the confirm button while the question is open.
        _game.Host.Input.Press(Key.Return);
        _game.StepUntil(() => manager.HasQuit, 60, "the confirmed quit");
        // This must be checked before the next wait, which ends when Running is false and would
        // pass at once if the return had never begun.
        Assert.True(ReturnToTitle.Running, "The confirmed quit did not start the return to the title.");
        _game.StepUntil(() => !ReturnToTitle.Running, 600, "the return to the title");

        Assert.True(manager.HasQuit);
        Assert.Null(GameManager.Instance);
        Assert.Null(SceneManager.GetSceneByName(CardGameScene.Name));
        Assert.True(SceneManager.GetSceneByName(ReturnToTitle.MenuScene) is { IsLoaded: true }, "The title's scene did not load.");
        // a second confirmation cannot start a second return
        quit.Click();
        Assert.False(ReturnToTitle.Running);
    }

    [Fact]
    public void The_case_summary_pauses_the_match_while_open_and_its_basis_page_waits_for_the_rounds()
    {
        var manager = BeginMatch();
        var summary = (CaseSummaryView)manager.SummaryView!;
        var button = ((ButtonClickSource)manager.CaseSummaryButton!).GetComponent<Button>()!;

        button.OnClick.Invoke();
        _game.Step();
        // The pause is taken as soon as the summary is asked for, while it is still opening; the
        // same count once it is on shows that the end of the opening adds no second one.
        Assert.Equal(1, manager.PauseCount);
        _game.StepUntil(() => summary.IsOn, 120, "the summary opening");
        Assert.Equal(1, manager.PauseCount);
        Assert.False(summary.ShowingBasis);
        // the first page shows the case's own photo, the one the case select shows
        _game.StepUntil(() => summary.Photo is not null, 300, "the case photo");
        Assert.Contains(manager.Case!.id, summary.Photo!.Name, StringComparison.OrdinalIgnoreCase);
        summary.ShowBasis();
        _game.Host.StepSeconds(1.0);
        // The expected page depends on the round: in round 0 the request for the basis page is
        // refused and the description stays, from round 1 on the basis page shows.
        Assert.Equal(manager.Round > 0, summary.ShowingBasis);

        // a second opening while it is open does nothing
        summary.CaseSummary(true);
        Assert.Equal(1, manager.PauseCount);
        _game.Host.Input.Press(Key.Escape);
        _game.Host.StepSeconds(1.0);
        Assert.False(summary.IsOn);
        // Closing gives back the single pause taken at the opening. Had the second CaseSummary
        // call taken one more, the count would stay at 1 and the match would not go on.
        Assert.Equal(0, manager.PauseCount);
    }

    [Fact]
    public void The_basis_page_stands_both_lawyers_over_the_sheet_and_closing_puts_the_podiums_back_as_they_were()
    {
        var manager = BeginMatch();
        var summary = (CaseSummaryView)manager.SummaryView!;
        var podiums = (PodiumView)manager.PodiumView;
        _game.Host.StepSeconds(1.0);
        // the match paused as the board's button pauses it, so that only the summary moves the podiums
        manager.SetPause(true);
        // the board as a dialogue may leave it: a justice on the left podium under the other side's flag, the right podium empty
        podiums.SetCharacter(CharacterType.chiefJustice, podiums.LeftPodium, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral);
        var c = manager.Case!;
        var leftIsPlaintiff = GameSetup.leftIsPlaintiff;
        // Name and argument are deliberately crossed: when the left side is the plaintiff, the
        // left flag gets the defendant's texts. The board then differs from what the basis page
        // will show in character and in flag.
        podiums.SetLeftName(leftIsPlaintiff ? c._defendantKey : c._plaintiffKey, leftIsPlaintiff ? c._defendantArg_descShortKey : c._plaintiffArg_descShortKey);
        _game.Host.StepSeconds(1.0);
        // The snapshot holds, for each podium, whether it is shown, its character, its name and
        // its argument. A hidden podium reports CharacterType.none, so a character left on it is
        // not compared, but its flag texts still are. It is taken after a second of frames, when
        // the podiums have come to rest.
        var before = Podiums();
        // Makes sure the odd board really took hold; otherwise the comparison at the end could
        // pass without anything having been restored.
        Assert.Equal((true, CharacterType.chiefJustice), (before.Item1.Item1, before.Item1.Item2));

        summary.CaseSummary(true);
        _game.Host.StepSeconds(1.0);
        Assert.False(podiums.LeftPodium.IsActive || podiums.RightPodium.IsActive, "The description page left a podium shown.");

        summary.ShowBasis();
        _game.Host.StepSeconds(1.5);
        Assert.Equal((CharacterType.player, true), (podiums.LeftPodium.CurrentCharacter, podiums.LeftPodium.IsActive));
        Assert.Equal((CharacterType.opponent, true), (podiums.RightPodium.CurrentCharacter, podiums.RightPodium.IsActive));
        // The player stands on the left with the left side's own name again. NameText holds the
        // translated text, so the key is looked up in the current language before comparing, while
        // ArgumentKey below is compared as a key.
        Assert.Equal(LanguageManager.Instance!.Current!.Get(leftIsPlaintiff ? c._plaintiffKey : c._defendantKey), podiums.LeftPodium.PodiumFlag!.NameText);
        Assert.Equal(leftIsPlaintiff ? c._defendantArg_descShortKey : c._plaintiffArg_descShortKey, podiums.RightPodium.PodiumFlag!.ArgumentKey.Value);
        // the lawyers stand over the summary's sheet
        Assert.Equal(GameManager.SummaryOrder, podiums._podiumCanvas!.SortingOrder);
        // The order constant alone would not prove that the lawyers are visible, so it is also
        // compared with the order of the summary's own canvas.
        Assert.True(podiums._podiumCanvas.SortingOrder > summary._canvas!.GetComponent<Canvas>()!.SortingOrder);

        // back to the description page the podiums clear again
        summary.ShowDescription();
        _game.Host.StepSeconds(1.0);
        Assert.False(podiums.LeftPodium.IsActive || podiums.RightPodium.IsActive);

        summary.ShowBasis();
        _game.Host.StepSeconds(1.0);
        manager.SetPause(true);
        summary.CloseSummary();
        _game.Host.StepSeconds(1.5);
        // Tuples compare by value, so this one check covers all four entries of both podiums.
        Assert.Equal(before, Podiums());
        Assert.Equal(SortingLayers.Podiums, podiums._podiumCanvas.SortingLayerName);

        (bool, CharacterType, string, string) Side(Podium p) =>
            (p.IsActive, p.IsActive ? p.CurrentCharacter : CharacterType.none, p.PodiumFlag!.NameText, p.PodiumFlag.ArgumentText);
        ((bool, CharacterType, string, string), (bool, CharacterType, string, string)) Podiums() => (Side(podiums.LeftPodium), Side(podiums.RightPodium));
    }

    [Fact]
    public void The_basis_picture_is_named_by_the_first_word_of_its_label_in_the_current_language()
    {
        var manager = BeginMatch();
        var key = manager.Case!._basisCorrect01_header;
        Assert.Equal("CaseSummary/First.png", CaseSummaryBasisView.PictureAddress(key));
        var languages = LanguageManager.Instance!;
        languages.ChangeLanguage(languages.GetAvailableLanguages().Single(l => l.LanguageCode.Value == "es"));
        // The same key now leads to another file, so an address obtained before a language change
        // does not fit after it.
        Assert.Equal("CaseSummary/Primera.png", CaseSummaryBasisView.PictureAddress(key));
    }

    [Fact]
    public void A_save_start_shows_the_autosave_notice_for_a_while()
    {
        // The subscription has to stand before the match loads its scenes, or the saves made at
        // the start would go uncounted.
        SaveManagerStarts();
        BeginMatch();
        var notice = SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
            .SelectMany(g => g.GetComponentsInChildren<AutosaveNotification>(true)).Single();
        // the match's own saves at its start show the notice first
        _game.StepUntil(() => notice.Shown > 0 && !notice.GameObject.ActiveSelf, 600, "the first notice hiding");
        // Only an upper bound is checked: the notice may not have shown more often than save
        // starts were counted.
        Assert.True(_saves >= notice.Shown);
        var shown = notice.Shown;

        var saved = new Ref<bool>(false);
        SaveManager.Instance!.StartRoutine(SaveManager.Instance.SaveGame(saved));
        // The save runs as a coroutine, so the notice is looked for after two frames and not right
        // after the start.
        _game.Step(2);
        Assert.Equal(shown + 1, notice.Shown);
        Assert.True(notice.GameObject.ActiveSelf);
        // The extra half second leaves room for the fade after the display time.
        _game.Host.StepSeconds(AutosaveNotification.ShowSeconds + 0.5);
        Assert.False(notice.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_the_screen_reader_on_a_hovered_button_is_read_in_spanish_after_a_language_switch()
    {
        BeginMatch();
        var panel = UIDirectory.Require().Get<SettingsPanel>(SettingsPanel.ScreenId)!;
        panel.Open();
        panel.screenReaderOnOff!.IsOn = true;
        panel.languageToggle!.IsOn = true;
        // The two toggles are set before the confirm button is pressed; the Spanish reading at the
        // end shows that both choices were taken over.
        panel.confirmButton!.OnClick.Invoke();
        _game.StepUntil(() => !panel.IsOpen, 60, "the settings closing after their fade");
        var recorder = ScreenReaderService.Recorder!;
        // The recorder keeps what was spoken earlier, so only entries after this count are
        // searched; a reading from the settings panel cannot satisfy the check.
        var before = recorder.Spoken.Count;

        _game.Host.Input.MoveTo(SettingsButton);
        _game.Step(3);

        Assert.Contains(("Ajustes", "es"), recorder.Spoken.Skip(before));
    }

    /// <summary>
    /// Save starts counted by the handler that SaveManagerStarts attaches; it stays 0 in tests that
    /// do not call it.
    /// </summary>
    private int _saves;

    /// <summary>
    /// Hooks in on scene loads because the save manager may not exist yet when this is called; a
    /// scene that loads while there is none subscribes nothing.
    /// </summary>
    private void SaveManagerStarts() => _game.Host.Scenes.SceneLoaded += (_, _) => SaveManager.Instance?.OnSaveStart += () => _saves++;

    private GameManager BeginMatch() => _game.BeginMatch();
}
