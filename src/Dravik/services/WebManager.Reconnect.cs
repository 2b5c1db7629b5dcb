using System.Collections;
using System.Text.Json.Nodes;
using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Services.Portal;

namespace Dravik.Services;

public sealed partial class WebManager
{
    /// <summary>
    /// Tries to reach the portal again (the connection-failure dialogs): for a portal user the session is beaten
    /// (or opened again when it lost its user); for any other player the portal's home page is asked, and any answer,
    /// an error status included, counts as reachable. The box tells whether the portal answered.
    /// </summary>
    public Routine AttemptReconnect(Ref<bool> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return StartInSlot(ref m_ReconnectRoutine, slot => PartnerPath ? PartnerReconnect(result) : AttemptReconnectRoutine(slot, result));
    }

    /// <summary>Starts the portal client's repeating heartbeat for a portal user.</summary>
    public void StartHeartbeat()
    {
        if (IsPortalUser && Orvane is { } orvane)
        {
            orvane.StartHeartbeat();
            m_Heartbeating = true;
        }
    }

    public void CancelHeartbeat()
    {
        Orvane?.StopHeartbeat();
        m_Heartbeating = false;
    }

    /// <summary>Stages a statistic's whole-number value for the next commit (confirmed portal users only).</summary>
    public void SetStat(string name, int value) => StageStat(name, JsonValue.Create(value), value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Stages a statistic's text value for the next commit (confirmed portal users only).</summary>
    public void SetStat(string name, string value) => StageStat(name, PortalJson.Text(value), value);

    /// <summary>Stages a statistic's list of texts for the next commit (confirmed portal users only).</summary>
    public void SetStat(string name, string[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (CanReportStats && Orvane is { } orvane)
        {
            orvane.SetStat(name, new JsonArray([.. values.Select(PortalJson.Text)]));
        }
    }

    /// <summary>Sends the staged statistics now, without waiting (confirmed portal users only).</summary>
    public void CommitStats()
    {
        if (CanReportStats && Orvane is { } orvane)
        {
            orvane.CommitStats(null, null);
        }
    }

    private bool CanReportStats => UserConfirmed && IsPortalUser;

    private void StageStat(string name, JsonNode value, string shown)
    {
        if (CanReportStats && Orvane is { } orvane)
        {
            Log.Info($"[WebManager] Stat '{name}' set to '{shown}'", this);
            orvane.SetStat(name, value);
        }
    }

    private IEnumerator AttemptReconnectRoutine(CallbackSlot slot, Ref<bool> result)
    {
        result.Value = false;
        if (IsPortalUser)
        {
            var usable = new Ref<bool>();
            yield return ReopenSession(slot, probe: true, restartHeartbeat: true, usable);
            result.Value = usable;
            yield break;
        }

        yield return ProbeHomePage(result);
    }

    /// <summary>Asks the portal's home page; any answer, an error status included, counts as reachable.</summary>
    private IEnumerator ProbeHomePage(Ref<bool> result)
    {
        if (Orvane?.Transport is not { } transport || string.IsNullOrEmpty(m_HomePage))
        {
            Log.Warning("[WebManager] No portal is configured, so there is nothing to reconnect to.", this);
            result.Value = false;
            yield break;
        }

        PortalReply? reply = null;
        transport.Get(new Uri(m_HomePage), answer => reply = answer);
        while (reply is null)
        {
            yield return null;
        }

        result.Value = !reply.IsNetworkError;
    }
}
