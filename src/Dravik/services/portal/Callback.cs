namespace Dravik.Services.Portal;

public sealed partial class OrvaneConnector
{
    /// <summary>A caller's callback of a portal call, given how the call ended.</summary>
    public delegate void Callback(CallResult result);
}
