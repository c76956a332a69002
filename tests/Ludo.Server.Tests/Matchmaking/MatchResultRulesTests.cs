/*
 * Calls the account rules in MatchAccounts directly, with no server or store. ApplyResult changes
 * the user object it is given and returns a gem balance, so the tests build a fresh account with
 * User, apply one prize and compare the fields afterwards. The level and map tables are shared by
 * the tests that apply a result, and the expected numbers in the named cases are worked out from
 * them. HasWon is checked separately, as it needs only turn numbers.
 */
using Ludo.Protocol.Maps;
using Ludo.Protocol.Match;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using Ludo.Server.Matchmaking;

namespace Ludo.Server.Tests.Matchmaking;

/// <summary>
/// The edges of writing a result to an account, on a small level table and three maps: one level at most per match
/// with the completed level's prize, the level-3 top-up to the first map's fee, the last table row beyond the table,
/// and the cups toward the map after the last open one.
/// </summary>
public sealed class MatchResultRulesTests
{
    // Level 1 needs 100 and gives 80 coins; level 2 needs 150, 90 coins and a gem; level 3 (the last row) needs 200, 100 coins and 2 gems.
    private static readonly List<ExprienceDto> s_levels = [new(1, 100, 80, 0), new(2, 150, 90, 1), new(3, 200, 100, 2)];

    /// <summary>
    /// The entry fee of map 0 is the 500 coins that the level-3 top-up reaches. The cup needs, 10
    /// and 30, are also where the collected count of maps 1 and 2 stops.
    /// </summary>
    private static readonly List<MapDto> s_maps =
    [
        new() { Id = 0, EntryFeeCoin = 500, RequiredCupForUnlockMap = 0 },
        new() { Id = 1, EntryFeeCoin = 900, RequiredCupForUnlockMap = 10 },
        new() { Id = 2, EntryFeeCoin = 2000, RequiredCupForUnlockMap = 30 },
    ];

    /// <summary>
    /// Xp is the progress inside the current level, not a lifetime total. Locks and Stars are
    /// indexed by map id, and true means locked. Gems start at 20 in each case, so an ExpectedGem
    /// of 21 means one gem from a level prize.
    /// </summary>
    public sealed record Case(int Level, int Xp, long Coin, int XpPrize, int CoinPrize, int CupPrize, bool[] Locks, int[] Stars,
        int ExpectedLevel, int ExpectedXp, long ExpectedCoin, long ExpectedGem, bool[] ExpectedLocks, int[] ExpectedStars);

