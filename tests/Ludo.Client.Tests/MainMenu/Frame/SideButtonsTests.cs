/*
 * Checks which side buttons of the main menu show, what a tap on them does and how a locked one is
 * drawn. Each test edits the user before MenuRig opens the scene, because the menu works out its
 * icons from that user at start; a later change needs an explicit refresh call. The login-reward
 * cases are a table of user edits built from the small factories at the top, and the lock look is
 * read from the draw commands of a rendered frame.
 */
using Ludo.Engine.UI;
using Ludo.Engine.Rendering;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MainMenu.Frame;

/// <summary>The side buttons of the main screen: the login-reward icon rule, the welcome button and the lock look.</summary>
[Collection(UserDataCollection.Name)]
public sealed class SideButtonsTests
{
    /// <summary>
    /// The one login-reward icon a case expects; None means that all three stay hidden.
    /// </summary>
    public enum Shown { None, Attendance, Silver, Golden }

    /// <summary>
    /// Milestones lie at 7 and 15 days, and the claimed count tells which one is next. With 7 days
    /// and none claimed the 7-day step is reached; with 14 days and one claimed the next step is
    /// 15, so nothing is due.
    /// </summary>
    private static DailyAttendanceRewardStateDto Attendance(bool active, bool daily, int loginDays = 0, int claimedMilestones = 0) => new()
    {
        IsActive = active,
        IsDailyClaimAvailable = daily,
        TotalLoginDays = loginDays,
        ClaimedMilestoneCount = claimedMilestones,
        Milestones = [new DailyAttendanceMilestoneStep { StepIndex = 1, RequiredDays = 7 }, new DailyAttendanceMilestoneStep { StepIndex = 2, RequiredDays = 15 }],
    };

    private static readonly DailyRewardClaimDto Prize = new() { CoinReward = 100 };
    /// <summary>
    /// A claim without any reward stands for an empty wheel, which must be treated as not claimable
    /// although the object is not null.
    /// </summary>
    private static readonly DailyRewardClaimDto Nothing = new();

    /// <summary>
    /// Each row holds a failure text, an edit of the user and the expected icon. The order of
    /// priority is attendance, silver, golden. Golden needs silver to be claimed or empty, and both
    /// wheels need a consecutive-day count of 1: with a count of 2 nothing shows even though both
    /// hold a prize.
    /// </summary>
    public static TheoryData<string, Func<UserDto, UserDto>, Shown> Cases => new()
    {
        { "nothing anywhere", u => u, Shown.None },
        { "attendance and silver both claimable", u => Set(u, Attendance(true, true), new UserDailyReward { NumberOfConsecutiveEntered = 1 }, Prize, Prize), Shown.Attendance },
        { "attendance used up, silver claimable", u => Set(u, Attendance(true, false, 3), new UserDailyReward { NumberOfConsecutiveEntered = 1 }, Prize, Prize), Shown.Silver },
        { "attendance milestone reached", u => Set(u, Attendance(true, false, 7), null, null, null), Shown.Attendance },
        { "next milestone not reached yet", u => Set(u, Attendance(true, false, 14, 1), null, null, null), Shown.None },
        { "attendance switched off", u => Set(u, Attendance(false, true), null, null, null), Shown.None },
        { "silver claimed: golden", u => Set(u, null, new UserDailyReward { NumberOfConsecutiveEntered = 1, IsPlayerClaim = true }, Prize, Prize), Shown.Golden },
        { "silver wheel empty: golden", u => Set(u, null, new UserDailyReward { NumberOfConsecutiveEntered = 1 }, Nothing, Prize), Shown.Golden },
        { "second day in a row: none", u => Set(u, null, new UserDailyReward { NumberOfConsecutiveEntered = 2 }, Prize, Prize), Shown.None },
        { "both wheels empty", u => Set(u, null, new UserDailyReward { NumberOfConsecutiveEntered = 1 }, Nothing, Nothing), Shown.None },
    };

