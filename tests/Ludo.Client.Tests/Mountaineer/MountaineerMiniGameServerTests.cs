/*
 * Plays the checkpoint mini-game between a real client rig and a running server bed.
 * AtCheckpointAsync brings a player to the wanted checkpoint on the server, Signed takes that
 * player's current record, and an EventSlotsRig opens the client on it. Tap then uncovers slots
 * until Decide finds a tier, upon which the client sends the claim. Expected results are worked
 * out from the order the server dealt and compared with the client's widgets, the saved layout and
 * the coins in the server's store. The rig's save folder and the static UserData and
 * SaveRepository are shared state, so a record must be signed after the server change it should
 * show, and before the rig is built from it.
 */
using System.Text.Json;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.Mountaineer;
using Ludo.Client.Mountaineer.MountaineerMiniGame;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Protocol.Events;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Events;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.Protocol.Events.MountaineerCheckpointRewardData;

namespace Ludo.Client.Tests.Mountaineer;

/// <summary>
/// The mini-game against the real server: the k-th slot uncovered shows the k-th symbol the server dealt, the layout
/// survives a restart, the claim pays the server's tier once, a failed claim keeps the layout, and the win panel leads
/// to the next stage's start panel or, at the summit, ends the climb.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class MountaineerMiniGameServerTests
{
    /// <summary>A running Mountaineer day, after the machine's own clock.</summary>
    private static DateTime RunningDay()
    {
        // Starts at noon of the first event day and moves in steps of four days until the moment
        // is at least a day ahead of the real clock. If now plus a day falls 9 days after the
        // origin, the candidates 0.5, 4.5 and 8.5 are passed over and 12.5 is returned.
        var moment = EventSeasons.Origin.AddHours(12);
        while (moment < DateTime.UtcNow.AddDays(1)) moment = moment.AddDays(4);
        return moment;
    }

    /// <summary>A level-9 player whose climb stands at a checkpoint with its reward waiting and its symbols dealt.</summary>
    private static async Task<(EventServerBed Bed, string Id, string Token)> AtCheckpointAsync(int checkpoint, bool reach = true)
    {
        // The bed is handed to the caller, who has to dispose it.
        var bed = await EventServerBed.StartAsync();
        bed.ClockTo(RunningDay());
        var user = await bed.PlayerAsync(9);
        var id = user.UserId!;
        var hooks = bed.Server.Server.Events;
        // The climb must be started first, because the change below expects the event state to
        // hold one.
        Assert.NotNull((await hooks.Events.StartMountaineerAsync(user)).Record);
        int[] steps = [10, 25, 40];
        // Puts the climb one step below the checkpoint with the earlier ones claimed. For
        // checkpoint 2 that is step 24, last checkpoint 10, first claimed and second open.
        await hooks.ChangeAsync(id, EventKind.Mountaineer, (s, _) =>
        {
            var climb = s.Mountaineer!;
            climb.CurrentStep = steps[checkpoint - 1] - 1;
            climb.LastCheckpointStep = checkpoint == 1 ? 0 : steps[checkpoint - 2];
            climb.FirstCheckpointClaimed = checkpoint > 1;
            climb.SecondCheckpointClaimed = checkpoint > 2;
        });
        // The last step is made through the server's own after-match code, since that is what
        // deals the symbols. With reach false the player stays one step short and the record has
        // no symbols yet.
        if (reach) Assert.True(hooks.Climbs.AfterMatch(id, 4, quick: false)!.CanPassStep);
        return (bed, id, user.JwtToken!);
    }

    /// <summary>
    /// Coins are read here when a test has to know what the server really paid, independent of what
    /// the client shows.
    /// </summary>
    private static UserStore Users(EventServerBed bed) => bed.Server.Server.Services.GetRequiredService<UserStore>();

    /// <summary>The player's record as the server would hand it out now.</summary>
    private static UserDto Signed(EventServerBed bed, string id, string token)
    {
        // Filled at the bed's clock, not the machine's, so that the event counts as running. The
        // token is put back in because the client needs it to sign its requests.
        var user = Users(bed).Find(id)!;
        bed.Server.Server.Events.Events.Fill(user, bed.Now);
        user.JwtToken = token;
        return user;
    }

    /// <summary>
    /// The symbols travel as numbers and are cast in the order dealt. The record must already have
    /// been through the match that reached the checkpoint, or there is no list to read.
    /// </summary>
    private static IReadOnlyList<SlotType> Order(UserDto user) => [.. user.UserMountaineerDto!.MiniGameSymbols!.Select(s => (SlotType)s)];

    /// <summary>How many slots decide the game: the place in the order where a symbol is found the third time.</summary>
    private static int DecidedAt(IReadOnlyList<SlotType> order)
    {
        // Tries ever longer beginnings of the order until Decide gives a tier. For sun, leaf, sun,
        // moon, sun the first four slots decide nothing and the fifth completes three suns, so the
        // answer is 5.
        for (var n = 1; n <= order.Count; n++)
            if (MountaineerMiniGameManager.Decide([.. order.Take(n)]) != null) return n;
        throw new InvalidOperationException("the order decides nothing");
    }

    private static MountaineerMiniGameManager OpenMiniGame(EventSlotsRig rig)
    {
        // Takes the way a player takes: the in-progress entry sees the unclaimed reward and opens
        // the mini-game instead of the board.
        var panel = MountaineerRecords.Open(rig);
        panel.ShowMountaineerInProgressPanel();
        rig.Step(2);
        var mini = panel.mountaineerMiniGameManager!;
        Assert.True(mini.IsShown);
        return mini;
    }

    private static void Tap(EventSlotsRig rig, MountaineerMiniGameManager mini, int count)
    {
        // Picks covered slots in list order, so tapping continues where an earlier call or a
        // resumed game stopped. If fewer than count are left, it opens those. A frame follows each
        // click so the client can react.
        foreach (var slot in mini.slotItems.Where(s => !s.IsUncovered).Take(count).ToList())
        {
            slot.button!.OnClick.Invoke();
            rig.Step();
        }
    }

    [Fact]
    public async Task Five_slots_survive_a_restart_with_the_saved_keys_exact_and_finishing_claims_the_tier_the_servers_order_decides()
    {
        var (bed, id, token) = await AtCheckpointAsync(1);
        // Declared before the folder and the rig, so it is disposed last and the server outlives
        // the client that talks to it.
        await using var _ = bed;
        using var folder = new TempFolder();
        var order = Order(Signed(bed, id, token));
        // Stops at least one slot short of the decision, since a decided game would claim at once
        // and leave nothing to resume. If the fourth slot decides, three are opened instead of
        // five.
        var shown = Math.Min(5, DecidedAt(order) - 1);
        List<(int Index, SlotType Type)> first;
        // The end of this block disposes the first client and so plays the part of the restart;
        // the second rig shares just the server and the save folder with it.
        using (var rig = new EventSlotsRig(Signed(bed, id, token), bed.Server.Server.BaseUrl, folder.Path))
        {
            var mini = OpenMiniGame(rig);
            Assert.Equal(order, mini.ServerOrder);
            rig.StepSeconds(6);
            Assert.True(mini.tutorialObj!.ActiveSelf, "the first mini-game shows its tutorial");
            Tap(rig, mini, shown);
            Assert.False(mini.tutorialObj.ActiveSelf);
            first = [.. mini.slotItems.Where(s => s.IsUncovered).Select(s => (s.index, s.slotType))];
            // The symbols found must be the beginning of the server's order, whichever slots were
            // tapped.
            Assert.Equal(order.Take(shown), mini.foundedType);
            // Pending writes have to reach the store before its raw text is read on the next line.
            SaveRepository.Flush();
            using var saved = JsonDocument.Parse(SaveRepository.Store.GetString(SaveRepository.MountaineerMiniGameKey));
            // Names and their order are pinned on the raw JSON, because a test that went through
            // the save model would not notice a renamed key.
            Assert.Equal(["CheckPointNumber", "SlotItems"], saved.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal(1, saved.RootElement.GetProperty("CheckPointNumber").GetInt32());
            var items = saved.RootElement.GetProperty("SlotItems").EnumerateArray().ToList();
            // Covered slots are saved too, all 12 of them, and IsShow tells which were open.
            Assert.Equal(12, items.Count);
            Assert.All(items, i => Assert.Equal(["SlotIndex", "SlotType", "IsShow"], i.EnumerateObject().Select(p => p.Name)));
            Assert.Equal(shown, items.Count(i => i.GetProperty("IsShow").GetBoolean()));
        }

        using (var rig = new EventSlotsRig(Signed(bed, id, token), bed.Server.Server.BaseUrl, folder.Path))
        {
            var mini = OpenMiniGame(rig);
            // Compares place and symbol together, so a resumed game that showed the right symbols
            // in other slots would fail.
            Assert.Equal(first, mini.slotItems.Where(s => s.IsUncovered).Select(s => (s.index, s.slotType)));
            Assert.Equal(shown, mini.rewardSlotManager!.rewardSlotsItem.Count(i => i.isFounded));
            rig.StepSeconds(7);
            Assert.False(mini.tutorialObj!.ActiveSelf, "a resumed game shows no tutorial");

            // Read before the last slots are opened, because the server pays as soon as the claim
            // arrives and not when the win panel is closed.
            var coins = Users(bed).Find(id)!.Coin;
            // The expected tier is derived from the server's order alone, cut at the slot that
            // decides.
            var decided = MountaineerMiniGameManager.Decide([.. order.Take(DecidedAt(order))])!.Value;
            while (!mini.IsDecided) Tap(rig, mini, 1);
            Assert.Equal(decided, mini.rewardLevel);
            var win = mini.mountaineerWinPanelManager!;
            rig.Pump(() => win.IsShown, "the win panel");
            var rewards = MountaineerRecords.Climb(0).CheckpointsData![0].RewardsData!;
            var paid = decided switch { MountaineerCheckpointRewardLevel.Max => rewards.MaxReward, MountaineerCheckpointRewardLevel.Mid => rewards.MidReward, _ => rewards.MinReward };
            Assert.Equal(coins + paid, Users(bed).Find(id)!.Coin);
            Assert.Equal(paid, win.coinReward);
            // A paid claim removes the saved layout, so the next checkpoint starts with a fresh
            // one.
            Assert.Null(SaveRepository.GetMountaineerMiniGame());
            Assert.True(UserData.userData!.UserMountaineerDto!.FirstCheckpointClaimed);
        }
    }

    private static int Paid(int checkpoint, MountaineerCheckpointRewardLevel tier)
    {
        // The reward table comes from the same test record the board tests use; checkpoint 1 is
        // its entry 0, and a tier other than Max or Mid is taken as Min.
        var rewards = MountaineerRecords.Climb(0).CheckpointsData![checkpoint - 1].RewardsData!;
        return tier switch { MountaineerCheckpointRewardLevel.Max => rewards.MaxReward, MountaineerCheckpointRewardLevel.Mid => rewards.MidReward, _ => rewards.MinReward };
    }

    [Theory]
    [InlineData("500")]
    [InlineData("dropped")]
    public async Task A_failed_claim_shows_the_toast_keeps_the_layout_and_the_next_opening_claims_again(string how)
    {
        var (bed, id, token) = await AtCheckpointAsync(1);
        await using var _ = bed;
        using var folder = new TempFolder();
        var claimPath = bed.Path("claimMountaineerUrl");
        var refused = 0;
        // Returning false lets a request pass on to the server, true means it has been dealt with
        // here. Only the claim is stopped, so the rest of the client's traffic works as usual.
        bed.Intercept = context =>
        {
            if (context.Request.Path != claimPath) return Task.FromResult(false);
            refused++;
            // The two cases differ for the client: one gets an answer with an error status, the
            // other loses the connection without an answer.
            if (how == "500") context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            else context.Abort();
            return Task.FromResult(true);
        };
        var coins = Users(bed).Find(id)!.Coin;
        using var rig = new EventSlotsRig(Signed(bed, id, token), bed.Server.Server.BaseUrl, folder.Path);
        var first = MountaineerRecords.Open(rig);
        var done = 0;
        first.SetPanelAfterFinishGame(new UserMountaineerFinishGameDto { NewStep = 10, JustShowClaimRewardFirstCheckPoint = true }, () => done++);
        rig.Step(2);
        var mini = first.mountaineerMiniGameManager!;
        while (!mini.IsDecided) Tap(rig, mini, 1);
        rig.Pump(() => done > 0, "the way out of the failed claim");
        Assert.Equal(FaConvertor.faConvert(MountaineerMiniGameManager.FailedClaimText), rig.Ui.NotificationText);
        Assert.False(rig.Ui.IsLoadingPanelShown);
        Assert.True(first.IsDestroyed);
        // One refused request means that the client does not repeat a failed claim by itself; the
        // second attempt belongs to the next opening.
        Assert.Equal(1, refused);
        Assert.Equal(coins, Users(bed).Find(id)!.Coin);
        var kept = SaveRepository.GetMountaineerMiniGame()!;
        // The layout kept must show as many open slots as were found, so that it is still a
        // decided game when it is loaded again.
        Assert.Equal(mini.foundedType.Count, kept.SlotItems!.Count(e => e.IsShow));

        bed.Intercept = null;
        var again = MountaineerRecords.Open(rig);
        again.ShowMountaineerInProgressPanel();
        var retry = again.mountaineerMiniGameManager!;
        // No slot is tapped this time: the restored layout is already decided, and opening it is
        // enough to send the claim.
        rig.Pump(() => retry.mountaineerWinPanelManager!.IsShown, "the win panel of the claim sent again");
        Assert.Equal(1, retry.ClaimsSent);
        Assert.Equal(coins + Paid(1, retry.rewardLevel), Users(bed).Find(id)!.Coin);
        rig.Step(5);
        // The continuation belonged to the first panel and ran when that one closed; the retry
        // must not run it again.
        Assert.Equal(1, done);
    }

    [Fact]
    public async Task An_edited_save_gains_nothing_the_slots_show_the_servers_symbols_and_its_tier_is_paid()
    {
        var (bed, id, token) = await AtCheckpointAsync(1);
        await using var _ = bed;
        using var folder = new TempFolder();
        var order = Order(Signed(bed, id, token));
        var coins = Users(bed).Find(id)!.Coin;
        using var rig = new EventSlotsRig(Signed(bed, id, token), bed.Server.Server.BaseUrl, folder.Path);
        // Two suns uncovered and the rest suns too: the next slot would complete the best tier.
        SaveRepository.SaveMountaineerMiniGame(new SaveMiniGameProgressModel
        {
            CheckPointNumber = 1,
            SlotItems = [.. Enumerable.Range(0, 12).Select(i => new SlotDataForSave { SlotIndex = i, SlotType = SlotType.SUN, IsShow = i < 2 })],
        });
        var mini = OpenMiniGame(rig);
        // The save still says how many slots are open, two here, but their symbols are replaced by
        // the first two the server dealt.
        Assert.Equal(order.Take(2), mini.foundedType);
        while (!mini.IsDecided) Tap(rig, mini, 1);
        // Had the forged suns counted, the next tap would have ended the game with the best tier;
        // the tier must follow the dealt order instead.
        var decided = MountaineerMiniGameManager.Decide([.. order.Take(DecidedAt(order))])!.Value;
        Assert.Equal(decided, mini.rewardLevel);
        rig.Pump(() => mini.mountaineerWinPanelManager!.IsShown, "the win panel");
        Assert.Equal(coins + Paid(1, decided), Users(bed).Find(id)!.Coin);
    }

    [Fact]
    public async Task A_win_at_checkpoint_one_shows_the_top_of_stage_one_moves_to_the_foot_of_stage_two_and_opens_its_start_panel()
    {
        var (bed, id, token) = await AtCheckpointAsync(1);
        await using var _ = bed;
        using var folder = new TempFolder();
        using var rig = new EventSlotsRig(Signed(bed, id, token), bed.Server.Server.BaseUrl, folder.Path);
        var slot = rig.Game.UiLinker.mountaineerWildriverEventBtnManager!;
        slot.ManageEventBtns(false);
        var button = slot.mountaineerEventBtnManager!;
        var done = 0;
        button.ShowMountaineerAfterFinishGame(new UserMountaineerFinishGameDto { NewStep = 10, JustShowClaimRewardFirstCheckPoint = true }, () => done++);
        // Looks the panel up anew at each call, because the first one is destroyed and a fresh one
        // takes its place. Inactive panels are found as well, and null means that none is left.
        MountaineerPanelManager? Panel() => rig.Slots.PanelLayer.GetComponentInChildren<MountaineerPanelManager>(includeInactive: true);
        // The comparison with true makes a missing panel or mini-game count as not shown yet.
        rig.Pump(() => Panel()?.mountaineerMiniGameManager?.IsShown == true, "the mini-game after the match");
        var first = Panel()!;
        var mini = first.mountaineerMiniGameManager!;
        while (!mini.IsDecided) Tap(rig, mini, 1);
        var win = mini.mountaineerWinPanelManager!;
        // Being shown is not enough: the OK button is waited for until the win panel has finished
        // its reveal.
        rig.Pump(() => win.IsRevealed, "the win panel's OK");
        var coins = UserData.userData!.Coin;
        win.okBtn!.OnClick.Invoke();
        var board = first.mountaineerMapBoardManager!;
        Assert.True(board.IsShown);
        Assert.Equal(MountaineerMapBoardManager.GetStandWorldPos(board.GetStand(10, 1)!), board.playerTransform!.LocalPosition);
        // The client adds the reward when OK is pressed, although the server has paid it with the
        // claim already.
        Assert.Equal(coins + win.coinReward, UserData.userData.Coin);
        // Step 10 has two stands, and the avatar moves from the one on top of stage 1 to the one
        // at the foot of stage 2 without a change of step.
        rig.Pump(() => board.playerTransform.LocalPosition == MountaineerMapBoardManager.GetStandWorldPos(board.GetStand(10, 2)!), "the avatar at the foot of stage 2");
        rig.Pump(() => first.IsDestroyed && Panel() is { mountaineerStartEventPanelManager.IsShown: true }, "a fresh panel with the stage-2 start panel");
        var next = Panel()!;
        Assert.NotSame(first, next);
        var start = next.mountaineerStartEventPanelManager!;
        Assert.Equal(2, start.checkpointNumber);
        rig.Pump(() => start.IsRevealed && start.Highlights == 1, "the start panel's reveal");
        Assert.True(start.mountaineerStepsStatusItems!.chestItems1.tickObj!.ActiveSelf);
        Assert.False(start.mountaineerStepsStatusItems.chestItems2.tickObj!.ActiveSelf);
        // The continuation is passed on to the new panel instead of being run when the first one
        // is destroyed; it is due when the player finally closes the board.
        Assert.Equal(0, done);
        start.okBtn!.OnClick.Invoke();
        var nextBoard = next.mountaineerMapBoardManager!;
        Assert.True(nextBoard.IsShown);
        Assert.Equal(MountaineerMapBoardManager.GetStandWorldPos(nextBoard.GetStand(10, 2)!), nextBoard.playerTransform!.LocalPosition);
        // At the foot of stage 2 the counter restarts: 10 - 10 = 0 of 25 - 10 = 15.
        Assert.Equal("0 / 15", nextBoard.mountaineerInfoUi.levelCounter!.Text);
        nextBoard.cancelBtn!.OnClick.Invoke();
        rig.Step(3);
        Assert.Equal(1, done);
        Assert.Null(Panel());
    }

    [Fact]
    public async Task The_summits_win_opens_the_battle_tab_flies_the_coins_in_and_ends_the_climb()
    {
        var (bed, id, token) = await AtCheckpointAsync(3);
        await using var _ = bed;
        using var folder = new TempFolder();
        using var rig = new EventSlotsRig(Signed(bed, id, token), bed.Server.Server.BaseUrl, folder.Path);
        var tabs = new Ludo.Engine.Node("BottomPanel", rig.Game.Root).AddComponent<BottomPanelManager>();
        rig.Game.UiLinker.BottomPanelManager = tabs;
        // The event tab is selected beforehand, so that the later check for the battle tab proves
        // a real change.
        tabs.EventBtn();
        var panel = MountaineerRecords.Open(rig);
        var done = 0;
        panel.SetPanelAfterFinishGame(new UserMountaineerFinishGameDto { NewStep = 40, JustShowClaimRewardThirdCheckPoint = true }, () => done++);
        rig.Step(2);
        var mini = panel.mountaineerMiniGameManager!;
        while (!mini.IsDecided) Tap(rig, mini, 1);
        var win = mini.mountaineerWinPanelManager!;
        rig.Pump(() => win.IsRevealed, "the win panel's OK");
        var coins = UserData.userData!.Coin;
        win.okBtn!.OnClick.Invoke();
        // A second press on OK must neither pay again nor run the continuation twice; the coin
        // sums and the count below would show it.
        win.okBtn.OnClick.Invoke();
        rig.Pump(() => done > 0, "the end of the climb");
        Assert.Equal(MainPanel.Battle, tabs.SelectedTab);
        Assert.Equal(coins + win.coinReward, UserData.userData.Coin);
        // Client and server must agree on the same sum. The starting value is the client's, which
        // did not yet include the reward the server had paid.
        Assert.Equal(coins + win.coinReward, Users(bed).Find(id)!.Coin);
        var climb = UserData.userData.UserMountaineerDto!;
        Assert.True(climb.IsUserFinishedEvent && climb.FinalCheckpointClaimed);
        // The finished event is also marked as hidden, so the climb is over on the client's record
        // and not just on the screen.
        Assert.True(climb.HideEventAfterCompletion!.IsHiddenAfterCompletion);
        rig.Step(5);
        Assert.Equal(1, done);
        Assert.True(panel.IsDestroyed);
        Assert.Null(rig.Slots.PanelLayer.GetComponentInChildren<MountaineerPanelManager>(includeInactive: true));
    }

    [Fact]
    public async Task A_record_from_before_the_match_fetches_the_dealt_order_before_its_slots_open()
    {
        var (bed, id, token) = await AtCheckpointAsync(1, reach: false);
        await using var _ = bed;
        using var folder = new TempFolder();
        // The client is built before the match is played, so its record lacks the symbols and it
        // has to ask the server for them.
        using var rig = new EventSlotsRig(Signed(bed, id, token), bed.Server.Server.BaseUrl, folder.Path);
        Assert.Null(UserData.userData!.UserMountaineerDto!.MiniGameSymbols);
        var share = bed.Server.Server.Events.Climbs.AfterMatch(id, 4, quick: false)!;
        // Signed again after the match, because the order did not exist in the record the client
        // was given.
        var order = Order(Signed(bed, id, token));
        var coins = Users(bed).Find(id)!.Coin;
        var panel = MountaineerRecords.Open(rig);
        panel.SetPanelAfterFinishGame(share, null);
        var mini = panel.mountaineerMiniGameManager!;
        // Both conditions are needed: the mini-game may be visible while the order is still on its
        // way, and ServerOrder is checked right after.
        rig.Pump(() => mini.IsShown && !mini.IsFetchingOrder, "the mini-game with the dealt order");
        Assert.Equal(order, mini.ServerOrder);
        while (!mini.IsDecided) Tap(rig, mini, 1);
        rig.Pump(() => mini.mountaineerWinPanelManager!.IsShown, "the win panel");
        Assert.Equal(coins + Paid(1, MountaineerMiniGameManager.Decide([.. order.Take(DecidedAt(order))])!.Value), Users(bed).Find(id)!.Coin);
    }
}
