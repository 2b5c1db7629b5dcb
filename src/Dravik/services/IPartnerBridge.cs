namespace Dravik.Services;

/// <summary>
/// The partner portal's page bridge as the web facade consults it: whether it is enabled and has a logged-in user,
/// that user's id, its note feature and its logout. The boot never starts the bridge, so in this game it is absent or
/// reports nobody, and every partner branch of the facade answers "not logged in".
/// </summary>
public interface IPartnerBridge
{
    bool isEnabled { get; }

    bool isLoggedIn { get; }

    /// <summary>The partner portal's user id.</summary>
    string? uid { get; }

    /// <summary>Switches on the partner's note feature (enabled and logged in only).</summary>
    void EnableQuibnote();

    void Logout();
}
