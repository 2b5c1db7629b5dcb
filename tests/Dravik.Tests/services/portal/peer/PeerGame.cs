using System.Text.Json.Nodes;

namespace Dravik.Tests.Services.Portal.Peer;

/// <summary>A game the fake portal keeps for a user: its id, when it was last saved, the last saved state object and whether it was completed.</summary>
internal sealed class PeerGame
{
    public required int Gsid { get; init; }

    public required int Uid { get; init; }

    public long ModifiedDate { get; set; }

    /// <summary>The "state" object of the last save ({"data": save text}); null before the first.</summary>
    public JsonObject? State { get; set; }

    public bool Completed { get; set; }

    public string? Score { get; set; }

    /// <summary>The save text of the last save.</summary>
    public string? SaveText => State?["data"]?.GetValue<string>();
}
