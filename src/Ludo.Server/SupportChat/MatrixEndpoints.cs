/*
 * Maps the chat routes and answers them by checking a request, calling the store and shaping the
 * JSON reply. Register and Login check a secret and end in SessionAnswer, which hands out the
 * access token the other handlers require. Those handlers call Authenticate first and go on only
 * when it returns null, so the session it sets is the source of the caller's identity. Messages
 * and Sync share one notion of position: a stream id written as "s" plus digits by Position and
 * read back by ParsePosition. The class keeps no state between requests; what has to last goes
 * through the store.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Ludo.Server.SupportChat;

/// <summary>
/// A small homeserver for the support chat under <see cref="Prefix"/>: the part of the Matrix client-server API the
/// game uses (register, login, joined rooms, room creation, history, sync, send), at both the r0 and v3 paths. A
/// player's chat account is "@user&lt;SocialId&gt;:&lt;domain&gt;"; it signs in with the player's current game access
/// token, checked against the account store, so no copy of that token is kept here and a recovered account's new
/// token works at once. The support account joins every room it is invited to and greets there once; the agent signs
/// in as it with the configured password.
/// </summary>
public static partial class MatrixEndpoints
{
    public const string Prefix = "/_matrix/client";
    /// <summary>
    /// 65,536 bytes, attached as metadata to both route groups.
    /// </summary>
    public const int MaxBodyBytes = 64 * 1024;
    /// <summary>
    /// A larger limit in a history request is lowered to this without an error.
    /// </summary>
    public const int MaxHistoryLimit = 100;
    /// <summary>
    /// Applies only to a sync with a since position; a first sync takes its limit from the
    /// settings.
    /// </summary>
    public const int MaxSyncEventsPerRoom = 200;

    public static void MapMatrixEndpoints(this IEndpointRouteBuilder routes)
    {
        var limit = new RequestBodyLimit(MaxBodyBytes);
        foreach (var version in new[] { "r0", "v3" })
        {
            // Both versions get the same handlers, so a change to one handler changes both paths.
            // The metadata sits on the group, so a route added to it carries the body limit too.
            var group = routes.MapGroup(Prefix + "/" + version).WithMetadata(limit);
            // Register and Login run before the caller has an access token, so they are the two
            // routes given an anonymous rate limit.
            group.MapPost("/register", Register).RequireRateLimiting(AnonymousRateLimits.SignUpPolicy);
            group.MapPost("/login", Login).RequireRateLimiting(AnonymousRateLimits.ReadPolicy);
            group.MapGet("/joined_rooms", JoinedRooms);
            group.MapPost("/createRoom", CreateRoom);
            group.MapGet("/rooms/{roomId}/messages", Messages);
            group.MapGet("/sync", Sync);
            group.MapPut("/rooms/{roomId}/send/{eventType}/{txnId}", Send);
        }
    }

    /// <summary>
    /// Opens a player's chat account and signs it in with one request. The game token is checked
    /// before the account is created, so only a caller who holds it can learn that the name is
    /// already in use.
    /// </summary>
    private static async Task<IResult> Register(HttpRequest request, MatrixServices s)
    {
        if (await MatrixJson.ReadObjectAsync(request) is not { } body) return MatrixJson.Error(400, MatrixJson.NotJson, "The body is not a JSON object.");
        // An empty configured token switches this check off; otherwise a missing or different
        // token is refused with 401.
        if (s.Settings.RegistrationToken.Length > 0 && !SameSecret(MatrixJson.String(body, "token"), s.Settings.RegistrationToken))
            return MatrixJson.Error(401, MatrixJson.Forbidden, "Invalid registration token.");
        // The pattern fails on null, so both parts are set afterwards. The bare name is expected
        // here: "User42" gives ("user42", 42), while a full id starting with "@" is refused.
        if (PlayerLocalpart(MatrixJson.String(body, "username")) is not var (localpart, socialId))
            return MatrixJson.Error(403, MatrixJson.Forbidden, "Only a player's own chat account can be registered.");
        if (!s.Users.TokenMatchesSocialId(socialId, MatrixJson.String(body, "password")))
            return MatrixJson.Error(403, MatrixJson.Forbidden, "Invalid password.");

        // The localpart is already in lower case, so "User42" and "user42" lead to the same
        // account.
        var userId = "@" + localpart + ":" + s.Settings.Domain;
        if (!await s.Store.CreateUserAsync(userId)) return MatrixJson.Error(400, MatrixJson.UserInUse, MatrixJson.UserInUseText);
        return await SessionAnswer(s, userId);
    }

    /// <summary>
    /// Signs in either the support agent or a player. Each failed check on the name or password
    /// leaves userId null, so the answer is the same for an unknown account and a wrong password.
    /// </summary>
    private static async Task<IResult> Login(HttpRequest request, MatrixServices s)
    {
        if (await MatrixJson.ReadObjectAsync(request) is not { } body) return MatrixJson.Error(400, MatrixJson.NotJson, "The body is not a JSON object.");
        if (MatrixJson.String(body, "type") != "m.login.password") return MatrixJson.Error(400, MatrixJson.Unrecognized, "Only password login is offered.");
        // The name may stand at the top level or inside an "identifier" object; the top-level one
        // wins.
        var user = MatrixJson.String(body, "user")
            ?? (body["identifier"] is JsonObject identifier ? MatrixJson.String(identifier, "user") : null);
        var password = MatrixJson.String(body, "password");
        var localpart = Localpart(user, s.Settings.Domain);
        var supportLocalpart = Localpart(s.Settings.SupportUserId, s.Settings.Domain);

        string? userId = null;
        // The null test keeps a name of another server from matching when the support id itself
        // yields null. Once this branch is taken, a wrong password is not tried as a player's
        // token.
        if (localpart != null && localpart == supportLocalpart)
        {
            // With no agent password configured, nobody can sign in as the support account.
            if (s.Settings.AgentPassword.Length > 0 && SameSecret(password, s.Settings.AgentPassword))
            {
                // The support account exists from its first sign-in on.
                await s.Store.CreateUserAsync(s.Settings.SupportUserId);
                userId = s.Settings.SupportUserId;
            }
        }
        else if (PlayerLocalpart(localpart) is var (player, socialId) && s.Users.TokenMatchesSocialId(socialId, password))
        {
            var candidate = "@" + player + ":" + s.Settings.Domain;
            // Login does not create player accounts: a right token without an earlier registration
            // still gets 403.
            if (s.Store.UserExists(candidate)) userId = candidate;
        }
        return userId == null ? MatrixJson.Error(403, MatrixJson.Forbidden, "Invalid username or password.") : await SessionAnswer(s, userId);
    }

    private static IResult JoinedRooms(HttpRequest request, MatrixServices s)
    {
        if (Authenticate(request, s, out var session) is { } refusal) return refusal;
        var rooms = new JsonArray();
        foreach (var room in s.Store.JoinedRooms(session.UserId)) rooms.Add(room);
        return MatrixJson.Json(new JsonObject { ["joined_rooms"] = rooms });
    }

    private static async Task<IResult> CreateRoom(HttpRequest request, MatrixServices s)
    {
        if (Authenticate(request, s, out var session) is { } refusal) return refusal;
        if (await MatrixJson.ReadObjectAsync(request) is not { } body) return MatrixJson.Error(400, MatrixJson.NotJson, "The body is not a JSON object.");
        var invite = new List<string>();
        if (body["invite"] is JsonArray list)
        {
            foreach (var item in list)
            {
                // One entry that is not a string or not a user id refuses the request before any
                // room is created.
                if (item is JsonValue value && value.TryGetValue<string>(out var id) && UserId().IsMatch(id)) invite.Add(id);
                else return MatrixJson.Error(400, MatrixJson.InvalidParam, "Every invite must be a user id.");
            }
        }
        var name = MatrixJson.String(body, "name") ?? "";
        if (name.Length > 255) return MatrixJson.Error(400, MatrixJson.InvalidParam, "The room name is too long.");
        // Anything but a JSON true, including a missing value or the text "true", counts as false.
        var isDirect = body["is_direct"] is JsonValue direct && direct.TryGetValue<bool>(out var d) && d;

        var roomId = await s.Store.CreateRoomAsync(s.Settings.Domain, session.UserId, name, isDirect, invite);
        // Runs after the room exists, since it needs the room's id, and before the answer, so the
        // greeting step is finished when the client learns that id. The comparison is exact,
        // letter case included.
        if (invite.Contains(s.Settings.SupportUserId, StringComparer.Ordinal))
            await s.Store.AcceptInviteAndGreetAsync(roomId, s.Settings.SupportUserId, s.Settings.Greeting);
        return MatrixJson.Json(new JsonObject { ["room_id"] = roomId });
    }

    /// <summary>
    /// Returns one page of a room's history, by default the ten events going back from the newest
    /// position.
    /// </summary>
    private static IResult Messages(HttpRequest request, string roomId, MatrixServices s)
    {
        if (Authenticate(request, s, out var session) is { } refusal) return refusal;
        if (!s.Store.IsJoined(roomId, session.UserId)) return MatrixJson.Error(403, MatrixJson.Forbidden, "You are not a member of this room.");
        var query = request.Query;
        var limit = 10;
        // NumberStyles.None admits digits only, so "-5", "+5" and " 5" are refused, as are 0 and
        // numbers too large for an int.
        if (query["limit"].Count > 0 && (!int.TryParse(query["limit"], NumberStyles.None, CultureInfo.InvariantCulture, out limit) || limit < 1))
            return MatrixJson.Error(400, MatrixJson.InvalidParam, "limit must be a positive number.");
        limit = Math.Min(limit, MaxHistoryLimit);
        var latest = s.Store.LatestStreamId();
        var from = latest;
        if (query["from"].Count > 0)
        {
            if (ParsePosition(query["from"]) is not { } parsed)
                return MatrixJson.Error(400, MatrixJson.InvalidParam, "from is not a position of this server.");
            // A position beyond the newest event is drawn back to it.
            from = Math.Min(parsed, latest);
        }

        // A missing dir means backwards; null marks an unknown value, which is refused below.
        var backwards = (query["dir"].Count == 0 ? "b" : query["dir"].ToString()) switch
        {
            "b" => true,
            "f" => false,
            _ => (bool?)null,
        };
        if (backwards == null) return MatrixJson.Error(400, MatrixJson.InvalidParam, "dir must be b or f.");

        // A position marks the point just after the event with that id. From s40, a backward page
        // asks for events before 41 and a forward page for events after 40, up to the newest
        // position read above.
        var events = backwards.Value ? s.Store.EventsBefore(roomId, from + 1, limit) : s.Store.EventsAfter(roomId, from, latest, limit);
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var chunk = new JsonArray();
        foreach (var e in events) chunk.Add(MatrixJson.Event(e, session.TokenHash, now));
        var answer = new JsonObject { ["chunk"] = chunk, ["start"] = Position(from) };
        // Only a full page gets an "end", so its absence tells the client to stop; a history that
        // ends exactly on a full page costs one more, empty request. As limit is at least 1, a
        // full page has a last event. A backward page ending at event 41 gives s40, a forward one
        // gives s41.
        if (events.Count == limit)
            answer["end"] = Position(backwards.Value ? events[^1].StreamId - 1 : events[^1].StreamId);
        return MatrixJson.Json(answer);
    }

    /// <summary>
    /// Answers at once with the joined rooms' events since the given position, and does not hold
    /// the request open when there are none.
    /// </summary>
    private static IResult Sync(HttpRequest request, MatrixServices s)
    {
        if (Authenticate(request, s, out var session) is { } refusal) return refusal;
        long? since = null;
        if (request.Query["since"].Count > 0)
        {
            since = ParsePosition(request.Query["since"]);
            if (since == null) return MatrixJson.Error(400, MatrixJson.InvalidParam, "since is not a position of this server.");
        }
        // The position is taken first, so an event written meanwhile comes with the next sync, never twice or never.
        var latest = s.Store.LatestStreamId();
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var join = new JsonObject();
        foreach (var roomId in s.Store.JoinedRooms(session.UserId))
        {
            var limit = since == null ? s.Settings.InitialSyncLimit : MaxSyncEventsPerRoom;
            // Bounding each room by the same latest position keeps the rooms consistent with one
            // another and with next_batch.
            var events = s.Store.EventsAfter(roomId, since ?? 0, latest, limit);
            // A first sync lists every joined room, even an empty one, so the client learns of
            // them; later syncs leave out rooms without news.
            if (since != null && events.Count == 0) continue;
            var timeline = new JsonArray();
            foreach (var e in events) timeline.Add(MatrixJson.Event(e, session.TokenHash, now));
            // "limited" is set whenever the list is full, even if nothing was left out.
            // "prev_batch" is the point just before the first listed event: with event 30 first it
            // is s29, which Messages accepts as "from".
            join[roomId] = new JsonObject
            {
                ["timeline"] = new JsonObject
                {
                    ["events"] = timeline,
                    ["limited"] = events.Count == limit,
                    ["prev_batch"] = Position(events.Count > 0 ? events[0].StreamId - 1 : latest),
                },
            };
        }
        return MatrixJson.Json(new JsonObject { ["next_batch"] = Position(latest), ["rooms"] = new JsonObject { ["join"] = join } });
    }

    /// <summary>
    /// Checks the ids, then membership, and only then reads the body, so a caller outside the room
    /// is refused without its body being parsed.
    /// </summary>
    private static async Task<IResult> Send(HttpRequest request, string roomId, string eventType, string txnId, MatrixServices s)
    {
        if (Authenticate(request, s, out var session) is { } refusal) return refusal;
        if (txnId.Length is 0 or > 255) return MatrixJson.Error(400, MatrixJson.InvalidParam, "The transaction id must be 1 to 255 characters.");
        if (eventType.Length is 0 or > 255) return MatrixJson.Error(400, MatrixJson.InvalidParam, "The event type must be 1 to 255 characters.");
        if (!s.Store.IsJoined(roomId, session.UserId)) return MatrixJson.Error(403, MatrixJson.Forbidden, "You are not a member of this room.");
        if (await MatrixJson.ReadObjectAsync(request) is not { } body) return MatrixJson.Error(400, MatrixJson.NotJson, "The body is not a JSON object.");
        // Only this event type has its content checked; other types are passed on as any JSON
        // object.
        if (eventType == "m.room.message" && MatrixJson.String(body, "body") == null)
            return MatrixJson.Error(400, MatrixJson.BadJson, "A message needs a text body.");

        // The event content is written out again from the parsed object, so its spacing may differ
        // from what the client sent.
        var eventId = await s.Store.SendAsync(roomId, session.UserId, eventType, body.ToJsonString(), txnId, session.TokenHash);
        return MatrixJson.Json(new JsonObject { ["event_id"] = eventId });
    }

    /// <summary>
    /// Asks the store for a new session on each call, so callers must have checked the password
    /// first.
    /// </summary>
    private static async Task<IResult> SessionAnswer(MatrixServices s, string userId)
    {
        var (token, device) = await s.Store.NewSessionAsync(userId);
        return MatrixJson.Json(new JsonObject
        {
            ["user_id"] = userId,
            ["access_token"] = token,
            ["home_server"] = s.Settings.Domain,
            ["device_id"] = device,
        });
    }

    /// <summary>Null when the request carries a known access token; else the 401 to answer.</summary>
    private static IResult? Authenticate(HttpRequest request, MatrixServices s, out MatrixSession session)
    {
        // The out value must be set on each path; it stays null on a refusal, so callers return
        // the refusal before touching the session.
        session = null!;
        var header = request.Headers.Authorization;
        if (header.Count != 1 || header[0] is not { } value || !value.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase))
            return MatrixJson.Error(401, MatrixJson.MissingToken, "Missing access token.");
        var token = value["Bearer ".Length..].Trim();
        // An empty or overlong token is refused without a lookup in the store.
        if (token.Length is 0 or > 512 || s.Store.FindSession(token) is not { } found)
            return MatrixJson.Error(401, MatrixJson.UnknownToken, "Unknown access token.");
        session = found;
        return null;
    }

    /// <summary>The localpart of a user name or full user id of this server, folded to lower case; null for another server's id.</summary>
    private static string? Localpart(string? user, string domain)
    {
        if (string.IsNullOrEmpty(user)) return null;
        if (user.StartsWith('@'))
        {
            var colon = user.IndexOf(':');
            if (colon < 0 || !string.Equals(user[(colon + 1)..], domain, StringComparison.OrdinalIgnoreCase)) return null;
            user = user[1..colon];
        }
        return user.ToLowerInvariant();
    }

    /// <summary>"user" and a social id, in any letter case: the localpart and the social id, else null.</summary>
    private static (string Localpart, int SocialId)? PlayerLocalpart(string? name)
    {
        // At most nine digits are accepted, so the largest id, 999,999,999, fits an int.
        if (name == null) return null;
        var localpart = name.ToLowerInvariant();
        var match = PlayerName().Match(localpart);
        return match.Success && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var socialId)
            ? (localpart, socialId)
            : null;
    }

    /// <summary>
    /// Negative ids become s0, the point before all positive stream ids.
    /// </summary>
    private static string Position(long streamId) => "s" + Math.Max(0, streamId).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The inverse of Position: "s40" gives 40, while null, "s", "40" and "s-1" give null, which
    /// callers turn into a 400.
    /// </summary>
    private static long? ParsePosition(string? text) =>
        text is { Length: > 1 } && text[0] == 's' && long.TryParse(text.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;

    /// <summary>
    /// Hashing both sides gives two 32-byte values, which FixedTimeEquals needs: it returns at once
    /// when lengths differ, which would reveal the secret's length. A missing value never matches.
    /// </summary>
    private static bool SameSecret(string? typed, string secret) =>
        typed != null && CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(typed)), SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>
    /// Lists only lower case because PlayerLocalpart folds the name before matching.
    /// </summary>
    [GeneratedRegex("^user([0-9]{1,9})$", RegexOptions.CultureInvariant)]
    private static partial Regex PlayerName();

    /// <summary>
    /// The localpart must be in lower case, whereas the domain may use either case, a port or a
    /// bracketed IPv6 address.
    /// </summary>
    [GeneratedRegex(@"^@[a-z0-9._=\-/]+:[A-Za-z0-9.\-:\[\]]+$", RegexOptions.CultureInvariant)]
    private static partial Regex UserId();
}

/// <summary>What the homeserver's endpoints use, resolved as one parameter.</summary>
public sealed record MatrixServices(MatrixStore Store, SupportChatSettings Settings, UserStore Users);
