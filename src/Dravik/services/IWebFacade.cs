using Dravik.Engine;
using Dravik.Lib.Shared;

namespace Dravik.Services;

/// <summary>
/// What the save manager needs of the web facade (the portal's one entry point, <see cref="WebManager"/>, which the
/// scene builders set on the save manager): the player's identity and the four save operations. Each operation runs
/// as a routine of the facade, sets its result box and returns what to wait on; none means it finished at once. Every
/// save operation succeeds at once for the anonymous user. While no facade is set the save manager works on the
/// device alone, as for the anonymous user (<see cref="DeviceOnlyPortal"/>).
/// </summary>
public interface IWebFacade
{
    /// <summary>The player's login status with the portal.</summary>
    LoginStatus UserStatus { get; }

    /// <summary>"Orvane_" and the portal uid, "zorbix_" and the partner uid, or "anon"; names the device save slot.</summary>
    string? UserID { get; }

    /// <summary>
    /// How many times the player has logged out in this run. A record cached before a log-out belongs to the player
    /// who logged out: the save manager never writes it to another player's slot or uploads it for another player.
    /// </summary>
    int LogOuts { get; }

    /// <summary>Registers a new game on the portal and uploads its record.</summary>
    YieldInstruction? NewData(SaveState record, Ref<bool> result);

    /// <summary>Uploads the record (and the statistics of a confirmed user).</summary>
    YieldInstruction? SaveData(SaveState record, Ref<bool> result);

    /// <summary>
    /// Fetches the portal's copy of the save into <paramref name="record"/> (none when there is none or it is
    /// unreadable) and says in <paramref name="answer"/> what the portal answered: no save for this user, a save, an
    /// unreadable copy, or no answer at all (anonymous user, failed or stopped load).
    /// </summary>
    YieldInstruction? LoadData(Ref<SaveState?> record, Ref<bool> result, Ref<PortalSaveAnswer> answer);

    /// <summary>Reports the finished game with the player's score.</summary>
    YieldInstruction? CompleteData(float score, Ref<bool> result);
}
