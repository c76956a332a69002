/*
 * Checks the star and chest rules on records built in memory, with no server or clock. One test
 * covers the stars a match earns; the others feed a two-chest record to the opening rules, which
 * change it in place, and read back the index, the stars left and the finished flag. The record
 * builder is public because the season tests use it too.
 */
using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;
using Ludo.Server.StarChest;

namespace Ludo.Server.Tests.StarChest;

/// <summary>Stars of a match, and the opening of full chests with their surplus and their own stars carried on.</summary>
public sealed class StarChestRulesTests
{
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(3, false, 3)]
    [InlineData(3, true, 6)]
    [InlineData(4, true, 8)]
    [InlineData(-1, false, 0)]
    public void A_match_earns_a_star_per_piece_home_and_twice_as_many_in_a_quick_match(int pieces, bool quick, int stars) =>
        Assert.Equal(stars, StarChestRules.Stars(pieces, quick));

    /// <summary>Chests needing 100 and 100; chest 0 holds <paramref name="boxStars"/> stars of its own.</summary>
    [Theory]
    // collected, box stars -> index, collected, finished, opened
    [InlineData(99, 0, 0, 99, false, 0)]
    [InlineData(100, 0, 1, 0, false, 1)]
    [InlineData(150, 0, 1, 50, false, 1)]
    [InlineData(150, 60, 1, 0, true, 2)]
    [InlineData(250, 0, 1, 0, true, 2)]
    [InlineData(250, 30, 1, 0, true, 2)]
    [InlineData(180, 30, 1, 0, true, 2)]
    [InlineData(169, 30, 1, 99, false, 1)]
    public void Full_chests_open_in_turn_carrying_the_surplus_and_the_box_stars_until_the_last(int collected, int boxStars, int index, int left, bool finished, int opened)
    {
        // With 150 collected and 60 in the box, chest 0 takes 100 and leaves 50 + 60 = 110, enough
        // to open chest 1 as well. That is the last chest, so the index stays 1 and the remaining
        // stars are dropped. With 169 and 30 the sum is 99, one short, so only one chest opens.
        var record = TwoChests(collected, boxStars);
        var chests = StarChestRules.OpenAllFull(record);
        Assert.Equal(opened, chests.Count);
        Assert.Equal((index, left, finished), (record.CurrentChestIndex, record.CollectedStarScore, record.IsUserFinishedEvent));
        Assert.False(record.HasAnyRewardForClaim);
    }

    [Fact]
    public void A_chest_that_is_not_full_or_has_no_need_does_not_open_and_nothing_changes()
    {
        var record = TwoChests(99, 0);
        Assert.Null(StarChestRules.OpenCurrent(record));
        Assert.Equal((0, 99), (record.CurrentChestIndex, record.CollectedStarScore));
        // With a need of 0 any score would count as full, so such a chest must stay shut even with
        // 500 stars collected.
        record.StarChestSlots![0].CompleteScoreNumber = 0;
        record.CollectedStarScore = 500;
        Assert.Null(StarChestRules.OpenCurrent(record));
        Assert.Equal((0, 500), (record.CurrentChestIndex, record.CollectedStarScore));
    }

    /// <summary>
    /// The last chest holds 40 stars of its own, which shows that stars from a final chest are not
    /// carried on: the finished rows above all end with 0 left.
    /// </summary>
    public static UserStarChestDto TwoChests(int collected, int boxStars) => new()
    {
        IsUserStarChestEventActive = true,
        CollectedStarScore = collected,
        StarChestSlots = [new StarChestSlot(0, 100), new StarChestSlot(1, 100)],
        Rewards =
        [
            new EventReward
            {
                RewardType = EventRewardType.ChestBox,
                Box = [new EventReward { RewardType = EventRewardType.Coin, Coin = 100 }, new EventReward { RewardType = EventRewardType.Star, Star = boxStars }],
            },
            new EventReward { RewardType = EventRewardType.ChestBox, Box = [new EventReward { RewardType = EventRewardType.Star, Star = 40 }] },
        ],
    };
}
