namespace Dravik.Shell.Voiceover;

/// <summary>Whether voice-over may play now: the current language has recorded voice-over and it is not switched off.</summary>
public interface IVOAvailability
{
    bool IsVOEnabled { get; }
}