    /// <summary>
    /// Worked rows: 90 + 30 passes the 100 of level 1, leaving 20 and paying 80 coins. A gain of
    /// 400 leaves 300 in level 2, although that exceeds its 150, because one match raises one
    /// level. Reaching level 3 with 40 + 10 + 90 = 140 coins is lifted to 500, while 600 + 90 = 690
    /// stays. Level 7 uses the last row: 190 + 20 - 200 = 10.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["no level completed: the experience is added"] =
            new(1, 10, 1000, 50, 0, 0, [false, true, true], [0, 0, 0], 1, 60, 1000, 20, [false, true, true], [0, 0, 0]),
        ["a completed level keeps the overflow and gives its prize"] =
            new(1, 90, 1000, 30, 0, 0, [false, true, true], [0, 0, 0], 2, 20, 1080, 20, [false, true, true], [0, 0, 0]),
        ["a gain of several levels still raises one"] =
            new(1, 0, 1000, 400, 0, 0, [false, true, true], [0, 0, 0], 2, 300, 1080, 20, [false, true, true], [0, 0, 0]),
        ["reaching level 3 short of the first map's fee tops the coins up to it"] =
            new(2, 140, 40, 20, 10, 0, [false, true, true], [0, 0, 0], 3, 10, 500, 21, [false, true, true], [0, 0, 0]),
        ["reaching level 3 with the fee in hand keeps the table's prize"] =
            new(2, 140, 600, 20, 0, 0, [false, true, true], [0, 0, 0], 3, 10, 690, 21, [false, true, true], [0, 0, 0]),
        ["beyond the table the last row applies"] =
            new(7, 190, 0, 20, 0, 0, [false, true, true], [0, 0, 0], 8, 10, 100, 22, [false, true, true], [0, 0, 0]),
        ["cups short of the next map's need are added to it"] =
            new(1, 0, 0, 0, 0, 4, [false, true, true], [0, 5, 0], 1, 0, 0, 20, [false, true, true], [0, 9, 0]),
        ["cups that reach the need open the map, the rest is dropped"] =
            new(1, 0, 0, 0, 0, 8, [false, true, true], [0, 5, 0], 1, 0, 0, 20, [false, false, true], [0, 10, 0]),
        ["cups go after the last open map"] =
            new(1, 0, 0, 0, 0, 8, [false, false, true], [0, 10, 3], 1, 0, 0, 20, [false, false, true], [0, 10, 11]),
        ["with every map open the cups only count in the total"] =
            new(1, 0, 0, 0, 0, 8, [false, false, false], [0, 10, 30], 1, 0, 0, 20, [false, false, false], [0, 10, 30]),
    };

    /// <summary>
    /// Only the names are passed as theory data, and the test looks the row up again. A repeated
    /// name would silently replace the earlier row, since the initializer assigns by key.
    /// </summary>
    public static TheoryData<string> Cases() => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_result_is_applied_as_the_menu_credits_it(string name)
    {
        var row = s_cases[name];
        var user = User(row.Level, row.Xp, row.Coin, row.Locks, row.Stars);
        // Experience comes before cups in this constructor; both are plain numbers, so a swap
        // would still compile.
        var prize = new FinishGamePrizeDto(0, row.CoinPrize, 0, row.XpPrize, row.CupPrize, false, 0, []);

        var gemAfterMatch = MatchAccounts.ApplyResult(user, prize, won: true, gameType: 0, s_levels, s_maps);

        Assert.Equal((row.ExpectedLevel, row.ExpectedXp), (user.Experience!.Level, user.Experience.NumberOfXP));
        Assert.Equal((row.ExpectedCoin, row.ExpectedGem), (user.Coin, user.Gem));
        // The returned balance leaves out the level prize: it stays 20 even where the account ends
        // with 21 or 22.
        Assert.Equal(20, gemAfterMatch);
        Assert.Equal(row.ExpectedLocks, user.MapsIsLockData);
        Assert.Equal(row.ExpectedStars, user.MapsStarCollected);
        // The total takes the full cup prize even where the map drops the excess: 5 + 8 stops at
        // 10 for map 1, yet 8 are counted here.
        Assert.Equal(row.CupPrize, user.Cup);
        Assert.Equal((1, 0, 1), (user.NumberOfTotalWin, user.NumberOfTotalLose, user.NumberOfTotalGame));
    }

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 2, 0, false)]
    [InlineData(1, 2, 0, true)]
    [InlineData(3, 2, 0, true)]
    [InlineData(1, 1, 0, false)]
    [InlineData(1, 0, -1, false)]
    public void A_team_match_is_won_by_the_winners_partner_too(int gameType, int turnId, int winner, bool won)
    {
        // Partners sit two turns apart, so turn 2 pairs with 0 and wins with it, while turn 1
        // pairs with 3 and does not. Outside types 1 and 3, -1 stands for no partner; a winner of
        // -1 must give no win either.
        var teammate = gameType is 1 or 3 ? (turnId + 2) % 4 : -1;

        Assert.Equal(won, MatchAccounts.HasWon(gameType, turnId, teammate, winner));
    }

    /// <summary>
    /// The match is lost and its prize empty, so a step does not depend on winning: 2 becomes 3,
    /// and 3 stays. Type 4 and a kicked player leave the count at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, 3)]
    [InlineData(0, 3, false, 3)]
    [InlineData(4, 1, false, 1)]
    [InlineData(0, 1, true, 1)]
    public void The_welcome_event_counts_a_league_match_up_to_its_three_steps(int gameType, int steps, bool kicked, int expected)
    {
        var user = User(1, 0, 0, [false, true, true], [0, 0, 0]);
        user.TutorialData!.IsWelcomEventTutorialFinished = true;
        user.UserWelcomeEventDto = new UserWelcomeEventDto { NumberOfCompletedSteps = steps };

        MatchAccounts.ApplyResult(user, new FinishGamePrizeDto(0, 0, 0, 0, 0, kicked, 0, []), won: false, gameType, s_levels, s_maps);

        Assert.Equal(expected, user.UserWelcomeEventDto.NumberOfCompletedSteps);
        Assert.Equal((0, 1), (user.NumberOfTotalWin, user.NumberOfTotalLose));
    }

    /// <summary>
    /// The arrays are cloned so that changes to the account cannot reach the static case rows.
    /// </summary>
    private static UserDto User(int level, int xp, long coin, bool[] locks, int[] stars) => new("u", null, 1)
    {
        Experience = new ExprienceDto(level, xp, 0, 0),
        Coin = coin,
        Gem = 20,
        MapsIsLockData = (bool[])locks.Clone(),
        MapsStarCollected = (int[])stars.Clone(),
        TutorialData = new TutorialModel(),
        Coupons = new List<UserCoupon>(),
    };
}
