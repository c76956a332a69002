/*
 * Lets a signed-in player read and change friendships and suggestions over HTTP.
 * MapFriendsEndpoints binds the handlers; each takes the caller from the authenticated context and
 * the other player from a request header, never from a body. The two ways of asking for friendship
 * differ only in how they find the other player's id, then share SendRequestAsync. FriendStore
 * decides whether a change is allowed, inside its own write, and Refusal turns its outcome into a
 * status. Successful changes finish by building the record again after the write, so the answer
 * already shows them.
 */
using System.Globalization;
using Ludo.Protocol.Friends;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Ludo.Server.Match;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Primitives;

namespace Ludo.Server.Friends;

/// <summary>
/// The friend routes. Each answers 200 with the player's complete friends record. Refusals: 422 no other player
/// named, 404 or 452 a code that names nobody else (452: not a number, or the player's own), 423 the friend limit,
/// 450 a request already sent, 451 already friends or already asked by the other, and 409 with the record when an
/// accepted request has been withdrawn. A new request reaches the other player's hub connection.
/// </summary>
public static class FriendsEndpoints
{
    public const string FriendSocialIdHeader = "friendSocialId";
    public const string FriendUserIdHeader = "friendUserId";

    /// <summary>
    /// These three numbers are given the feature's own meaning, so a client has to read them by the
    /// list above; 451, for one, means something else in standard HTTP.
    /// </summary>
    public const int UnknownCodeStatus = 452;
    public const int AlreadySentStatus = 450;
    public const int AlreadyRelatedStatus = 451;

