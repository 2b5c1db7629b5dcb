using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Services.Partner;
using Dravik.Services.Portal;

namespace Dravik.Services;

/// <summary>
/// The one entry point of the online services. At start-up it opens the portal session (<see cref="Boot"/>) and
/// derives who plays: <see cref="UserStatus"/>, <see cref="UserID"/> (which names the device save slot) and
/// <see cref="UserDisplayName"/>. Every online operation the game needs (log in, confirm the user, start, save, load
/// and complete a game, reconnect) is a routine in one of four slots (boot, user, save, reconnect) that reports
/// through result boxes; a new operation in a slot stops the one running there. Underneath it drives the portal
/// client <see cref="OrvaneConnector"/>. The anonymous player is a first-class case: every save operation then
/// succeeds at once without network work. Which player it is (anonymous or which portal user) is decided at boot and
/// at each login or logout, never by the session's passing state, so a dropped session can neither turn a portal
/// player's save into a silent no-op nor send an anonymous player's game to a remembered account.
/// It is the save manager's <see cref="IWebFacade"/>. The first instance registers itself as <see cref="Instance"/>;
/// a later one logs and stays inert.
/// </summary>
public sealed partial class WebManager : Behaviour, IWebFacade
{
    public const string AnonymousUserID = "anon";
    public const string AnonymousDisplayName = "Anonymous User";
    public const string PortalUserPrefix = "Orvane_";
    public const string PartnerUserPrefix = "zorbix_";
    public const string PartnerDisplayName = "zorbixUser";

    private static WebManager? _instance;

    /// <summary>The portal client.</summary>
    [RequiredReference]
    internal OrvaneConnector? m_Orvane;

    /// <summary>
    /// The partner portal's page bridge. Without <see cref="m_UsePartnerPortal"/> it is never started, stays disabled
    /// and logged out, and every partner branch answers "not logged in".
    /// </summary>
    internal ZorbixConnector? m_Zorbix;

    /// <summary>
    /// The game runs inside the partner portal's page: boot, saves, loads, completion and reconnect go through the page
    /// bridge instead of the portal client. Off in the desktop program, which has no page.
    /// </summary>
    internal bool m_UsePartnerPortal;

    /// <summary>When true, boot skips the portal entirely and the game plays offline.</summary>
    internal bool m_disableOrvane;

    /// <summary>Seconds that boot waits for the portal session.</summary>
    internal int bootTimeout = 30;

    private LoginStatus m_LoginStatus = LoginStatus.NotLoggedIn;
    private string? m_UserID;
    private string? m_UserDisplayName;
    private Routine? m_BootRoutine;
    private Routine? m_ReconnectRoutine;
    private Routine? m_SaveRoutine;
    private Routine? m_UserRoutine;
    private bool m_Heartbeating;

    /// <summary>The portal user id of the player as identified at boot or the last login (0: not a portal user).</summary>
    private int m_PortalUid;

    /// <summary>The partner user id of the player as identified at boot or the last login or logout (none: not a partner user).</summary>
    private string? m_PartnerUid;

    /// <summary>Why the portal is off, for the one log line of an offline boot.</summary>
    internal string m_OfflineReason = "the portal is switched off";

    /// <summary>The portal's public home page, asked by <see cref="AttemptReconnect"/> for a player who is not a portal user.</summary>
    internal string m_HomePage = string.Empty;

    /// <summary>Made by a scene opened without the start-up scene (kept across scene loads by its builder): it boots when it starts.</summary>
    internal bool m_StandAlone;

    /// <summary>Turns save records into save text and back: the save manager's own format unless a test sets another.</summary>
    internal ISaveTextFormat m_SaveText = new BinarySaveTextFormat();

    /// <summary>The registered facade, or null.</summary>
    public static WebManager? Instance => Component.IsNullOrDestroyed(_instance) ? null : _instance;

    public LoginStatus UserStatus => m_LoginStatus;

    /// <summary>"Orvane_" and the portal uid, "zorbix_" and the partner uid, or "anon"; null before boot.</summary>
    public string? UserID => m_UserID;

    public string? UserDisplayName => m_UserDisplayName;

    /// <summary>The login screen stays closed; boot sets it false and nothing sets it true.</summary>
    public bool SkipLoginPage { get; private set; }

    /// <summary>The portal session was open after boot.</summary>
    public bool Connected { get; private set; }

    /// <summary>The user was confirmed (statistics registered, or no portal user).</summary>
    public bool UserConfirmed { get; private set; }

    /// <summary>How many times the player has logged out in this run.</summary>
    public int LogOuts { get; private set; }

    /// <summary>The repeating heartbeat was started and is restarted after a reconnect.</summary>
    public bool Heartbeating => m_Heartbeating;

    /// <summary>The portal client this facade drives.</summary>
    public OrvaneConnector? Orvane => Component.IsNullOrDestroyed(m_Orvane) ? null : m_Orvane;

