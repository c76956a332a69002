/*
 * Simulates an app update by starting twice on one preference file and changing the saved app
 * version in between. The first start creates the account and fills the caches; the second is the
 * one under test. Each row picks the saved version and the fault for the second start, then
 * compares three things: how often the reward was asked for, what the client recorded and what the
 * server's wallet holds. A separate theory pins the version comparison that such a check rests on.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.General;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Server.Accounts;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.LoadingScene;

/// <summary>The first start after an app update: the saved data versions dropped, every set fetched, the server's reward recorded once.</summary>
[Collection(UserDataCollection.Name)]
public sealed class UpdateRewardTests
{
    /// <summary>A first start: the 17 data sets share the bar's 40 points, 2 each, from 40 up to 74, before the cache's 80.</summary>
    private static readonly int[] FullBar = [5, 10, 20, 25, 40, .. ChainRig.Rising(40, 2, 17), 80, 95, 100];

    public enum Row { NoSavedVersion, OlderVersion, RetriedChain, ServerError, UnparsableSavedVersion }

    [Theory]
    [InlineData(Row.NoSavedVersion)]
    [InlineData(Row.OlderVersion)]
    [InlineData(Row.RetriedChain)]
    [InlineData(Row.ServerError)]
    [InlineData(Row.UnparsableSavedVersion)]
    public async Task The_update_reward(Row row)
    {
        await using var bed = await ServerTestBed.StartAsync();
        var paths = bed.Server.Paths;
        using var rig = new ChainRig(bed.Server.BaseUrl);
        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the first start never reached the game scene");
        var userId = UserData.userData!.UserId!;
        var users = bed.Server.Services.GetRequiredService<UserStore>();
        // The amounts are copied out as the baseline before the second start, and the wallet is
        // looked up again afterwards.
        var coinsBefore = users.Find(userId)!.Coin;
        var gemsBefore = users.Find(userId)!.Gem;
        Assert.Null(UpdateAppRewardData.updateAppRewardData);

        switch (row)
        {
            case Row.NoSavedVersion:
                SaveRepository.Store.DeleteKey(SaveRepository.LastUserAppVersionKey);
                break;
            case Row.UnparsableSavedVersion:
                SaveRepository.Store.SetString(SaveRepository.LastUserAppVersionKey, "1.x");
                break;
            // The three remaining rows all need a saved version that parses and is older than the
            // client's; they differ only in the faults planted below.
            default:
                SaveRepository.Store.SetString(SaveRepository.LastUserAppVersionKey, "1.2.2");
                break;
        }
        // Faults are planted only now, after the first start has passed, so that they strike the
        // second one.
        if (row == Row.ServerError) bed.Server.Faults.FailNext(paths["getUpdateAppRewardData"], 500);
        if (row == Row.RetriedChain) bed.Server.Faults.FailNext(paths["_lastWeeklyLeaderBoard"], 500);
        // The next launch reads the preferences from the file through a new store, so an edit that
        // stayed in memory would be lost.
        SaveRepository.Flush();

        var before = rig.Requests.Count;
        UserData.userData = null;
        rig.Launch();
        if (row == Row.RetriedChain)
        {
            Assert.True(await rig.RunUntilAsync(() => rig.FailureShown), "the planted failure never came");
            rig.TapRetry();
        }
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the start after the update never reached the game scene");
        // Counts from the second launch on and includes the retry, so the RetriedChain row can
        // reach two.
        var asked = rig.PathsSent(before).Count(p => p == paths["getUpdateAppRewardData"]);
        var wallet = users.Find(userId)!;
        var reward = UpdateAppRewardData.updateAppRewardData;
        switch (row)
        {
            case Row.NoSavedVersion:
            case Row.UnparsableSavedVersion:
                Assert.Equal(0, asked);
                Assert.True(SaveRepository.Store.HasKey(SaveRepository.DataVersionKey), "\"dataVersion\" was dropped");
                Assert.Null(reward);
                Assert.Equal(coinsBefore, wallet.Coin);
                break;
            case Row.OlderVersion:
                Assert.Equal(1, asked);
                // The full bar, and not the short jump from 40 to 80, shows that all 17 data sets
                // were fetched again although the first start had cached them.
                Assert.Equal(FullBar, rig.Bar);
                Assert.True(reward is { IsUpdated: true, CoinReward: 100, GemReward: 5 });
                Assert.Equal(coinsBefore + 100, wallet.Coin);
                Assert.Equal(gemsBefore + 5, wallet.Gem);
                Assert.Equal(ServerAccounts.ServerTestBed.ClientVersion, SaveRepository.Store.GetString(SaveRepository.LastUserAppVersionKey));
                break;
            case Row.RetriedChain:
                // Both runs ask, but the wallet grows once, by 100 coins and 5 gems. The repeat
                // answer must not replace the reward recorded from the first.
                Assert.Equal(2, asked);
                Assert.True(reward is { IsUpdated: true, CoinReward: 100, GemReward: 5 }, "the retry's repeat answer wiped the reward");
                Assert.Equal(coinsBefore + 100, wallet.Coin);
                Assert.Equal(gemsBefore + 5, wallet.Gem);
                break;
            case Row.ServerError:
                Assert.Equal(1, asked);
                // A failed reward request does not stop the chain: the game scene is reached, and
                // an empty reward object is recorded instead of null.
                Assert.True(reward is { IsUpdated: false, CoinReward: 0, GemReward: 0 });
                Assert.Equal(coinsBefore, wallet.Coin);
                break;
        }
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9. A missing part ranks below a zero, which
    /// puts 1.2 under 1.2.0. A text without at least two numeric parts, an empty one or null gives
    /// 0, which reads as not newer. Math.Sign is applied because only the direction counts.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.2", "1.2.0", -1)]
    [InlineData("2.0", "2.0", 0)]
    [InlineData("1.2.3.4", "1.2.3", 1)]
    [InlineData("x", "1.0", 0)]
    [InlineData("1", "1.0", 0)]
    [InlineData("", "1.0", 0)]
    [InlineData(null, "1.0", 0)]
    public void Versions_compare_by_parts_and_an_unparsable_one_is_never_newer(string? first, string second, int sign) =>
        Assert.Equal(sign, Math.Sign(CompareVersion.CompareVersions(first, second)));
}
