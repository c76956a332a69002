/*
 * Checks the menu start as a chain of steps, each one called only after the one before has
 * reported, by comparing the rig's chain log with WholeChain. The user record decides whether the
 * calendar or the wheel holds the chain up, and Wire can put a test's own notices step into the
 * scene before the chain starts. A held chain shows only the first lines of the log and keeps the
 * blocker active. Closing the wheel or raising the step's event lets it run on to the end.
 */
using Ludo.Client.MainMenu.StartMenuPopups;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MainMenu.DailyReward;

/// <summary>The popups of a menu start, one after the other behind the blocker, as the log tells them.</summary>
[Collection(UserDataCollection.Name)]
public sealed class StartMenuChainTests
{
    /// <summary>
    /// The log of a full run, in order. Tests also cut it by position: the first 3 lines end at the
    /// call to the notices step and the first 7 at the call to the daily reward, so a line added
    /// here moves those cuts.
    /// </summary>
    private static readonly string[] WholeChain =
    [
        "PanelManager -> Awake",
        "PanelManager -> OnFinishTutorialOperationComplete | IsThereAnyTutorial: False",
        "Calling InitRewardInfoPanel",
        "PanelManager -> OnRewardAndInfoOperationComplete",
        "Calling ShowAndSetRecentlyActivatedEventInStartGame",
        "PanelManager -> OnShowRecentlyActivatedEventComplete",
        "Calling StartDailyRewardOperation",
        "PanelManager -> DailyRewardOperationComplete",
        "Calling SetAndShowRefferalReward",
        "PanelManager -> OnReferralRewardComplete",
        "Finish Panel Queue Operation",
    ];

    /// <summary>
    /// A user for whom the daily step reports at once: no attendance record means no calendar, and
    /// a second entry of the day means no wheel.
    /// </summary>
    private static UserDto Nothing() => DailyMenuRig.NewDayUser(u =>
    {
        u.DailyAttendanceReward = null;
        u.UserDailyReward = new UserDailyReward { NumberOfConsecutiveEntered = 2 };
    });

    [Fact]
    public void With_nothing_to_show_every_step_reports_in_order_and_the_blocker_goes_at_the_daily_report()
    {
        using var rig = new DailyMenuRig(Nothing());

        // The test runs no time itself, so with nothing to show the whole chain is over once the
        // rig is built.
        Assert.Equal(WholeChain, rig.ChainLines());
        Assert.False(rig.Chain.lockPanel!.ActiveSelf);
        Assert.False(rig.Chain.isStartGameOperation);
        Assert.Equal(1, rig.Chain.leaderBoardPanelManager!.LeaderboardOperationsStarted);
        Assert.Equal(1, rig.Chain.referralRewardManager!.Operations);
        Assert.Equal(1, rig.Daily.Completions);
    }

    [Fact]
    public void The_blocker_stays_while_the_calendar_and_the_wheel_are_up_and_goes_when_the_login_reward_reports()
    {
        using var rig = new DailyMenuRig(DailyMenuRig.NewDayUser());
        Assert.True(rig.Calendar.IsOpen);
        Assert.True(rig.Chain.lockPanel!.ActiveSelf);
        // The seventh line is the call to the daily step; its report is missing for as long as the
        // calendar or the wheel is up.
        Assert.Equal(WholeChain[..7], rig.ChainLines());

        rig.Calendar.CancelBtn();
        Assert.True(rig.RunUntil(() => rig.Wheel.IsOpen));
        Assert.True(rig.Chain.lockPanel.ActiveSelf);
        // No frame is run after this, so the report, the hiding of the blocker and the rest of the
        // chain all happen within the call.
        rig.Wheel.CancelBtn();

        Assert.False(rig.Chain.lockPanel.ActiveSelf);
        Assert.Equal(WholeChain, rig.ChainLines());
        Assert.Equal(1, rig.Daily.Completions);
    }

    /// <summary>
    /// Fails inside the call that starts it, before any report, so the chain cannot count on its
    /// event.
    /// </summary>
    private sealed class ThrowingNotices : IRewardAndInfoStep
    {
        public event EventHandler? OnRewardAndInfoOperationComplete;
        public void InitRewardInfoPanel() => throw new InvalidOperationException("notices broke");
        public void Raise() => OnRewardAndInfoOperationComplete?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Counts its starts and reports only when the test calls Raise, standing for a panel the
    /// player has yet to close.
    /// </summary>
    private sealed class LaterNotices : IRewardAndInfoStep
    {
        public event EventHandler? OnRewardAndInfoOperationComplete;
        public int Started { get; private set; }
        public void InitRewardInfoPanel() => Started++;
        public void Raise() => OnRewardAndInfoOperationComplete?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Gives the rig an action that swaps the notices step on the scene's linker. Inactive nodes
    /// are searched too, and First throws if no root holds a linker.
    /// </summary>
    private static Action<Scene> Wire(IRewardAndInfoStep notices) => scene =>
        scene.Roots.Select(r => r.GetComponentInChildren<GameSceneMainUIScriptLinker>(includeInactive: true)).First(l => l != null)!.rewardAndInfoStep = notices;

