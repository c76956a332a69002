using System.Globalization;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Primitives;

namespace Ludo.Server.Matchmaking;

/// <summary>
/// The match requests of the start-game panel: "/Normal" (a league map, header "mapId") and "/Group" (a team match),
/// both with an optional "couponIndex". 200 means the player waits for a match, which then comes over the hub.
/// The fee is the server's; the client sends none. Refusals: 400 a header that is not one whole number, 401 wrong
/// credentials, 402 too few coins, 404 no such map, 409 no live hub connection, 422 a coupon that does not exist or
/// does not fit this match, 423 a coupon the player does not hold.
/// </summary>
public static class MatchMakeEndpoints
{
    public const string NormalSuffix = "/Normal";
    public const string GroupSuffix = "/Group";
    public const string MapIdHeader = "mapId";
    public const string CouponIndexHeader = "couponIndex";

    public static void MapMatchMakeEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var root = paths["matchMakeUrl"];
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapPost(root + NormalSuffix, StartNormal);
        group.MapPost(root + GroupSuffix, StartGroup);
    }

    private static Results<Ok, ProblemHttpResult> StartNormal(HttpContext context, Matchmaker matchmaker)
    {
        if (!TryReadInt(context.Request.Headers[MapIdHeader], required: true, out var mapId))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"mapId\" header must be given once as a whole number.");
        return Start(context, matchmaker, MatchRequestKind.Normal, mapId!.Value);
    }

    private static Results<Ok, ProblemHttpResult> StartGroup(HttpContext context, Matchmaker matchmaker) =>
        Start(context, matchmaker, MatchRequestKind.Group, MatchRequestKindExtensions.GroupMapId);

    private static Results<Ok, ProblemHttpResult> Start(HttpContext context, Matchmaker matchmaker, MatchRequestKind kind, int mapId)
    {
        if (!TryReadInt(context.Request.Headers[CouponIndexHeader], required: false, out var couponIndex))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"couponIndex\" header, when given, must be given once as a whole number.");
        var outcome = matchmaker.Request(AuthenticatedUser.From(context).User, kind, mapId, couponIndex);
        return outcome switch
        {
            MatchRequestOutcome.Queued => TypedResults.Ok(),
            MatchRequestOutcome.NotEnoughCoins => WireResults.Problem(StatusCodes.Status402PaymentRequired, "Too few coins for this match's entry fee."),
            MatchRequestOutcome.UnknownMap => WireResults.Problem(StatusCodes.Status404NotFound, "No map has this id."),
            MatchRequestOutcome.NotConnected => WireResults.Problem(StatusCodes.Status409Conflict, "The player has no live hub connection to receive the match over."),
            MatchRequestOutcome.UnusableCoupon => WireResults.Problem(StatusCodes.Status422UnprocessableEntity, "No such coupon, or it does not fit this match."),
            MatchRequestOutcome.CouponNotHeld => WireResults.Problem(StatusCodes.Status423Locked, "The player does not hold this coupon."),
            _ => WireResults.Problem(StatusCodes.Status500InternalServerError, "The match request had an outcome this server does not know."),
        };
    }

    /// <summary>A header given once as a whole decimal number; absent is fine unless <paramref name="required"/>.</summary>
    private static bool TryReadInt(StringValues values, bool required, out int? value)
    {
        value = null;
        if (values.Count == 0) return !required;
        if (values.Count > 1) return false;
        if (!int.TryParse(values[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)) return false;
        value = number;
        return true;
    }
}
