using Dravik.Engine;
using Dravik.Lib.Content;
using Dravik.Shell.Voiceover;

namespace Dravik.Scenes.Voiceover;

/// <summary>
/// The scene data of the voice-over service: one <see cref="VOManager"/> reading the Ogg Vorbis recordings of the
/// content pack's <see cref="VOFileName.Folder"/> folder, English only. The core scene makes it; the match scene
/// opened on its own makes its own when none is running. Make it after the language service, so that it takes the
/// language the run starts in.
/// </summary>
public static class VoiceOverObjects
{
    /// <summary>
    /// A correct Explain outcome is heard under its card's first phrase key; its words are those of the card's
    /// correct-explanation line, so the key is rewritten to that line's recording rather than recorded twice.
    /// </summary>
    public const string ExplainOutcomePattern = "^Card_[A-Za-z0-9]+_([0-9]+)/ExplainCorrect01";

    public const string ExplainOutcomeReplacement = "Feedback_NegativeWarrant_card_$1_dialogue";

    /// <summary>The running voice-over manager, or a new one in the scene being built.</summary>
    public static VOManager VoiceOverService() => VOManager.Instance ?? NewVoiceOverService();

    private static VOManager NewVoiceOverService()
    {
        var manager = new GameObject(nameof(VOManager)).AddComponent<VOManager>();
        manager.VOPath = VOFileName.Folder;
        manager.audioType = VOAudioType.OGGVORBIS;
        manager.regexPattern = ExplainOutcomePattern;
        manager.regexReplacement = ExplainOutcomeReplacement;
        return manager;
    }
}
