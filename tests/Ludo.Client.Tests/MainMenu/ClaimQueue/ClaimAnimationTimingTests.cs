/*
 * Measures how long the claim animations take, one table row per moment of interest. Each row gets
 * a fresh ClaimQueueRig, starts one sequence, and calls Mark when its moment comes; the time is
 * the rig's frame count in seconds, so machine speed plays no part. After the switch, a shared
 * tail keeps stepping until a mark exists and compares it with the row's expected seconds and
 * tolerance.
 */
using System.Collections;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Tests.MainMenu.ClaimQueue;

/// <summary>The timings of the claim animations on the real menu, measured with the manual clock from each start.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ClaimAnimationTimingTests
{
    /// <summary>
    /// The row text is also code: the switch matches it whole, and its ending ("lands", "hides") or
    /// beginning ("event points") selects further checks. Rewording a row means changing those
    /// places too.
    /// </summary>
    public static readonly TheoryData<string, double, double> Rows = new()
    {
        // row, expected seconds, tolerance
        { "leaderboard cup: the caller goes on", 1.15, 0.05 },
        { "leaderboard cup: the overlay hides", 3.95, 0.05 },
        { "coupon fly-in, one discount: it lands", 1.233, 0.05 },
        { "coupon fly-in, one discount: the instance goes", 3.6, 0.05 },
        { "cup claim, 3 cups that open the map: the callback", 0.0, 0.02 },
        { "cup claim, 3 cups that open the map: the panel hides", 3.06, 0.05 },
        { "cup claim, cups but no map to open: the callback", 1.0, 0.05 },
        { "cup claim, no cups: the callback", 0.0, 0.02 },
        { "event points, Archery only: the sequence ends", 3.0, 0.1 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Timing(string row, double expected, double tolerance)
    {
        // The archery record is needed by the event-points row, which expects its score to go from
        // 0 to 7.
        using var rig = new ClaimQueueRig(user => user.UserArcheryDto = new UserArcheryDto());
        var start = rig.Now;
        double? at = null;
        // The first call wins, so a callback that fires again cannot move a time already taken.
        void Mark() => at ??= rig.Now - start;
        switch (row)
        {
            case "leaderboard cup: the caller goes on":
                Run(rig, rig.Return.claimLeaderboardCupManager!, rig.Return.claimLeaderboardCupManager!.ClaimLeaderboardCup(3), Mark);
                break;
            case "leaderboard cup: the overlay hides":
            {
                var cups = rig.Return.claimLeaderboardCupManager!;
                cups.StartSteps(cups.ClaimLeaderboardCup(3));
                // RunUntil tests its condition before stepping, so without this frame an overlay
                // that had not yet appeared would count as already hidden.
                rig.Step();
                Assert.True(rig.RunUntil(() => !cups.claimRewardObj!.ActiveSelf));
                Mark();
                Assert.True(cups.HasArrived);
                break;
            }
            case "coupon fly-in, one discount: it lands":
            case "coupon fly-in, one discount: the instance goes":
            {
                rig.Menu.Headless.Host.MakeCurrent();
                var claim = rig.Menu.Headless.Host.Scenes.FindObjectOfType<ClaimCouponManager>()!;
                claim.ShowClaimCoupon([new UserCoupon(ClaimQueueRig.DiscountIndex, 2)], null);
                // No frame has run since the call, so this shows the coupons enter the record at
                // once and do not wait for the animation.
                Assert.Equal(2, rig.Coupons(ClaimQueueRig.DiscountIndex));
                ClaimCoupon? flyIn = null;
                Assert.True(rig.RunUntil(() => (flyIn = Node.FindObjectOfType<ClaimCoupon>()) != null));
                // RunUntil notices the fly-in after the frame that created it, so the clock is set
                // back by one frame to that frame's beginning. Without this the time would exclude
                // the wait for the instance but also lose its first frame.
                start = rig.Now - HeadlessFrame;
                if (row.EndsWith("lands", StringComparison.Ordinal)) Assert.True(rig.RunUntil(() => flyIn!.Landed == 1));
                else Assert.True(rig.RunUntil(() => flyIn!.IsDestroyed));
                Mark();
                break;
            }
            case "cup claim, 3 cups that open the map: the callback":
            case "cup claim, 3 cups that open the map: the panel hides":
            {
                var cups = rig.Return.claimStarRewardPanelManager!;
                cups.StartSteps(cups.ClaimCupItems(3, 1, 2, true, Mark));
                if (row.EndsWith("hides", StringComparison.Ordinal))
                {
                    // The callback has already marked its own time near 0, and Mark keeps the
                    // first value. Clearing it lets the hiding of the panel be recorded instead.
                    at = null;
                    rig.Step();
                    Assert.True(rig.RunUntil(() => !cups.claimCupRewardPanel!.ActiveSelf));
                    Mark();
                    // Three cups won means three launched, which shows that the measured time
                    // covers the real flight.
                    Assert.Equal(3, cups.Launched);
                }
                break;
            }
            case "cup claim, cups but no map to open: the callback":
            {
                var cups = rig.Return.claimStarRewardPanelManager!;
                // Cups are won but there is no map to fill, so nothing launches, yet the callback
                // still comes only after about 1 s.
                cups.StartSteps(cups.ClaimCupItems(3, 1, 4, false, Mark));
                Assert.True(rig.RunUntil(() => at != null));
                Assert.Equal(0, cups.Launched);
                break;
            }
            case "cup claim, no cups: the callback":
            {
                var cups = rig.Return.claimStarRewardPanelManager!;
                // With zero cups the callback is due at once, even though the flag that allowed
                // the flight in the three-cup row is true here as well.
                cups.StartSteps(cups.ClaimCupItems(0, 1, 2, true, Mark));
                break;
            }
            case "event points, Archery only: the sequence ends":
            {
                var events = rig.Return.claimEventItemsManager!;
                Run(rig, events, events.ClaimEventItems(new ClaimEventData(null, new UserArcheryFinishGameDto { GameEarnedArcheryScore = 7 }, false)), Mark);
                Assert.Equal(7, rig.User.UserArcheryDto!.CollectedScore);
                break;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(row), row, "no such row");
        }
        // Returns without stepping when a mark already exists, so rows that expect 0.0 are not
        // charged an extra frame. Otherwise it steps for up to 30 s of game time, and fails if no
        // mark comes.
        Assert.True(rig.RunUntil(() => at != null));
        Assert.InRange(at!.Value, expected - tolerance, expected + tolerance);
        if (row.StartsWith("event points", StringComparison.Ordinal)) Assert.Equal(1, rig.Return.claimEventItemsManager!.Arrived);
    }

    private const double HeadlessFrame = Ludo.Engine.HeadlessHost.FrameSeconds;

    /// <summary>
    /// Wraps the sequence so that the ended action runs right after its last step, for sequences
    /// that take no callback of their own.
    /// </summary>
    private static void Run(ClaimQueueRig _, Component on, IEnumerator sequence, Action ended)
    {
        on.StartSteps(ClaimQueueRig.Then(sequence, ended));
    }

}
