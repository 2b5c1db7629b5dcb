namespace Dravik.Lib.Content.Records;

/// <summary>
/// The tuning of the AI brain: how well it judges support cards and objections, how often it explains correctly, how
/// confident it must be to act, and how often it skips an action draw or an action play. Each value lies between 0
/// and 1 and is 0.5 unless content sets it (0.5 means the AI judges blindly). The match uses one for "Normal" and one
/// for "Hard".
/// </summary>
public sealed class AIConfig : ContentAsset
{
    [ContentValue("Support_Card_Evaluating", 0.5f)] public float _supportEvaluation = 0.5f;

    [ContentValue("Objection_Evaluating", 0.5f)] public float _objectionEvaluation = 0.5f;

    [ContentValue("Tumbler_Evaluating", 0.5f)] public float _tumblerEvaluation = 0.5f;

    [ContentValue("Aggressiveness", 0.5f)] public float _aggressiveness = 0.5f;

    [ContentValue("ActionDraw_Skip_Chance", 0.5f)] public float _drawSkipChance = 0.5f;

    [ContentValue("ActionPlay_Skip_Chance", 0.5f)] public float _playSkipChance = 0.5f;
}
