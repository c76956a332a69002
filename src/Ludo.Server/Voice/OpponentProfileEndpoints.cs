using System.Text.Json;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Ludo.Server.Friends;
using Ludo.Server.Match;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Voice;

/// <summary>
/// Another player's public profile, in two forms: the menu's names the player by user id or social id (404 when no
/// such player); the match's names a seat of the signed-in player's running match (404 for an unknown match or
/// seat, 403 when the asker is not seated in it), and a bot answers with what the match shows of it.
/// <see cref="ViewProfileDto.IsCurrentFriend"/> is true for a friend and for a player already asked.
/// </summary>
public static class OpponentProfileEndpoints
{
    public static void MapOpponentProfileEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapPost(paths["viewPlayerProfile"], ViewAsync).RequireAuthorization().WithMetadata(new RequestBodyLimit(4 * 1024));
    }

    /// <summary>The menu form: a user id or a social id, and no match.</summary>
    public static bool IsMenuForm(ViewProfileRequestDto request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return !string.IsNullOrEmpty(request.UserId) || request.SocialId != -1;
    }

    private static async Task<Results<JsonHttpResult<ViewProfileDto>, NotFound, ForbidHttpResult, ProblemHttpResult>> ViewAsync(
        HttpContext context, UserStore users, MatchDirector matches, FriendStore friends)
    {
        ViewProfileRequestDto? request;
        try
        {
            request = await JsonSerializer.DeserializeAsync<ViewProfileRequestDto>(context.Request.Body, WireJson.Options, context.RequestAborted);
        }
        catch (JsonException)
        {
            request = null;
        }
        if (request == null) return WireResults.Problem(StatusCodes.Status400BadRequest, "The body must be the view-profile record.");
        var signedIn = AuthenticatedUser.From(context);
        if (IsMenuForm(request))
        {
            var userId = !string.IsNullOrEmpty(request.UserId) ? request.UserId : users.FindUserIdBySocialId(request.SocialId);
            var player = userId == null ? null : users.Find(userId);
            if (player == null)
            {
                // The seeded players of the friends list have no account, only what the list shows of them.
                if (userId == null || SeededPlayer.Find(userId) is not { } seeded) return TypedResults.NotFound();
                return WireResults.Ok(new ViewProfileDto
                {
                    UserName = seeded.UserName, AvatarId = seeded.AvatarId, FrameId = seeded.FrameId, Level = seeded.Level,
                    IsCurrentFriend = IsFriendOrAsked(friends, signedIn.UserId, seeded.UserId),
                });
            }
            return WireResults.Ok(new ViewProfileDto
            {
                UserName = player.UserName,
                AvatarId = player.UserAvatarId,
                FrameId = player.UserFrameId,
                Level = player.Experience?.Level ?? 1,
                TotalGameNumber = player.NumberOfTotalGame,
                WinGameNumber = player.NumberOfTotalWin,
                Cup = player.Cup,
                IsCurrentFriend = IsFriendOrAsked(friends, signedIn.UserId, player.UserId!),
            });
        }
        if (matches.FindByGame(request.GameId) is not { } match || match.Setup.GameType != request.GameType)
            return TypedResults.NotFound();
        if (!match.Seats.Any(s => s.IsPlayer && s.UserId == signedIn.UserId)) return TypedResults.Forbid();
        var seat = match.Seats.FirstOrDefault(s => s.TurnId == request.TurnId && s.Kind != SeatKind.Empty);
        if (seat == null) return TypedResults.NotFound();
        var stored = seat.IsPlayer ? users.Find(seat.UserId) : null;
        var me = users.Find(signedIn.UserId);
        return WireResults.Ok(new ViewProfileDto
        {
            UserName = seat.Profile.UserName,
            AvatarId = seat.Profile.AvatarId,
            FrameId = seat.Profile.FrameId,
            Level = seat.Profile.Level,
            TotalGameNumber = stored?.NumberOfTotalGame ?? 0,
            WinGameNumber = stored?.NumberOfTotalWin ?? 0,
            Cup = stored?.Cup ?? 0,
            IsCurrentFriend = stored != null && ((me?.FreindsUserId != null && me.FreindsUserId.Contains(stored.SocialId))
                || IsFriendOrAsked(friends, signedIn.UserId, stored.UserId!)),
        });
    }

    private static bool IsFriendOrAsked(FriendStore friends, string userId, string otherId) =>
        friends.RelationOf(userId, otherId) is State.Accepted or State.PendingSent;
}
