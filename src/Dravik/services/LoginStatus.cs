namespace Dravik.Services;

public sealed partial class WebManager
{
    /// <summary>Whether the player is logged in to the portal.</summary>
    public enum LoginStatus
    {
        NotLoggedIn = 0,
        LoggedIn = 1,
        Unverified = 2,
    }
}
