using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Ludo.Server.Data;
using Ludo.Server.GoldenWheel;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.DailyRewards;

/// <summary>
/// The attendance claims and the silver wheel's claim. Each grant is written to the stored record before the answer
/// goes out, inside the database's one writer, so two claims at once grant once; a claim with nothing left answers
/// 200 with no reward and the current state, which also sets right a client whose earlier answer was lost.
/// </summary>
public static class DailyRewardEndpoints
{
    public static void MapDailyRewardEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapPost(paths["claimDailyAttendanceRewardUrl"], (HttpContext c, UserStore u, ServerCatalogue k) => Claim(c, u, k, DailyAttendanceClaims.ClaimDaily));
        group.MapPost(paths["claimDailyAttendanceMilestoneUrl"], (HttpContext c, UserStore u, ServerCatalogue k) => Claim(c, u, k, DailyAttendanceClaims.ClaimMilestone));
        group.MapPost(paths["silverFortuneWheelClaim"], ClaimSilver);
    }

    private static Results<JsonHttpResult<DailyAttendanceClaimResponse>, JsonHttpResult<DailyAttendanceErrorResponse>, ProblemHttpResult> Claim(
        HttpContext context, UserStore users, ServerCatalogue catalogue, Func<UserDto, Ludo.Protocol.Maps.Map_CouponDto, DailyAttendanceRewardDefinition?> claim)
    {
        var userId = AuthenticatedUser.From(context).UserId;
        DailyAttendanceRewardDefinition? granted = null;
        var inactive = false;
        var stored = users.Update(userId, user =>
        {
            if (user.DailyAttendanceReward is not { IsActive: true })
            {
                inactive = true;
                return;
            }
            granted = claim(user, catalogue.MapsAndCoupons);
        });
        if (stored == null) return WireResults.Problem(StatusCodes.Status404NotFound, "The account is gone.");
        if (inactive)
            return TypedResults.Json(new DailyAttendanceErrorResponse { Code = DailyAttendanceErrorResponse.NotActive }, WireJson.Options,
                statusCode: StatusCodes.Status403Forbidden);
        return WireResults.Ok(new DailyAttendanceClaimResponse { Reward = granted, State = stored.DailyAttendanceReward });
    }

    /// <summary>Credits the day's silver result (and the golden one with it) once and clears them; a repeat answers 200 and credits nothing. The answer is what was credited.</summary>
    private static Results<JsonHttpResult<DailyRewardClaimDto>, ProblemHttpResult> ClaimSilver(HttpContext context, UserStore users, TimeProvider time)
    {
        var userId = AuthenticatedUser.From(context).UserId;
        var credited = new DailyRewardClaimDto();
        var now = time.GetUtcNow().UtcDateTime;
        var stored = users.Update(userId, user =>
        {
            if (user.UserDailyReward is not { IsPlayerClaim: false } daily) return;
            if (user.FortuneWheelSilverData is not { } silver || (silver.CoinReward == 0 && silver.GemReward == 0)) return;
            DailyAttendanceClaims.AddWallet(user, silver.CoinReward, silver.GemReward);
            credited = new DailyRewardClaimDto { CoinReward = silver.CoinReward, GemReward = silver.GemReward };
            daily.IsPlayerClaim = true;
            daily.LastTimePlayerClaimedDailyReward = now;
            user.FortuneWheelSilverData = new DailyRewardClaimDto();
            // The golden wheel sends nothing of its own: its result goes with the silver claim, once.
            GoldenWheelResults.GrantWithSilver(user);
        });
        return stored == null ? WireResults.Problem(StatusCodes.Status404NotFound, "The account is gone.") : WireResults.Ok(credited);
    }
}
