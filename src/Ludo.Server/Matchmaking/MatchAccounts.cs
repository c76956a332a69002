using Ludo.Protocol.Maps;
using Ludo.Protocol.Match;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Coupons;
using Ludo.Server.Data;
using Ludo.Server.Match;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Matchmaking;

/// <summary>
/// What matches do to the players' accounts: the entry fee and the coupon are taken when the match is made, and the
/// result is written when it ends. The result is applied step by step as the client applies it on its return to the
/// menu (coins, then experience with at most one level and that level's prize, then the cups toward the next locked
/// map), so the menu after a match shows exactly the account the server keeps.
/// </summary>
public sealed class MatchAccounts : IMatchResultRecorder
{
    private readonly UserStore _users;
    private readonly ServerCatalogue _catalogue;
    private readonly ILogger<MatchAccounts> _logger;
    private readonly CouponPrizeRule _coupons;
    private readonly MatchLedger? _ledger;

    public MatchAccounts(UserStore users, ServerCatalogue catalogue, ILogger<MatchAccounts> logger, CouponPrizeRule? coupons = null,
        MatchLedger? ledger = null)
    {
        _ledger = ledger;
        _users = users;
        _catalogue = catalogue;
        _logger = logger;
        _coupons = coupons ?? new CouponPrizeRule();
    }

    /// <summary>
    /// Takes the fee and spends one coupon of <paramref name="couponIndex"/> when the match is made, and marks the
    /// league matches the player has started. Nothing changes when the coins or the coupon are no longer there.
    /// </summary>
    /// <returns>False when the entry could not be paid.</returns>
    public bool ChargeEntry(string userId, int fee, int? couponIndex)
    {
        var paid = false;
        var user = _users.Update(userId, user =>
        {
            var coupon = couponIndex is { } index ? HeldCoupon(user, index) : null;
            if (user.Coin < fee || (couponIndex != null && coupon == null)) return;
            user.Coin -= fee;
            if (coupon != null) coupon.Number--;
            var tutorial = user.TutorialData ??= new TutorialModel();
            if (tutorial.IsUserSeeStartMahalatGame) tutorial.IsUserFinishedSecondGame = true;
            tutorial.IsUserSeeStartMahalatGame = true;
            paid = true;
        });
        if (user == null) _logger.LogWarning("matchmaking: user {UserId} no longer exists; no fee taken", userId);
        else if (!paid) _logger.LogWarning("matchmaking: user {UserId} can no longer pay {Fee} coins (coupon {Coupon})", userId, fee, couponIndex);
        return paid;
    }

    /// <summary>The first coupon of that definition the user holds at least one of, or null.</summary>
    public static Ludo.Protocol.Rewards.UserCoupon? HeldCoupon(UserDto user, int couponIndex)
    {
        var coupon = user.Coupons?.FirstOrDefault(c => c != null && c.Index == couponIndex);
        return coupon is { Number: > 0 } ? coupon : null;
    }

    /// <summary>
    /// Writes every seated player's result; a player who left the match before its end is not touched. With the store,
    /// the results and the drop of the match from its running ones are one transaction.
    /// </summary>
    public void Record(MatchEngine match, MatchResult result)
    {
        if (_ledger == null)
        {
            Record(match, result, _users.Update);
            return;
        }
        _ledger.CloseWith(match.GameId, (connection, transaction) =>
            Record(match, result, (userId, change) => UserStore.UpdateRecord(connection, transaction, userId, change)));
    }

    private void Record(MatchEngine match, MatchResult result, Func<string, Action<UserDto>, UserDto?> update)
    {
        foreach (var seat in match.Seats)
        {
            if (!seat.IsPlayer || seat.HasLeft) continue;
            var prize = result.PrizesByTurnId[seat.TurnId];
            if (prize == null) continue;
            var won = HasWon(match.Setup.GameType, seat.TurnId, seat.TeammateTurnId, result.WinnerTurnId);
            long gemAfter = 0;
            List<Ludo.Protocol.Rewards.UserCoupon> coupons = [];
            var user = update(seat.UserId, user =>
            {
                var locksBefore = user.MapsIsLockData?.ToArray();
                gemAfter = ApplyResult(user, prize, won, match.Setup.GameType, _catalogue.Expriences, _catalogue.Maps);
                // Won coupons are in the account before "FinishGame" announces them.
                coupons = CouponPrizes.Grant(user, _coupons, _catalogue.MapsAndCoupons, won, match.Setup.GameType, locksBefore);
            });
            if (user == null)
            {
                _logger.LogWarning("match {GameId}: user {UserId} no longer exists; result not written", match.GameId, seat.UserId);
                continue;
            }
            prize.UserGem = gemAfter;
            if (coupons.Count > 0) prize.CouponsReward = [.. prize.CouponsReward ?? [], .. coupons];
        }
    }

