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
    private const string Claim = "claimArcheryFinalReward";
    private const string Pair = "archeryStarChestDataUrl";
    private static readonly DateTimeOffset SeasonDay = new(EventSeasons.Origin.AddDays(1));

    [Fact]
    public async Task Rank_2_claims_once_opens_the_chest_from_the_battle_tab_and_credits_what_the_server_stored()
    {
        await using var bed = await DailyRewardBed.StartAsync(SeasonDay, ServerTestBed.NoLoginRewards);
        var pairFetches = new ConcurrentQueue<string>();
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
        rig.Menu.bottomPanelManager.EventBtn();

        board.finishedEventClaimBtn!.OnClick.Invoke();
        board.finishedEventClaimBtn.OnClick.Invoke();
        ShowRewardArcheryPanelManager? chest = null;
        Assert.True(rig.RunUntil(() => (chest = rig.Presenter<ShowRewardArcheryPanelManager>()) != null), "the chest panel");
        Assert.Equal(1, bed.RequestsTo(Claim));
        Assert.Equal(MainPanel.Battle, rig.Menu.bottomPanelManager.SelectedTab);
        Assert.True(rig.RunUntil(() => chest!.IsWaitingForOpen));
        chest!.OpenTapped();
        Assert.True(rig.RunUntil(() => chest.IsWaitingForClaim));
        var silentBefore = pairFetches.Count(h => h == "True");
        chest.ClaimTapped();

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
        bed.Server.Services.GetRequiredService<FaultInjection>().FailNext(bed.Server.Paths[Claim], 500);
        var coins = UserData.userData!.Coin;

        board.finishedEventClaimBtn!.OnClick.Invoke();
        Assert.True(rig.RunUntil(() => board.IsDestroyed), "the panel's close");
        Assert.Equal(FaConvertor.faConvert(ArcheryBoardManager.RequestFailedText), rig.Ui.NotificationText);
        Assert.Null(rig.Presenter<ShowRewardArcheryPanelManager>());
        Assert.Equal(coins, UserData.userData!.Coin);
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

        board.cancelBtn!.OnClick.Invoke();
        Assert.True(rig.RunUntil(() => board.IsDestroyed), "the panel's close");
        Assert.Equal(1, bed.RequestsTo(Claim));
        Assert.Equal(coins, UserData.userData!.Coin);
        Assert.Equal(coins, bed.Stored(user).Coin);
    }

    private static int Held(UserDto user) => user.Coupons?.Where(c => c != null && c.Index == EventCatalogue.ArcheryDiscountCoupon).Sum(c => c.Number) ?? 0;

    /// <summary>A player with <paramref name="score"/> points, after the season's end, with the finished board open over the menu.</summary>
    private static async Task<(UserDto User, DailyMenuRig Rig, ArcheryBoardManager Board)> OpenFinishedBoardAsync(DailyRewardBed bed, int score)
    {
        var user = await bed.RegisterAsync();
        await bed.Server.Events.SetLevelAsync(user.UserId!, EventCatalogue.ArcheryStarChestLevel);
        await bed.Server.Events.ChangeAsync(user.UserId!, EventKind.Archery, (standing, _) =>
        {
            var record = standing.Archery ??= new UserArcheryDto();
            record.IsUserArcheryActived = true;
            record.TotalScore = score;
        });
        bed.Server.Clock.AdvanceTo(EventSeasons.At(EventKind.Archery, bed.Server.Events.Events.NowUtc).EndUtc);
        var signedIn = await bed.SignInAsync(user);
        signedIn.JwtToken = user.JwtToken;
        var rig = new DailyMenuRig(signedIn, bed.Server.BaseUrl);
        var record = signedIn.UserArcheryDto!;
        Assert.True(record.CanClaimTopPlayerReward);
        ArcheryPanelManager? panel = null;
        LoadAssetResourcesWrapper.LoadResource<Prefab>(ArcheryEventBtnManager.PanelPath, p => panel = p?.Instantiate(rig.Ui.Node).GetComponent<ArcheryPanelManager>());
        Assert.True(rig.RunUntil(() => panel != null), "the Archery panel");
        panel!.ShowArcheryInFinishEvent(record, record, record.ClaimStepRewardData);
        return (user, rig, panel.archeryBoardManager!);
    }

    /// <summary>The rig's host made current again: an await does not carry it back to the test.</summary>
    private static void Current(DailyMenuRig rig) => rig.Headless.Host.MakeCurrent();
}
