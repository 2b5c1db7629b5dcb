using Dravik.Match.Content;

namespace Dravik.Match;

/// <summary>
/// The AI judgement of one side, made by the match manager from the AI settings of the chosen strength. This class
/// holds the settings it was made with; the judgements themselves (card evaluation, objection, draw and play
/// decisions) belong to the AI's own work and are added there.
/// </summary>
public sealed class Brain
{
    private readonly AIConfig _config;

    public Brain(AIConfig config)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
    }

    /// <summary>The AI settings the brain judges with.</summary>
    public AIConfig Config => _config;
}
