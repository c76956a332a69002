/*
 * Drives the friend routes over HTTP and checks both sides of each relation. Relations are
 * prepared directly in the store or with BefriendAsync, the route under test is called through
 * CallAsync, and the answered record is compared with the other player's record. NewUserAsync
 * gives a plain user, while NewPlayerAsync gives one who is connected to the hub and can receive
 * notifications or show as online. Reading a player's record matters for order as well, because
 * the seeded friends must be there before others are added.
 */
using System.Globalization;
using System.Net;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Friends;

namespace Ludo.Server.Tests.Friends;

public sealed class FriendRoutesTests
{
    /// <summary>
    /// The relation between the two players before the request is sent; AtLimit concerns only the
    /// asking player's own list.
    /// </summary>
    public enum Setup { None, AlreadySent, OtherAskedFirst, AlreadyFriends, AtLimit }

    /// <summary>
    /// What the request carries as the friend's code. Empty sends the header with no value and
    /// Missing sends no header, and both expect 422.
    /// </summary>
    public enum Code { Target, Unknown, Own, NotANumber, Empty, Missing }

    /// <summary>Every outcome of a request by code, each from a fresh player with the relation the case needs.</summary>
    [Fact]
    public async Task A_request_by_code_answers_each_status_and_a_sent_one_reaches_the_other_player()
    {
        await using var bed = await FriendsBed.StartAsync();
        (Setup Setup, Code Code, int Status)[] cases =
        [
            (Setup.None, Code.Target, 200),
            (Setup.None, Code.Unknown, 404),
            (Setup.None, Code.Own, FriendsEndpoints.UnknownCodeStatus),
            (Setup.None, Code.NotANumber, FriendsEndpoints.UnknownCodeStatus),
            (Setup.None, Code.Empty, 422),
            (Setup.None, Code.Missing, 422),
            (Setup.AlreadySent, Code.Target, FriendsEndpoints.AlreadySentStatus),
            (Setup.OtherAskedFirst, Code.Target, FriendsEndpoints.AlreadyRelatedStatus),
            (Setup.AlreadyFriends, Code.Target, FriendsEndpoints.AlreadyRelatedStatus),
            (Setup.AtLimit, Code.Target, 423),
        ];
        // A new pair is made for each case, so a relation left by one case cannot change the
        // status of the next.
        foreach (var (setup, code, status) in cases)
        {
            var me = await bed.Bed.NewUserAsync();
            var target = await bed.Bed.NewPlayerAsync();
            switch (setup)
            {
                case Setup.AlreadySent: await bed.Store.SendRequestAsync(me.UserId!, target.UserId); break;
                case Setup.OtherAskedFirst: await bed.Store.SendRequestAsync(target.UserId, me.UserId!); break;
                case Setup.AlreadyFriends: await bed.BefriendAsync(me, target.User); break;
                // The record is read first so that the seeded friends already count; one more
                // friend then fills the list and the request gets 423.
                case Setup.AtLimit: await bed.RecordAsync(me); await bed.BefriendAsync(me, await bed.Bed.NewUserAsync()); break;
            }
            // Counted before the call so that a refused request can be shown to have added no
            // notification.
            var before = target.Named(ServerMessageNames.ReceiveNewFriendRequestNotification).Count;
            // The last arm gives the switch its type. Collection expressions have none of their
            // own, so writing [] there as well would leave var without a type and break the build.
            var headers = code switch
            {
                Code.Target => [("friendSocialId", target.User.SocialId.ToString(CultureInfo.InvariantCulture))],
                Code.Unknown => [("friendSocialId", "1234567")],
                Code.Own => [("friendSocialId", me.SocialId.ToString(CultureInfo.InvariantCulture))],
                Code.NotANumber => [("friendSocialId", "12ab")],
                Code.Empty => [("friendSocialId", "")],
                _ => Array.Empty<(string, string)>(),
            };
            var (answered, body) = await bed.CallAsync(HttpMethod.Post, "newFriendDataBySocialId", me, headers);
            // The message names the case, because the whole table runs inside one fact.
            Assert.True(status == (int)answered, $"{setup}/{code}: {answered}");
            if (status != 200)
            {
                Assert.Equal(before, target.Named(ServerMessageNames.ReceiveNewFriendRequestNotification).Count);
                continue;
            }
            var record = WireJson.Deserialize<FriendsDto>(body)!;
            Assert.Equal(State.PendingSent, record.Friends!.Single(f => f.UserId == target.UserId).State);
            // One request is stored from two viewpoints: PendingSent for the asker and
            // PendingReceived for the target.
            Assert.Equal(State.PendingReceived, (await bed.RecordAsync(target.User)).Friends!.Single(f => f.UserId == me.UserId).State);
            // The notification comes over the hub, apart from the HTTP answer, so the test has to
            // wait for it.
            await target.WaitForMessageAsync(ServerMessageNames.ReceiveNewFriendRequestNotification);
            Assert.NotNull((await bed.Bed.StoredUserAsync(target.User)).LastFriendRequestReceivedTime);
        }
    }

