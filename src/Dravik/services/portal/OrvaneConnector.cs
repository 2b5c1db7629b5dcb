using System.Text;
using System.Text.Json.Nodes;
using Dravik.Engine;

namespace Dravik.Services.Portal;

/// <summary>
/// The client of the organisation's education portal, a REST service of signed JSON POSTs. It keeps the portal
/// session (session id, user id, the latest saved game and the current play session), the login record on the device,
/// the registered statistics, and a queue that sends the calls strictly one after another, the session's opening call
/// included. Every call ends in exactly one of its two callbacks, on the main thread, with a <see cref="CallResult"/>.
/// It lives beside <see cref="WebManager"/>, its only user, and is set up by the scene before it wakes.
/// </summary>
public sealed partial class OrvaneConnector : Behaviour
{
    /// <summary>The body of the one call that has no data: a single zero byte.</summary>
    public static readonly byte[] STUB_POST_DATE = [0];

    // settings, made by the scene before the connector wakes

    /// <summary>Seconds between repeating heartbeats, and before the first.</summary>
    internal int _heartbeatInterval = 30;

    /// <summary>Sent as "version".</summary>
    internal string _gameVersion = "1.0";

    /// <summary>Sent as "format" with a saved state.</summary>
    internal int _serialVersion = 1;

    /// <summary>The signing key (a deployment setting; never logged).</summary>
    internal string _apiKey = string.Empty;

    /// <summary>The credential-store key of the login record.</summary>
    internal string _persistentDataKey = "orvane.persistentdata";

    /// <summary>This client's domain name, sent and signed.</summary>
    internal string _domain = string.Empty;

    /// <summary>The base address of every call: the portal's address followed by "/services/rest/service_".</summary>
    internal string _liveURL = PortalSettings.RestPath;

    /// <summary>The statistics this game reports.</summary>
    internal StatDef[] _statDefinitions = [];

    /// <summary>Seconds one request may take before it fails as timed out.</summary>
    internal double _requestTimeout = PortalSettings.DefaultRequestTimeoutSeconds;

    /// <summary>Where the login record is kept; without one the login is forgotten at the end of the run.</summary>
    internal ICredentialStore? _credentials;

    /// <summary>Logs every request sent, secrets masked (on in development builds).</summary>
    internal bool _logRequests = DevelopmentBuild;

    /// <summary>The HTTP side; made from <see cref="_requestTimeout"/> when the connector wakes unless one is given.</summary>
    internal PortalTransport? _transport;

    // session state

    private bool _isConnected;
    private PersistentData m_PersistentData = new();
    private string? _url;
    private string? _sessid;
    private int _uid;
    private int _gsid = -1;
    private int _psid = -1;
    private string? _loadedSave;
    private Callback? _methodSuccessCallback;
    private Callback? _methodFailureCallback;
    private Dictionary<string, Stat> _stats = [];
    private OrderedDictionary<string, JsonObject> _commitStats = [];
    private bool _requestInProgress;
    private string? _previousRequest;
    private bool _areStatsRegistered;
    private Queue<Request> _requestQueue = new();
    private readonly StringBuilder m_NonceBuilder = new(8);
    private readonly Dictionary<string, string> m_CachedWWWHeaders = new(3);
    private Request? _current;
    private bool _notifying;
    private Routine? _heartbeatRoutine;

#if DEBUG
    private const bool DevelopmentBuild = true;
#else
    private const bool DevelopmentBuild = false;
#endif

    /// <summary>Raised when a session opens.</summary>
    public event Action? onConnected;

    /// <summary>Raised when the session closes.</summary>
    public event Action? onDisconnected;

    /// <summary>Raised when a user has logged in (or a remembered one was found).</summary>
    public event Action? onLogin;

    /// <summary>A portal session is open.</summary>
    public bool isConnected => _isConnected;

    /// <summary>A portal user is logged in (the user id is not 0).</summary>
    public bool isLoggedIn => _uid != 0;

    /// <summary>The portal user id; 0 for nobody.</summary>
    public int uid => _uid;

    /// <summary>The logged-in user's display name from the login record.</summary>
    public string? displayUserName => m_PersistentData.GetDisplayName();

    /// <summary>The portal listed a saved game to resume.</summary>
    public bool hasSave => _gsid != -1;

