/*
 * Checks how a successful dice purchase changes the local user record. Each row sets prices, a
 * local wallet and optionally the wallet from the server's answer, then calls ConfirmBuy directly,
 * with no scene and no request. An answered wallet replaces the local one; without it, the shown
 * price is taken off locally. UserData and CustomizeData are static, so they are reset after each
 * row.
 */
using Ludo.Client.Customize;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Protocol.Customize;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Customize;

/// <summary>What a buy the server took does to the local wallet, with and without the wallet in its answer.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ConfirmBuyWalletTests : IDisposable
{
    public ConfirmBuyWalletTests() => new HeadlessHost().Host.MakeCurrent();

    public void Dispose() => ClientState.ResetAll();

    /// <summary>
    /// Without an answer one currency is charged and the result stops at 0. 1000 - 800 leaves 200,
    /// while 100 - 800 gives 0. With prices of 500 coins and 5 gems the gems go from 20 to 15 and
    /// the coins stay at 1000.
    /// </summary>
    public static TheoryData<string, int, int, long, long, long?, long?, long, long> Cases => new()
    {
        // what, coin price, gem price, local coin, local gem, answered coin, answered gem -> coin, gem after
        { "no wallet answered: the coin price off", 800, 0, 1000, 20, null, null, 200, 20 },
        { "no wallet, local behind: never below 0", 800, 0, 100, 20, null, null, 0, 20 },
        { "no wallet, both prices: the gem price off", 500, 5, 1000, 20, null, null, 1000, 15 },
        { "no wallet, gems behind", 0, 40, 1000, 3, null, null, 1000, 0 },
        { "answered wallet wins over a stale local one", 800, 0, 0, 20, 200, 20, 200, 20 },
        { "answered wallet above the local one", 800, 0, 100, 5, 4000, 30, 4000, 30 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_wallet_follows_the_servers_answer_or_loses_the_shown_price(string what, int coin, int gem, long localCoin, long localGem,
        long? answeredCoin, long? answeredGem, long coinAfter, long gemAfter)
    {
        // Entry 0 is the dice already owned, and entry 1 is the one bought, at the row's prices.
        CustomizeData.customizesDiceData = [new CustomizeDto(0, CustomizeType.DICE, 1, 0, 0, "a", false, CustomizeAcquisitionSource.Standard),
            new CustomizeDto(1, CustomizeType.DICE, 1, coin, gem, "b", false, CustomizeAcquisitionSource.Standard)];
        UserData.userData = new UserDto("u", "t", 1)
        {
            Coin = localCoin, Gem = localGem,
            CustomizeDiceUnlockUserCanUse = [new UserCustomizeDto(0, CustomizeType.DICE)],
        };
        var dice = new CustomizeDice([], null, new CustomizeDB(), null, null, null, null, null);
        // The coin value decides whether there is an answer at all, so a row that gives one must
        // give the gems too.
        var wallet = answeredCoin is { } c ? new CustomizeWalletDto { Coin = c, Gem = answeredGem!.Value } : null;

        dice.ConfirmBuy(true, 1, wallet);

        // Compared as one pair through Assert.True so that a failure names the row and shows both
        // balances.
        Assert.True((coinAfter, gemAfter) == (UserData.userData.Coin, UserData.userData.Gem), $"{what}: {UserData.userData.Coin}, {UserData.userData.Gem}");
        Assert.Equal(1, UserData.userData.UserDiceId);
        Assert.Equal([0, 1], UserData.userData.CustomizeDiceUnlockUserCanUse!.Select(o => o.Id));
    }
}