    [Fact]
    public void A_step_that_throws_while_starting_is_logged_and_skipped_and_the_chain_goes_on()
    {
        using var rig = new DailyMenuRig(Nothing(), afterBuild: Wire(new ThrowingNotices()));

        var lines = rig.ChainLines().ToList();
        var error = lines.Single(l => l.StartsWith("Error in ", StringComparison.Ordinal));
        // The error names the tutorial handler because that is where the notices step is started
        // and its exception caught.
        Assert.StartsWith("Error in OnFinishTutorialOperationComplete: System.InvalidOperationException: notices broke", error);
        // Only the failed step's own report is missing; the other ten lines keep their order.
        Assert.Equal(WholeChain.Where(l => !l.Contains("OnRewardAndInfoOperationComplete", StringComparison.Ordinal)),
            lines.Where(l => !l.StartsWith("Error in ", StringComparison.Ordinal)));
        // The next step starts directly after the error, with nothing logged in between.
        Assert.Equal(lines.IndexOf(error) + 1, lines.IndexOf("Calling ShowAndSetRecentlyActivatedEventInStartGame"));
        Assert.False(rig.Chain.lockPanel!.ActiveSelf);
    }

    [Fact]
    public void A_notices_step_wired_in_the_locator_holds_the_chain_until_it_reports()
    {
        var notices = new LaterNotices();
        using var rig = new DailyMenuRig(Nothing(), afterBuild: Wire(notices));
        Assert.Equal(1, notices.Started);
        Assert.Equal(WholeChain[..3], rig.ChainLines());
        Assert.True(rig.Chain.lockPanel!.ActiveSelf);

        rig.Seconds(1);
        // The report comes from outside the chain's own calls, and the remaining eight lines
        // follow from it.
        notices.Raise();

        Assert.Equal(WholeChain, rig.ChainLines());
        Assert.False(rig.Chain.lockPanel.ActiveSelf);
    }

    [Fact]
    public void After_the_chain_the_login_reward_from_its_side_button_hides_the_blocker_and_starts_nothing_else()
    {
        using var rig = new DailyMenuRig(DailyMenuRig.NewDayUser(u => u.DailyAttendanceReward = null));
        Assert.True(rig.RunUntil(() => rig.Wheel.IsOpen));
        rig.Wheel.CancelBtn();
        Assert.Equal(WholeChain, rig.ChainLines());
        Assert.True(rig.Menu.mainMenuSideButtonsManager.SilverFortuneBtnObj!.ActiveSelf);

        // The silver icon the cancel brought back opens the wheel again; its close reports once more.
        rig.Seconds(0.1);
        rig.Tap(rig.Menu.mainMenuSideButtonsManager.SilverFortuneBtnObj.Find("Disc")!);
        Assert.True(rig.RunUntil(() => rig.Wheel.IsOpen));
        // The chain has already hidden the blocker, so it is shown again by hand to prove that
        // this later report hides it too.
        rig.Chain.lockPanel!.SetActive(true);
        rig.Wheel.CancelBtn();

        var lines = rig.ChainLines();
        // One report is added and no referral call follows it, so the finished chain does not run
        // its tail again.
        Assert.Equal([.. WholeChain, "PanelManager -> DailyRewardOperationComplete"], lines);
        Assert.False(rig.Chain.lockPanel.ActiveSelf);
        Assert.Equal(1, rig.Chain.leaderBoardPanelManager!.LeaderboardOperationsStarted);

        // A tutorial shown later asks for the next check, and the chain, over, starts nothing from it.
        rig.Chain.OnFinishTutorialOperationComplete(null, true);
        // Skips the lines already checked. The follow-up check reports that no tutorial is left,
        // which in a running chain would start the notices step; here nothing follows.
        Assert.Equal(
        [
            "PanelManager -> OnFinishTutorialOperationComplete | IsThereAnyTutorial: True",
            "Calling CheckOtherTutorial",
            "PanelManager -> OnFinishTutorialOperationComplete | IsThereAnyTutorial: False",
        ], rig.ChainLines().Skip(lines.Count));
    }
}
