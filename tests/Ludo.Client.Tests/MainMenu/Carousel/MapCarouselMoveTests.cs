/*
 * Checks the moves that code outside the carousel starts on the swipe controller. GoToMap and
 * GoToMahalatMap take an action to run on arrival, while GoToNewUnlockedMap and ShowMapLockInfo
 * only change what the cards show. A move sets the current index first and scrolls over the
 * following frames, so the tests count the action's runs before and after the scroll has had time
 * to end.
 */
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.MainMenu.Carousel;

/// <summary>The moves other screens ask of the carousel: to a map, to the first league, to a newly opened map.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MapCarouselMoveTests
{
    [Fact]
    public void Going_to_a_map_scrolls_there_then_emphasises_it_and_runs_the_action()
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 0);
        var ran = 0;

        rig.Swip.GoToMap(2, () => ran++);
        // Index and name change in the call itself, before the scroll has moved.
        Assert.Equal(2, rig.Swip.currenIndex);
        Assert.Equal(1f, rig.Maps[2].MapNameTransform!.LocalScale.X, 3);
        rig.Seconds(0.3);
        Assert.Equal(0, ran);

        // The action runs once, on arrival and not at the start; the card scaling gets the extra
        // half second below.
        rig.Seconds(0.2);
        Assert.Equal(1, ran);
        Assert.Equal(2 / 3f, rig.ScrollPosition, 3);
        rig.Seconds(0.5);
        Assert.Equal(0.65f, CarouselRig.Scale(rig.Maps[2]), 3);
        Assert.Equal(0.4f, CarouselRig.Scale(rig.Maps[0]), 3);
        Assert.True(rig.Maps[2].mapBtn!.Enabled);
        Assert.True(rig.Maps[2].MapUnLockInfo!.ActiveSelf);
        Assert.False(rig.Maps[0].MapUnLockInfo!.ActiveSelf);
    }

    /// <summary>
    /// No scroll is needed, so the action can't wait for one to finish: it must run within the
    /// call.
    /// </summary>
    [Fact]
    public void Going_to_the_first_league_while_on_it_runs_the_action_at_once()
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 0);
        var ran = 0;

        rig.Swip.GoToMahalatMap(() => ran++);
        Assert.Equal(1, ran);
        Assert.Equal(0, rig.Headless.Host.Tweens.CountRunning(Ludo.Client.MainMenu.SwipMapController.ScrollTweenId));
    }

    /// <summary>
    /// The longest way, from position 1 to 0, still arrives within 0.45 seconds.
    /// </summary>
    [Fact]
    public void Going_to_the_first_league_from_another_map_runs_the_action_when_there()
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 3);
        var ran = 0;

        rig.Swip.GoToMahalatMap(() => ran++);
        Assert.Equal(0, ran);
        rig.Seconds(0.45);
        Assert.Equal(1, ran);
        Assert.Equal(0f, rig.ScrollPosition, 3);
    }

    /// <summary>
    /// Map 2 is still locked in the record here, yet neither box may open: the move only scrolls
    /// and scales.
    /// </summary>
    [Fact]
    public void A_newly_unlocked_map_is_scrolled_to_and_enlarged_without_its_info()
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 1, locks: [false, false, true, true]);

        rig.Swip.GoToNewUnlockedMap(2);
        rig.Seconds(1);

        Assert.Equal(2, rig.Swip.currenIndex);
        Assert.Equal(2 / 3f, rig.ScrollPosition, 3);
        Assert.Equal(0.65f, CarouselRig.Scale(rig.Maps[2]), 3);
        Assert.Equal(0.4f, CarouselRig.Scale(rig.Maps[1]), 3);
        Assert.False(rig.Maps[2].MapLockInfo!.ActiveSelf);
        Assert.False(rig.Maps[2].MapUnLockInfo!.ActiveSelf);
    }

    /// <summary>
    /// No frame runs between the call and the checks, so the box must be at full size at once, even
    /// though card 1 is the current one.
    /// </summary>
    [Fact]
    public void After_the_after_match_lock_map_info_shows_the_unlock_box_at_full_size()
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 1, locks: [false, false, true, true]);

        rig.Swip.ShowMapLockInfo(2);

        Assert.True(rig.Maps[2].MapLockInfo!.ActiveSelf);
        Assert.Equal(1f, rig.Maps[2].MapLockInfo!.Transform.LocalScale.X, 3);
    }
}
