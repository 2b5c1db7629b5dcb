using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dravik.Engine;

namespace Dravik.Services.Portal;

public sealed partial class OrvaneConnector
{
    /// <summary>Keys whose values the request log never shows.</summary>
    private static readonly string[] MaskedKeys = ["password", "sessid"];

    private static readonly JsonSerializerOptions RequestLogOptions = new()
    {
        WriteIndented = true,
        IndentSize = 4,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Sends the call now, or queues it behind the one in flight (or behind the callback now running, so a call made
    /// from a callback never overtakes calls already waiting).
    /// </summary>
    public void CallMethod(Request request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_requestInProgress || _notifying)
        {
            _requestQueue.Enqueue(request);
            if (_requestInProgress)
            {
                Log.Info("[OrvaneConnector] " + _previousRequest + " already in progress! Queued " + request.methodName + ".", this);
            }

            return;
        }

        Send(request);
    }

    /// <summary>Ends the call in flight as a success and sends the next queued call.</summary>
    public void NotifyMethodSuccess(CallResult result) => Finish(_methodSuccessCallback, result);

    /// <summary>Ends the call in flight as a failure and sends the next queued call.</summary>
    public void NotifyMethodFailure(CallResult result) => Finish(_methodFailureCallback, result);

    private void Finish(Callback? callback, CallResult result)
    {
        _requestInProgress = false;
        _current = null;
        _methodSuccessCallback = null;
        _methodFailureCallback = null;
        _notifying = true;
        try
        {
            callback?.Invoke(result);
        }
        finally
        {
            _notifying = false;
        }

        SendNext();
    }

    private void SendNext()
    {
        if (!_requestInProgress && !_notifying && _requestQueue.TryDequeue(out var next))
        {
            Send(next);
        }
    }

    private void Send(Request request)
    {
        if (request.IsConnect && _isConnected)
        {
            // queued behind another opening call that already opened the session
            Log.Error("[OrvaneConnector] already connected!", this);
            request.notifySuccess?.Invoke(CallResult.Success);
            SendNext();
            return;
        }

        _requestInProgress = true;
        _previousRequest = request.methodName;
        _methodSuccessCallback = request.notifySuccess;
        _methodFailureCallback = request.notifyFailure;
        _current = request;

        Uri address;
        byte[] body;
        try
        {
            address = new Uri((_url ?? throw new InvalidOperationException("no portal address was chosen (LoadConfig has not run)"))
                + request.methodName.Replace('.', '/'));
            body = request.IsConnect ? STUB_POST_DATE : SignedBody(request);
            if (_logRequests)
            {
                LogRequest(request);
            }

            var transport = _transport ?? throw new InvalidOperationException("the connector has no transport (it has not woken)");
            transport.Post(address, m_CachedWWWHeaders, body, reply => OnReply(request, reply));
        }
        catch (Exception ex) when (ex is UriFormatException or InvalidOperationException or ArgumentException or FormatException)
        {
            Dispatch(request, request.failDelegate, "The request could not be sent: " + ex.Message);
        }
    }

    /// <summary>The body: the call's own keys, then the hash, domain, timestamp, nonce and session id.</summary>
    private byte[] SignedBody(Request request)
    {
        var timestamp = PortalSigner.Timestamp(DateTime.UtcNow);
        var nonce = PortalSigner.Nonce(m_NonceBuilder);
        var body = request.args ?? [];
        body["hash"] = PortalJson.Text(PortalSigner.Hash(_apiKey, timestamp, _domain, nonce, request.methodName));
        body["domain_name"] = PortalJson.Text(_domain);
        body["domain_time_stamp"] = PortalJson.Text(timestamp);
        body["nonce"] = PortalJson.Text(nonce);
        body["sessid"] = PortalJson.Text(_sessid);
        return PortalJson.WriteUtf8(body);
    }

    /// <summary>Logs the call and a copy of its body with the password and session id masked.</summary>
    private void LogRequest(Request request)
    {
        var text = "[OrvaneConnector] Sending request " + request.methodName + ":\n";
        if (!request.IsConnect && request.args is { } args)
        {
            var copy = (JsonObject)args.DeepClone();
            foreach (var key in MaskedKeys)
            {
                if (copy.ContainsKey(key))
                {
                    copy[key] = "********";
                }
            }

            text += string.Join('\n', copy.ToJsonString(RequestLogOptions).Split('\n').Select(line => "    " + line));
        }

        Log.Info(text, this);
    }

    private void OnReply(Request request, PortalReply reply)
    {
        if (!ReferenceEquals(request, _current))
        {
            return;
        }

        if (reply.Succeeded)
        {
            Dispatch(request, request.successDelegate, reply.Text);
        }
        else
        {
            Dispatch(request, request.failDelegate, reply.Error);
        }
    }

    /// <summary>Runs an answer handler; one that throws still ends its call, as a failure, so the queue goes on.</summary>
    private void Dispatch(Request request, Action<string?> handler, string? text)
    {
        try
        {
            handler(text);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Exception(ex, this);
            if (ReferenceEquals(request, _current))
            {
                NotifyMethodFailure(CallResult.Error_Unknown);
            }
        }
    }

    /// <summary>
    /// The check a call makes before sending: when <paramref name="refuse"/> holds, the error (if any) is logged, the
    /// failure callback hears <paramref name="result"/> at once and nothing is sent.
    /// </summary>
    private bool Refused(bool refuse, Callback? failure, CallResult result, string? error = null)
    {
        if (!refuse)
        {
            return false;
        }

        if (error is not null)
        {
            Log.Error(error, this);
        }

        failure?.Invoke(result);
        return true;
    }

    /// <summary>Queues a signed call with its answer handlers and the caller's callbacks.</summary>
    private void Call(string method, JsonObject? args, Action<string?> success, Action<string?> failure, Callback? notifySuccess, Callback? notifyFailure) =>
        CallMethod(new Request(method, success, failure, args, notifySuccess, notifyFailure));
}
