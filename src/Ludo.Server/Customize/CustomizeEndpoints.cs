/*
 * Maps two signed-in POST routes, one that buys a cosmetic and one that puts an owned one on. Both
 * handlers hand their rule to one shared method, which reads the headers, runs the rule inside the
 * user store's update and turns the outcome into a response. The rules decide and change the
 * record; the code here only translates between HTTP and their outcomes.
 */
using System.Globalization;
using Ludo.Protocol.Customize;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Primitives;

namespace Ludo.Server.Customize;

/// <summary>
/// Buying and putting on cosmetics. Both read the item from the "customizeItemId" and "customizeItemType" headers
/// and answer the wallet as stored after the change. A buy the wallet cannot cover is a 402 whose plain-text body
/// ends with the currency it would have been paid in ("Coin" or "Gem").
/// </summary>
public static class CustomizeEndpoints
{
    public const string ItemIdHeader = "customizeItemId";
    public const string ItemTypeHeader = "customizeItemType";
    /// <summary>
    /// Sent as the whole 402 body, so the currency word must stay last.
    /// </summary>
    public const string NotEnoughCoinText = "Not enough Coin";
    public const string NotEnoughGemText = "Not enough Gem";

    public static void MapCustomizeEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapPost(paths["buyCustomizeItem"], Buy);
        group.MapPost(paths["selectCustomizeItem"], Select);
    }

    private static Task<IResult> Buy(HttpContext context, UserStore users, CustomizeRules rules) =>
        Change(context, users, (user, type, id) => rules.Buy(user, type, id));

    private static Task<IResult> Select(HttpContext context, UserStore users, CustomizeRules rules) =>
        Change(context, users, (user, type, id) => rules.Select(user, type, id));

    /// <summary>
    /// The rule returns an outcome instead of throwing, and that outcome picks the response. The
    /// kind number is cast to the enum unchecked here because both rules test it with
    /// Enum.IsDefined and answer UnknownKind, which becomes a 400.
    /// </summary>
    private static async Task<IResult> Change(HttpContext context, UserStore users, Func<UserDto, CustomizeType, int, CustomizeOutcome> rule)
    {
        if (!TryReadInt(context.Request.Headers[ItemIdHeader], out var id) || !TryReadInt(context.Request.Headers[ItemTypeHeader], out var kind))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"customizeItemId\" and \"customizeItemType\" headers must each be given once as a whole number.");

        var signedIn = AuthenticatedUser.From(context);
        // Assigned from inside the callback below; it needs a value first because the compiler
        // cannot tell that the callback runs.
        var outcome = CustomizeOutcome.UnknownItem;
        // The rule runs inside the record's write, on the record as stored: a refusal leaves it as it was, and two buys
        // cannot both spend one wallet.
        var stored = await users.UpdateAsync(signedIn.UserId, user => outcome = rule(user, (CustomizeType)kind, id));
        // Tested before the stored record, so a refusal is answered with its own status whatever
        // the update returned.
        if (outcome != CustomizeOutcome.Done) return Refusal(outcome);
        if (stored == null) return WireResults.Problem(StatusCodes.Status404NotFound, "The signed-in account is gone.");
        return WireResults.Ok(new CustomizeWalletDto { Coin = stored.Coin, Gem = stored.Gem });
    }

    /// <summary>
    /// Only the two wallet refusals are plain text; the others go through WireResults.Problem. An
    /// outcome added to the enum without an arm here falls through to the 500.
    /// </summary>
    private static IResult Refusal(CustomizeOutcome outcome) => outcome switch
    {
        CustomizeOutcome.NotEnoughCoin => TypedResults.Text(NotEnoughCoinText, statusCode: StatusCodes.Status402PaymentRequired),
        CustomizeOutcome.NotEnoughGem => TypedResults.Text(NotEnoughGemText, statusCode: StatusCodes.Status402PaymentRequired),
        CustomizeOutcome.UnknownKind => WireResults.Problem(StatusCodes.Status400BadRequest, "No cosmetic kind has this number."),
        CustomizeOutcome.UnknownItem => WireResults.Problem(StatusCodes.Status404NotFound, "No cosmetic of this kind has this id."),
        CustomizeOutcome.AlreadyOwned => WireResults.Problem(StatusCodes.Status409Conflict, "The player owns this cosmetic already."),
        CustomizeOutcome.NotOwned => WireResults.Problem(StatusCodes.Status403Forbidden, "Only an owned cosmetic can be put on."),
        CustomizeOutcome.LevelTooLow => WireResults.Problem(StatusCodes.Status403Forbidden, "The player's level is below this cosmetic's."),
        CustomizeOutcome.NotForSale => WireResults.Problem(StatusCodes.Status403Forbidden, "This cosmetic is earned, not sold."),
        _ => WireResults.Problem(StatusCodes.Status500InternalServerError, "The request had an outcome this server does not know."),
    };

    /// <summary>
    /// True only for a header given exactly once: a missing one has count 0 and a repeated one
    /// count 2, and both fail. The invariant culture and sign-only style accept "12" and "-3" but
    /// reject "1,000" and "1.5".
    /// </summary>
    private static bool TryReadInt(StringValues values, out int value)
    {
        // Needed because a failed count test skips TryParse, which would leave the out parameter
        // unset.
        value = 0;
        return values.Count == 1 && int.TryParse(values[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
