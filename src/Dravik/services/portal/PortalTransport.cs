using System.Globalization;
using System.Net.Http.Headers;

namespace Dravik.Services.Portal;

/// <summary>
/// The HTTP side of the portal client: POSTs and GETs through one <see cref="HttpClient"/>, each with a time-out (so
/// a request that hangs ends as a network error instead of blocking the calls behind it for ever), all cancelled when
/// the transport is disposed. Requests start on the engine's main thread and their replies come back to it through
/// <see cref="Dravik.Engine.Engine.Post"/>, in the next frame. Cookies are never stored or followed from answers and redirects are
/// not followed: the client sends exactly the headers it is given.
/// </summary>
public sealed class PortalTransport : IDisposable
{
    /// <summary>Answers larger than this are refused (a save text is a few hundred bytes).</summary>
    public const int MaximumAnswerBytes = 16 * 1024 * 1024;

    /// <summary>How much of an error answer's body is kept in the error text.</summary>
    public const int ErrorBodyCharacters = 200;

    private readonly HttpClient _client;
    private readonly CancellationTokenSource _lifetime = new();
    private int _inFlight;
    private int _mostInFlight;
    private bool _disposed;

    public PortalTransport(TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        if (timeout <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "A request time-out must be positive.");
        }

        Timeout = timeout;
        handler ??= new SocketsHttpHandler
        {
            UseCookies = false,
            AllowAutoRedirect = false,
            ConnectTimeout = timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        _client = new HttpClient(handler, disposeHandler: true)
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaximumAnswerBytes,
        };
    }

    /// <summary>How long one request may take.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>Requests sent and not yet ended.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>The most requests that were in flight at one moment.</summary>
    public int MostInFlight => Volatile.Read(ref _mostInFlight);

    /// <summary>Posts the body with the headers; <paramref name="done"/> runs on the main thread with the reply.</summary>
    public void Post(Uri address, IReadOnlyDictionary<string, string> headers, byte[] body, Action<PortalReply> done)
    {
        ArgumentNullException.ThrowIfNull(headers);
        ArgumentNullException.ThrowIfNull(body);
        var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new ByteArrayContent(body) };
        foreach (var (name, value) in headers)
        {
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            }
            else
            {
                // validated add: a header value with a line break throws here instead of reaching the wire
                request.Headers.Add(name, value);
            }
        }

        Send(request, done);
    }

    /// <summary>Gets the address; <paramref name="done"/> runs on the main thread with the reply.</summary>
    public void Get(Uri address, Action<PortalReply> done) => Send(new HttpRequestMessage(HttpMethod.Get, address), done);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _lifetime.Cancel();
        _client.Dispose();
        _lifetime.Dispose();
    }

    private void Send(HttpRequestMessage request, Action<PortalReply> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var engine = Dravik.Engine.Engine.Require();
        var now = Interlocked.Increment(ref _inFlight);
        InterlockedMax(ref _mostInFlight, now);
        _ = SendAsync(request, engine, done);
    }

    private async Task SendAsync(HttpRequestMessage request, Dravik.Engine.Engine engine, Action<PortalReply> done)
    {
        PortalReply reply;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_lifetime.Token);
        timeout.CancelAfter(Timeout);
        try
        {
            using (request)
            using (var response = await _client.SendAsync(request, timeout.Token).ConfigureAwait(false))
            {
                var text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
                reply = response.IsSuccessStatusCode
                    ? PortalReply.Answer((int)response.StatusCode, text)
                    : PortalReply.HttpError((int)response.StatusCode, HttpErrorText(response, text));
            }
        }
        catch (OperationCanceledException) when (_lifetime.IsCancellationRequested)
        {
            // the transport was disposed with its owner: nobody is left to hear the reply
            Ended();
            return;
        }
        catch (OperationCanceledException)
        {
            reply = PortalReply.NetworkError(string.Create(CultureInfo.InvariantCulture, $"Request timed out after {Timeout.TotalSeconds:0.##} s."));
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException)
        {
            reply = PortalReply.NetworkError("Network error: " + (ex.InnerException?.Message ?? ex.Message));
        }

        Ended();
        if (!engine.IsDisposed)
        {
            engine.Post(() => done(reply));
        }
    }

    private void Ended() => Interlocked.Decrement(ref _inFlight);

    private static string HttpErrorText(HttpResponseMessage response, string body)
    {
        var status = string.Create(CultureInfo.InvariantCulture, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase ?? response.StatusCode.ToString()}");
        var start = body.Trim();
        return start.Length == 0 ? status : status + ": " + (start.Length > ErrorBodyCharacters ? start[..ErrorBodyCharacters] : start);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        var seen = Volatile.Read(ref target);
        while (value > seen)
        {
            var previous = Interlocked.CompareExchange(ref target, value, seen);
            if (previous == seen)
            {
                return;
            }

            seen = previous;
        }
    }
}