    /// <summary>The winner rule of the results screen: the winner's seat, and in a team match the winner's partner too.</summary>
    public static bool HasWon(int gameType, int turnId, int teammateTurnId, int winnerTurnId) =>
        winnerTurnId != MatchEngine.NoWinner
        && (turnId == winnerTurnId || (gameType is 1 or 3 && teammateTurnId == winnerTurnId));

    /// <summary>
    /// Applies one player's match result to the account, in the client's order: the results screen's tutorial marks,
    /// the game counters and the cup total, the coins and gems, the experience (one level at most, with the completed
    /// level's prize), the welcome event's step, and the cups toward the next locked map.
    /// </summary>
    /// <returns>The gem balance after the match's prize, before any level prize: what the finish message reports.</returns>
    public static long ApplyResult(UserDto user, FinishGamePrizeDto prize, bool won, int gameType,
        IReadOnlyList<ExprienceDto> levels, IReadOnlyList<MapDto> maps)
    {
        var experience = user.Experience ??= new ExprienceDto(1, 0, 0, 0);
        var tutorial = user.TutorialData ??= new TutorialModel();
        var levelBefore = experience.Level;

        if (prize.Xp > 0) tutorial.IsLudoGameTutorialFinished = true;
        if (!prize.IsPlayerKickOut) tutorial.IsUserFinishedFirstGame = true;
        if (prize.Cup > 0 && levelBefore > 5) tutorial.IsUserFirstWonAfterLevel3 = true;
        if (levelBefore > 1) tutorial.IsUserGetFirstStarInLudoGame = true;

        if (won) user.NumberOfTotalWin++;
        else user.NumberOfTotalLose++;
        user.NumberOfTotalGame++;
        user.Cup += prize.Cup;

        user.Coin += prize.Coin;
        user.Gem += prize.Gem;
        var gemAfterMatch = user.Gem;

        AddExperience(user, experience, prize.Xp, levels, maps);

        var welcome = user.UserWelcomeEventDto;
        if (tutorial.IsWelcomEventTutorialFinished && gameType != 4 && !prize.IsPlayerKickOut
            && welcome is { IsClaimed: false } && welcome.NumberOfCompletedSteps <= 2)
            welcome.NumberOfCompletedSteps++;

        AddMapCups(user, prize.Cup, maps);
        return gemAfterMatch;
    }

    /// <summary>
    /// Fills the current level; when it is complete the player goes up one level with the overflow kept (a gain of
    /// several levels still raises one), and gets the completed level's coins and gems. Reaching level 3 short of the
    /// first map's fee raises the coin prize to just that fee.
    /// </summary>
    private static void AddExperience(UserDto user, ExprienceDto experience, int xp, IReadOnlyList<ExprienceDto> levels, IReadOnlyList<MapDto> maps)
    {
        var need = RowOf(levels, experience.Level)?.NumberOfXP ?? 0;
        var total = (long)experience.NumberOfXP + xp;
        if (need <= 0 || total < need)
        {
            experience.NumberOfXP = (int)Math.Clamp(total, 0, int.MaxValue);
            return;
        }
        var completed = RowOf(levels, experience.Level)!;
        experience.Level++;
        experience.NumberOfXP = (int)Math.Min(int.MaxValue, total - need);

        long coinPrize = completed.LevelCoinFinishPrize;
        if (experience.Level == 3 && maps.Count > 0 && user.Coin < maps[0].EntryFeeCoin)
            coinPrize = maps[0].EntryFeeCoin - user.Coin;
        user.Coin += coinPrize;
        user.Gem += completed.LevelGemFinishPrize;
    }

    /// <summary>The row of the level table for a level, or its last row for a level beyond it; null for an empty table.</summary>
    private static ExprienceDto? RowOf(IReadOnlyList<ExprienceDto> levels, int level) =>
        levels.FirstOrDefault(l => l.Level == level) ?? (levels.Count > 0 ? levels[^1] : null);

    /// <summary>Cups go toward the map after the last open one, opening it when they reach its need; cups beyond the need are dropped.</summary>
    private static void AddMapCups(UserDto user, int cups, IReadOnlyList<MapDto> maps)
    {
        var locks = user.MapsIsLockData;
        var stars = user.MapsStarCollected;
        if (cups <= 0 || locks == null || stars == null) return;
        var last = 0;
        for (var i = 0; i < locks.Length; i++)
            if (!locks[i]) last = i;
        var next = last + 1;
        if (next >= locks.Length || next >= stars.Length || next >= maps.Count) return;
        var required = maps[next].RequiredCupForUnlockMap;
        if ((long)stars[next] + cups < required)
        {
            stars[next] += cups;
            return;
        }
        stars[next] = required;
        locks[next] = false;
    }
}
