using Dravik.Services;

namespace Dravik.Shell.Startup;

/// <summary>
/// The game's start-up: the common start-up steps (<see cref="Startup"/>) with the match record
/// (<see cref="GameData"/>) as the record a new game creates, registered before the portal boot, so that anything the
/// boot or the login creates is already of the game's type.
/// </summary>
public sealed class GameStartup : Startup
{
    protected override void HandleInitialize()
    {
        if (RequireSaveManager() is { } saves)
        {
            saves.SetSaveType<GameData>();
        }
    }
}
