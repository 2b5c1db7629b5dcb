/*
 * Drives the case summary inside a running match and checks what a player would see and hear at
 * set moments of its timed sequences. Each test first calls BeginMatch, then fetches the summary
 * through View, because the view belongs to the match's manager. OpenFromButton takes a test past
 * the opening sequence; the test about opening taps the button itself so that it can look in
 * between. Time passes only when the test steps frames or seconds on the shared host, so a state
 * read right after a click is the state before the sequence has moved on.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Shell.Settings;
using Dravik.Shell.Screens;
using Dravik.Shell.Summary;
using Dravik.Shell.Widgets;
using Dravik.Table;
using Dravik.Table.Courtroom;
using Dravik.Table.Panel;
using Dravik.Tests.Lib.Content.Rules;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Summary;

/// <summary>
/// The case summary's timed sequences in the running match: opening, the two pages, the basis page's turns, closing;
/// what it takes from the board while open (the banner, the click targets, the speech bubble) and gives back.
/// </summary>
public sealed class CaseSummaryTests : IDisposable
{
    /// <summary>Window pixels (from the bottom left) of the match's Settings and Case buttons.</summary>
    private static readonly Vector2 SettingsButton = new(1668f, 1040f);
    private static readonly Vector2 CaseButton = new(1506f, 1040f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case runs on its own
    /// host, which Dispose takes down.
    /// </summary>
    private readonly GameTestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Opening_runs_before_the_summary_counts_as_open_and_a_second_opening_meanwhile_changes_nothing()
    {
        var manager = BeginMatch();
        var summary = View(manager);
        var opened = 0;
        summary.OnAction += () => opened++;

        // The tap is given as window pixels and goes through the input, so the button must really
        // be reachable at that place; the later openings invoke the click handler directly.
        _game.Host.Input.Tap(CaseButton);
        _game.Step(2);
        Assert.True(summary.IsOpening);
        Assert.False(summary.IsOn);
        Assert.False(summary._caseSummaryButton!.ActiveSelf, "The board's Case button shows while the summary opens.");
        Assert.False(summary._closeHolder!.ActiveSelf || summary._close!.Interactable, "Close takes clicks before the summary has opened.");
        Assert.True(summary._animator!.GetBool("Active"));
        Assert.False(summary._animator.GetBool("CaseSummary"), "The description fades in before the sheet is in place.");

        // a second opening, by the view or by the board's button, while it opens
        Assert.False(summary.CaseSummary(true));
        ((ButtonClickSource)manager.CaseSummaryButton!).GetComponent<Button>()!.OnClick.Invoke();
        // PauseCount is a number and not a flag: an opening that was taken twice would read 2
        // here, and one closing would then not be enough to resume the match.
        Assert.Equal(1, manager.PauseCount);

        // One page length is not enough to open and a second one plus 0.1 s is, so this pins the
        // opening to more than PageSeconds and at most 2 × PageSeconds + 0.1 s.
        _game.Host.StepSeconds(CaseSummaryView.PageSeconds);
        Assert.False(summary.IsOn);
        _game.Host.StepSeconds(CaseSummaryView.PageSeconds + 0.1);
        Assert.True(summary.IsOn);
        Assert.Equal(1, opened);
        Assert.True(summary._animator.GetBool("CaseSummary"));
        Assert.True(summary._close!.Interactable && summary._closeHolder.ActiveSelf);
        Assert.Equal(CaseSummaryView.CaseSummaryBannerKey, Banner(manager).LastKey);
        // open, a second opening is ignored too
        Assert.False(summary.CaseSummary(true));
        Assert.Equal(1, opened);
        Assert.Equal(1, manager.PauseCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_gives_the_banner_back_as_it_was_and_resumes_the_match(bool rawText)
    {
        var manager = BeginMatch();
        var summary = View(manager);
        var banner = Banner(manager);
        var closed = 0;
        summary.OffAction += () => closed++;
        // closing while it is not open does nothing
        summary.CloseSummary();
        // The wait gives a wrongly started closing time to finish, so that its event or a negative
        // pause count would show in the next two checks.
        _game.Host.StepSeconds(1.0);
        Assert.Equal(0, closed);
        Assert.Equal(0, manager.PauseCount);

        // The banner can hold a line set by key or a raw text; DrawTwo leaves a key in LastKey,
        // the raw text leaves it empty, and closing has to restore either.
        if (rawText)
        {
            banner.SetBannerText = "A line without a key";
        }
        else
        {
            banner.DrawTwo();
        }

        var before = banner.LastKey;
        OpenFromButton(manager);
        // Going on to the basis page changes the banner a second time, so closing must bring back
        // the line from before the opening and not merely the previous one.
        summary.ShowBasis();
        _game.Host.StepSeconds(1.0);
        Assert.Equal(CaseSummaryView.ArgAndBasisBannerKey, banner.LastKey);

        _game.Host.Input.Press(Key.Escape);
        _game.Step(2);
        Assert.True(summary.IsClosing);
        Assert.False(summary._close!.Interactable || summary._closeHolder!.ActiveSelf);
        // a second close while it closes runs nothing twice
        summary.CloseSummary();
        // Covers the whole closing sequence with 0.1 s to spare; the pause and the board's button
        // are checked only after it.
        _game.Host.StepSeconds(CaseSummaryView.CloseSeconds + CaseSummaryView.PageSeconds + 0.1);

        Assert.False(summary.IsOn || summary.IsClosing);
        Assert.Equal(1, closed);
        Assert.Equal(0, manager.PauseCount);
        Assert.False(summary._canvas!.ActiveSelf);
        Assert.True(summary._caseSummaryButton!.ActiveSelf);
        Assert.Equal(before, banner.LastKey);
        // The comparison with the earlier key would also pass if that key were wrong from the
        // start, so the expected value is named too: empty for the raw text, the DrawTwo key
        // otherwise.
        Assert.Equal(rawText ? string.Empty : "UI/Game/InstructionBanner/DrawTwo", banner.LastKey);
        Assert.Equal(!rawText, banner._animator!.GetBool("Active"));
        Assert.Equal(SortingLayers.BackUI, banner._canvas!.SortingLayerName);

        // it opens again as it did the first time
        OpenFromButton(manager);
        Assert.True(summary.IsOn);
        // The summary was closed on its basis page, so this shows that a new opening begins at the
        // description again.
        Assert.False(summary.ShowingBasis);
    }

    [Fact]
    public void While_open_the_boards_other_buttons_take_no_press_and_after_closing_they_do_and_one_off_before_stays_off()
    {
        var manager = BeginMatch();
        var summary = View(manager);
        var controls = Raycasters().Single(r => r.GameObject.Name == "MatchControls");
        var popup = ((Component)manager._glossary!).GetComponent<GraphicRaycaster>()!;
        // Picks a click target that the test does not otherwise rely on: not the match controls,
        // not one of the summary's own, and not the settings screen's. It is switched off before
        // the opening, so closing must restore the earlier states and not simply enable
        // everything.
        var offBefore = Raycasters().First(r => r != controls && !summary._raycasters.Contains(r) && r.GetComponent<SettingsPanel>() is null);
        offBefore.Enabled = false;
        var settings = UIDirectory.Require().Get<SettingsPanel>(SettingsPanel.ScreenId)!;

        OpenFromButton(manager);
        Assert.False(controls.Enabled);
        Assert.All(summary._raycasters, r => Assert.True(r.Enabled));
        // The glossary popup counts among the summary's own click targets, so it stays usable
        // while the board's are off.
        Assert.Contains(popup, summary._raycasters);
        // The tap lands where the Settings button is drawn; invoking its handler directly would
        // pass by the click targets and prove nothing here.
        _game.Host.Input.Tap(SettingsButton);
        _game.Step(3);
        Assert.False(settings.IsOpen, "The Settings button opened its screen under the case summary.");

        summary.CloseSummary();
        _game.Host.StepSeconds(1.0);
        Assert.True(controls.Enabled);
        Assert.False(offBefore.Enabled, "Closing switched on a click target that was off before the summary opened.");
        _game.Host.Input.Tap(SettingsButton);
        _game.Step(3);
        Assert.True(settings.IsOpen);
    }

    [Fact]
    public void In_the_basis_phase_only_the_description_and_close_are_offered()
    {
        var manager = BeginMatch();
        var summary = View(manager);
        // With false the summary opens without its two tabs; the board's button leads to the form
        // in which ShowBasis turns the page.
        summary.CaseSummary(false);
        _game.Host.StepSeconds(1.0);

        Assert.True(summary.IsOn);
        Assert.False(summary._basisTabHolder!.ActiveSelf || summary._descriptionTabHolder!.ActiveSelf);
        Assert.True(summary._closeHolder!.ActiveSelf);
        // The tab is hidden, but the method can still be called, so the view itself must refuse;
        // the second of waiting would let a page change that was started come to its end.
        summary.ShowBasis();
        _game.Host.StepSeconds(1.0);
        Assert.False(summary.ShowingBasis);
        Assert.True(summary._turnOffForBasis!.ActiveSelf);
    }

    [Fact]
    public void A_case_with_one_basis_keeps_the_page_buttons_hidden()
    {
        var manager = BeginMatch();
        // Guards the precondition: the default case must have an empty second header, or the
        // checks below would be about the wrong kind of case.
        Assert.True(string.IsNullOrEmpty(manager.Case!._basisCorrect02_header));
        var summary = View(manager);
        OpenFromButton(manager);
        summary.ShowBasis();
        _game.Host.StepSeconds(1.0);

        Assert.True(summary.ShowingBasis);
        Assert.False(summary.BasisView!.HasTwo);
        Assert.False(summary.BasisView._buttons!.ActiveSelf);
        Assert.False(summary._turnOffForBasis!.ActiveSelf);
        // The label shown is the key from the case's first header, so the page is filled although
        // there is nothing to turn to.
        Assert.Equal(manager.Case._basisCorrect01_header, summary.BasisView.ShownKeys.Label);
    }

    [Fact]
    public void With_two_bases_the_page_turns_alternate_both_ways_the_content_changing_while_the_page_is_out()
    {
        var halvern = new ContentPackFixture().Cases.First(c => c.id == nameof(Cases.Halvern));
        var manager = BeginMatch(halvern);
        var summary = View(manager);
        var basis = summary.BasisView!;
        var sounds = new List<(string Clip, float Volume)>();
        BoardSound.Played += (clip, volume) => sounds.Add((clip, volume));
        OpenFromButton(manager);
        summary.ShowBasis();
        _game.Host.StepSeconds(1.0);
        Assert.True(basis.HasTwo);
        Assert.True(basis._buttons!.ActiveSelf && basis._left!.Interactable && basis._right!.Interactable);
        // The picture can arrive later than the page, so the test waits for it, at most 300
        // frames, before noting its name for the comparisons below.
        _game.StepUntil(() => basis.Picture is not null, 300, "the first basis picture");
        var first = (basis.ShownKeys.Label, basis.Picture!.Name);

        basis._right.OnClick.Invoke();
        _game.Step(2);
        // The index moves at the click, while the label still belongs to the first basis; the
        // content follows only after LeaveSeconds.
        Assert.Equal(1, basis.Index);
        Assert.Contains((CaseSummaryBasisView.TurnClip, CaseSummaryBasisView.TurnVolume), sounds);
        Assert.False(basis._left.Interactable || basis._right.Interactable);
        Assert.Equal("OutLeft", summary._animator!.GetCurrentStateName(TurnLayer));
        Assert.Equal(first.Label, basis.ShownKeys.Label);
        _game.Host.StepSeconds(CaseSummaryBasisView.LeaveSeconds);
        // the second basis is set while the first is still out of sight, then the turn's second firing brings it in
        Assert.Equal(halvern._basisCorrect02_header, basis.ShownKeys.Label);
        Assert.Equal("OutLeft", summary._animator.GetCurrentStateName(TurnLayer));
        // The turn runs in this order: the click starts OutLeft, LeaveSeconds later the content
        // changes, SettleSeconds later InRight begins, and EnterSeconds after that the page is
        // Shown and the buttons work again. The extra 0.05 s steps just past the boundary.
        _game.Host.StepSeconds(CaseSummaryBasisView.SettleSeconds + 0.05);
        Assert.Equal("InRight", summary._animator.GetCurrentStateName(TurnLayer));
        Assert.False(basis._right.Interactable);
        _game.Host.StepSeconds(CaseSummaryBasisView.EnterSeconds);
        Assert.True(basis._left.Interactable && basis._right.Interactable);
        Assert.Equal("Shown", summary._animator.GetCurrentStateName(TurnLayer));
        Assert.NotEqual(first.Name, basis.Picture?.Name);

        // a click during a turn is not taken (nor passed on to the animation); each way alternates 1 → 0 → 1 → 0
        var indices = new List<int>();
        // Starting from index 1, right wraps to 0, left wraps to 1 and left again goes to 0.
        // Invoke does not go through the pointer, so the second call reaches the handler even in
        // mid-turn; if it were taken, the index would flip back and the list would read 1, 1, 1.
        foreach (var button in new[] { basis._right, basis._left, basis._left })
        {
            button.OnClick.Invoke();
            button.OnClick.Invoke();
            _game.Host.StepSeconds(1.0);
            indices.Add(basis.Index);
            Assert.Equal("Shown", summary._animator.GetCurrentStateName(TurnLayer));
        }

        Assert.Equal([0, 1, 0], indices);
        Assert.Equal((first.Label, first.Name), (basis.ShownKeys.Label, basis.Picture!.Name));

        // closing mid-turn leaves the page whole and its buttons usable when it opens again
        basis._right.OnClick.Invoke();
        summary.CloseSummary();
        _game.Host.StepSeconds(1.0);
        OpenFromButton(manager);
        summary.ShowBasis();
        _game.Host.StepSeconds(1.0);
        // The turn from 0 had already set the index to 1 when the summary closed, and that index
        // is kept: the new opening shows the second basis.
        Assert.Equal(halvern._basisCorrect02_header, basis.ShownKeys.Label);
        Assert.True(basis._buttons.ActiveSelf && basis._left.Interactable && basis._right.Interactable);
    }

    [Fact]
    public void A_basis_whose_picture_does_not_load_shows_no_picture_and_the_other_keeps_its_own()
    {
        var halvern = new ContentPackFixture().Cases.First(c => c.id == nameof(Cases.Halvern));
        // a label with no text of its own in the tables reads as the key: "CaseSummary/Missing.png" does not exist
        halvern._basisCorrect02_header = "Missing basis";
        var manager = BeginMatch(halvern);
        var summary = View(manager);
        var basis = summary.BasisView!;
        OpenFromButton(manager);
        summary.ShowBasis();
        _game.Host.StepSeconds(1.0);
        _game.StepUntil(() => basis.Picture is not null, 300, "the first basis picture");
        var first = basis.Picture!.Name;

        basis._right!.OnClick.Invoke();
        _game.Host.StepSeconds(1.0);
        Assert.Equal((1, "Missing basis"), (basis.Index, basis.ShownKeys.Label));
        // The first basis had a picture on display, so null proves that it is taken away and not
        // left under the wrong label.
        Assert.Null(basis.Picture);
        Assert.False(basis._image!.GameObject.ActiveSelf, "A basis without its picture shows an empty picture box.");

        basis._left!.OnClick.Invoke();
        _game.Host.StepSeconds(1.0);
        Assert.Equal(first, basis.Picture?.Name);
    }

    [Fact]
    public void A_speech_bubble_left_up_by_the_paused_dialogue_fades_while_open_and_comes_back()
    {
        var manager = BeginMatch();
        var bubble = ((PodiumView)manager.PodiumView)._speechBubble!;
        // Puts the bubble up directly, in place of a dialogue line caught by the pause; the
        // summary must note that it was showing in order to bring it back.
        bubble.BubbleDisplay(true);
        OpenFromButton(manager);
        Assert.False(bubble.BubbleDisplaying);

        View(manager).CloseSummary();
        _game.Host.StepSeconds(1.0);
        Assert.True(bubble.BubbleDisplaying);
    }

    /// <summary>
    /// Index of the animator layer that holds the page turn's states (Shown, OutLeft, InRight); it
    /// has to follow the layer order of the summary's animator.
    /// </summary>
    private const int TurnLayer = 4;

    private static CaseSummaryView View(GameManager manager) => (CaseSummaryView)manager.SummaryView!;

    private static InstructionBanner Banner(GameManager manager) => (InstructionBanner)manager.InstructionBanner;

    /// <summary>
    /// The query is lazy and walks the loaded scenes anew at each enumeration, so it reflects the
    /// objects present at that moment.
    /// </summary>
    private static IEnumerable<GraphicRaycaster> Raycasters() =>
        SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects()).SelectMany(g => g.GetComponentsInChildren<GraphicRaycaster>(true));

    /// <summary>
    /// Invokes the board button's handler and steps until the summary is fully open, failing after
    /// 120 frames. It expects exactly one pause afterwards, so call it only while the match is not
    /// paused.
    /// </summary>
    private void OpenFromButton(GameManager manager)
    {
        ((ButtonClickSource)manager.CaseSummaryButton!).GetComponent<Button>()!.OnClick.Invoke();
        _game.StepUntil(() => View(manager).IsOn, 120, "the case summary opening");
        Assert.Equal(1, manager.PauseCount);
    }

    private GameManager BeginMatch(Case? selected = null)
    {
        if (selected is not null)
        {
            // The choice is handed over through GameSetup's static field, so it must be set before
            // the match begins; without a case given, the field is left as it is.
            GameSetup._selectedCase = selected;
        }

        return _game.BeginMatch();
    }
}
