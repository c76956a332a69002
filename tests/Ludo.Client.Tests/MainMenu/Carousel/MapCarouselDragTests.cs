/*
 * Checks how the carousel turns a drag into a current card and a resting position. The rig's Drag
 * moves a pointer frame by frame; the swipe controller derives a direction from it, held in guid,
 * changes currenIndex while stops are passed, and on release may start a scroll tween to a stop.
 * Waiting some time after the release lets that tween and the card scaling finish before the
 * checks. A negative step moves the finger left, towards the next card.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.MainMenu.Carousel;

/// <summary>Dragging the cards: which stop a release snaps to, and when it snaps at all. Four maps, so the stops are 0, 1/3, 2/3 and 1.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MapCarouselDragTests
{
    /// <summary>
    /// The columns are start card, pixels per frame, frames, expected card and a label. Frames
    /// times pixels give the distance: 30 frames of 20 px make 600 px, which is more than one gap
    /// between stops but less than two.
    /// </summary>
    public static TheoryData<int, float, int, int, string> Releases => new()
    {
        // Never more than 10 px in one frame: no direction, so the release goes back to the current stop.
        { 1, -8f, 10, 1, "slow drag to the left" },
        { 2, 8f, 10, 2, "slow drag to the right" },
        // A fast drag to the left ending between stops 1 and 2 goes on to stop 2.
        { 0, -20f, 30, 2, "fast drag to the left" },
        // A fast drag to the right ending between stops 0 and 1 goes back to stop 0.
        { 2, 20f, 30, 0, "fast drag to the right" },
        { 1, -20f, 12, 2, "short fast drag to the left" },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_snaps_to_the_stop_the_drag_speed_and_direction_choose(int start, float perFrame, int frames, int expected, string what)
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: start);

        rig.Drag(perFrame, frames);
        rig.Seconds(0.5);

        // The label is passed as the message, so a failing row says which drag it was.
        Assert.True(expected == rig.Swip.currenIndex, what);
        Assert.Equal(expected / 3f, rig.ScrollPosition, 3);
        Assert.Equal(0.65f, CarouselRig.Scale(rig.Maps[expected]), 3);
        // Only the card at rest may be played and stands at 0.65; the others must be back at 0.4
        // with their buttons off, including one that was current during the drag.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(i == expected, rig.Maps[i].mapBtn!.Enabled);
            if (i != expected) Assert.Equal(0.4f, CarouselRig.Scale(rig.Maps[i]), 3);
        }
        Assert.True(rig.Maps[expected].MapUnLockInfo!.ActiveSelf);
    }

    [Fact]
    public void A_slow_drag_snaps_back_in_a_tenth_of_a_second()
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 1);

        rig.Drag(-8, 10);
        Assert.NotEqual(1 / 3f, rig.ScrollPosition, 3);
        Assert.Equal(SwipMapController.NoDirection, rig.Swip.guid);

        rig.Seconds(0.1);
        Assert.Equal(1 / 3f, rig.ScrollPosition, 3);
        Assert.Equal(1, rig.Swip.currenIndex);
    }

    /// <summary>
    /// The current card follows the position during the drag, while the release follows the
    /// direction. A quarter gap is 1/12, so stop 1 becomes current between 0.25 and about 0.42, and
    /// stop 2 only from about 0.58; at 0.48 card 1 is still current.
    /// </summary>
    [Fact]
    public void Passing_near_a_stop_during_a_drag_makes_it_current_before_the_release()
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 0);

        rig.Drag(-20, 30, release: false);
        // 0.48 now: stop 1 was passed within a quarter gap on the way.
        Assert.Equal(1, rig.Swip.currenIndex);
        Assert.Equal(SwipMapController.TowardsNext, rig.Swip.guid);
        Assert.True(rig.Maps[1].mapBtn!.Enabled);
        Assert.False(rig.Maps[0].mapBtn!.Enabled);

        // Stop 1 is the nearer one, 0.15 away against 0.19, yet the direction towards the next
        // card takes the release to stop 2.
        rig.Release();
        rig.Seconds(0.4);
        Assert.Equal(2, rig.Swip.currenIndex);
        Assert.Equal(2 / 3f, rig.ScrollPosition, 3);
    }

    /// <summary>
    /// There is no stop before the first, so no tween may start. The position is below 0 at the
    /// release and comes back without a snap.
    /// </summary>
    [Fact]
    public void A_fast_drag_past_the_first_stop_starts_no_snap_and_the_cards_spring_back_to_the_start()
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 0);

        rig.Drag(20, 10);
        Assert.Equal(SwipMapController.TowardsPrevious, rig.Swip.guid);
        Assert.Equal(0, rig.Headless.Host.Tweens.CountRunning(SwipMapController.ScrollTweenId));
        Assert.True(rig.ScrollPosition < 0);

        rig.Seconds(1);
        Assert.Equal(0, rig.Swip.currenIndex);
        Assert.Equal(0f, rig.ScrollPosition, 3);
    }

    /// <summary>
    /// The covering panel is one of those the menu lists as not on the battle panel. The drag still
    /// moves the cards and makes card 1 current, but the release adds no tween, so the index stays
    /// at 1 where the same drag otherwise ends at 2.
    /// </summary>
    [Fact]
    public void A_release_while_a_panel_covers_the_carousel_snaps_nowhere()
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 0);
        rig.CoveringPanel.SetActive(true);

        rig.Drag(-20, 30);

        Assert.Equal(0, rig.Headless.Host.Tweens.CountRunning(SwipMapController.ScrollTweenId));
        Assert.Equal(1, rig.Swip.currenIndex);
    }

    [Fact]
    public void A_locked_carousel_ignores_drags_until_it_is_allowed_again()
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 0);

        rig.Swip.DenyMoveMap();
        rig.Drag(-20, 30);
        rig.Seconds(0.5);
        Assert.Equal(0, rig.Swip.currenIndex);
        Assert.Equal(0f, rig.ScrollPosition, 3);

        // The same drag now reaches card 2, which shows that the first one failed because of the
        // lock and not for being too short.
        rig.Swip.AllowMoveMap();
        rig.Drag(-20, 30);
        rig.Seconds(0.5);
        Assert.Equal(2, rig.Swip.currenIndex);
    }

    [Fact]
    public void The_arrows_move_one_card_and_stop_at_the_ends()
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 2);

        rig.Swip.RightArrow();
        rig.Seconds(0.5);
        Assert.Equal(3, rig.Swip.currenIndex);
        Assert.Equal(1f, rig.ScrollPosition, 3);
        Assert.False(rig.Swip.rightArrowButton!.ActiveSelf);
        Assert.True(rig.Swip.leftArrowButton!.ActiveSelf);

        // Called directly, since the right arrow is hidden on the last card; the index must not
        // run past 3.
        rig.Swip.RightArrow();
        rig.Seconds(0.5);
        Assert.Equal(3, rig.Swip.currenIndex);

        rig.Tap(rig.Swip.leftArrowButton);
        // The arrow's own 0.4 s scroll runs its course; no snap cuts it short.
        rig.Seconds(0.15);
        Assert.NotEqual(2 / 3f, rig.ScrollPosition, 2);
        rig.Seconds(0.35);
        Assert.Equal(2, rig.Swip.currenIndex);
        Assert.Equal(2 / 3f, rig.ScrollPosition, 3);
        Assert.Equal(0.65f, CarouselRig.Scale(rig.Maps[2]), 3);
    }
}