    /// <summary>The save text of the records handed to the save operations.</summary>
    public ISaveTextFormat SaveText
    {
        get => m_SaveText;
        set => m_SaveText = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// True while who plays is not known yet: while a boot runs, and for a stand-alone facade from its making until
    /// its boot has begun. Save operations asked for meanwhile wait for it, and so must anyone who names the device
    /// save slot by <see cref="UserID"/>.
    /// </summary>
    public bool Booting => m_BootRoutine is { IsDone: false } || (m_StandAlone && m_BootRoutine is null && !IsDestroyed);

    /// <summary>The page bridge, when one is set and alive.</summary>
    public ZorbixConnector? Zorbix => Component.IsNullOrDestroyed(m_Zorbix) ? null : m_Zorbix;

    /// <summary>Whether the operations go the partner portal's way (through the page bridge).</summary>
    private bool PartnerPath => m_UsePartnerPortal && Zorbix is not null;

    /// <summary>Whether the player was identified as a portal user.</summary>
    private bool IsPortalUser => m_PortalUid != 0;

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            Log.Error("There is already a " + nameof(WebManager) + " instance!", this);
            return;
        }

        _instance = this;
    }

    protected override void Start()
    {
        if (m_StandAlone && _instance == this && m_BootRoutine is null)
        {
            Boot();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    [StaticReset]
    internal static void ResetInstance() => _instance = null;

    /// <summary>The user id and display name of the player, from the portal client's user, else the partner's, else anonymous.</summary>
    private void GetUserData()
    {
        var uid = m_disableOrvane ? 0 : Orvane?.uid ?? 0;
        if (uid != 0)
        {
            m_PortalUid = uid;
            m_PartnerUid = null;
            m_UserID = PortalUserPrefix + uid.ToString(System.Globalization.CultureInfo.InvariantCulture);
            m_UserDisplayName = Orvane?.displayUserName;
        }
        else if (Zorbix is { isLoggedIn: true } partner)
        {
            m_PortalUid = 0;
            m_PartnerUid = partner.uid;
            m_UserID = PartnerUserPrefix + partner.uid;
            m_UserDisplayName = PartnerDisplayName;
        }
        else
        {
            m_PortalUid = 0;
            m_PartnerUid = null;
            m_UserID = AnonymousUserID;
            m_UserDisplayName = AnonymousDisplayName;
        }
    }

    /// <summary>Stops the routine in a slot, starts a new one with a fresh callback slot, and returns it to wait on.</summary>
    private Routine StartInSlot(ref Routine? slot, Func<CallbackSlot, IEnumerator> body)
    {
        StopRoutine(slot);
        var callbacks = new CallbackSlot(null);
        var routine = StartRoutine(body(callbacks));
        callbacks.Bind(routine);
        slot = routine;
        return routine;
    }

    /// <summary>One portal step: reset the slot, make the call with its callbacks, and wait for one of them.</summary>
    private static IEnumerator CallAndWait(CallbackSlot slot, Action<OrvaneConnector.Callback, OrvaneConnector.Callback> call)
    {
        slot.Reset();
        call(slot.OnSuccessOrvane, slot.OnFailureOrvane);
        yield return slot.Wait();
    }

    /// <summary>
    /// Makes sure the open session is the identified player's before a save-slot step. A session that lost its user
    /// (an empty answer drops the uid, and a heartbeat alone would re-open it as nobody) is opened again with
    /// "system/connect", which finds the user by the stored cookie; a closed session is re-opened by a heartbeat (or
    /// a connect when there is no play session to beat for); with <paramref name="probe"/> an open one is beaten
    /// too, to learn whether the portal answers. The box tells whether the session is usable.
    /// </summary>
    private IEnumerator ReopenSession(CallbackSlot slot, bool probe, bool restartHeartbeat, Ref<bool> usable)
    {
        usable.Value = false;
        var orvane = Orvane;
        if (orvane is null)
        {
            yield break;
        }

        // without a play session there is nothing to beat for: the session is opened again instead, which also
        // answers whether the portal can be reached (a heartbeat would be refused before it was sent)
        if (orvane.uid != m_PortalUid || (orvane.PlaySession == -1 && (!orvane.isConnected || probe)))
        {
            if (orvane.isConnected)
            {
                orvane.Disconnect();
            }

            yield return CallAndWait(slot, orvane.Connect);
            if (slot.Success && orvane.uid != m_PortalUid)
            {
                Log.Error("[WebManager] The portal session no longer belongs to " + m_UserID + "; nothing is sent until the player logs in again.", this);
                yield break;
            }
        }
        else if (!orvane.isConnected || probe)
        {
            yield return CallAndWait(slot, orvane.Heartbeat);
        }
        else
        {
            usable.Value = true;
            yield break;
        }

        usable.Value = slot.Success;
        if (slot.Success && restartHeartbeat && m_Heartbeating)
        {
            orvane.StartHeartbeat();
        }
    }
}
