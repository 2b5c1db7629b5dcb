#if DRAVIK_DEVELOPMENT
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Debug;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Assert = Xunit.Assert;

namespace Dravik.Tests.Match;

/// <summary>
/// The match's console commands typed into a command line over a real match: the piles listed and stacked, the
/// action piles filled, dialogue played and skipped, the round set, the end reached early, the AI log and who plays.
/// </summary>
public sealed class MatchCommandTests : RoundsTestBase
{
    private int _seen;

    public MatchCommandTests() => Command.Parse();

    /// <summary>Runs a command line and returns the info and error lines it logged.</summary>
    private List<string> Type(string line)
    {
        var args = new List<string>();
        var name = CommandComponent.GetCommand(line, args) ?? throw new InvalidOperationException(line);
        (Command.GetCommand(name) ?? throw new InvalidOperationException("No command " + name)).Execute(args);
        var lines = Game.Log.Entries.Skip(_seen).Where(e => e.Kind is LogKind.Info or LogKind.Error).Select(e => e.Text).ToList();
        _seen = Game.Log.Entries.Count;
        return lines;
    }

    private DrawPile LeftSupportPile => Cards.LeftSideCaseCards.SpecificPile(DrawPile.Type.Support)!;

    [Fact]
    public void Without_a_match_the_commands_say_so()
    {
        Assert.Equal([GameManager.NoMatchLine], Type("round 3"));
        Assert.Equal([GameManager.NoMatchLine], Type("supportcardid 4"));
        Assert.Equal(["AI: True"], Type("aidebug"));
    }

    [Fact]
    public void The_support_piles_are_listed_and_a_card_stacked_on_top_is_the_next_one_drawn()
    {
        OpenRounds();
        Type("setplayers ai ai");
        Game.StepUntil(() => Cards.LeftSideHand.Cards.Length > 0, 3000, "The left side's first draw");
        _seen = Game.Log.Entries.Count;
        var both = Type("supportcardhelp");
        Assert.Equal(GameManager.LeftIsPlaintiff ? "Plaintiff/Player Support Cards:" : "Plaintiff/AI Support Cards:", both[0]);
        Assert.Contains(both, l => l.StartsWith("Defendant/", StringComparison.Ordinal));
        var top = (SupportCard)Cards.PlaintiffCards.SpecificPile(DrawPile.Type.Support)!.LiteralNextCard;
        Assert.Equal($"1: {top.Data._headerKey} | ID: {top.Data.Name}", both[1]);
        var defence = Type("supportcardhelp DEFENSE");
        Assert.StartsWith("Defendant/", defence[0], StringComparison.Ordinal);
        Assert.Equal(Cards.DefendantCards.SpecificPile(DrawPile.Type.Support)!.CardCount + 1, defence.Count);
        Assert.Empty(Type("supportcardhelp nobody"));

        // the right side has not drawn yet: a card from the bottom of its pile is stacked on top, and it draws it first
        var rightPile = Cards.RightSideCaseCards.SpecificPile(DrawPile.Type.Support)!;
        Assert.Empty(Cards.RightSideHand.Cards);
        var bottom = (SupportCard)rightPile.Cards[0];
        Assert.Equal(bottom.Data.Name + " :moved to top of AI Deck", Type("supportcardid " + bottom.Data.Name)[^1]);
        Assert.Same(bottom, rightPile.LiteralNextCard);
        Assert.Equal("987654 :NOT FOUND OR Deck is Active", Type("supportcardid 987654")[^1]);

        Game.StepUntil(() => Cards.RightSideHand.Cards.Length > 0, 30 * 600, "The right side's first draw");
        Assert.Contains(bottom, Cards.RightSideHand.Cards);
    }

    [Fact]
    public void Action_piles_are_filled_with_one_kind_and_listed()
    {
        OpenRounds();
        _seen = Game.Log.Entries.Count;
        Assert.Equal(["ERROR"], Type("actioncard foo"));
        Assert.Equal(["ERROR"], Type("actioncardone -2"));

        Type("actioncardone OBJECTION");
        var middle = Cards.PlaintiffCards.SpecificPile(DrawPile.Type.Action)!;
        Assert.IsType<ActionObjection>(middle.LiteralNextCard);
        Type("actioncardtwo explain");
        Assert.IsType<ActionExplain>(Cards.PlaintiffCards.SpecificPile(DrawPile.Type.Player)!.LiteralNextCard);

        Assert.Equal(["Action Card Types: ", "Explain", "Objection", "Reconsider", "Strategize"], Type("actioncardhelp TYPES"));
        var deck = Type("actioncardhelp deck");
        Assert.Equal("Middle Deck: ", deck[0]);
        Assert.Equal("1: " + ((ActionCard)middle.LiteralNextCard).Data.id, deck[1]);
        Assert.Contains("Right Deck: ", deck);
        Assert.Empty(Type("actioncardhelp"));

        // every action card drawn from now on is a Strategize card
        Type("actioncard strategize");
        Type("setplayers ai ai");
        Game.StepUntil(() => Cards._leftPlayed.Count(v => v < 0) + Cards._rightPlayed.Count(v => v < 0) > 0 || Manager.Round > 2, 9000, "An action card played");
        Assert.All(Cards._leftPlayed.Concat(Cards._rightPlayed).Where(v => v < 0), v => Assert.Equal((int)ActionType.Strategize, v));
    }

