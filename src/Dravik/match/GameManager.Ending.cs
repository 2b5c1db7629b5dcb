using Dravik.Engine;
using Dravik.Match.Wiring;
using Dravik.Services;
using Dravik.Table.Basis;
using Dravik.Table.End;
using Dravik.Table.Panel;

namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>The music of the end of the match.</summary>
    public const string EndMusic = "End";

    public const float EndMusicVolume = 0.5f;

    /// <summary>The end view (stars, winner line, historical outcome, final upload), set by the scene builder.</summary>
    internal IGameEndView? _gameEndView;

    /// <summary>The certificate screen ("PrintCertificate") the verdict's certificate button opens.</summary>
    internal ICertificateScreen? _certificateScreen;

    public IGameEndView? GameEndView => Live(_gameEndView);

    /// <summary>The end view, or null after one log line saying that the end view is not shown.</summary>
    internal IGameEndView? NeedGameEndView() =>
        Need(_gameEndView, nameof(_gameEndView), "the end of the match shows no end view and uploads nothing");

    /// <summary>The basis chooser, or null after one log line saying that no basis can be chosen on the board.</summary>
    internal IBasisView? NeedBasisView() =>
        Need(_basisView, nameof(_basisView), "no basis is shown on the board");

    /// <summary>The bottom panel, or null after one log line.</summary>
    internal IBottomPanel? NeedBottomPanel() =>
        Need(_bottomPanel, nameof(_bottomPanel), "the card tray does not move and scores are not shown");

    /// <summary>Fills the certificate screen from the finished match, or says once that there is none yet.</summary>
    internal void FillCertificate() =>
        Need(_certificateScreen, nameof(_certificateScreen), "the certificate is not filled")?.SetContent(this);

    /// <summary>Opens the certificate screen, or says once that there is none yet.</summary>
    internal void OpenCertificate() =>
        Need(_certificateScreen, nameof(_certificateScreen), "the certificate cannot be opened")?.Open();

    /// <summary>The save manager's cached match record, when there is one.</summary>
    internal GameData? CachedMatch => CachedMatchRecord;

    /// <summary>Sets a portal statistic (sent with the next save that uploads).</summary>
    internal void SetStat(string name, int value) =>
        Need(_portalStats, nameof(_portalStats), "no portal statistics are sent")?.SetStat(name, value);

    /// <summary>Plays a music track of the match, looping.</summary>
    internal void PlayMusic(string track, float volume) =>
        Need(_sound, nameof(_sound), "the match runs without music and sound effects")?.PlayMusic(track, volume, true);

    /// <summary>Plays a sound effect of the match once at a volume.</summary>
    internal void PlaySFX(string clip, float volume) =>
        Need(_sound, nameof(_sound), "the match runs without music and sound effects")?.PlaySFXClip(clip, volume);

    /// <summary>Puts the case summary back on its own sorting layer.</summary>
    internal void SummaryToOriginalSortingLayer() => Live(_summaryView)?.SetToOriginalSortingLayer();

    /// <summary>Writes a line to the log, with the manager as its source.</summary>
    internal void LogInfo(string text) => Log.Info(text, this);
}
