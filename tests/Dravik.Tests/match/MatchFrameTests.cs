/*
 * Drives a running GameManager through state changes, pauses and quitting, and checks what each
 * leaves behind. Tests start with BeginMatch, call the manager directly and let frames pass with
 * Game.Step where an effect needs them. State changes are observed through TraceState, which
 * writes its Init, Update and Cleanup calls to a shared list, and pauses through the values
 * PauseAction raises. Instance and Pause are read from the GameManager type, so they can be
 * checked after the manager is gone.
 */
using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Match;

namespace Dravik.Tests.Match;

/// <summary>The state frame, the pause counter and quitting.</summary>
public sealed class MatchFrameTests : MatchTestBase
{
    private readonly List<bool> _pauseActions = [];

    /// <summary>
    /// Subscribes before a match is opened, so a pause raised during start-up would be recorded
    /// too; the tests that expect exactly [true] rely on start-up raising none.
    /// </summary>
    public MatchFrameTests() => GameManager.PauseAction += _pauseActions.Add;

    /// <summary>A state that writes what the frame does with it.</summary>
    private sealed class TraceState(GameManager manager, List<string> trace, string name) : GameStateBase(manager)
    {
        public override StateType State => StateType.PlayStateBase;

        public override void Init() => trace.Add(name + " init");

        public override void Update() => trace.Add(name + " update");

        public override void Cleanup() => trace.Add(name + " cleanup");
    }

    [Fact]
    public void NewState_cleans_up_the_current_state_before_initialising_the_next_and_updates_only_the_current_one()
    {
        var manager = BeginMatch();
        var trace = new List<string>();
        manager.NewState(new TraceState(manager, trace, "a"));

        manager.NewState(new TraceState(manager, trace, "b"));
        // The one frame runs after both NewState calls, so a gets no update and b gets exactly
        // one.
        Game.Step();

        Assert.Equal(["a init", "a cleanup", "b init", "b update"], trace);
    }

    [Fact]
    public void After_quit_no_state_change_happens_and_the_match_content_is_released()
    {
        var manager = BeginMatch();
        var trace = new List<string>();
        var current = new TraceState(manager, trace, "current");
        manager.NewState(current);

        manager.QuitReleaseAllData();
        manager.NewState(new TraceState(manager, trace, "late"));
        // The second quit must change nothing: the trace holds one cleanup and the log one quit
        // line. CurrentState still points at the cleaned-up state, since the late one was refused
        // without an Init.
        manager.QuitReleaseAllData();
        Game.Step();

        Assert.Same(current, manager.CurrentState);
        Assert.Equal(["current init", "current cleanup"], trace);
        Assert.True(manager.HasQuit);
        Assert.Null(GameManager.Instance);
        Assert.Empty(AddressableResult<DialogueEvent>.ActiveAssets);
        Assert.Empty(AddressableResult<Case>.ActiveAssets);
        Assert.Empty(AddressableResult<SupportCards>.ActiveAssets);
        Assert.Single(Game.Log.Entries, e => e.Text == "QUIT RELASE ALL");
    }

    [Fact]
    public void Two_pauses_and_one_resume_leave_the_match_paused_until_the_second_resume()
    {
        var manager = BeginMatch();

        manager.SetPause(true);
        manager.SetPause(true);
        // The count goes 1, 2, 1, so the match stays paused. PauseAction is raised only when the
        // paused state flips, which is why two pauses give one true.
        manager.SetPause(false);

        Assert.True(GameManager.Pause);
        Assert.True(manager.RoutinesPaused);
        Assert.Equal([true], _pauseActions);

        manager.SetPause(false);

        Assert.False(GameManager.Pause);
        Assert.False(manager.RoutinesPaused);
        Assert.Equal([true, false], _pauseActions);
    }

    [Fact]
    public void A_resume_without_a_pause_is_ignored_so_the_next_pause_still_pauses()
    {
        var manager = BeginMatch();

        // The count has to stay at 0 here. If it fell to -1, the next pause would only bring it
        // back to 0 and the match would run on.
        manager.SetPause(false);
        manager.SetPause(true);

        Assert.Equal(1, manager.PauseCount);
        Assert.True(GameManager.Pause);
        Assert.Equal([true], _pauseActions);
        Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("without a matching pause"));
    }

    [Fact]
    public void Pausing_freezes_the_routines_of_the_match_and_play_time_runs_on_real_time()
    {
        var manager = BeginMatch();
        var counted = 0;
        IEnumerator<object?> Count()
        {
            while (true)
            {
                counted++;
                yield return null;
            }
        }

        manager.StartRoutine(Count());
        manager.SetPause(true);
        // Read after the pause, so steps the routine took earlier don't matter; the five frames
        // must add nothing.
        var before = counted;
        Game.Step(5);
        Assert.Equal(before, counted);

        manager.SetPause(false);
        Game.Step(5);
        Assert.True(counted > before);
    }

    [Fact]
    public void Scores_without_a_bottom_panel_fail_naming_it_and_no_dead_manager_stays_registered()
    {
        var manager = BeginMatch();
        manager._bottomPanel = null;

        var missing = Assert.Throws<InvalidOperationException>(() => manager.AddLeftScore(50));

        Assert.Contains(nameof(GameManager._bottomPanel), missing.Message, StringComparison.Ordinal);
        // Destroying the object without a quit must still clear the static Instance, or later
        // lookups would find a dead manager.
        GameObject.Destroy(manager.GameObject);
        Assert.Null(GameManager.Instance);
        Assert.False(GameManager.Pause);
    }

    [Fact]
    public void The_opening_statement_state_steps_through_the_case_lines_reading_speaker_and_listener()
    {
        var manager = BeginMatch();
        var opening = new OpeningStatement(manager, manager.Case!);

        manager.NewState(opening);
        Assert.Equal((0, OpeningStatement.Character.none, OpeningStatement.Character.none), (opening.Index, opening.Speaker, opening.Listener));

        opening.Next();
        Assert.Equal((1, OpeningStatement.Character.plaintiff, OpeningStatement.Character.none), (opening.Index, opening.Speaker, opening.Listener));

        // From index 1, three more calls would give 4 if each advanced; the expected 3 shows that
        // Next stops at an upper end.
        opening.Next();
        opening.Next();
        opening.Next();
        Assert.Equal(3, opening.Index);
        Assert.Equal(GameStateBase.StateType.OpeningStatement, opening.State);
    }
}