    /// <summary>
    /// Overwrites all four reward sources, nulls included, so that nothing the seeded user carries
    /// can decide a case. It changes the given user in place and returns it only so that the rows
    /// can be single expressions.
    /// </summary>
    private static UserDto Set(UserDto u, DailyAttendanceRewardStateDto? attendance, UserDailyReward? daily, DailyRewardClaimDto? silver, DailyRewardClaimDto? golden)
    {
        u.DailyAttendanceReward = attendance;
        u.UserDailyReward = daily;
        u.FortuneWheelSilverData = silver;
        u.FortuneWheelGoldenData = golden;
        return u;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void At_most_one_login_reward_icon_shows_by_priority(string why, Func<UserDto, UserDto> edit, Shown expected)
    {
        // The lambda drops the returned user; the edit takes effect because it changes the rig's
        // own object.
        using var rig = new MenuRig(u => edit(u));
        var side = rig.Menu.mainMenuSideButtonsManager;

        // Comparing each icon's state with the expectation checks the hidden ones too, so two
        // icons at once fail the case. The row's text is the failure message.
        Assert.True(side.DailyAttendanceBtnObj!.ActiveSelf == (expected == Shown.Attendance), why);
        Assert.True(side.SilverFortuneBtnObj!.ActiveSelf == (expected == Shown.Silver), why);
        Assert.True(side.GoldenWheelBtnObj!.ActiveSelf == (expected == Shown.Golden), why);
    }

    [Fact]
    public void After_the_attendance_is_used_up_the_next_refresh_shows_the_silver_icon()
    {
        using var rig = new MenuRig(u => Set(u, Attendance(true, true, 3), new UserDailyReward { NumberOfConsecutiveEntered = 1 }, Prize, Prize));
        var side = rig.Menu.mainMenuSideButtonsManager;
        Assert.True(side.DailyAttendanceBtnObj!.ActiveSelf);

        // Only the data changes here; the icons follow when the refresh below runs. With 3 login
        // days no milestone is due either, so the attendance has nothing left to claim.
        UserData.userData!.DailyAttendanceReward!.IsDailyClaimAvailable = false;
        // Despite its name this call settles all three icons: it also hides the attendance one.
        side.ShowSilverFortuneIcon();

        Assert.False(side.DailyAttendanceBtnObj.ActiveSelf);
        Assert.True(side.SilverFortuneBtnObj!.ActiveSelf);
        Assert.False(side.GoldenWheelBtnObj!.ActiveSelf);
    }

    [Fact]
    public void The_attendance_button_hides_its_icon_and_opens_the_calendar()
    {
        using var rig = new MenuRig(u => Set(u, Attendance(true, true), null, null, null));
        var side = rig.Menu.mainMenuSideButtonsManager;
        var calendar = side.dailyRewardManager!.dailyAttendancePanelManager!;
        // The menu start opened the calendar; closed, it leaves its icon to open it again.
        Assert.True(calendar.IsOpen);
        calendar.CancelBtn();
        // Gives the closing calendar half a second of frames before the icon is checked.
        rig.Seconds(0.5);
        Assert.True(side.DailyAttendanceBtnObj!.ActiveSelf);

        // The tap lands on the icon's disc, a child, so it also proves that a press on the artwork
        // reaches the button.
        rig.Tap(side.DailyAttendanceBtnObj!.Find("Disc")!);

        Assert.False(side.DailyAttendanceBtnObj.ActiveSelf);
        Assert.True(calendar.IsOpen);
    }

    [Fact]
    public void A_side_button_whose_feature_is_still_to_come_says_so_on_the_toast_line()
    {
        using var rig = new MenuRig();

        // The field is the button's image; its parent node is what gets tapped.
        rig.Tap(rig.Menu.mainMenuSideButtonsManager.groupGameBtnImg!.Node.Parent!);

        Assert.True(rig.Ui.IsNotificationShown);
        Assert.Equal(Ludo.Client.PersianText.FaConvertor.faConvert(Ludo.Client.MainMenu.MainMenuBuilder.SideSoonText), rig.Ui.NotificationText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_leaderboard_button_says_when_it_opens_until_the_leaderboard_tutorial_is_done_and_then_opens_this_weeks_board(bool open)
    {
        // A player past the other menu tutorials; below level 6 while the leaderboard's own is not done, so none shows.
        using var rig = new MenuRig(u =>
        {
            u.TutorialData = Ludo.Server.Tutorial.NewAccountTutorial.Pass(new TutorialModel { IsWelcomEventTutorialFinished = true });
            // Set after Pass, so the value of the case stands whatever Pass wrote to this flag.
            u.TutorialData.IsLeaderboardTutorialFinished = open;
            if (!open) u.Experience = new Ludo.Protocol.Maps.ExprienceDto(5, 0, 0, 0);
        });
        var board = Ludo.Client.ScriptLinker.GameSceneMainUIScriptLinker.Instance!.LeaderBoardPanelManager!;

        rig.Tap(rig.Menu.mainMenuSideButtonsManager.leaderboardBtnImg!.Node.Parent!);

        // The type is checked as well as the opening: the first board shown has to be the current
        // week's.
        if (open) Assert.IsType<Ludo.Client.LeaderBoard.CurrentWeekLeaderBoard>(board.CurrentLeaderBoard);
        else
        {
            // No current board means that the tap opened nothing; the player only gets the text.
            // It is compared in converted form because the toast holds the output of faConvert.
            Assert.Null(board.CurrentLeaderBoard);
            Assert.Equal(Ludo.Client.PersianText.FaConvertor.faConvert(QuestBarManager.LeaderboardLockedText), rig.Ui.NotificationText);
        }
    }

    /// <summary>
    /// Both conditions are needed: a claimed event hides the button although its tutorial is done,
    /// and an unfinished tutorial hides it although nothing is claimed.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_welcome_button_shows_only_while_unclaimed_after_its_tutorial(bool claimed, bool tutorialDone, bool shown)
    {
        using var rig = new MenuRig(u =>
        {
            u.UserWelcomeEventDto = new UserWelcomeEventDto { IsClaimed = claimed };
            u.TutorialData = new TutorialModel { IsWelcomEventTutorialFinished = tutorialDone };
        });

        Assert.Equal(shown, rig.Menu.mainMenuSideButtonsManager.welcomEventBtnObj!.ActiveSelf);
    }

    [Fact]
    public void Features_before_their_tutorial_wear_the_lock_look_until_they_open()
    {
        // Only the leaderboard flag is set, so group game and coupons start locked and the
        // leaderboard serves as the open counterpart.
        using var rig = new MenuRig(u => u.TutorialData = new TutorialModel { IsLeaderboardTutorialFinished = true });
        var side = rig.Menu.mainMenuSideButtonsManager;
        // Read while the button is locked and compared again after an unlock and a relock.
        var colour = side.groupGameBtnImg!.Color;

        Assert.False(MainMenuSideButtonsManager.IsLocked(side.leaderboardBtnImg));
        Assert.True(MainMenuSideButtonsManager.IsLocked(side.groupGameBtnImg));
        Assert.True(MainMenuSideButtonsManager.IsLocked(side.couponGameBtnImg));

        // IsLocked alone would only prove the stored state; the draw commands prove that the frame
        // really uses the lock material.
        Assert.All(DrawnMaterials(rig, side.groupGameBtnImg), m => Assert.Same(UiMaterial.Locked, m));

        side.ActiveGroupGameBtn();
        Assert.False(MainMenuSideButtonsManager.IsLocked(side.groupGameBtnImg));
        // An unlocked image is drawn with no material at all, hence null and not some default
        // instance.
        Assert.All(DrawnMaterials(rig, side.groupGameBtnImg), Assert.Null);
        side.DeactiveGroupGameBtn();
        Assert.True(MainMenuSideButtonsManager.IsLocked(side.groupGameBtnImg));
        Assert.All(DrawnMaterials(rig, side.groupGameBtnImg), m => Assert.Same(UiMaterial.Locked, m));
        // The look is the material's: the image's own colour is never touched.
        Assert.Equal(colour, side.groupGameBtnImg.Color);
    }

    /// <summary>The materials the next frame draws the image's sprite with; never empty.</summary>
    private static List<Material?> DrawnMaterials(MenuRig rig, Image image)
    {
        // Runs a single frame so that the draw list reflects the state just set.
        rig.Seconds(1 / 60.0);
        // Commands carry no reference to their image, so they are matched by sprite instance; any
        // other image drawn with the same sprite would be included.
        var drawn = rig.Headless.Host.DrawList.Commands.ToArray()
            .Where(c => c.Kind == DrawKind.Sprite && ReferenceEquals(c.Sprite, image.Sprite))
            .Select(c => c.Material).ToList();
        // Assert.All passes on an empty list, so without this check an image that is not drawn
        // would satisfy the callers.
        Assert.NotEmpty(drawn);
        return drawn;
    }
}
