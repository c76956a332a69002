/*
 * Decides which side buttons of the main screen look locked and which event and reward icons show,
 * reading the shared user record. Awake sets the whole starting state; after that, other code
 * calls the public methods as tutorials finish or rewards change. Lock state is kept only in each
 * image's material, and the reward icons are worked out afresh from the user record at each
 * refresh, so that record must be updated before a refresh is asked for.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The buttons down the sides of the main screen: the features that open with a tutorial wear the lock look until
/// then, and at most one of the three login-reward icons shows, by priority.
/// </summary>
public sealed class MainMenuSideButtonsManager : Component
{
    public Image? leaderboardBtnImg;
    public Image? groupGameBtnImg;
    public Image? couponGameBtnImg;
    public Node? GoldenWheelBtnObj;
    public Node? SilverFortuneBtnObj;
    public Node? DailyAttendanceBtnObj;
    public Node? welcomEventBtnObj;
    public Material lockMaterial = UiMaterial.Locked;
    public DailyRewardManager? dailyRewardManager;

    protected override void Awake()
    {
        var tutorial = UserData.userData?.TutorialData;
        // Comparing with != true makes a missing user or tutorial record count as unfinished, so
        // the button starts locked.
        SetLocked(leaderboardBtnImg, tutorial?.IsLeaderboardTutorialFinished != true);
        SetLocked(groupGameBtnImg, tutorial?.IsGroupGameTutorialFinished != true);
        SetLocked(couponGameBtnImg, tutorial?.IsCouponTutorialFinished != true);
        var welcome = UserData.userData?.UserWelcomeEventDto;
        // Needs both an unclaimed welcome event and its finished tutorial; a missing record on
        // either side hides the icon.
        welcomEventBtnObj?.SetActive(welcome is { IsClaimed: false } && tutorial?.IsWelcomEventTutorialFinished == true);
        RefreshDailyRewardIcons();
    }

    public void ActiveLeaderboardBtn() => SetLocked(leaderboardBtnImg, false);
    public void ActiveGroupGameBtn() => SetLocked(groupGameBtnImg, false);
    public void ActieCouponIcon() => SetLocked(couponGameBtnImg, false);
    public void DeactiveLeaderboardBtn() => SetLocked(leaderboardBtnImg, true);
    public void DeactiveGroupGameBtn() => SetLocked(groupGameBtnImg, true);
    public void DeactiveCouponIcon() => SetLocked(couponGameBtnImg, true);

    public void ShowWelcomeEventIcon() => welcomEventBtnObj?.SetActive(true);
    public void HideWelcomeEventIcon() => welcomEventBtnObj?.SetActive(false);

    /// <summary>
    /// The three reward Show methods only run the refresh, so the named icon appears only if its
    /// reward is due and no higher one wins.
    /// </summary>
    public void ShowGoldenWheelIcon() => RefreshDailyRewardIcons();
    public void ShowSilverFortuneIcon() => RefreshDailyRewardIcons();
    public void ShowDailyAttendanceIcon() => RefreshDailyRewardIcons();

    /// <summary>
    /// Hiding changes the node alone: the next icon in priority does not take its place, and a
    /// later refresh shows this one again while its reward is still due.
    /// </summary>
    public void HideGoldenWheelIcon() => GoldenWheelBtnObj?.SetActive(false);
    public void HideSilverFortuneIcon() => SilverFortuneBtnObj?.SetActive(false);
    public void HideDailyAttendanceIcon() => DailyAttendanceBtnObj?.SetActive(false);

    /// <summary>The attendance side button: its icon goes, and the calendar opens outside the start-of-menu chain.</summary>
    public void OpenDailyAttendancePanel()
    {
        HideDailyAttendanceIcon();
        var manager = dailyRewardManager ?? GameSceneMainUIScriptLinker.Instance?.DailyRewardManager;
        if (manager == null)
        {
            Log.Warning("side buttons: no daily reward manager in the scene");
            return;
        }
        manager.ShowDailyAttendanceFromSideButton();
    }

    /// <summary>Attendance first, then the silver wheel, then the golden wheel: at most one icon shows.</summary>
    public void RefreshDailyRewardIcons()
    {
        // Each flag requires the earlier ones to be false. With no attendance reward and both
        // wheels due, silver is true and golden false.
        var attendance = HasDailyAttendanceReward();
        var silver = !attendance && HasSilverWheelReward();
        var golden = !attendance && !silver && HasGoldenWheelReward();
        DailyAttendanceBtnObj?.SetActive(attendance);
        SilverFortuneBtnObj?.SetActive(silver);
        GoldenWheelBtnObj?.SetActive(golden);
    }

    /// <summary>Whether the image wears the lock look.</summary>
    public static bool IsLocked(Image? image) => image?.Material != null;

    internal static bool HasDailyAttendanceReward()
    {
        var state = UserData.userData?.DailyAttendanceReward;
        return state is { IsActive: true } && DailyAttendancePanelManager.HasAvailableReward(state);
    }

    /// <summary>
    /// Due on a consecutive-entry count of exactly 1, while unclaimed, with a non-zero coin or gem
    /// reward. Missing data means not due.
    /// </summary>
    internal static bool HasSilverWheelReward()
    {
        var user = UserData.userData;
        return user?.UserDailyReward is { NumberOfConsecutiveEntered: 1, IsPlayerClaim: false }
            && user.FortuneWheelSilverData is { } wheel && (wheel.CoinReward != 0 || wheel.GemReward != 0);
    }

    /// <summary>
    /// Unlike the silver test, this ignores IsPlayerClaim, so with a count of 1 and a claimed
    /// reward, silver is false and golden can still show.
    /// </summary>
    internal static bool HasGoldenWheelReward()
    {
        var user = UserData.userData;
        return user?.UserDailyReward is { NumberOfConsecutiveEntered: 1 }
            && user.FortuneWheelGoldenData is { } wheel && (wheel.CoinReward != 0 || wheel.GemReward != 0);
    }

    private void SetLocked(Image? image, bool locked)
    {
        if (image == null) return;
        // Unlocking clears the material to null, which is what IsLocked tests for.
        image.Material = locked ? lockMaterial : null;
    }
}
