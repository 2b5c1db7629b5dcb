using System.Collections;
using System.Text.Json.Nodes;
using Dravik.Engine;

namespace Dravik.Services.Portal;

public sealed partial class OrvaneConnector
{
    /// <summary>Keeps the play session alive ("tracking.heartbeat"); a success re-opens a closed session.</summary>
    public void Heartbeat(Callback? success, Callback? failure)
    {
        if (Refused(_psid == -1, failure, CallResult.Error_Unknown, "[OrvaneConnector] Must have a valid psid!"))
        {
            return;
        }

        var args = new JsonObject
        {
            ["psid"] = PortalJson.Text(_psid),
            ["time"] = PortalJson.Text(PortalSigner.Timestamp(DateTime.UtcNow)),
        };
        Call("tracking.heartbeat", args, Heartbeat_Success, Heartbeat_Failure, success, failure);
    }

    private void Heartbeat_Success(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Connect_Failure(EmptyResponse);
            return;
        }

        SetConnected(true);
        NotifyMethodSuccess(CallResult.Success);
    }

    private void Heartbeat_Failure(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Connect_Failure(EmptyResponse);
            return;
        }

        StopHeartbeat();
        SetConnected(false);
        NotifyMethodFailure(CallResult.Error_Unknown);
    }

    /// <summary>Schedules a heartbeat every <see cref="_heartbeatInterval"/> seconds, the first one interval from now.</summary>
    public void StartHeartbeat()
    {
        if (_psid == -1)
        {
            Log.Error("[OrvaneConnector] Must have a valid psid!", this);
            return;
        }

        StopHeartbeat();
        _heartbeatRoutine = StartRoutine(RepeatHeartbeat());
    }

    public void StopHeartbeat()
    {
        StopRoutine(_heartbeatRoutine);
        _heartbeatRoutine = null;
    }

    /// <summary>One beat of the repeat: skipped while a call is in flight.</summary>
    public void RepeatingHeartbeat()
    {
        if (!_requestInProgress)
        {
            Heartbeat(null, _ => Log.Warning("[OrvaneConnector] Heartbeat failed!", this));
        }
    }

    /// <summary>A heartbeat with callbacks, sent only when no call is in flight.</summary>
    public void HeartbeatCanSkip(Callback? success, Callback? failure)
    {
        if (!_requestInProgress)
        {
            Heartbeat(success, failure);
        }
    }

    private IEnumerator RepeatHeartbeat()
    {
        // real time, so a paused or slowed game keeps its session
        var interval = new WaitForSecondsRealtime(_heartbeatInterval);
        while (true)
        {
            yield return interval;
            RepeatingHeartbeat();
        }
    }
}
