/*
 * Plays one match on the local server, hands its result to a separately built menu, and checks
 * that the menu's claim ends with the same account as the server's. The server's clock, the solo
 * progress and the boosters are set first, then the account is read as the starting point for the
 * menu. Scripted dice and direct dispatches drive the match until the finish message arrives. The
 * menu then runs its claim queue, and both accounts are compared.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Hub;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Client.Tests.Match;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Match;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Events;
using Ludo.Server.Match;
using Ludo.Server.SoloChallenge;
using Microsoft.Extensions.DependencyInjection;
using GameType = Ludo.Client.LudoGameScripts.LudoGameController.GameType;

namespace Ludo.Client.Tests.SoloChallenge;

/// <summary>
/// A league match on the real local server whose dice give the player three sixes; its "FinishGame" comes over the
/// hub, and the menu's claim queue hands it out. Afterwards the menu's wallet, boosters, coupons and solo record are
/// the server's.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class SoloChallengeMatchTests
{
    /// <summary>
    /// Units is what the finish message must report, after doubling. In the first case 7 + 3 = 10
    /// fills the 8 of step 3 and leaves 2 in step 4. In the second, three sixes count as 6, and 5 +
    /// 6 = 11 fills the 6 of step 2 and leaves 5 in step 3.
    /// </summary>
    public sealed record Row(string Name, int Step, int Filled, bool Multiplier, int Units, EventRewardType Paid, int EndStep, int EndFilled)
    {
        public override string ToString() => Name;
    }

    // The sixes' road: 3, 5, 6, 8, 10, ...; step 3 pays free coupon 4, step 2 an experience booster.
    public static TheoryData<Row> Rows => new(
        new Row("a coupon step", 3, 7, false, 3, EventRewardType.Coupon, 4, 2),
        new Row("doubled into a booster step", 2, 5, true, 6, EventRewardType.XpBooster, 3, 5));

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task After_the_menus_claim_the_local_wallet_boosters_coupons_and_solo_record_equal_the_servers(Row row)
    {
        await using var bed = await HubTestBed.StartAsync();
        var server = bed.Server.Server;
        var services = server.Services;
        var users = services.GetRequiredService<UserStore>();
        var solo = services.GetRequiredService<SoloChallengeService>();
        var catalogue = services.GetRequiredService<ServerCatalogue>();
        // An hour into a season of sixes.
        var season = EventSeasons.At(EventKind.SoloChallenge, solo.NowUtc);
        var start = season.NextStartUtc;
        // Only even-numbered seasons will do. From season 7 the next one, 8, is taken; from season
        // 8 the next is 9, so the start moves on once more, to 10.
        if ((season.Number + 1) % 2 != 0) start = EventSeasons.At(EventKind.SoloChallenge, start).NextStartUtc;
        // Comes before the accounts are prepared, because the booster's times and the solo record
        // below are taken from the service's current time.
        server.Clock.AdvanceTo(new DateTimeOffset(start.AddHours(1)));

        var me = await bed.RegisterAsync();
        var other = await bed.RegisterAsync();
        // The booster started five minutes ago and lasts another hour on the server's clock, so it
        // covers the whole match. The other case gets an empty list, so nothing can double its
        // units.
        users.Update(me.UserId!, u =>
        {
            u.Experience = new ExprienceDto(5, 0, 0, 0);
            u.ActiverBoosters = row.Multiplier
                ? [new Booster(EventRewardType.MultiplierEventBooster, solo.NowUtc.AddMinutes(-5), solo.NowUtc.AddHours(1), null, null)]
                : [];
        });
        await solo.SetProgressAsync(me.UserId!, row.Step, row.Filled);
        var before = users.Find(me.UserId!)!;
        // The solo record is worked out by the service for the current season and put on the
        // account, which then serves both as the client's login and as the menu's starting state.
        before.UserSoloChallenge = solo.Record(before, solo.NowUtc);
        before.JwtToken = me.JwtToken;

        await using var client = bed.NewClient();
        await client.ConnectAsync(before);
        FinishGameDto? finish = null;
        // Subscribed before the match starts, so that the finish message cannot be missed.
        client.Hub.OnFinishGame += (_, record) => finish = record;
        var match = services.GetRequiredService<MatchDirector>().StartMatch(new MatchSetup
        {
            GameType = 0,
            MapId = 0,
            Seats = [MatchSeatPlan.Player(me.UserId!), MatchSeatPlan.Player(other.UserId!), MatchSeatPlan.Empty, MatchSeatPlan.Empty],
            Dice = new ScriptedDiceSource(6, 6, 6, 2, 2, 2),
            Timing = MatchBoardRig.Fast,
        });
        // The player's three throws and moves, as the board would send them; then the other player walks out.
        var director = services.GetRequiredService<MatchDirector>();
        // Each round waits for the player's turn, asks for a throw, waits for legal moves and
        // sends the first one. Waiting matters because the match moves on by its own timing, and a
        // message sent in the wrong phase would not play the throw.
        for (var throwNumber = 0; throwNumber < 3; throwNumber++)
        {
            Assert.True(client.Pump(() => match.Phase == MatchPhase.AwaitingRoll && match.CurrentTurnId == 0), $"throw {throwNumber}");
            director.Dispatch(me.UserId!, ClientMessageNames.GetNumberOfDice, WireJson.Serialize(new GetNumberOfDiceDto(match.GameId, 0, 0)));
            Assert.True(client.Pump(() => match.LegalMoves().Count > 0), $"move {throwNumber}");
            var move = match.LegalMoves()[0];
            // The move is serialized on its own first, since the outer message carries it as a
            // string.
            var record = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(move.Piece, move.TargetCell, move.HitPiece, move.HitYardCell));
            director.Dispatch(me.UserId!, ClientMessageNames.PiecesThatMoveInTurn, WireJson.Serialize(new PiecesThatMoveInTurnDto(record, match.GameId, 0, 0)));
        }
        // After the third six the turn passes to the other seat. Only then does that player leave,
        // so all three sixes have been counted when the match ends.
        Assert.True(client.Pump(() => match.CurrentTurnId == 1));
        match.Leave(other.UserId!);
        Assert.True(client.Pump(() => finish != null), "FinishGame over the hub");
        await client.DisposeAsync();

        Assert.Equal(row.Units, finish!.NumberOfSoloChallengeTaskAchievedAmount);
        // The message carries the progress from before the match, not the progress after it; the
        // menu's claim has to add the units itself.
        Assert.Equal((row.Step, row.Filled), (finish.UserSoloChallenge!.CurrentTaskStepIndex, finish.UserSoloChallenge.CurrentTaskFilledAmount));
        // The booster list may be null when none applied, and comparing with true makes that count
        // as no multiplier.
        Assert.Equal(row.Multiplier, finish.AppliedFinishGameEventBoosters?.Any(b => b.EventRewardType == EventRewardType.MultiplierEventBooster) == true);

        // The menu with the account as it was before the match, handed the result as the results screen hands it.
        using var menu = new MenuRig(u =>
        {
            // The menu gets the values from before the match. Starting from the server's current
            // account would count the rewards twice.
            u.Coin = before.Coin;
            u.Gem = before.Gem;
            u.Experience = before.Experience;
            u.Coupons = before.Coupons;
            u.ActiverBoosters = before.ActiverBoosters;
            u.UserSoloChallenge = before.UserSoloChallenge;
            u.MapsIsLockData = before.MapsIsLockData;
            u.MapsStarCollected = before.MapsStarCollected;
            u.TutorialData = before.TutorialData;
            u.NumberOfTotalWin = before.NumberOfTotalWin;
        });
        // The menu's boosters read the server's moved clock, as a phone's clock would agree with the server's.
        Ludo.Client.ScriptLinker.GameSceneMainScriptLinker.Instance!.boosterManager!.UtcNow = () => solo.NowUtc;
        // The menu works with the server's own tables here, so that rewards, levels and the coupon
        // limit come out by the same numbers on both sides.
        ExpriencesData.expriencesData = catalogue.Expriences;
        MapsData.mapsData = catalogue.Maps;
        CouponData.couponsData = catalogue.MapsAndCoupons.couponData;
        CouponData.maxCouponLimit = catalogue.MapsAndCoupons.maxCouponLimit;
        var prizes = finish.PlayerPrizes!;
        var reward = new LudoGameToMainMenuRewardData(GameType.NormalLudoGame, true, prizes.MapId, prizes.Coin, prizes.Gem, prizes.Xp, prizes.Cup,
            prizes.CouponsReward, prizes.IsPlayerKickOut, prizes.UserGem, finish.NumberOfSoloChallengeTaskAchievedAmount,
            finish.AppliedFinishGameEventBoosters?.Any(b => b?.EventRewardType == EventRewardType.MultiplierEventBooster) == true);
        var back = menu.Menu.ludoGameToMainMenu;
        back.StartTaskAfterLudoGame(reward, finish.UserSoloChallenge, finish.UnlockedEventsAfterFinishGame);
        // Measured in real time, whereas the menu advances by stepped seconds, so a queue that
        // never ends fails with the steps it ran instead of hanging the test.
        var deadline = DateTime.UtcNow + Ludo.Client.Tests.ServerAccounts.ServerTestBed.HangGuard;
        while (back.IsQueueRunning)
        {
            Assert.True(DateTime.UtcNow < deadline, "the claim queue did not end; steps run: " + string.Join(", ", back.StepsRun));
            menu.Seconds(0.5);
        }
        Assert.Contains("ClaimSoloChallenge", back.StepsRun);
        var claim = menu.Menu.ludoGameToMainMenu.claimSoloChallenge!;
        // One claim and one paid step: a second run of the claim would pay the reward again.
        Assert.Equal(1, claim.Claims);
        Assert.Equal([row.Paid], claim.soloChallengeActiveBtnManager!.PaidSteps);

        var after = users.Find(me.UserId!)!;
        var local = UserData.userData!;
        Assert.Equal((after.Coin, after.Gem), (local.Coin, local.Gem));
        Assert.Equal(Held(after.Coupons), Held(local.Coupons));
        Assert.Equal(Boosters(after), Boosters(local));
        // Both lists are sorted by reward type so that equal boosters meet. Zip stops at the
        // shorter list, but the text comparison above has already shown that the same boosters are
        // present. End times may differ by a minute, since each side sets its own.
        foreach (var (mine, theirs) in local.ActiverBoosters!.OrderBy(b => b.RewardType).Zip(after.ActiverBoosters!.OrderBy(b => b.RewardType)))
            Assert.InRange((mine.EndTime.ToUniversalTime() - theirs.EndTime.ToUniversalTime()).Duration(), TimeSpan.Zero, TimeSpan.FromMinutes(1));
        var mineSolo = local.UserSoloChallenge!;
        var theirsSolo = solo.Record(after, solo.NowUtc);
        // The server's progress is checked against the table first, so that two sides agreeing on
        // a wrong result cannot pass.
        Assert.Equal((row.EndStep, row.EndFilled), (theirsSolo.CurrentTaskStepIndex, theirsSolo.CurrentTaskFilledAmount));
        Assert.Equal((theirsSolo.CurrentTaskStepIndex, theirsSolo.CurrentTaskFilledAmount, theirsSolo.IsSoloChallengeActive),
            (mineSolo.CurrentTaskStepIndex, mineSolo.CurrentTaskFilledAmount, mineSolo.IsSoloChallengeActive));
    }

    /// <summary>
    /// Coupons with a count of 0 are left out, so an entry that is used up equals a missing one.
    /// Two coupons of index 4 read as 4x2, and null gives the same text as an empty list.
    /// </summary>
    private static string Held(List<UserCoupon>? coupons) =>
        string.Join(",", (coupons ?? []).Where(c => c.Number > 0).OrderBy(c => c.Index).Select(c => $"{c.Index}x{c.Number}"));

    /// <summary>
    /// Leaves the end times out, because they are compared with a tolerance and would make equal
    /// boosters differ as text.
    /// </summary>
    private static string Boosters(UserDto user) =>
        string.Join(",", (user.ActiverBoosters ?? []).OrderBy(b => b.RewardType).Select(b => $"{b.RewardType}:{b.ExtraReRolls}"));
}
