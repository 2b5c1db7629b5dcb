namespace Dravik.Tests.Services.Portal.Peer;

/// <summary>
/// What the fake portal does to a request instead of answering it properly: wait first (<see cref="Delay"/> or until released, then
/// the proper answer unless another fault is set), never answer (<see cref="Hang"/>, until the client gives up),
/// reset the connection, answer with an error status, with an empty body, or with a body of its own (garbage or
/// the wrong shape). A faulted request changes nothing on the portal.
/// </summary>
internal sealed record FakePortalFault
{
    public TimeSpan Delay { get; init; }

    public bool Hang { get; init; }

    /// <summary>Holds the request until the task completes (the test releases it), then answers properly.</summary>
    public Task? HeldUntil { get; init; }

    public bool Reset { get; init; }

    /// <summary>An HTTP status to answer with (its body is <see cref="Body"/>, or empty).</summary>
    public int? Status { get; init; }

    /// <summary>A 200 answer with no body.</summary>
    public bool EmptyBody { get; init; }

    /// <summary>The body to answer with (200 unless <see cref="Status"/> says otherwise).</summary>
    public string? Body { get; init; }

    /// <summary>True when the request is still answered properly after <see cref="Delay"/>.</summary>
    public bool AnswersAfterDelay => !Hang && !Reset && Status is null && !EmptyBody && Body is null;

    public static FakePortalFault ServerError { get; } = new() { Status = 500, Body = "Internal Server Error" };

    public static FakePortalFault Empty { get; } = new() { EmptyBody = true };

    public static FakePortalFault Hangs { get; } = new() { Hang = true };

    public static FakePortalFault Resets { get; } = new() { Reset = true };

    public static FakePortalFault Answer(string body) => new() { Body = body };

    public static FakePortalFault Waits(TimeSpan delay) => new() { Delay = delay };

    public static FakePortalFault Held(TaskCompletionSource release) => new() { HeldUntil = release.Task };
}
