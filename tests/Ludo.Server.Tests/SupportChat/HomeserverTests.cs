/*
 * Checks the support homeserver through real HTTP calls to a server started for the test. The
 * large theory runs one named case at a time: it starts a MatrixBed, registers a game account,
 * builds the chat name and expected Matrix id from its social id, then branches on the case. A
 * player's chat password is the game's JwtToken, so the game account comes first, chat sign-in
 * second and rooms after that. Cases about new events keep a next_batch value and pass it back to
 * see just what came later. Two smaller tests cover the registration token and the advertised base
 * path.
 */
using System.Net;
using System.Text.Json.Nodes;
using Ludo.Server.Accounts;
using Ludo.Server.SupportChat;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.SupportChat;

/// <summary>The support homeserver, over HTTP, in the shapes of the client-server API the game's chat uses.</summary>
public sealed class HomeserverTests
{
    /// <summary>
    /// A new value needs both an InlineData row and a branch in the switch. Without the row it
    /// never runs, and without the branch the test passes having checked nothing, since the switch
    /// has no default.
    /// </summary>
    public enum Case
    {
        FirstStartRegistersSecondLogsIn,
        WrongPasswordRefused,
        OtherPlayersLocalpartRefused,
        TokenAfterRecoverySignsIn,
        UnknownTokenIs401,
        MissingTokenIs401,
        CreateRoomLeavesSupportJoinedAndGreets,
        HistoryShowsTheNewestThirtyNewestFirst,
        RepeatedTxnIdMakesOneEvent,
        SyncSinceGivesOnlyNewerEvents,
        TransactionIdOnlyToTheSendingToken,
        NonMemberRefused,
        AgentWithoutPasswordRefused,
        SupportLocalpartCannotBeRegistered,
    }

