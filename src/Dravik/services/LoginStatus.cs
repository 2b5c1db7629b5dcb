namespace Dravik.Services;

/// <summary>The player's standing with the education portal, as the web facade derives it at boot and login.</summary>
public enum LoginStatus
{
    NotLoggedIn = 0,
    LoggedIn = 1,
    Unverified = 2,
}
