using Dravik.Lib.Content.Records;

namespace Dravik.Shell.Voiceover;

/// <summary>
/// The one rule for the voice-over controls a case's screens show (the case select's mark, the sides' replay buttons,
/// the case summary's reading of the description): the case has voice-over and voice-over can play now.
/// </summary>
public static class VoiceOverMark
{
    public static bool Shows(Case record, IVOAvailability? voiceOver) =>
        record is { includesVO: true } && voiceOver is { IsVOEnabled: true };
}
