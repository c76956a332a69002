/*
 * Plays the board's two claims end to end: one full chest during the season, and the final claim
 * for leftover stars and rank after it. OpenBoardAsync prepares the server's standing, signs the
 * player in and opens the board, so client and server start from the same record. Each test then
 * presses the real buttons, runs frames until the request flag or an animation settles, and
 * compares the client's wallet with the one stored by the server. Failures are injected by status,
 * by unreadable body or by a record that disagrees. After an await, the rig's host is made current
 * again before the client is touched.
 */
using System.Net;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.PersianText;
using Ludo.Client.StarChest;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.DailyReward;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Protocol.Events;
using Ludo.Protocol.Json;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using Ludo.Server.Events;
using Ludo.Server.Testing;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.StarChest;

/// <summary>The Star Chest board's chest claim and final claim against the real server, on its test clock.</summary>
[Collection(UserDataCollection.Name)]
public sealed class StarChestClaimTests
{
    /// <summary>
    /// These two names are keys into the server's path table and the request counter, not paths
    /// themselves.
    /// </summary>
    private const string Claim = "claimStarChestData";
    private const string Final = "claimStarChestFinalReward";
    /// <summary>
    /// Coupon indexes, used both to build the rewards and to look up what the player holds.
    /// </summary>
    private const int Discount = 2;
    private const int FreeLeague = 4;

    // Day 3 of a week: the Star Chest season runs.
    private static readonly DateTimeOffset SeasonDay = new(EventSeasons.Origin.AddDays(3));

