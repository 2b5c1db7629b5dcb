using Dravik.Engine;
using Dravik.Lib.Shared;

namespace Dravik.Services;

/// <summary>
/// The portal side of a save manager that has no web facade: the player is the anonymous user, and every
/// save operation succeeds at once without network work, so the game saves on the device alone.
/// </summary>
public sealed class DeviceOnlyPortal : IWebFacade
{
    public LoginStatus UserStatus => LoginStatus.NotLoggedIn;

    public string UserID => WebManager.AnonymousUserID;

    public int LogOuts => 0;

    public YieldInstruction? NewData(SaveState record, Ref<bool> result) => Succeed(result);

    public YieldInstruction? SaveData(SaveState record, Ref<bool> result) => Succeed(result);

    public YieldInstruction? LoadData(Ref<SaveState?> record, Ref<bool> result, Ref<PortalSaveAnswer> answer)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(answer);
        record.Value = null;
        answer.Value = PortalSaveAnswer.NoAnswer;
        return Succeed(result);
    }

    public YieldInstruction? CompleteData(float score, Ref<bool> result) => Succeed(result);

    private static YieldInstruction? Succeed(Ref<bool> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Value = true;
        return null;
    }
}
