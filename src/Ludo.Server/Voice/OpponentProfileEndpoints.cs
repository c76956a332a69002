using System.Text.Json;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Ludo.Server.Match;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Voice;

/// <summary>
/// The profile of another player of the signed-in player's running match, named by its seat: what the opponent
/// pop-up shows. A bot answers with what the match shows of it.
/// </summary>
public static class OpponentProfileEndpoints
{
    public static void MapOpponentProfileEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapPost(paths["viewPlayerProfile"], ViewAsync).RequireAuthorization().WithMetadata(new RequestBodyLimit(4 * 1024));
    }

    private static async Task<Results<JsonHttpResult<ViewProfileDto>, NotFound, ProblemHttpResult>> ViewAsync(
        HttpContext context, UserStore users, MatchDirector matches)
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
        if (matches.FindByGame(request.GameId) is not { } match || match.Setup.GameType != request.GameType
            || !match.Seats.Any(s => s.IsPlayer && s.UserId == signedIn.UserId))
            return TypedResults.NotFound();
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
            IsCurrentFriend = stored != null && me?.FreindsUserId != null && me.FreindsUserId.Contains(stored.SocialId),
        });
    }
}
