/*
 * Runs the end of an Archery season through a real test server and a menu rig: the player's final
 * reward is claimed, refused, timed out or absent. OpenFinishedBoardAsync prepares the standing
 * while the season runs, moves the server's clock to its end, signs in and shows the finished
 * board. The tests then press the board's buttons, run frames until a state appears, and compare
 * the client's balance with the account stored on the server. Faults come from the server's
 * FaultInjection or the bed's Intercept hook. After an await the rig's host must be made current
 * again before the board is touched.
 */
using System.Collections.Concurrent;
using System.Net;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Archery;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.DailyReward;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Events;
using Ludo.Protocol.User;
using Ludo.Server.Events;
using Ludo.Server.Testing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Archery;

/// <summary>The finished Archery board's claim against the real server, with its test clock past the season's end.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ArcheryFinalClaimTests
{
    /// <summary>
    /// Claim and Pair are keys into the server's Paths, not paths themselves.
    /// </summary>
    private const string Claim = "claimArcheryFinalReward";
    private const string Pair = "archeryStarChestDataUrl";
    /// <summary>
    /// The day the server starts on. The standing is written at this time, and the clock moves to
    /// the season's end only afterwards.
    /// </summary>
    private static readonly DateTimeOffset SeasonDay = new(EventSeasons.Origin.AddDays(1));

    [Fact]
    public async Task Rank_2_claims_once_opens_the_chest_from_the_battle_tab_and_credits_what_the_server_stored()
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay, ServerTestBed.NoLoginRewards);
        var pairFetches = new ConcurrentQueue<string>();
        // Notes the header of each pair fetch and returns false, which lets the server handle the
        // request as usual. Requests come in beside the test's own code, hence the concurrent
        // queue.
        bed.Intercept = context =>
        {
            if (context.Request.Path == bed.Server.Paths[Pair]) pairFetches.Enqueue(context.Request.Headers[EventEndpoints.OnTimeFinishHeader].ToString());
            return Task.FromResult(false);
        };
        var (user, rig, board) = await OpenFinishedBoardAsync(bed, score: 2200);
        using var _ = rig;
        Current(rig);
        Assert.Equal("# 2", board.archeryFinishRewardItems.RankTxt!.Text);
        Assert.Equal(FaConvertor.faConvert(ArcheryBoardManager.ClaimRewardText), board.finishedEventClaimBtnTxt!.Text);
        // Leaves the battle tab first, so finding it selected later proves that the claim switched
        // to it.
        rig.Menu.bottomPanelManager.EventBtn();

        board.finishedEventClaimBtn!.OnClick.Invoke();
        // A second press while the first claim is under way must not send another request; the
        // count below stays at one.
        board.finishedEventClaimBtn.OnClick.Invoke();
        ShowRewardArcheryPanelManager? chest = null;
        Assert.True(rig.RunUntil(() => (chest = rig.Presenter<ShowRewardArcheryPanelManager>()) != null), "the chest panel");
        Assert.Equal(1, bed.RequestsTo(Claim));
        Assert.Equal(MainPanel.Battle, rig.Menu.bottomPanelManager.SelectedTab);
        // The chest waits twice, first for the tap that opens it and then for the tap that claims
        // its content. Each tap is sent only once the panel says it is waiting for it.
        Assert.True(rig.RunUntil(() => chest!.IsWaitingForOpen));
        chest!.OpenTapped();
        Assert.True(rig.RunUntil(() => chest.IsWaitingForClaim));
        // Counted before the tap, as such fetches may have happened already; only a rise above
        // this number shows the refetch that follows the claim.
        var silentBefore = pairFetches.Count(h => h == "True");
        chest.ClaimTapped();

        // The claim has been answered by now, so this is the account after the server's credit,
        // and the client's coins and gems must come to equal it.
        var stored = bed.Stored(user);
        Current(rig);
        Assert.True(rig.RunUntil(() => board.IsDestroyed && UserData.userData!.Coin == stored.Coin && UserData.userData.Gem == stored.Gem), "the credit and the close");
        Assert.Equal(Held(stored), Held(UserData.userData!));
        Assert.True(rig.RunUntil(() => pairFetches.Count(h => h == "True") > silentBefore), "the silent refetch");
        Assert.Equal(1, bed.RequestsTo(Claim));
        // The server refuses a second claim.
        Assert.Equal(HttpStatusCode.Conflict, (await bed.PostAsync(Claim, user)).Status);
    }

    [Fact]
    public async Task A_failed_claim_shows_the_toast_credits_nothing_and_leaves_the_reward_to_claim_from_the_server()
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay, ServerTestBed.NoLoginRewards);
        var (user, rig, board) = await OpenFinishedBoardAsync(bed, score: 2200);
        using var _ = rig;
        Current(rig);
        // Fails the next claim request only. The client's claim uses that up, so the direct post
        // at the end reaches the server.
        bed.Server.Services.GetRequiredService<FaultInjection>().FailNext(bed.Server.Paths[Claim], 500);
        var coins = UserData.userData!.Coin;

        board.finishedEventClaimBtn!.OnClick.Invoke();
        Assert.True(rig.RunUntil(() => board.IsDestroyed), "the panel's close");
        Assert.Equal(FaConvertor.faConvert(ArcheryBoardManager.RequestFailedText), rig.Ui.NotificationText);
        Assert.Null(rig.Presenter<ShowRewardArcheryPanelManager>());
        Assert.Equal(coins, UserData.userData!.Coin);
        // An OK, where a repeated claim would get Conflict, shows that the failed request left the
        // reward unclaimed.
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync(Claim, user)).Status);
    }

    /// <summary>
    /// Both faults must end alike for the player: one is an error answer, the other no answer at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("500")]
    [InlineData("time-out")]
    public async Task A_failed_claim_still_credits_the_step_won_in_the_summary_and_leaves_the_final_reward_to_claim(string fault)
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay, ServerTestBed.NoLoginRewards);
        // 20 points collected in the season's last match and not yet shown: they finish the first step (200 coins).
        var (user, rig, board) = await OpenFinishedBoardAsync(bed, score: 2200, collected: 20);
        using var _ = rig;
        Current(rig);
        var step = board.archeryStepReward!;
        // The step starts at 90, so 20 more points take it past its 100. The win is already listed
        // with no frame run since the board was shown.
        Assert.Single(step.ClaimedRewards);
        if (fault == "500") bed.Server.Services.GetRequiredService<FaultInjection>().FailNext(bed.Server.Paths[Claim], 500);
        else
            bed.Intercept = async context =>
            {
                // Holds back the claim alone and lets other requests through. Returning true marks
                // the request as handled, so the server never processes the claim and the reward
                // remains.
                if (context.Request.Path != bed.Server.Paths[Claim]) return false;
                // No answer until the client gives up on its own time-out.
                try { await Task.Delay(Timeout.InfiniteTimeSpan, context.RequestAborted); }
                catch (OperationCanceledException) { }
                return true;
            };
        var coins = UserData.userData!.Coin;

        board.finishedEventClaimBtn!.OnClick.Invoke();
        var summary = board.archeryRewardPanelManager!;
        // The client's own time-out is ten seconds of the wall clock: the wait runs past one hang guard if it must.
        bool Shown() => summary.rewardPanelObj!.ActiveSelf;
        Assert.True(rig.RunUntil(Shown, 1_000_000) || rig.RunUntil(Shown, 1_000_000), "the summary of the step won");
        Assert.Equal(FaConvertor.faConvert(ArcheryBoardManager.RequestFailedText), rig.Ui.NotificationText);
        // With no final reward on the board, the summary stands for the step's win only.
        Assert.Null(board.FinishEventReward);
        summary.OnOkBtn();
        Assert.True(rig.RunUntil(() => board.IsDestroyed), "the credit and the panel's close");
        // The 200 coins are the step's. The stored account agrees, so the client has not credited
        // anything the server does not hold.
        Assert.Equal(coins + 200, UserData.userData!.Coin);
        Assert.Equal(bed.Stored(user).Coin, UserData.userData.Coin);
        // Without this the time-out case would hold back the closing post too.
        bed.Intercept = null;
        Assert.Equal(HttpStatusCode.OK, (await bed.PostAsync(Claim, user)).Status);
    }

    [Fact]
    public async Task A_rank_without_a_reward_continues_sends_the_claim_and_credits_nothing()
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay, ServerTestBed.NoLoginRewards);
        var (user, rig, board) = await OpenFinishedBoardAsync(bed, score: 1);
        using var _ = rig;
        Current(rig);
        Assert.Equal("# 11", board.archeryFinishRewardItems.RankTxt!.Text);
        Assert.Equal(FaConvertor.faConvert(ArcheryBoardManager.ContinueText), board.finishedEventClaimBtnTxt!.Text);
        var coins = UserData.userData!.Coin;

        // Uses the close button instead of the claim button: closing a finished board sends the
        // claim as well, even at a rank that wins nothing.
        board.cancelBtn!.OnClick.Invoke();
        Assert.True(rig.RunUntil(() => board.IsDestroyed), "the panel's close");
        Assert.Equal(1, bed.RequestsTo(Claim));
        Assert.Equal(coins, UserData.userData!.Coin);
        Assert.Equal(coins, bed.Stored(user).Coin);
    }

    /// <summary>
    /// Adds up the Archery discount coupons. A missing list counts as zero and null entries are
    /// skipped.
    /// </summary>
    private static int Held(UserDto user) => user.Coupons?.Where(c => c != null && c.Index == EventCatalogue.ArcheryDiscountCoupon).Sum(c => c.Number) ?? 0;

    /// <summary>A player with <paramref name="score"/> points, after the season's end, with the finished board open over the menu.</summary>
    private static async Task<(UserDto User, DailyMenuRig Rig, ArcheryBoardManager Board)> OpenFinishedBoardAsync(DailyRewardBed bed, int score, int collected = 0)
    {
        var user = await bed.RegisterAsync();
        // The level is set before the standing is written, and both before the clock moves on.
        await bed.Server.Events.SetLevelAsync(user.UserId!, EventCatalogue.ArcheryStarChestLevel);
        await bed.Server.Events.ChangeAsync(user.UserId!, EventKind.Archery, (standing, _) =>
        {
            var record = standing.Archery ??= new UserArcheryDto();
            record.IsUserArcheryActived = true;
            // The total score decides the rank, while the 90 below is the progress on the first
            // step. The two are set independently.
            record.TotalScore = score;
            (record.CurrentStepIndex, record.CurrentScore, record.CollectedScore) = (0, 90, collected);
        });
        // Signing in must come after this move, since the record it returns has to say that the
        // top player's reward can be claimed.
        bed.Server.Clock.AdvanceTo(EventSeasons.At(EventKind.Archery, bed.Server.Events.Events.NowUtc).EndUtc);
        var signedIn = await bed.SignInAsync(user);
        signedIn.JwtToken = user.JwtToken;
        var rig = new DailyMenuRig(signedIn, bed.Server.BaseUrl);
        var record = signedIn.UserArcheryDto!;
        Assert.True(record.CanClaimTopPlayerReward);
        ArcheryPanelManager? panel = null;
        LoadAssetResourcesWrapper.LoadResource<Prefab>(ArcheryEventBtnManager.PanelPath, p => panel = p?.Instantiate(rig.Ui.Node).GetComponent<ArcheryPanelManager>());
        Assert.True(rig.RunUntil(() => panel != null), "the Archery panel");
        // With no collected points nothing is fetched, and the board gets the same record as both
        // its old and its new state.
        var shown = record;
        if (collected > 0)
        {
            // The tap's fetch: it climbs the ladder with the collected points and says what to replay.
            var (status, text) = await bed.SendAsync(HttpMethod.Get, Pair, user);
            Assert.Equal(HttpStatusCode.OK, status);
            shown = Ludo.Protocol.Json.WireJson.Deserialize<UserArcheryStarChestDto>(text)!.UserArcheryDto!;
            Assert.True(shown.ClaimStepRewardData is { IsClaimedReward: true, ShowCollectedScoreInClient: 20 }, "the replay data");
            signedIn.UserArcheryDto = shown;
        }
        // The first record is the state at sign-in and the second the state after the fetch, so
        // the board can tell which step the collected points won.
        panel!.ShowArcheryInFinishEvent(record, shown, shown.ClaimStepRewardData);
        return (user, rig, panel.archeryBoardManager!);
    }

    /// <summary>The rig's host made current again: an await does not carry it back to the test.</summary>
    private static void Current(DailyMenuRig rig) => rig.Headless.Host.MakeCurrent();
}
