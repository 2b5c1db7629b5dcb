using Dravik.Lib.Content.Records;
using Dravik.Match;

namespace Dravik.Turn;

/// <summary>
/// The auto draw of a side played by the AI: the cards stay face down in the hand, and the opponent's lawyer stands
/// on the side's podium.
/// </summary>
public sealed class AIAutoDraw : SupportDeckAutoDraw
{
    public AIAutoDraw(GameManager manager, bool leftSide, bool removeMat, GameStateBase stateToLoad)
        : base(manager, leftSide, removeMat, stateToLoad)
    {
    }

    public override StateType State => StateType.AIAutoDraw;

    public override void Init()
    {
        base.Init();
        _manager.SetTurnCharacter(LeftSide, CharacterType.opponent);
    }
}
