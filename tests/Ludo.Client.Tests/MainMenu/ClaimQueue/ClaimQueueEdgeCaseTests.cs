/*
 * Runs the after-match reward queue through its unusual cases, one named row per case. The name is
 * used twice: first to adjust the user while the rig is built, then to choose the branch that
 * starts a return and checks its outcome. Most branches drive the queue with RunQueueToEnd, which
 * presses OK and claims level-ups as a player would, and compare StepStarts to see how long a step
 * lasted. Whatever the row, the lock panel must be down at the end, or the menu would stay
 * blocked.
 */
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Rewards;
using GameType = Ludo.Client.LudoGameScripts.LudoGameController.GameType;

namespace Ludo.Client.Tests.MainMenu.ClaimQueue;

/// <summary>The edge cases of the after-match queue, each a row on the real menu with the manual clock.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ClaimQueueEdgeCaseTests
{
    /// <summary>
    /// These strings must match the conditions in the user edit and the case labels exactly; a name
    /// without a case throws, but a mistyped condition in the edit would silently leave the default
    /// user.
    /// </summary>
    public static readonly TheoryData<string> Rows =
    [
        "friendly match: no welcome step",
        "league win: the welcome step counts and opens",
        "no cups",
        "every map already open",
        "two discount coupons",
        "a level-7 win asks for a rating once",
        "the welcome count stays at 3",
        "a potion's level-up outside a return",
        "the leave path runs only step 1",
    ];

    [Theory]
    [MemberData(nameof(Rows))]
    public void Row(string row)
    {
        // The edit runs after the rig's own defaults, so it overrides them; that is also why
        // UserWelcomeEventDto is already present here.
        using var rig = new ClaimQueueRig(user =>
        {
            if (row == "every map already open") user.MapsIsLockData = [false, false, false, false];
            if (row == "the welcome count stays at 3") user.UserWelcomeEventDto!.NumberOfCompletedSteps = 3;
            if (row == "a level-7 win asks for a rating once") user.Experience = new Ludo.Protocol.Maps.ExprienceDto(7, 0, 0, 0);
        });
        switch (row)
        {
            case "friendly match: no welcome step":
                rig.Start(ClaimQueueRig.Reward(type: GameType.FriendlyLudoGame, xp: 5));
                Assert.True(rig.RunQueueToEnd());
                Assert.Equal(0, rig.Welcome.Openings);
                // The rig starts the count at 1 and a friendly match leaves it there. All ten
                // steps still start: the welcome step is entered and passes without opening its
                // panel.
                Assert.Equal(1, rig.User.UserWelcomeEventDto!.NumberOfCompletedSteps);
                Assert.Equal(10, rig.Return.StepsRun.Count);
                break;

            case "league win: the welcome step counts and opens":
                // The welcome panel waits for the player, but the rig closes it once it has popped
                // up, so the queue can reach its end. The count goes from 1 to 2.
                rig.Start(ClaimQueueRig.Reward(xp: 5));
                Assert.True(rig.RunQueueToEnd());
                Assert.Equal(1, rig.Welcome.Openings);
                Assert.Equal(2, rig.User.UserWelcomeEventDto!.NumberOfCompletedSteps);
                break;

            case "no cups":
            {
                var lockInfo = rig.Menu.Menu.carousel.maps[2].MapLockInfo!;
                // Hidden beforehand so that finding it active after the queue proves the unlock
                // step switched it back on.
                lockInfo.SetActive(false);
                rig.Start(ClaimQueueRig.Reward(coin: 0, cup: 0));
                Assert.True(rig.RunQueueToEnd());
                // Step 2 took one frame and showed nothing; step 8's cup claim reported back at once.
                Assert.False(rig.Return.claimLeaderboardCupManager!.HasArrived);
                // A step's length is read as the gap between its start and the start of the next
                // one.
                Assert.True(rig.StepStarts["ShowClaimCoinAndGem"] - rig.StepStarts["ShowLeaderboardCup"] < 0.1);
                Assert.True(rig.StepStarts["ShowClaimCoupon"] - rig.StepStarts["UnlockMapOperation"] < 0.1);
                Assert.True(lockInfo.ActiveSelf);
                Assert.Equal(0, rig.Return.claimStarRewardPanelManager!.Launched);
                // Map 2 keeps the 12 cups the rig gave it and, being short of 20, stays locked.
                Assert.Equal(12, rig.User.MapsStarCollected![2]);
                Assert.True(rig.User.MapsIsLockData![2]);
                break;
            }

            case "every map already open":
            {
                rig.Start(ClaimQueueRig.Reward(cup: 5));
                // With four maps, 4 is one past the last index, so it stands for no further map
                // and must not be used to index the map lists.
                Assert.Equal(4, rig.Return.UnlockMap.NextMapIdForIncreaseReward);
                Assert.False(rig.Return.UnlockMap.CanGoToNextMap);
                // A copy is taken because the queue works on the live list; comparing that list
                // with itself would prove nothing.
                var before = rig.User.MapsStarCollected!.ToArray();
                Assert.True(rig.RunQueueToEnd());
                // Cups won but none fly: the step still waits the cup claim's 1 s before it ends.
                Assert.True(rig.StepStarts["ShowClaimCoupon"] - rig.StepStarts["UnlockMapOperation"] >= 1.0);
                Assert.Equal(0, rig.Return.claimStarRewardPanelManager!.Launched);
                Assert.Equal(before, rig.User.MapsStarCollected);
                break;
            }

            case "two discount coupons":
            {
                rig.Start(ClaimQueueRig.Reward(coupons: [new UserCoupon(ClaimQueueRig.DiscountIndex, 1), new UserCoupon(2, 2)]));
                Assert.True(rig.RunUntil(() => rig.Panel is { IsWaitingForOk: true }));
                var shown = rig.Panel!.showRewardItems!.rewardItems.Count(i => i.RewardIconObj!.ActiveSelf);
                // The return carries coupons 1 and 2, both discounts, and the panel shows a single
                // icon for the pair.
                Assert.Equal(1, shown);
                rig.Panel.okBtn!.OnClick.Invoke();
                var pressed = rig.Now;
                Assert.True(rig.RunUntil(() => rig.Return.StepsRun.Contains("CheckAndShowRateUs")));
                // Measures from the OK press to the start of the last step. One icon goes with a
                // wait of 3 s here, while the two coupons of the hub test go with 6 s.
                var waited = rig.StepStarts["CheckAndShowRateUs"] - pressed;
                Assert.InRange(waited, 3.0, 3.1);
                // Sharing an icon must not merge the counts: each index gets its own number in the
                // record, 1 and 2.
                Assert.Equal(1, rig.Coupons(ClaimQueueRig.DiscountIndex));
                Assert.Equal(2, rig.Coupons(2));
                // The level-12 win then asks for a rating; answered, the queue ends.
                Assert.True(rig.RunQueueToEnd());
                break;
            }

            case "a level-7 win asks for a rating once":
                rig.Start(ClaimQueueRig.Reward());
                Assert.True(rig.RunQueueToEnd());
                Assert.Equal(1, rig.RateUs.Requests);
                // The saved mark is what the second return on the same rig meets: the request
                // count must still be 1 after it.
                Assert.Equal("Finished", SaveRepository.GetStringData("RateUsLevel7"));
                rig.Start(ClaimQueueRig.Reward());
                Assert.True(rig.RunQueueToEnd());
                Assert.Equal(1, rig.RateUs.Requests);
                break;

            case "the welcome count stays at 3":
                rig.Start(ClaimQueueRig.Reward());
                Assert.True(rig.RunQueueToEnd());
                // The win neither raises the count past 3 nor keeps the panel from opening.
                Assert.Equal(3, rig.User.UserWelcomeEventDto!.NumberOfCompletedSteps);
                Assert.Equal(1, rig.Welcome.Openings);
                break;

            case "a potion's level-up outside a return":
            {
                // Raised while no queue is running, so nothing is waiting for it. If it were
                // remembered, the experience step started next could end before its own level-up
                // was claimed.
                rig.LevelUp.InvokeOnCompleteLevelUpevent(true);
                rig.Start(ClaimQueueRig.Reward(xp: 100));
                // The earlier raise did not end this return's experience step; the step waited for its own.
                Assert.True(rig.RunQueueToEnd());
                Assert.Equal(440, rig.User.Experience!.NumberOfXP);
                Assert.False(rig.Return.IsQueueRunning);
                // Raised again after the queue has ended; the two frames give a leftover listener
                // the chance to restart the queue or raise the lock panel, and neither may happen.
                rig.LevelUp.InvokeOnCompleteLevelUpevent(true);
                rig.Step(2);
                Assert.False(rig.Return.IsQueueRunning);
                Assert.False(rig.LockPanel.ActiveSelf);
                break;
            }

            case "the leave path runs only step 1":
                // This way back skips the rig's Start. Three frames are enough for a second step
                // to show up in StepsRun if one were queued, and the 77 passed in is the gem count
                // the record ends with.
                rig.Return.ExitLudoGame(77, null, null);
                rig.Step(3);
                Assert.Equal(["ShowWildRiverMountaineer"], rig.Return.StepsRun);
                Assert.False(rig.LockPanel.ActiveSelf);
                Assert.False(rig.Return.IsQueueRunning);
                Assert.Equal(77, rig.User.Gem);
                break;

            default:
                throw new ArgumentOutOfRangeException(nameof(row), row, "no such row");
        }
        Assert.False(rig.LockPanel.ActiveSelf);
    }
}
