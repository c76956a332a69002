/*
 * Serves two routes for the signed-in player: one reads figures from the user record, the other
 * renames the player. The handlers take their user from AuthenticatedUser, so both routes sit in a
 * group that requires authorization. A new name is trimmed, checked by IsAllowedName and only then
 * written through UserStore.
 */
using Ludo.Protocol.User;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Accounts;

/// <summary>The player's own statistics and the change of the player's name.</summary>
public static class ProfileEndpoints
{
    public const int MinNameLength = 3;
    public const int MaxNameLength = 22;
    /// <summary>
    /// Repeats the two limits as plain text, so it must be edited together with MinNameLength and
    /// MaxNameLength.
    /// </summary>
    public const string BadName = "The name must be 3 to 22 characters without a forbidden word.";

    public static void MapProfileEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapGet(paths["getUserPanelDataUrl"], GetUserInfoPanelData);
        group.MapPost(paths["changeUserNameUrl"], ChangeUserName);
    }

    private static IResult GetUserInfoPanelData(HttpContext context)
    {
        var user = AuthenticatedUser.From(context).User;
        // A record without Experience reports level 1, the level a new account starts at.
        return WireResults.Ok(new UserInfoPanel
        {
            UserName = user.UserName,
            NumberOfTotalGame = user.NumberOfTotalGame,
            NumberOfWinGame = user.NumberOfTotalWin,
            NumberOfLoseGame = user.NumberOfTotalLose,
            LevelNumber = user.Experience?.Level ?? 1,
            CupNumber = user.Cup,
        });
    }

    /// <summary>200 renamed; 400 a name missing, of the wrong length, or holding a listed word.</summary>
    private static IResult ChangeUserName(HttpContext context, UserStore users)
    {
        // Trimming comes before the length check, so two letters padded with spaces are still
        // refused. A missing header stays null, which IsAllowedName rejects.
        var name = AccountHeader.Read(context.Request, "newUserName")?.Trim();
        if (!IsAllowedName(name)) return WireResults.Problem(StatusCodes.Status400BadRequest, BadName);
        // The change runs on the record read inside the write transaction, not on the request's
        // copy, so other updates are kept.
        users.Update(AuthenticatedUser.From(context).UserId, user => user.UserName = name);
        return TypedResults.Ok();
    }

    /// <summary>3 to 22 UTF-16 units, none of the listed words (compared as the client compares them).</summary>
    public static bool IsAllowedName(string? name) =>
        name is { Length: >= MinNameLength and <= MaxNameLength }
        && !BadWordsList.Entries.Any(word => name.Contains(word, StringComparison.Ordinal));
}
