namespace Dravik.Tests.Services.Portal.Peer;

/// <summary>A user account of the fake portal.</summary>
internal sealed record PeerUser(int Uid, string Name, string Username, string Password, bool Verified = true);
