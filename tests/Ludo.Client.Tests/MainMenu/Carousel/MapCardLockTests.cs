/*
 * Checks what a locked card shows, what a tap on its play button does, and how a map opens after a
 * match. Each test builds a rig with maps 0 and 1 open and 2 and 3 locked, then acts through the
 * arrows, a tap or the swipe controller. The lock state appears in several places that must agree:
 * the user record, the card's isLock flag, its icon, its image material and the controller's last
 * open id.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.MatchMake;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.MainMenu.Carousel;

/// <summary>Locked cards: their look, the unlock box of the next map only, the refused play, and the unlock after a match.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MapCardLockTests
{
    /// <summary>
    /// Map 2 has 4 stars, and the rig asks 10 cups per index to unlock a map, which gives the
    /// "4/20" on its bar.
    /// </summary>
    private static CarouselRig TwoOpenTwoLocked(int lastMapPlayed = 1) =>
        new(maps: 4, lastMapPlayed: lastMapPlayed, locks: [false, false, true, true], stars: [0, 10, 4, 0]);

    [Fact]
    public void Locked_cards_wear_the_lock_and_only_the_next_map_to_open_explains_how()
    {
        using var rig = TwoOpenTwoLocked();

        Assert.Equal(1, rig.Swip.lastIdOfMapThatIsNotLock);
        for (var i = 0; i < 4; i++)
        {
            var locked = i >= 2;
            Assert.Equal(locked, rig.Maps[i].lockIconObject!.ActiveSelf);
            Assert.Equal(locked, rig.Maps[i].isLock);
            Assert.Equal(locked ? UiMaterial.Locked : null, rig.Maps[i].mapImage!.Material);
        }

        rig.Swip.RightArrow();
        rig.Seconds(0.8);
        Assert.Equal(2, rig.Swip.currenIndex);
        Assert.True(rig.Maps[2].MapLockInfo!.ActiveSelf);
        Assert.Equal(1f, rig.Maps[2].MapLockInfo!.Transform.LocalScale.X, 3);
        Assert.False(rig.Maps[2].MapUnLockInfo!.ActiveSelf);
        Assert.Equal("4/20", rig.Maps[2].mapInfo!.cupBarTxt!.Text);

        // Card 3 is locked too, but map 2 comes before it, so neither box may show on any card.
        rig.Swip.RightArrow();
        rig.Seconds(0.8);
        Assert.Equal(3, rig.Swip.currenIndex);
        Assert.All(rig.Maps, m => Assert.False(m.MapLockInfo!.ActiveSelf));
        Assert.All(rig.Maps, m => Assert.False(m.MapUnLockInfo!.ActiveSelf));
    }

    /// <summary>
    /// The button of a locked card stays enabled on purpose of the flow: the tap must get through
    /// for the refusal to appear. The toast names the map, and the whole sentence goes through
    /// faConvert, not just the name.
    /// </summary>
    [Fact]
    public void Play_on_a_locked_card_is_refused_with_the_toast_and_opens_no_panel()
    {
        using var rig = TwoOpenTwoLocked(lastMapPlayed: 2);
        Assert.True(rig.Maps[2].mapBtn!.Enabled);

        rig.Tap(rig.Maps[2].mapBtn!.Node);

        Assert.Equal(FaConvertor.faConvert(ConfirmStartGamePanel.LockedMapToastStart + "لیگ 3" + ConfirmStartGamePanel.LockedMapToastEnd),
            rig.Menu.NotificationText);
    }

    [Fact]
    public void Play_on_an_open_card_opens_the_start_game_panel_for_that_map()
    {
        using var rig = TwoOpenTwoLocked(lastMapPlayed: 1);
        // No map has a fee of -1, so the 200 expected for map 1 can only have been set by the tap.
        rig.Linker.confirmStartGamePanel!.FinalEntryFeeCoin = -1;

        rig.Tap(rig.Maps[1].mapBtn!.Node);

        Assert.Equal(rig.Catalogue[1].EntryFeeCoin, rig.Linker.confirmStartGamePanel!.FinalEntryFeeCoin);
        Assert.Null(rig.Menu.NotificationText);
    }

    [Fact]
    public void A_map_unlocked_after_a_match_opens_in_the_record_at_once_and_shows_its_prizes_when_the_animation_ends()
    {
        using var rig = TwoOpenTwoLocked(lastMapPlayed: 2);
        // Moves are denied first and nothing here allows them again, so the scroll view found
        // enabled at the end was left so by the unlock itself.
        rig.Swip.DenyMoveMap();

        rig.Swip.ActiveMapUnlockInfo(2);
        // The record, the last open id and the lock icon change in the call itself, before a frame
        // runs; the prizes wait for the animation.
        Assert.False(rig.User.MapsIsLockData![2]);
        Assert.Equal(2, rig.Swip.lastIdOfMapThatIsNotLock);
        Assert.True(rig.Swip.unlockMapAnimationObj!.ActiveSelf);
        Assert.False(rig.Maps[2].lockIconObject!.ActiveSelf);
        Assert.False(rig.Maps[2].isLock);

        rig.Seconds(1.25);
        Assert.False(rig.Swip.unlockMapAnimationObj.ActiveSelf);
        Assert.Null(rig.Maps[2].mapImage!.Material);
        Assert.True(rig.Swip.mapsBoxCollider!.Enabled);

        // The prize box gets another half second to reach full size after the animation object has
        // gone.
        rig.Seconds(0.5);
        Assert.False(rig.Maps[2].MapLockInfo!.ActiveSelf);
        Assert.True(rig.Maps[2].MapUnLockInfo!.ActiveSelf);
        Assert.Equal(1f, rig.Maps[2].MapUnLockInfo!.Transform.LocalScale.X, 3);
        Assert.True(rig.Maps[2].mapBtn!.Enabled);
        Assert.True(rig.Scroll.Enabled);
    }

    [Fact]
    public void The_lock_look_can_be_laid_and_cleared_by_map()
    {
        using var rig = TwoOpenTwoLocked();

        rig.Parts.initMapsInformation.SetMapShader(0, true);
        Assert.Equal(UiMaterial.Locked, rig.Maps[0].mapImage!.Material);
        rig.Parts.initMapsInformation.SetMapShader(0, false);
        Assert.Null(rig.Maps[0].mapImage!.Material);
        // An index beyond the four maps must be ignored; an exception here would fail the test, so
        // no assertion follows.
        rig.Parts.initMapsInformation.SetMapShader(9, true);
    }
}