    [Theory]
    [InlineData(Case.FirstStartRegistersSecondLogsIn)]
    [InlineData(Case.WrongPasswordRefused)]
    [InlineData(Case.OtherPlayersLocalpartRefused)]
    [InlineData(Case.TokenAfterRecoverySignsIn)]
    [InlineData(Case.UnknownTokenIs401)]
    [InlineData(Case.MissingTokenIs401)]
    [InlineData(Case.CreateRoomLeavesSupportJoinedAndGreets)]
    [InlineData(Case.HistoryShowsTheNewestThirtyNewestFirst)]
    [InlineData(Case.RepeatedTxnIdMakesOneEvent)]
    [InlineData(Case.SyncSinceGivesOnlyNewerEvents)]
    [InlineData(Case.TransactionIdOnlyToTheSendingToken)]
    [InlineData(Case.NonMemberRefused)]
    [InlineData(Case.AgentWithoutPasswordRefused)]
    [InlineData(Case.SupportLocalpartCannotBeRegistered)]
    public async Task The_homeserver_answers_as_the_chat_expects(Case kind)
    {
        await using var bed = await MatrixBed.StartAsync();
        var user = await bed.Bed.RegisterAsync();
        var name = "User" + user.SocialId;
        var userId = $"@user{user.SocialId}:{bed.Settings.Domain}";
        switch (kind)
        {
            case Case.FirstStartRegistersSecondLogsIn:
            {
                var (first, body) = await bed.RegisterAsync(name, user.JwtToken);
                Assert.Equal(HttpStatusCode.OK, first);
                Assert.Equal(userId, (string?)body!["user_id"]);
                // The same name with the same valid password is still refused as taken, which
                // tells the game to log in instead.
                var (second, error) = await bed.RegisterAsync(name, user.JwtToken);
                Assert.Equal(HttpStatusCode.BadRequest, second);
                Assert.Equal(("M_USER_IN_USE", "User ID already taken."), ((string?)error!["errcode"], (string?)error["error"]));
                var (login, session) = await bed.LoginAsync(name, user.JwtToken);
                Assert.Equal(HttpStatusCode.OK, login);
                Assert.Equal(userId, (string?)session!["user_id"]);
                // Login has to issue a token of its own and not hand back the one from
                // registration.
                Assert.NotEqual((string?)body["access_token"], (string?)session["access_token"]);
                break;
            }
            case Case.WrongPasswordRefused:
            {
                var (register, error) = await bed.RegisterAsync(name, user.JwtToken + "x");
                Assert.Equal((HttpStatusCode.Forbidden, "M_FORBIDDEN"), (register, (string?)error!["errcode"]));
                // Signing in properly creates the chat account, so the refusal below is about the
                // password and not about an unknown user.
                await bed.SignInAsync(user);
                Assert.Equal(HttpStatusCode.Forbidden, (await bed.LoginAsync(name, "wrong")).Status);
                break;
            }
            case Case.OtherPlayersLocalpartRefused:
            {
                var other = await bed.Bed.RegisterAsync();
                Assert.Equal(HttpStatusCode.Forbidden, (await bed.RegisterAsync("User" + other.SocialId, user.JwtToken)).Status);
                // The other player's account now exists in the chat, so the login is refused
                // because the password belongs to someone else.
                await bed.SignInAsync(other);
                Assert.Equal(HttpStatusCode.Forbidden, (await bed.LoginAsync("User" + other.SocialId, user.JwtToken)).Status);
                break;
            }
            case Case.TokenAfterRecoverySignsIn:
            {
                // The chat account is made with the old token on purpose. After the replacement
                // the old token must fail and the new one must work on that same account, so the
                // password check has to follow the current game token and not one kept from
                // registration.
                await bed.SignInAsync(user);
                var recovered = await bed.Bed.Server.Services.GetRequiredService<UserStore>().ReplaceTokenAsync(user.UserId!);
                Assert.Equal(HttpStatusCode.Forbidden, (await bed.LoginAsync(name, user.JwtToken)).Status);
                Assert.Equal(HttpStatusCode.OK, (await bed.LoginAsync(name, recovered!.JwtToken)).Status);
                break;
            }
            case Case.UnknownTokenIs401:
            {
                var (status, error) = await bed.SendAsync(HttpMethod.Get, "/r0/joined_rooms", "syt_not_a_token");
                Assert.Equal((HttpStatusCode.Unauthorized, "M_UNKNOWN_TOKEN"), (status, (string?)error!["errcode"]));
                break;
            }
            case Case.MissingTokenIs401:
                // No token is passed, so SendAsync leaves out the Authorization header altogether.
                Assert.Equal(HttpStatusCode.Unauthorized, (await bed.SendAsync(HttpMethod.Get, "/r0/sync")).Status);
                break;
            case Case.CreateRoomLeavesSupportJoinedAndGreets:
            {
                var token = await bed.SignInAsync(user);
                var room = await bed.CreateRoomAsync(token, "User " + user.SocialId);
                var (_, joined) = await bed.SendAsync(HttpMethod.Get, "/r0/joined_rooms", token);
                // The whole list is compared, so the player must be in this room and in no other.
                Assert.Equal([room], joined!["joined_rooms"]!.AsArray().Select(r => (string)r!));
                // The agent has not accepted anything: its room list must already hold the room,
                // which shows that the invite in createRoom became a join by itself.
                var agent = await bed.AgentTokenAsync();
                var (_, agentRooms) = await bed.SendAsync(HttpMethod.Get, "/r0/joined_rooms", agent);
                Assert.Contains(room, agentRooms!["joined_rooms"]!.AsArray().Select(r => (string)r!));
                // Single also means that creating the room and joining it add no timeline events
                // of their own; the greeting is the one event there.
                var greeting = Assert.Single(MatrixBed.Timeline(await bed.SyncAsync(token), room));
                Assert.Equal((bed.Settings.SupportUserId, bed.Settings.Greeting), ((string?)greeting["sender"], (string?)greeting["content"]!["body"]));
                break;
            }
            case Case.HistoryShowsTheNewestThirtyNewestFirst:
            {
                var token = await bed.SignInAsync(user);
                var room = await bed.CreateRoomAsync(token, "room");
                // The greeting and 35 texts make more events than the page of 30 can hold, so the
                // limit is really put to use.
                for (var i = 1; i <= 35; i++) await bed.SendTextAsync(token, room, "m" + i, "t" + i);
                var (status, page) = await bed.SendAsync(HttpMethod.Get, $"/r0/rooms/{Uri.EscapeDataString(room)}/messages?dir=b&limit=30", token);
                Assert.Equal(HttpStatusCode.OK, status);
                var bodies = page!["chunk"]!.AsArray().Select(e => (string?)e!["content"]!["body"]).ToList();
                // Range(6, 30) runs from 6 to 35, and reversed it expects m35 down to m6. The
                // greeting and m1 to m5 are older and must fall off the page.
                Assert.Equal(Enumerable.Range(6, 30).Reverse().Select(i => "m" + i), bodies);
                break;
            }
            case Case.RepeatedTxnIdMakesOneEvent:
            {
                var token = await bed.SignInAsync(user);
                var room = await bed.CreateRoomAsync(token, "room");
                // The position is taken after the room exists, so the greeting lies before it and
                // the later sync counts only the sent text.
                var since = (string)(await bed.SyncAsync(token))["next_batch"]!;
                var first = await bed.SendTextAsync(token, room, "hello", "same-txn");
                var again = await bed.SendTextAsync(token, room, "hello", "same-txn");
                // A repeated send must answer with the first event's id as well as add nothing, so
                // a client that retries cannot tell the difference.
                Assert.Equal(first, again);
                Assert.Single(MatrixBed.Timeline(await bed.SyncAsync(token, since), room));
                break;
            }
            case Case.SyncSinceGivesOnlyNewerEvents:
            {
                var token = await bed.SignInAsync(user);
                var room = await bed.CreateRoomAsync(token, "room");
                await bed.SendTextAsync(token, room, "old", "t1");
                var since = (string)(await bed.SyncAsync(token))["next_batch"]!;
                await bed.SendTextAsync(token, room, "new", "t2");
                var sync = await bed.SyncAsync(token, since);
                Assert.Equal(["new"], MatrixBed.Timeline(sync, room).Select(e => (string?)e["content"]!["body"]));
                // Syncing again from the position the last answer gave must bring nothing, so
                // next_batch has to move past the events it was returned with.
                Assert.Empty(MatrixBed.Timeline(await bed.SyncAsync(token, (string)sync["next_batch"]!), room));
                break;
            }
            case Case.TransactionIdOnlyToTheSendingToken:
            {
                var token = await bed.SignInAsync(user);
                // The name is already registered by now, so SignInAsync falls back to login and
                // yields a second token for the same user.
                var secondDevice = await bed.SignInAsync(user);
                var room = await bed.CreateRoomAsync(token, "room");
                await bed.SendTextAsync(token, room, "mine", "txn-42");
                // The greeting comes first in the timeline, so the text just sent is the last
                // event.
                var own = MatrixBed.Timeline(await bed.SyncAsync(token), room).Last();
                var other = MatrixBed.Timeline(await bed.SyncAsync(secondDevice), room).Last();
                Assert.Equal("txn-42", (string?)own["unsigned"]!["transaction_id"]);
                // The unsigned object itself must be present for the other device too, or the
                // lookup would throw; only the transaction id inside it is left out.
                Assert.Null(other["unsigned"]!["transaction_id"]);
                Assert.Equal(userId, (string?)other["sender"]);
                break;
            }
            case Case.NonMemberRefused:
            {
                var token = await bed.SignInAsync(user);
                var room = await bed.CreateRoomAsync(token, "room");
                // The stranger holds a valid chat token, so both refusals can only come from not
                // being in the room. An invalid token would answer 401, not 403.
                var stranger = await bed.SignInAsync(await bed.Bed.RegisterAsync());
                var (send, _) = await bed.SendAsync(HttpMethod.Put, $"/v3/rooms/{Uri.EscapeDataString(room)}/send/m.room.message/x", stranger,
                    new JsonObject { ["msgtype"] = "m.text", ["body"] = "intruder" });
                var (read, _) = await bed.SendAsync(HttpMethod.Get, $"/r0/rooms/{Uri.EscapeDataString(room)}/messages?dir=b&limit=30", stranger);
                Assert.Equal((HttpStatusCode.Forbidden, HttpStatusCode.Forbidden), (send, read));
                break;
            }
            case Case.AgentWithoutPasswordRefused:
                // The bed does configure an agent password, so an empty and a wrong one are both
                // tried against it, first with the bare name and then with the full Matrix id.
                Assert.Equal(HttpStatusCode.Forbidden, (await bed.LoginAsync("support", "")).Status);
                Assert.Equal(HttpStatusCode.Forbidden, (await bed.LoginAsync("@support:" + bed.Settings.Domain, "guess")).Status);
                break;
            case Case.SupportLocalpartCannotBeRegistered:
                // The password is a real player's valid token, so the refusal rests on the name
                // that is asked for.
                Assert.Equal(HttpStatusCode.Forbidden, (await bed.RegisterAsync("support", user.JwtToken)).Status);
                break;
        }
    }

    [Fact]
    public async Task A_registration_token_when_set_must_be_given()
    {
        await using var bed = await MatrixBed.StartAsync(registrationToken: "reg-token");
        var user = await bed.Bed.RegisterAsync();
        // The player's password is right here and only the registration token is wrong. This
        // attempt must not create the account, or the next call would answer that the name is
        // taken instead of OK.
        Assert.Equal(HttpStatusCode.Unauthorized, (await bed.RegisterAsync("User" + user.SocialId, user.JwtToken, "wrong")).Status);
        Assert.Equal(HttpStatusCode.OK, (await bed.RegisterAsync("User" + user.SocialId, user.JwtToken, "reg-token")).Status);
    }

    [Fact]
    public async Task The_general_data_names_this_servers_own_homeserver_by_its_path()
    {
        await using var bed = await MatrixBed.StartAsync();
        using var response = await bed.Bed.SendAsync(HttpMethod.Get, "generalDataUrl");
        var general = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        // The value is the bare prefix without scheme or host, the same one that MatrixBed.Base
        // joins to the server's address.
        Assert.Equal(MatrixEndpoints.Prefix, (string?)general["MatrixSupportData"]!["BaseUrl"]);
    }
}
