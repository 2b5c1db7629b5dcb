namespace Dravik.Services;

/// <summary>The portal's statistics as the match uses them: set one statistic, then commit what was set.</summary>
public interface IPortalStats
{
    /// <summary>Sets an integer statistic (sent with the next commit).</summary>
    void SetStat(string name, int value);

    /// <summary>Sends the statistics set so far.</summary>
    void CommitStats();
}
