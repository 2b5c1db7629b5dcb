/*
 * Drives the round loop by setting the round and the two finished flags on the manager, entering a
 * new StandardGame and stepping frames until a turn step or the end of the match appears. With
 * neither side finished the left turn comes, with only the left finished the right turn, with both
 * finished the next round, and in round 5 the match ends. RoundsTestBase opens the scene and
 * supplies the doubles whose records of sounds, saves, events and dialogue are checked. Tests that
 * compare those service records exactly clear them first or attach them to a newly loaded scene.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Services;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Panel;
using Dravik.Tests.Lib.Content.Rules;
using Dravik.Tests.Table.Panel;

namespace Dravik.Tests.Match;

/// <summary>The round loop in the real match scene: the choice among end of match, close of round, right turn and left turn.</summary>
public sealed class RoundLoopTests : RoundsTestBase
{
    private TurnBanner Banner => (TurnBanner)Manager.TurnBanner!;

    [Fact]
    public void The_first_left_turn_deals_the_piles_saves_shows_the_banner_raises_the_tray_and_draws_a_short_hand()
    {
        // OpenRounds clears the recorders just before it enters StandardGame, so the exact lists
        // below hold only what the round loop did.
        OpenRounds();
        Assert.Equal(1, Manager.Round);
        Assert.Equal("Game", Manager.State);
        Game.Step(2);
        Assert.False(Cards.LeftSideHand.GameObject.ActiveSelf);

        // The deal is bracketed in time: counting the two frames of 1/30 second above, the piles
        // are still empty at about 0.57 seconds and filled at about 0.97.
        Game.Host.StepSeconds(0.5);
        Assert.All(Cards.LeftSideDrawPiles, p => Assert.Equal(0, p.CardCount));
        Game.Host.StepSeconds(0.4);
        Assert.Equal(CardManager.ActionPileSize, Cards.LeftSideDrawPiles[1].CardCount);
        Assert.Equal(CardManager.ActionPileSize, Cards.LeftSideDrawPiles[2].CardCount);
        Assert.True(Cards.LeftSideDrawPiles[0].CardCount > 0);
        Assert.Equal([1], Services.SavedRounds);
        // The event carries the number of the round before (1 on entering round 2, 2 on entering
        // round 3), so round 1 has none to send.
        Assert.Empty(Services.Events);
        Assert.Equal([StandardGame.TurnStartClip], Services.Clips);
        Assert.Equal("Your turn", Banner._turnText!.Text);
        Assert.Equal("1", Banner._roundNumber!.Text);
        Assert.True(Banner._animator!.GetBool("On"));

        var awaited = StepUntilTurnStep();
        Assert.False(Banner._animator.GetBool("On"));
        Assert.True(Panel.IsTrayOn);
        Assert.Equal(BottomPanelAnimatorStates.Up, Panel._animator!.GetCurrentStateName(BottomPanel.TrayLayer));
        Assert.True(Cards.LeftSideHand.GameObject.ActiveSelf);
        var prepare = Assert.Single(Dialogue.Of(DialogueSeries.PrepareMakePlay));
        // Group is the caseName of the first line played, which tells the left turn's ShoutOut
        // from the right turn's NPCShoutOut.
        Assert.Equal((DialogueSeries.ShoutOut, false, false, false), (prepare.Group, prepare.ClearPodiums, prepare.LeftActive, prepare.RightActive));
        Assert.Equal(GameStateBase.StateType.PlayerAutoDraw, awaited.State);
        Assert.True(awaited.LeftSide);
        Assert.IsType<LeftRound>(Assert.Single(awaited.Successors));
        Assert.True(Manager.CanReset);
    }

    [Fact]
    public void The_development_match_builds_both_sides_cards_and_the_cards_the_round_loop_deals_draw_the_texts_of_the_language()
    {
        OpenRounds();
        var records = Manager.SupportCardRecords;
        Assert.Equal(records.Count(r => r.sideID == "Plaintiff"), Cards.PlaintiffCards.SupportCards.Count);
        // Any side other than "Plaintiff" counts as the defendant's, so the two counts together
        // cover all the records.
        Assert.Equal(records.Count(r => r.sideID != "Plaintiff"), Cards.DefendantCards.SupportCards.Count);
        Assert.Equal(6, Cards.ActionCards.Count);

        // the automatic draw fills the hand with three supports, face up
        Game.StepUntil(() => Manager.CurrentState is Dravik.Turn.PlayerSelectionDraw, 900, "The left side's draw phase");
        Game.Host.StepSeconds(0.5);

        var english = LanguageManager.Instance!.Current!;
        var first = (SupportCard)Cards.LeftSideHand.Cards[0];
        first.SetFaceUp(true, false);
        Game.Host.StepSeconds(0.5);
        // The path leads to the header on the card's front, hence the turn face up before it.
        // Renaming a node on this path makes Find come back empty and the test fail here.
        var header = first.View.Transform.Find("Container/Motion/Pose/Canvas/Flip/Front/Header")!.GameObject;
        Assert.Equal(english.Get(first.Data._headerKey), header.GetComponent<RichTextLabel>()!.Text);
        // Only the first word is looked for in the rendered text, so the check doesn't depend on
        // how the rest of the header is laid out.
        Assert.Contains(english.Get(first.Data._headerKey).Split(' ')[0], Game.Host.Renderer.TextOf(header), StringComparison.Ordinal);
        var explain = Cards.ActionCards.OfType<ActionExplain>().First();
        Assert.Equal(english.Get("ActionCard_Explain/Header"), explain.View._headerText!.GetComponent<RichTextLabel>()!.Text);
    }

    [Fact]
    public void With_the_left_side_finished_the_right_turn_runs_without_the_turn_sound_save_or_event()
    {
        Open();
        Services.Clear();
        Manager.Round = 2;
        // The left flag alone selects the right turn, since RightIsFinished stays unset.
        Manager.LeftIsFinished = true;
        Manager.NewState(new StandardGame(Manager));

        var awaited = StepUntilTurnStep();

        Assert.Equal(GameStateBase.StateType.AIAutoDraw, awaited.State);
        Assert.False(awaited.LeftSide);
        Assert.IsType<RightRound>(Assert.Single(awaited.Successors));
        Assert.Equal("Opponent's turn", Banner._turnText!.Text);
        Assert.Equal("2", Banner._roundNumber!.Text);
        Assert.Empty(Services.Clips);
        Assert.Equal(0, Services.Saves);
        Assert.Empty(Services.Events);
        Assert.True(Cards.RightSideHand.GameObject.ActiveSelf);
        Assert.False(Cards.LeftSideHand.GameObject.ActiveSelf);
        Assert.Equal(DialogueSeries.NPCShoutOut, Assert.Single(Dialogue.Of(DialogueSeries.PrepareMakePlay)).Group);
        // BoardClips collects from construction on and isn't cleared here, so the test asks for
        // the two clips and not for an exact list.
        Assert.Contains("bannerIn", BoardClips);
        Assert.Contains("bannerOut", BoardClips);
    }

    [Fact]
    public void With_both_sides_finished_the_played_cards_are_discarded_and_the_next_round_opens_with_its_event_and_save()
    {
        Open();
        Cards.AddCardsToPiles(true);
        Services.Clear();
        var left = SupportOf(true, true);
        var right = SupportOf(false, true);
        PlayCard(true, left);
        PlayCard(false, right);
        Manager.Round = 1;
        Manager.LeftIsFinished = true;
        Manager.RightIsFinished = true;
        Manager.NewState(new StandardGame(Manager));

        StepUntilTurnStep();

        Assert.Equal(2, Manager.Round);
        Assert.False(Manager.RightIsFinished);
        Assert.Empty(Area.LeftPlayerCards);
        Assert.Empty(Area.RightPlayerCards);
        Assert.Equal([left.Data.cardID], Cards.LeftPlayed);
        Assert.Equal([right.Data.cardID], Cards.RightPlayed);
        // Round 1 closes and round 2 opens: the event reports the finished round, 1, while the
        // save below is made for the new one, 2.
        Assert.Equal([(StandardGame.TurnCompletedEvent, StandardGame.TurnNumberParameter, 1)], Services.Events);
        Assert.Equal([2], Services.SavedRounds);
    }

    /// <summary>
    /// The rows are the left turn (false, false), the right turn that follows it (true, false) and
    /// the close of the round (true, true). Only the middle one lowers the tray.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void In_round_four_the_tray_is_lowered_only_after_the_left_turn(bool leftFinished, bool rightFinished, bool lowered)
    {
        Open();
        Cards.AddCardsToPiles(true);
        // The tray is raised first and given a second to settle, because a tray that was never up
        // couldn't show that it had been lowered.
        Manager.StartRoutine(Panel.SetTrayOn(true));
        Game.Host.StepSeconds(1.0);
        Manager.Round = 4;
        Manager.LeftIsFinished = leftFinished;
        Manager.RightIsFinished = rightFinished;

        Manager.NewState(new StandardGame(Manager));
        // Three frames are 0.1 second, so the tray is read early in the branch, before a later
        // step can move it.
        Game.Step(3);

        Assert.Equal(!lowered, Panel.IsTrayOn);
    }

    /// <summary>
    /// Three cards is the boundary: with 2 the hand is short and the automatic draw comes first,
    /// with 3 that draw is passed over and the selection draw is next.
    /// </summary>
    [Theory]
    [InlineData(2, GameStateBase.StateType.PlayerAutoDraw)]
    [InlineData(3, GameStateBase.StateType.PlayerSelectionDraw)]
    public void A_hand_of_three_goes_to_the_dispatcher_and_a_shorter_one_draws_first(int cards, GameStateBase.StateType next)
    {
        Open();
        Cards.AddCardsToPiles(true);
        DealToHand(true, cards);
        Manager.Round = 2;
        Manager.NewState(new StandardGame(Manager));

        Assert.Equal(next, StepUntilTurnStep().State);
    }

    [Fact]
    public void A_match_continued_in_round_three_deals_afresh_restores_after_a_quarter_second_then_logs_two_turns_saves_and_starts_the_left_turn()
    {
        // The case, the flag and the saved data are static and must be set before LoadScene, as
        // the match reads them while starting. The data gives only a state and a round, hence the
        // log entry about missing card lists that marks the restore below.
        GameSetup._selectedCase = new ContentPackFixture().Cases.First(c => c.id == nameof(Cases.Corvale));
        GameSetup.Continue = true;
        GameSetup.LoadedData = new GameData { _state = "Game", _currentRound = 3 };
        var frameSeconds = Game.Host.Clock.StepSeconds;
        Game.Host.LoadScene(Dravik.Scenes.CardGameScene.Name);
        var manager = GameManager.Instance!;
        // Attached before any frame is stepped, so that start-up already meets the doubles.
        Attach(manager);
        Game.StepUntil(() => manager.CurrentState is StandardGame, 600, "The continued match reaching the rounds");
        var start = Time.Elapsed;

        Game.StepUntil(() => Game.Log.Contains("carries no card lists"), 120, "The saved table being restored");
        var restored = Time.Elapsed;
        Game.StepUntil(() => !GameSetup.Continue, 120, "The continue flag being cleared");
        var cleared = Time.Elapsed;
        var awaited = StepUntilTurnStep();

        // The restore may come up to three frames late but not early: 0.25 to 0.35 seconds at 1/30
        // second a frame. Clearing the flag is held to 0.7 seconds, one frame either way.
        Assert.InRange(restored - start, 0.25, 0.25 + (3 * frameSeconds));
        Assert.InRange(cleared - restored, 0.7 - frameSeconds, 0.7 + frameSeconds);
        Assert.Equal(3, manager.Round);
        // One event whose number is 2, not two events.
        Assert.Equal([(StandardGame.TurnCompletedEvent, StandardGame.TurnNumberParameter, 2)], Services.Events);
        Assert.Equal([3], Services.SavedRounds);
        Assert.Equal(GameStateBase.StateType.PlayerAutoDraw, awaited.State);
        Assert.True(manager.CardManager!.LeftSideDrawPiles[0].CardCount > 0);
        Assert.Equal(0, manager.CardManager.LeftSideDrawPiles[1].CardCount);
    }

    [Fact]
    public void After_round_four_the_scores_settle_the_tray_rises_the_final_line_goes_to_the_opponent_and_the_game_ends()
    {
        Open();
        Cards.AddCardsToPiles(true);
        DealToHand(false, 2);
        var opponentCards = Cards.RightSideHand.Cards;
        // ToArray reads each listener now. Left as a deferred query, it would read both values
        // after the match had run, and the comparison below would hold even if a line had been
        // changed.
        var listeners = Manager.DialogueManager!.GetEventSeries(DialogueSeries.Final).Select(l => (l, l.listener)).ToArray();
        // Round 5 is the first past the last round, so StandardGame goes to the end of the match.
        Manager.Round = 5;
        var count = Manager.AddLeftScore(200);
        Manager.NewState(new StandardGame(Manager));
        var feedback = new FeedbackWatch(opponentCards);

        Game.StepUntil(() => Dialogue.Of(DialogueSeries.Final).Any(), 300, "The final line");
        // The score count started above is already done when the final line plays, so the match
        // waited for it.
        Assert.True(count.IsDone);
        Assert.True(Panel.IsTrayOn);
        // Null means that GameEnd was reached without the match waiting for a state on the way.
        Assert.Null(StepUntilWaitingOrEnded());
        Game.Host.StepSeconds(1.5);
        feedback.Stop();

        var finals = Dialogue.Of(DialogueSeries.Final).ToList();
        Assert.Equal(2, finals.Count);
        var final = finals[0];
        var line = Assert.Single(final.Lines);
        Assert.Equal("opponent", line.listener);
        // the loaded lines keep what the content says
        Assert.All(listeners, l => Assert.Equal(l.listener, l.l.listener));
        // The line played is a different object from the loaded ones, so giving it the listener
        // "opponent" leaves the content untouched.
        Assert.DoesNotContain(listeners, l => ReferenceEquals(l.l, line));
        Assert.Equal((false, true, true), (final.ClearPodiums, final.LeftActive, final.RightActive));
        Assert.IsType<GameEnd>(Manager.CurrentState);
        // The left side leads by the 200 points added above, so both cards in the opponent's hand
        // react negatively.
        Assert.All(opponentCards, c => Assert.Contains("Negative", feedback.StatesOf(c)));
        Assert.Equal([(false, true)], Podiums.SidePodiums);
    }

    [Fact]
    public void A_series_without_lines_is_skipped_with_a_warning_so_the_match_goes_on()
    {
        Open();
        var finished = false;

        Manager.PlaySeries("NoSuchSeries", [], false, true, false, () => finished = true);

        // No frame has been stepped, so the callback ran inside PlaySeries itself.
        Assert.True(finished);
        Assert.Empty(Dialogue.Of("NoSuchSeries"));
        Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("\"NoSuchSeries\"", StringComparison.Ordinal));
    }
}
