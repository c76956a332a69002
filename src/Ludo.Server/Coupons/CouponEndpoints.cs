/*
 * Maps one signed-in GET route, at the path ApiPaths holds under "couponDataUrl", that answers the
 * coupon list of the calling account.
 */
using Ludo.Protocol.Rewards;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Coupons;

/// <summary>The player's coupons as the account holds them.</summary>
public static class CouponEndpoints
{
    public static void MapCouponEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapGroup("").RequireAuthorization().MapGet(paths["couponDataUrl"], GetUserCoupons);
    }

    /// <summary>
    /// Null entries are dropped, and an account whose coupon list is null answers an empty list
    /// rather than null.
    /// </summary>
    private static JsonHttpResult<List<UserCoupon>> GetUserCoupons(HttpContext context) =>
        WireResults.Ok(AuthenticatedUser.From(context).User.Coupons?.Where(c => c != null).ToList() ?? []);
}
