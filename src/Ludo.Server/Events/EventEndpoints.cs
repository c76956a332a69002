using Ludo.Protocol.Events;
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

namespace Ludo.Server.Events;

/// <summary>
/// The timed events' state fetches: the solo challenge, and the Archery–Star Chest and Mountaineer–Wild River pairs,
/// each answering the account's stored records. The events stay locked until they are opened; an account without a
/// record of one gets a locked record, kept from then on. The "OnTimeFinish" header is read but changes nothing yet.
/// </summary>
public static class EventEndpoints
{
    public const string OnTimeFinishHeader = "OnTimeFinish";

    public static void MapEventEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapGet(paths["userSoloChallengeUrl"], GetSoloChallenge);
        group.MapGet(paths["archeryStarChestDataUrl"], GetArcheryStarChest);
        group.MapGet(paths["mountaineerWildriverDataUrl"], GetMountaineerWildRiver);
    }

    private static JsonHttpResult<UserSoloChallengeDto> GetSoloChallenge(HttpContext context, UserStore users) =>
        WireResults.Ok(Stored(context, users, u => u.UserSoloChallenge == null, u => u.UserSoloChallenge ??= LockedSoloChallenge()).UserSoloChallenge!);

    private static JsonHttpResult<UserArcheryStarChestDto> GetArcheryStarChest(HttpContext context, UserStore users)
    {
        var user = Stored(context, users, u => u.UserArcheryDto == null || u.UserStarChestDto == null, u =>
        {
            u.UserArcheryDto ??= new UserArcheryDto { IsArcheryLock = true };
            u.UserStarChestDto ??= new UserStarChestDto { IsStarChestEventLock = true };
        });
        return WireResults.Ok(new UserArcheryStarChestDto { UserArcheryDto = user.UserArcheryDto, UserStarChestDto = user.UserStarChestDto });
    }

    private static JsonHttpResult<UserMountaineerWildriverDto> GetMountaineerWildRiver(HttpContext context, UserStore users)
    {
        var user = Stored(context, users, u => u.UserMountaineerDto == null || u.UserWildRiverDto == null, u =>
        {
            u.UserMountaineerDto ??= new UserMountaineerDto { IsMountaineerLock = true };
            u.UserWildRiverDto ??= new UserWildRiverDto { IsWildRiverLock = true };
        });
        return WireResults.Ok(new UserMountaineerWildriverDto { UserMountaineerDto = user.UserMountaineerDto, UserWildRiverDto = user.UserWildRiverDto });
    }

    /// <summary>The signed-in account, with any missing record created (and kept) by <paramref name="fill"/>.</summary>
    private static UserDto Stored(HttpContext context, UserStore users, Func<UserDto, bool> missing, Action<UserDto> fill)
    {
        var signedIn = AuthenticatedUser.From(context);
        if (!missing(signedIn.User)) return signedIn.User;
        if (users.Update(signedIn.UserId, fill) is { } stored) return stored;
        fill(signedIn.User);
        return signedIn.User;
    }

    private static UserSoloChallengeDto LockedSoloChallenge() =>
        new(true, false, 0, 0, default, TimeSpan.Zero, default, [], [], false);
}
