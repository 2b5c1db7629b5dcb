using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Tests.Match;

namespace Dravik.Tests.Turn;

/// <summary>
/// Brains whose objection decision is fixed by scripted rolls: one that objects to any card, one whose play-skip roll
/// passes on the chance, and one whose objection test finds the card too good to object to.
/// </summary>
internal static class ObjectionBrains
{
    /// <summary>No play skip (roll 1 above chance 0), bar 1 (aggressiveness 1, roll 1), any evaluation is at most the bar.</summary>
    public static Brain Objects() => new(new AIConfig { _playSkipChance = 0f, _aggressiveness = 1f, _objectionEvaluation = 1f }, new ScriptedRolls(1f, 1f, 0f, 0f));

    /// <summary>The play-skip roll (0) is at most the chance (0.5): the AI passes before judging the card.</summary>
    public static Brain Skips() => new(new AIConfig { _playSkipChance = 0.5f }, new ScriptedRolls(0f));

    /// <summary>No play skip, bar 0 (aggressiveness 0), and a correct card's fresh evaluation (at least 0.5) is above it.</summary>
    public static Brain Declines() => new(new AIConfig { _playSkipChance = 0f, _aggressiveness = 0f, _objectionEvaluation = 1f }, new ScriptedRolls(1f, 0f, 0f, 0f));

    /// <summary>Gives both sides the brain (the objector is the one asked).</summary>
    public static void Give(Func<Brain> brain)
    {
        GameSetup.AILeftBrain = brain();
        GameSetup.AIRightBrain = brain();
    }
}