    [Fact]
    public async Task A_full_chest_is_claimed_once_credits_coins_and_coupons_times_their_number_flies_out_three_items_and_lights_the_next()
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay, ServerTestBed.NoLoginRewards);
        var (user, rig, board) = await OpenBoardAsync(bed, collected: 25, finished: false);
        // Disposes the rig at the end of the test. Locals are disposed in reverse order, so the
        // client goes before the server it talks to.
        using var _ = rig;
        Current(rig);
        // Taken as differences later, because the new player's starting coins and coupons are not
        // assumed to be zero. Item2 is the discount count and Item3 the free-league count.
        var before = (UserData.userData!.Coin, Held(UserData.userData, Discount), Held(UserData.userData, FreeLeague));
        var chest = board.chestsStateItem[0];
        Assert.True(chest.claimBtnObj!.ActiveSelf);

        chest.claimBtn!.OnClick.Invoke();
        // A second press while the first request is in flight must be ignored; the counter below
        // stays at one.
        chest.claimBtn.OnClick.Invoke();
        Assert.True(rig.RunUntil(() => !board.IsClaimRequestInProgress), "the claim's answer");
        Assert.Equal(1, bed.RequestsTo(Claim));

        // The record is the server's, the pinned row shows its stars, and the wallet equals the stored one.
        Current(rig);
        var stored = bed.Stored(user);
        var record = UserData.userData!.UserStarChestDto!;
        // The first chest needs 20 and 25 were collected, so 5 carry over to chest index 1.
        Assert.Equal((1, 5), (record.CurrentChestIndex, record.CollectedStarScore));
        Assert.Equal(25, board.stickyLeaderboard!.CurrentPlayerData!.Score);
        // Each amount is checked twice: as the expected gain (300 coins, 2 and 1 coupons) and
        // against the server's stored user, so a client that merely added the reward itself would
        // still have to agree.
        Assert.Equal(before.Coin + 300, UserData.userData.Coin);
        Assert.Equal(stored.Coin, UserData.userData.Coin);
        Assert.Equal((before.Item2 + 2, before.Item3 + 1), (Held(UserData.userData, Discount), Held(UserData.userData, FreeLeague)));
        Assert.Equal((Held(stored, Discount), Held(stored, FreeLeague)), (Held(UserData.userData, Discount), Held(UserData.userData, FreeLeague)));

        // Three fly-outs, 0.7 s apart, centred over the chest.
        var times = new List<double>();
        for (var n = 1; n <= 3; n++)
        {
            Assert.True(rig.RunUntil(() => board.FlyOutsShown >= n), $"fly-out {n}");
            // Game time at the first frame each fly-out is seen, so each gap can be off by about a
            // frame.
            times.Add(rig.Now);
        }
        Assert.InRange(times[1] - times[0], 0.68, 0.74);
        Assert.InRange(times[2] - times[1], 0.68, 0.74);
        Assert.True(rig.RunUntil(() => board.chestsStateItem[1].barCounterObj!.ActiveSelf), "the next chest's bar");
        // The 5 stars left over now count towards the second chest, which needs 40.
        Assert.Equal("5 / 40", board.chestsStateItem[1].barCounterTxt!.Text);
        Assert.True(rig.RunUntil(() => LightOn(board, 1)), "the light on the next chest");
        Assert.True(chest.passStepImg!.Node.ActiveSelf);
        // Repeated at the end, so the animations and the move to the next chest are shown to send
        // no further claim.
        Assert.Equal(1, bed.RequestsTo(Claim));
    }

    [Theory]
    [InlineData("500")]
    [InlineData("unreadable")]
    [InlineData("not full")]
    public async Task A_failed_or_refused_claim_shows_the_toast_brings_the_button_back_and_credits_nothing(string failure)
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay, ServerTestBed.NoLoginRewards);
        // Not full: the board believes the chest is full, the server's record holds 10 of 20.
        var (user, rig, board) = await OpenBoardAsync(bed, collected: failure == "not full" ? 10 : 25, finished: false, showFull: true);
        using var _ = rig;
        Current(rig);
        var path = bed.Server.Paths[Claim];
        // Fails just the next request on this path; later ones reach the real handler.
        if (failure == "500") bed.Server.Services.GetRequiredService<FaultInjection>().FailNext(path, 500);
        if (failure == "unreadable")
            bed.Intercept = async context =>
            {
                if (context.Request.Path != path) return false;
                context.Response.StatusCode = 200;
                await context.Response.WriteAsync("{not json");
                return true;
            };
        var coins = UserData.userData!.Coin;
        var held = Held(UserData.userData, Discount);
        var chest = board.chestsStateItem[0];

        chest.claimBtn!.OnClick.Invoke();
        Assert.True(rig.RunUntil(() => !board.IsClaimRequestInProgress), "the claim's answer");
        Current(rig);
        Assert.Equal(FaConvertor.faConvert(StarChestBoardManager.RequestFailedText), rig.Ui.NotificationText);
        Assert.True(chest.claimBtn.Interactable);
        Assert.True(chest.claimBtnObj!.ActiveSelf);
        // The chest index must stay at 0 as well: coins alone would not reveal a board that had
        // moved on.
        Assert.Equal((coins, held, 0), (UserData.userData!.Coin, Held(UserData.userData, Discount), UserData.userData.UserStarChestDto!.CurrentChestIndex));
        // Two seconds is ample for a fly-out to have started, given their 0.7-second spacing after
        // a successful claim.
        rig.Seconds(2);
        Assert.Equal(0, board.FlyOutsShown);
        Assert.Equal(coins, bed.Stored(user).Coin);
        // A direct post confirms that the server really refuses this record with a conflict, so
        // the toast came from a refusal.
        if (failure == "not full") Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync(Claim, user)).Status);
    }

    [Fact]
    public async Task The_final_claim_opens_the_two_chests_250_leftover_stars_pay_for_then_shows_the_rank_gems_then_closes_with_the_server_wallet()
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay, ServerTestBed.NoLoginRewards);
        var (user, rig, board) = await OpenBoardAsync(bed, collected: 250, finished: true);
        using var _ = rig;
        Current(rig);
        // The ranking stars stored in the standing, 2200, give the rank. They are separate from
        // the 250 collected stars that pay for chests.
        Assert.Equal("# 2", board.starChestFinishRewardItems.RankTxt!.Text);
        Assert.Equal(FaConvertor.faConvert(StarChestBoardManager.ClaimRewardText), board.finishedEventClaimBtnTxt!.Text);
        var leftovers = board.starChestRewardPanel!;

        board.finishedEventClaimBtn!.OnClick.Invoke();
        // The double press must still give a single final request, counted further down.
        board.finishedEventClaimBtn.OnClick.Invoke();
        Assert.True(rig.RunUntil(() => leftovers.IsProcessing), "the leftover chests");
        Assert.False(board.boardObj!.ActiveSelf);
        Assert.True(rig.RunUntil(() => !leftovers.IsProcessing), "the chests' end");
        // The two chests cost 100 each, so 250 stars open both, indexes 0 and 1.
        Assert.Equal([0, 1], leftovers.OpenedChests);
        // The two boxes hold four entries between them but three fly-outs are expected, so the
        // count is not one per entry.
        Assert.Equal(3, leftovers.FlyOutsShown);
        // The rank's gems must wait for the continue button, and not appear over the opened
        // chests.
        Assert.Null(rig.Presenter<ShowRewardPanelManager>());
        Assert.True(leftovers.continueBtn!.Node.ActiveSelf);

        leftovers.continueBtn.OnClick.Invoke();
        ShowRewardPanelManager? gems = null;
        // The panel is captured inside the condition, and only accepted once it waits for its OK
        // button; pressing earlier would not count.
        Assert.True(rig.RunUntil(() => (gems = rig.Presenter<ShowRewardPanelManager>()) is { IsWaitingForOk: true }), "the rank's gems");
        gems!.okBtn!.OnClick.Invoke();
        Current(rig);
        var stored = bed.Stored(user);
        // The stored gems are the target, so the wallet must reach the server's figure as well as
        // the board closing.
        Assert.True(rig.RunUntil(() => board.IsDestroyed && UserData.userData!.Gem == stored.Gem), "the gems and the close");
        Assert.Equal(1, bed.RequestsTo(Final));
        Assert.Equal(stored.Coin, UserData.userData!.Coin);
        Assert.Equal(Held(stored, Discount), Held(UserData.userData, Discount));
        // The refetch's answer is the record: the panel's own working copy never overwrote it.
        Assert.True(rig.RunUntil(() => UserData.userData!.UserStarChestDto!.IsUserClaimedTopReward), "the refetched record");
        var record = UserData.userData!.UserStarChestDto!;
        // Index 1 is the last of the two chests and the stars are spent down to 0, with the event
        // marked finished.
        Assert.Equal((1, 0, true), (record.CurrentChestIndex, record.CollectedStarScore, record.IsUserFinishedEvent));
        // Claiming again directly is refused, which shows the server itself keeps the reward
        // single.
        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync(Final, user)).Status);
    }

    /// <summary>
    /// The back key also makes the final claim on a finished board. The difference is what follows
    /// a failure: the button leaves the board open for another try, the back key closes it anyway.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_failed_final_claim_keeps_the_board_from_the_claim_button_and_closes_it_from_the_back_key(bool backKey)
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay, ServerTestBed.NoLoginRewards);
        var (user, rig, board) = await OpenBoardAsync(bed, collected: 250, finished: true);
        using var _ = rig;
        Current(rig);
        bed.Server.Services.GetRequiredService<FaultInjection>().FailNext(bed.Server.Paths[Final], 500);
        var coins = UserData.userData!.Coin;

        if (backKey)
        {
            rig.Headless.Host.Input.TapKey(KeyCode.Escape);
            // The tap is only seen when frames run, so the claim has to start here before its end
            // is awaited.
            rig.Headless.Step(2);
        }
        else board.finishedEventClaimBtn!.OnClick.Invoke();
        Assert.True(rig.RunUntil(() => !board.IsClaimRequestInProgress), "the claim's answer");
        rig.Seconds(1);
        Current(rig);
        Assert.Equal(FaConvertor.faConvert(StarChestBoardManager.RequestFailedText), rig.Ui.NotificationText);
        Assert.Equal(backKey, board.IsDestroyed);
        // Passes when there is no leftover panel, when it is destroyed or when it is idle; only a
        // live panel opening chests fails.
        Assert.False(board.starChestRewardPanel is { IsDestroyed: false, IsProcessing: true });
        Assert.Equal(coins, UserData.userData!.Coin);
        // The injected failure was used up and nothing was claimed, so a direct post still
        // succeeds and the reward is not lost.
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync(Final, user)).Status);
    }

    private static bool LightOn(StarChestBoardManager board, int chest)
    {
        // Compares exactly, so it is true only once the light rests on the chest, not while it is
        // still on its way.
        var light = board.currentChestLight!.Transform.Position;
        var at = board.chestsStateItem[chest].WorldPosition;
        return light.X == at.X && light.Y == at.Y;
    }

    /// <summary>
    /// Adds up entries sharing an index and skips null ones. A missing coupon list counts as 0.
    /// </summary>
    private static int Held(UserDto user, int index) => user.Coupons?.Where(c => c != null && c.Index == index).Sum(c => c.Number) ?? 0;

    /// <summary>
    /// A level-8 player whose first chest (needing 20, or 100 and 100 after the season) holds coins and coupons, with
    /// <paramref name="collected"/> stars, 2200 of them in the ranking, and the board open over the menu.
    /// </summary>
    private static async Task<(UserDto User, DailyMenuRig Rig, StarChestBoardManager Board)> OpenBoardAsync(DailyRewardBed bed, int collected, bool finished,
        bool showFull = false)
    {
        var user = await bed.RegisterAsync();
        // The player is put at the level at which the Star Chest opens, before any standing is
        // written.
        await bed.Server.Events.SetLevelAsync(user.UserId!, EventCatalogue.ArcheryStarChestLevel);
        await bed.Server.Events.ChangeAsync(user.UserId!, EventKind.StarChest, (standing, _) =>
        {
            standing.StarChest = new UserStarChestDto
            {
                IsUserStarChestEventActive = true,
                CollectedStarScore = collected,
                StarChestSlots = finished ? [new StarChestSlot(0, 100), new StarChestSlot(1, 100)] : null,
                Rewards = finished
                    ? [Box(Coins(100), Coupon(Discount, 3)), Box(Coins(50), new EventReward { RewardType = EventRewardType.Star, Star = 40 })]
                    : [Box(Coins(300), Coupon(Discount, 2), Coupon(FreeLeague, 1)), .. Ludo.Server.StarChest.StarChestCatalogue.Chests().Skip(1)],
            };
            // Ranking stars are set apart from collected ones, since the final rank depends on the
            // first and the chests on the second.
            standing.StarScore = finished ? 2200 : collected;
            standing.RankName = "من";
        });
        // The clock moves to the season's end only after the standing is stored, so the stars
        // belong to the season that has just ended.
        if (finished) bed.Server.Clock.AdvanceTo(EventSeasons.At(EventKind.StarChest, bed.Server.Events.Events.NowUtc).EndUtc);
        // Signing in comes after the standing and the clock are set, because the client's record
        // is whatever the server returns at this moment.
        var signedIn = await bed.SignInAsync(user);
        // The token from registration is carried over so the client's later requests are made as
        // this player.
        signedIn.JwtToken = user.JwtToken;
        (signedIn.TutorialData ??= new TutorialModel()).StarChestTutorial = new StarChestTutorial(true, true);
        // Changes the client's copy alone, which is how the board and the server come to disagree.
        if (showFull) signedIn.UserStarChestDto!.HasAnyRewardForClaim = true;
        var rig = new DailyMenuRig(signedIn, bed.Server.BaseUrl);
        StarChestPanelManager? panel = null;
        // The load hands over its prefab through a callback, so the panel is awaited before it is
        // used. If the prefab is null the panel stays null and the wait below fails.
        LoadAssetResourcesWrapper.LoadResource<Prefab>(StarChestEventBtnManager.PanelPath, p => panel = p?.Instantiate(rig.Ui.Node).GetComponent<StarChestPanelManager>());
        Assert.True(rig.RunUntil(() => panel != null), "the Star Chest panel");
        if (finished) panel!.ShowStarChestInFinishEvent();
        else panel!.ShowStarChestInProgressPanel();
        return (user, rig, panel.starChestBoardManager!);
    }

    /// <summary>
    /// A chest's reward is itself a reward of type ChestBox that holds the single rewards in a
    /// list.
    /// </summary>
    private static EventReward Box(params EventReward[] box) => new() { RewardType = EventRewardType.ChestBox, Box = [.. box] };
    private static EventReward Coins(int coins) => new() { RewardType = EventRewardType.Coin, Coin = coins };
    private static EventReward Coupon(int index, int number) => new() { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(index, number) };

    /// <summary>The rig's host made current again: an await does not carry it back to the test.</summary>
    private static void Current(DailyMenuRig rig) => rig.Headless.Host.MakeCurrent();
}
