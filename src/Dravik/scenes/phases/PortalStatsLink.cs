using Dravik.Services;

namespace Dravik.Scenes.Phases;

/// <summary>
/// The match's portal statistics as the web facade's calls: each statistic is staged with the running facade's
/// <c>SetStat</c> and sent with its <c>CommitStats</c> (the facade sends them only for a confirmed portal user). Set on
/// the match manager by the scene builder; with no facade running the statistics go nowhere.
/// </summary>
internal sealed class PortalStatsLink : IPortalStats
{
    public void SetStat(string name, int value) => WebManager.Instance?.SetStat(name, value);

    public void CommitStats() => WebManager.Instance?.CommitStats();
}
