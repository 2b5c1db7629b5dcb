using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Dravik.Tests.Services.Portal.Peer;

internal sealed partial class FakePortal
{
    private readonly List<PeerUser> _users = [];
    private readonly Dictionary<string, int> _sessions = [];
    private readonly List<PeerGame> _games = [];
    private readonly Dictionary<int, PeerGame> _playSessions = [];
    private readonly Dictionary<string, string> _statIds = [];
    private readonly List<(int Psid, string Sid, JsonNode? Value)> _savedStats = [];
    private readonly Dictionary<string, Queue<FakePortalFault>> _faults = [];
    private readonly List<string> _issuedSecrets = [];
    private int _nextGsid = 40;
    private int _nextPsid = 70;
    private long _clock = 1_700_000_000;

    /// <summary>Adds a user account.</summary>
    public PeerUser AddUser(int uid, string name, string username, string password, bool verified = true)
    {
        var user = new PeerUser(uid, name, username, password, verified);
        lock (_gate)
        {
            _users.Add(user);
            _issuedSecrets.Add(password);
        }

        return user;
    }

    /// <summary>A live session of the user, as a login made in an earlier run would have left it (for a stored login record).</summary>
    public string OpenUserSession(PeerUser user)
    {
        lock (_gate)
        {
            return NewSession(user.Uid);
        }
    }

    /// <summary>Forgets every session (they expired): a stored cookie then opens an anonymous session.</summary>
    public void ExpireSessions()
    {
        lock (_gate)
        {
            _sessions.Clear();
        }
    }

    /// <summary>Adds a saved game of a user with the save text and the date.</summary>
    public PeerGame AddGame(PeerUser user, string? saveText, long modifiedDate)
    {
        lock (_gate)
        {
            var game = new PeerGame
            {
                Gsid = _nextGsid++,
                Uid = user.Uid,
                ModifiedDate = modifiedDate,
                State = saveText is null ? null : new JsonObject { ["data"] = saveText },
            };
            _games.Add(game);
            return game;
        }
    }

    /// <summary>The user's games, completed ones included, oldest first.</summary>
    public IReadOnlyList<PeerGame> GamesOf(PeerUser user)
    {
        lock (_gate)
        {
            return [.. _games.Where(g => g.Uid == user.Uid)];
        }
    }

    /// <summary>The statistics saved so far: play session, statistic id and value, in arrival order.</summary>
    public IReadOnlyList<(int Psid, string Sid, JsonNode? Value)> SavedStats
    {
        get
        {
            lock (_gate)
            {
                return [.. _savedStats];
            }
        }
    }

    /// <summary>The portal's id of a registered statistic.</summary>
    public string? StatId(string adminName)
    {
        lock (_gate)
        {
            return _statIds.GetValueOrDefault(adminName);
        }
    }

    /// <summary>Faults the next <paramref name="times"/> requests of a method ("GET /" for the home page).</summary>
    public void Fail(string method, FakePortalFault fault, int times = 1)
    {
        lock (_gate)
        {
            if (!_faults.TryGetValue(method, out var queue))
            {
                _faults[method] = queue = new Queue<FakePortalFault>();
            }

            for (var i = 0; i < times; i++)
            {
                queue.Enqueue(fault);
            }
        }
    }

    /// <summary>Every password and session id this portal knows or handed out: none of them may reach a log.</summary>
    public IReadOnlyList<string> Secrets
    {
        get
        {
            lock (_gate)
            {
                return [Key, .. _issuedSecrets];
            }
        }
    }

    private FakePortalFault? TakeFault(string method)
    {
        lock (_gate)
        {
            return _faults.TryGetValue(method, out var queue) && queue.TryDequeue(out var fault) ? fault : null;
        }
    }

    private string NewSession(int uid)
    {
        var sessid = "s" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        _sessions[sessid] = uid;
        _issuedSecrets.Add(sessid);
        return sessid;
    }

    private PeerGame NewPlaySession(PeerGame game, out int psid)
    {
        psid = _nextPsid++;
        _playSessions[psid] = game;
        return game;
    }

    /// <summary>A strictly increasing save date.</summary>
    private long NextDate() => ++_clock;
}
