using Dravik.Engine;
using Dravik.Services;

namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>The music of the end of the match.</summary>
    public const string EndMusic = "End";

    public const float EndMusicVolume = 0.5f;

    /// <summary>Fills the certificate screen from the finished match, or says once that the scene has none.</summary>
    internal void FillCertificate() =>
        Optional(_certificateScreen, nameof(_certificateScreen), "the certificate is not filled")?.SetContent(this);

    /// <summary>Opens the certificate screen, or says once that the scene has none.</summary>
    internal void OpenCertificate() =>
        Optional(_certificateScreen, nameof(_certificateScreen), "the certificate cannot be opened")?.Open();

    /// <summary>The save manager's cached match record, when there is one.</summary>
    internal GameData? CachedMatch => CachedMatchRecord;

    /// <summary>Sets a portal statistic (sent with the next save that uploads).</summary>
    internal void SetStat(string name, int value) => PortalStats.SetStat(name, value);

    /// <summary>Plays a music track of the match, looping.</summary>
    internal void PlayMusic(string track, float volume) => Sound.PlayMusic(track, volume, true);

    /// <summary>Plays a sound effect of the match once at a volume.</summary>
    internal void PlaySFX(string clip, float volume) => Sound.PlaySFXClip(clip, volume);

    /// <summary>Puts the case summary back on its own sorting layer.</summary>
    internal void SummaryToOriginalSortingLayer() => Live(_summaryView)?.SetToOriginalSortingLayer();

    /// <summary>Writes a line to the log, with the manager as its source.</summary>
    internal void LogInfo(string text) => Log.Info(text, this);
}
