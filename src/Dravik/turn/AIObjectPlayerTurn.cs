using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Turn;

/// <summary>
/// The AI's answer to the other side's support card: its brain may pass on the chance (the play-skip roll) or judge
/// the card too good to object to (its objection test), and then the dismiss successor follows at once with nothing
/// shown. Otherwise the opponent's lawyer comes to the AI's podium with its hand, and half a second later the AI
/// objects. Made by the turn dispatcher of the side that played when the AI holds an Objection card.
/// </summary>
public sealed class AIObjectPlayerTurn : Objection
{
    /// <summary>The pause between the AI's hand coming up and its objection.</summary>
    public const float ObjectDelaySeconds = 0.5f;

    private readonly bool _explain;

    public AIObjectPlayerTurn(GameManager manager, bool leftSide, SupportCard supportCard, ActionCard objectionCard,
        GameStateBase acceptStateCorrect, GameStateBase acceptStateWrong, GameStateBase dismissStateCorrect, GameStateBase dismissStateWrong, bool explain)
        : base(manager, leftSide, supportCard, objectionCard, acceptStateCorrect, acceptStateWrong, dismissStateCorrect, dismissStateWrong)
    {
        _explain = explain && supportCard.Data.correct;
    }

    public override StateType State => StateType.AIObjectPlayerTurn;

    public override bool Explain => _explain;

    protected override string _caseName => DialogueSeries.NPCShoutOut;

    protected override string ObjectorName => nameof(CharacterType.opponent);

    public override void Init()
    {
        if (Brain(LeftSide) is not { } brain)
        {
            Log.Error($"The {(LeftSide ? "left" : "right")} side has no AI brain, so it cannot decide on an objection; it lets the card pass.", _manager);
            PassAtOnce();
            return;
        }

        if (brain.PlaySkip())
        {
            Match.Brain.AIDebug("Skip Objection!");
            PassAtOnce();
            return;
        }

        Match.Brain.AIDebug("Evaluate played support and decide if should Object!");
        if (!brain.ObjectCard(_supportCard))
        {
            PassAtOnce();
            return;
        }

        base.Init();
        _routines.Start(Object());
    }

    private IEnumerator Object()
    {
        yield return BringForward(CharacterType.player, CharacterType.opponent);
        yield return new WaitForSeconds(ObjectDelaySeconds);
        Accepted();
    }
}