    /// <summary>The save text last sent or received.</summary>
    public string? loadedSaveData => _loadedSave;

    public bool hasLoadedSaveData => !string.IsNullOrEmpty(_loadedSave);

    /// <summary>The id of the latest saved game found by the last list; -1 for none.</summary>
    public int GameId => _gsid;

    /// <summary>The play session of the current game; -1 for none.</summary>
    public int PlaySession => _psid;

    /// <summary>The statistics were registered with the portal.</summary>
    public bool AreStatsRegistered => _areStatsRegistered;

    /// <summary>A call is in flight.</summary>
    public bool IsRequestInProgress => _requestInProgress;

    /// <summary>Calls waiting behind the one in flight.</summary>
    public int QueuedRequests => _requestQueue.Count;

    /// <summary>The repeating heartbeat is scheduled.</summary>
    public bool IsHeartbeating => _heartbeatRoutine is { IsDone: false };

    /// <summary>The statistics by name.</summary>
    public IReadOnlyDictionary<string, Stat> Stats => _stats;

    /// <summary>The statistic values waiting for the next commit, in the order they were first set.</summary>
    public IReadOnlyCollection<string> PendingStats => _commitStats.Keys;

    internal PortalTransport? Transport => _transport;

    /// <summary>The session is set up from the scene's settings, and the stored login record is read.</summary>
    protected override void Awake()
    {
        _requestQueue = new Queue<Request>();
        _commitStats = [];
        SetConnected(false);
        _areStatsRegistered = false;
        _uid = 0;
        _gsid = -1;
        _psid = -1;
        _stats = _statDefinitions.ToDictionary(d => d.name, d => new Stat(d.name, d.type.ToString().ToLowerInvariant()));
        m_CachedWWWHeaders.Clear();
        m_CachedWWWHeaders["Accept"] = "application/json";
        m_CachedWWWHeaders["Content-Type"] = "application/json";
        m_PersistentData = new PersistentData();
        ReadLoginRecord();
        _transport ??= new PortalTransport(TimeSpan.FromSeconds(_requestTimeout));
    }

    protected override void OnDestroy()
    {
        StopHeartbeat();
        _transport?.Dispose();
    }

    /// <summary>Chooses the portal's base address; always succeeds.</summary>
    public void LoadConfig(Callback? success, Callback? failure)
    {
        _ = failure;
        Log.Info("[OrvaneConnector] Using live REST url.", this);
        _url = _liveURL;
        success?.Invoke(CallResult.Success);
    }

    /// <summary>Marks the session open or closed, raising the matching notice on a change.</summary>
    private void SetConnected(bool connected)
    {
        if (_isConnected == connected)
        {
            return;
        }

        _isConnected = connected;
        (connected ? onConnected : onDisconnected)?.Invoke();
    }

    private void ReadLoginRecord()
    {
        var text = _credentials?.Get(_persistentDataKey);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (PortalJson.Parse(text) is not JsonObject record)
        {
            Log.Error("[OrvaneConnector] The stored login record cannot be read; the player logs in again.", this);
            return;
        }

        m_PersistentData.CopyFrom(record);
        if (m_PersistentData.HasCookie && m_PersistentData.HasSession)
        {
            SetCookieHeader();
        }
    }

    /// <summary>Writes the login record to the credential store and flushes it; a store that fails is logged.</summary>
    private void StoreLoginRecord()
    {
        if (_credentials is null)
        {
            return;
        }

        try
        {
            _credentials.Set(_persistentDataKey, PortalJson.Write(m_PersistentData.CopyTo()));
            _credentials.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("[OrvaneConnector] The login could not be stored on the device: " + ex.Message, this);
        }
    }

    /// <summary>
    /// Sets the "Cookie" header from the login record when its cookie name and session id are well-formed cookie
    /// parts; returns false (and sends no cookie) when they are not.
    /// </summary>
    private bool SetCookieHeader()
    {
        if (CookieToken.HeaderValue(m_PersistentData.GetCookie(), m_PersistentData.GetSession()) is not { } header)
        {
            m_CachedWWWHeaders.Remove("Cookie");
            Log.Error("[OrvaneConnector] The portal's session cookie is not a valid cookie name and value; it is not sent.", this);
            return false;
        }

        m_CachedWWWHeaders["Cookie"] = header;
        return true;
    }
}
