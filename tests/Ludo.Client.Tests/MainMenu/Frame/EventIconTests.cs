/*
 * Checks which user events count as having a reward to claim, how that count drives the two marks
 * on the Event tab, and when the mailbox dots go out. Each badge case edits the fixed user before
 * the menu is built, then compares the static count with the icons on screen. The mailbox test
 * instead calls the start-of-menu code directly, on a component of its own, with a newest message
 * time and a saved seen time.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MainMenu.Frame;

/// <summary>The Event tab's badge of events with a reward to claim, and the mailbox dots set at menu start.</summary>
[Collection(UserDataCollection.Name)]
public sealed class EventIconTests
{
    private static UserStarChestDto StarChest() => new() { IsUserStarChestEventActive = true, HasAnyRewardForClaim = true };

    /// <summary>
    /// Activated and with a step ready to claim in every case, so only the event's active flag and
    /// the remaining rest decide whether it counts.
    /// </summary>
    private static UserMountaineerDto Mountaineer(bool active, TimeSpan rest) => new()
    {
        IsUserMountaineerActived = true,
        HasAnyStepForClaim = true,
        IsMountaineerEventActive = active,
        UserRestRemainingTime = rest,
    };

    /// <summary>
    /// Each row is a label for the failure message, an edit of the user and the expected count. The
    /// two resting rows differ only in the active flag: five minutes of rest hold the reward back
    /// while the event is active (0) but not once it is inactive (1).
    /// </summary>
    public static TheoryData<string, Action<UserDto>, int> Counts => new()
    {
        { "nothing to claim", _ => { }, 0 },
        { "star chest and mountaineer", u => { u.UserStarChestDto = StarChest(); u.UserMountaineerDto = Mountaineer(true, TimeSpan.Zero); }, 2 },
        { "mountaineer resting while active", u => u.UserMountaineerDto = Mountaineer(true, TimeSpan.FromMinutes(5)), 0 },
        { "mountaineer resting while inactive", u => u.UserMountaineerDto = Mountaineer(false, TimeSpan.FromMinutes(5)), 1 },
        { "locked star chest", u => { u.UserStarChestDto = StarChest(); u.UserStarChestDto.IsStarChestEventLock = true; }, 0 },
        { "archery top reward", u => u.UserArcheryDto = new UserArcheryDto { IsUserArcheryActived = true, CanClaimTopPlayerReward = true }, 1 },
        { "wild river through its steps", u => u.UserWildRiverDto = new UserWildRiverDto { IsUserWildRiverActived = true, TotalStep = 5, CurrentStep = 5 }, 1 },
        { "wild river hidden after completion", u => u.UserWildRiverDto = new UserWildRiverDto
            { IsUserWildRiverActived = true, IsUserFinishedEvent = true, IsWildRiverEventActive = true, HideEventAfterCompletion = new HideEventAfterCompletion { IsHiddenAfterCompletion = true } }, 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_badge_counts_the_events_with_a_reward_waiting(string why, Action<UserDto> edit, int count)
    {
        // The rig applies the edit before it builds the scene, so the menu's own start has already
        // set the badge from the edited user.
        using var rig = new MenuRig(edit);
        var icons = rig.Menu.bottomPanelManager.eventIconManager!;

        Assert.True(count == EventIconManager.GetClaimableEventCount(), why);
        Assert.Equal(count > 0, icons.claimRewardIconObj!.ActiveSelf);
        Assert.False(icons.notificationIconObj!.ActiveSelf);
        if (count > 0) Assert.Equal(count.ToString(), icons.claimableRewardCountText!.Text);

        // Event points landing on the tab with nothing to claim light the plain dot instead.
        icons.RefreshIconsAfterItemReached();
        // The two marks exclude each other: with a count of 2 the numbered badge stays and the
        // plain dot remains off.
        Assert.Equal(count == 0, icons.notificationIconObj.ActiveSelf);

        // Opening the Event tab clears whichever mark was lit, even though the rewards are still
        // unclaimed.
        rig.Tap(rig.Menu.tabButtons[(int)MainPanel.Event].Node);
        Assert.False(icons.claimRewardIconObj.ActiveSelf);
        Assert.False(icons.notificationIconObj.ActiveSelf);
    }

    /// <summary>
    /// Minutes are relative to a newest message at 10:00. Null means no seen time was saved and -1
    /// gives 09:59, so the dots stay; 0 is the boundary, where an equal time already counts as
    /// seen.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void The_mailbox_dots_go_once_the_newest_message_has_been_seen(int? seenMinutesAfterNewest, bool dotsStay)
    {
        // Must come before the save below, because the rig points SaveRepository at a store in its
        // own temporary folder.
        using var rig = new MenuRig();
        var newest = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
        LastGameMessageTimeData.lastMessageTime = newest;
        if (seenMinutesAfterNewest is { } minutes) SaveRepository.SaveLastMessageTimeThatUserSeeMessageBox(newest.AddMinutes(minutes));
        var init = new Node("Init").AddComponent<Init_UserInformation_In_UI>();
        init.NotifOnHambergerBtn = new Node("Dot");
        init.NotifOnMessageBoxBtnInHambergerPanel = new Node("MailDot");

        init.InitUserObjectInMainScene(UserData.userData);

        Assert.Equal(dotsStay, init.NotifOnHambergerBtn.ActiveSelf);
        Assert.Equal(dotsStay, init.NotifOnMessageBoxBtnInHambergerPanel.ActiveSelf);
        // The message time is static and would otherwise carry over into later tests.
        LastGameMessageTimeData.lastMessageTime = default;
    }
}
