/*
 * Feeds cups to IncreaseMapCupBar, which picks the first locked map, updates its star count and
 * lock in the user record, then animates that map's bar and label. The rig starts with map 1
 * locked at 8 of 10 cups. Record checks come right after StartSteps, and visual checks after the
 * animation.
 */
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.MainMenu.Counters;

/// <summary>Cups won toward the next locked map: the record first, then the card's bar and label.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MapCupBarTests : IDisposable
{
    private readonly CountersRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Cups_that_meet_the_requirement_unlock_the_map_at_once_fill_the_bar_and_run_the_unlock_action_at_its_end()
    {
        var unlocked = 0;
        _rig.Counters.StartSteps(_rig.Counters.IncreaseMapCupBar(5, () => unlocked++));

        // 8 + 5 = 13 is capped at the required 10. The surplus 3 is dropped, as map 2's count of 0
        // shows at the end.
        Assert.Equal(10, _rig.User.MapsStarCollected![1]);
        Assert.False(_rig.User.MapsIsLockData![1]);
        // The map is unlocked in the record from the start, but the action waits for the bar, so
        // it has not run after 0.5 s and has run once by 0.65 s.
        _rig.RunSeconds(0.5);
        Assert.Equal(0, unlocked);
        _rig.RunSeconds(0.15);

        Assert.Equal(1, unlocked);
        Assert.Equal(1f, _rig.Counters.mapsStarBar[1].Transform.LocalScale.X, 3);
        Assert.Equal("10/10", _rig.Counters.mapStarBarTxt[1].Text);
        Assert.Equal(0, _rig.User.MapsStarCollected[2]);
    }

    [Fact]
    public void Cups_below_the_requirement_are_added_and_the_map_stays_locked()
    {
        _rig.Counters.StartSteps(_rig.Counters.IncreaseMapCupBar(1, null));
        _rig.RunSeconds(0.7);

        Assert.Equal(9, _rig.User.MapsStarCollected![1]);
        Assert.True(_rig.User.MapsIsLockData![1]);
        // 8 + 1 = 9 of 10, and the fill is the bar's X scale.
        Assert.Equal(0.9f, _rig.Counters.mapsStarBar[1].Transform.LocalScale.X, 3);
        Assert.Equal("9/10", _rig.Counters.mapStarBarTxt[1].Text);
    }

    [Fact]
    public void The_next_map_follows_the_last_unlocked_one()
    {
        // With maps 0 and 1 open, the cups go to map 2, which needs 20.
        _rig.User.MapsIsLockData = [false, false, true, true];
        _rig.Counters.mapStarBarTxt[2].Text = "0/20";

        _rig.Counters.StartSteps(_rig.Counters.IncreaseMapCupBar(4, null));
        _rig.RunSeconds(0.7);

        Assert.Equal(4, _rig.User.MapsStarCollected![2]);
        Assert.Equal("4/20", _rig.Counters.mapStarBarTxt[2].Text);
    }

    [Fact]
    public void With_every_map_unlocked_nothing_changes_and_nothing_fails()
    {
        _rig.User.MapsIsLockData = [false, false, false, false];
        var ran = false;

        _rig.Counters.StartSteps(_rig.Counters.IncreaseMapCupBar(4, () => ran = true));
        _rig.RunSeconds(1);

        Assert.False(ran);
        // The star counts keep their seeded values, and the action is not run because no map was
        // unlocked.
        Assert.Equal([0, 8, 0, 0], _rig.User.MapsStarCollected!);
    }
}
