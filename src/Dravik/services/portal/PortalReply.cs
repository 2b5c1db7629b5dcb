namespace Dravik.Services.Portal;

/// <summary>
/// How one HTTP request ended: the answer's text on success (a 2xx status), or a non-empty error text. An HTTP error
/// status reads like "HTTP 403 Forbidden" (followed by the start of the answer's body, when it has one); a request that
/// got no HTTP answer at all (refused, reset, timed out, cancelled) is a network error.
/// </summary>
public sealed class PortalReply
{
    private PortalReply(string? text, string? error, int status, bool isNetworkError)
    {
        Text = text;
        Error = error;
        Status = status;
        IsNetworkError = isNetworkError;
    }

    /// <summary>The answer's text on success (possibly empty); null on failure.</summary>
    public string? Text { get; }

    /// <summary>Null on success; otherwise a non-empty description of the failure.</summary>
    public string? Error { get; }

    /// <summary>The HTTP status of the answer; 0 when none came.</summary>
    public int Status { get; }

    /// <summary>True when no HTTP answer came (the portal could not be reached or did not answer in time).</summary>
    public bool IsNetworkError { get; }

    public bool Succeeded => Error is null;

    public static PortalReply Answer(int status, string text) => new(text, null, status, false);

    public static PortalReply HttpError(int status, string error) => new(null, error, status, false);

    public static PortalReply NetworkError(string error) => new(null, error, 0, true);
}
