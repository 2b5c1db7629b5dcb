using Dravik.Match;
using static Dravik.Match.GameStateBase;

namespace Dravik.Turn;

/// <summary>The turn states' makers, registered with the match's <see cref="TurnStates"/> when a match scene is built.</summary>
public static class TurnStateMakers
{
    /// <summary>Registers the maker of every turn state the match asks for; calling it again changes nothing.</summary>
    public static void Register()
    {
        // the automatic draw keeps the mat up for the side's dispatcher that follows it
        TurnStates.Register(StateType.PlayerAutoDraw, r => new PlayerAutoDraw(r.Manager, r.LeftSide, false, r.NextState));
        TurnStates.Register(StateType.AIAutoDraw, r => new AIAutoDraw(r.Manager, r.LeftSide, false, r.NextState));
        TurnStates.Register(StateType.PlayerSelectionDraw, r => new PlayerSelectionDraw(r.Manager, r.LeftSide, r.NextState));
        TurnStates.Register(StateType.AISelectionDraw, r => new AISelectionDraw(r.Manager, r.LeftSide, r.NextState));
        TurnStates.Register(StateType.PlayerPlay, r => new PlayerPlay(r.Manager, r.LeftSide, r.NextState));
        TurnStates.Register(StateType.AIPlay, r => new AIPlay(r.Manager, r.LeftSide, r.NextState));
        TurnStates.Register(StateType.PlayerSelectOneDraw, r => new PlayerSelectOneDraw(r.Manager, r.LeftSide, r.NextState));
        TurnStates.Register(StateType.AISelectOneDraw, r => new AISelectOneDraw(r.Manager, r.LeftSide, r.NextState));
        TurnStates.Register(StateType.PlayerReconsider, r => Reconsider.For(r.Manager, r.LeftSide, true, r.ActionCard, r.NextState));
        TurnStates.Register(StateType.AIReconsider, r => Reconsider.For(r.Manager, r.LeftSide, false, r.ActionCard, r.NextState));
        TurnStates.Register(StateType.PlayerExplainSelect, r => new PlayerExplainSelect(r.Manager, r.LeftSide, r.ActionCard, r.NextState));
        TurnStates.Register(StateType.AIExplainSelect, r => new AIExplainSelect(r.Manager, r.LeftSide, r.ActionCard, r.NextState));
        TurnStates.Register(StateType.Explain, r => new Explain(r.Manager, r.LeftSide, r.SupportCard));
        TurnStates.Register(StateType.AIExplain, r => new AIExplain(r.Manager, r.LeftSide, r.SupportCard));
        // an objection decision belongs to the objecting side: a person objects on the AI's turn, the AI on the person's
        TurnStates.Register(StateType.PlayerObjectAITurn, r => Objection.For(r.Manager, r.LeftSide, true, r.SupportCard, r.ActionCard, r.Successors, r.OnExplain));
        TurnStates.Register(StateType.AIObjectPlayerTurn, r => Objection.For(r.Manager, r.LeftSide, false, r.SupportCard, r.ActionCard, r.Successors, r.OnExplain));
    }
}