    [Fact]
    public async Task Accept_decline_cancel_and_remove_each_answer_the_whole_record_and_a_withdrawn_request_answers_409_with_it()
    {
        await using var bed = await FriendsBed.StartAsync();
        var me = await bed.Bed.NewUserAsync();
        var other = await bed.Bed.NewUserAsync();
        // The other player asks first, since only the receiver has something to accept.
        await bed.Store.SendRequestAsync(other.UserId!, me.UserId!);

        var (status, body) = await bed.CallAsync(HttpMethod.Post, "acceptFriendData", me, ("friendUserId", other.UserId!));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(State.Accepted, WireJson.Deserialize<FriendsDto>(body)!.Friends!.Single(f => f.UserId == other.UserId).State);
        Assert.Equal(State.Accepted, (await bed.RecordAsync(other)).Friends!.Single(f => f.UserId == me.UserId).State);

        (status, body) = await bed.CallAsync(HttpMethod.Post, "removeFriendData", me, ("friendUserId", other.UserId!));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.DoesNotContain(WireJson.Deserialize<FriendsDto>(body)!.Friends!, f => f.UserId == other.UserId);
        // Removing a friend has to clear the relation from both records, not just from the
        // caller's.
        Assert.DoesNotContain((await bed.RecordAsync(other)).Friends!, f => f.UserId == me.UserId);

        // Asked, then withdrawn before the accept: 409 with the record that no longer holds it.
        await bed.Store.SendRequestAsync(other.UserId!, me.UserId!);
        // The same route that removes a friend also withdraws a pending request when the asker
        // calls it.
        await bed.CallAsync(HttpMethod.Post, "removeFriendData", other, ("friendUserId", me.UserId!));
        (status, body) = await bed.CallAsync(HttpMethod.Post, "acceptFriendData", me, ("friendUserId", other.UserId!));
        Assert.Equal(HttpStatusCode.Conflict, status);
        Assert.DoesNotContain(WireJson.Deserialize<FriendsDto>(body)!.Friends!, f => f.UserId == other.UserId);

        // A turned-away suggestion never comes back.
        var suggested = (await bed.RecordAsync(me)).SuggestedFriends!;
        // Guards the index below: without a suggestion there would be nothing to turn away.
        Assert.NotEmpty(suggested);
        var away = suggested[0].UserId!;
        (status, body) = await bed.CallAsync(HttpMethod.Post, "removeSuggestedFriendData", me, ("friendUserId", away));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.DoesNotContain(WireJson.Deserialize<FriendsDto>(body)!.SuggestedFriends!, f => f.UserId == away);
    }

    [Fact]
    public async Task A_new_player_starts_with_two_offline_seeded_friends_and_a_connected_friend_shows_online()
    {
        // The limit is raised to 10 so that two seeded friends and one more fit.
        await using var bed = await FriendsBed.StartAsync(FriendsBed.SmallRules with { MaxFriends = 10 });
        var me = await bed.Bed.NewUserAsync();
        var friend = await bed.Bed.NewPlayerAsync();
        // This read comes before the new friendship so that the seeded friends take the first
        // places; the order is checked below.
        await bed.RecordAsync(me);
        await bed.BefriendAsync(me, friend.User);
        var before = DateTime.UtcNow;
        var record = await bed.RecordAsync(me);

        var accepted = record.Friends!.Where(f => f.State == State.Accepted).ToList();
        // The expected order is the seeded friends first and the added one last, which is why
        // position 2 below is the connected friend.
        Assert.Equal(SeededPlayer.All.Take(SeededPlayer.FirstFriends).Select(p => p.UserId).Append(friend.UserId), accepted.Select(f => f.UserId));
        Assert.All(accepted.Take(2), f => Assert.False(f.IsOnline));
        Assert.True(accepted[2].IsOnline);
        Assert.NotEmpty(record.SuggestedFriends!);
        Assert.DoesNotContain(record.SuggestedFriends!, s => s.UserId == me.UserId || accepted.Any(a => a.UserId == s.UserId));
        Assert.All(record.SuggestedFriends!, s => Assert.Equal(State.Suggested, s.State));
        // The next suggestion time must lie between the moment before the read and one default
        // period later, with a minute of slack for a slow run.
        Assert.InRange(record.NextSuggestedFriendsGenerationTime, before, before + new FriendRules().SuggestionPeriod + TimeSpan.FromMinutes(1));
    }
}
