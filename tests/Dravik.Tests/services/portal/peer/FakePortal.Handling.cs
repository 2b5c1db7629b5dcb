/*
 * Receives each HTTP request, applies any planned fault, and produces the answer. Handle records
 * the request as open, reads its body, waits as the fault demands, lets Respond check and answer
 * it under the gate, and closes the record before the answer is sent. The recorded overlaps,
 * rejections and headers are judged afterwards by AssertClean. The request lists and the portal's
 * state share one gate, because requests may be handled on several threads.
 */
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Dravik.Tests.Services.Portal.Peer;

internal sealed partial class FakePortal
{
    private const string RestPrefix = "/services/rest/service_";

    /// <summary>
    /// This list only grows, while the next holds just the requests not yet ended; both are touched
    /// only under the gate.
    /// </summary>
    private readonly List<PeerRequest> _requests = [];
    private readonly List<PeerRequest> _open = [];
    /// <summary>
    /// Incremented with Interlocked because the id is assigned before the gate is taken; the first
    /// request is number 1.
    /// </summary>
    private int _nextRequestId;

    /// <summary>Every request received so far, in arrival order.</summary>
    public IReadOnlyList<PeerRequest> Requests
    {
        get
        {
            lock (_gate)
            {
                // Hands out a copy so that a test can enumerate it while new requests arrive; the
                // request objects themselves are shared.
                return [.. _requests];
            }
        }
    }

    /// <summary>The requests of one method ("tracking.saveState", "system/connect", "GET /").</summary>
    public IReadOnlyList<PeerRequest> RequestsTo(string method) => [.. Requests.Where(r => r.Method == method)];

    /// <summary>The methods of the requests received so far, in order.</summary>
    public IReadOnlyList<string> Methods => [.. Requests.Select(r => r.Method)];

    /// <summary>
    /// Fails when a request was refused as malformed or badly signed (unless the test expects that), or when a
    /// request arrived while another one that was then answered was still open: the client had two in flight. A
    /// request the client gave up on (a time-out) counts as ended when the client let it go.
    /// </summary>
    public void AssertClean(bool rejectionsExpected = false)
    {
        var requests = Requests;
        var problems = new List<string>();
        foreach (var request in requests)
        {
            // The overlap is noted on the earlier request, and an aborted one is excused because
            // the client had already let it go.
            if (request.OverlappedBy.Count > 0 && !request.Aborted)
            {
                problems.Add($"{request} was still in flight when #{string.Join(", #", request.OverlappedBy)} arrived");
            }

            if (!rejectionsExpected && request.Rejection is not null)
            {
                problems.Add($"{request}");
            }

            // The match is exact, so "application/json; charset=utf-8" would be reported too. Only
            // the home page request is exempt.
            if (request.Method != "GET /" && (request.Accept != "application/json" || request.ContentType != "application/json"))
            {
                problems.Add($"{request} came with Accept '{request.Accept}' and Content-Type '{request.ContentType}'");
            }
        }

        Assert.True(problems.Count == 0, "The fake portal saw:\n" + string.Join("\n", problems)
            + "\nRequests: " + string.Join(", ", requests));
    }

    private async Task Handle(HttpContext context)
    {
        var request = new PeerRequest
        {
            Id = Interlocked.Increment(ref _nextRequestId),
            Method = MethodOf(context.Request),
            Cookie = context.Request.Headers.Cookie.Count > 0 ? context.Request.Headers.Cookie.ToString() : null,
            Accept = context.Request.Headers.Accept.Count > 0 ? context.Request.Headers.Accept.ToString() : null,
            ContentType = context.Request.ContentType,
        };
        // Opened before the body is read, so that an overlap counts from the request's arrival.
        Open(request);
        // Either the client disconnecting or the portal shutting down cancels the waits below;
        // without this, a hanging request would never end.
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _shutdown.Token);
        try
        {
            using (var body = new MemoryStream())
            {
                await context.Request.Body.CopyToAsync(body, stop.Token);
                request.Body = body.ToArray();
            }

            var fault = request.Fault = TakeFault(request.Method);
            // The fault's waits run in a fixed order: the delay, then the release signal, then the
            // endless hang that only cancellation ends.
            if (fault is { Delay.Ticks: > 0 })
            {
                await Task.Delay(fault.Delay, stop.Token);
            }

            if (fault?.HeldUntil is { } release)
            {
                await release.WaitAsync(stop.Token);
            }

            if (fault is { Hang: true })
            {
                await Task.Delay(Timeout.Infinite, stop.Token);
            }

            var answerProperly = fault is null || fault.AnswersAfterDelay;
            // Respond runs even when its answer will be replaced, so a faulted request is still
            // checked, but with changeState false it leaves sessions and games untouched. A fault
            // with status 500 and no body then answers 500 with empty text; one with neither
            // answers 200.
            var (status, text) = Respond(request, changeState: answerProperly);
            if (!answerProperly)
            {
                (status, text) = (fault!.Status ?? 200, fault.Body ?? string.Empty);
            }

            if (fault is { Reset: true })
            {
                // Ended before the connection drops, so a client that retries at once is not
                // counted as overlapping.
                End(request);
                context.Abort();
                return;
            }

            // the request ends before a byte of its answer leaves: the client cannot send the next one earlier
            End(request);
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            await context.Response.Body.WriteAsync(Encoding.UTF8.GetBytes(text), CancellationToken.None);
        }
        catch (OperationCanceledException)
        {
            // Reached when the client leaves or the portal shuts down during a wait; the mark
            // keeps AssertClean from reporting an overlap for this request.
            request.Aborted = true;
        }
        catch (IOException)
        {
            request.Aborted = true;
        }
        finally
        {
            // Covers the paths that threw. After a normal answer the request is already gone from
            // the list, and removing it again does nothing.
            End(request);
        }
    }

