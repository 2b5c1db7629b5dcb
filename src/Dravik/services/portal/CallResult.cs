namespace Dravik.Services.Portal;

public sealed partial class OrvaneConnector
{
    /// <summary>How a portal call ended, as its caller hears it.</summary>
    public enum CallResult
    {
        Success = 0,
        Error_Unknown = 1,
        Error_Disconnected = 2,
        Error_NoUser = 3,
        Error_UnverifiedUser = 4,
        Error_InvalidCredentials = 5,
    }
}
