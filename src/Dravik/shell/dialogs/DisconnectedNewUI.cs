using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;

namespace Dravik.Shell.Dialogs;

/// <summary>
/// The dialog "DisconnectedNew": a new game could not be created on the player's account. Retry creates the new save
/// itself (its opener does not create it again) and reports <see cref="OnReconnected"/>, or shows the failed state;
/// log out plays on as the anonymous user and reports <see cref="OnLogout"/>.
/// </summary>
public sealed class DisconnectedNewUI : RetryOrLogOutDialog
{
    public const string ScreenId = "DisconnectedNew";

    protected override IEnumerator Attempt(Ref<bool> box)
    {
        box.Value = false;
        if (Saves is { } saves)
        {
            yield return saves.NewGame(box);
        }
        else
        {
            Log.Error("[DisconnectedNewUI] There is no save manager to create the new game with.", this);
        }
    }
}
