/*
 * Plays the portal's side of each service call, keeping users, sessions, games, play sessions and
 * statistics in memory. Respond calls Connect or Dispatch while holding the gate, so the code here
 * reads and changes that state without locking. A client connects, logs in, then starts or resumes
 * a game to get a psid, which the save, heartbeat, statistics and completion calls must send back.
 * Malformed calls go through Reject, which also records the reason on the request for the later
 * check.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Dravik.Tests.Services.Portal.Peer;

internal sealed partial class FakePortal
{
    /// <summary>
    /// The comparison is case-sensitive, so "Count" would be refused.
    /// </summary>
    private static readonly string[] StatTypes = ["count", "enum", "serializable"];

    /// <summary>
    /// Returns the cookie's own session when it belongs to a known user, otherwise a new anonymous
    /// one with uid 0. With changeState false only the body is checked and no session is created.
    /// </summary>
    private (int, string) Connect(PeerRequest request, bool changeState)
    {
        // The pattern matches a body of exactly one byte with value 0; an empty or longer body is
        // refused.
        if (request.Body is not [0])
        {
            return Reject(request, 400, "the connect body is not the one zero byte");
        }

        if (!changeState)
        {
            return (200, "{}");
        }

        var prefix = CookieName + "=";
        // Everything after the prefix is taken as the session id, so a second cookie behind it
        // would make the lookup fail and the caller would get an anonymous session. Uid 0 marks
        // such a session and is never treated as a login.
        if (request.Cookie is { } cookie && cookie.StartsWith(prefix, StringComparison.Ordinal)
            && _sessions.TryGetValue(cookie[prefix.Length..], out var uid) && uid != 0 && _users.FirstOrDefault(u => u.Uid == uid) is { } user)
        {
            return Ok(new JsonObject { ["sessid"] = cookie[prefix.Length..], ["user"] = new JsonObject { ["uid"] = uid, ["name"] = user.Name } });
        }

        return Ok(new JsonObject { ["sessid"] = NewSession(0), ["user"] = new JsonObject { ["uid"] = 0 } });
    }

    /// <summary>
    /// Runs only after Validate has accepted the request; uid is the user that check produced, and
    /// the cases compare it with the ids in the body.
    /// </summary>
    private (int, string) Dispatch(PeerRequest request, JsonObject body, int uid)
    {
        switch (request.Method)
        {
            case "user.login":
            {
                var user = _users.FirstOrDefault(u => u.Username == body["username"]?.GetValue<string>());
                if (user is null || user.Password != body["password"]?.GetValue<string>())
                {
                    // Failed logins answer with Error instead of Reject: they are ordinary
                    // outcomes, so no rejection is recorded and AssertClean does not fail on them.
                    return (401, Error("wrong user name or password"));
                }

                if (!user.Verified)
                {
                    return (403, Error("the account is not verified"));
                }

                return Ok(new JsonObject
                {
                    ["sessid"] = NewSession(user.Uid),
                    ["session_name"] = CookieName,
                    ["user"] = new JsonObject { ["uid"] = user.Uid, ["name"] = user.Name },
                });
            }

            case "tracking.listSaves":
                if (!TryId(body["uid"], out var listed) || listed != uid)
                {
                    return Reject(request, 403, "the uid is not the session's user");
                }

                // Completed games are left out, and a user with no open game gets an empty array.
                return Ok(new JsonArray([.. _games.Where(g => g.Uid == uid && !g.Completed)
                    .Select(g => new JsonObject { ["gsid"] = g.Gsid, ["modifiedDate"] = g.ModifiedDate })]));

            case "tracking.resumeGame":
            {
                // An unknown game, another user's game and a completed one all get the same 404.
                if (!TryId(body["gsid"], out var gsid) || _games.FirstOrDefault(g => g.Gsid == gsid && g.Uid == uid && !g.Completed) is not { } game)
                {
                    return Reject(request, 404, "no such game of the user");
                }

                NewPlaySession(game, out var psid);
                // The whole saved object goes under "data", so a saved {"data":"x"} comes back as
                // {"state":{"data":{"data":"x"}}}. It is cloned because a JsonNode can have only
                // one parent; without that, a second resume of the same game would throw. A game
                // never saved gives null.
                return Ok(new JsonObject { ["psid"] = psid, ["state"] = new JsonObject { ["data"] = game.State?.DeepClone() } });
            }

            case "tracking.startGame":
            {
                var game = new PeerGame { Gsid = _nextGsid++, Uid = uid, ModifiedDate = NextDate() };
                _games.Add(game);
                NewPlaySession(game, out var psid);
                return Ok(new JsonObject { ["psid"] = psid });
            }

            case "tracking.saveState":
            {
                if (PlayedGame(body, uid) is not { } game)
                {
                    return Reject(request, 404, "no such play session of the user");
                }

                // The state's data must be a JSON string, not a nested object, and the format the
                // text "1".
                if (body["state"] is not JsonObject state || state["data"] is not JsonValue data || data.GetValueKind() != JsonValueKind.String
                    || body["format"]?.GetValue<string>() != "1")
                {
                    return Reject(request, 400, "the state is not {\"data\": text} with format \"1\"");
                }

                // Each save replaces the previous state entirely; the clone is independent of the
                // request body.
                game.State = (JsonObject)state.DeepClone();
                game.ModifiedDate = NextDate();
                return Ok(new JsonObject());
            }

            case "tracking.completeGame":
            {
                if (PlayedGame(body, uid) is not { } game)
                {
                    return Reject(request, 404, "no such play session of the user");
                }

                var score = body["score"]?.GetValue<string>() ?? string.Empty;
                // "12.5", "-3" and "1E+10" pass, while "12,5" and a missing score, read here as
                // empty text, are refused.
                if (!Regex.IsMatch(score, @"^-?\d+(\.\d+)?([eE][-+]?\d+)?$") || !IsNow(body["time"]))
                {
                    return Reject(request, 400, "the score or time is not decimal text");
                }

                // From here on the game is neither listed nor resumable.
                game.Completed = true;
                game.Score = score;
                return Ok(new JsonObject());
            }

            case "tracking.heartbeat":
                if (PlayedGame(body, uid) is null || !IsNow(body["time"]))
                {
                    return Reject(request, 404, "no such play session, or a bad time");
                }

                return Ok(new JsonObject());

            case "tracking.registerStats":
                return RegisterStats(request, body);

            case "tracking.saveStats":
                return SaveStats(request, body, uid);

            default:
                return Reject(request, 404, "no such method");
        }
    }

    /// <summary>
    /// Gives each statistic name a lasting id: registering a known name again returns the same
    /// number. If a later definition is refused, those before it stay registered.
    /// </summary>
    private (int, string) RegisterStats(PeerRequest request, JsonObject body)
    {
        if (body["stats"] is not JsonArray stats)
        {
            return Reject(request, 400, "stats is not an array");
        }

        var answer = new JsonObject();
        foreach (var stat in stats)
        {
            // The keys must be exactly these two in this order; an extra or swapped key is
            // refused.
            if (stat is not JsonObject definition || definition.Select(p => p.Key).SequenceEqual(["adminName", "statType"]) is false
                || !StatTypes.Contains(definition["statType"]?.GetValue<string>()))
            {
                return Reject(request, 400, "a statistic is not {adminName, statType}");
            }

            var name = definition["adminName"]!.GetValue<string>();
            if (!_statIds.TryGetValue(name, out var sid))
            {
                // The count is taken before the name is added, so the first statistic gets "11"
                // and the second "12".
                _statIds[name] = sid = (11 + _statIds.Count).ToString(CultureInfo.InvariantCulture);
            }

            // The id is answered as a number, yet SaveStats expects it back as a string: 11 here,
            // "11" there.
            answer[name] = int.Parse(sid, CultureInfo.InvariantCulture);
        }

        return Ok(answer);
    }

    /// <summary>
    /// Appends each value with its psid, so repeated saves add up instead of overwriting. Values
    /// ahead of a refused one are kept.
    /// </summary>
    private (int, string) SaveStats(PeerRequest request, JsonObject body, int uid)
    {
        if (!TryId(body["psid"], out var psid) || PlayedGame(body, uid) is null || body["stats"] is not JsonArray stats)
        {
            return Reject(request, 400, "no such play session, or stats is not an array");
        }

        foreach (var stat in stats)
        {
            if (stat is not JsonObject value || value["sid"] is not JsonValue sid || sid.GetValueKind() != JsonValueKind.String
                || !_statIds.ContainsValue(sid.GetValue<string>()))
            {
                return Reject(request, 400, "a statistic value is not {sid, value} of a registered statistic");
            }

            _savedStats.Add((psid, sid.GetValue<string>(), value["value"]?.DeepClone()));
        }

        return Ok(new JsonObject());
    }

    /// <summary>
    /// Gives null for a missing or unknown psid and for another user's play session, so callers
    /// need a single check before touching the game.
    /// </summary>
    private PeerGame? PlayedGame(JsonObject body, int uid) =>
        TryId(body["psid"], out var psid) && _playSessions.TryGetValue(psid, out var game) && game.Uid == uid ? game : null;

    private static (int, string) Ok(JsonNode answer) => (200, answer.ToJsonString());
}
