/*
 * Checks how the map manager counts down the event 2x and re-roll boosters, and how the current
 * map card shows them as badges and tooltips. The rig reads the user's boosters when it is built
 * and starts the countdowns through SetTimers, which a test calls again after changing the record.
 * The rig's UTC clock stands still, so the remaining time falls only as frames run, in steps of
 * one second. Finish events are counted by handlers added after the rig is built, and badges are
 * shown or hidden by their scale inside a reward object that is active on the current open card.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Tests.MainMenu.Carousel;

/// <summary>The Solo Challenge booster countdowns and their badges on the current map card.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MapBoosterCountdownTests
{
    /// <summary>
    /// The end is measured from the rig's fixed Now, so the time left at the start is exactly the
    /// given span. A negative span gives a booster that has already ended.
    /// </summary>
    private static Booster Running(EventRewardType type, DateTime now, TimeSpan left) => new(type, now.AddHours(-1), now + left, 2, 2);

    /// <summary>
    /// With no list of boosters at all, both countdowns rest at zero. Three seconds are enough for
    /// several one-second steps, so a countdown wrongly started from zero would show up as a finish
    /// event.
    /// </summary>
    [Fact]
    public void Without_boosters_nothing_counts_and_nothing_ends()
    {
        using var rig = new CarouselRig(lastMapPlayed: 1);
        var ended = 0;
        rig.Boosters.OnEvent2XFinish += () => ended++;
        rig.Boosters.OnRerollFinish += () => ended++;

        rig.Seconds(3);

        Assert.Equal(TimeSpan.Zero, rig.Boosters.Event2XRemainingTime);
        Assert.Equal(TimeSpan.Zero, rig.Boosters.RerollRemainingTime);
        Assert.False(rig.Boosters.IsEvent2XCounting || rig.Boosters.IsRerollCounting);
        Assert.Equal(0, ended);
        Assert.False(rig.Maps[1].soloChallengeRewardItems.soloRewardObj!.ActiveSelf);
    }

    /// <summary>
    /// Thirty seconds past its end, the booster reads as zero and not as a negative time, and no
    /// countdown starts that could later raise the finish event.
    /// </summary>
    [Fact]
    public void A_booster_that_already_ended_gives_zero_and_no_finish()
    {
        using var rig = new CarouselRig(lastMapPlayed: 1,
            boosters: now => [Running(EventRewardType.ExtraReRoll, now, TimeSpan.FromSeconds(-30))]);
        var ended = 0;
        rig.Boosters.OnRerollFinish += () => ended++;

        rig.Seconds(2);

        Assert.Equal(TimeSpan.Zero, rig.Boosters.RerollRemainingTime);
        Assert.False(rig.Boosters.IsRerollCounting);
        Assert.Equal(0, ended);
    }

    /// <summary>
    /// The remaining time drops by whole seconds: 2.5, 1.5, 0.5, then zero instead of -0.5. The
    /// finish therefore comes at the third step, half a second after the booster's own end.
    /// </summary>
    [Fact]
    public void Two_and_a_half_seconds_left_end_after_three_one_second_steps()
    {
        using var rig = new CarouselRig(lastMapPlayed: 1,
            boosters: now => [Running(EventRewardType.MultiplierEventBooster, now, TimeSpan.FromSeconds(2.5))]);
        var ended = 0;
        rig.Boosters.OnEvent2XFinish += () => ended++;

        rig.Seconds(1.05);
        Assert.Equal(TimeSpan.FromSeconds(1.5), rig.Boosters.Event2XRemainingTime);
        // 2.95 seconds have run in all, just short of the third step, so 0.5 is still shown
        // although the 2.5 seconds are over.
        rig.Seconds(1.9);
        Assert.Equal(0, ended);
        Assert.Equal(TimeSpan.FromSeconds(0.5), rig.Boosters.Event2XRemainingTime);

        rig.Seconds(0.1);
        Assert.Equal(1, ended);
        Assert.Equal(TimeSpan.Zero, rig.Boosters.Event2XRemainingTime);
        Assert.False(rig.Boosters.IsEvent2XCounting);
        // Further seconds must not raise the event again: the countdown stops once it has
        // finished.
        rig.Seconds(3);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// SetTimers has to replace a running countdown, not add a second one beside it.
    /// </summary>
    [Fact]
    public void A_new_booster_of_a_running_kind_restarts_its_countdown_from_the_new_end()
    {
        using var rig = new CarouselRig(lastMapPlayed: 1,
            boosters: now => [Running(EventRewardType.ExtraReRoll, now, TimeSpan.FromSeconds(5))]);
        var ended = 0;
        rig.Boosters.OnRerollFinish += () => ended++;
        // Two steps have passed, so the old countdown has three seconds left and would end within
        // the ten seconds run below.
        rig.Seconds(2.05);

        rig.User.ActiverBoosters = [Running(EventRewardType.ExtraReRoll, rig.Now, TimeSpan.FromSeconds(60))];
        rig.Boosters.SetTimers();
        Assert.Equal(TimeSpan.FromSeconds(60), rig.Boosters.RerollRemainingTime);

        // Ten steps from 60 give 50. An old countdown still running would raise a finish or take
        // off extra seconds.
        rig.Seconds(10);
        Assert.Equal(0, ended);
        Assert.Equal(TimeSpan.FromSeconds(50), rig.Boosters.RerollRemainingTime);
    }

    /// <summary>
    /// A badge without a running booster has scale 0 while its neighbour has scale 1, so the scales
    /// tell them apart, not ActiveSelf. The other cards keep the whole reward object inactive.
    /// </summary>
    [Fact]
    public void The_current_card_shows_the_running_boosters_and_hides_each_when_it_ends()
    {
        using var rig = new CarouselRig(lastMapPlayed: 1, boosters: now =>
        [
            Running(EventRewardType.MultiplierEventBooster, now, TimeSpan.FromSeconds(4)),
            Running(EventRewardType.XpBooster, now, TimeSpan.FromSeconds(100)),
        ]);
        var items = rig.Maps[1].soloChallengeRewardItems;

        Assert.True(items.soloRewardObj!.ActiveSelf);
        Assert.Equal(1f, items.event2XTransform!.LocalScale.X, 3);
        Assert.Equal(0f, items.rerollTransform!.LocalScale.X, 3);
        Assert.True(items.event2XTime!.IsCounting);
        Assert.All(rig.Maps.Where(m => m != rig.Maps[1]), m => Assert.False(m.soloChallengeRewardItems.soloRewardObj!.ActiveSelf));

        // Four steps use up the four seconds, and the extra tenth lets the last one run; the badge
        // then has scale 0.
        rig.Seconds(4.1);
        Assert.Equal(0f, items.event2XTransform.LocalScale.X, 3);
    }

    /// <summary>
    /// Cards 0 and 1 are open and 2 and 3 locked, so the first arrow lands on an open card and the
    /// second on a locked one. The booster has half an hour left, so a missing badge can't come
    /// from its ending.
    /// </summary>
    [Fact]
    public void Moving_to_another_open_card_brings_the_badges_with_it_and_a_locked_card_shows_none()
    {
        using var rig = new CarouselRig(lastMapPlayed: 0, locks: [false, false, true, true],
            boosters: now => [Running(EventRewardType.ExtraReRoll, now, TimeSpan.FromMinutes(30))]);

        rig.Swip.RightArrow();
        rig.Seconds(1.5);
        var open = rig.Maps[1].soloChallengeRewardItems;
        Assert.True(open.soloRewardObj!.ActiveSelf);
        Assert.Equal(1f, open.rerollTransform!.LocalScale.X, 3);
        Assert.False(rig.Maps[0].soloChallengeRewardItems.soloRewardObj!.ActiveSelf);

        rig.Swip.RightArrow();
        rig.Seconds(1.5);
        Assert.All(rig.Maps, m => Assert.False(m.soloChallengeRewardItems.soloRewardObj!.ActiveSelf));

        // Setting the timers again while on the locked card draws nothing there.
        rig.Boosters.SetTimers();
        rig.Seconds(0.5);
        Assert.False(rig.Maps[2].soloChallengeRewardItems.soloRewardObj!.ActiveSelf);
    }

    /// <summary>
    /// Seconds are dropped, not rounded, and a day adds 1440 minutes: one day and 2:05:30 give 1440
    /// + 120 + 5 = 1565. A negative time gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 5, 30, 125)]
    [InlineData(1, 2, 5, 30, 1565)]
    [InlineData(0, 0, 0, 59, 0)]
    [InlineData(0, 23, 59, 59, 1439)]
    [InlineData(0, 0, -3, 0, 0)]
    public void The_tooltip_counts_every_whole_minute_left_days_included(int days, int hours, int minutes, int seconds, int expected)
    {
        Assert.Equal(expected, Map.TooltipMinutes(new TimeSpan(days, hours, minutes, seconds)));
    }

    /// <summary>
    /// The expected texts are built from whole minutes, so the seconds that pass during the taps
    /// don't matter: 42.5 minutes left must read as 42. The tooltip takes the centre of the badge
    /// as a canvas position, not a local one.
    /// </summary>
    [Fact]
    public void A_tap_on_a_badge_shows_its_tooltip_over_the_badge()
    {
        using var rig = new CarouselRig(lastMapPlayed: 1, boosters: now =>
        [
            Running(EventRewardType.ExtraReRoll, now, new TimeSpan(1, 2, 5, 30)),
            Running(EventRewardType.MultiplierEventBooster, now, TimeSpan.FromMinutes(42.5)),
        ]);
        var items = rig.Maps[1].soloChallengeRewardItems;
        var tooltip = rig.Linker.rewardTooltipManager!;

        rig.Tap(items.rerollTootipBtn!.Node);
        Assert.Equal(Map.RerollTooltip(new TimeSpan(1, 2, 5, 0)), tooltip.DescriptionText);
        Assert.Contains("1565", Map.RerollTooltip(new TimeSpan(1, 2, 5, 0)));
        Assert.False(tooltip.IsLocalPosition);
        Assert.Equal(Ludo.Client.MainMenu.RewardTooltip.RewardTooltipManager.TooltipDircetion.Mid, tooltip.Direction);
        var marker = items.rerollTransform!;
        Assert.Equal(marker.TransformPoint(marker.Rect.Center), tooltip.ShownPosition);

        // The first tooltip is still up; tapping the other badge must replace its text.
        rig.Tap(items.event2XTootipBtn!.Node);
        Assert.Equal(Map.Event2XTooltip(TimeSpan.FromMinutes(42)), tooltip.DescriptionText);
    }
}
