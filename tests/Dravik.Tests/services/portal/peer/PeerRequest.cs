namespace Dravik.Tests.Services.Portal.Peer;

/// <summary>One request as the fake portal received it, and what became of it.</summary>
internal sealed class PeerRequest
{
    public required int Id { get; init; }

    /// <summary>"GET /" for the home page; otherwise the method name ("system/connect", "tracking.saveState", …).</summary>
    public required string Method { get; init; }

    public required string? Cookie { get; init; }

    public required string? Accept { get; init; }

    public required string? ContentType { get; init; }

    public byte[] Body { get; set; } = [];

    /// <summary>The body's keys in order (signed calls).</summary>
    public IReadOnlyList<string> Keys { get; set; } = [];

    /// <summary>Why the request was refused as badly signed or malformed; null when it was fine.</summary>
    public string? Rejection { get; set; }

    /// <summary>The fault that was applied, if any.</summary>
    public FakePortalFault? Fault { get; set; }

    /// <summary>The client gave up on the request (time-out) before it was answered.</summary>
    public bool Aborted { get; set; }

    /// <summary>Requests that arrived while this one was still open.</summary>
    public List<int> OverlappedBy { get; } = [];

    public string BodyText => System.Text.Encoding.UTF8.GetString(Body);

    public override string ToString() => $"#{Id} {Method}{(Rejection is null ? "" : " rejected: " + Rejection)}{(Fault is null ? "" : " faulted")}";
}