    [Fact]
    public void Round_4_jumps_to_the_last_round_and_with_both_sides_AI_the_match_plays_itself_to_the_end()
    {
        OpenRounds();
        _seen = Game.Log.Entries.Count;
        Assert.Equal(["Left is AI | Right is AI"], Type("setplayers AI false"));
        Assert.False(GameSetup.leftIsPlayer);
        Game.StepUntil(() => Cards.LeftSideHand.Cards.Length > 0, 3000, "The left side's first draw");
        Assert.Equal(["Round set to: 4"], Type("round 4"));
        var trace = new List<string>();
        for (var i = 0; i < 30 * 900 && Manager.CurrentState is not GameEnd && Manager.WaitingFor is null; i++)
        {
            Game.Step();
            var now = $"{Manager.CurrentState.GetType().Name} r{Manager.Round} {Manager.LeftIsFinished} {Manager.RightIsFinished} L{Cards.LeftSideHand.Cards.Length} R{Cards.RightSideHand.Cards.Length} lp{Cards.LeftSideCaseCards.SpecificPile(DrawPile.Type.Support)!.CardCount}";
            if (trace.Count == 0 || trace[^1] != now)
            {
                trace.Add(now);
            }
        }

        Assert.True(Manager.CurrentState is GameEnd, string.Join("\n", trace));

        Assert.True(Manager.CurrentState is GameEnd, $"{Manager.CurrentState} {Manager.WaitingFor?.State} round {Manager.Round} {Manager.LeftIsFinished} {Manager.RightIsFinished}\n" + Game.Errors);
        // the left turn under way in round 1 finishes, then the right side plays round 4, and the match ends
        Assert.Equal(1, Cards._leftPlayed.Count(v => v >= 0));
        Assert.Equal(1, Cards._rightPlayed.Count(v => v >= 0));
        Assert.Empty(Game.Errors);
        Assert.True(Manager.Round > StandardGame.LastRound);
    }

    [Fact]
    public void End_game_in_round_2_ends_the_match_once_with_full_played_lists()
    {
        OpenRounds();
        Type("setplayers ai ai");
        Game.StepUntil(() => Manager.Round == 2, 30 * 600, "Round 2");
        _seen = Game.Log.Entries.Count;
        var supportCards = (Cards.LeftSideCaseCards.SupportCards.Count, Cards.RightSideCaseCards.SupportCards.Count);
        var said = Type("endgame");
        // the played lists are filled without taking cards out of the sides' card sets
        Assert.Equal(supportCards, (Cards.LeftSideCaseCards.SupportCards.Count, Cards.RightSideCaseCards.SupportCards.Count));
        Assert.Contains("The match ends now.", said);
        Game.StepUntil(() => Manager.CurrentState is GameEnd, 30 * 300, "The match ending");
        Game.Step(30 * 60);
        Assert.IsType<GameEnd>(Manager.CurrentState);
        Assert.True(Cards._leftPlayed.Count(v => v >= 0) >= 4 && Cards._leftPlayed.Count(v => v < 0) >= 4);
        Assert.True(Cards._rightPlayed.Count(v => v >= 0) >= 4 && Cards._rightPlayed.Count(v => v < 0) >= 4);
        // one closing line of round four and one opening line of the end: the end is reached once
        Assert.Single(Dialogue.Of("Final"), p => !p.ClearPodiums);
        Assert.Single(Dialogue.Of("Final"), p => p.ClearPodiums);
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void Dialogue_plays_and_skips_the_ai_log_flips_and_sides_change_hands()
    {
        OpenRounds();
        _seen = Game.Log.Entries.Count;
        Assert.Equal(["Round set to: 3"], Type("round 3"));
        Assert.Equal(3, Manager.Round);
        Assert.Equal(["Round set to: 0"], Type("round three"));
        Dialogue.Hold = true;
        Type("playdialogue WarrantFail");
        var played = Assert.Single(Dialogue.Of("WarrantFail"));
        Assert.True(played.ClearPodiums);
        Assert.False(played.LeftActive || played.RightActive);
        Dialogue.Finish();
        Assert.Contains("Finished", Type("aidebug"));

        Type("ignoredialogue");
        Assert.True(DialogueSequence.Ignore);
        Type("skipdialogue");

        Assert.Equal(["AI: False"], Type("aidebug").Where(l => l.StartsWith("AI:", StringComparison.Ordinal)));
        var before = GameSetup.AIRightBrain;
        Assert.Equal(["Left Player Not set, use 'true/player':'false.ai'", "Left is Human | Right is AI"], Type("setplayers nobody hard"));
        Assert.NotSame(before, GameSetup.AIRightBrain);
        Assert.Equal(["Left is Human | Right is Human"], Type("setplayers player TRUE"));
        Assert.True(GameSetup.rightIsPlayer);
    }
}
#endif