    /// <summary>
    /// The group's empty prefix leaves the paths as they are; the group exists to put the
    /// authorization requirement on the routes mapped through it. A route mapped on the outer
    /// builder instead would not get it from here.
    /// </summary>
    public static void MapFriendsEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapGet(paths["getFriendsData"], GetFriends);
        group.MapPost(paths["newFriendDataBySocialId"], NewFriendBySocialId);
        group.MapPost(paths["newFriendDataByUserId"], NewFriendByUserId);
        group.MapPost(paths["acceptFriendData"], Accept);
        group.MapPost(paths["removeFriendData"], Remove);
        group.MapPost(paths["removeSuggestedFriendData"], RemoveSuggested);
    }

    /// <summary>The player's referral code.</summary>
    public static string ReferralCodeOf(int socialId) => Referral.ReferralCode.Of(socialId);

    /// <summary>
    /// Although a GET, this can write: building the record gives a new player the first friends and
    /// replaces a suggestion round whose time has come.
    /// </summary>
    private static async Task<IResult> GetFriends(HttpContext context, FriendsRecords records)
    {
        var me = AuthenticatedUser.From(context);
        return WireResults.Ok(await records.RecordOfAsync(me.UserId, me.User.SocialId));
    }

    private static async Task<IResult> NewFriendBySocialId(HttpContext context, FriendsRecords records, FriendStore store, UserStore users, IMatchOutput output, TimeProvider time)
    {
        var me = AuthenticatedUser.From(context);
        var code = Single(context.Request.Headers[FriendSocialIdHeader]);
        if (string.IsNullOrWhiteSpace(code)) return WireResults.Problem(StatusCodes.Status422UnprocessableEntity, "No friend code was given.");
        // NumberStyles.None takes digits only, so "+12", "1,000" and "2147483648" (past int) all
        // end as 452, while " 0012 " is trimmed and read as 12. The comparison with the player's
        // own code is on the parsed number, so leading zeros do not hide it.
        if (!int.TryParse(code.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var socialId) || socialId == me.User.SocialId)
            return WireResults.Problem(UnknownCodeStatus, "The code is not another player's.");
        var otherId = users.FindUserIdBySocialId(socialId);
        if (otherId == null) return WireResults.Problem(StatusCodes.Status404NotFound, "No player has this code.");
        return await SendRequestAsync(me, otherId, records, store, users, output, time);
    }

    private static async Task<IResult> NewFriendByUserId(HttpContext context, FriendsRecords records, FriendStore store, UserStore users, IMatchOutput output, TimeProvider time)
    {
        var me = AuthenticatedUser.From(context);
        var otherId = Single(context.Request.Headers[FriendUserIdHeader]);
        if (string.IsNullOrEmpty(otherId)) return WireResults.Problem(StatusCodes.Status422UnprocessableEntity, "No player was named.");
        // The length test stands before Exists so that an overlong id is never looked up. Exists
        // also knows seeded players, whom a search of the accounts alone would miss.
        if (otherId == me.UserId || otherId.Length > UserStore.MaxIdLength || !records.Exists(otherId))
            return WireResults.Problem(StatusCodes.Status404NotFound, "No other player has this id.");
        return await SendRequestAsync(me, otherId, records, store, users, output, time);
    }

    private static async Task<IResult> SendRequestAsync(AuthenticatedUser me, string otherId, FriendsRecords records, FriendStore store, UserStore users, IMatchOutput output, TimeProvider time)
    {
        var outcome = await store.SendRequestAsync(me.UserId, otherId);
        // Leaving here on a refusal keeps a repeated request from stamping the other account or
        // notifying that player again.
        if (outcome != FriendRequestOutcome.Done) return Refusal(outcome);
        // A seeded player has no account to mark and no connection to tell.
        if (users.Update(otherId, u => u.LastFriendRequestReceivedTime = time.GetUtcNow().UtcDateTime) != null)
            output.SendToUser(otherId, c => c.ReceiveNewFriendRequestNotification());
        return WireResults.Ok(await records.RecordOfAsync(me.UserId, me.User.SocialId));
    }

    private static async Task<IResult> Accept(HttpContext context, FriendsRecords records, FriendStore store)
    {
        var me = AuthenticatedUser.From(context);
        var otherId = Single(context.Request.Headers[FriendUserIdHeader]);
        if (string.IsNullOrEmpty(otherId)) return WireResults.Problem(StatusCodes.Status422UnprocessableEntity, "No player was named.");
        var outcome = await store.AcceptAsync(me.UserId, otherId);
        // This must come before the general refusal, since Refusal has no case for NoRequest and
        // would answer 500. The record goes along so the client can drop the withdrawn request.
        if (outcome == FriendRequestOutcome.NoRequest)
            return TypedResults.Json(await records.RecordOfAsync(me.UserId, me.User.SocialId), Ludo.Protocol.Json.WireJson.Options, statusCode: StatusCodes.Status409Conflict);
        if (outcome != FriendRequestOutcome.Done) return Refusal(outcome);
        return WireResults.Ok(await records.RecordOfAsync(me.UserId, me.User.SocialId));
    }

    private static async Task<IResult> Remove(HttpContext context, FriendsRecords records, FriendStore store)
    {
        var me = AuthenticatedUser.From(context);
        var otherId = Single(context.Request.Headers[FriendUserIdHeader]);
        if (string.IsNullOrEmpty(otherId)) return WireResults.Problem(StatusCodes.Status422UnprocessableEntity, "No player was named.");
        // The result is ignored: removing a relation that is already gone still answers 200. The
        // same call also cancels a sent request or declines a received one.
        await store.RemoveAsync(me.UserId, otherId);
        return WireResults.Ok(await records.RecordOfAsync(me.UserId, me.User.SocialId));
    }

    private static async Task<IResult> RemoveSuggested(HttpContext context, FriendsRecords records, FriendStore store)
    {
        var me = AuthenticatedUser.From(context);
        var otherId = Single(context.Request.Headers[FriendUserIdHeader]);
        if (string.IsNullOrEmpty(otherId)) return WireResults.Problem(StatusCodes.Status422UnprocessableEntity, "No player was named.");
        // The round is not refilled: of five suggestions, four remain until the next round is
        // drawn.
        await store.RefuseSuggestionAsync(me.UserId, otherId);
        return WireResults.Ok(await records.RecordOfAsync(me.UserId, me.User.SocialId));
    }

    /// <summary>
    /// Done and NoRequest are handled by the callers; either would fall through to the 500 here, as
    /// would a new outcome without its own case.
    /// </summary>
    private static IResult Refusal(FriendRequestOutcome outcome) => outcome switch
    {
        FriendRequestOutcome.AlreadySent => WireResults.Problem(AlreadySentStatus, "A request to this player is already waiting."),
        FriendRequestOutcome.AlreadyRelated => WireResults.Problem(AlreadyRelatedStatus, "Already friends, or this player has asked first."),
        FriendRequestOutcome.AtLimit => WireResults.Problem(StatusCodes.Status423Locked, "The friend list is full."),
        _ => WireResults.Problem(StatusCodes.Status500InternalServerError, "The friend request had an outcome this server does not know."),
    };

    /// <summary>
    /// A missing header (count 0) and a repeated one (count 2) both give null, so the handlers
    /// refuse with 422 rather than pick one of several names.
    /// </summary>
    private static string? Single(StringValues values) => values.Count == 1 ? values[0] : null;

}
