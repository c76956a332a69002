using System.Globalization;
using Ludo.Protocol.LudoMessage;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Ludo.Server.Data;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Primitives;

namespace Ludo.Server.QuickMessages;

/// <summary>
/// The message-pack store's purchase (headers "categoryType" and "subCategoryId"). The pack must exist in the
/// catalogue, be no default pack and, when it is the special offer, be inside its offer window. It is paid in gems when
/// its gem price is not 0, else in coins, and only that currency is charged. Answers: 200 bought and charged (the
/// charge and the owned entry written in one transaction), 405 already owned (no charge), 402 too little of that
/// currency (nothing changes), 400 a header that is not one whole number, 404 no such pack on sale.
/// </summary>
public static class LudoMessageStoreEndpoints
{
    public const string CategoryTypeHeader = "categoryType";
    public const string SubCategoryIdHeader = "subCategoryId";

    /// <summary>The 200 answer: the wallet after the purchase.</summary>
    public sealed record BuyPackAnswer(long Coin, long Gem);

    public static void MapLudoMessageStoreEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapGroup("").RequireAuthorization().MapPost(paths["ludoMessageStoreBuyPackUrl"], BuyPack);
    }

    private enum Outcome { Bought, Owned, TooPoor }

    private static Results<JsonHttpResult<BuyPackAnswer>, ProblemHttpResult> BuyPack(HttpContext context, ServerCatalogue catalogue,
        UserStore users, TimeProvider time)
    {
        if (!TryReadInt(context.Request.Headers[CategoryTypeHeader], out var category) || !TryReadInt(context.Request.Headers[SubCategoryIdHeader], out var packId))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"categoryType\" and \"subCategoryId\" headers must each be given once as a whole number.");
        var type = (LudoMessageCategoryType)category;
        var pack = category is 0 or 1 ? LudoMessageCatalogueLookup.FindPack(catalogue.LudoMessages, type, packId) : null;
        if (pack == null || pack.IsDefaultPack || (pack.IsSpecialPack && !IsOnOffer(pack, time.GetUtcNow().UtcDateTime)))
            return WireResults.Problem(StatusCodes.Status404NotFound, "No such message pack is on sale.");

        var outcome = Outcome.Bought;
        var user = users.Update(AuthenticatedUser.From(context).UserId, u =>
        {
            var owned = u.LudoMessagePackUnlockUserCanUse ??= new List<UserLudoMessageData>();
            if (LudoMessageCatalogueLookup.Owns(owned, type, packId))
            {
                outcome = Outcome.Owned;
                return;
            }
            var price = pack.GetPrice();
            if (pack.IsSoldForGems() ? u.Gem < price : u.Coin < price)
            {
                outcome = Outcome.TooPoor;
                return;
            }
            if (pack.IsSoldForGems()) u.Gem -= price;
            else u.Coin -= price;
            owned.Add(new UserLudoMessageData(type, packId));
        });
        if (user == null) return WireResults.Problem(StatusCodes.Status401Unauthorized, "The account is gone.");
        return outcome switch
        {
            Outcome.Bought => WireResults.Ok(new BuyPackAnswer(user.Coin, user.Gem)),
            Outcome.Owned => WireResults.Problem(StatusCodes.Status405MethodNotAllowed, "The player owns this pack already."),
            _ => WireResults.Problem(StatusCodes.Status402PaymentRequired, pack.IsSoldForGems() ? "Too few gems for this pack." : "Too few coins for this pack."),
        };
    }

    private static bool IsOnOffer(LudoMessageSubCategory pack, DateTime utcNow) =>
        ToUtc(pack.StartOfferTime) <= utcNow && pack.OfferTimeLeft(utcNow) != null;

    private static DateTime ToUtc(DateTime time) =>
        time.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : time.ToUniversalTime();

    private static bool TryReadInt(StringValues values, out int value)
    {
        value = 0;
        return values.Count == 1 && int.TryParse(values[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
