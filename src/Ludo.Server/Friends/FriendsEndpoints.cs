using Ludo.Protocol.Friends;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Friends;

/// <summary>The friends answer. There are no friends yet; it carries the player's own referral code.</summary>
public static class FriendsEndpoints
{
    public static void MapFriendsEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapGroup("").RequireAuthorization().MapGet(paths["getFriendsData"], GetFriends);
    }

    /// <summary>
    /// The referral code is made from the player's social id, which is given once at sign-up and never changes, so
    /// the same player always gets the same code and no two players share one.
    /// </summary>
    public static string ReferralCodeOf(int socialId) =>
        "V" + ToBase36((uint)socialId).PadLeft(6, '0');

    private static JsonHttpResult<FriendsDto> GetFriends(HttpContext context)
    {
        var user = AuthenticatedUser.From(context).User;
        return WireResults.Ok(new FriendsDto
        {
            Friends = [],
            SuggestedFriends = [],
            FriendlyGameRequests = [],
            ReferralFrienPanelDto = new ReferralFrienPanelDto { ReferralCode = ReferralCodeOf(user.SocialId), RefferalStagesData = [] },
        });
    }

    private static string ToBase36(uint value)
    {
        const string digits = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        if (value == 0) return "0";
        var chars = new Stack<char>();
        while (value > 0)
        {
            chars.Push(digits[(int)(value % 36)]);
            value /= 36;
        }
        return new string(chars.ToArray());
    }
}
