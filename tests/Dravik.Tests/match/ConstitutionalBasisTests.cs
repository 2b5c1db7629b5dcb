/*
 * Drives the basis phase as a player would, through taps, arrow keys and Enter on the real
 * chooser, and reads the result from the phase object, the view's animator, the score panel and
 * the recorded lines and clips. OpenBasis selects the case, opens the match and waits for the
 * first candidate; PageTo then finds a correct or wrong one, since the shuffle is random there.
 * Tests that need a known order construct the phase themselves with ScriptedPicks. After a
 * decision the phase plays its lines and hands over to StandardGame, when the points and
 * CorrectBasis are checked.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Basis;
using Dravik.Table.Courtroom;
using Dravik.Table.Panel;
using Dravik.Tests.Lib.Content.Rules;
using Dravik.Tests.Table.Courtroom;

namespace Dravik.Tests.Match;

/// <summary>
/// The constitutional-basis phase in the real match scene, for the pack's cases: the shuffle of the candidates, the
/// banner of one and of two picks, paging with the chooser's buttons, the judging of one or two picks into the basis
/// points of the side they count for, the lines after the pick, and the save on entry.
/// </summary>
public sealed class ConstitutionalBasisTests : RoundsTestBase, IClassFixture<ContentPackFixture>
{
    private readonly ContentPackFixture _pack;

    public ConstitutionalBasisTests(ContentPackFixture pack) => _pack = pack;

    private ConstitutionalBasisView View => (ConstitutionalBasisView)Manager.BasisView!;

    private InstructionBanner Banner => (InstructionBanner)Manager.InstructionBanner!;

    private Case CaseOf(string id) => _pack.Cases.First(c => c.id == id);

    /// <summary>Opens the case's match (its opening ends at once) and runs until the basis phase shows its first candidate.</summary>
    private ConstitutionalBasis OpenBasis(string id)
    {
        // The case and the side must be set before Open, because the match that Open starts is
        // built from these static settings.
        GameSetup._selectedCase = CaseOf(id);
        GameSetup.leftIsPlaintiff = true;
        Open();
        var basis = Assert.IsType<ConstitutionalBasis>(Manager.CurrentState);
        // The chooser's buttons are off while a candidate is still coming in, so a tap before
        // Showing turns false would be lost.
        Game.StepUntil(() => !basis.Showing, 60, "The first candidate");
        Game.Step();
        return basis;
    }

    private void Tap(Button button)
    {
        Game.Host.Input.Tap(CourtroomTestHost.ScreenOf(button));
        Game.Step(3);
    }

    /// <summary>Pages with the next button until the candidate on show is (or is not) a correct basis, not the one picked already.</summary>
    private void PageTo(ConstitutionalBasis basis, bool winner)
    {
        // The limit of one more than the number of candidates ends the search after a full circle,
        // so a missing candidate fails the assertion below instead of looping forever. Passing
        // over Selected matters for the second of two picks: the first pick is itself correct and
        // would otherwise be found at once.
        for (var i = 0; i <= basis.Arguments.Count && (basis.Arguments[basis.Index].Winner != winner || basis.Index == basis.Selected); i++)
        {
            Tap(View._next!);
            Game.StepUntil(() => !basis.Showing, 60, "The next candidate");
            Game.Step();
        }

        Assert.Equal(winner, basis.Arguments[basis.Index].Winner);
    }

    /// <summary>
    /// The animator's mark for the candidate on show: 0 for none, 1 when it has just been picked as
    /// correct, 2 when it was picked earlier and is paged back to.
    /// </summary>
    private int PositiveMark => View._animator!.GetInteger("Feedback/Positive");

    [Fact]
    public void The_candidates_are_shuffled_by_repeated_picks_among_those_left()
    {
        GameSetup._selectedCase = CaseOf(nameof(Cases.Halvern));
        Open();
        var halvern = CaseOf(nameof(Cases.Halvern));
        // Each number is an index into the candidates still left, which keep their order. Pick 4
        // takes wrong 3, 0 takes correct 1, 2 takes wrong 2 from (correct 2, wrong 1, wrong 2),
        // then 0 and 0 take correct 2 and wrong 1.
        var picks = new ScriptedPicks(4, 0, 2, 0, 0);

        var basis = new ConstitutionalBasis(Manager, halvern, picks);

        // collected as correct 1, correct 2, wrong 1, wrong 2, wrong 3; each pick is among the candidates still left
        Assert.Equal([5, 4, 3, 2, 1], picks.Ranges);
        Assert.Equal(
            [halvern._basisWrong03_header, halvern._basisCorrect01_header, halvern._basisWrong02_header, halvern._basisCorrect02_header, halvern._basisWrong01_header],
            basis.Arguments.Select(a => a.LabelKey));
        Assert.Equal([false, true, false, true, false], basis.Arguments.Select(a => a.Winner));
        // The content's header, subheader and description become the label, header and body of the
        // candidate, so the names are shifted by one.
        Assert.Equal(halvern._basisWrong03_subheader, basis.Arguments[0].HeaderKey);
        Assert.Equal(halvern._basisWrong03_description, basis.Arguments[0].BodyKey);

        // Picking index 0 each time leaves the collected order as it is, with the correct basis
        // first.
        var corvale = new ConstitutionalBasis(Manager, CaseOf(nameof(Cases.Corvale)), new ScriptedPicks(0, 0, 0));
        Assert.Equal([true, false, false], corvale.Arguments.Select(a => a.Winner));
    }

    [Theory]
    [InlineData(nameof(Cases.Halvern), InterfaceKeys.BasisSelectFirstOfTwo, 5)]
    [InlineData(nameof(Cases.Corvale), InterfaceKeys.BasisSelect, 3)]
    [InlineData(nameof(Cases.Tessmer), InterfaceKeys.BasisSelect, 3)]
    public void The_phase_saves_shows_its_first_candidate_and_the_banner_of_one_or_two_picks(string id, string banner, int candidates)
    {
        var basis = OpenBasis(id);

        Assert.Equal("Basis", Manager.State);
        Assert.Equal(candidates, basis.Arguments.Count);
        // Only the case with two correct bases asks for two picks, and the banner must agree with
        // it.
        Assert.Equal(id == nameof(Cases.Halvern), basis.NeedsTwoPicks);
        Assert.Equal(banner, Banner.LastKey);
        var first = basis.Arguments[0];
        Assert.Equal((first.LabelKey, first.HeaderKey, first.BodyKey), View.ShownKeys);
        Assert.True(View._animator!.GetBool("ConstitutionalBasis") && View._animator.GetBool("Active"));
        Assert.True(View._select!.Interactable && View._next!.Interactable && View._previous!.Interactable);
        Assert.Contains(ConstitutionalBasis.ShowClip, Services.Clips);
        // the lawyers stand at their podiums with their parties' flags
        Assert.Contains((CharacterType.player, false, GameManager.LawyerPose, CharacterExpression.Neutral), Podiums.Characters);
        Assert.Contains((CharacterType.opponent, true, GameManager.LawyerPose, CharacterExpression.Neutral), Podiums.Characters);
        // The left podium carries the plaintiff's name because OpenBasis puts the left side in
        // that role.
        Assert.Equal(Manager.Case!._plaintiffKey, ((PodiumView)Podiums.Real).LeftPodium.PodiumFlag!._nameTextKey!.Key.Value);
    }

    [Fact]
    public void Paging_past_the_last_candidate_shows_the_first_and_before_the_first_the_last()
    {
        var basis = OpenBasis(nameof(Cases.Corvale));

        Tap(View._previous!);
        // Checked before the candidate has arrived: select and next are locked for the length of
        // the change.
        Assert.False(View._select!.Interactable || View._next!.Interactable);
        Game.StepUntil(() => !basis.Showing, 60, "The previous candidate");
        // One step back from index 0 wraps to 2, the last of three candidates; the next button
        // then wraps from 2 to 0.
        Assert.Equal(2, basis.Index);
        Assert.Equal(basis.Arguments[2].LabelKey, View.ShownKeys.Label);
        Tap(View._next!);
        Game.StepUntil(() => !basis.Showing, 60, "The next candidate");
        Assert.Equal(0, basis.Index);
        Assert.Equal(basis.Arguments[0].LabelKey, View.ShownKeys.Label);
        Assert.Equal(2, Services.Clips.Count(c => c == ConstitutionalBasis.PageClip));
    }

    [Fact]
    public void The_arrow_keys_page_the_chooser_and_Enter_picks_the_candidate_on_show()
    {
        var basis = OpenBasis(nameof(Cases.Corvale));

        Game.Host.Input.Press(Key.LeftArrow);
        Game.Step(2);
        Game.StepUntil(() => !basis.Showing, 60, "The previous candidate");
        Game.Step();
        Assert.Equal(2, basis.Index);
        Game.Host.Input.Press(Key.RightArrow);
        Game.Step(2);
        Game.StepUntil(() => !basis.Showing, 60, "The next candidate");
        Game.Step();
        Assert.Equal(0, basis.Index);
        // Paging alone must not decide anything.
        Assert.False(basis.Decided);

        Game.Host.Input.Press(Key.Return);
        Game.Step(2);
        Assert.True(basis.Decided);
        // The order is shuffled at random here, so the expected mark is taken from whichever
        // candidate ended up first.
        Assert.Equal(basis.Arguments[0].Winner ? 1 : 0, PositiveMark);
    }

    /// <summary>
    /// Where two picks are needed, a wrong first pick decides the phase at once, hence the row with
    /// a single false; a correct first pick still fails if the second is wrong.
    /// </summary>
    public static TheoryData<string, bool[], bool> Picks => new()
    {
        // the case, what each pick is (a correct basis or a wrong one), whether the choice succeeds
        { nameof(Cases.Halvern), [true, true], true },
        { nameof(Cases.Halvern), [true, false], false },
        { nameof(Cases.Halvern), [false], false },
        { nameof(Cases.Corvale), [true], true },
        { nameof(Cases.Corvale), [false], false },
        { nameof(Cases.Tessmer), [true], true },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void Picks_are_judged_and_the_basis_points_go_to_the_side_they_count_for(string id, bool[] picks, bool success)
    {
        var basis = OpenBasis(id);
        // Drops what the opening and the entry into the phase recorded, so the lines and clips
        // below belong to the picks.
        Dialogue.Plays.Clear();
        Services.Clips.Clear();

        foreach (var pick in picks)
        {
            PageTo(basis, pick);
            Tap(View._select!);
            // After a correct first pick of two the chooser comes back only when this time has
            // passed, so the next PageTo must wait it out.
            Game.Host.StepSeconds(ConstitutionalBasis.DoubleWinnerSeconds + 0.1);
        }

        Assert.True(basis.Decided);
        Assert.Equal(success ? 1 : 0, PositiveMark);
        Game.StepUntil(() => Manager.CurrentState is StandardGame, 30 * 10, "The rounds");
        Game.StepUntil(() => !Panel.ScoreChanging, 30 * 5, "The basis points");

        Assert.Equal(success, Manager.CorrectBasis);
        // the case's own basis points (Halvern's two picks are worth more), else the pack's
        var points = Manager.ScoreManager!.GetConstBasis(Manager.Case);
        Assert.Equal(id == nameof(Cases.Halvern) ? 200 : ScoreManager.DefaultBasisPoints, points);
        // A failed choice does not lose the points but gives the same number to the opponent.
        Assert.Equal(success ? (points, 0) : (0, points), (Panel.PlayerScoreFinal, Panel.OpponentScoreFinal));
        // In the rows with two picks the first is correct, so its clip is fixed and only the
        // second depends on success.
        var expectedClips = picks.Length == 2 ? [ConstitutionalBasis.CorrectClip, success ? ConstitutionalBasis.CorrectClip : ConstitutionalBasis.WrongClip]
            : new[] { success ? ConstitutionalBasis.CorrectClip : ConstitutionalBasis.WrongClip };
        Assert.Equal(expectedClips, Services.Clips.Where(c => c is ConstitutionalBasis.CorrectClip or ConstitutionalBasis.WrongClip));
        var lines = Assert.Single(Dialogue.Plays, p => p.Lines.Any(l => l._event == DialogueSeries.DescribeConstBasis)).Lines;
        // The side that wins the points also describes the basis, and the reply is addressed to
        // it; a failed choice adds the doubting line in front.
        var who = success ? "player" : "opponent";
        Assert.Equal(success ? [DialogueSeries.DescribeConstBasis, DialogueSeries.ConstBasisReply] : [DialogueSeries.ConstBasisFail, DialogueSeries.DescribeConstBasis, DialogueSeries.ConstBasisReply],
            lines.Select(l => l._event));
        Assert.Equal(who, lines.Single(l => l._event == DialogueSeries.DescribeConstBasis).speaker);
        Assert.Equal(who, lines.Single(l => l._event == DialogueSeries.ConstBasisReply).listener);
        // the loaded line keeps what the content says
        Assert.Equal("player", Manager.DialogueManager!.ConstitutionBasis(Manager.Case!)!.speaker);
        Assert.False(View._animator!.GetBool("ConstitutionalBasis"));
    }

    [Fact]
    public void A_correct_first_pick_of_two_is_marked_picked_asks_for_the_second_and_a_pick_of_it_again_is_ignored()
    {
        var basis = OpenBasis(nameof(Cases.Halvern));
        PageTo(basis, true);
        var first = basis.Index;

        Tap(View._select!);
        // Selected and the mark are set as soon as the button is tapped, before the wait that
        // leads to the second question.
        Assert.Equal((first, 1), (basis.Selected, PositiveMark));
        Game.Host.StepSeconds(ConstitutionalBasis.DoubleWinnerSeconds + 0.1);
        Assert.Equal(InterfaceKeys.BasisSelectSecondOfTwo, Banner.LastKey);
        Assert.True(View._next!.Interactable);
        // The candidate on show is still the one already picked, so only paging is offered.
        Assert.False(View._select!.Interactable);

        // paging away and back shows the picked candidate marked, without a select button
        Tap(View._next);
        Game.StepUntil(() => !basis.Showing, 60, "The next candidate");
        Assert.Equal(0, PositiveMark);
        Tap(View._previous!);
        Game.StepUntil(() => !basis.Showing, 60, "The picked candidate");
        Assert.Equal((first, 2), (basis.Index, PositiveMark));
        Assert.False(View._select.Interactable);

        // a pick of the picked candidate (by the select slot) only brings the paging buttons back
        View.SelectAction!();
        // The handler is called directly because the disabled button could not be tapped. Taking
        // the same candidate twice would otherwise pass as two correct picks.
        Assert.False(basis.Decided);
        Assert.True(View._next.Interactable && View._previous!.Interactable);
    }

    [Fact]
    public void A_case_with_one_correct_and_three_wrong_bases_is_decided_by_its_one_pick()
    {
        OpenBasis(nameof(Cases.Corvale));
        var halvern = CaseOf(nameof(Cases.Halvern));
        // Whether two picks are needed must follow from the number of correct bases and not from
        // the number of candidates, which is four here.
        var oneCorrect = new Case
        {
            id = "OneCorrect",
            _basisCorrect01_header = halvern._basisCorrect01_header,
            _basisWrong01_header = halvern._basisWrong01_header,
            _basisWrong02_header = halvern._basisWrong02_header,
            _basisWrong03_header = halvern._basisWrong03_header,
        };
        // Four zeros, one for each candidate, keep the collected order, so the correct basis is at
        // index 0 and can be selected without paging.
        var basis = new ConstitutionalBasis(Manager, oneCorrect, new ScriptedPicks(0, 0, 0, 0));
        Manager.NewState(basis);
        Game.StepUntil(() => !basis.Showing, 60, "The first candidate");

        Assert.Equal(4, basis.Arguments.Count);
        Assert.False(basis.NeedsTwoPicks);
        Assert.Equal(InterfaceKeys.BasisSelect, Banner.LastKey);
        Assert.True(basis.Arguments[0].Winner);
        basis.Select();

        Assert.True(basis.Decided);
        // Selected remembers only the first of two picks, so a phase decided by a single pick
        // leaves it at −1.
        Assert.Equal(-1, basis.Selected);
        Game.StepUntil(() => Manager.CurrentState is StandardGame, 30 * 10, "The rounds");
        Assert.True(Manager.CorrectBasis);
    }

    [Fact]
    public void Leaving_the_phase_unhooks_its_handlers_and_slides_the_chooser_out()
    {
        var basis = OpenBasis(nameof(Cases.Corvale));

        // An empty state takes over, so whatever is unhooked afterwards was unhooked by the basis
        // phase on leaving.
        Manager.NewState(new Nothing(Manager));

        Assert.Null(View.NextAction);
        Assert.Null(View.PreviousAction);
        Assert.Null(View.SelectAction);
        Assert.False(View._animator!.GetBool("ConstitutionalBasis") || View._animator.GetBool("Active"));
        var index = basis.Index;
        // The button object still exists after the phase has gone, so a tap must reach no handler
        // and leave the index as it was.
        Tap(View._next!);
        Assert.Equal(index, basis.Index);
    }

    /// <summary>Answers integer picks from a script and records the exclusive bound of each.</summary>
    private sealed class ScriptedPicks(params int[] picks) : IRandomSource
    {
        private readonly Queue<int> _picks = new(picks);

        public List<int> Ranges { get; } = [];

        /// <summary>
        /// A shuffle that asked for a float would change how picks are drawn, so it fails the test
        /// instead of getting a made-up value.
        /// </summary>
        public float Value => throw new InvalidOperationException("The shuffle asks for integers only.");

        public int Range(int minInclusive, int maxExclusive)
        {
            Assert.Equal(0, minInclusive);
            Ranges.Add(maxExclusive);
            // Dequeue throws on an empty queue, so a shuffle that takes more picks than were
            // scripted fails here.
            var pick = _picks.Dequeue();
            // Guards the script itself: a pick outside the candidates left, such as 3 when three
            // remain, is reported as a test error.
            Assert.InRange(pick, 0, maxExclusive - 1);
            return pick;
        }

        public float Range(float minInclusive, float maxInclusive) => throw new InvalidOperationException("The shuffle asks for integers only.");
    }
}
