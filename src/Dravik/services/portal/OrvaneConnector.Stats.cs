/*
 * Registers the game's statistics with the portal, stages their values locally and sends them in
 * one batch. The order is RegisterStats, whose answer fills in each sid, then SetStat, then
 * CommitStats; without a successful registration SetStat only logs an error and CommitStats
 * refuses. Staged values wait in _commitStats by name until a commit that carried them succeeds.
 * Every path through an answer handler must end in one notify call, directly or through another
 * failure handler, because that frees the queue for the next call.
 */
using System.Text.Json.Nodes;
using Dravik.Engine;

namespace Dravik.Services.Portal;

public sealed partial class OrvaneConnector
{
    /// <summary>Registers every statistic of this game with the portal ("tracking.registerStats") and stores their ids.</summary>
    public void RegisterStats(Callback? success, Callback? failure)
    {
        if (Refused(!_isConnected, failure, CallResult.Error_Disconnected))
        {
            return;
        }

        var stats = new JsonArray();
        foreach (var definition in _statDefinitions)
        {
            var stat = _stats[definition.name];
            // The answer is keyed by this adminName, and RegisterStats_Success looks the ids up by
            // it.
            stats.Add(new JsonObject { ["adminName"] = PortalJson.Text(stat.adminName), ["statType"] = PortalJson.Text(stat.statType) });
        }

        Call("tracking.registerStats", new JsonObject { ["stats"] = stats }, RegisterStats_Success, RegisterStats_Failure, success, failure);
    }

    private void RegisterStats_Success(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            // An empty answer counts as a lost session: the user is cleared and the caller hears
            // Error_Disconnected, not Error_Unknown.
            Connect_Failure(EmptyResponse);
            return;
        }

        if (PortalJson.Parse(text) is not JsonObject ids)
        {
            RegisterStats_Failure("Malformed response from server: the statistic ids are not a JSON object.");
            return;
        }

        foreach (var stat in _stats.Values)
        {
            // A statistic without a readable id keeps the sid it had; the registration as a whole
            // still succeeds.
            if (PortalJson.ReadText(ids[stat.adminName]) is { } sid)
            {
                stat.sid = sid;
            }
            else
            {
                Log.Warning("[OrvaneConnector] The portal gave no id for the statistic '" + stat.adminName + "'.", this);
            }
        }

        _areStatsRegistered = true;
        NotifyMethodSuccess(CallResult.Success);
    }

    private void RegisterStats_Failure(string? text)
    {
        Log.Warning("[OrvaneConnector] Register stats fail:" + PortalLogText.Clean(text), this);
        // A failed repeat registration also blocks SetStat and CommitStats, but values already
        // staged stay.
        _areStatsRegistered = false;
        NotifyMethodFailure(CallResult.Error_Unknown);
    }

    /// <summary>
    /// Stages a statistic's value for the next commit; a later value for the same statistic replaces the earlier one
    /// and keeps its place. Values set while the session is closed are kept too: the commit checks the session.
    /// </summary>
    public void SetStat(string name, JsonNode value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        if (!_areStatsRegistered)
        {
            Log.Error("[OrvaneConnector] Stats must be registered first!", this);
            return;
        }

        if (!_stats.TryGetValue(name, out var stat))
        {
            Log.Error("[OrvaneConnector] Stat '" + name + "' does not exist!", this);
            return;
        }

        // The clone is needed because a JsonNode can have only one parent. The sid is copied now,
        // so a later registration does not change this entry.
        _commitStats[name] = new JsonObject { ["sid"] = PortalJson.Text(stat.sid), ["value"] = value.DeepClone() };
    }

    /// <summary>Sends the staged statistic values ("tracking.saveStats"); success clears the values it sent.</summary>
    public void CommitStats(Callback? success, Callback? failure)
    {
        if (Refused(!_isConnected, failure, CallResult.Error_Disconnected))
        {
            return;
        }

        if (Refused(!_areStatsRegistered, failure, CallResult.Error_Unknown, "[OrvaneConnector] Stats must be registered first!"))
        {
            return;
        }

        if (_commitStats.Count == 0)
        {
            Log.Info("[OrvaneConnector] No stats have changed!", this);
            success?.Invoke(CallResult.Success);
            return;
        }

        var sent = _commitStats.ToArray();
        var stats = new JsonArray();
        foreach (var (_, pending) in sent)
        {
            // Cloned so that the staged object gets no parent and stays the instance that
            // CommitStats_Success compares.
            stats.Add(pending.DeepClone());
        }

        var args = new JsonObject { ["psid"] = PortalJson.Text(_psid), ["stats"] = stats };
        Call("tracking.saveStats", args, text => CommitStats_Success(text, sent), CommitStats_Failure, success, failure);
    }

    private void CommitStats_Success(string? text, KeyValuePair<string, JsonObject>[] sent)
    {
        if (string.IsNullOrEmpty(text))
        {
            Connect_Failure(EmptyResponse);
            return;
        }

        // a value set again while the commit was on its way stays for the next one
        foreach (var (name, pending) in sent)
        {
            // Compares instances, not values: if 10 was sent and SetStat stored 12 meanwhile, the
            // entry is a new object and 12 stays staged. Setting 10 again would also stay.
            if (_commitStats.TryGetValue(name, out var current) && ReferenceEquals(current, pending))
            {
                _commitStats.Remove(name);
            }
        }

        Log.Info("[OrvaneConnector] Committed stats!", this);
        NotifyMethodSuccess(CallResult.Success);
    }

    private void CommitStats_Failure(string? text)
    {
        // Nothing is unstaged here, so the next commit sends these values again.
        Log.Warning("[OrvaneConnector] Commit stats failed:" + PortalLogText.Clean(text), this);
        NotifyMethodFailure(CallResult.Error_Unknown);
    }
}
