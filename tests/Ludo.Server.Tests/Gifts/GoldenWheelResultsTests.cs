/*
 * Tests drawing a golden wheel result from a catalogue and paying it out to a user, by direct
 * calls without a server. Draw takes its Random from the caller, which makes a draw repeatable.
 * GrantWithSilver pays the result pending on the user and clears it, so that a second call has
 * nothing left to pay.
 */
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.User;
using Ludo.Server.Data;
using Ludo.Server.GoldenWheel;

namespace Ludo.Server.Tests.Gifts;

/// <summary>The golden result: drawn from the group-B catalogue, granted once with the silver claim, then gone.</summary>
public sealed class GoldenWheelResultsTests
{
    [Fact]
    public void A_draw_is_one_of_the_catalogues_results_and_the_same_seed_draws_the_same()
    {
        var catalogue = DailyRewardCatalogueBuilder.BuildGoldenWheelB();
        for (var seed = 0; seed < 20; seed++)
        {
            // Each draw gets a fresh Random, because one already used would have moved on in its
            // sequence.
            var first = GoldenWheelResults.Draw(catalogue, new Random(seed))!;
            var again = GoldenWheelResults.Draw(catalogue, new Random(seed))!;
            Assert.Contains(catalogue.Rewards!, r => r.CoinReward == first.CoinReward && r.GemReward == first.GemReward);
            Assert.Equal((first.CoinReward, first.GemReward), (again.CoinReward, again.GemReward));
        }
        Assert.Null(GoldenWheelResults.Draw(null, new Random(1)));
        // A catalogue whose only reward has no amounts set gives null, just like having no
        // catalogue.
        Assert.Null(GoldenWheelResults.Draw(new GoldenFortuneWheelDto_B { Rewards = [new DailyRewardClaimDto()] }, new Random(1)));
    }

    [Fact]
    public void The_golden_result_is_granted_once_and_cleared()
    {
        var user = new UserDto("u", null, 1) { Coin = 100, Gem = 2, FortuneWheelGoldenData = new DailyRewardClaimDto { CoinReward = 0, GemReward = 10 } };
        var granted = GoldenWheelResults.GrantWithSilver(user);
        Assert.Equal((0, 10), (granted.CoinReward, granted.GemReward));
        // Coins stay at 100 + 0 and gems become 2 + 10 = 12.
        Assert.Equal((100L, 12L), ((long)user.Coin, (long)user.Gem));
        Assert.Null(user.FortuneWheelGoldenData);
        GoldenWheelResults.GrantWithSilver(user);
        Assert.Equal((100L, 12L), ((long)user.Coin, (long)user.Gem));
    }
}
