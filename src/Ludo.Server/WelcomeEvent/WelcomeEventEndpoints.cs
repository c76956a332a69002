using Ludo.Protocol.Rewards;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.WelcomeEvent;

/// <summary>
/// The welcome event's chest. Matches are counted where a match result is written; this is the claim. A claim that was
/// accepted before answers 200 again and pays nothing, so a lost answer or the claim sent as the app quits is harmless.
/// </summary>
public static class WelcomeEventEndpoints
{
    public const int StepsToClaim = 3;

    public static void MapWelcomeEventEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapGroup("").RequireAuthorization().MapPost(paths["claimWelcomeEventRewardUrl"], Claim);
    }

    /// <summary>What a claim did to the account.</summary>
    public enum ClaimOutcome
    {
        Paid,
        AlreadyClaimed,
        NotReady,
    }

    private static Results<JsonHttpResult<UserWelcomeEventDto>, ProblemHttpResult> Claim(HttpContext context, UserStore users)
    {
        var outcome = ClaimOutcome.NotReady;
        UserWelcomeEventDto? state = null;
        users.Update(AuthenticatedUser.From(context).UserId, user =>
        {
            outcome = Apply(user);
            state = user.UserWelcomeEventDto;
        });
        return outcome == ClaimOutcome.NotReady || state == null
            ? WireResults.Problem(StatusCodes.Status409Conflict, $"The welcome event's chest opens after {StepsToClaim} matches.")
            : WireResults.Ok(state);
    }

    /// <summary>Credits the chest once when three steps are done; changes nothing otherwise.</summary>
    public static ClaimOutcome Apply(Ludo.Protocol.User.UserDto user)
    {
        var welcome = user.UserWelcomeEventDto;
        if (welcome == null) return ClaimOutcome.NotReady;
        if (welcome.IsClaimed) return ClaimOutcome.AlreadyClaimed;
        if (welcome.NumberOfCompletedSteps < StepsToClaim) return ClaimOutcome.NotReady;
        user.Coin += Math.Max(0, welcome.CoinReward);
        user.Gem += Math.Max(0, welcome.GemReward);
        welcome.IsClaimed = true;
        return ClaimOutcome.Paid;
    }
}
