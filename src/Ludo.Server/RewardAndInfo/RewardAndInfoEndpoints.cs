using System.Globalization;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.RewardAndInfo;

/// <summary>
/// The notices the account keeps for its player: claiming or dismissing one removes it, pays its coins and gems once
/// when it carries a reward, and answers the notices left. An id no longer held answers the list as it is, paying nothing.
/// </summary>
public static class RewardAndInfoEndpoints
{
    public const string RewardInfoIdHeader = "rewardInfoId";

    public static void MapRewardAndInfoEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapGroup("").RequireAuthorization().MapPost(paths["claimUserRewardInfoUrl"], Claim);
    }

    private static Results<JsonHttpResult<UserRewardInfoResponse>, ProblemHttpResult> Claim(HttpContext context, UserStore users)
    {
        var values = context.Request.Headers[RewardInfoIdHeader];
        if (values.Count != 1 || !int.TryParse(values[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"rewardInfoId\" header must be given once, as a whole number.");
        UserRewardInfoResponse? answer = null;
        users.Update(AuthenticatedUser.From(context).UserId, user => answer = Apply(user, id));
        return answer == null
            ? WireResults.Problem(StatusCodes.Status404NotFound, "No such account.")
            : WireResults.Ok(answer);
    }

    /// <summary>Removes the notice <paramref name="id"/> and pays it when it is claimable; the answer holds the notices left.</summary>
    public static UserRewardInfoResponse Apply(UserDto user, int id)
    {
        var list = user.UserRewardAndInfo ??= [];
        list.RemoveAll(n => n == null);
        var notice = list.FirstOrDefault(n => n.Id == id);
        var paid = false;
        int coins = 0, gems = 0;
        if (notice != null)
        {
            list.Remove(notice);
            if (notice.IsClaimable && (notice.Coin > 0 || notice.Gem > 0))
            {
                coins = Math.Max(0, notice.Coin);
                gems = Math.Max(0, notice.Gem);
                user.Coin += coins;
                user.Gem += gems;
                paid = true;
            }
        }
        return new UserRewardInfoResponse(list.Select(Copy).ToList(), paid, coins, gems);
    }

    /// <summary>Adds a notice with the next free id and returns it.</summary>
    public static UserRewardAndInfo Add(UserDto user, string title, string description, string? claimTxt, int coin, int gem)
    {
        var list = user.UserRewardAndInfo ??= [];
        var notice = new UserRewardAndInfo(title, description, claimTxt, claimTxt != null, coin, gem)
        {
            Id = list.Count == 0 ? 1 : list.Max(n => n?.Id ?? 0) + 1,
        };
        list.Add(notice);
        return notice;
    }

    private static UserRewardAndInfo Copy(UserRewardAndInfo n) =>
        new(n.Title, n.Description, n.ClaimTxt, n.IsClaimable, n.Coin, n.Gem) { Id = n.Id };
}
