/*
 * Builds a CarouselRig from a catalogue size, a saved last map, lock flags and star counts, then
 * reads the cards and scroll position that result. The tests need no run of frames before reading,
 * except the lone-map case, which drags and waits to see that the carousel stays put. Each rig is
 * disposed before the next is made, so no two are alive together within a test.
 */
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.MainMenu.Carousel;

/// <summary>What the carousel shows when the menu opens: the cards' texts and bars, and the card it opens on.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MapCarouselStartTests
{
    [Fact]
    public void A_player_whose_last_map_was_the_fourth_opens_on_the_fourth_card_with_its_prizes_and_a_full_cup_bar()
    {
        // Map 3 has 12 stars against a requirement of 10, so the bar must stop at the requirement:
        // the text reads 10/10 and the fill is 1, not 12/10 and 1.2.
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 3, stars: [0, 0, 0, 12],
            editMaps: maps => maps[3].RequiredCupForUnlockMap = 10);

        Assert.Equal(3, rig.Swip.currenIndex);
        // With four cards the last one, index 3, sits at 3 / (4 - 1) = 1 on the scroll range.
        Assert.Equal(1f, rig.ScrollPosition, 3);
        for (var i = 0; i < 4; i++)
        {
            var map = rig.Maps[i];
            // Only the card at the current index is large, named, tappable and showing its
            // open-map details; the other three stay at 0.4 with those parts off.
            var current = i == 3;
            Assert.Equal(current ? 0.65f : 0.4f, CarouselRig.Scale(map), 3);
            Assert.Equal(current, map.MapUnLockInfo!.ActiveSelf);
            Assert.Equal(current ? 1f : 0f, map.MapNameTransform!.LocalScale.X, 3);
            Assert.Equal(current, map.mapBtn!.Enabled);
            Assert.False(map.MapLockInfo!.ActiveSelf);
        }
        Assert.Equal(1f, rig.Maps[3].MapUnLockInfo!.Transform.LocalScale.X, 3);
        Assert.Equal("10/10", rig.Maps[3].mapInfo!.cupBarTxt!.Text);
        Assert.Equal(1f, rig.Maps[3].mapInfo!.mapCupBarCounter!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Each_card_shows_its_fee_and_prizes_with_the_cups_of_four_pieces_home_counted()
    {
        // The expected cup prize is the base plus the extra for four pieces: 10 + 4 × 5 = 30. The
        // bar is gathered over required, 4 / 16 = 0.25, and scales along X alone, so Y must stay
        // 1.
        using var rig = new CarouselRig(stars: [0, 4, 0, 0], editMaps: maps =>
        {
            maps[1].EntryFeeCoin = 250;
            maps[1].CoinPrize = 450;
            maps[1].CupPrize = 10;
            maps[1].ExtraCellFillCup = 5;
            maps[1].XpPrize = 35;
            maps[1].RequiredCupForUnlockMap = 16;
        });

        var info = rig.Maps[1].mapInfo!;
        Assert.Equal("250", info.entryFeeTxt!.Text);
        Assert.Equal("450", info.coinPrizeTxt!.Text);
        Assert.Equal("30", info.cupPrizeTxt!.Text);
        Assert.Equal("35", info.xpPrizeTxt!.Text);
        Assert.Equal("4/16", info.cupBarTxt!.Text);
        Assert.Equal(0.25f, info.mapCupBarCounter!.Transform.LocalScale.X, 3);
        Assert.Equal(1f, info.mapCupBarCounter.Transform.LocalScale.Y, 3);
        // A map that needs no cups keeps its bar as built (full) and reads 0/0.
        Assert.Equal("0/0", rig.Maps[0].mapInfo!.cupBarTxt!.Text);
        Assert.Equal(1f, rig.Maps[0].mapInfo!.mapCupBarCounter!.Transform.LocalScale.X, 3);
        // Card order must match catalogue order, because saved indexes, locks and stars are looked
        // up by position.
        Assert.All(rig.Maps, m => Assert.Equal(rig.Catalogue[rig.Maps.IndexOf(m)].Id, m.id));
    }

    /// <summary>
    /// With four maps the valid indexes are 0 to 3: 9 and 4 come down to 3, -2 goes up to 0, a
    /// missing value counts as 0, and 2 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(4, 3)]
    [InlineData(-2, 0)]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    public void A_saved_last_map_outside_the_catalogue_opens_on_the_nearest_card(int? saved, int expected)
    {
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: saved);

        Assert.Equal(expected, rig.Swip.currenIndex);
        // The scroll position must follow the corrected index, not the saved one: a saved 9 gives
        // 3 / 3 = 1.
        Assert.Equal(expected / 3f, rig.ScrollPosition, 3);
        Assert.Equal(0.65f, CarouselRig.Scale(rig.Maps[expected]), 3);
        Assert.True(rig.Maps[expected].MapUnLockInfo!.ActiveSelf);
    }

    [Fact]
    public void A_user_record_shorter_than_the_catalogue_leaves_the_uncovered_maps_open_and_empty()
    {
        // The lock and star lists cover maps 0 and 1 only. Map 1 takes its values from them
        // (locked, 5 stars), while map 3 lies past their end and must read as unlocked with 0
        // stars instead of throwing. Opening on map 3 also makes its details visible.
        using var rig = new CarouselRig(maps: 4, lastMapPlayed: 3, locks: [false, true], stars: [0, 5]);

        Assert.Equal("5/10", rig.Maps[1].mapInfo!.cupBarTxt!.Text);
        Assert.Equal("0/30", rig.Maps[3].mapInfo!.cupBarTxt!.Text);
        Assert.True(rig.Maps[1].lockIconObject!.ActiveSelf);
        Assert.False(rig.Maps[3].lockIconObject!.ActiveSelf);
        Assert.True(rig.Maps[3].MapUnLockInfo!.ActiveSelf);
    }

    [Fact]
    public void The_stops_run_evenly_from_zero_to_one_and_a_lone_map_has_one_stop()
    {
        using (var rig = new CarouselRig(maps: 5, lastMapPlayed: 0))
        {
            // The gap between stops is 1 / (count - 1), so five maps give 1 / 4 = 0.25.
            Assert.Equal(0.25f, rig.Swip.distance, 5);
            Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, rig.Swip.pos);
        }
        // One map is the edge case of that formula, since count - 1 is zero. The single stop must
        // be 0, and the saved index 3 must come down to 0.
        using (var rig = new CarouselRig(maps: 1, lastMapPlayed: 3))
        {
            Assert.Equal(new[] { 0f }, rig.Swip.pos);
            Assert.Equal(0, rig.Swip.currenIndex);
            // A drag followed by half a second to settle must not move the index off the only
            // card.
            rig.Drag(-20, 20);
            rig.Seconds(0.5);
            Assert.Equal(0, rig.Swip.currenIndex);
        }
    }
}
