/*
 * Buys message packs over HTTP and compares the stored user before and after. InitializeAsync
 * starts a server whose TimeProvider is a hand-moved clock, and xUnit builds the class anew for
 * each case, so neither users nor time carry over. BuyAsync sends the request and returns only the
 * status; the tests then read coins, gems and owned packs straight from the user store.
 */
using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.LudoMessage;
using Ludo.Server.Tests.Matchmaking;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.QuickMessages;

/// <summary>The message-pack purchase on the real server: what it charges, what it refuses, and that a refusal changes nothing.</summary>
public sealed class BuyPackTests : IAsyncLifetime
{
    /// <summary>
    /// The server gets this same instance, so advancing it in a test changes what the server takes
    /// for the current time.
    /// </summary>
    private readonly ManualTime _time = new();
    private MatchmakingBed _bed = null!;

    public async Task InitializeAsync() =>
        _bed = await MatchmakingBed.StartAsync(TimeSpan.FromMinutes(5), configure: s => s.AddSingleton<TimeProvider>(_time));

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Category and pack are strings and not numbers, so that a case can send "zero".
    /// </summary>
    private async Task<HttpStatusCode> BuyAsync(Ludo.Protocol.User.UserDto user, string category, string pack)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(_bed.Server.BaseUrl, _bed.Server.Paths["ludoMessageStoreBuyPackUrl"]));
        foreach (var (name, value) in ServerTestBed.Credentials(user)) request.Headers.TryAddWithoutValidation(name, value);
        request.Headers.TryAddWithoutValidation("categoryType", category);
        request.Headers.TryAddWithoutValidation("subCategoryId", pack);
        // The purchase is described by the headers alone, and the body is empty.
        request.Content = new ByteArrayContent([]);
        using var response = await _bed.Http.SendAsync(request);
        return response.StatusCode;
    }

    // Served: chat 1 = 300 coins, chat 2 = 5 gems, sticker 1 = 500 coins, sticker 2 = the special offer at 10 gems; pack 0 is the default.
    public static TheoryData<string, string, long, long, HttpStatusCode, long, long, bool> Cases => new()
    {
        { "0", "1", 1000, 20, HttpStatusCode.OK, 700, 20, true },
        { "0", "2", 1000, 20, HttpStatusCode.OK, 1000, 15, true },
        { "1", "2", 1000, 20, HttpStatusCode.OK, 1000, 10, true },
        { "0", "2", 1000, 4, HttpStatusCode.PaymentRequired, 1000, 4, false },
        { "1", "1", 499, 50, HttpStatusCode.PaymentRequired, 499, 50, false },
        { "0", "0", 1000, 20, HttpStatusCode.NotFound, 1000, 20, false },
        { "0", "9", 1000, 20, HttpStatusCode.NotFound, 1000, 20, false },
        { "2", "1", 1000, 20, HttpStatusCode.NotFound, 1000, 20, false },
        { "zero", "1", 1000, 20, HttpStatusCode.BadRequest, 1000, 20, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_purchase_charges_the_packs_one_currency_or_changes_nothing(string category, string pack, long coin, long gem,
        HttpStatusCode expected, long coinAfter, long gemAfter, bool owned)
    {
        // Coins and gems are set per case, so that a balance can lie just under the price: 499 for
        // a pack of 500 coins, or 4 for one of 5 gems.
        var user = await _bed.NewUserAsync(u => { u.Coin = coin; u.Gem = gem; });
        Assert.Equal(expected, await BuyAsync(user, category, pack));
        var stored = _bed.Users.Find(user.UserId!)!;
        Assert.Equal((coinAfter, gemAfter), (stored.Coin, stored.Gem));
        // Categories "2" and "zero" end up as Chat here. That does no harm, because those rows
        // expect nothing to be owned.
        var type = category == "1" ? LudoMessageCategoryType.Sticker : LudoMessageCategoryType.Chat;
        var id = int.TryParse(pack, out var p) ? p : -1;
        // Exactly one entry must match after a purchase, so a pack stored twice fails as well.
        // Pack 0 counts as not owned here whether or not it is in the list, since it cannot be
        // bought.
        Assert.Equal(owned, stored.LudoMessagePackUnlockUserCanUse!.Count(o => o.CategoryType == type && o.SubCategoryId == id) == 1 && id != 0);
    }

    [Fact]
    public async Task An_owned_pack_answers_405_without_a_charge_and_an_expired_offer_is_not_sold()
    {
        var user = await _bed.NewUserAsync(u => { u.Coin = 1000; u.Gem = 50; });
        Assert.Equal(HttpStatusCode.OK, await BuyAsync(user, "0", "2"));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, await BuyAsync(user, "0", "2"));
        var stored = _bed.Users.Find(user.UserId!)!;
        // Only the first purchase was charged: 50 - 5 = 45. A second charge would leave 40.
        Assert.Equal(45, stored.Gem);
        Assert.Single(stored.LudoMessagePackUnlockUserCanUse!, o => o.CategoryType == LudoMessageCategoryType.Chat && o.SubCategoryId == 2);

        // One day more than the offer's length puts the clock clearly past its end.
        _time.Advance(TimeSpan.FromDays(Ludo.Server.Data.LudoMessageCatalogueBuilder.SpecialOfferDays + 1));
        // The player still has 45 gems and the offer costs 10, so the refusal comes from the
        // expiry and not from the balance.
        Assert.Equal(HttpStatusCode.NotFound, await BuyAsync(user, "1", "2"));
        Assert.Equal(45, _bed.Users.Find(user.UserId!)!.Gem);
    }
}
