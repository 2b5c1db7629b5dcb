namespace Dravik.Services;

/// <summary>
/// What the portal said when the save manager asked it for the player's save. Only <see cref="NoSave"/>, a real
/// answer that this user's portal holds no save, lets the save manager treat the device copy as belonging to a game
/// completed elsewhere; every other outcome keeps the device copy.
/// </summary>
public enum PortalSaveAnswer
{
    /// <summary>Nothing was asked or nothing came back (anonymous user, closed session, a stopped or failed load).</summary>
    NoAnswer = 0,

    /// <summary>The portal answered that it holds no save for this user.</summary>
    NoSave = 1,

    /// <summary>The portal returned a save, and it was read.</summary>
    Save = 2,

    /// <summary>The portal returned a save text that could not be read.</summary>
    Unreadable = 3,
}
