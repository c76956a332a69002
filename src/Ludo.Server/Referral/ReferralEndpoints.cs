using System.Globalization;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Referral;

/// <summary>
/// The referral routes. "checkReferralCode" takes the code in the "referralCode" header: 200 with the coins credited,
/// 400 for a code that names nobody or the player's own, 409 once the offer is over (a code entered before, or the
/// tutorial match finished). "claimReferralReward" takes the "rewardIndex" header: 200 with the reward paid, 400 for
/// an index that is not a number, 404 for one with no waiting reward.
/// </summary>
public static class ReferralEndpoints
{
    public const string CodeHeader = "referralCode";
    public const string RewardIndexHeader = "rewardIndex";

    public static void MapReferralEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapPost(paths["checkReferralCode"], CheckCode);
        group.MapPost(paths["claimReferralReward"], Claim);
    }

    private static async Task<IResult> CheckCode(HttpContext context, ReferralStore store)
    {
        var me = AuthenticatedUser.From(context);
        var headers = context.Request.Headers[CodeHeader];
        var code = headers.Count == 1 ? headers[0] : null;
        if (string.IsNullOrWhiteSpace(code)) return WireResults.Problem(StatusCodes.Status400BadRequest, "No referral code was given.");
        return await store.EnterCodeAsync(me.UserId, code) switch
        {
            ReferralOutcome.Accepted => WireResults.Ok(store.Settings.CodeReward),
            ReferralOutcome.WrongCode => WireResults.Problem(StatusCodes.Status400BadRequest, "The code is not another player's referral code."),
            _ => WireResults.Problem(StatusCodes.Status409Conflict, "This account can no longer enter a referral code."),
        };
    }

    private static async Task<IResult> Claim(HttpContext context, ReferralStore store)
    {
        var me = AuthenticatedUser.From(context);
        var headers = context.Request.Headers[RewardIndexHeader];
        if (headers.Count != 1 || !int.TryParse(headers[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"rewardIndex\" header is not a number.");
        var reward = await store.ClaimAsync(me.UserId, index);
        return reward == null
            ? WireResults.Problem(StatusCodes.Status404NotFound, "No referral reward with this index is waiting.")
            : WireResults.Ok(reward);
    }
}