    /// <summary>
    /// Turns a path into the name used for lookups: "/services/rest/service_tracking/saveState"
    /// becomes "tracking.saveState", while "system/connect" keeps its slash. Paths outside the REST
    /// prefix keep their full text behind the verb.
    /// </summary>
    private static string MethodOf(HttpRequest request)
    {
        var path = request.Path.Value ?? string.Empty;
        if (request.Method == HttpMethods.Get)
        {
            return "GET " + path;
        }

        if (!path.StartsWith(RestPrefix, StringComparison.Ordinal))
        {
            return "POST " + path;
        }

        var method = path[RestPrefix.Length..];
        return method == "system/connect" ? method : method.Replace('/', '.');
    }

    private void Open(PeerRequest request)
    {
        lock (_gate)
        {
            _requests.Add(request);
            foreach (var open in _open)
            {
                // If #1 is open when #2 arrives, #1 notes 2. The new request joins the list only
                // after the loop, so it never overlaps itself.
                open.OverlappedBy.Add(request.Id);
            }

            _open.Add(request);
        }
    }

    private void End(PeerRequest request)
    {
        lock (_gate)
        {
            _open.Remove(request);
        }
    }

    /// <summary>The proper answer; with <paramref name="changeState"/> false the request is only checked.</summary>
    private (int Status, string Body) Respond(PeerRequest request, bool changeState)
    {
        // Held for the whole answer, so the endpoint code handles one request at a time.
        lock (_gate)
        {
            if (request.Method == "GET /")
            {
                return (200, HomePageText);
            }

            if (request.Method == "system/connect")
            {
                return Connect(request, changeState);
            }

            if (!ExpectedKeys.TryGetValue(request.Method, out var keys))
            {
                return Reject(request, 404, "no such method");
            }

            if (!Validate(request, keys, out var body, out var uid))
            {
                return (401, Error("bad signature: " + request.Rejection));
            }

            // Without a state change a validated request gets an empty object, and the checks
            // inside Dispatch do not run either.
            return changeState ? Dispatch(request, body, uid) : (200, "{}");
        }
    }

    /// <summary>
    /// Storing the reason is what makes AssertClean fail unless the test expects rejections; Error
    /// alone only builds the answer's text.
    /// </summary>
    private (int, string) Reject(PeerRequest request, int status, string reason)
    {
        request.Rejection = reason;
        return (status, Error(reason));
    }

    private static string Error(string text) => new JsonObject { ["error"] = text }.ToJsonString();
}
