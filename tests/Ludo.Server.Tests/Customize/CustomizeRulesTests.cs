/*
 * Exercises the buy and select rules in memory, against a catalogue built from the default data
 * settings. Player makes a fresh account for each case, while the catalogue and rules are shared
 * by all of them. Owned and Worn map an item kind to the matching list and field of the user, so
 * one test body can check every kind. Expected prices and levels come from the catalogue, so
 * changing its items can require changes to the rows here.
 */
using Ludo.Protocol.Customize;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Customize;
using Ludo.Server.Data;

namespace Ludo.Server.Tests.Customize;

/// <summary>What the server sells and at what price, and what it lets a player put on; a refusal changes nothing.</summary>
public sealed class CustomizeRulesTests
{
    private static readonly DateTime Now = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly ServerCatalogue Catalogue = ServerCatalogue.Build(Now, new DataSetSettings());
    private static readonly CustomizeRules Rules = new(Catalogue);

    /// <summary>
    /// Starts from the record a new account gets, including its starter items, then replaces level
    /// and wallet. The default of level 1, 1000 coins and 20 gems is enough to buy the 800-coin
    /// dice.
    /// </summary>
    private static UserDto Player(int level = 1, long coin = 1000, long gem = 20)
    {
        var user = NewUserRecord.Create("u-1", 1001, Now);
        user.Experience = new ExprienceDto(level, 0, 0, 0);
        user.Coin = coin;
        user.Gem = gem;
        return user;
    }

    /// <summary>
    /// Dice 3 costs 800, so 1000 coins leave 200 and 799 are one short. Avatar 1 has both prices
    /// and takes 5 gems, leaving 15; with 4 gems it is refused even with 100000 coins, as there is
    /// no fallback to the coin price. Refusals over level or sale status have ample money, so price
    /// cannot be the cause.
    /// </summary>
    public static TheoryData<string, CustomizeType, int, int, long, long, CustomizeOutcome, long, long> Buys => new()
    {
        // what, kind, id, level, coin, gem -> outcome, coin after, gem after
        { "coin dice at its level", CustomizeType.DICE, 3, 1, 1000, 20, CustomizeOutcome.Done, 200, 20 },
        { "coins one short", CustomizeType.DICE, 3, 1, 799, 20, CustomizeOutcome.NotEnoughCoin, 799, 20 },
        { "both prices: charged in gems", CustomizeType.AVATAR, 1, 1, 1000, 20, CustomizeOutcome.Done, 1000, 15 },
        { "both prices, gems short, coins plenty", CustomizeType.AVATAR, 1, 1, 100000, 4, CustomizeOutcome.NotEnoughGem, 100000, 4 },
        { "gem emblem", CustomizeType.EMBLEM, 3, 5, 0, 20, CustomizeOutcome.Done, 0, 0 },
        { "above the player's level", CustomizeType.DICE, 4, 3, 100000, 1000, CustomizeOutcome.LevelTooLow, 100000, 1000 },
        { "reward-only dice", CustomizeType.DICE, 1, 30, 100000, 1000, CustomizeOutcome.NotForSale, 100000, 1000 },
        { "reward-only frame", CustomizeType.FRAME, 8, 30, 100000, 1000, CustomizeOutcome.NotForSale, 100000, 1000 },
        { "already owned", CustomizeType.DICE, 0, 1, 1000, 20, CustomizeOutcome.AlreadyOwned, 1000, 20 },
        { "unknown id", CustomizeType.FRAME, 99, 30, 1000, 20, CustomizeOutcome.UnknownItem, 1000, 20 },
        { "negative id", CustomizeType.FRAME, -1, 30, 1000, 20, CustomizeOutcome.UnknownItem, 1000, 20 },
        { "unknown kind", (CustomizeType)7, 0, 30, 1000, 20, CustomizeOutcome.UnknownKind, 1000, 20 },
    };

    [Theory]
    [MemberData(nameof(Buys))]
    public void A_buy_charges_the_shown_price_owns_and_equips_or_changes_nothing(string what, CustomizeType type, int id, int level, long coin, long gem,
        CustomizeOutcome outcome, long coinAfter, long gemAfter)
    {
        var user = Player(level, coin, gem);
        // Copied to an array because Owned is evaluated lazily over the user's list; without the
        // copy, an item added to that list by the buy would appear in the earlier state too.
        var ownedBefore = Owned(user, type).ToArray();
        var wornBefore = Worn(user, type);

        Assert.True(outcome == Rules.Buy(user, type, id), what);

        Assert.Equal((coinAfter, gemAfter), (user.Coin, user.Gem));
        if (outcome == CustomizeOutcome.Done)
        {
            // The new item must come last, after the items already owned in their old order, and
            // it is put on without a separate select.
            Assert.Equal([.. ownedBefore, id], Owned(user, type));
            Assert.Equal(id, Worn(user, type));
        }
        else if (Enum.IsDefined(type))
        {
            // Reached only for real kinds: for a value such as 7, Owned and Worn would fall
            // through to the avatar, which says nothing about that kind.
            Assert.Equal(ownedBefore, Owned(user, type));
            Assert.Equal(wornBefore, Worn(user, type));
        }
    }

    [Fact]
    public void An_item_owned_above_the_players_level_can_be_put_on_and_only_owned_ones()
    {
        var user = Player();
        // Ownership is written directly, bypassing Buy and its level check, as the player is only
        // level 1.
        user.CustomizeFrameUnlockUserCanUse!.Add(new UserCustomizeDto(7, CustomizeType.FRAME));

        Assert.Equal(CustomizeOutcome.Done, Rules.Select(user, CustomizeType.FRAME, 7));
        Assert.Equal(7, user.UserFrameId);
        // Frame 6 exists but is not owned, while 40 is not in the catalogue, hence two different
        // outcomes.
        Assert.Equal(CustomizeOutcome.NotOwned, Rules.Select(user, CustomizeType.FRAME, 6));
        Assert.Equal(CustomizeOutcome.UnknownItem, Rules.Select(user, CustomizeType.FRAME, 40));
        Assert.Equal(CustomizeOutcome.UnknownKind, Rules.Select(user, (CustomizeType)(-1), 0));
        // Three refused selects later, the frame put on first is still worn.
        Assert.Equal(7, user.UserFrameId);
    }

    /// <summary>
    /// A missing list counts as owning nothing. The default arm takes avatars and any undefined
    /// kind alike.
    /// </summary>
    private static IEnumerable<int> Owned(UserDto user, CustomizeType type) => (type switch
    {
        CustomizeType.DICE => user.CustomizeDiceUnlockUserCanUse,
        CustomizeType.FRAME => user.CustomizeFrameUnlockUserCanUse,
        CustomizeType.EMBLEM => user.CustomizeEmblemUnlockUserCanUse,
        _ => user.CustomizeAvatarUnlockUserCanUse,
    } ?? []).Select(o => o.Id);

    private static int Worn(UserDto user, CustomizeType type) => type switch
    {
        CustomizeType.DICE => user.UserDiceId,
        CustomizeType.FRAME => user.UserFrameId,
        CustomizeType.EMBLEM => user.UserEmblemId,
        _ => user.UserAvatarId,
    };
}
