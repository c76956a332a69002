/*
 * Opens the menu scene on an in-memory user through DailyMenuRig, with no server, and checks what
 * the calendar works out and shows. Pure calculations, the bar's fill and the choice of pictures,
 * are called directly with small inputs, while drawn results are read from the scene's nodes. A
 * user must be edited before its rig is built, because the rig's constructor loads the scene that
 * draws it. The rig also writes client data held in static fields and resets it on disposal, so
 * each test keeps its rig in a using declaration.
 */
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Tests.MainMenu.DailyReward;

/// <summary>What the calendar draws from a state: the bar's fill, the amount pictures, the cells and when it opens at all.</summary>
[Collection(UserDataCollection.Name)]
public sealed class CalendarDrawingTests
{
    /// <summary>
    /// Step indexes are numbered from 1 in argument order, so State(9) gives a state with an empty
    /// milestone list, not a null one.
    /// </summary>
    private static DailyAttendanceRewardStateDto State(int loginDays, params int[] requiredDays) => new()
    {
        IsActive = true,
        TotalLoginDays = loginDays,
        Milestones = requiredDays.Select((d, i) => new DailyAttendanceMilestoneStep { StepIndex = i + 1, RequiredDays = d }).ToList(),
    };

    /// <summary>
    /// Milestones at 5, 10 and 20 days cut the bar into straight stretches. The first runs from day
    /// 1, so 3 days give (3-1)/(5-1) of 0.2, which is 0.1; 7 days give 0.2 + 2/5 of 0.3, which is
    /// 0.32. Any day past the last milestone fills it whole.
    /// </summary>
    public static TheoryData<int, float> Fills => new()
    {
        { 1, 0f }, { 3, 0.1f }, { 5, 0.2f }, { 7, 0.32f }, { 10, 0.5f }, { 15, 0.65f }, { 20, 0.8f }, { 21, 1f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_bar_fills_between_the_milestones_places(int loginDays, float fill)
    {
        using var rig = new DailyMenuRig(DailyMenuRig.NewDayUser(u => u.DailyAttendanceReward = null));
        // The calendar's three milestones stand at 0.2, 0.5 and 0.8 of its bar.
        Assert.Equal([0.2f, 0.5f, 0.8f], Enumerable.Range(0, 3).Select(i => MathF.Round(rig.Calendar.BarPosition(i, 3), 3)));
        Assert.Equal(fill, rig.Calendar.BarFill(State(loginDays, 5, 10, 20)), 3);
    }

    [Fact]
    public void Milestones_that_share_their_days_or_miss_an_item_still_fill_sensibly()
    {
        using var rig = new DailyMenuRig(DailyMenuRig.NewDayUser(u => u.DailyAttendanceReward = null));
        // The first two milestones both need 5 days, so the stretch between them has no length to
        // divide by; the bar stops at the first one's place.
        Assert.Equal(0.2f, rig.Calendar.BarFill(State(5, 5, 5, 20)), 3);
        Assert.Equal(0f, rig.Calendar.BarFill(State(9)));
        // Four milestones on three items: only the first three count.
        Assert.Equal(1f, rig.Calendar.BarFill(State(25, 5, 10, 20, 40)));
    }

    /// <summary>
    /// The pairs stand on both sides of each edge: 40, 60 and 100 still belong to the lower
    /// picture, and one coin more moves to the next. Above 100 the last picture stays.
    /// </summary>
    public static TheoryData<int, int> CoinPictures => new() { { 1, 0 }, { 40, 0 }, { 41, 1 }, { 60, 1 }, { 61, 2 }, { 100, 2 }, { 101, 3 }, { 5000, 3 } };

    [Theory]
    [MemberData(nameof(CoinPictures))]
    public void Coin_amounts_pick_their_picture(int amount, int picture) => Assert.Equal(picture, DailyAttendancePanelManager.CoinSpriteIndex(amount));

    [Fact]
    public void Gem_amounts_pick_their_picture_and_short_lists_clamp()
    {
        // The second argument is how many pictures there are, so 5 and 40 gems both end on index
        // 2, the last of three.
        Assert.Equal([0, 1, 2, 2], new[] { 1, 2, 5, 40 }.Select(g => DailyAttendancePanelManager.GemSpriteIndex(g, 3)));
        using var rig = new DailyMenuRig(DailyMenuRig.NewDayUser(u => u.DailyAttendanceReward = null));
        // 500 coins ask for picture 3, which a list of two lacks, so the last one is used. An
        // empty list has no last picture and gives null.
        var two = rig.Calendar.coinRewardSprites.Take(2).ToList();
        rig.Calendar.coinRewardSprites = two;
        Assert.Same(two[1], rig.Calendar.CoinSprite(500));
        rig.Calendar.coinRewardSprites = [];
        Assert.Null(rig.Calendar.CoinSprite(500));
    }

    [Fact]
    public void Cells_show_their_amounts_a_day_with_none_shows_none_and_a_day_without_a_step_is_hidden()
    {
        var user = DailyMenuRig.NewDayUser(u =>
        {
            // Day 2 keeps its step but gives nothing, day 7 loses its step, and the player stands
            // on day 3 with two days behind.
            var steps = u.DailyAttendanceReward!.DailySteps!;
            steps[1].Reward = new DailyAttendanceRewardDefinition { Coin = 0, Gem = 0 };
            steps.RemoveAt(6);
            u.DailyAttendanceReward.CurrentDailyStep = 3;
        });
        using var rig = new DailyMenuRig(user);
        var cells = rig.Calendar.dayItems;

        Assert.Equal([true, true, true, true, true, true, false], cells.Select(c => c.Node.ActiveSelf));
        Assert.Equal(["30", ""], Amounts(cells[0]));
        Assert.Equal(["", ""], Amounts(cells[1]));
        Assert.Equal(["80", "1"], Amounts(cells[2]));
        // Only the days before the current one carry the passed mark. Day 3 glows and already has
        // the passed background, but stays unmarked until it is claimed.
        Assert.Equal([true, true, false], cells.Take(3).Select(c => c.PassClick!.Enabled));
        Assert.True(cells[2].IsGlowOn);
        Assert.Same(cells[2].PassSprite, cells[2].BackgroundImg!.Sprite);
        Assert.Same(cells[3].NotPassSprite, cells[3].BackgroundImg!.Sprite);
    }

    /// <summary>
    /// A hidden number reads as an empty string, whatever text its label still holds.
    /// </summary>
    private static string[] Amounts(DailyAttendanceDayItem cell) =>
        cell.ItemsReward.Select(r => r.RewardNumber!.Node.ActiveSelf ? r.RewardNumber.Text : "").ToArray();

    [Fact]
    public void Unsorted_milestones_are_drawn_in_step_order_and_their_days_under_them()
    {
        var user = DailyMenuRig.NewDayUser(u =>
        {
            // The list order now disagrees with StepIndex, so a calendar drawn in list order would
            // put the wrong icon and the claimed mark on the wrong item.
            u.DailyAttendanceReward!.Milestones!.Reverse();
            u.DailyAttendanceReward.ClaimedMilestoneCount = 1;
            u.DailyAttendanceReward.TotalLoginDays = 8;
        });
        using var rig = new DailyMenuRig(user);
        var items = rig.Calendar.milestoneRewardItems;

        Assert.Equal([true, false, false], items.Select(i => i.PassClickObj!.ActiveSelf));
        // Replace swaps the Persian seven for an ASCII 7, so faConvert is given a plain digit
        // followed by the word.
        Assert.Equal(Ludo.Client.PersianText.FaConvertor.faConvert("۷ روز".Replace("۷", "7")), items[1].DayNumberTxt!.Text);
        Assert.Same(rig.Calendar.chestBoxSprite, items[0].RewardIconImg!.Sprite);
        Assert.Same(rig.Calendar.giftBoxSprite, items[1].RewardIconImg!.Sprite);
        // The next milestone (the gift box at 7 days) is reached: the light stands behind it.
        Assert.Equal(1, rig.Calendar.LitMilestone);
        Assert.True(rig.Calendar.milestoneLightTr!.Node.ActiveSelf);
        // Every milestone takes a tap; a box's tap opens the reward tooltip with the box's contents and the calendar's sizes.
        Assert.All(items, i => Assert.True(i.HasTooltip));
        var tooltip = GameSceneMainUIScriptLinker.Instance!.rewardTooltipManager!;
        Assert.Same(tooltip, GameSceneMainUIScriptLinker.Instance.boxRewardTooltip);
        items[0].tooltipBtn!.OnClick.Invoke();
        Assert.True(tooltip.IsShown);
        // The list was reversed above, so the chest is found by its lowest StepIndex and not by
        // position.
        var chest = user.DailyAttendanceReward!.Milestones!.MinBy(m => m.StepIndex)!.Reward!.Box!;
        Assert.Equal(chest.First(e => e!.RewardType == EventRewardType.Coin)!.Coin, tooltip.ShownRewards!.CoinRewardNumber);
        Assert.Equal(chest.First(e => e!.RewardType == EventRewardType.Gem)!.Gem, tooltip.ShownRewards.GemRewardNumber);
        Assert.Equal(DailyAttendancePanelManager.ChestBoxTooltipPosition, tooltip.ShownPosition);
        Assert.Equal(DailyAttendancePanelManager.ChestBoxTooltipLayout.PopupSize,
            tooltip.normalRewardTooltipManager!.NormalRewardInfoPopUpTransform!.SizeDelta);
        Assert.False(string.IsNullOrEmpty(tooltip.DescriptionText));
    }

    [Fact]
    public void With_nothing_to_claim_the_side_button_opens_nothing_and_a_callback_runs_at_once()
    {
        var user = DailyMenuRig.NewDayUser(u => u.DailyAttendanceReward!.IsDailyClaimAvailable = false);
        using var rig = new DailyMenuRig(user);
        Assert.False(rig.Calendar.IsOpen);

        rig.Daily.ShowDailyAttendanceFromSideButton();
        Assert.False(rig.Calendar.IsOpen);
        var ran = 0;
        // No frame is stepped before the count is read, so the callback has to run inside the call
        // itself; a caller waiting on it is not held up by a calendar that does not open.
        rig.Calendar.ShowDailyAttendancePanel(() => ran++);
        Assert.Equal(1, ran);
        Assert.False(rig.Calendar.IsOpen);
    }

    [Fact]
    public void Closing_twice_runs_the_close_callback_once_and_pops_only_the_calendars_back_entry()
    {
        var user = DailyMenuRig.NewDayUser(u => u.UserDailyReward = null);
        using var rig = new DailyMenuRig(user);
        Assert.True(rig.Calendar.IsOpen);
        // Taken before closing, so that the later difference counts only what the close adds.
        var completions = rig.Daily.Completions;

        rig.Calendar.CancelBtn();
        // The second press comes before any frame is stepped, while the first close is still under
        // way.
        rig.Calendar.CancelBtn();
        rig.Seconds(3);

        Assert.False(rig.Calendar.IsOpen);
        Assert.Equal(completions + 1, rig.Daily.Completions);
        Assert.Equal(0, Ludo.Client.MainMenu.MobileBackExit.Instance!.Count);
    }
}
